namespace Spellrun.Game.Art;

/// <summary>The chasm's recurring shapes: jagged spires and stalactites, floating rocks, chains of links.</summary>
internal static class ChasmPieces
{
    /// <summary>
    /// A jagged rock spire, foot centred at (x, baseY), <paramref name="height"/> tall; its flanks step inward with
    /// random notches and the tip leans by <paramref name="lean"/> pixels. A negative height hangs it down (a stalactite).
    /// </summary>
    public static void Spire(PixelCanvas canvas, float x, float baseY, float width, float height, float lean, Color color, int seed)
    {
        var random = new ArtRandom(seed);
        int steps = Math.Clamp((int)(MathF.Abs(height) / 9f), 3, 14);
        Span<Vector2> points = stackalloc Vector2[steps * 2 + 3];
        int n = 0;
        float half = width * 0.5f;
        points[n++] = new Vector2(x - half, baseY);
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (steps + 1f);
            float jag = random.Range(-0.18f, 0.12f) * width;
            points[n++] = new Vector2(x - half * (1f - t) * (1f - t * 0.15f) + lean * t * t + jag, baseY - height * t);
        }
        points[n++] = new Vector2(x + lean, baseY - height);
        for (int i = steps; i >= 1; i--)
        {
            float t = i / (steps + 1f);
            float jag = random.Range(-0.12f, 0.18f) * width;
            points[n++] = new Vector2(x + half * (1f - t) * (1f - t * 0.15f) + lean * t * t + jag, baseY - height * t);
        }
        points[n++] = new Vector2(x + half, baseY);
        canvas.FillPolygon(points[..n], color);
    }

    /// <summary>
    /// A floating chunk of rock: a rough flat top around (x, y) and a jagged point hanging
    /// <paramref name="depth"/> pixels below it, the look of a piece torn from the chasm's walls.
    /// </summary>
    public static void FloatingRock(PixelCanvas canvas, float x, float y, float width, float depth, Color color, int seed)
    {
        var random = new ArtRandom(seed);
        float half = width * 0.5f;
        Span<Vector2> points = stackalloc Vector2[14];
        // The broken top: a lumpy, roughly level edge from left to right.
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f;
            points[i] = new Vector2(x - half + width * t + random.Range(-1f, 1f), y - random.Range(0f, 3f) + (i is 0 or 4 ? 2f : 0f));
        }
        // The underside: ragged steps down to one or two hanging points.
        float tip = random.Range(-0.25f, 0.25f) * width;
        points[5] = new Vector2(x + half * 0.9f, y + depth * random.Range(0.15f, 0.3f));
        points[6] = new Vector2(x + half * 0.55f, y + depth * random.Range(0.3f, 0.45f));
        points[7] = new Vector2(x + half * 0.45f, y + depth * random.Range(0.5f, 0.7f));
        points[8] = new Vector2(x + half * 0.2f + tip * 0.5f, y + depth * 0.6f);
        points[9] = new Vector2(x + tip, y + depth);
        points[10] = new Vector2(x - half * 0.25f + tip * 0.3f, y + depth * 0.55f);
        points[11] = new Vector2(x - half * 0.45f, y + depth * random.Range(0.6f, 0.8f));
        points[12] = new Vector2(x - half * 0.6f, y + depth * 0.35f);
        points[13] = new Vector2(x - half * 0.95f, y + depth * 0.18f);
        canvas.FillPolygon(points, color);
    }

    /// <summary>
    /// A chain of iron links from (x0, y0) to (x1, y1), sagging by <paramref name="sag"/> pixels in the middle;
    /// links alternate face-on rings and edge-on bars. <paramref name="linkLength"/> sets the scale.
    /// </summary>
    public static void Chain(PixelCanvas canvas, float x0, float y0, float x1, float y1, float sag, float linkLength, Color color, Color shine)
    {
        float length = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) + MathF.Abs(sag);
        int links = Math.Max(1, (int)(length / linkLength));
        for (int i = 0; i < links; i++)
        {
            float ta = i / (float)links, tb = (i + 1f) / links;
            Vector2 a = Along(x0, y0, x1, y1, sag, ta), b = Along(x0, y0, x1, y1, sag, tb);
            float mx = (a.X + b.X) * 0.5f, my = (a.Y + b.Y) * 0.5f;
            if (i % 2 == 1)
            {
                canvas.DrawLine(a.X, a.Y, b.X, b.Y, MathF.Max(1f, linkLength * 0.28f), color);
                continue;
            }
            float dx = b.X - a.X, dy = b.Y - a.Y;
            float norm = MathF.Max(0.01f, MathF.Sqrt(dx * dx + dy * dy));
            float nx = -dy / norm * linkLength * 0.3f, ny = dx / norm * linkLength * 0.3f;
            // A face-on link: two rails round an open middle.
            canvas.DrawLine(a.X + nx * 0.4f, a.Y + ny * 0.4f, mx + nx, my + ny, 1f, color);
            canvas.DrawLine(mx + nx, my + ny, b.X + nx * 0.4f, b.Y + ny * 0.4f, 1f, color);
            canvas.DrawLine(a.X - nx * 0.4f, a.Y - ny * 0.4f, mx - nx, my - ny, 1f, color);
            canvas.DrawLine(mx - nx, my - ny, b.X - nx * 0.4f, b.Y - ny * 0.4f, 1f, color);
            canvas.SetPixel((int)(mx - nx), (int)(my - ny), shine);
        }
    }

    private static Vector2 Along(float x0, float y0, float x1, float y1, float sag, float t) =>
        new(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t + sag * 4f * t * (1f - t));

    /// <summary>A glowing vein: a jagged line that forks once, drawn in <paramref name="color"/> with a hot core.</summary>
    public static void Crack(PixelCanvas canvas, float x, float y, float length, float angle, Color color, Color core, int seed)
    {
        var random = new ArtRandom(seed);
        float px = x, py = y;
        int steps = Math.Max(2, (int)(length / 4f));
        for (int i = 0; i < steps; i++)
        {
            angle += random.Range(-0.7f, 0.7f);
            float nx = px + MathF.Cos(angle) * 4f, ny = py + MathF.Sin(angle) * 3f;
            canvas.DrawLine(px, py, nx, ny, i < steps / 2 ? 2f : 1f, color);
            if (i < steps / 2) canvas.DrawLine(px, py, nx, ny, 1f, core);
            if (i == steps / 3 && length > 10f) Crack(canvas, nx, ny, length * 0.4f, angle + random.Range(0.8f, 1.4f) * (random.Chance(0.5f) ? 1f : -1f), color, color, seed + 1);
            px = nx;
            py = ny;
        }
    }
}
