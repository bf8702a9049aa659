namespace Spellrun.Host.Drawing;

/// <summary>What opaque boxes hide of the picture behind them, so a renderer can leave it undrawn.</summary>
public static class Occlusion
{
    // Edges of neighbouring boxes worked out from the same positions can differ by rounding this much.
    private const float Seam = 1e-3f;

    /// <summary>
    /// The highest canvas row from which <paramref name="boxes"/> (each opaque over the whole of it, in canvas
    /// pixels counted from the top down, as render targets count them) hide every column of the canvas down to
    /// its bottom edge; <see cref="Screen.CanvasHeight"/> when they hide no such band.
    /// </summary>
    public static float HiddenFrom(ReadOnlySpan<(float Left, float Top, float Right, float Bottom)> boxes)
    {
        float best = Screen.CanvasHeight;
        // The band's top is the top of one of the boxes that make it up; each is tried as the line.
        foreach (var box in boxes)
        {
            float line = System.MathF.Max(box.Top, 0f);
            if (line < best && box.Bottom >= Screen.CanvasHeight && Spans(boxes, line)) best = line;
        }
        return best;
    }

    // Whether the boxes that reach from the line or above to the bottom cover the canvas's whole width between them.
    private static bool Spans(ReadOnlySpan<(float Left, float Top, float Right, float Bottom)> boxes, float line)
    {
        float covered = 0f;
        bool grew = true;
        while (covered < Screen.CanvasWidth && grew)
        {
            grew = false;
            foreach (var box in boxes)
            {
                if (box.Top > line || box.Bottom < Screen.CanvasHeight || box.Left > covered + Seam || box.Right <= covered) continue;
                covered = box.Right;
                grew = true;
            }
        }
        return covered >= Screen.CanvasWidth;
    }
}
