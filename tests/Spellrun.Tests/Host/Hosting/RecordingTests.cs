/*
 * Checks that recorded input, together with the recorded start state, plays back to the same
 * result, and that damaged recordings are refused with a reason. The session tests run a fixed
 * script through a GameSession, take the recording as text, parse it and hand it to PlayAlone,
 * then compare log lines. The parser tests damage or cut a known good recording. The last tests
 * work below the session: they feed Input directly with an InputRecorder attached and compare
 * per-frame snapshots.
 */
using System.Globalization;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Hosting;

/// <summary>
/// Recording and replaying on fixture scenes: a lobby that leaves state behind (time scale, a layer switch,
/// random draws, a held key and finger) and a run scene that reports all of it, so a replay that misses any
/// part of the start state shows up as a different log.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class RecordingTests
{
    private const string Lobby = "Lobby";
    private const string Arena = "Arena";
    private const string Story = "Story";

    /// <summary>
    /// The pair makes the change from story to arena part of one run: the run is kept under the
    /// story, where it began, while its score comes from the arena.
    /// </summary>
    private static readonly RunPlan Plan = new(new[] { Arena, Story }, new[] { (Story, Arena) }, ArenaScore);

    /// <summary>Logs what a run depends on: the draws, the clock, the layers, the time scale and the input phases.</summary>
    private sealed class Reporter : Behaviour
    {
        /// <summary>
        /// The draw is itself part of the test, since it moves the random sequence on and a missed
        /// or extra start would change every later number.
        /// </summary>
        protected internal override void OnStart() =>
            Log($"start {Scene.Name} draw {Random.Range(0, 1000)} frame {Time.FrameCount} scale {Time.Scale} layers {Scene.Engine.Layers.Meet(3, 4)} W {Input.GetKey(Key.W)}");

        protected internal override void OnFrame()
        {
            if (Input.GetKeyDown(Key.W)) Log($"W down at {Time.FrameCount}");
            if (Input.GetKeyUp(Key.W)) Log($"W up at {Time.FrameCount}");
            // The pattern covers both phases after the count check, so GetTouch(0) is read only
            // when there is a touch. Numbers use the invariant culture so that the lines do not
            // depend on the machine's settings.
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Began or TouchPhase.Ended)
                Log($"finger {Input.GetTouch(0).FingerId} {Input.GetTouch(0).Phase} at {Input.GetTouch(0).Position.X.ToString(CultureInfo.InvariantCulture)} pointer {Input.PointerPosition.X.ToString(CultureInfo.InvariantCulture)}");
            // The "R" format keeps enough digits to tell any two values apart, so even a tiny
            // drift in the clock makes the lines differ.
            if (Scene.Name == Arena && Input.GetKeyDown(Key.D)) Log($"cast {Random.Range(0, 1000)} after {Time.SinceStart.ToString("R", CultureInfo.InvariantCulture)}");
            // Enter walks round the scenes: lobby, story, arena and back to the lobby.
            if (Input.GetKeyDown(Key.Enter)) Scene.LoadScene(Scene.Name == Lobby ? Story : Scene.Name == Story ? Arena : Lobby);
        }
    }

    /// <summary>
    /// Null stands for no score, which every scene but the arena gives.
    /// </summary>
    private static float? ArenaScore(Scene scene) => scene.Name == Arena ? 42.5f : null;

    private static Engine CreateEngine(ProgressStore progress, Log log, int seed)
    {
        // Only the lobby changes engine-wide state. The story and the arena merely report it, so
        // what they log depends on what was carried over.
        var catalogue = new SceneCatalogue()
            .Add(Lobby, scene =>
            {
                scene.Engine.Time.Scale = 0.5f;
                scene.Engine.Layers.SetLayerContact(3, 4, false);
                // Counts how often the lobby was built, which lets a test tell progress at the
                // start of a run from progress at the end of the session.
                scene.Engine.Progress.SetInt("Visits", scene.Engine.Progress.GetInt("Visits") + 1);
                scene.Add(new SceneObject("Reporter")).Add(new Reporter());
            })
            .Add(Story, scene => scene.Add(new SceneObject("Reporter")).Add(new Reporter()))
            .Add(Arena, scene => scene.Add(new SceneObject("Reporter")).Add(new Reporter()));
        return new Engine(catalogue, progress, log, seed);
    }

    // W and finger 0 go down in the lobby and stay down through the change into the story and the arena.
    private const string Script = """
        5 key W down
        6 pointer 300.25 40
        8 touch 0 down 123.5 40
        10 key Enter down
        12 key Enter up
        20 key Enter down
        21 key Enter up
        30 key D down
        31 key D up
        34 touch 0 up
        35 key W up
        40 key D down
        41 key D up
        44 key Enter down
        45 key Enter up
        50 key W down
        """;

    [Fact]
    public void A_run_recorded_in_the_middle_of_a_session_replays_on_its_own_to_the_same_lines()
    {
        var log = new Log();
        Engine engine = CreateEngine(new ProgressStore(), log, seed: 99);
        // Sixty frames run past the script's last event on frame 50, so the session goes through
        // the whole run and back into the lobby.
        var session = new GameSession(engine, new RunOptions { Frames = 60 }, InputScript.Parse(Script, "script")) { Plan = Plan, KeepRuns = true, GameVersion = "test" };
        session.Start(Lobby);
        while (!session.IsFinished) session.RunFrame(1f / 60f);
        session.Finish();

        // A run is kept under the scene it started in.
        string? recorded = engine.Replays.BestRecording(Story);
        Assert.NotNull(recorded);
        Recording run = Recording.Parse(recorded, "run");
        Assert.Equal(Story, run.Scene);
        Assert.Equal(42.5f, run.Score);
        Assert.Equal("test", run.GameVersion);
        // The lobby is built a second time after Enter on frame 44, so a count of 1 shows that the
        // recording holds the progress from when the run began.
        Assert.Contains("\"Visits\": 1", run.Progress);

        // The run's lines in the session: from the story's start to the arena's last line.
        int first = IndexOf(log.Lines, "start Story");
        // The search begins at the story because the log itself opens with a "start Lobby" line.
        int last = IndexOf(log.Lines, "start Lobby", from: first);
        string[] runLines = log.Lines.Skip(first).Take(last - first).ToArray();
        Assert.Contains(runLines, line => line.StartsWith("cast ", StringComparison.Ordinal));
        Assert.Contains(runLines, line => line.StartsWith("W up at ", StringComparison.Ordinal));
        // W went down on frame 5, in the lobby, before the run began. The run therefore has a
        // release without a press, and a replay can match it only if the held key is restored.
        Assert.DoesNotContain(runLines, line => line.StartsWith("W down at ", StringComparison.Ordinal));

        var replayLog = new Log();
        Engine replay = PlayAlone(run, replayLog);

        // The replay ends with the frame that asks for the lobby again.
        Assert.Equal(runLines, replayLog.Lines);
        // The lobby is already the active scene, but the replay's log has no start line for it, so
        // no frame has been run there.
        Assert.Equal(Lobby, replay.ActiveSceneName);
    }

    [Fact]
    public void A_whole_session_replays_to_the_same_lines_and_its_recording_is_also_a_plain_input_script()
    {
        var log = new Log();
        Engine engine = CreateEngine(new ProgressStore(), log, seed: 3);
        var session = new GameSession(engine, new RunOptions { Frames = 60 }, InputScript.Parse(Script, "script")) { Plan = Plan };
        session.Start(Lobby);
        while (!session.IsFinished) session.RunFrame(1f / 60f);
        string text = session.SessionRecording();
        // The same text is read twice in this test, here as a recording and at the end as plain
        // input, where the "#@" header lines pass as comments.
        Recording whole = Recording.Parse(text, "session");

        var replayLog = new Log();
        PlayAlone(whole, replayLog);

        Assert.Equal(log.Lines, replayLog.Lines);
        Assert.Equal(60, whole.Frames);
        // The script has 16 events, so the bound asks for most of them without fixing how the
        // recording writes each one.
        Assert.True(InputScript.Parse(text, "as input").EventCount >= 14);
    }

    /// <summary>
    /// The rows go from no header at all, through a wrong format and missing or malformed values,
    /// to a bad event; that event's line number counts the header lines above it.
    /// </summary>
    [Theory]
    [InlineData("", "is not a recording")]
    [InlineData("#@ format 2\n", "format 2")]
    [InlineData("#@ format 1\n#@ frames 5\n", "'#@ seed'")]
    [InlineData("#@ format 1\n#@ seed x\n#@ frames 5\n", "'#@ seed' needs a whole number")]
    [InlineData("#@ format 1\n#@ seed 1\n#@ frames 5\n#@ layers 1 2\n", "32 rows")]
    [InlineData("#@ format 1\n#@ seed 1\n#@ frames 5\n5 key Q sideways\n", "line 4")]
    public void A_file_that_is_no_recording_of_this_format_is_refused_with_the_reason(string text, string reason)
    {
        var error = Assert.Throws<InputScriptException>(() => Recording.Parse(text, "rec.txt"));
        Assert.Contains("rec.txt", error.Message);
        Assert.Contains(reason, error.Message);
    }

    // A run recorded mid-session, one header line of each kind; the rows below damage one line at a time.
    private static readonly string[] GoodRecording =
    {
        "#@ format 1",
        "#@ game test",
        "#@ seed 5",
        "#@ frames 600",
        "#@ scene Level 01",
        "#@ frame-count 60",
        "#@ time 1",
        "#@ time-scale 1",
        "#@ layers " + string.Join(' ', Enumerable.Repeat("ffffffff", 32)),
        "#@ held key W down",
        "#@ held device Keyboard",
        "#@ progress {\"ints\": {\"TotalCoin\": 3}, \"floats\": {}}",
        "300 key D down",
    };

    public static TheoryData<int, string, string> DamagedHeaderLines => new()
    {
        // line, what it says instead, what the message says
        { 12, "#@ progress {\"ints\": {\"TotalC", "'#@ progress' cannot be read: it is not valid JSON" },
        { 12, "#@ progress [1]", "'#@ progress' cannot be read" },
        { 10, "#@ held key W do", "'#@ held' is no held input (expected 'down' or 'up'" },
        { 10, "#@ held ke", "'#@ held' is no held input (unknown event 'ke'" },
        { 11, "#@ held device Joystick", "names a device this game does not know" },
        { 11, "#@ held device 7", "names a device this game does not know" },
        { 8, "#@ time-scale 1e30", "'#@ time-scale' needs a number from 0 to 10, not 1e30" },
        { 8, "#@ time-scale -1", "from 0 to 10" },
        { 8, "#@ time-scale NaN", "'#@ time-scale' needs a number, not 'NaN'" },
        { 7, "#@ time 1e300", "'#@ time' needs a number from 0 to 150, not 1e300" },
        { 7, "#@ time -1", "'#@ time' needs a number from 0" },
        { 6, "#@ frame-count -5", "'#@ frame-count' needs a whole number from 0" },
        { 4, "#@ frames -1", "'#@ frames' needs a whole number from 0" },
        { 4, "#@ frames 2147483647", "'#@ frames' needs a whole number from 0 to 2147483587" },
        { 3, "#@ seed 99999999999", "'#@ seed' needs a whole number, not '99999999999'" },
        { 9, "#@ layers ffffffff zz", "'#@ layers' holds 'zz'" },
        { 2, "#@ seed 1", "line 3: a second '#@ seed' line (the first is line 2)" },
        { 2, "#@ ", "needs a key of small letters" },
        { 2, "#@ Seed 4", "needs a key of small letters after it, not 'Seed'" },
        { 2, "#@ fail-at-frame 0", "'#@ fail-at-frame' needs a whole number from 1" },
        { 2, "#@ fresh-install no", "'#@ fresh-install' can only say 'yes'" },
        { 2, "#@ score Infinity", "'#@ score' needs a number" },
    };

    [Theory]
    [MemberData(nameof(DamagedHeaderLines))]
    public void Every_header_line_is_checked_before_play_and_a_bad_one_is_named_by_its_line(int line, string damaged, string reason)
    {
        // The array is shared by all rows, so the damage goes into a copy.
        string[] lines = (string[])GoodRecording.Clone();
        lines[line - 1] = damaged;

        var error = Assert.Throws<InputScriptException>(() => Recording.Parse(string.Join('\n', lines), "rec.txt"));

        Assert.Contains(reason.StartsWith("line ", StringComparison.Ordinal) ? $"rec.txt {reason}" : $"rec.txt line {line}: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_recording_cut_off_anywhere_is_refused_with_a_reason_or_plays_from_where_it_was_cut()
    {
        string whole = string.Join('\n', GoodRecording) + "\n";
        // The undamaged text has to parse first, or the refusals in the loop would prove nothing.
        Assert.Equal(300, Recording.Parse(whole, "rec.txt").Input.LastFrame);

        // Every prefix is tried, from the empty text to the whole one, so a cut can fall inside a
        // number, a key name or the JSON.
        for (int length = 0; length <= whole.Length; length++)
        {
            Recording? recording = null;
            Exception? refused = Record.Exception(() => recording = Recording.Parse(whole[..length], "rec.txt"));
            if (refused is not null)
            {
                // Any other exception type, such as one from number or JSON parsing, would have
                // escaped without a message meant for the user.
                Assert.IsType<InputScriptException>(refused);
                continue;
            }
            // What reads must also set up a replay: held input, clock and progress.
            var engine = new Engine(new SceneCatalogue(), ProgressStore.FromText(recording!.Progress, recording.FreshInstall), new Log(), recording.Seed);
            // This runs outside Record.Exception, so a prefix that parses but cannot be restored
            // fails the test.
            recording.Restore(engine);
        }
    }

    /// <summary>
    /// The arguments are split at "|" because some of them, such as a scene name, contain spaces.
    /// The last row shows that a replay may itself be recorded.
    /// </summary>
    [Theory]
    [InlineData("--record|run.txt|--headless|--frames|5", "run.txt", null)]
    [InlineData("--replay|run.txt|--headless", null, "run.txt")]
    [InlineData("--replay|run.txt|--record|again.txt|--dump|d.json", "again.txt", "run.txt")]
    public void The_command_line_takes_a_recording_to_write_or_to_play(string args, string? record, string? replay)
    {
        RunOptions options = RunOptions.Parse(args.Split('|'));
        Assert.Equal(record, options.Record);
        Assert.Equal(replay, options.Replay);
    }

    /// <summary>
    /// Input, scene and seed all come from the recording, so each is refused by itself, with one
    /// message that names all three.
    /// </summary>
    [Theory]
    [InlineData("--replay|run.txt|--input|in.txt")]
    [InlineData("--replay|run.txt|--scene|Level 01")]
    [InlineData("--replay|run.txt|--seed|4")]
    public void A_replay_refuses_what_its_recording_decides(string args)
    {
        var error = Assert.Throws<UsageException>(() => RunOptions.Parse(args.Split('|')));
        Assert.Equal("Option '--replay' cannot be used with '--input', '--scene' or '--seed': the recording decides them.", error.Message);
    }

    /// <summary>What a frame's input shows a behaviour, as one line.</summary>
    private static string Snapshot(Input input)
    {
        // A dash stands for finger 0 not being on the screen, so a missing touch also shows up as
        // a difference.
        string touch = input.TryGetFinger(0, out Touch t) ? $"{t.Phase}@{t.Position.X.ToString(CultureInfo.InvariantCulture)}" : "-";
        return $"W {input.GetKey(Key.W)}/{input.GetKeyDown(Key.W)}/{input.GetKeyUp(Key.W)} A {input.GetPadButton(PadButton.A)}/{input.GetPadButtonDown(PadButton.A)} " +
               $"touch {touch} pointer {input.PointerPosition.X.ToString(CultureInfo.InvariantCulture)} focused {input.WindowFocused} device {input.LastDevice}";
    }

    [Fact]
    public void Reports_between_frames_replay_to_the_same_snapshots_quick_taps_pads_focus_and_releases_included()
    {
        // What the devices report before each frame: taps shorter than a frame, a pad, a still pointer moved by
        // the window, the focus going and coming, and everything let go at once. As in the window, the mouse
        // button (finger 0) is reported where the pointer has just been reported.
        var reports = new Dictionary<int, Action<Input>>
        {
            [2] = i => { i.SetKey(Key.W, true); i.SetKey(Key.W, false); },
            [3] = i => { i.SetPointer(new Vector2(100f, 50f)); i.SetFinger(0, true, new Vector2(100f, 50f)); i.SetFinger(0, false, new Vector2(100f, 50f)); },
            [5] = i => i.SetPadButton(PadButton.A, true),
            [6] = i => { i.SetPadButton(PadButton.A, false); i.SetPadButton(PadButton.A, true); },
            [7] = i => i.SetPointer(new Vector2(300f, 50f), movedByPlayer: false),
            [8] = i => { i.SetKey(Key.W, true); i.SetWindowFocused(false); },
            // A window that says again it has no focus changes nothing: the tap before it counts once the focus is back.
            [9] = i => { i.SetKey(Key.W, true); i.SetKey(Key.W, false); i.SetWindowFocused(false); i.SetWindowFocused(true); },
            [10] = i => { i.SetWindowFocused(true); i.SetKey(Key.W, true); i.SetPointer(new Vector2(400f, 20f)); i.SetFinger(0, true, new Vector2(400f, 20f)); },
            [12] = i => { i.ReleaseAll(); i.ReleasePad(); },
            [13] = i => { i.SetKey(Key.W, true); i.ReleaseAll(); },
        };
        // Two frames follow the last reports on frame 13, so a release held over to a later frame
        // is still compared.
        const int frames = 15;
        var recorder = new InputRecorder();
        var live = new Input { Recorder = recorder };
        var seen = new List<string>();
        for (int frame = 1; frame <= frames; frame++)
        {
            // The frame number has to be set before the reports arrive, since they are noted under
            // the frame whose Latch will take them in.
            recorder.NextFrame = frame;
            if (reports.TryGetValue(frame, out Action<Input>? report)) report(live);
            // Latch turns everything reported since the last frame into this frame's state, so the
            // snapshot must come after it.
            live.Latch();
            seen.Add(Snapshot(live));
        }
        var text = new System.Text.StringBuilder();
        recorder.WriteEvents(text, 0, frames);

        var engine = new Engine(new SceneCatalogue(), new ProgressStore(), new Log(), 1);
        InputScript script = InputScript.Parse(text.ToString(), "recording");
        var replayed = new List<string>();
        for (int frame = 1; frame <= frames; frame++)
        {
            // The replay keeps the live order, reports first and Latch second, on an engine that
            // has seen none of the original calls.
            script.Apply(frame, engine);
            engine.Input.Latch();
            replayed.Add(Snapshot(engine.Input));
        }

        Assert.Equal(seen, replayed);
        // Equal lists could both be wrong, so a few frames are checked by value. Index 1 is frame
        // 2, where a tap shorter than a frame still counts as a press.
        Assert.Contains("W True/True/False", seen[1]);
        // On frame 6 the pad button was let go and pressed again between frames, which must read
        // as a new press and not as one long hold.
        Assert.Contains("A True/True", seen[5]);
        Assert.Contains("focused False", seen[7]);
        // On frame 9 W was tapped before the focus returned, and the tap still shows as a press.
        Assert.Contains("W True/True/False", seen[8]);
    }

    [Fact]
    public void Noting_the_input_allocates_nothing_per_frame()
    {
        var recorder = new InputRecorder();
        var input = new Input { Recorder = recorder };
        void Frame(int frame)
        {
            recorder.NextFrame = frame;
            // The different periods make keys, pad buttons, fingers and releases change in
            // shifting combinations, so the recorder has something to note in nearly every frame.
            input.SetKey(Key.W, frame % 3 == 0);
            input.SetPadButton(PadButton.A, frame % 4 == 0);
            input.SetFinger(frame % 10, frame % 2 == 0, new Vector2(frame, frame * 0.5f));
            input.SetPointer(new Vector2(frame * 0.25f, 1f));
            if (frame % 50 == 0) input.ReleaseAll();
            input.Latch();
        }
        // A hundred frames are played first so that one-time costs fall outside the measurement.
        for (int f = 1; f <= 100; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 101; f <= 2100; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that events really were noted during the measured frames; a recorder that ignored
        // its input would also allocate nothing.
        Assert.True(recorder.Count > 4000);
    }

    /// <summary>Plays a recording the way the game's replays do: a fresh engine put where the recording starts.</summary>
    private static Engine PlayAlone(Recording recording, Log log)
    {
        // Progress and seed go in when the engine is made, Restore then sets the rest of the start
        // state, and only after that may the scene start, because its OnStart already reads scale,
        // layers and held keys.
        Engine engine = CreateEngine(ProgressStore.FromText(recording.Progress), log, recording.Seed);
        recording.Restore(engine);
        // The options are empty, so the frame limit comes from the recording; without it the loop
        // would not end by itself.
        var replaying = new GameSession(engine, new RunOptions(), recording.Input) { Plan = Plan, FrameLimit = recording.Frames };
        replaying.Start(recording.Scene);
        while (!replaying.IsFinished) replaying.RunFrame(1f / 60f);
        return engine;
    }

    /// <summary>
    /// Throws when no line matches, so a missing log line fails with its prefix named instead of
    /// passing -1 on to Skip and Take.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> lines, string prefix, int from = 0)
    {
        for (int i = from; i < lines.Count; i++)
            if (lines[i].StartsWith(prefix, StringComparison.Ordinal)) return i;
        throw new InvalidOperationException($"No line starts with '{prefix}'.");
    }
}
