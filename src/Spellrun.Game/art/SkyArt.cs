using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The title screen's backdrop, in four full-screen layers drawn back to front: <see cref="TitleSky"/>,
/// <see cref="TitleMountains"/>, <see cref="TitleHills"/>, <see cref="TitleForest"/>. Each is
/// <see cref="Width"/> × <see cref="Height"/> pixels at <see cref="PixelsPerUnit"/>, pivot in the middle, so
/// as a world sprite at the camera's centre it fills the 21.33 × 12 unit view (every pixel is 4 × 4 canvas
/// pixels; draw with point sampling). As full-canvas UI images they fill 1920 × 1080 the same way. Only the
/// sky is opaque; the others can drift sideways a little for parallax.
/// </summary>
public static class SkyArt
{
    public const int Width = 480;
    public const int Height = 270;
    public const float PixelsPerUnit = 22.5f;

    /// <summary>Where the moon sits in the sky layer, in its pixels (y-down); the forest's rim light comes from here.</summary>
    public static readonly Vector2 MoonCentre = new(352f, 58f);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Sky art");

    private static readonly Asset<Sprite> _sky = Set.Add("TitleSky", BuildSky);
    private static readonly Asset<Sprite> _mountains = Set.Add("TitleMountains", BuildMountains);
    private static readonly Asset<Sprite> _hills = Set.Add("TitleHills", BuildHills);
    private static readonly Asset<Sprite> _forest = Set.Add("TitleForest", BuildForest);

    /// <summary>Night sky: a banded gradient from deep blue to a warm horizon, stars, wisps of cloud and the moon.</summary>
    public static Sprite TitleSky => _sky.Value;

    /// <summary>The far range: pale violet peaks fading into the horizon's haze.</summary>
    public static Sprite TitleMountains => _mountains.Value;

    /// <summary>The middle distance: rolling blue-teal hills with a line of pines, mist at their feet.</summary>
    public static Sprite TitleHills => _hills.Value;

    /// <summary>The foreground: dark moonlit pines framing both sides and a grassy rise on the left for the mage.</summary>
    public static Sprite TitleForest => _forest.Value;

    /// <summary>Top of the foreground rise under the mage, in sky-layer pixels (y-down) at that x.</summary>
    public static float GroundY(float x) => Scenery.RidgeY(x, 41, 236f, 10f, 160f) + GroundBulge(x);

    /// <summary>
    /// A point of the layers (their pixels, y-down) in world units, for layers drawn at the world origin:
    /// (240, 135) is (0, 0) and the top-left corner is (-10.67, 6).
    /// </summary>
    public static Vector2 PixelToWorld(float x, float y) => new((x - Width * 0.5f) / PixelsPerUnit, (Height * 0.5f - y) / PixelsPerUnit);

    internal static Sprite BuildSky() => PaintSky(MoonCentre).ToSprite("TitleSky", PixelsPerUnit, new Vector2(0.5f, 0.5f));

    /// <summary>The night sky with its moon at <paramref name="moon"/> (sky-layer pixels, y-down), for a screen that needs it elsewhere.</summary>
    internal static PixelCanvas PaintSky(Vector2 moon)
    {
        var canvas = new PixelCanvas(Width, Height);
        ReadOnlySpan<Color> stops = [Palette.SkyZenith, Palette.SkyHigh, Palette.SkyMid, Palette.SkyLow, Palette.SkyHorizon];
        canvas.FillVerticalGradient(0, 0, Width, 205, stops, bands: 24);
        canvas.FillRect(0, 205, Width, Height - 205, Palette.SkyHorizon);
        canvas.RadialGlow(Width * 0.45f, 215f, 260f, Palette.ForestLight.WithAlpha(0.22f), 1.6f, additive: true);
        Clouds(canvas);
        Stars(canvas, moon);
        float mx = moon.X, my = moon.Y;
        canvas.RadialGlow(mx, my, 150f, Palette.MoonGlow.WithAlpha(0.22f), 2.2f, additive: true);
        canvas.RadialGlow(mx, my, 46f, Palette.Moon.WithAlpha(0.35f), 2f, additive: true);
        canvas.FillCircle(mx, my, 19f, Palette.Moon);
        canvas.LockAlpha = true;
        var crater = Color.FromHex(0xE6D3A8);
        canvas.FillCircle(mx - 6f, my - 4f, 4f, crater);
        canvas.FillCircle(mx + 5f, my + 6f, 3f, crater);
        canvas.FillCircle(mx + 7f, my - 8f, 2f, crater);
        canvas.LockAlpha = false;
        // The moon's lower left falls into shade, a thin crescent that gives it a round body.
        for (int y = (int)(my - 20f); y <= my + 20f; y++)
            for (int x = (int)(mx - 20f); x <= mx + 20f; x++)
            {
                float dx = x + 0.5f - mx, dy = y + 0.5f - my;
                if (dx * dx + dy * dy > 19f * 19f) continue;
                float lx = dx - 5f, ly = dy + 5f;
                float lit = MathF.Sqrt(lx * lx + ly * ly) - 21f;
                if (lit > (ValueNoise.Bayer(x, y) - 0.5f) * 2f) canvas.BlendPixel(x, y, Color.FromHex(0xCDAE8C), 0.75f);
            }
        return canvas;
    }

