using Spellrun.Tests.Support;

namespace Spellrun.Tests.Animation;

/// <summary>A test game on a one-scene catalogue; the only place the animation tests start a game.</summary>
internal static class AnimationEngineFixture
{
    public static TestGame Start(Action<Scene> build) => new(new SceneCatalogue().Add("Animation Fixture", build), seed: 7);
}
