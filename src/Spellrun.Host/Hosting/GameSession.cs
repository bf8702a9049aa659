namespace Spellrun.Host;

/// <summary>
/// One run of the game from the command line: the engine, the options it was started with and the scripted
/// input. The desktop app (windowed or headless) calls <see cref="RunFrame"/> once per frame until
/// <see cref="IsFinished"/>, then <see cref="Finish"/> once.
/// </summary>
public sealed class GameSession
{
    private volatile bool _stopRequested;
    private int _finished;

    public GameSession(Engine engine, RunOptions options) : this(engine, options, null)
    {
    }

    public GameSession(Engine engine, RunOptions options, InputScript? script)
    {
        Engine = engine;
        Options = options;
        Script = script;
    }

    public Engine Engine { get; }
    public RunOptions Options { get; }
    public InputScript? Script { get; }

    /// <summary>Frames run so far; the next frame is <c>FramesRun + 1</c>, the numbering of the input script.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once <c>--frames</c> frames have run, the game asked to quit, or a stop was requested.</summary>
    public bool IsFinished => _stopRequested || Engine.QuitRequested || Options.Frames is int frames && FramesRun >= frames;

    /// <summary>True when the run ended early through <see cref="RequestStop"/>.</summary>
    public bool StopRequested => _stopRequested;

    /// <summary>Feeds the script's events for the next frame, then runs it for <paramref name="unscaledDelta"/> real seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        Script?.Apply(FramesRun + 1, Engine);
        FramesRun++;
        Engine.Frame(unscaledDelta);
    }

    /// <summary>Asks the loop to end at the next check of <see cref="IsFinished"/>; safe from a signal handler's thread.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>True once <see cref="Finish"/> has run to its end: the dump is written and progress saved.</summary>
    public bool Finished => Volatile.Read(ref _finished) == 2;

    /// <summary>
    /// Writes the dump if <c>--dump</c> asked for one, then shuts the engine down (saved progress is flushed).
    /// Only the first call does anything, even when a watchdog thread calls it while the game thread does.
    /// </summary>
    public void Finish()
    {
        if (Interlocked.CompareExchange(ref _finished, 1, 0) != 0) return;
        try
        {
            if (Options.Dump is string dump) SceneDump.Write(Engine, dump);
        }
        finally
        {
            Engine.Shutdown();
            Volatile.Write(ref _finished, 2);
        }
    }
}
