namespace Spellrun.Game.Art;

/// <summary>
/// The tutorial's interface pieces at half canvas resolution: the glowing frame that cuts what a step points
/// at out of the shaded screen, the bobbing pointer above it, and the panel for the advice.
/// </summary>
internal static class TutorialUi
{
    private static readonly Color Glow = Color.FromHex(0xFFE45A);
    private static readonly Color GlowCore = Color.FromHex(0xFFF7C0);
    private static readonly Color Leaf = Color.FromHex(0x2E5A36);
    private static readonly Color LeafLight = Color.FromHex(0x4E8F4F);

    /// <summary>
    /// The shade a step lays over everything but what it points at: the frame's corners carry it, and the scene
    /// covers the rest of the canvas with it.
    /// </summary>
    public static readonly Color SpotlightShade = new(0.02f, 0.02f, 0.06f, 0.7f);

    /// <summary>How far in from the sprite's edge the frame's line runs, in sprite pixels.</summary>
    public const int FrameInset = 6;

    /// <summary>
    /// A yellow rounded frame whose glow spreads only outwards, over <see cref="SpotlightShade"/>: outside the frame
    /// the sprite is shaded, inside it is fully clear, so what it frames shows as bright as with no overlay.
    /// </summary>
    public static Sprite BuildHighlight(string name, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        float radius = MathF.Min(8f, MathF.Min(width, height) / 2f - FrameInset);
        float halfW = width / 2f - FrameInset - radius, halfH = height / 2f - FrameInset - radius;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Signed distance from the pixel to the frame's rounded line: below 0 inside, above 0 outside.
                float qx = MathF.Abs(x + 0.5f - width / 2f) - halfW, qy = MathF.Abs(y + 0.5f - height / 2f) - halfH;
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                if (d < -1f) continue;
                if (d < 1f)
                {
                    canvas.ReplacePixel(x, y, d < 0f ? GlowCore : Glow);
                    continue;
                }
                canvas.ReplacePixel(x, y, SpotlightShade);
                // The glow falls off outwards in stepped rings so it stays pixel art.
                float k = MathF.Floor((1f - (d - 1f) / (FrameInset - 1f)) * 3f + ValueNoise.Bayer(x, y) * 0.9f) / 3f;
                if (k > 0f) canvas.SetPixel(x, y, Glow.WithAlpha(k * 0.65f));
            }
        }
        return StoryUi.UiSprite(canvas, name);
    }

    /// <summary>A fat gold arrow pointing straight down, with a dark outline and a shine; 40 × 40, tip on the bottom row's middle.</summary>
    public static Sprite BuildPointer()
    {
        const int size = 40;
        var canvas = new PixelCanvas(size, size);
        var arrow = new PixelCanvas(size, size);
        arrow.FillRoundedRect(13f, 2f, 14f, 20f, 3f, Color.White);
        ReadOnlySpan<Vector2> head = [new(3f, 19f), new(37f, 19f), new(20f, 37f)];
        arrow.FillPolygon(head, Color.White);
        arrow.LockAlpha = true;
        arrow.FillVerticalGradient(0, 2, size, 36, Palette.CoinShine, Palette.PlayAmber, bands: 5);
        arrow.FillRect(20, 0, 20, size, Palette.CoinShade.WithAlpha(0.35f));
        arrow.LockAlpha = false;
        arrow.ShadeTop(Color.White, 1);
        arrow.Outline(Palette.PlayRim);
        arrow.Outline(Palette.Outline);
        canvas.RadialGlow(20f, 22f, 20f, Glow.WithAlpha(0.4f), 1.6f);
        canvas.Draw(arrow, 0, 0);
        canvas.FillRect(16, 5, 2, 12, Color.White.WithAlpha(0.7f));
        return StoryUi.UiSprite(canvas, "TutorialPointer");
    }

    /// <summary>The advice panel: a cream board in a leaf-green frame, for dark text; any size.</summary>
    public static Sprite BuildTextBox(string name, int width, int height)
    {
        var canvas = FramedBox.Paint(width, height,
            [new(1f, 1f, LeafLight), new(3f, 2f, Leaf), new(5f, 4f, Color.FromHex(0xFFF6DC).WithAlpha(0.96f))],
            Color.FromHex(0x9ADA6A), out int body, out float radius);
        canvas.FillRoundedRect(6f, body - 12f, width - 12f, 6f, 3f, Color.FromHex(0xF0DCB0).WithAlpha(0.7f));
        // A sprig of leaves in the top-left corner.
        ReadOnlySpan<Vector2> leafA = [new(4f, 4f), new(14f, 2f), new(10f, 9f)];
        ReadOnlySpan<Vector2> leafB = [new(4f, 4f), new(2f, 14f), new(9f, 10f)];
        canvas.FillPolygon(leafA, Palette.Wind);
        canvas.FillPolygon(leafB, Palette.WindDark);
        canvas.FillCircle(5f, 5f, 2f, Palette.PlayGold);
        return StoryUi.UiSprite(canvas, name);
    }
}
