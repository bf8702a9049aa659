using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

/// <summary>Measurements the art tests share: opaque counts, brightness and how sharply two columns differ.</summary>
internal static class ArtChecks
{
    public static int Opaque(Sprite s, int row) => Enumerable.Range(0, s.Width).Count(x => s.Pixels[row * s.Width + x] >> 24 >= 128);

    public static int OpaqueInColumn(Sprite s, int column) => Enumerable.Range(0, s.Height).Count(y => s.Pixels[y * s.Width + column] >> 24 >= 128);

    public static float RowLight(Sprite s, int row) =>
        Enumerable.Range(0, s.Width).Average(x => Light(PixelCanvas.Unpack(s.Pixels[row * s.Width + x])));

    public static float Light(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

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
                dr += p.R * p.A - q.R * q.A;
                dg += p.G * p.A - q.G * q.A;
                db += p.B * p.A - q.B * q.A;
                da += p.A - q.A;
            }
            sum += (MathF.Abs(dr) + MathF.Abs(dg) + MathF.Abs(db) + MathF.Abs(da)) / block;
        }
        return sum / (s.Height / block);
    }

    /// <summary>
    /// Whether a repeating sprite joins itself: the step from its last column back to its first is no larger
    /// than the 95th percentile of the steps between neighbouring columns inside it.
    /// </summary>
    public static bool JoinsAcross(Sprite sprite, out float wrap, out float typical)
    {
        int w = sprite.Width;
        var steps = new float[w - 1];
        for (int x = 0; x < w - 1; x++) steps[x] = ColumnStep(sprite, x, x + 1);
        Array.Sort(steps);
        typical = steps[(int)(steps.Length * 0.95f)];
        wrap = ColumnStep(sprite, w - 1, 0);
        return wrap <= typical;
    }
}
