using Spellrun.Tests.Support;

namespace Spellrun.Tests.Hosting;

/// <summary>
/// A small menu scene for the hosting tests. "PlayGame" is there three times: a plain object with no widget and
/// an inactive widget come first in scene order, so a tap must skip both and land on the live button inside
/// the panel, whose centre is (960, 540) on the canvas.
/// </summary>
public static class HostingMenuFixture
{
    public const string SceneName = "Menu";
    public static readonly Vector2 PlayGameCentre = new(960f, 540f);

    /// <summary>A started game on the menu scene (with an empty scene to change to).</summary>
    public static TestGame Start(ProgressStore? progress = null)
    {
        var catalogue = new SceneCatalogue()
            .Add(SceneName, Build)
            .Add("Empty", _ => { });
        return new TestGame(catalogue, SceneName, seed: 7, progress);
    }

    private static void Build(Scene scene)
    {
        scene.Add(new SceneObject("PlayGame"));

        var hidden = new SceneObject("PlayGame");
        hidden.Transform.Position = new Vector2(100f, 100f);
        hidden.Add(new Text { Value = "Old play" });
        hidden.SetActive(false);
        scene.Add(hidden);

        var panel = new SceneObject("Panel", "UI");
        panel.Transform.Position = new Vector2(100f, 40f);
        var play = new SceneObject("PlayGame", "UI");
        play.Transform.LocalPosition = PlayGameCentre - new Vector2(100f, 40f);
        play.Add(new Text { Value = "Play", Size = new Vector2(300f, 80f) });
        panel.AddChild(play);
        var off = new SceneObject("Tip");
        off.Add(new Text { Value = "Hold W to run" });
        off.AddChild(new SceneObject("TipIcon"));
        panel.AddChild(off);
        off.SetActive(false);
        scene.Add(panel);

        var player = new SceneObject("Player", "Player");
        player.Transform.Position = new Vector2(-3.5f, 1.25f);
        scene.Add(player);
    }
}
