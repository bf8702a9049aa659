using Spellrun.Game;

namespace Spellrun.Tests.Game.Story;

/// <summary>
/// Stand-ins for the scenes the story leads to. Each writes "Loaded NAME" when it is built, so a test can count
/// scene loads. The main menu also holds a layer probe: a trigger on the tutorial's layer 15 with a body of layers
/// 9, 10 and 12 inside it, each of which writes "Probe met NAME" when the contact is reported.
/// </summary>
internal static class StoryScenes
{
    public const string ProbeLine = "Probe met ";

    public static string Loaded(string scene) => "Loaded " + scene;

    public static void Marker(Scene scene) => scene.Add(new SceneObject("Load Marker")).Add<LoadMarker>();

    public static void MainMenuWithProbe(Scene scene)
    {
        Marker(scene);
        var probe = new SceneObject("Layer Probe", layer: PhysicsLayerPlan.TutorialTrigger);
        probe.Add(new BoxShape { IsTrigger = true, Size = new Vector2(4f, 4f) });
        probe.Add<ProbeLogger>();
        scene.Add(probe);
        scene.Add(ProbeBody("Mob Layer Body", PhysicsLayerPlan.Mobs));
        scene.Add(ProbeBody("Skeleton Layer Body", PhysicsLayerPlan.Skeletons));
        scene.Add(ProbeBody("Coin Layer Body", PhysicsLayerPlan.HitboxAndCoins));
    }

    private static SceneObject ProbeBody(string name, int layer)
    {
        var body = new SceneObject(name, "Untagged", layer);
        body.Add(new RigidBody { GravityScale = 0f });
        body.Add(new BoxShape { Size = new Vector2(1f, 1f) });
        return body;
    }

    private sealed class LoadMarker : Behaviour
    {
        protected internal override void OnCreated() => Log(Loaded(Scene.Name));
    }

    private sealed class ProbeLogger : Behaviour
    {
        protected internal override void OnContact(Shape other) => Log(ProbeLine + other.Object.Name);
    }
}
