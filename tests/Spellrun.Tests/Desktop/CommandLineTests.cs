/*
 * Starts the app as a child process and judges it from outside, by its exit code, its two output
 * streams and the files it leaves. Each test makes its own TempFolder, puts there what the command
 * line names, hands that line to AppProcess.Run with the folder as data folder or as parent of it,
 * and asserts on the Result. Exited is checked before the exit code, because a run stopped at the
 * limit has no exit code worth reading. Theory rows hold a whole command line joined by '|', which
 * the test splits again. Cases that need Linux devices return early elsewhere, which the runner
 * counts as a pass.
 */
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Desktop;

/// <summary>The app's start, run as its own process: a command line is checked whole before anything is touched.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Upper bound for one run, so that an app that hangs fails its test on Exited and does not
    /// stall the whole suite.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each row is split at '|', so "--frames|0" becomes the two arguments "--frames" and "0", and
    /// no argument may itself contain that sign. The names tie in with the files the test writes:
    /// bad-script.txt exists with bad content, missing-script.txt does not exist, and a-file is a
    /// plain file, so no path below it can be created.
    /// </summary>
    public static TheoryData<string> Rejected => new()
    {
        "--scene|Nowhere",
        "--frames|0",
        "--input|missing-script.txt",
        "--input|bad-script.txt",
        "--dump|a-file/x.json",
        "--screenshot|.",
        "--headless|--frames|5|--dump|a-file/deeper/x.json",
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_rejected_command_line_exits_2_and_leaves_the_log_and_the_saved_progress_as_they_were(string arguments)
    {
        using var folder = new TempFolder();
        // The old log and the broken progress text are bait: a start that opened the log for
        // writing, or replaced progress it could not parse, would change the text compared at the
        // end.
        File.WriteAllText(folder.File("run.log"), "the last run's log\n");
        File.WriteAllText(folder.File(ProgressStore.FileName), "{ not json");
        File.WriteAllText(folder.File("a-file"), "");
        File.WriteAllText(folder.File("bad-script.txt"), "12 jump\n");
        // Listed after the setup files are written and before the run, so a file the app adds or
        // deletes shows up as a difference.
        string[] before = folder.FileNames();

        // The log and data folder are added to each row, so the rejected option stands beside two
        // valid ones that the app could already have acted on.
        string[] args = [.. arguments.Split('|'), "--log", "run.log", "--data-dir", folder.Path];
        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, null, args);

        Assert.True(run.Exited);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("the last run's log\n", File.ReadAllText(folder.File("run.log")));
        Assert.Equal("{ not json", File.ReadAllText(folder.File(ProgressStore.FileName)));
        Assert.Equal(before, folder.FileNames());
    }

    // Files the command line names that the game cannot use: a missing folder, a name too long, a folder, a pipe,
    // a device that reads without end, recordings with a damaged header line.
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "--headless|--frames|5|--record|newdir/x.txt", "Option '--record': 'newdir/x.txt' cannot be written (the folder '" },
        { "--headless|--frames|5|--dump|" + new string('n', 300) + ".json", "Option '--dump': 'nnnn" },
        { "--headless|--frames|5|--input|sub", "The input file 'sub' cannot be read: it is a folder." },
        { "--headless|--replay|pipe", "The recording 'pipe' cannot be read: it is a pipe or a device, not a file." },
        { "--headless|--frames|5|--input|/dev/zero", "The input file '/dev/zero' cannot be read: it is a pipe or a device, not a file." },
        { "--headless|--replay|cut-held.txt", "cut-held.txt line 6: '#@ held' is no held input" },
        { "--headless|--replay|fast.txt", "fast.txt line 6: '#@ time-scale' needs a number from 0 to 10, not 1e30." },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_file_the_game_cannot_use_is_refused_before_play_in_one_line_with_exit_2(string arguments, string line)
    {
        // The rows count on /dev/zero and on a pipe in the file system, so the test does its work
        // on Linux alone.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // The names sub and pipe must match the rows above, which expect the messages for a folder
        // and for a pipe.
        Directory.CreateDirectory(folder.File("sub"));
        NotAFile.Place("pipe", folder.File("pipe"));
        const string header = "#@ format 1\n#@ seed 1\n#@ frames 30\n#@ scene Level 01\n";
        // Breaks off inside the last word and has no final newline, like a recording cut short
        // while it was written.
        File.WriteAllText(folder.File("cut-held.txt"), header + "\n#@ held key W do");
        // 1e30 is a well-formed number, so this row reaches the check of the range 0 to 10 and not
        // merely the parsing.
        File.WriteAllText(folder.File("fast.txt"), header + "\n#@ time-scale 1e30\n");
        string[] before = folder.FileNames();

        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, null, [.. arguments.Split('|'), "--data-dir", folder.Path]);

        Assert.True(run.Exited);
        Assert.Equal(2, run.ExitCode);
        // Single fails on a second line, such as a stack trace, and returns the one line there is.
        // Just its start is compared, because some rows stop early: before the temp folder's path,
        // which differs from run to run, or after four letters of the 300-letter name.
        Assert.StartsWith(line, Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(before, folder.FileNames());
    }

    [Fact]
    public void Outputs_that_fail_at_exit_are_one_line_each_with_exit_2_no_bug_report_and_the_log_written()
    {
        // /dev/full can be opened, but writing to it fails with "No space left on device". The
        // failure therefore comes when the outputs are written, too late for a check at the start
        // to catch it.
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();

        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, null,
            "--headless", "--frames", "30", "--scene", "Level 01", "--record", "/dev/full", "--dump", "/dev/full", "--log", "run.log", "--data-dir", folder.Path);

        Assert.True(run.Exited);
        Assert.Equal(2, run.ExitCode);
        // Compares the whole list, so the order counts too: the recording's line comes before the
        // dump's, and the first failure must not keep the second from being reported.
        Assert.Equal(
            new[] { "Option '--record': '/dev/full' could not be written (No space left on device).", "Option '--dump': '/dev/full' could not be written (No space left on device)." },
            run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Player Heath: ", File.ReadAllText(folder.File("run.log")));
        Assert.False(Directory.Exists(folder.File(BugReport.FolderName)));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_2_before_opening_anything()
    {
        using var folder = new TempFolder();
        // Covers X11, Wayland and SDL's own choice of driver, since one of them left over from the
        // developer's session could still give the app a display.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };

        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, noDisplay, "--frames", "30", "--data-dir", folder.Path);

        Assert.True(run.Exited);
        // Placed after the Exited check: on other systems the run must still end in time, but
        // these variables do not decide there whether a window can open.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(StartChecks.NoDisplayMessage, run.Errors.Trim());
        // The temp folder is also the data folder and started empty, so a log or progress file
        // opened too early would be listed here.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void A_log_on_a_full_disk_ends_in_one_plain_line_and_the_run_goes_on()
    {
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();

        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, null,
            "--headless", "--frames", "300", "--scene", "Level 01", "--seed", "4", "--log", "/dev/full", "--data-dir", folder.Path, "--dump", "scene.json");

        Assert.True(run.Exited);
        Assert.Equal(0, run.ExitCode);
        string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("The log cannot be written", lines[0]);
        // Frame 300 is the last one asked for, which shows that the game played to its end after
        // the log had failed.
        Assert.Contains("\"frame\": 300", File.ReadAllText(folder.File("scene.json")));
    }

    // The same seeded run twice: once as a player starts it, once with its log on standard output for a script.
    [Fact]
    public void A_headless_level_keeps_the_terminal_quiet_and_its_log_goes_to_the_data_folder_or_where_log_says()
    {
        using var folder = new TempFolder();
        // Both runs share the seed and the frame count, but each gets its own data folder, so
        // progress saved by the first cannot change the second.
        string[] run = ["--headless", "--frames", "900", "--scene", "Level 01", "--seed", "4"];

        AppProcess.Result quiet = AppProcess.Run(folder.Path, Limit, null, [.. run, "--data-dir", folder.File("player")]);
        AppProcess.Result scripted = AppProcess.Run(folder.Path, Limit, null, [.. run, "--data-dir", folder.File("script"), "--log", "-"]);

        Assert.Equal((true, 0), (quiet.Exited, quiet.ExitCode));
        Assert.Equal("", quiet.Output);
        Assert.Equal("", quiet.Errors);
        // The test does not create the player folder, so reading the log there also shows that the
        // app made it.
        string logged = File.ReadAllText(Path.Combine(folder.File("player"), LogFile.FileName));
        Assert.Contains("Player Heath: ", logged);
        Assert.Contains("TAKE DAMAGE YOU FOOL\n", logged);
        Assert.Equal((true, 0), (scripted.Exited, scripted.ExitCode));
        // Exact equality holds as long as the log contains nothing that differs between two runs,
        // such as a clock time or the data folder's path. A new log line has to keep to that.
        Assert.Equal(logged, scripted.Output);
        Assert.Equal("", scripted.Errors);
        Assert.False(File.Exists(Path.Combine(folder.File("script"), LogFile.FileName)));
    }
}
