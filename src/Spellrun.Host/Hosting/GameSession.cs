using System.Text;

namespace Spellrun.Host.Hosting;

/// <summary>
/// One run of the game from the command line: the engine, the options it was started with and the scripted
/// input. The desktop app (windowed or headless) calls <see cref="RunFrame"/> once per frame until
/// <see cref="IsFinished"/>, then <see cref="Finish"/> once. The session records its input as it goes, and
/// each run of a level or the tutorial (<see cref="Plan"/>) on its own, so any of them can be played again.
/// </summary>
public sealed class GameSession
{
    private readonly InputRecorder _recorder = new();
    private readonly List<string> _outputFailures = new();
    private readonly int _sessionSeed;
    private volatile bool _stopRequested;
    private int _finished;
    private bool _started;
    private string _sessionStart = "";
    private string _progressAtStart = "";
    private string? _lastScene;
    private RunInProgress? _run;

    public GameSession(Engine engine, RunOptions options) : this(engine, options, null)
    {
    }

    public GameSession(Engine engine, RunOptions options, InputScript? script)
    {
        Engine = engine;
        Options = options;
        Script = script;
        _sessionSeed = engine.Random.Seed;
        engine.SceneStarting = SceneStarting;
        engine.SceneEnding = SceneEnding;
        engine.Input.Recorder = _recorder;
        // A session made for an engine that already runs starts from where the engine is now.
        if (engine.ActiveScene is Scene scene)
        {
            _started = true;
            _lastScene = scene.Name;
            TakeSessionStart();
        }
    }

    public Engine Engine { get; }
    public RunOptions Options { get; }
    public InputScript? Script { get; }

    /// <summary>Which scenes make a run; with the default plan nothing is recorded apart.</summary>
    public RunPlan Plan { get; init; } = RunPlan.None;

    /// <summary>Put in every recording, so a recording says which build made it.</summary>
    public string GameVersion { get; init; } = "";

    /// <summary>Keep each finished run on the engine's <see cref="Engine.Replays"/> shelf (play in the window does).</summary>
    public bool KeepRuns { get; init; }

    /// <summary>Whether the window's devices feed this session; false for a replay, whose input is all in its recording.</summary>
    public bool LiveInput { get; init; } = true;

    /// <summary>How many frames to run; the options' <c>--frames</c> when not set.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>A test hook: the frame of that number fails before it runs, as a fault in the game would.</summary>
    public int? FailAtFrame { get; init; }

    /// <summary>Frames run so far; the next frame is <c>FramesRun + 1</c>, the numbering of the input script.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once the frame limit has run, the game asked to quit, or a stop was requested.</summary>
    public bool IsFinished => _stopRequested || Engine.QuitRequested || (FrameLimit ?? Options.Frames) is int frames && FramesRun >= frames;

    /// <summary>True when the run ended early through <see cref="RequestStop"/>.</summary>
    public bool StopRequested => _stopRequested;

    /// <summary>The saved progress as it was when the session started, as the file holds it.</summary>
    public string ProgressAtStart => _progressAtStart;

    /// <summary>Starts the engine on the scene named, or the first scene, so the recording begins with it.</summary>
    public void Start(string? scene) => Engine.Start(scene);

