namespace Spellrun.Host.UI;

/// <summary>
/// A piece of the user interface. Its object's transform places the widget's centre in canvas pixels from the
/// lower-left corner of the 1920 × 1080 canvas; <see cref="Size"/> is its box. Widgets draw after the world,
/// in scene order.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>Width and height of the widget's box in canvas pixels, before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Whether a finger over the widget counts as over the UI (and stops at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a button or slider can take the keyboard and pad focus; controls that play the game (the spell buttons) opt out.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Whether the control takes the focus when its screen or panel opens (see <see cref="FocusNavigation"/>).</summary>
    public bool DefaultFocus { get; set; }

    /// <summary>The box in canvas pixels: lower-left corner and size, scale applied.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            Vector2 scaled = Vector2.Scale(Size, Transform.LossyScale);
            Vector2 centre = Transform.Position;
            return (centre - scaled / 2f, scaled);
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        (Vector2 min, Vector2 extent) = Rect;
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= min.X + extent.X && canvasPoint.Y <= min.Y + extent.Y;
    }

    /// <summary>True when the widget would draw this frame.</summary>
    public virtual bool IsVisible => Object.ActiveInHierarchy;

    internal virtual void Advance(float scaledDelta, float unscaledDelta) { }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
