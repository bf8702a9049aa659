/*
 * Draws the two ribbons and two emblems that HudArt registers as its banner and emblem sprites.
 * Both ribbons run through Ribbon with their own RibbonColors, so they share one shape and differ
 * in paint; Tail and the band both take their height from Bow, which keeps them joined. The
 * emblems are painted directly, from the glow at the back to the small highlights in front. No
 * state is kept between calls, and all four builders finish in HudArt.Ui. Twinkle also serves
 * HudEffects.
 */
namespace Spellrun.Game.Art;

/// <summary>The end-of-level ribbons and emblems: gold for a win, muted crimson and grey for a loss.</summary>
internal static class HudBanners
{
    private const int RibbonWidth = 240;
    private const int RibbonHeight = 60;

    /// <summary>
    /// Light, Mid and Dark run down the band from top to bottom; Tail fills the hanging ends,
    /// TailDark their lower strip and the fold. All six values have the same type, so two swapped
    /// arguments would still compile.
    /// </summary>
    private readonly record struct RibbonColors(Color Light, Color Mid, Color Dark, Color Tail, Color TailDark, Color Stitch);

    public static Sprite BuildWinBanner() => Ribbon("WinBanner", new RibbonColors(
        Palette.PlayGold, Palette.PlayAmber, Color.FromHex(0xC8641E), Color.FromHex(0xE0952E), Color.FromHex(0x9A4A16), Palette.CoinShine));

    public static Sprite BuildLoseBanner() => Ribbon("LoseBanner", new RibbonColors(
        Color.FromHex(0xA8505E), Color.FromHex(0x84374A), Color.FromHex(0x5A2535), Color.FromHex(0x6E6874), Color.FromHex(0x45404C), Color.FromHex(0xC9A6AE)));

    // A band that bows gently upwards, its ends folding back into notched tails that hang a little lower.
    private static Sprite Ribbon(string name, RibbonColors colors)
    {
        var canvas = new PixelCanvas(RibbonWidth, RibbonHeight);
        // Tails go first because they reach in to x 34 while the band starts at x 22; the band
        // then covers the overlap.
        Tail(canvas, left: true, colors);
        Tail(canvas, left: false, colors);
        var band = new PixelCanvas(RibbonWidth, RibbonHeight);
        ReadOnlySpan<Color> stops = [colors.Light, colors.Mid, colors.Dark];
        for (int x = 22; x < RibbonWidth - 22; x++)
        {
            // The top edge is at 7 in the middle and 10 at the ends, and the band is 38 rows deep,
            // so it covers rows 7 to 44 in the middle and 10 to 47 at the ends.
            float top = 7f + Bow(x);
            for (int y = (int)top; y < (int)top + 38; y++)
            {
                float t = (y - top) / 37f;
                // Cuts the gradient into five flat stripes at 0, 0.25, 0.5, 0.75 and 1. Row 20
                // gives t = 0.54, floor(2.7) = 2, so 0.5. The last row has t = 1 and would give
                // 1.25, hence the Min.
                float step = MathF.Min(1f, MathF.Floor(t * 5f) / 4f);
                band.ReplacePixel(x, y, PixelCanvas.Sample(stops, step));
            }
        }
        band.ShadeTop(Color.White.WithAlpha(0.55f), 1);
        band.ApplyNoise(301, 8f, 0.02f);
        // Stitching along both edges.
        for (int x = 28; x < RibbonWidth - 28; x++)
        {
            // Integer division makes dashes of three pixels with gaps of three: 30 to 32 are
            // drawn, 33 to 35 skipped.
            if ((x / 3) % 2 == 1) continue;
            // Using the band's own top makes the stitches follow the bow. Offsets 3 and 34 sit
            // equally far from the first row, 0, and the last, 37.
            int top = (int)(7f + Bow(x));
            band.SetPixel(x, top + 3, colors.Stitch.WithAlpha(0.8f));
            band.SetPixel(x, top + 34, colors.Stitch.WithAlpha(0.55f));
        }
        canvas.Draw(band, 0, 0);
        // Outlining after tails and band are merged gives one contour round the whole ribbon, with
        // no line where they overlap.
        canvas.Outline(Palette.Outline);
        return HudArt.Ui(canvas, name);
    }

