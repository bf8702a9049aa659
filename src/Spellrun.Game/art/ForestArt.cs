using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The world art of the first level, the Mystical Forest in late-afternoon light turning to dusk: deep greens,
/// teal shade and warm shafts of sun. Everything is pixel art at <see cref="PixelsPerUnit"/> (one sprite pixel
/// is 4 × 4 canvas pixels; draw point-sampled), built on first use and kept.
/// <para>
/// Placement, with the frame sprites (<see cref="Sky"/> and the layers) centred on the camera: the camera's
/// 21.33 × 12 units are exactly 480 × 270 of their pixels, and the ground's walking surface (the top edge of
/// <see cref="GroundTile"/>) belongs at row <see cref="SurfaceRow"/> of that frame, <see cref="SurfaceY"/>
/// units below the camera's centre.
/// </para>
/// </summary>
public static class ForestArt
{
    public const float PixelsPerUnit = 22.5f;
    public const int FrameWidth = 480;
    public const int FrameHeight = 270;

    /// <summary>The row of the 270-pixel frame (y-down) where the walking surface sits: 64 rows of ground show under it.</summary>
    public const int SurfaceRow = 206;

    /// <summary>The walking surface in world units relative to the camera's centre (about -3.16).</summary>
    public const float SurfaceY = (FrameHeight * 0.5f - SurfaceRow) / PixelsPerUnit;

    // Where the low sun sits in the sky (y-down pixels); the layers take their rim light from this side.
    internal const float SunX = 338f;
    internal const float SunY = 150f;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Forest art");

    private static readonly Asset<Sprite> _sky = Set.Add("Sky", () => Frame("ForestSky", BuildSky));
    private static readonly Asset<Sprite[]> _layers = Set.Add("ParallaxLayers", () =>
        [Frame("ForestFar", ForestLayers.BuildFar), Frame("ForestMid", ForestLayers.BuildMid), Frame("ForestNear", ForestNear.Build)]);
    private static readonly Asset<Sprite> _ground = Set.Add("GroundTile", () => Ground("ForestGround", 480, 64, 600));
    private static readonly Asset<Sprite> _tileGround = Set.Add("TileGround", () => Ground("ForestTileGround", 256, 40, 640));
    private static readonly Asset<Sprite[]> _decorations = Set.Add("Decorations", ForestProps.BuildDecorations);
    private static readonly Asset<Sprite> _dustPuff = Set.Add("DustPuff", ForestProps.BuildDustPuff);

    /// <summary>480 × 270, opaque, pivot centre: the static backdrop behind everything (teal sky, warm low sun, clouds, light rays).</summary>
    public static Sprite Sky => _sky.Value;

    /// <summary>
    /// Three 480 × 270 layers, back to front: far misty hills, the mid forest, near trunks and bushes. Pivot centre;
    /// each is see-through where the ones behind show and repeats seamlessly across, so two copies side by side
    /// join. The near layer keeps below row <see cref="SurfaceRow"/> + a few pixels clear for the ground.
    /// </summary>
    public static Sprite[] ParallaxLayers => _layers.Value;

    /// <summary>480 × 64, seamless across; pivot (0.5, 1), the middle of its top edge, which is the walking surface.</summary>
    public static Sprite GroundTile => _ground.Value;

    /// <summary>256 × 40, the same ground in a chunk for tile sets, seamless across; pivot (0.5, 1) on the surface.</summary>
    public static Sprite TileGround => _tileGround.Value;

    /// <summary>Foreground props that drift past: fern, mushrooms, flowers, stump, mossy rock. Pivot (0.5, 0), where they meet the ground.</summary>
    public static Sprite[] Decorations => _decorations.Value;

    /// <summary>12 × 12 soft white puff, pivot centre, for the running dust; tint it in code.</summary>
    public static Sprite DustPuff => _dustPuff.Value;

