/*
 * Exercises ReplayShelf through its public calls, mostly on a temporary folder whose files are
 * then inspected directly. A run goes in through Keep with its level, recording text, score and
 * time; the shelf writes a numbered "run-" file for it and, if it is the level's best finished
 * run, a "best-" file. Building a second shelf on the same folder shows what survives on disk,
 * since nothing passes between the two but files. The remaining tests cover one-time watch
 * requests, folders that cannot be written, start-up removal of temporary files, and best files
 * that cannot be read.
 */
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Hosting;

public class ReplayShelfTests
{
    private static readonly DateTime Start = new(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a small recording whose last line ends in "# run" and the tag, so a test can tell
    /// from the text alone which run a file or best entry holds. The tag also goes into the header
    /// as the seed, which the damaged case further down relies on when it replaces "#@ seed 1". A
    /// null score stands for a run that was not finished.
    /// </summary>
    private static string RecordingOf(string scene, float? score, int tag) =>
        Recording.Header("test", tag, 10, score, null, $"#@ scene {scene}\n#@ progress {{}}\n") + $"1 key W down # run {tag}\n";

    [Fact]
    public void The_last_twenty_runs_are_kept_and_the_best_finished_run_of_each_level_apart_from_them()
    {
        using var folder = new TempFolder();
        string replays = folder.File(ReplayShelf.FolderName);
        var shelf = new ReplayShelf(replays, new Log());
        // Even indexes go to Level 01 and odd ones to Level 02, so Level 01 gets 10, 30, 30 and
        // Level 02 gets null, 5. Runs from index 5 on score 1 and can't displace either best.
        float?[] scores = { 10f, null, 30f, 5f, 30f };
        for (int i = 0; i < 25; i++)
        {
            float? score = i < scores.Length ? scores[i] : 1f;
            shelf.Keep(i % 2 == 0 ? "Level 01" : "Level 02", RecordingOf(i % 2 == 0 ? "Level 01" : "Level 02", score, i), score, Start.AddSeconds(i));
        }

        // Ordinal order is order of making here, because each name begins with a zero-padded
        // running number.
        string[] runs = Directory.GetFiles(replays, "run-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(ReplayShelf.RecentRuns, runs.Length);
        // Of 25 runs the first five are gone, so the oldest left is index 5: number 6, five
        // seconds after the start, and odd, hence level 02. Run 4, the best of Level 01, is among
        // those dropped, so its recording has to come from the separate best copy.
        Assert.Equal("run-000006-20261225-090005-level-02.txt", runs[0]);
        // Level 1 had 10, 30, 30 (the later one wins a tie) then ones; level 2 had nothing finished, then 5.
        Assert.Equal(30f, shelf.BestScore("Level 01"));
        Assert.Contains("# run 4", shelf.BestRecording("Level 01"));
        Assert.Equal(5f, shelf.BestScore("Level 02"));

        // Best runs outlive the game: a new shelf on the folder finds them.
        var again = new ReplayShelf(replays, new Log());
        Assert.Equal(30f, again.BestScore("Level 01"));
        Assert.Contains("# run 4", again.BestRecording("Level 01"));
        Assert.False(again.HasBest("Tutorial Stage"));
        // Finished writes leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(replays, "*.tmp"));
    }

    [Fact]
    public void Forgetting_the_best_runs_removes_their_files_for_good_and_keeps_the_recent_runs()
    {
        using var folder = new TempFolder();
        string replays = folder.File(ReplayShelf.FolderName);
        var shelf = new ReplayShelf(replays, new Log());
        shelf.Keep("Level 01", RecordingOf("Level 01", 40f, 1), 40f, Start);
        shelf.Keep("Level 02", RecordingOf("Level 02", 12f, 2), 12f, Start.AddSeconds(1));
        // Leaves a request pending, so that the null further down shows forgetting drops it too
        // and does not leave a request for a run that no longer exists.
        shelf.RequestWatch("Level 01");

        shelf.ForgetBestRuns();

        Assert.False(shelf.HasBest("Level 01") || shelf.HasBest("Level 02"));
        Assert.Null(shelf.TakeWatchRequest());
        Assert.Empty(Directory.GetFiles(replays, "best-*"));
        Assert.Equal(2, Directory.GetFiles(replays, "run-*").Length);
        // A fresh shelf reads the folder anew, which proves the best run is gone from disk and not
        // just from the first shelf's memory.
        Assert.False(new ReplayShelf(replays, new Log()).HasBest("Level 01"));
        // The next finished run is the best again, whatever its score.
        shelf.Keep("Level 01", RecordingOf("Level 01", 3f, 3), 3f, Start.AddSeconds(2));
        // 3 is below the forgotten 40, so it can become the best only if the old score no longer
        // counts.
        Assert.Equal(3f, shelf.BestScore("Level 01"));
    }

    [Fact]
    public void A_watch_request_is_taken_once_and_only_for_a_level_with_a_best_run()
    {
        // With no folder and no log the shelf still tracks best runs and hands back their
        // recordings, all in memory.
        var shelf = new ReplayShelf(null, null);
        shelf.RequestWatch("Level 01");
        Assert.Null(shelf.TakeWatchRequest());

        shelf.Keep("Level 01", RecordingOf("Level 01", 3f, 1), 3f, Start);
        // The lower score must not replace the first run; the last assertion finds "# run 1" still
        // there.
        shelf.Keep("Level 01", RecordingOf("Level 01", 2f, 2), 2f, Start);
        shelf.RequestWatch("Level 01");
        Assert.Equal("Level 01", shelf.TakeWatchRequest());
        Assert.Null(shelf.TakeWatchRequest());
        Assert.Contains("# run 1", shelf.BestRecording("Level 01"));
    }

    [Fact]
    public void A_shelf_that_cannot_write_says_so_once_and_a_best_file_that_cannot_be_read_is_not_offered()
    {
        using var folder = new TempFolder();
        // A plain file occupying the folder's path makes each attempt to store a run fail.
        File.WriteAllText(folder.File("replays"), "a file where the folder should be");
        var log = new Log();
        var shelf = new ReplayShelf(folder.File("replays"), log);
        shelf.Keep("Level 01", RecordingOf("Level 01", 3f, 1), 3f, Start);
        // The second failure has to stay silent, since the log is expected to hold exactly one
        // line after both calls.
        shelf.Keep("Level 01", RecordingOf("Level 01", 4f, 2), 4f, Start);
        Assert.StartsWith("A recording of the run could not be kept in ", Assert.Single(log.Lines));
        // A run that could not be stored is not offered as a best run, unlike on a shelf built
        // without a folder.
        Assert.False(shelf.HasBest("Level 01"));

        Directory.CreateDirectory(folder.File("other"));
        File.WriteAllText(Path.Combine(folder.File("other"), "best-level-01.txt"), "#@ format 9\n");
        Assert.False(new ReplayShelf(folder.File("other"), new Log()).HasBest("Level 01"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Runs_made_while_the_clock_was_ahead_go_first_and_the_newest_twenty_and_the_best_stay(bool namedByAnOlderVersion)
    {
        using var folder = new TempFolder();
        string replays = folder.File(ReplayShelf.FolderName);
        Directory.CreateDirectory(replays);
        // Dates from 2099 sort after those of 2026, so a shelf that judged age by date alone would
        // take these ten for the newest.
        var ahead = new DateTime(2099, 12, 31, 23, 0, 0, DateTimeKind.Utc);
        var shelf = new ReplayShelf(replays, new Log());
        // Ten runs from a clock years ahead: kept by this shelf, or left by a version that named runs by date alone.
        for (int i = 0; i < 10; i++)
        {
            string scene = "Level 01";
            if (namedByAnOlderVersion) File.WriteAllText(Path.Combine(replays, $"run-{ahead.AddSeconds(i):yyyyMMdd'-'HHmmss'-'fff}-level-01.txt"), RecordingOf(scene, null, i));
            else shelf.Keep(scene, RecordingOf(scene, null, i), null, ahead.AddSeconds(i));
        }
        if (namedByAnOlderVersion) shelf = new ReplayShelf(replays, new Log());
        // Then fifteen with the clock put right, the best of them in the middle.
        for (int i = 10; i < 25; i++) shelf.Keep("Level 01", RecordingOf("Level 01", i == 17 ? 90f : 10f, i), i == 17 ? 90f : 10f, Start.AddSeconds(i));

        string[] runs = Directory.GetFiles(replays, "run-*");
        Assert.Equal(ReplayShelf.RecentRuns, runs.Length);
        // Recovers each run's tag from the text after "# run ", because the file names differ
        // between the two cases while the contents do not.
        int[] kept = runs.Select(path => int.Parse(File.ReadAllText(path).Split("# run ")[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).Order().ToArray();
        // Ten early and fifteen later runs make 25, so five must go: tags 0 to 4, the oldest made.
        // Going by date would drop 10 to 14 and keep all ten from the wrong clock.
        Assert.Equal(Enumerable.Range(5, 20), kept);
        Assert.Equal(90f, shelf.BestScore("Level 01"));
        Assert.Contains("# run 17", File.ReadAllText(Path.Combine(replays, "best-level-01.txt")));
    }

    /// <summary>
    /// A temporary name may carry the id of the process writing it. One with a dead id or no id is
    /// removed, while one with a running process's id stays, as that process may still be writing.
    /// Finished recordings and unrelated files stay as well.
    /// </summary>
    [Theory]
    [InlineData("run-000001-20261225-090000-level-01.txt.{dead}-1a2b3c4d.tmp", false)]
    [InlineData("best-level-01.txt.tmp", false)]
    [InlineData("run-000002-20261225-090000-level-01.txt.{self}-1a2b3c4d.tmp", true)]
    [InlineData("run-000003-20261225-090000-level-01.txt", true)]
    [InlineData("notes.txt", true)]
    public void Temporary_files_of_a_copy_that_was_killed_are_removed_at_start_and_nothing_else(string name, bool stays)
    {
        using var folder = new TempFolder();
        string replays = folder.File(ReplayShelf.FolderName);
        Directory.CreateDirectory(replays);
        // No process has the largest id but one; this test's own process is running.
        string path = Path.Combine(replays, name.Replace("{dead}", (int.MaxValue - 1).ToString()).Replace("{self}", Environment.ProcessId.ToString()));
        File.WriteAllText(path, "half a recording");

        // Constructing the shelf is enough to trigger the clean-up; no run has to be kept first.
        _ = new ReplayShelf(replays, new Log());

        Assert.Equal(stays, File.Exists(path));
    }

    public static TheoryData<string> UnusableBestRuns => new([.. NotAFile.Kinds, "damaged"]);

    /// <summary>
    /// The shelf is built on a pool thread because a blocking open inside the constructor would
    /// otherwise hold the test before the time limit could apply.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableBestRuns))]
    public async Task A_best_run_that_is_no_readable_recording_is_not_offered_costs_one_line_and_is_left_alone(string what)
    {
        // A kind this system cannot create is passed over, and the case then counts as passed.
        if (what != "damaged" && !NotAFile.CanPlace(what)) return;
        using var folder = new TempFolder();
        string replays = folder.File(ReplayShelf.FolderName);
        Directory.CreateDirectory(replays);
        string path = Path.Combine(replays, "best-level-01.txt");
        // Turns the seed into a word, leaving an ordinary file whose header no longer parses.
        if (what == "damaged") File.WriteAllText(path, RecordingOf("Level 01", 5f, 1).Replace("#@ seed 1", "#@ seed one"));
        else NotAFile.Place(what, path);
        var log = new Log();

        // Opening a pipe for reading waits for a writer; the guard only keeps a fault from hanging the suite.
        ReplayShelf shelf = await Task.Run(() => new ReplayShelf(replays, log)).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.False(shelf.HasBest("Level 01"));
        Assert.Contains("best-level-01.txt", Assert.Single(log.Lines));
        // Lists folders as well as files, so a renamed, deleted or added entry of either sort
        // would show.
        Assert.Equal(new[] { "best-level-01.txt" }, Directory.GetFileSystemEntries(replays).Select(Path.GetFileName));
        // Looks at the link itself and not through it, since reading the endless device would not
        // finish.
        if (what == "device") Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
        if (what == "folder") Assert.True(Directory.Exists(path));
    }
}
