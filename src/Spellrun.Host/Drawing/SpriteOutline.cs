using System.Runtime.CompilerServices;

namespace Spellrun.Host.Drawing;

/// <summary>
/// The high-contrast outline of a sprite: a light band hugging the picture's edge and a dark rim outside it, so
/// the outline stands out on light ground and dark ground alike. It is a sprite of its own, <see cref="Border"/>
/// pixels larger on every side and pivoted so it lies exactly round the picture; made the first time it is asked
/// for and kept as long as the picture's pixels are.
/// </summary>
public static class SpriteOutline
{
    /// <summary>How far the outline reaches out from the picture, in the picture's pixels.</summary>
    public const int Border = 3;

    /// <summary>The light band's width; the rest of <see cref="Border"/> is the dark rim.</summary>
    public const float LightWidth = 2f;

    /// <summary>A pixel of the picture counts as inside from this alpha on.</summary>
    public const float SolidAlpha = 0.5f;

    private const uint Light = 0xFFFFFFFFu;
    private const uint Dark = 0xFF140A0Au;

    private static readonly ConditionalWeakTable<uint[], Sprite> Made = new();

    /// <summary>The outline of <paramref name="sprite"/>; the same object every time for the same pixels.</summary>
    public static Sprite Of(Sprite sprite)
    {
        // Looked up without a closure: the renderer asks for every outlined sprite in every frame.
        if (Made.TryGetValue(sprite.Pixels, out Sprite? outline)) return outline;
        outline = Build(sprite);
        Made.AddOrUpdate(sprite.Pixels, outline);
        return outline;
    }

    private static Sprite Build(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height, ow = w + 2 * Border, oh = h + 2 * Border;
        uint[] source = sprite.Pixels;
        // The distance, in pixels, from each pixel of the outline to the nearest solid pixel of the picture.
        var distance = new float[ow * oh];
        Array.Fill(distance, float.MaxValue);
        uint solidFrom = (uint)MathF.Ceiling(SolidAlpha * 255f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            if (source[y * w + x] >> 24 < solidFrom) continue;
            for (int dy = -Border; dy <= Border; dy++)
            for (int dx = -Border; dx <= Border; dx++)
            {
                int index = (y + Border + dy) * ow + x + Border + dx;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < distance[index]) distance[index] = d;
            }
        }
        var pixels = new uint[ow * oh];
        for (int i = 0; i < pixels.Length; i++)
        {
            float d = distance[i];
            // Inside the picture there is nothing to draw: its own pixels cover it, and a see-through part stays so.
            pixels[i] = d == 0f || d > Border + 0.25f ? 0u : d <= LightWidth + 0.25f ? Light : Dark;
        }
        var pivot = new Vector2((sprite.Pivot.X * w + Border) / ow, (sprite.Pivot.Y * h + Border) / oh);
        return new Sprite(sprite.Name + " Outline", ow, oh, pixels, sprite.PixelsPerUnit, pivot);
    }
}
