namespace Spellrun.Host.Drawing;

/// <summary>
/// A picture made by the game: RGBA pixels (red in the lowest byte), rows from the top, a pivot and a scale.
/// The desktop app turns each sprite into a texture the first time it draws it.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, uint[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs at least one pixel.");
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite '{name}' has {pixels.Length} pixels for {width}×{height}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA pixels, row by row from the top-left corner.</summary>
    public uint[] Pixels { get; }

    /// <summary>How many pixels make one world unit when the sprite is drawn in the scene.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is drawn around, as a fraction of its size from the lower-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The sprite's size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"Sprite '{Name}' {Width}×{Height}";
}
