namespace Spellrun.Game.Art;

/// <summary>
/// A canvas for art that repeats across: the picture is <see cref="Width"/> pixels wide but painted on a wider
/// canvas with a margin either side, every shape is painted once per repeat, and the noise repeats every
/// <see cref="Width"/> pixels. Edge passes (outlines, rim light) then see the right neighbours at the seam,
/// and <see cref="ToSprite"/> cuts out one period, whose left and right edges join.
/// </summary>
internal sealed class SeamlessCanvas
{
    private const int Margin = 24;

    public SeamlessCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Canvas = new PixelCanvas(width + 2 * Margin, height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The wide canvas underneath; its pixel x is <see cref="X"/>(x) for a picture x.</summary>
    public PixelCanvas Canvas { get; }

    /// <summary>The wide canvas column of picture column <paramref name="x"/>.</summary>
    public float X(float x) => x + Margin;

    /// <summary>Calls <paramref name="draw"/> with the wide-canvas x of every repeat of picture x that can show.</summary>
    public void Repeat(float x, Action<float> draw)
    {
        float wrapped = x - MathF.Floor(x / Width) * Width;
        for (int k = -1; k <= 1; k++) draw(wrapped + k * Width + Margin);
    }

    /// <summary>Smooth noise in [0, 1) that repeats every <see cref="Width"/> pixels across; features about <paramref name="cellSize"/> pixels.</summary>
    public float Noise(float x, float y, float cellSize, int seed, int octaves = 3) =>
        PeriodicNoise(x, y, Width, cellSize, seed, octaves);

    /// <summary>A repeating ridgeline around <paramref name="baseY"/>, up to <paramref name="amplitude"/> pixels up or down.</summary>
    public float RidgeY(float x, float baseY, float amplitude, float wavelength, int seed) =>
        baseY - (Noise(x, 0.5f, wavelength, seed) - 0.5f) * 2f * amplitude;

    /// <summary>Fills below a repeating ridgeline with <paramref name="color"/>.</summary>
    public void Ridge(float baseY, float amplitude, float wavelength, int seed, Color color)
    {
        for (int px = 0; px < Canvas.Width; px++)
        {
            float top = RidgeY(px - Margin, baseY, amplitude, wavelength, seed);
            for (int y = Math.Max(0, (int)MathF.Ceiling(top - 0.5f)); y < Height; y++) Canvas.BlendPixel(px, y, color, 1f);
        }
    }

    /// <summary>Varies the brightness of painted pixels by up to ±<paramref name="amount"/> with repeating noise.</summary>
    public void ApplyNoise(int seed, float cellSize, float amount, int top = 0, int bottom = int.MaxValue)
    {
        uint[] pixels = Canvas.Pixels;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (int px = 0; px < Canvas.Width; px++)
            {
                int i = y * Canvas.Width + px;
                uint d = pixels[i];
                if ((d >> 24) == 0) continue;
                float k = 1f + (Noise(px - Margin, y, cellSize, seed, 2) * 2f - 1f) * amount;
                pixels[i] = (PixelCanvas.Pack((d & 255) / 255f * k, ((d >> 8) & 255) / 255f * k, ((d >> 16) & 255) / 255f * k, 1f)
                    & 0x00FFFFFFu) | (d & 0xFF000000u);
            }
        }
    }

    /// <summary>A band of drifting mist from nothing at <paramref name="top"/> to <paramref name="color"/>'s alpha at <paramref name="bottom"/>.</summary>
    public void Mist(int top, int bottom, Color color, int seed)
    {
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            float t = (y - top) / (float)Math.Max(1, bottom - top);
            for (int px = 0; px < Canvas.Width; px++)
            {
                float wisp = 0.55f + 0.45f * Noise(px - Margin, y, 60f, seed, 2);
                Canvas.BlendPixel(px, y, color, t * t * wisp);
            }
        }
    }

    /// <summary>One period of the picture, from the middle of the wide canvas.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot)
    {
        var pixels = new uint[Width * Height];
        for (int y = 0; y < Height; y++) Array.Copy(Canvas.Pixels, y * Canvas.Width + Margin, pixels, y * Width, Width);
        return new Sprite(name, Width, Height, pixels, pixelsPerUnit, pivot);
    }

    /// <summary>Value noise whose lattice wraps every <paramref name="period"/> pixels across, so it repeats exactly.</summary>
    public static float PeriodicNoise(float x, float y, int period, float cellSize, int seed, int octaves)
    {
        int cells = Math.Max(1, (int)MathF.Round(period / cellSize));
        float sum = 0f, weight = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            int across = cells << i;
            float u = x / period * across, v = y / cellSize * (1 << i);
            sum += Sample(u, v, across, seed + i * 1013) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static float Sample(float u, float v, int across, int seed)
    {
        int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
        float fu = u - iu, fv = v - iv;
        float su = fu * fu * (3f - 2f * fu), sv = fv * fv * (3f - 2f * fv);
        int u0 = Wrap(iu, across), u1 = Wrap(iu + 1, across);
        float top = Lerp(ValueNoise.Cell(u0, iv, seed), ValueNoise.Cell(u1, iv, seed), su);
        float bottom = Lerp(ValueNoise.Cell(u0, iv + 1, seed), ValueNoise.Cell(u1, iv + 1, seed), su);
        return Lerp(top, bottom, sv);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