    /// <summary>Every forest sprite, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every forest sprite anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite BuildSky()
    {
        var canvas = new PixelCanvas(FrameWidth, FrameHeight);
        ReadOnlySpan<Color> stops = [Color.FromHex(0x2C7490), Color.FromHex(0x4FA3B0), Color.FromHex(0x97CFC0), Color.FromHex(0xE9E2A8), Color.FromHex(0xFFC682)];
        canvas.FillVerticalGradient(0, 0, FrameWidth, 210, stops, bands: 22);
        canvas.FillRect(0, 210, FrameWidth, FrameHeight - 210, Color.FromHex(0xFFC682));
        canvas.RadialGlow(SunX, SunY, 300f, Color.FromHex(0xFFB865).WithAlpha(0.3f), 1.5f, additive: true);
        Clouds(canvas);
        Rays(canvas);
        canvas.RadialGlow(SunX, SunY, 70f, Color.FromHex(0xFFF0C0).WithAlpha(0.45f), 2f, additive: true);
        canvas.FillCircle(SunX, SunY, 15f, Color.FromHex(0xFFF1C8));
        canvas.FillCircle(SunX, SunY, 12f, Color.FromHex(0xFFFBEA));
        Birds(canvas);
        return canvas.ToSprite("ForestSky", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // Soft heaped clouds: cream tops, warm peach undersides, quantised into a few steps for the pixel look.
    private static void Clouds(PixelCanvas canvas)
    {
        var top = Color.FromHex(0xFFF8E6);
        var under = Color.FromHex(0xF2B99A);
        for (int y = 10; y < 150; y++)
        {
            for (int x = 0; x < FrameWidth; x++)
            {
                float band = MathF.Max(Envelope(y, 55f, 38f), Envelope(y, 118f, 22f) * 0.8f);
                if (band <= 0f) continue;
                float n = ValueNoise.Fractal(x / 80f, y / 26f, 51, 4);
                float k = (n - 0.5f) * 4f * band;
                if (k <= 0f) continue;
                float stepped = MathF.Min(1f, MathF.Floor(k * 4f + ValueNoise.Bayer(x, y)) / 4f);
                if (stepped <= 0f) continue;
                float shade = Math.Clamp((ValueNoise.Fractal(x / 80f, (y - 5f) / 26f, 51, 4) - n) * 10f + 0.35f, 0f, 1f);
                canvas.BlendPixel(x, y, Color.Lerp(top, under, shade), stepped * 0.55f);
            }
        }
    }

    private static float Envelope(float y, float centre, float half) => 1f - MathF.Abs(y - centre) / half;

    // Shafts of sunlight fanning out from the low sun, each a soft stepped wedge.
    private static void Rays(PixelCanvas canvas)
    {
        var light = Color.FromHex(0xFFE7A8);
        for (int y = 0; y < FrameHeight; y++)
        {
            for (int x = 0; x < FrameWidth; x++)
            {
                float dx = x + 0.5f - SunX, dy = y + 0.5f - SunY;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                if (distance < 16f) continue;
                float angle = MathF.Atan2(dy, dx) / MathF.Tau + 0.5f;
                float n = SeamlessCanvas.PeriodicNoise(angle * 400f, 0.5f, 400, 14f, 52, 2);
                float ray = Math.Clamp((n - 0.55f) * 5f, 0f, 1f) * MathF.Max(0f, 1f - distance / 420f);
                float stepped = MathF.Floor(ray * 3f + ValueNoise.Bayer(x, y) * 0.8f) / 3f;
                if (stepped > 0f) canvas.AddLight(x, y, light, stepped * 0.13f);
            }
        }
    }

    private static void Birds(PixelCanvas canvas)
    {
        var bird = Color.FromHex(0x2E5560).WithAlpha(0.7f);
        ReadOnlySpan<int> spots = [96, 62, 108, 56, 118, 66, 402, 44];
        for (int i = 0; i < spots.Length; i += 2)
        {
            int x = spots[i], y = spots[i + 1];
            canvas.SetPixel(x - 2, y - 1, bird);
            canvas.SetPixel(x - 1, y, bird);
            canvas.SetPixel(x, y, bird);
            canvas.SetPixel(x + 1, y, bird);
            canvas.SetPixel(x + 2, y - 1, bird);
        }
    }

    // The frames and the ground are the largest paintings; their sizes are fixed, so they are painted only when
    // their pixels are first read (a run that never draws never paints them).
    private static Sprite Frame(string name, Func<Sprite> paint) =>
        new(name, FrameWidth, FrameHeight, paint, PixelsPerUnit, new Vector2(0.5f, 0.5f));

    private static Sprite Ground(string name, int width, int height, int seed) =>
        new(name, width, height, () => ForestGround.Build(name, width, height, seed), PixelsPerUnit, new Vector2(0.5f, 1f));
}
