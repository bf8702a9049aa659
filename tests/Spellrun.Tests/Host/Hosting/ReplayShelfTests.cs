using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Hosting;

public class ReplayShelfTests
{
    private static readonly DateTime Start = new(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc);

    private static string RecordingOf(string scene, float? score, int tag) =>
        Recording.Header("test", tag, 10, score, null, $"#@ scene {scene}\n#@ progress {{}}\n") + $"1 key W down # run {tag}\n";

    [Fact]
    public void The_last_twenty_runs_are_kept_and_the_best_finished_run_of_each_level_apart_from_them()
    {
        using var folder = new TempFolder();
        string replays = folder.File(ReplayShelf.FolderName);
        var shelf = new ReplayShelf(replays, new Log());
        float?[] scores = { 10f, null, 30f, 5f, 30f };
        for (int i = 0; i < 25; i++)
        {
            float? score = i < scores.Length ? scores[i] : 1f;
            shelf.Keep(i % 2 == 0 ? "Level 01" : "Level 02", RecordingOf(i % 2 == 0 ? "Level 01" : "Level 02", score, i), score, Start.AddSeconds(i));
        }

        string[] runs = Directory.GetFiles(replays, "run-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(ReplayShelf.RecentRuns, runs.Length);
        Assert.Equal("run-20261225-090005-000-level-02.txt", runs[0]);
        // Level 1 had 10, 30, 30 (the later one wins a tie) then ones; level 2 had nothing finished, then 5.
        Assert.Equal(30f, shelf.BestScore("Level 01"));
        Assert.Contains("# run 4", shelf.BestRecording("Level 01"));
        Assert.Equal(5f, shelf.BestScore("Level 02"));

        // Best runs outlive the game: a new shelf on the folder finds them.
        var again = new ReplayShelf(replays, new Log());
        Assert.Equal(30f, again.BestScore("Level 01"));
        Assert.Contains("# run 4", again.BestRecording("Level 01"));
        Assert.False(again.HasBest("Tutorial Stage"));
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
        shelf.RequestWatch("Level 01");

        shelf.ForgetBestRuns();

        Assert.False(shelf.HasBest("Level 01") || shelf.HasBest("Level 02"));
        Assert.Null(shelf.TakeWatchRequest());
        Assert.Empty(Directory.GetFiles(replays, "best-*"));
        Assert.Equal(2, Directory.GetFiles(replays, "run-*").Length);
        Assert.False(new ReplayShelf(replays, new Log()).HasBest("Level 01"));
        // The next finished run is the best again, whatever its score.
        shelf.Keep("Level 01", RecordingOf("Level 01", 3f, 3), 3f, Start.AddSeconds(2));
        Assert.Equal(3f, shelf.BestScore("Level 01"));
    }

    [Fact]
    public void A_watch_request_is_taken_once_and_only_for_a_level_with_a_best_run()
    {
        var shelf = new ReplayShelf(null, null);
        shelf.RequestWatch("Level 01");
        Assert.Null(shelf.TakeWatchRequest());

        shelf.Keep("Level 01", RecordingOf("Level 01", 3f, 1), 3f, Start);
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
        File.WriteAllText(folder.File("replays"), "a file where the folder should be");
        var log = new Log();
        var shelf = new ReplayShelf(folder.File("replays"), log);
        shelf.Keep("Level 01", RecordingOf("Level 01", 3f, 1), 3f, Start);
        shelf.Keep("Level 01", RecordingOf("Level 01", 4f, 2), 4f, Start);
        Assert.StartsWith("A recording of the run could not be kept in ", Assert.Single(log.Lines));
        Assert.False(shelf.HasBest("Level 01"));

        Directory.CreateDirectory(folder.File("other"));
        File.WriteAllText(Path.Combine(folder.File("other"), "best-level-01.txt"), "#@ format 9\n");
        Assert.False(new ReplayShelf(folder.File("other"), new Log()).HasBest("Level 01"));
    }
}
