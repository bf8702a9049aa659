namespace Spellrun.Game.Scenes;

/// <summary>
/// Small factories for the widgets scene builders place, so a builder reads as a list of what is where.
/// Positions are canvas pixels from the lower-left corner of the 1920 × 1080 canvas; sizes are canvas pixels.
/// </summary>
public static class Ui
{
    public static readonly Vector2 CanvasCentre = new(Screen.CanvasWidth / 2f, Screen.CanvasHeight / 2f);
    public static readonly Vector2 CanvasSize = new(Screen.CanvasWidth, Screen.CanvasHeight);

    public static SceneObject Image(string name, Sprite? sprite, Vector2 centre, Vector2 size, Color? color = null, bool touchTarget = false)
    {
        var obj = Place(name, centre);
        obj.Add(new Image { Sprite = sprite, Size = size, Color = color ?? Color.White, RaycastTarget = touchTarget });
        return obj;
    }

    /// <summary>A picture over the whole canvas.</summary>
    public static SceneObject FullScreen(string name, Sprite? sprite, Color? color = null) =>
        Image(name, sprite, CanvasCentre, CanvasSize, color);

    public static SceneObject Label(string name, string text, Vector2 centre, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = Place(name, centre);
        obj.Add(new Text { Value = text, Size = size, FontSize = fontSize, Color = color, Alignment = alignment });
        return obj;
    }

    /// <summary>
    /// A button drawn by its image, named after the operation it calls, with an optional label on it.
    /// </summary>
    public static SceneObject Button(string name, Sprite? sprite, Vector2 centre, Vector2 size, Action onClick,
        string? label = null, float fontSize = 40f, Color? labelColor = null, bool interactable = true)
    {
        var obj = Place(name, centre);
        obj.Add(new Image { Sprite = sprite, Size = size });
        obj.Add(new Button { Size = size, Interactable = interactable }).OnClick(onClick);
        if (label is not null)
            obj.AddChild(Label(name + " Label", label, Vector2.Zero, size, fontSize, labelColor ?? Color.White));
        return obj;
    }

    /// <summary>An object that only groups widgets, at a canvas point.</summary>
    public static SceneObject Group(string name, Vector2 centre) => Place(name, centre);

    private static SceneObject Place(string name, Vector2 centre)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = centre;
        return obj;
    }
}
