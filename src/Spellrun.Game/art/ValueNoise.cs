namespace Spellrun.Game.Art;

/// <summary>
/// Seeded, deterministic noise for textures: the same seed and coordinates always give the same value on
/// every machine (integer hashing, no shared random generator).
/// </summary>
public static class ValueNoise
{
    /// <summary>A well-mixed 32-bit hash of a lattice point and a seed.</summary>
    public static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13 | h >> 19) * 0xC2B2AE3Du;
        h ^= (uint)y * 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A value in [0, 1) fixed for each lattice point: white noise, for speckles and scattering.</summary>
    public static float Cell(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    /// <summary>Smoothly interpolated value noise in [0, 1); features are about one unit across.</summary>
    public static float Sample(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float top = Lerp(Cell(ix, iy, seed), Cell(ix + 1, iy, seed), sx);
        float bottom = Lerp(Cell(ix, iy + 1, seed), Cell(ix + 1, iy + 1, seed), sx);
        return Lerp(top, bottom, sy);
    }

    /// <summary>Several octaves of <see cref="Sample"/>, each twice as fine and half as strong; in [0, 1).</summary>
    public static float Fractal(float x, float y, int seed, int octaves = 3)
    {
        float sum = 0f, weight = 1f, total = 0f, scale = 1f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x * scale, y * scale, seed + i * 1013) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2f;
        }
        return sum / total;
    }

    /// <summary>1D smooth noise in [0, 1), handy for ridgelines.</summary>
    public static float Line(float x, int seed, int octaves = 3) => Fractal(x, 0.5f, seed, octaves);

    /// <summary>The 4×4 ordered-dither threshold at a pixel, in (0, 1).</summary>
    public static float Bayer(int x, int y)
    {
        ReadOnlySpan<byte> matrix = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return (matrix[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
