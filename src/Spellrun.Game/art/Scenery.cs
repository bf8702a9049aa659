namespace Spellrun.Game.Art;

/// <summary>Landscape pieces shared by backdrops: ridgelines, pines, round trees, mist.</summary>
internal static class Scenery
{
    /// <summary>
    /// Fills everything below a noisy ridgeline. The ridge sits at <paramref name="baseY"/> and rises and falls
    /// by up to <paramref name="amplitude"/> pixels, with hills about <paramref name="wavelength"/> pixels wide;
    /// <paramref name="sharpness"/> above 0 turns round hills into peaks.
    /// </summary>
    public static void Ridge(PixelCanvas canvas, int seed, float baseY, float amplitude, float wavelength, Color color, float sharpness = 0f)
    {
        for (int x = 0; x < canvas.Width; x++)
        {
            float top = RidgeY(x, seed, baseY, amplitude, wavelength, sharpness);
            int start = Math.Max(0, (int)MathF.Ceiling(top - 0.5f));
            for (int y = start; y < canvas.Height; y++) canvas.BlendPixel(x, y, color, 1f);
        }
    }

    public static float RidgeY(float x, int seed, float baseY, float amplitude, float wavelength, float sharpness = 0f)
    {
        float n = ValueNoise.Line(x / wavelength, seed, 3);
        if (sharpness > 0f)
        {
            // Folding the noise around its middle makes creases that read as mountain peaks.
            float folded = 1f - MathF.Abs(n * 2f - 1f);
            n = n + (folded - n) * sharpness;
        }
        return baseY - (n - 0.5f) * 2f * amplitude;
    }

    /// <summary>A pine of stacked, drooping tiers, its trunk foot at (x, baseY) and its tip <paramref name="height"/> above.</summary>
    public static void Pine(PixelCanvas canvas, float x, float baseY, float height, Color color, int seed)
    {
        var random = new ArtRandom(seed);
        float width = height * random.Range(0.38f, 0.48f);
        float trunk = MathF.Max(1f, height * 0.06f);
        canvas.FillRect((int)(x - trunk * 0.5f), (int)(baseY - height * 0.2f), (int)MathF.Ceiling(trunk), (int)(height * 0.2f) + 1, color);
        int tiers = height < 18f ? 3 : height < 50f ? 4 : 5;
        float top = baseY - height;
        float crown = height * 0.93f;
        Span<Vector2> points = stackalloc Vector2[5];
        for (int i = 0; i < tiers; i++)
        {
            float t = (i + 1f) / tiers;
            float tierTop = top + crown * (i / (float)tiers) * 0.82f;
            float tierBottom = top + crown * t;
            float half = width * 0.5f * (0.35f + 0.65f * t) * random.Range(0.9f, 1.1f);
            float droop = MathF.Max(1f, half * 0.22f);
            points[0] = new Vector2(x, tierTop);
            points[1] = new Vector2(x + half, tierBottom + droop);
            points[2] = new Vector2(x + half * 0.45f, tierBottom - droop * 0.4f);
            points[3] = new Vector2(x - half * 0.45f, tierBottom - droop * 0.4f);
            points[4] = new Vector2(x - half, tierBottom + droop);
            canvas.FillPolygon(points, color);
        }
    }

    /// <summary>A round-crowned broadleaf tree made of overlapping blobs.</summary>
    public static void RoundTree(PixelCanvas canvas, float x, float baseY, float height, Color color, int seed)
    {
        var random = new ArtRandom(seed);
        float trunk = MathF.Max(1f, height * 0.09f);
        canvas.FillRect((int)(x - trunk * 0.5f), (int)(baseY - height * 0.45f), (int)MathF.Ceiling(trunk), (int)(height * 0.45f) + 1, color);
        float crownY = baseY - height * 0.62f;
        float radius = height * 0.3f;
        for (int i = 0; i < 6; i++)
        {
            float angle = i / 6f * MathF.Tau + random.Range(-0.3f, 0.3f);
            float r = radius * random.Range(0.55f, 0.8f);
            canvas.FillCircle(x + MathF.Cos(angle) * radius * 0.6f, crownY + MathF.Sin(angle) * radius * 0.45f, r, color);
        }
        canvas.FillCircle(x, crownY - radius * 0.25f, radius * 0.8f, color);
    }

    /// <summary>A band of mist: <paramref name="color"/> rising from nothing at <paramref name="top"/> to its own alpha at <paramref name="bottom"/>.</summary>
    public static void Mist(PixelCanvas canvas, int top, int bottom, Color color, int seed)
    {
        for (int y = Math.Max(0, top); y < Math.Min(canvas.Height, bottom); y++)
        {
            float t = (y - top) / (float)Math.Max(1, bottom - top);
            for (int x = 0; x < canvas.Width; x++)
            {
                float wisp = 0.65f + 0.35f * ValueNoise.Fractal(x / 70f, y / 9f, seed, 2);
                canvas.BlendPixel(x, y, color, t * t * wisp);
            }
        }
    }
}