    /// <summary>
    /// How many pixels lower the band sits at column x: 0 in the middle, 3 at x 22, where u is
    /// -0.82 and u² times 5 is 3.3. Squaring makes both sides match, and Floor keeps the steps
    /// whole so that later casts to int lose nothing.
    /// </summary>
    private static float Bow(float x)
    {
        float u = (x - RibbonWidth * 0.5f) / (RibbonWidth * 0.5f);
        return MathF.Floor(u * u * 5f);
    }

    /// <summary>
    /// Points are written for the left tail and reflected for the right one, so x 34 becomes 206.
    /// With foot at 10, the tail spans y 22 to 57 and its notch is cut in to x 11.
    /// </summary>
    private static void Tail(PixelCanvas canvas, bool left, RibbonColors colors)
    {
        float Mirror(float x) => left ? x : RibbonWidth - x;
        float foot = 7f + Bow(22f);
        ReadOnlySpan<Vector2> tail =
        [
            new(Mirror(1f), foot + 12f), new(Mirror(34f), foot + 12f), new(Mirror(34f), foot + 47f), new(Mirror(1f), foot + 47f), new(Mirror(11f), foot + 29.5f),
        ];
        canvas.FillPolygon(tail, colors.Tail);
        canvas.LockAlpha = true;
        // A rectangle needs its left edge, which Mirror would turn into the right one, so the
        // start column is chosen by hand. The alpha lock keeps the strip out of the notch.
        canvas.FillRect(left ? 0 : RibbonWidth - 34, (int)foot + 40, 34, 8, colors.TailDark.WithAlpha(0.6f));
        canvas.LockAlpha = false;
        // The fold where the band turns under into the tail.
        ReadOnlySpan<Vector2> fold = [new(Mirror(22f), foot + 38f), new(Mirror(34f), foot + 38f), new(Mirror(34f), foot + 47f)];
        // The fold starts at y 48, directly below the band's last row, 47, at column 22.
        canvas.FillPolygon(fold, colors.TailDark);
    }

    public static Sprite BuildWinEmblem()
    {
        var canvas = new PixelCanvas(96, 96);
        canvas.RadialGlow(48f, 50f, 48f, Palette.PlayGold.WithAlpha(0.5f), 1.6f);
        // Rays, alternating long and short, drawn as thin wedges.
        for (int i = 0; i < 16; i++)
        {
            // The offset of half a step leaves straight up midway between two rays, so the star's
            // top point stands in a gap.
            float angle = i * MathF.Tau / 16f + MathF.PI / 16f;
            float length = i % 2 == 0 ? 46f : 34f, spread = 0.09f;
            ReadOnlySpan<Vector2> ray =
            [
                new(48f, 50f), new(48f + MathF.Cos(angle - spread) * length, 50f + MathF.Sin(angle - spread) * length),
                new(48f + MathF.Cos(angle + spread) * length, 50f + MathF.Sin(angle + spread) * length),
            ];
            canvas.FillPolygon(ray, Palette.CoinShine.WithAlpha(i % 2 == 0 ? 0.55f : 0.35f));
        }
        var star = new PixelCanvas(96, 96);
        star.FillPolygon(HudArt.StarPoints(48f, 51f, 34f, 15f, stackalloc Vector2[10]), Palette.PlayGold);
        star.LockAlpha = true;
        // The right half of each point in shade gives the star facets.
        star.FillRect(48, 0, 48, 96, Palette.PlayAmber.WithAlpha(0.6f));
        star.LockAlpha = false;
        star.ShadeBottom(Palette.CoinShade, 3);
        star.ShadeTop(Palette.CoinShine, 2);
        // The second outline runs round the first, so the order puts the coloured rim inside and
        // the dark line outside.
        star.Outline(Palette.PlayRim);
        star.Outline(Palette.Outline);
        canvas.Draw(star, 0, 0);
        canvas.FillRoundedRect(36f, 34f, 6f, 3f, 1.5f, Color.White.WithAlpha(0.85f));
        Twinkle(canvas, 16f, 20f, 5f);
        Twinkle(canvas, 82f, 16f, 4f);
        Twinkle(canvas, 84f, 78f, 3f);
        return HudArt.Ui(canvas, "WinEmblem");
    }