    private static void Clouds(PixelCanvas canvas)
    {
        var wisp = Color.FromHex(0xB57AA8);
        for (int y = 60; y < 200; y++)
        {
            float band = 1f - MathF.Abs(y - 150f) / 70f;
            for (int x = 0; x < Width; x++)
            {
                float n = ValueNoise.Fractal(x / 90f, y / 11f, 7, 3);
                float k = (n - 0.55f) * 3.2f * band;
                if (k <= 0f) continue;
                float stepped = MathF.Floor(k * 3f + ValueNoise.Bayer(x, y)) / 3f;
                if (stepped > 0f) canvas.BlendPixel(x, y, wisp, MathF.Min(stepped, 1f) * 0.28f);
            }
        }
    }

    private static void Stars(PixelCanvas canvas, Vector2 moon)
    {
        var random = new ArtRandom(1234);
        for (int i = 0; i < 260; i++)
        {
            int x = random.Range(0, Width);
            // Most stars sit high, where the sky is darkest.
            float r = random.NextFloat();
            int y = (int)(r * r * 170f);
            float brightness = random.Range(0.25f, 0.9f) * (1f - y / 210f);
            float dx = x - moon.X, dy = y - moon.Y;
            if (dx * dx + dy * dy < 40f * 40f) continue;
            canvas.AddLight(x, y, Palette.Star, brightness);
            if (random.Chance(0.12f))
            {
                float arm = brightness * 0.45f;
                canvas.AddLight(x - 1, y, Palette.Star, arm);
                canvas.AddLight(x + 1, y, Palette.Star, arm);
                canvas.AddLight(x, y - 1, Palette.Star, arm);
                canvas.AddLight(x, y + 1, Palette.Star, arm);
            }
        }
        // A handful of bright, twinkling ones.
        ReadOnlySpan<int> bright = [40, 30, 118, 62, 205, 22, 268, 90, 430, 36, 160, 110, 452, 120, 80, 140];
        for (int i = 0; i < bright.Length; i += 2) Twinkle(canvas, bright[i], bright[i + 1]);
    }

    private static void Twinkle(PixelCanvas canvas, int x, int y)
    {
        canvas.RadialGlow(x + 0.5f, y + 0.5f, 5f, Palette.MoonGlow.WithAlpha(0.35f), 2f, additive: true);
        canvas.AddLight(x, y, Palette.Star, 1f);
        for (int k = 1; k <= 3; k++)
        {
            float a = 0.75f / k;
            canvas.AddLight(x - k, y, Palette.Star, a);
            canvas.AddLight(x + k, y, Palette.Star, a);
            canvas.AddLight(x, y - k, Palette.Star, a);
            canvas.AddLight(x, y + k, Palette.Star, a);
        }
    }

