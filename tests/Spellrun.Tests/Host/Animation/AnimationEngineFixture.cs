using Spellrun.Host;

namespace Spellrun.Tests.Animation;

/// <summary>A real engine on a one-scene catalogue; the only place the animation tests build an engine.</summary>
internal static class AnimationEngineFixture
{
    public const float Step = 1f / 60f;

    public static Engine Start(Action<Scene> build)
    {
        var catalogue = new SceneCatalogue().Add("Animation Fixture", build);
        var engine = new Engine(catalogue, new ProgressStore(), new Log(), seed: 7);
        engine.Start();
        return engine;
    }

    public static void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Step);
    }
}