    /// <summary>
    /// Fills a four-pointed sparkle whose eight corners alternate between far and near. At size 5
    /// the points are 5 pixels out and the waist corners 1.1 pixels off on both axes.
    /// </summary>
    internal static void Twinkle(PixelCanvas canvas, float x, float y, float size)
    {
        ReadOnlySpan<Vector2> sparkle =
        [
            new(x, y - size), new(x + size * 0.22f, y - size * 0.22f), new(x + size, y), new(x + size * 0.22f, y + size * 0.22f),
            new(x, y + size), new(x - size * 0.22f, y + size * 0.22f), new(x - size, y), new(x - size * 0.22f, y - size * 0.22f),
        ];
        canvas.FillPolygon(sparkle, Color.White);
    }

    public static Sprite BuildLoseEmblem()
    {
        var canvas = new PixelCanvas(96, 96);
        canvas.RadialGlow(48f, 56f, 44f, Color.FromHex(0x6E6080).WithAlpha(0.45f), 1.6f);
        var staff = new PixelCanvas(96, 96);
        // The lower half lies fallen to the right; the upper half with the head leans in from the left.
        staff.DrawLine(50f, 62f, 84f, 84f, 5f, Palette.Wood);
        ReadOnlySpan<Vector2> splinterLow = [new(48f, 58f), new(52f, 61f), new(49f, 63f), new(52f, 65f), new(47f, 64f)];
        staff.FillPolygon(splinterLow, Palette.Wood);
        staff.DrawLine(22f, 26f, 44f, 70f, 5f, Palette.Wood);
        ReadOnlySpan<Vector2> splinterHigh = [new(41f, 70f), new(47f, 70f), new(45f, 73f), new(47f, 77f), new(43f, 74f)];
        staff.FillPolygon(splinterHigh, Palette.Wood);
        staff.DrawLine(22f, 26f, 15f, 22f, 4f, Palette.Wood);
        staff.DrawLine(15f, 22f, 15f, 14f, 4f, Palette.Wood);
        staff.DrawLine(22f, 26f, 29f, 18f, 4f, Palette.WoodShade);
        // Shading waits until all the wood is drawn, so both halves of the staff are lit as one
        // object.
        staff.ShadeEdge(1, 0, Palette.WoodShade, 2);
        staff.ShadeTop(Color.FromHex(0xB98A5A), 1);
        staff.Outline(Palette.Outline);
        canvas.Draw(staff, 0, 0);
        // The orb, gone dull and cracked.
        canvas.FillCircle(22f, 14f, 9f, Palette.Outline);
        canvas.FillCircle(22f, 14f, 7.5f, Color.FromHex(0x7E8C9A));
        canvas.FillCircle(23.5f, 15.5f, 5.5f, Color.FromHex(0x5E6878));
        canvas.FillRect(18, 9, 3, 2, Color.FromHex(0xC8D2DC));
        // The three strokes share their end points, so they read as one jagged crack.
        canvas.DrawLine(24f, 7f, 21f, 13f, 1f, Palette.Outline);
        canvas.DrawLine(21f, 13f, 25f, 17f, 1f, Palette.Outline);
        canvas.DrawLine(25f, 17f, 23f, 21f, 1f, Palette.Outline);
        // A last wisp of smoke rising from the break.
        var smoke = Color.FromHex(0xB8B0C8).WithAlpha(0.55f);
        // The puffs shrink from 4 to 2.5 and fade as they climb from y 50 to 35.
        canvas.FillCircle(50f, 50f, 4f, smoke);
        canvas.FillCircle(54f, 42f, 3.2f, smoke.WithAlpha(0.4f));
        canvas.FillCircle(51f, 35f, 2.5f, smoke.WithAlpha(0.28f));
        return HudArt.Ui(canvas, "LoseEmblem");
    }
}
