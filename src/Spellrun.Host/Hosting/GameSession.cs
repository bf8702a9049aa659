namespace Spellrun.Host;

/// <summary>One run of the game from the command line. (Placeholder: lands with the hosting work.)</summary>
public sealed class GameSession
{
    public GameSession(Engine engine, RunOptions options)
    {
        Engine = engine;
        Options = options;
    }

    public Engine Engine { get; }
    public RunOptions Options { get; }
    public int FramesRun { get; private set; }
    public bool IsFinished => Options.Frames is int frames && FramesRun >= frames;

    public void RunFrame(float unscaledDelta)
    {
        FramesRun++;
        Engine.Frame(unscaledDelta);
    }

    public void Finish() => Engine.Shutdown();
}
