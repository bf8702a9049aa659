/*
 * Checks where Log sends each kind of line and how LogFile rotates the files of past runs. The Log
 * tests pass StringWriters for the log, the error stream and the output, then compare the text
 * each one received. The rotation test works on real files in a temporary folder.
 */
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Diagnostics;

public class LogTests
{
    // Which streams each kind of line reaches: the log's writer, the terminal's error stream, its output.
    [Theory]
    [InlineData("write", true, false, false)]
    [InlineData("warn", true, true, false)]
    [InlineData("inform", true, false, true)]
    public void Every_line_reaches_the_log_and_only_warnings_and_answers_reach_the_terminal(string kind, bool inLog, bool onErrors, bool onOutput)
    {
        var file = new StringWriter();
        var errors = new StringWriter();
        var output = new StringWriter();
        var log = new Log(file, errors, output);

        Say(log, kind, "a line");

        // Line endings are made the same first, because WriteLine follows the platform.
        Assert.Equal(inLog ? "a line\n" : "", file.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(onErrors ? "a line\n" : "", errors.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(onOutput ? "a line\n" : "", output.ToString().ReplaceLineEndings("\n"));
        // Lines keeps the text whatever its kind, and without a line ending.
        Assert.Equal(new[] { "a line" }, log.Lines);
    }

    [Fact]
    public void A_log_on_standard_output_takes_each_answer_once_and_warnings_still_reach_the_error_stream()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The log and the output are one writer here, so an answer sent to both would appear
        // twice.
        var log = new Log(output, errors, output);

        log.Write("diagnostic");
        log.Inform("asked for");
        log.Warn("went wrong");

        Assert.Equal("diagnostic\nasked for\nwent wrong\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("went wrong\n", errors.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_terminal_that_is_gone_costs_nothing_and_the_log_goes_on()
    {
        var file = new StringWriter();
        var closed = new StringWriter();
        // A disposed StringWriter throws when written to, which stands for a closed terminal. Log
        // has to absorb that and still write to the file.
        closed.Dispose();
        var log = new Log(file, closed, closed);

        log.Warn("first");
        log.Inform("second");

        Assert.Equal("first\nsecond\n", file.ToString().ReplaceLineEndings("\n"));
        // WriterFailed is about the log's own writer, so a failing terminal must leave it false.
        Assert.False(log.WriterFailed);
    }

    [Fact]
    public void The_data_folders_log_keeps_the_last_runs_newest_first_and_drops_the_oldest()
    {
        using var folder = new TempFolder();
        // Two runs more than are kept, so runs 1 and 2 must be dropped and run 3 is the oldest
        // left.
        int runs = LogFile.KeptRuns + 2;
        for (int run = 1; run <= runs; run++)
        {
            using StreamWriter writer = LogFile.OpenRotated(folder.Path);
            writer.WriteLine($"run {run}");
        }

        string[] expected = new string[LogFile.KeptRuns];
        for (int age = 0; age < LogFile.KeptRuns; age++) expected[age] = LogFile.NameOf(age);
        Array.Sort(expected, StringComparer.Ordinal);
        Assert.Equal(expected, folder.FileNames());
        // Age 0 is the newest file, so it holds the last run and each higher age holds the run
        // before.
        for (int age = 0; age < LogFile.KeptRuns; age++)
            Assert.Equal($"run {runs - age}", File.ReadAllText(folder.File(LogFile.NameOf(age))).Trim());
        Assert.Equal("spellrun.1.log", LogFile.NameOf(1));
    }

    private static void Say(Log log, string kind, string line)
    {
        switch (kind)
        {
            case "write": log.Write(line); break;
            case "warn": log.Warn(line); break;
            case "inform": log.Inform(line); break;
        }
    }
}
