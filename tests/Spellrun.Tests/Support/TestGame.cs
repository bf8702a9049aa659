using Spellrun.Game;

namespace Spellrun.Tests.Support;

/// <summary>
/// A headless game for tests: an engine over fixture scenes, or the game as it ships (<see cref="Shipping"/>),
/// stepped frame by frame at 1/60 s, with an in-memory log and saved progress unless a folder is given.
/// </summary>
public sealed class TestGame
{
    public const float FrameTime = 1f / 60f;

    public TestGame(SceneCatalogue catalogue, string? startScene = null, int seed = 1234, ProgressStore? progress = null)
        : this(log => new Engine(catalogue, progress ?? new ProgressStore(), log, seed), startScene)
    {
    }

    private TestGame(Func<Log, Engine> createEngine, string? startScene)
    {
        Log = new Log();
        Engine = createEngine(Log);
        Engine.Start(startScene);
    }

    /// <summary>
    /// The real scenes set up the way the desktop app sets them up (<see cref="SpellrunGame.CreateEngine"/>): the
    /// physics layer plan and the saved music volume are in force from the first scene on.
    /// </summary>
    public static TestGame Shipping(string? startScene = null, int seed = 1234, ProgressStore? progress = null) =>
        new(log => SpellrunGame.CreateEngine(progress ?? new ProgressStore(), log, seed), startScene);

    /// <summary>A game of one fixture scene named "Test", built by <paramref name="build"/>.</summary>
    public static TestGame With(Action<Scene> build) => new(new SceneCatalogue().Add("Test", build));

    public Engine Engine { get; }
    public Log Log { get; }
    public Scene Scene => Engine.Scene;

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(frameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Presses finger 0 at a canvas point for one frame and lifts it two frames later, like a scripted tap.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Engine.Input.SetFinger(0, true, canvasPoint);
        Engine.Input.SetPointer(canvasPoint);
        Step(2);
        Engine.Input.SetFinger(0, false, canvasPoint);
        Step();
    }

    /// <summary>Presses and releases a key between two frames, as a quick tap does, then runs that frame.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Engine.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Presses and releases a pad button between two frames, then runs that frame.</summary>
    public void PressPad(PadButton button)
    {
        Engine.Input.SetPadButton(button, true);
        Engine.Input.SetPadButton(button, false);
        Step();
    }

    public void Tap(string widgetObjectName)
    {
        SceneObject target = Scene.FindByName(widgetObjectName) ?? throw new InvalidOperationException($"No active object '{widgetObjectName}'.");
        Tap(target.Transform.Position);
    }
}
