namespace Spellrun.Game.Scenes;

/// <summary>The scene camera every builder starts with.</summary>
public static class CameraRig
{
    public static SceneObject Create(Color background)
    {
        var obj = new SceneObject("Main Camera");
        obj.Add(new Camera { OrthographicSize = 6f, BackgroundColor = background });
        return obj;
    }
}
