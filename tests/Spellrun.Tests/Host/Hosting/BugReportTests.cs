/*
 * Writes 25 bug reports beside two existing folders and checks which folders are left.
 */
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Hosting;

public class BugReportTests
{
    [Fact]
    public void The_last_twenty_reports_are_kept_by_their_numbers_whatever_their_dates_and_other_folders_stay()
    {
        using var folder = new TempFolder();
        string reports = folder.File(BugReport.FolderName);
        // One report of a version that named them by date alone, from a clock years ahead, and a folder of the player's.
        Directory.CreateDirectory(Path.Combine(reports, "2099-12-31T23-00-00Z"));
        Directory.CreateDirectory(Path.Combine(reports, "my notes"));
        var session = new GameSession(HostingMenuFixture.Start().Engine, new RunOptions());
        var error = new InvalidOperationException("test");
        var ahead = new DateTime(2099, 12, 31, 23, 0, 0, DateTimeKind.Utc);
        var written = new List<string>();
        // The first five are dated 2099 and the other twenty 2026, so pruning by date would keep
        // the wrong ones.
        for (int i = 0; i < 25; i++) written.Add(BugReport.Write(folder.Path, session, error, "", i < 5 ? ahead.AddSeconds(i) : new DateTime(2026, 1, 1, 0, 0, i, DateTimeKind.Utc)));

        string[] left = Directory.GetDirectories(reports).Order(StringComparer.Ordinal).ToArray();
        // Skip(5) leaves the twenty written last. The folder named by date alone is absent from
        // the expected list and so must go, while "my notes" stays and sorts last.
        Assert.Equal(written.Skip(5).Append(Path.Combine(reports, "my notes")), left);
        Assert.All(written.Skip(5), report => Assert.True(File.Exists(Path.Combine(report, BugReport.ErrorFile))));
    }
}
