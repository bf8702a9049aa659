/*
 * Plays whole sessions from scripted input and checks that their recordings replay to the same
 * result. NewSession joins a progress store, a seed and a script into a started session, and
 * RunOut or RunUntil steps it frame by frame. The recording then comes from the session, the
 * replay shelf, the recordings folder or a bug report, and Replay builds a second session from its
 * text. Logs, scene dumps and scores of the two are compared. Tests that touch files use a
 * TempFolder of their own, and the edited recordings show that RecordingCheck goes by the replayed
 * score and not by the claim.
 */
using System.Globalization;
using System.Text;
using Spellrun.Game;
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Game.Run;

/// <summary>
/// Recordings of the shipping game: whole sessions, the best run of a level, and the recording in a bug report.
/// They run thousands of frames each, so they run on their own, after the rest, and leave the allocation
/// measurements of other tests undisturbed.
/// </summary>
[Collection(LongReplays.Name)]
public class ReplayScenarioTests
{
    /// <summary>
    /// Recorded sessions and their replays advance by the same sixtieth of a second, since a
    /// different step would change the simulation.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>Into level 1 from the title, then a seeded hail of keys and touches anywhere on the canvas.</summary>
    private static string RandomScript(int seed, int events, int lastFrame, bool pauses = true)
    {
        // The fixed seed makes the script repeatable, so a failing run can be played again with
        // the same input.
        var random = new Random(seed);
        string[] keys = pauses ? new[] { "W", "A", "D", "Escape" } : new[] { "W", "A", "D" };
        // These taps lead from the title into level 1. Random events start at frame 400, after
        // both, so they cannot get in the way.
        var lines = new List<(int Frame, string Text)> { (80, "tap TapToPlay"), (300, "tap PlayGame") };
        for (int i = 0; i < events; i++)
        {
            // The upper bound of Next is exclusive; adding one lets an event fall on lastFrame
            // itself.
            int frame = random.Next(400, lastFrame + 1);
            // The phase is drawn without regard to what is held, so the script also has releases
            // without a press and repeated presses.
            string phase = random.Next(2) == 0 ? "down" : "up";
            if (random.Next(10) < 6)
            {
                lines.Add((frame, $"key {keys[random.Next(keys.Length)]} {phase}"));
                continue;
            }
            int finger = random.Next(3) == 0 ? 1 : 0;
            // The invariant culture writes a decimal point on any machine; a decimal comma would
            // change the script's text.
            string x = (random.NextDouble() * 1920).ToString("0.##", CultureInfo.InvariantCulture);
            string y = (random.NextDouble() * 1080).ToString("0.##", CultureInfo.InvariantCulture);
            lines.Add((frame, phase == "up" ? $"touch {finger} up" : $"touch {finger} {(random.Next(2) == 0 ? "down" : "move")} {x} {y}"));
        }
        // Everything let go at the end, so a later scripted tap is a fresh press.
        lines.Add((lastFrame + 1, "touch 0 up"));
        lines.Add((lastFrame + 1, "touch 1 up"));
        var text = new StringBuilder();
        // Events were drawn in random frame order and are sorted here. OrderBy is stable, so
        // events on one frame keep the order they were added in.
        foreach ((int frame, string line) in lines.OrderBy(l => l.Frame)) text.Append(frame).Append(' ').Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>A store on a folder that already holds a progress file, so the menu opens on the forest, not on the first run's tutorial.</summary>
    private static ProgressStore ReturningPlayer(TempFolder folder, Log log)
    {
        // The file has to exist before the store is constructed on the folder, or the player would
        // count as a new one.
        File.WriteAllText(Path.Combine(folder.Path, ProgressStore.FileName), "{\"ints\": {\"WeaponIndex\": 0}, \"floats\": {}}");
        return new ProgressStore(folder.Path, log);
    }

    private static GameSession NewSession(ProgressStore progress, Log log, int seed, string script, int frames, bool keepRuns = false, int? failAt = null, DateOnly? today = null)
    {
        Engine engine = SpellrunGame.CreateEngine(progress, log, seed);
        if (today is DateOnly day) engine.Today = day;
        // A store without a folder gets no shelf or recordings folder on disk, which keeps purely
        // in-memory sessions away from files.
        if (progress.Folder is string folder)
        {
            engine.Replays = new ReplayShelf(Path.Combine(folder, ReplayShelf.FolderName), log);
            engine.Recordings = new RecordingsFolder(Path.Combine(folder, RecordingsFolder.FolderName), log);
        }
        var session = new GameSession(engine, new RunOptions { Frames = frames }, InputScript.Parse(script, "script"))
        {
            Plan = SpellrunGame.CreateRunPlan(),
            KeepRuns = keepRuns,
            FailAtFrame = failAt,
        };
        // Start comes last, so the first scene already finds the date, the shelves and the run
        // plan in place.
        session.Start(null);
        return session;
    }

    /// <summary>
    /// The recording's text is the sole source of seed, progress and input here, so whatever a
    /// replay needs must be written in it.
    /// </summary>
    private static GameSession Replay(string recording, Log log) => GameReplays.Create(Recording.Parse(recording, "recording"), new RunOptions(), log, "");

    private static void RunOut(GameSession session)
    {
        while (!session.IsFinished) session.RunFrame(Step);
    }

    [Fact]
    public void A_session_of_thousands_of_random_inputs_replays_to_the_same_log_and_dump()
    {
        var log = new Log();
        GameSession session = NewSession(new ProgressStore(), log, seed: 5, RandomScript(seed: 11, events: 3000, lastFrame: 20000), frames: 20000);
        RunOut(session);
        string recording = session.SessionRecording();

        var replayLog = new Log();
        GameSession replay = Replay(recording, replayLog);
        RunOut(replay);

        // Shows that the random input led to real play with damage taken; two uneventful sessions
        // would match too easily.
        Assert.Contains("TAKE DAMAGE YOU FOOL", log.Lines);
        Assert.Equal(log.Lines, replayLog.Lines);
        // The dump catches differences in the scene that left no trace in the log.
        Assert.Equal(SceneDump.ToJson(session.Engine), SceneDump.ToJson(replay.Engine));
        Assert.Equal(session.Engine.Progress.ToText(), replay.Engine.Progress.ToText());
        // The recording must carry the bulk of the 3000 random inputs, not just the outcome.
        Assert.True(InputScript.Parse(recording, "recording").EventCount > 2000);
    }

    [Fact]
    public void After_a_finished_run_the_level_offers_its_best_run_and_watching_it_leaves_the_saved_files_alone()
    {
        using var folder = new TempFolder();
        var log = new Log();
        // Without pauses the run ends, by death or at the end of the level, before the result screen's button is pressed.
        string script = RandomScript(seed: 3, events: 1500, lastFrame: 9000, pauses: false) + "11500 tap mainMenuButton\n12100 tap WatchBestRun\n";
        // The session ends five frames after the scripted tap on the watch button, enough for the
        // request to be picked up below.
        GameSession session = NewSession(ReturningPlayer(folder, log), log, seed: 8, script, frames: 12105, keepRuns: true);
        Engine engine = session.Engine;
        RunUntil(session, SceneNames.MainMenu);
        // RunUntil stops as soon as the scene name matches; one more frame lets the menu set up
        // its button.
        session.RunFrame(Step);
        Assert.False(WatchButtonShown(engine));
        RunUntil(session, SceneNames.Level01);
        // The two line counts bracket the level run in the session's log, so that it can be
        // compared with the replay of the run alone.
        int runStart = log.Lines.Count;
        RunUntil(session, SceneNames.MainMenu);
        int runEnd = log.Lines.Count;
        session.RunFrame(Step);

        Assert.True(WatchButtonShown(engine));
        Assert.True(engine.Replays.HasBest(SceneNames.Level01));
        string replays = Path.Combine(folder.Path, ReplayShelf.FolderName);
        Assert.Single(Directory.GetFiles(replays, "run-*-level-01.txt"));
        Assert.True(File.Exists(Path.Combine(replays, "best-level-01.txt")));
        // The level 2 entry has no best run to offer.
        var carousel = engine.Scene.Find<Spellrun.Game.Menus.MainMenuBGScript>()!;
        carousel.rightButton();
        session.RunFrame(Step);
        Assert.False(WatchButtonShown(engine));
        // The carousel must be back on level 1 before frame 12100, or the scripted tap would find
        // no watch button.
        carousel.leftButton();
        RunOut(session);
        Assert.Equal(SceneNames.Level01, engine.Replays.TakeWatchRequest());

        // Finishing the session before the files are read means that later changes to them could
        // come only from the replay.
        session.Finish();
        byte[] saved = File.ReadAllBytes(Path.Combine(folder.Path, ProgressStore.FileName));
        DateTime savedAt = File.GetLastWriteTimeUtc(Path.Combine(folder.Path, ProgressStore.FileName));
        string[] kept = Directory.GetFiles(replays);

        var watchLog = new Log();
        GameSession watching = Replay(engine.Replays.BestRecording(SceneNames.Level01)!, watchLog);
        RunOut(watching);
        watching.Finish();

        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(folder.Path, ProgressStore.FileName)));
        // The write time catches a file that was rewritten with the same bytes, which the content
        // check would miss.
        Assert.Equal(savedAt, File.GetLastWriteTimeUtc(Path.Combine(folder.Path, ProgressStore.FileName)));
        Assert.Equal(kept, Directory.GetFiles(replays));
        // What was watched is the run as it was played.
        Assert.Equal(log.Lines.Skip(runStart).Take(runEnd - runStart), watchLog.Lines);
        // Two empty logs would also be equal, so a line from the end of a run is required.
        Assert.Contains(watchLog.Lines, line => line.StartsWith("New High Score: ", StringComparison.Ordinal) || line.StartsWith("Total Coin: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_recording_in_a_bug_report_replays_to_the_same_error_after_the_same_lines()
    {
        using var folder = new TempFolder();
        var log = new Log();
        ProgressStore progress = ReturningPlayer(folder, log);
        // A recognisable value to look for in the report's progress file.
        progress.SetInt("TotalCoin", 77);
        // The failure at frame 2400 falls before the input ends at 3000 and the session at 5000,
        // so it strikes in the middle of play.
        GameSession session = NewSession(progress, log, seed: 21, RandomScript(seed: 5, events: 600, lastFrame: 3000), frames: 5000, failAt: 2400);

        var error = Assert.Throws<ForcedFailureException>(() => RunOut(session));
        // The time is passed in rather than read from the clock, so the folder's name can be
        // compared whole.
        string report = BugReport.Write(folder.Path, session, error, "game: test\n", new DateTime(2026, 12, 25, 9, 30, 0, DateTimeKind.Utc));

        Assert.Equal(Path.Combine(folder.Path, BugReport.FolderName, "000001-2026-12-25T09-30-00Z"), report);
        // GetFiles promises no order, so the names are sorted before they are compared with the
        // expected list.
        string[] files = Directory.GetFiles(report).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(new[] { BugReport.ErrorFile, BugReport.LogFile, BugReport.ProgressFile, BugReport.RecordingFile, BugReport.VersionsFile }, files);
        string errorText = File.ReadAllText(Path.Combine(report, BugReport.ErrorFile));
        Assert.StartsWith("At frame 2400 in Level 01:", errorText);
        // Finding the method's name shows that the stack trace is in the file and not just the
        // message.
        Assert.Contains(nameof(GameSession.RunFrame), errorText);
        Assert.Contains("\"TotalCoin\": 77", File.ReadAllText(Path.Combine(report, BugReport.ProgressFile)));
        Assert.Equal(string.Concat(log.Lines.Select(l => l + "\n")), File.ReadAllText(Path.Combine(report, BugReport.LogFile)));

        var replayLog = new Log();
        GameSession replay = Replay(File.ReadAllText(Path.Combine(report, BugReport.RecordingFile)), replayLog);
        // Replay is given no failure frame, so the same error at frame 2400 shows that the
        // recording carries it.
        var again = Assert.Throws<ForcedFailureException>(() => RunOut(replay));
        Assert.Equal(error.Message, again.Message);
        Assert.Equal(2400, replay.FramesRun);
        Assert.Equal(log.Lines, replayLog.Lines);
        Assert.Equal(SceneDump.ToJson(session.Engine), SceneDump.ToJson(replay.Engine));

        // A second report in the same second gets a folder of its own.
        Assert.NotEqual(report, BugReport.Write(folder.Path, session, error, "", new DateTime(2026, 12, 25, 9, 30, 0, DateTimeKind.Utc)));
    }

    // The recording carries the saved progress it started from, assist options included, so its replay plays as slowly.
    [Fact]
    public void An_assisted_run_replays_exactly_and_is_never_kept_as_the_levels_best_run()
    {
        using var folder = new TempFolder();
        var log = new Log();
        ProgressStore progress = ReturningPlayer(folder, log);
        // Set before the session starts, so that both options are part of the progress the
        // recording begins with.
        progress.SetInt("AssistSpeed", 60);
        progress.SetInt("AssistHearts", 50);
        // Into the forest, a few jumps and spells, then hands off until the run is over.
        const string script = "80 tap TapToPlay\n300 tap PlayGame\n900 key W down\n904 key W up\n1300 key D down\n1303 key D up\n2100 key A down\n2102 key A up\n17000 tap mainMenuButton\n";
        GameSession session = NewSession(progress, log, seed: 8, script, frames: 17200, keepRuns: true);
        // Waiting for the level first matters: the menu also comes before the run, and RunUntil
        // returns at once if its scene is already active.
        RunUntil(session, SceneNames.Level01);
        RunUntil(session, SceneNames.MainMenu);
        string replays = Path.Combine(folder.Path, ReplayShelf.FolderName);
        // Assert.Single also checks that the assisted run was kept as an ordinary run file,
        // exactly once.
        string recorded = File.ReadAllText(Assert.Single(Directory.GetFiles(replays, "run-*-level-01.txt")));

        Assert.Contains("Assist: speed 60 %, hearts +50 %", log.Lines);
        Assert.False(session.Engine.Replays.HasBest(SceneNames.Level01));
        Assert.False(File.Exists(Path.Combine(replays, "best-level-01.txt")));
        Assert.False(progress.HasKey("Lvl1HighScore"));

        var replayLog = new Log();
        GameSession replay = Replay(recorded, replayLog);
        RunOut(replay);
        // The session's log has menu lines around the run, so both logs are cut down to the run
        // before they are compared.
        Assert.Equal(RunLines(log), RunLines(replayLog));
        Assert.Contains(replayLog.Lines, l => l.StartsWith("New Assisted High Score: ", StringComparison.Ordinal));
    }

    // A run of the forest with no hands on the keys, as its recording was kept, and the score it claims.
    private static (string Recording, string ScoreLine) RecordedForestRun(TempFolder folder)
    {
        var log = new Log();
        // No input between the two menu taps leaves the player idle; by frame 9000 the result
        // screen must be up for its button to be tapped.
        GameSession session = NewSession(ReturningPlayer(folder, log), log, seed: 9, "80 tap TapToPlay\n300 tap PlayGame\n9000 tap mainMenuButton\n", frames: 9200, keepRuns: true);
        RunOut(session);
        session.Finish();
        string recording = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, ReplayShelf.FolderName), "run-*-level-01.txt")));
        // Single throws when the score line is missing or appears twice, so callers can replace it
        // knowing there is one.
        string scoreLine = recording.Split('\n').Single(l => l.StartsWith("#@ score ", StringComparison.Ordinal));
        return (recording, scoreLine);
    }

    [Fact]
    public void A_recorded_run_replays_to_its_claimed_score_and_one_with_its_score_or_its_level_edited_is_not_verified()
    {
        using var folder = new TempFolder();
        (string recording, string scoreLine) = RecordedForestRun(folder);
        float claimed = float.Parse(scoreLine["#@ score ".Length..], CultureInfo.InvariantCulture);

        // Check plays the recording and reports the score it reached as Made, apart from the claim
        // in the text.
        Spellrun.Game.Daily.RecordingCheck.Verdict honest = Spellrun.Game.Daily.RecordingCheck.Check(recording, "run", "");
        Assert.True(honest.Verified, honest.Line);
        Assert.Equal(claimed, honest.Made);
        Assert.StartsWith("Verified", honest.Line);

        // Only the claim is edited, so the replay still reaches the real score and the verdict
        // turns on the difference.
        string higher = recording.Replace(scoreLine, "#@ score " + (claimed + 500f).ToString(CultureInfo.InvariantCulture));
        Spellrun.Game.Daily.RecordingCheck.Verdict boasted = Spellrun.Game.Daily.RecordingCheck.Check(higher, "run", "");
        Assert.False(boasted.Verified);
        Assert.Equal(claimed, boasted.Made);
        Assert.StartsWith("Not verified: it claims", boasted.Line);

        // Appending a digit changes the number, as 12 would become 121, so the same inputs meet a
        // different level and end at another score.
        string seedLine = recording.Split('\n').Single(l => l.StartsWith("#@ seed ", StringComparison.Ordinal));
        Spellrun.Game.Daily.RecordingCheck.Verdict otherLevel = Spellrun.Game.Daily.RecordingCheck.Check(recording.Replace(seedLine, seedLine + "1"), "run", "");
        Assert.False(otherLevel.Verified);
        Assert.NotEqual(claimed, otherLevel.Made);

        // Text that is no proper recording gives an unverified verdict and not an exception.
        Assert.False(Spellrun.Game.Daily.RecordingCheck.Check("#@ format 1\n#@ nonsense\n", "run", "").Verified);
    }

    [Fact]
    public void The_recordings_panel_lists_the_folder_newest_first_and_shows_a_recording_with_whether_it_plays_to_its_score()
    {
        using var folder = new TempFolder();
        (string recording, string scoreLine) = RecordedForestRun(folder);
        string recordings = Path.Combine(folder.Path, RecordingsFolder.FolderName);
        // A folder with a .txt name and a file of another type must both be left out of the list.
        Directory.CreateDirectory(Path.Combine(recordings, "a folder.txt"));
        File.WriteAllText(Path.Combine(recordings, "notes.md"), "not a recording");
        File.WriteAllText(Path.Combine(recordings, "honest.txt"), recording);
        // Setting the honest file back five minutes fixes the newest-first order, however quickly
        // the two files are written.
        File.SetLastWriteTimeUtc(Path.Combine(recordings, "honest.txt"), DateTime.UtcNow.AddMinutes(-5));
        File.WriteAllText(Path.Combine(recordings, "boasted.txt"), recording.Replace(scoreLine, "#@ score 99999"));

        var log = new Log();
        Engine engine = SpellrunGame.CreateEngine(new ProgressStore(folder.Path, log), log, seed: 3);
        engine.Recordings = new RecordingsFolder(recordings, log);
        Assert.Equal(new[] { "boasted.txt", "honest.txt" }, engine.Recordings.List(6));
        engine.Start(SceneNames.MainMenu);
        for (int i = 0; i < 5; i++) engine.Frame(Step);
        engine.Scene.FindByName("WatchRecording")!.Require<Button>().Click();
        engine.Frame(Step);
        var menu = engine.Scene.Find<Spellrun.Game.Menus.RecordingsMenu>()!;
        Assert.Equal("boasted", engine.Scene.FindByName("WatchRecording 1 Label")!.Get<Text>()!.Value);
        // The entries are numbered from 1 and there are two recordings, so a third must not exist.
        Assert.Null(engine.Scene.FindByName("WatchRecording 3"));

        // Entries count from 0 here, though the labels count from 1. The request arrives some
        // frames after Watch, so up to 200 frames are allowed; if none comes, the returned text
        // makes the caller's assertion fail with a readable message.
        string BannerOf(int entry)
        {
            menu.Watch(entry);
            for (int frame = 0; frame < 200; frame++)
            {
                engine.Frame(Step);
                if (engine.Replays.TakeRecordingRequest() is ReplayShelf.WatchRequest request) return request.Banner;
            }
            return "no request";
        }
        Assert.StartsWith("Not verified: it claims 99999 but plays to ", BannerOf(0));
        Assert.StartsWith("Verified: the run plays to its score of ", BannerOf(1));
        Assert.Contains(log.Lines, l => l.StartsWith("Recording honest.txt: Verified", StringComparison.Ordinal));
    }

    [Fact]
    public void The_days_counted_daily_run_is_kept_exported_into_the_recordings_and_checks_out_while_an_edited_copy_does_not()
    {
        using var folder = new TempFolder();
        var log = new Log();
        // The export is tapped in the menu, a hundred frames after leaving the result screen.
        const string script = "80 tap TapToPlay\n300 tap PlayDaily\n9000 tap mainMenuButton\n9100 tap ExportDaily\n";
        // Played on a day other than the one the test runs on: the whole session's recording still replays exactly.
        GameSession session = NewSession(ReturningPlayer(folder, log), log, seed: 12, script, frames: 9200, keepRuns: true, today: new DateOnly(2026, 12, 25));
        RunOut(session);
        string sessionRecording = session.SessionRecording();
        session.Finish();
        var replayLog = new Log();
        RunOut(Replay(sessionRecording, replayLog));
        // Up to the run's end; the menu after it offers the export only where the run was kept on disk.
        int end = log.Lines.ToList().FindIndex(l => l.StartsWith("Daily Best: ", StringComparison.Ordinal));
        // FindIndex gives -1 when no such line was logged, and comparing zero lines would then
        // pass.
        Assert.True(end > 0);
        Assert.Equal(log.Lines.Take(end + 1), replayLog.Lines.Take(end + 1));
        Assert.Contains("Daily Run: 2026-12-25, counted", replayLog.Lines);

        // The shelf and the export use the same name, built from the session's day, so the two
        // copies can be found and compared.
        string name = Spellrun.Game.Daily.DailyStart.RecordingName(session.Engine.Today);
        string exported = Path.Combine(folder.Path, RecordingsFolder.FolderName, name + ".txt");
        Assert.True(File.Exists(exported), string.Join("\n", log.Lines));
        Assert.Equal(File.ReadAllText(Path.Combine(folder.Path, ReplayShelf.FolderName, name + ".txt")), File.ReadAllText(exported));
        Assert.False(File.Exists(Path.Combine(folder.Path, ReplayShelf.FolderName, "best-daily-run.txt")));
        string recording = File.ReadAllText(exported);
        string scoreLine = recording.Split('\n').Single(l => l.StartsWith("#@ score ", StringComparison.Ordinal));
        float claimed = float.Parse(scoreLine["#@ score ".Length..], CultureInfo.InvariantCulture);
        // A new store on the folder reads the file, so this checks the best that was saved and not
        // one held in memory.
        Assert.Equal(claimed, new ProgressStore(folder.Path, new Log()).GetFloat("DailyBest"));

        Spellrun.Game.Daily.RecordingCheck.Verdict honest = Spellrun.Game.Daily.RecordingCheck.Check(recording, name, "");
        Assert.True(honest.Verified, honest.Line);
        // A keener claim, or a best of the day smuggled into the progress it starts from.
        string boasted = recording.Replace(scoreLine, "#@ score " + (claimed * 2f + 10f).ToString(CultureInfo.InvariantCulture));
        // Doubling and adding ten raises the claim even if the run scored zero.
        Assert.False(Spellrun.Game.Daily.RecordingCheck.Check(boasted, name, "").Verified);
        string stronger = recording.Replace("\"DailyCounts\": 1", "\"DailyCounts\": 1, \"HealthUpgrade1\": 90000");
        // Replace returns the text unchanged when it finds no match, so this makes sure the edit
        // took place.
        Assert.NotEqual(recording, stronger);
        Spellrun.Game.Daily.RecordingCheck.Verdict tampered = Spellrun.Game.Daily.RecordingCheck.Check(stronger, name, "");
        Assert.False(tampered.Verified, tampered.Line);
    }

    // The lines of a level run, from its assists to its score.
    private static List<string> RunLines(Log log)
    {
        List<string> lines = log.Lines.ToList();
        int from = lines.FindIndex(l => l.StartsWith("Assist: ", StringComparison.Ordinal));
        int to = lines.FindIndex(l => l.StartsWith("New Assisted High Score: ", StringComparison.Ordinal));
        // Both lines must be found, in this order, before GetRange is given its bounds; the + 1
        // keeps the score line in the result.
        Assert.True(from >= 0 && to > from, string.Join("\n", lines));
        return lines.GetRange(from, to - from + 1);
    }

    /// <summary>
    /// A scene without the button counts as not showing it, and so does a button whose parent is
    /// switched off.
    /// </summary>
    private static bool WatchButtonShown(Engine engine) => engine.Scene.FindByName("WatchBestRun")?.ActiveInHierarchy ?? false;

    private static void RunUntil(GameSession session, string scene)
    {
        while (session.Engine.ActiveSceneName != scene)
        {
            // A finished session would never reach the scene and the loop would not end, so the
            // test fails here with the last eight log lines.
            Assert.False(session.IsFinished, $"the session ended in {session.Engine.ActiveSceneName} before reaching {scene}: {string.Join(" / ", session.Engine.Log.Lines.TakeLast(8))}");
            session.RunFrame(Step);
        }
    }
}
