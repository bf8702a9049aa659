using Spellrun.Host;

namespace Spellrun.Game.Scenes;

/// <summary>A scene that so far only shows its own name: the main menu until its screens are built.</summary>
public static class SceneNamePlaceholder
{
    public static Action<Scene> For(string sceneName) => scene =>
    {
        Color background = Color.FromHex(0x1b1533);
        scene.Add(CameraRig.Create(background));
        scene.Add(Ui.FullScreen("Backdrop", null, background));
        scene.Add(Ui.Label("Scene Name", sceneName, Ui.CanvasCentre, new Vector2(1600f, 200f), 120f, Color.FromHex(0xf6ecd2)));
    };
}
