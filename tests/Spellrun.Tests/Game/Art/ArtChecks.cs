using Spellrun.Game.Art;
using Spellrun.Host;

namespace Spellrun.Tests.Game.Art;

/// <summary>Measures the art tests share.</summary>
internal static class ArtChecks
{
    // How much two columns differ: their premultiplied colours averaged over blocks of four rows, so single
    // speckles of texture count for less than shapes and shading that break off.
    public static float ColumnStep(Sprite s, int a, int b)
    {
        const int block = 4;
        float sum = 0f;
        for (int y0 = 0; y0 + block <= s.Height; y0 += block)
        {
            float dr = 0f, dg = 0f, db = 0f, da = 0f;
            for (int y = y0; y < y0 + block; y++)
            {
                Color p = PixelCanvas.Unpack(s.Pixels[y * s.Width + a]), q = PixelCanvas.Unpack(s.Pixels[y * s.Width + b]);
                dr += p.r * p.a - q.r * q.a;
                dg += p.g * p.a - q.g * q.a;
                db += p.b * p.a - q.b * q.a;
                da += p.a - q.a;
            }
            sum += (MathF.Abs(dr) + MathF.Abs(dg) + MathF.Abs(db) + MathF.Abs(da)) / block;
        }
        return sum / (s.Height / block);
    }

    /// <summary>
    /// The step across the wrap (last column to first) and the 95th percentile of the steps between
    /// neighbouring columns inside: a sprite that repeats without a seam changes no more across the wrap.
    /// </summary>
    public static (float Wrap, float Typical) SeamSteps(Sprite sprite)
    {
        int w = sprite.Width;
        var steps = new float[w - 1];
        for (int x = 0; x < w - 1; x++) steps[x] = ColumnStep(sprite, x, x + 1);
        Array.Sort(steps);
        return (ColumnStep(sprite, w - 1, 0), steps[(int)(steps.Length * 0.95f)]);
    }
}
