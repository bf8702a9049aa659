using Spellrun.Host;

namespace Spellrun.Tests.Host.Drawing;

/// <summary>An engine with one empty scene, for effects that need a scene and its shared random.</summary>
internal static class DrawingFixture
{
    public const float Frame = 1f / 60f;

    public static Engine Engine(int seed = 7)
    {
        var engine = new Engine(new SceneCatalogue().Add("Empty", _ => { }), new ProgressStore(), new Log(), seed);
        engine.Start();
        return engine;
    }

    public static T Spawn<T>(Engine engine, T component, Vector2 at) where T : Component
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.position = at;
        obj.Add(component);
        engine.Scene.Add(obj);
        return component;
    }
}
