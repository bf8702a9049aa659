/*
 * Paints the whole sky once into a frame-sized canvas and returns it as a single sprite pivoted on
 * its centre. The layers build on each other: an opaque gradient first, then nebula, stars and
 * wide glows added as light, then the moon, which hides what lies behind it, and last the embers.
 * The moon's position constants also place its halo, the gap in the stars, its crack and the cloud
 * bar, so these move together. Noise and random seeds are constants, so the picture is repeatable.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The chasm's static sky: black void at the top through void blue and purple to a crimson glow welling up from
/// the depths, wisps of cold nebula, a few sickly stars and a cracked blood moon.
/// </summary>
internal static class ChasmSky
{
    private const int Width = ChasmArt.FrameWidth;
    private const int Height = ChasmArt.FrameHeight;

    /// <summary>
    /// Canvas pixels from the top left.
    /// </summary>
    internal const float MoonX = 122f;
    internal const float MoonY = 64f;
    /// <summary>
    /// Crater, shading and crack offsets are plain pixels, so they do not scale if this changes.
    /// </summary>
    private const float MoonRadius = 24f;

    public static Sprite Build()
    {
        var canvas = new PixelCanvas(Width, Height);
        ReadOnlySpan<Color> stops =
        [
            Color.FromHex(0x06040E), Color.FromHex(0x0D0A24), Color.FromHex(0x1A1040), Palette.ChasmDeep,
            Color.FromHex(0x4A1650), Color.FromHex(0x7C1C45), Palette.ChasmCrimson, Color.FromHex(0xD8452F),
        ];
        // Few bands on purpose: the colours step down the sky in flat strips.
        canvas.FillVerticalGradient(0, 0, Width, Height, stops, bands: 26);
        Nebula(canvas);
        Stars(canvas);
        // Centred 40 pixels below the frame, so only the glow's upper part shows, reaching at most
        // 260 pixels up.
        canvas.RadialGlow(Width * 0.5f, Height + 40f, 300f, Palette.ChasmEmber.WithAlpha(0.28f), 1.6f, additive: true);
        canvas.RadialGlow(MoonX, MoonY, 90f, Color.FromHex(0xC0304A).WithAlpha(0.25f), 1.8f, additive: true);
        Moon(canvas);
        Embers(canvas);
        return canvas.ToSprite("ChasmSky", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // Cold, stepped wisps of blue and violet drifting across the upper sky.
    private static void Nebula(PixelCanvas canvas)
    {
        var blue = Color.FromHex(0x3B4FA8);
        var violet = Color.FromHex(0x8A4CC0);
        for (int y = 0; y < 170; y++)
        {
            // Full strength at row 70, fading to nothing 80 rows away; from row 150 on it is 0 and
            // the pixels are skipped.
            float band = MathF.Max(0f, 1f - MathF.Abs(y - 70f) / 80f);
            for (int x = 0; x < Width; x++)
            {
                // Stretched noise that leans down to the right reads as a slow swirl of gas.
                float n = ValueNoise.Fractal((x + y * 0.8f) / 110f, y / 30f, 811, 4);
                // Only noise above 0.52 shows, which leaves clear sky between wisps. Noise 0.7 at
                // row 70 gives k = 0.576.
                float k = (n - 0.52f) * 3.2f * band;
                if (k <= 0f) continue;
                // Rounds down to quarters, with the Bayer offset dithering the borders. For k =
                // 0.576, k * 4 is 2.304: an offset of 0.25 yields 0.5, one of 0.75 yields 0.75.
                float stepped = MathF.Min(1f, MathF.Floor(k * 4f + ValueNoise.Bayer(x, y)) / 4f);
                if (stepped <= 0f) continue;
                float hue = ValueNoise.Fractal(x / 140f, y / 60f, 812, 2);
                canvas.AddLight(x, y, Color.Lerp(blue, violet, hue), stepped * 0.16f);
            }
        }
    }

    private static void Stars(PixelCanvas canvas)
    {
        var random = new ArtRandom(820);
        var pale = Color.FromHex(0xD9C8FF);
        for (int i = 0; i < 70; i++)
        {
            // Multiplying two random numbers favours small results, which crowds the stars towards
            // the top.
            int x = random.Range(0, Width), y = (int)(random.NextFloat() * random.NextFloat() * 150f);
            float dx = x - MoonX, dy = y - MoonY;
            // Keeps stars 30 pixels from the moon's centre. A rejected star is not replaced, so 70
            // is an upper limit.
            if (dx * dx + dy * dy < (MoonRadius + 6f) * (MoonRadius + 6f)) continue;
            float bright = random.Range(0.25f, 0.7f) * (1f - y / 170f);
            canvas.AddLight(x, y, pale, bright);
            if (random.Chance(0.12f))
            {
                canvas.AddLight(x - 1, y, pale, bright * 0.4f);
                canvas.AddLight(x + 1, y, pale, bright * 0.4f);
                canvas.AddLight(x, y - 1, pale, bright * 0.4f);
                canvas.AddLight(x, y + 1, pale, bright * 0.4f);
            }
        }
    }

    // A dim crimson moon, shaded from the lower right, scarred with craters and one long glowing crack.
    private static void Moon(PixelCanvas canvas)
    {
        // A separate canvas is needed because the sky is already opaque: LockAlpha there would not
        // confine the shading to the disc.
        var disc = new PixelCanvas(Width, Height);
        disc.FillCircle(MoonX, MoonY, MoonRadius, Color.FromHex(0xC7475A));
        disc.LockAlpha = true;
        // A full-sized shadow shifted right and down leaves a lit crescent at the upper left.
        disc.FillCircle(MoonX + 9f, MoonY + 7f, MoonRadius, Color.FromHex(0x6E1C3A).WithAlpha(0.75f));
        disc.FillCircle(MoonX - 8f, MoonY - 9f, 9f, Color.FromHex(0xE0707A).WithAlpha(0.5f));
        // Groups of three: x and y offset from the moon's centre, then radius.
        ReadOnlySpan<float> craters = [-10f, 2f, 4.5f, 6f, -6f, 3.5f, -2f, 13f, 3f, 12f, 4f, 2.5f, -13f, -8f, 2f];
        for (int i = 0; i < craters.Length; i += 3)
        {
            float cx = MoonX + craters[i], cy = MoonY + craters[i + 1], r = craters[i + 2];
            disc.FillCircle(cx, cy, r, Color.FromHex(0x5A1632).WithAlpha(0.55f));
            disc.FillCircle(cx - 0.8f, cy - 0.8f, r * 0.6f, Color.FromHex(0x8E2A44).WithAlpha(0.5f));
        }
        disc.ApplyNoise(821, 3f, 0.12f);
        disc.LockAlpha = false;
        canvas.Draw(disc, 0, 0);
        // Drawn on the sky after the disc is laid down, so the noise does not speckle the glowing
        // line.
        ReadOnlySpan<Vector2> crack =
        [
            new(MoonX - 19f, MoonY - 12f), new(MoonX - 9f, MoonY - 6f), new(MoonX - 6f, MoonY + 1f), new(MoonX + 3f, MoonY + 4f),
            new(MoonX + 7f, MoonY + 12f), new(MoonX + 15f, MoonY + 16f),
        ];
        for (int i = 1; i < crack.Length; i++)
        {
            canvas.DrawLine(crack[i - 1].X, crack[i - 1].Y, crack[i].X, crack[i].Y, 1f, Palette.ChasmGlow);
        }
        // A side branch, starting at the crack's third point.
        canvas.DrawLine(MoonX - 6f, MoonY + 1f, MoonX - 10f, MoonY + 9f, 1f, Palette.ChasmEmber);
        // A bar of dark cloud drifts across the moon's lower half.
        for (int x = (int)(MoonX - 46f); x < MoonX + 50f; x++)
        {
            // The bar's top edge waves 2 pixels either way, and noise varies its thickness.
            float y = MoonY + 10f + MathF.Sin(x * 0.07f) * 2f;
            float thick = 2f + 2.5f * ValueNoise.Line(x / 9f, 822, 2);
            for (int py = (int)y; py < y + thick; py++) canvas.BlendPixel(x, py, Color.FromHex(0x1A0E2C), 0.8f);
        }
    }

    // Sparks drifting up out of the depths, thicker and brighter lower down.
    private static void Embers(PixelCanvas canvas)
    {
        var random = new ArtRandom(830);
        for (int i = 0; i < 60; i++)
        {
            int x = random.Range(0, Width);
            // The same product trick as for the stars, measured from the bottom, so sparks gather
            // low. Their brightness is drawn independently of height.
            int y = (int)(Height - random.NextFloat() * random.NextFloat() * 150f);
            var color = random.Chance(0.5f) ? Palette.ChasmGlow : Palette.ChasmEmber;
            canvas.AddLight(x, y, color, random.Range(0.35f, 0.8f));
            // Some sparks get a faint pixel below, like a short trail.
            if (random.Chance(0.4f)) canvas.AddLight(x, y + 1, color, 0.25f);
        }
    }
}
