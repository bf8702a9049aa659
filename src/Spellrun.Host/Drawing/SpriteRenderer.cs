namespace Spellrun.Host.Drawing;

/// <summary>Draws a sprite at its object's transform, tinted, in order of <see cref="SortingOrder"/> (higher on top).</summary>
public sealed partial class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; hit flashes and fades change it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>True when the renderer would draw this frame.</summary>
    public bool IsVisible => Enabled && Sprite is not null && Object.ActiveInHierarchy;

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
