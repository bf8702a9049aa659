using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The element shields at 22.5 pixels a unit, every pivot in the middle. The bubbles wrap the avatar (centre
/// them about 1.9 units above its feet); the tokens are the bucklers skeletons carry and drop. Wind is told
/// by swirls, water by waves and a droplet, so the pair differ in more than colour.
/// </summary>
public static class ShieldArt
{
    public const int BubbleWidth = 96;
    public const int BubbleHeight = 110;
    public const int TokenSize = 30;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Shield art");

    private static readonly Asset<Sprite> _windBubble = Set.Add("WindBubble", () => BuildBubble(wind: true));
    private static readonly Asset<Sprite> _waterBubble = Set.Add("WaterBubble", () => BuildBubble(wind: false));
    private static readonly Asset<Sprite> _windToken = Set.Add("WindToken", () => BuildToken(wind: true));
    private static readonly Asset<Sprite> _waterToken = Set.Add("WaterToken", () => BuildToken(wind: false));

    /// <summary>A translucent green bubble with swirling gusts and a swirl sign at its crown; 96 × 110.</summary>
    public static Sprite WindBubble => _windBubble.Value;

    /// <summary>A translucent blue bubble with rolling waves and a droplet sign at its crown; 96 × 110.</summary>
    public static Sprite WaterBubble => _waterBubble.Value;

    /// <summary>A round wooden buckler with a green face and a swirl emblem; 30 × 30.</summary>
    public static Sprite WindToken => _windToken.Value;

    /// <summary>A round wooden buckler with a blue face and a droplet emblem; 30 × 30.</summary>
    public static Sprite WaterToken => _waterToken.Value;

    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite BuildBubble(bool wind)
    {
        Color light = wind ? Palette.Wind : Palette.Water;
        Color dark = wind ? Palette.WindDark : Palette.WaterDark;
        var canvas = new PixelCanvas(BubbleWidth, BubbleHeight);
        const float cx = 48f, cy = 55f, rx = 45f, ry = 52f;
        canvas.FillEllipse(cx, cy, rx, ry, dark.WithAlpha(0.85f));
        canvas.Overwrite = true;
        canvas.FillEllipse(cx, cy, rx - 2f, ry - 2f, light.WithAlpha(0.55f));
        canvas.FillEllipse(cx, cy, rx - 4f, ry - 4f, light.WithAlpha(0.16f));
        canvas.Overwrite = false;
        if (wind) Gusts(canvas, light); else Waves(canvas, light);
        // A bright window reflection at the upper left.
        canvas.FillEllipse(27f, 24f, 7f, 4f, Color.White.WithAlpha(0.45f));
        canvas.FillRect(20, 31, 3, 6, Color.White.WithAlpha(0.35f));
        canvas.FillCircle(48f, 11f, 7.5f, dark.WithAlpha(0.9f));
        canvas.FillCircle(48f, 11f, 6f, Palette.TextCream.WithAlpha(0.95f));
        if (wind) Swirl(canvas, 48f, 11f, 4.2f, 1.4f, dark); else Droplet(canvas, 48f, 11.5f, 3.6f, dark);
        return canvas.ToSprite(wind ? "WindBubble" : "WaterBubble", AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildToken(bool wind)
    {
        Color light = wind ? Palette.Wind : Palette.Water;
        Color dark = wind ? Palette.WindDark : Palette.WaterDark;
        var canvas = new PixelCanvas(TokenSize, TokenSize);
        const float c = 15f;
        canvas.FillCircle(c, c, 13.5f, Palette.Wood);
        canvas.FillCircle(c, c, 11f, dark);
        canvas.FillCircle(c, c, 9.5f, light);
        canvas.LockAlpha = true;
        canvas.FillCircle(c + 3f, c + 3f, 9f, dark.WithAlpha(0.35f));
        canvas.LockAlpha = false;
        canvas.ShadeTop(Palette.CoinShine.WithAlpha(0.5f), 1);
        canvas.ShadeBottom(Palette.WoodShade, 2);
        // Four iron studs on the wooden rim.
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
            canvas.FillRect((int)(c + MathF.Cos(a) * 12.2f), (int)(c + MathF.Sin(a) * 12.2f), 2, 2, Palette.ButtonFillLight);
        }
        if (wind) Swirl(canvas, c, c, 6f, 1.8f, Palette.TextCream); else Droplet(canvas, c, c + 0.5f, 5.5f, Palette.TextCream);
        canvas.Outline(Palette.Outline);
        return canvas.ToSprite(wind ? "WindToken" : "WaterToken", AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A spiral curling in to the centre: the wind's sign.</summary>
    internal static void Swirl(PixelCanvas canvas, float cx, float cy, float radius, float thickness, Color color)
    {
        const int steps = 28;
        float px = cx + radius, py = cy;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            float angle = t * MathF.PI * 3.2f;
            float r = radius * (1f - t * 0.82f);
            float x = cx + MathF.Cos(angle) * r, y = cy - MathF.Sin(angle) * r;
            canvas.DrawLine(px, py, x, y, thickness, color);
            (px, py) = (x, y);
        }
    }

    /// <summary>A drop, round at the bottom and pointed on top: the water's sign.</summary>
    internal static void Droplet(PixelCanvas canvas, float cx, float cy, float radius, Color color)
    {
        canvas.FillCircle(cx, cy + radius * 0.35f, radius * 0.72f, color);
        ReadOnlySpan<Vector2> tip = [new(cx, cy - radius), new(cx + radius * 0.68f, cy + radius * 0.2f), new(cx - radius * 0.68f, cy + radius * 0.2f)];
        canvas.FillPolygon(tip, color);
    }

    private static void Gusts(PixelCanvas canvas, Color light)
    {
        Color mark = Color.Lerp(light, Color.White, 0.5f).WithAlpha(0.8f);
        Swirl(canvas, 26f, 70f, 8f, 1.6f, mark);
        Swirl(canvas, 72f, 42f, 7f, 1.6f, mark);
        // Streaks of wind sweeping round the bubble.
        for (int i = 0; i < 3; i++)
        {
            float y = 30f + i * 26f;
            canvas.DrawLine(60f - i * 14f, y, 80f - i * 10f, y - 3f, 1.4f, mark.WithAlpha(0.6f));
        }
        canvas.DrawLine(30f, 94f, 62f, 98f, 1.6f, mark.WithAlpha(0.6f));
    }

    private static void Waves(PixelCanvas canvas, Color light)
    {
        Color mark = Color.Lerp(light, Color.White, 0.5f).WithAlpha(0.8f);
        for (int row = 0; row < 3; row++)
        {
            float baseY = 62f + row * 14f, left = 14f + row * 4f, right = 82f - row * 4f;
            float px = left, py = baseY;
            for (float x = left + 1f; x <= right; x += 1f)
            {
                float y = baseY + MathF.Sin((x + row * 5f) * 0.35f) * 2.2f;
                canvas.DrawLine(px, py, x, y, 1.4f, mark.WithAlpha(0.75f - row * 0.15f));
                (px, py) = (x, y);
            }
        }
        Droplet(canvas, 72f, 36f, 4.5f, mark);
        Droplet(canvas, 24f, 46f, 3f, mark.WithAlpha(0.6f));
    }
}
