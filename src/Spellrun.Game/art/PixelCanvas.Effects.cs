namespace Spellrun.Game.Art;

// Passes over what is already painted: outlines, edge light and shadow, texture. A pixel counts as opaque
// here when its alpha is at least half.
public sealed partial class PixelCanvas
{
    private const int OpaqueAlpha = 128;

    /// <summary>
    /// Paints <paramref name="color"/> on every see-through pixel within <paramref name="thickness"/> pixels of
    /// an opaque one: a clean dark line around sprites. Corners are included when <paramref name="diagonals"/>
    /// is set; without them a 1-px outline has the softer, rounder pixel-art look.
    /// </summary>
    public void Outline(Color color, int thickness = 1, bool diagonals = false)
    {
        bool[] solid = OpaqueMask();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (solid[y * Width + x] || !NearSolid(solid, x, y, thickness, diagonals)) continue;
                bool keepLock = LockAlpha;
                LockAlpha = false;
                BlendPixel(x, y, color, 1f);
                LockAlpha = keepLock;
            }
        }
    }

    /// <summary>
    /// Light or shadow along the edges of the silhouette that face (dx, dy): an opaque pixel with a see-through
    /// pixel k steps that way gets <paramref name="color"/>, fading out over <paramref name="depth"/> steps.
    /// </summary>
    public void ShadeEdge(int dx, int dy, Color color, int depth)
    {
        if (depth <= 0 || (dx == 0 && dy == 0)) return;
        bool[] solid = OpaqueMask();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!solid[y * Width + x]) continue;
                for (int k = 1; k <= depth; k++)
                {
                    int nx = x + dx * k, ny = y + dy * k;
                    bool open = !Contains(nx, ny) || !solid[ny * Width + nx];
                    if (!open) continue;
                    BlendEdge(x, y, color, 1f - (k - 1) / (float)depth);
                    break;
                }
            }
        }
    }

    /// <summary>A highlight along the top edges, as if lit from above.</summary>
    public void ShadeTop(Color light, int depth = 2) => ShadeEdge(0, -1, light, depth);

    /// <summary>A shadow along the bottom edges.</summary>
    public void ShadeBottom(Color shadow, int depth = 2) => ShadeEdge(0, 1, shadow, depth);

    /// <summary>
    /// Varies the brightness of painted pixels with seeded value noise of features about
    /// <paramref name="cellSize"/> pixels across; <paramref name="amount"/> is the largest change (0.1 = ±10 %).
    /// </summary>
    public void ApplyNoise(int seed, float cellSize, float amount) => ApplyNoise(seed, cellSize, amount, 0, 0, Width, Height);

    public void ApplyNoise(int seed, float cellSize, float amount, int x, int y, int width, int height)
    {
        float inverse = 1f / MathF.Max(cellSize, 0.01f);
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                int i = py * Width + px;
                uint d = Pixels[i];
                if ((d >> 24) == 0) continue;
                float k = 1f + (ValueNoise.Fractal(px * inverse, py * inverse, seed, 2) * 2f - 1f) * amount;
                Pixels[i] = (Pack((d & 255) / 255f * k, ((d >> 8) & 255) / 255f * k, ((d >> 16) & 255) / 255f * k, 1f)
                    & 0x00FFFFFFu) | (d & 0xFF000000u);
            }
        }
    }

    /// <summary>Scatters single pixels of <paramref name="color"/> over painted pixels, a fraction <paramref name="density"/> of them.</summary>
    public void Speckle(int seed, float density, Color color) => Speckle(seed, density, color, 0, 0, Width, Height);

    public void Speckle(int seed, float density, Color color, int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                if (AlphaAt(px, py) >= OpaqueAlpha && ValueNoise.Cell(px, py, seed) < density)
                    BlendEdge(px, py, color, 1f);
    }

    /// <summary>Multiplies every pixel's alpha by <paramref name="opacity"/>.</summary>
    public void Fade(float opacity)
    {
        float k = Math.Clamp(opacity, 0f, 1f);
        for (int i = 0; i < Pixels.Length; i++)
        {
            uint d = Pixels[i];
            Pixels[i] = (d & 0x00FFFFFFu) | (uint)((d >> 24) * k + 0.5f) << 24;
        }
    }

    private void BlendEdge(int x, int y, Color color, float strength)
    {
        // Shading must never grow the silhouette, so it always keeps alpha.
        bool keepLock = LockAlpha;
        LockAlpha = true;
        BlendPixel(x, y, color, strength);
        LockAlpha = keepLock;
    }

    private bool[] OpaqueMask()
    {
        var solid = new bool[Pixels.Length];
        for (int i = 0; i < Pixels.Length; i++) solid[i] = (Pixels[i] >> 24) >= OpaqueAlpha;
        return solid;
    }

    private bool NearSolid(bool[] solid, int x, int y, int thickness, bool diagonals)
    {
        for (int oy = -thickness; oy <= thickness; oy++)
        {
            for (int ox = -thickness; ox <= thickness; ox++)
            {
                if (ox == 0 && oy == 0) continue;
                int reach = diagonals ? Math.Max(Math.Abs(ox), Math.Abs(oy)) : Math.Abs(ox) + Math.Abs(oy);
                if (reach > thickness) continue;
                int nx = x + ox, ny = y + oy;
                if (Contains(nx, ny) && solid[ny * Width + nx]) return true;
            }
        }
        return false;
    }
}
