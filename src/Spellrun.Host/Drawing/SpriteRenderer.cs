namespace Spellrun.Host;

/// <summary>Draws a sprite at its object's transform, tinted, in order of <see cref="sortingOrder"/> (higher on top).</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; hit flashes and fades change it.</summary>
    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public int sortingOrder { get; set; }
    public bool enabled { get; set; } = true;

    /// <summary>True when the renderer would draw this frame.</summary>
    public bool IsVisible => enabled && sprite is not null && Object.ActiveInHierarchy;

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
