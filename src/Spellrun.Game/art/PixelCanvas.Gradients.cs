namespace Spellrun.Game.Art;

// Gradients and glows. With bands > 0 a gradient is quantised into that many flat steps and the seams are
// ordered-dithered, the classic pixel-art sky; with bands = 0 it is smooth.
public sealed partial class PixelCanvas
{
    public void FillVerticalGradient(int x, int y, int width, int height, Color top, Color bottom, int bands = 0)
    {
        ReadOnlySpan<Color> stops = [top, bottom];
        FillGradient(x, y, width, height, stops, vertical: true, bands);
    }

    public void FillHorizontalGradient(int x, int y, int width, int height, Color left, Color right, int bands = 0)
    {
        ReadOnlySpan<Color> stops = [left, right];
        FillGradient(x, y, width, height, stops, vertical: false, bands);
    }

    /// <summary>A top-to-bottom gradient through evenly spaced colour stops.</summary>
    public void FillVerticalGradient(int x, int y, int width, int height, ReadOnlySpan<Color> stops, int bands = 0) =>
        FillGradient(x, y, width, height, stops, vertical: true, bands);

    /// <summary>
    /// A round glow: <paramref name="color"/> at the centre fading to nothing at <paramref name="radius"/>.
    /// A higher <paramref name="falloff"/> keeps the light tighter around the centre. Additive glows brighten
    /// what is under them (for an opaque sky); otherwise the glow is blended over.
    /// </summary>
    public void RadialGlow(float cx, float cy, float radius, Color color, float falloff = 2f, bool additive = false)
    {
        if (radius <= 0f) return;
        ClipBox(cx - radius, cy - radius, cx + radius, cy + radius, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y < y1; y++)
        {
            float dy = y + 0.5f - cy;
            for (int x = x0; x < x1; x++)
            {
                float dx = x + 0.5f - cx;
                float t = 1f - MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (t <= 0f) continue;
                float k = MathF.Pow(t, falloff);
                if (additive) AddLight(x, y, color, k);
                else BlendPixel(x, y, color, k);
            }
        }
    }

    /// <summary>The colour at <paramref name="t"/> (0..1) along evenly spaced stops.</summary>
    public static Color Sample(ReadOnlySpan<Color> stops, float t)
    {
        if (stops.Length == 1) return stops[0];
        float scaled = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        int i = Math.Min((int)scaled, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], scaled - i);
    }

    private void FillGradient(int x, int y, int width, int height, ReadOnlySpan<Color> stops, bool vertical, int bands)
    {
        if (stops.Length == 0 || width <= 0 || height <= 0) return;
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        int span = Math.Max(1, (vertical ? height : width) - 1);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                float t = (vertical ? py - y : px - x) / (float)span;
                if (bands > 1)
                {
                    float v = t * (bands - 1);
                    float step = MathF.Floor(v);
                    if (v - step > ValueNoise.Bayer(px, py)) step += 1f;
                    t = step / (bands - 1);
                }
                BlendPixel(px, py, Sample(stops, t), 1f);
            }
        }
    }
}