    /// <summary>Feeds the script's events for the next frame, notes the input, then runs the frame for <paramref name="unscaledDelta"/> real seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        int frame = FramesRun + 1;
        Script?.Apply(frame, Engine);
        FramesRun = frame;
        // What the devices report from here on is heard in the frame after this one.
        _recorder.NextFrame = frame + 1;
        if (frame == FailAtFrame) throw new ForcedFailureException(frame);
        Engine.Frame(unscaledDelta);
    }

    /// <summary>Asks the loop to end at the next check of <see cref="IsFinished"/>; safe from a signal handler's thread.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>The whole session so far as a recording: from its first scene, every frame run.</summary>
    public string SessionRecording()
    {
        var text = new StringBuilder(Recording.Header(GameVersion, _sessionSeed, FramesRun, null, FailAtFrame, _sessionStart));
        _recorder.WriteEvents(text, 0, FramesRun);
        return text.ToString();
    }

    /// <summary>One line for each file the run was asked to leave behind that could not be written; the app ends with code 2 when there is one.</summary>
    public IReadOnlyList<string> OutputFailures => _outputFailures;

    /// <summary>Gets each line of <see cref="OutputFailures"/> as it happens (the app's standard error); null keeps them in the list only.</summary>
    public TextWriter? Errors { get; set; }

    /// <summary>
    /// Writes one of the files the command line asks for (<paramref name="option"/> names it); a file that cannot
    /// be written is a line in <see cref="OutputFailures"/> and on <see cref="Errors"/>, and the next is tried all the same.
    /// </summary>
    public void WriteOutput(string option, string? path, Action<Stream> write)
    {
        if (path is null) return;
        if (OutputFile.Write(option, path, write) is not string failure) return;
        _outputFailures.Add(failure);
        try
        {
            Errors?.WriteLine(failure);
        }
        catch (IOException)
        {
            // Standard error is gone too; the exit code still tells.
        }
    }

    /// <summary>True once <see cref="Finish"/> has run to its end: the dump is written and progress saved.</summary>
    public bool Finished => Volatile.Read(ref _finished) == 2;

    /// <summary>
    /// Keeps the run in progress, writes the recording and the dump the options ask for, each on its own (see
    /// <see cref="WriteOutput"/>), then shuts the engine down (saved progress is flushed). Only the first call does
    /// anything, even when a watchdog thread calls it while the game thread does.
    /// </summary>
    public void Finish()
    {
        if (Interlocked.CompareExchange(ref _finished, 1, 0) != 0) return;
        try
        {
            if (_run is not null && Engine.ActiveScene is Scene scene) _run.Score = Plan.FinishedScore(scene);
            EndRun();
            WriteOutput("--record", Options.Record, stream => stream.Write(new UTF8Encoding(false).GetBytes(SessionRecording())));
            WriteOutput("--dump", Options.Dump, stream => stream.Write(SceneDump.ToJson(Engine)));
        }
        finally
        {
            Engine.Shutdown();
            Volatile.Write(ref _finished, 2);
        }
    }

    private void TakeSessionStart()
    {
        _sessionStart = Recording.StartLines(Engine, InputRecorder.HeldLines(Engine.Input));
        _progressAtStart = Engine.Progress.ToText();
    }

    private void SceneEnding(Scene scene)
    {
        if (_run is not null) _run.Score = Plan.FinishedScore(scene);
    }

    private void SceneStarting(Scene scene)
    {
        bool first = !_started;
        _started = true;
        if (first) TakeSessionStart();
        string? previous = _lastScene;
        _lastScene = scene.Name;
        if (previous is not null && Plan.CarriesOn(previous, scene.Name)) return;
        EndRun();
        if (Plan.IsRunScene(scene.Name)) BeginRun(scene.Name, first);
    }

    private void BeginRun(string scene, bool first)
    {
        // Each run gets a seed of its own, drawn from the session's generator, so it replays on its own too.
        int seed = Engine.Random.Seed;
        if (!first)
        {
            seed = Engine.Random.Range(int.MinValue, int.MaxValue);
            Engine.Random.Reseed(seed);
        }
        _run = new RunInProgress(scene, FramesRun, seed, Recording.StartLines(Engine, InputRecorder.HeldLines(Engine.Input)));
    }

    private void EndRun()
    {
        RunInProgress? run = _run;
        _run = null;
        if (run is null || !KeepRuns || FramesRun <= run.StartFrame) return;
        var text = new StringBuilder(Recording.Header(GameVersion, run.Seed, FramesRun - run.StartFrame, run.Score, null, run.StartLines));
        _recorder.WriteEvents(text, run.StartFrame, FramesRun);
        Engine.Replays.Keep(run.Scene, text.ToString(), run.Score, DateTime.UtcNow);
    }

    private sealed class RunInProgress(string scene, int startFrame, int seed, string startLines)
    {
        public string Scene { get; } = scene;
        public int StartFrame { get; } = startFrame;
        public int Seed { get; } = seed;
        public string StartLines { get; } = startLines;
        public float? Score { get; set; }
    }
}
