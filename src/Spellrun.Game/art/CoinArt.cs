using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>The coin pickup at 22.5 pixels a unit, every pivot in the middle.</summary>
public static class CoinArt
{
    public const int CoinSize = 20;

    // How wide the coin looks in each frame of a half turn: face on, turning, edge on, and the back turning round.
    private static readonly float[] Widths = [1f, 0.72f, 0.3f, 0.1f, 0.3f, 0.72f];

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Coin art");

    private static readonly Asset<Sprite[]> _spin = Set.Add("Spin", BuildSpin);
    private static readonly Asset<Sprite> _shadow = Set.Add("Shadow", BuildShadow);
    private static readonly Asset<Sprite> _sparkle = Set.Add("Sparkle", BuildSparkle);

    /// <summary>Six frames of a gold coin turning on its upright axis, with a star struck on its face; 20 × 20. Loop them.</summary>
    public static Sprite[] Spin => _spin.Value;

    /// <summary>A soft dark ellipse to set on the ground under a floating coin; 18 × 6.</summary>
    public static Sprite Shadow => _shadow.Value;

    /// <summary>A bright four-pointed twinkle with a warm core for the moment a coin is taken; 16 × 16.</summary>
    public static Sprite Sparkle => _sparkle.Value;

    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite[] BuildSpin()
    {
        var frames = new Sprite[Widths.Length];
        for (int i = 0; i < frames.Length; i++) frames[i] = BuildCoin(i);
        return frames;
    }

    private static Sprite BuildCoin(int frame)
    {
        var canvas = new PixelCanvas(CoinSize, CoinSize);
        const float cx = 10f, cy = 10f, r = 8.5f;
        float rx = MathF.Max(1.2f, r * Widths[frame]);
        bool back = frame >= 4;
        // The rim's thickness shows on the side turning away.
        float edge = Widths[frame] < 0.95f ? 1.6f : 0f;
        canvas.FillEllipse(cx + (back ? -edge : edge), cy, rx, r, Palette.CoinShade);
        canvas.FillEllipse(cx, cy, rx, r, Palette.CoinGold);
        if (rx > 3f)
        {
            canvas.LockAlpha = true;
            canvas.FillEllipse(cx, cy, rx - 2f, r - 2f, Palette.CoinShade);
            canvas.FillEllipse(cx - 0.5f, cy - 0.5f, rx - 2.5f, r - 2.5f, Palette.CoinGold);
            canvas.LockAlpha = false;
            StarFace(canvas, cx, cy, rx / r);
        }
        canvas.ShadeTop(Palette.CoinShine, 1);
        canvas.Outline(Palette.Outline);
        // A glint sweeps across as the coin turns.
        int glintX = (int)(cx - rx * 0.5f), glintY = (int)(cy - r * 0.5f);
        canvas.FillRect(glintX, glintY, 1, 3, Color.White);
        if (rx > 4f) canvas.SetPixel(glintX + 1, glintY + 1, Palette.CoinShine);
        return canvas.ToSprite("Coin" + frame, AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // A five-pointed star, squeezed with the coin as it turns.
    private static void StarFace(PixelCanvas canvas, float cx, float cy, float squeeze)
    {
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI * 0.5f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? 4.6f : 2f;
            star[i] = new Vector2(cx + MathF.Cos(a) * radius * squeeze, cy + 0.4f + MathF.Sin(a) * radius);
        }
        canvas.FillPolygon(star, Palette.CoinShine);
        canvas.LockAlpha = true;
        canvas.FillRect((int)cx, (int)cy, 4, 5, Palette.CoinShade.WithAlpha(0.35f));
        canvas.LockAlpha = false;
    }

    internal static Sprite BuildShadow()
    {
        var canvas = new PixelCanvas(18, 6);
        canvas.FillEllipse(9f, 3f, 9f, 3f, Palette.Outline.WithAlpha(0.22f));
        canvas.FillEllipse(9f, 3f, 6.5f, 2f, Palette.Outline.WithAlpha(0.25f));
        return canvas.ToSprite("CoinShadow", AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildSparkle()
    {
        var canvas = new PixelCanvas(16, 16);
        canvas.RadialGlow(8f, 8f, 7f, Palette.CoinShine.WithAlpha(0.6f), 2f);
        ReadOnlySpan<Vector2> star = [new(8f, 0f), new(9.2f, 6.8f), new(16f, 8f), new(9.2f, 9.2f), new(8f, 16f), new(6.8f, 9.2f), new(0f, 8f), new(6.8f, 6.8f)];
        canvas.FillPolygon(star, Color.White);
        canvas.DrawLine(3.5f, 3.5f, 12.5f, 12.5f, 1f, Palette.CoinShine.WithAlpha(0.7f));
        canvas.DrawLine(12.5f, 3.5f, 3.5f, 12.5f, 1f, Palette.CoinShine.WithAlpha(0.7f));
        canvas.FillRect(7, 7, 2, 2, Palette.CoinShine);
        return canvas.ToSprite("CoinSparkle", AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
