namespace Spellrun.Game.Art;

/// <summary>Small conversions between how art is drawn (pixels from the top-left) and how scenes place it (world units).</summary>
public static class SpriteTools
{
    /// <summary>The same pixels with another pivot; the pixel array is shared, not copied, and painted when first read.</summary>
    public static Sprite WithPivot(Sprite sprite, Vector2 pivot) => sprite.IsPainted
        ? new(sprite.Name, sprite.Width, sprite.Height, sprite.Pixels, sprite.PixelsPerUnit, pivot)
        : new(sprite.Name, sprite.Width, sprite.Height, () => new Sprite(sprite.Name, sprite.Width, sprite.Height, sprite.Pixels, sprite.PixelsPerUnit, pivot), sprite.PixelsPerUnit, pivot);

    public static Sprite[] WithPivot(Sprite[] frames, Vector2 pivot)
    {
        var result = new Sprite[frames.Length];
        for (int i = 0; i < frames.Length; i++) result[i] = WithPivot(frames[i], pivot);
        return result;
    }

    /// <summary>
    /// Where a pixel of a sprite lies relative to the sprite's pivot, in world units (x right, y up).
    /// <paramref name="pixel"/> counts x from the left and y from the top, as the art does.
    /// </summary>
    public static Vector2 PixelToLocal(Sprite sprite, Vector2 pixel)
    {
        float pivotX = sprite.Pivot.X * sprite.Width;
        float pivotYFromTop = (1f - sprite.Pivot.Y) * sprite.Height;
        return new Vector2((pixel.X - pivotX) / sprite.PixelsPerUnit, (pivotYFromTop - pixel.Y) / sprite.PixelsPerUnit);
    }
}
