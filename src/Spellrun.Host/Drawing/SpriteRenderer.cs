namespace Spellrun.Host.Drawing;

/// <summary>Draws a sprite at its object's transform, tinted, in order of <see cref="SortingOrder"/> (higher on top).</summary>
public sealed partial class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; hit flashes and fades change it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Multiplies the alpha of <see cref="Color"/> when the sprite is drawn: 1 normally. A fade kept apart from the
    /// colour, so an animation that tints the sprite and a behaviour that fades it in do not overwrite each other.
    /// </summary>
    public float Fade { get; set; } = 1f;

    /// <summary>The colour the sprite is drawn with: <see cref="Color"/>, its alpha times <see cref="Fade"/>.</summary>
    public Color DrawnColor => Fade >= 1f ? Color : Color.WithAlpha(Color.A * System.Math.Clamp(Fade, 0f, 1f));

    /// <summary>Draws a high-contrast outline round the picture (<see cref="SpriteOutline"/>), behind it.</summary>
    public bool Outlined { get; set; }

    /// <summary>A small picture drawn upright just above the sprite's top, at the sprite's pixel size: a sign of what it is. Null for none.</summary>
    public Sprite? Badge { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>True when the renderer would draw this frame.</summary>
    public bool IsVisible => Enabled && Sprite is not null && Object.ActiveInHierarchy;

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
