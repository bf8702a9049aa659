using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Streaming;

/// <summary>Fixture pieces the streaming tests share.</summary>
internal static class StreamingFixture
{
    /// <summary>
    /// A run controller whose fields alone are used: the behaviour is switched off, so its own frame work never
    /// runs and the test owns <c>gameTime</c> and <c>levelEnd</c>.
    /// </summary>
    public static GameManager AddRunController(Scene scene, float gameTime = 0f, bool clockRuns = false)
    {
        SceneObject run = scene.Add(new SceneObject("Run"));
        GameManager gm = run.Add(new GameManager { gameTime = gameTime, Enabled = false });
        if (clockRuns) run.Add(new RunClock(gm));
        return gm;
    }

    public static Transform AddPoint(Scene scene, string name, Vector2 position)
    {
        SceneObject point = scene.Add(new SceneObject(name));
        point.Transform.Position = position;
        return point.Transform;
    }
}
