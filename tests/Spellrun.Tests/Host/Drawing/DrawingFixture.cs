using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Drawing;

/// <summary>An engine with one empty scene, for effects that need a scene and its shared random.</summary>
internal static class DrawingFixture
{
    public const float Frame = TestGame.FrameTime;

    public static Engine Engine(int seed = 7) => new TestGame(new SceneCatalogue().Add("Empty", _ => { }), seed: seed).Engine;

    public static T Spawn<T>(Engine engine, T component, Vector2 at) where T : Component
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.Position = at;
        obj.Add(component);
        engine.Scene.Add(obj);
        return component;
    }
}
