/*
 * Checks how RunOptions.Parse turns a command line into options or a UsageException. Each case is
 * one string that Split cuts into arguments; for good lines Describe flattens the result back into
 * text, so one comparison covers many properties at once. Bad lines are compared by their exact
 * message. Help and version get tests of their own, because they take effect even on lines that
 * would otherwise be refused.
 */
namespace Spellrun.Tests.Hosting;

public class RunOptionsTests
{
    // Arguments are separated by '|' so that values may hold spaces.
    [Theory]
    [InlineData("", "")]
    [InlineData("--scene|Level 01", "scene=Level 01")]
    [InlineData("--seed|42|--seed|-7", "seed=-7")]
    [InlineData("--data-dir|/tmp/d|--log|run.log", "data=/tmp/d log=run.log")]
    [InlineData("--frames|1", "frames=1")]
    [InlineData("--frames|600|--screenshot|shot.png", "frames=600 shot=shot.png")]
    [InlineData("--input|in.txt|--dump|out.json|--mute", "input=in.txt dump=out.json mute")]
    [InlineData("--headless|--frames|30", "frames=30 headless")]
    [InlineData("--frames|600|--frame-stats", "frames=600 frame-stats")]
    [InlineData("--log|-", "log=- log-to-standard-output")]
    [InlineData("--daily|2027-01-04|--headless|--frames|9", "daily=2027-01-04 frames=9 headless")]
    [InlineData("--daily|2024-02-29", "daily=2024-02-29")]
    public void Good_command_lines(string args, string expected)
    {
        // An option set by mistake would show up as an extra word, so each case also checks what
        // must stay unset. Among the cases, a repeated --seed ends as the last value, -7, and "-"
        // as the log sets both the log name and the standard output flag.
        Assert.Equal(expected, Describe(RunOptions.Parse(Split(args))));
    }

    /// <summary>
    /// A following option such as --mute is not taken as a value, yet -5 is, and so reaches the
    /// range check. An empty value counts as missing. 99999999999 is all digits but too large for
    /// an int, so it gets the whole-number message. 29 February is refused for 2023, while the good
    /// lines accept it for the leap year 2024.
    /// </summary>
    [Theory]
    [InlineData("--frmes|3", "Unknown option '--frmes'.")]
    [InlineData("-x", "Unknown option '-x'.")]
    [InlineData("Level 01", "Unexpected argument 'Level 01'.")]
    [InlineData("--scene", "Option '--scene' needs a value.")]
    [InlineData("--scene|--mute", "Option '--scene' needs a value.")]
    [InlineData("--log|", "Option '--log' needs a value.")]
    [InlineData("--seed|abc", "Option '--seed' needs a whole number, not 'abc'.")]
    [InlineData("--seed|1.5", "Option '--seed' needs a whole number, not '1.5'.")]
    [InlineData("--frames|ten", "Option '--frames' needs a whole number, not 'ten'.")]
    [InlineData("--frames|99999999999", "Option '--frames' needs a whole number, not '99999999999'.")]
    [InlineData("--frames|0", "Option '--frames' needs a number of at least 1, not '0'.")]
    [InlineData("--frames|-5", "Option '--frames' needs a number of at least 1, not '-5'.")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--headless|--frames|5|--screenshot|a.png", "Option '--screenshot' cannot be used with '--headless': a screenshot needs a window.")]
    [InlineData("--headless|--frames|5|--frame-stats", "Option '--frame-stats' cannot be used with '--headless': it counts the frames a window draws.")]
    [InlineData("--daily|2027-1-4", "Option '--daily' needs a date as YYYY-MM-DD, not '2027-1-4'.")]
    [InlineData("--daily|2023-02-29", "Option '--daily' needs a date as YYYY-MM-DD, not '2023-02-29'.")]
    [InlineData("--daily", "Option '--daily' needs a value.")]
    [InlineData("--daily|2027-01-04|--scene|Level 01", "Option '--daily' cannot be used with '--scene': the day decides the level and its seed.")]
    [InlineData("--daily|2027-01-04|--seed|3", "Option '--daily' cannot be used with '--seed': the day decides the level and its seed.")]
    [InlineData("--replay|r.txt|--daily|2027-01-04", "Option '--daily' cannot be used with '--replay': the day decides the level and its seed.")]
    public void Bad_command_lines_name_the_option(string args, string message)
    {
        var error = Assert.Throws<UsageException>(() => RunOptions.Parse(Split(args)));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The misspelt option in the last case would be an error on its own; asking for help must
    /// suppress it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frmes|--help")]
    public void Help_wins_over_everything_else(string args)
    {
        RunOptions options = RunOptions.Parse(Split(args));
        Assert.True(options.Help);
        string usage = RunOptions.UsageText("OtherApp");
        Assert.StartsWith("Usage: OtherApp [options]\n", usage);
        Assert.Contains("--headless", usage);
        // A shell prompt after --help starts on a line of its own.
        Assert.EndsWith("show this text\n", usage);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--frmes|--version")]
    [InlineData("--headless|--version")]
    public void The_version_is_asked_for_whatever_else_the_command_line_holds_but_help(string args)
    {
        // --headless without --frames is normally refused, so that case shows a version request
        // also bypasses the checks between options.
        Assert.True(RunOptions.Parse(Split(args)).Version);
        // Help takes precedence even when it comes after --version, and the version flag is then
        // left false.
        Assert.False(RunOptions.Parse(Split(args + "|--help")).Version);
        Assert.Contains("--version", RunOptions.UsageText("Spellrun"));
    }

    /// <summary>
    /// Splitting an empty string would give one empty argument instead of none, hence the special
    /// case. A trailing separator is kept as an empty argument, which is how "--log|" supplies an
    /// empty value.
    /// </summary>
    private static string[] Split(string args) => args.Length == 0 ? Array.Empty<string>() : args.Split('|');

    /// <summary>
    /// Lists what is set in a fixed order, whatever order the arguments came in:
    /// "--headless|--frames|30" becomes "frames=30 headless". Expected strings must follow the
    /// order of the lines below, and a nullable option that is absent adds nothing.
    /// </summary>
    private static string Describe(RunOptions o)
    {
        var parts = new List<string>();
        if (o.Scene is not null) parts.Add("scene=" + o.Scene);
        // The invariant culture keeps the year Gregorian on machines whose culture uses another
        // calendar.
        if (o.Daily is DateOnly day) parts.Add("daily=" + day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        if (o.Seed is not null) parts.Add("seed=" + o.Seed);
        if (o.DataDir is not null) parts.Add("data=" + o.DataDir);
        if (o.LogFile is not null) parts.Add("log=" + o.LogFile);
        if (o.LogToStandardOutput) parts.Add("log-to-standard-output");
        if (o.Frames is not null) parts.Add("frames=" + o.Frames);
        if (o.Screenshot is not null) parts.Add("shot=" + o.Screenshot);
        if (o.InputFile is not null) parts.Add("input=" + o.InputFile);
        if (o.Dump is not null) parts.Add("dump=" + o.Dump);
        if (o.Headless) parts.Add("headless");
        if (o.Mute) parts.Add("mute");
        if (o.FrameStats) parts.Add("frame-stats");
        if (o.Help) parts.Add("help");
        if (o.Version) parts.Add("version");
        return string.Join(' ', parts);
    }
}