    internal static Sprite BuildMountains()
    {
        var canvas = new PixelCanvas(Width, Height);
        Scenery.Ridge(canvas, 11, 172f, 44f, 85f, Color.White, sharpness: 1f);
        Scenery.Ridge(canvas, 12, 186f, 16f, 70f, Color.White, sharpness: 0.6f);
        // Farther is paler: the range fades from lavender at the peaks into the warm haze at its foot.
        canvas.LockAlpha = true;
        canvas.FillVerticalGradient(0, 125, Width, 85, Color.FromHex(0x6F5C9E), Color.FromHex(0xC58598), bands: 10);
        canvas.FillRect(0, 210, Width, Height - 210, Color.FromHex(0xC58598));
        canvas.LockAlpha = false;
        // The nearer ridge is a shade darker so the two read as separate ranges.
        for (int x = 0; x < Width; x++)
            for (int y = (int)MathF.Ceiling(Scenery.RidgeY(x, 12, 186f, 16f, 70f, 0.6f) - 0.5f); y < Height; y++)
                canvas.BlendPixel(x, y, Color.FromHex(0x5A3F80), 0.35f);
        canvas.ShadeEdge(1, -1, Color.FromHex(0xF0B8C0).WithAlpha(0.55f), 1);
        return canvas.ToSprite("TitleMountains", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildHills()
    {
        var canvas = new PixelCanvas(Width, Height);
        var far = Color.FromHex(0x3C4A7E);
        var near = Color.FromHex(0x26355F);
        Scenery.Ridge(canvas, 21, 200f, 12f, 140f, far);
        var random = new ArtRandom(22);
        for (float x = -4f; x < Width + 4; x += random.Range(3f, 7f))
        {
            float ground = Scenery.RidgeY(x, 21, 200f, 12f, 140f) + 2f;
            Scenery.Pine(canvas, x, ground, random.Range(10f, 22f), far, random.Range(0, 1 << 30));
        }
        Scenery.Ridge(canvas, 23, 222f, 10f, 120f, near);
        for (float x = 0f; x < Width; x += random.Range(5f, 12f))
        {
            float ground = Scenery.RidgeY(x, 23, 222f, 10f, 120f) + 2f;
            if (random.Chance(0.25f)) Scenery.RoundTree(canvas, x, ground, random.Range(14f, 22f), near, random.Range(0, 1 << 30));
            else Scenery.Pine(canvas, x, ground, random.Range(16f, 32f), near, random.Range(0, 1 << 30));
        }
        canvas.ShadeEdge(0, -1, Palette.MoonGlow.WithAlpha(0.28f), 1);
        Scenery.Mist(canvas, 205, 262, Color.FromHex(0x9A7FB0).WithAlpha(0.55f), 5);
        return canvas.ToSprite("TitleHills", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildForest()
    {
        var canvas = new PixelCanvas(Width, Height);
        var dark = Color.FromHex(0x0C1A22);
        var rim = Color.FromHex(0x4FA3A0);
        for (int x = 0; x < Width; x++)
        {
            int top = (int)MathF.Ceiling(GroundY(x) - 0.5f);
            for (int y = Math.Max(0, top); y < Height; y++) canvas.BlendPixel(x, y, dark, 1f);
        }
        var random = new ArtRandom(31);
        // Tall pines frame both edges; the middle stays open for the title and the buttons.
        ReadOnlySpan<float> left = [-14f, 10f, 34f, 58f];
        ReadOnlySpan<float> leftHeights = [250f, 205f, 160f, 118f];
        for (int i = 0; i < left.Length; i++) Scenery.Pine(canvas, left[i], GroundY(left[i]) + 4f, leftHeights[i], dark, 300 + i);
        ReadOnlySpan<float> right = [494f, 470f, 446f, 424f, 404f];
        ReadOnlySpan<float> rightHeights = [262f, 220f, 178f, 132f, 96f];
        for (int i = 0; i < right.Length; i++) Scenery.Pine(canvas, right[i], GroundY(right[i]) + 4f, rightHeights[i], dark, 400 + i);
        // Undergrowth closes the gaps between the trunks.
        for (float x = -6f; x < Width + 6; x += random.Range(5f, 9f))
        {
            bool edge = x < 100f || x > 380f;
            float size = edge ? random.Range(7f, 14f) : random.Range(2f, 5f);
            if (!edge && random.Chance(0.5f)) continue;
            canvas.FillEllipse(x, GroundY(x) + 2f, size * 1.3f, size, dark);
        }
        // Grass tufts along the rise.
        for (float x = 0f; x < Width; x += random.Range(2f, 5f))
        {
            float ground = GroundY(x);
            float blade = random.Range(2f, 5f);
            canvas.DrawLine(x, ground + 1f, x + random.Range(-1.5f, 1.5f), ground - blade, 1f, dark);
        }
        // Moonlight catches the right-hand edges of everything.
        canvas.ShadeEdge(1, 0, rim.WithAlpha(0.55f), 1);
        canvas.ShadeEdge(0, -1, rim.WithAlpha(0.4f), 1);
        canvas.ApplyNoise(32, 6f, 0.18f);
        Glowcaps(canvas, random);
        Fireflies(canvas, random);
        return canvas.ToSprite("TitleForest", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // Small glowing mushrooms at the foot of the trees, the warm accents of the foreground.
    private static void Glowcaps(PixelCanvas canvas, ArtRandom random)
    {
        ReadOnlySpan<float> spots = [22f, 30f, 74f, 190f, 214f, 392f, 401f, 455f];
        var stem = Color.FromHex(0xCFE8D8);
        for (int i = 0; i < spots.Length; i++)
        {
            float x = spots[i], ground = GroundY(x) + 1f;
            float size = random.Range(1.5f, 2.8f);
            var cap = i % 3 == 0 ? Palette.Water : Palette.Wind;
            canvas.RadialGlow(x, ground - size * 2f, size * 7f, cap.WithAlpha(0.35f), 2f);
            canvas.FillRect((int)x, (int)(ground - size * 2f), 1, (int)(size * 2f) + 1, stem);
            canvas.FillEllipse(x + 0.5f, ground - size * 2f, size * 1.4f, size * 0.8f, cap);
            canvas.SetPixel((int)(x - size * 0.5f), (int)(ground - size * 2.3f), Palette.Star.WithAlpha(0.8f));
        }
    }

    private static void Fireflies(PixelCanvas canvas, ArtRandom random)
    {
        for (int i = 0; i < 22; i++)
        {
            float x = random.Range(20f, Width - 20f);
            float y = GroundY(x) - random.Range(6f, 70f);
            canvas.RadialGlow(x, y, random.Range(4f, 7f), Palette.ForestLight.WithAlpha(0.5f), 2f);
            canvas.SetPixel((int)x, (int)y, Palette.CoinShine);
        }
    }

    // The rise the mage stands on swells up on the left third of the screen.
    private static float GroundBulge(float x)
    {
        float d = (x - 120f) / 110f;
        return -18f * MathF.Max(0f, 1f - d * d);
    }
}
