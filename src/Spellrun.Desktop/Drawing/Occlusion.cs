namespace Spellrun.Desktop.Drawing;

/// <summary>What opaque quads hide of what lies behind them, so it need not be drawn.</summary>
internal static class Occlusion
{
    // Edges of neighbouring quads worked out from the same positions can differ by rounding this much.
    private const float Seam = 1e-3f;

    /// <summary>
    /// The lowest canvas row from which <paramref name="quads"/> (each covering its box whole) hide every
    /// column down to the canvas's bottom edge; the canvas height when they hide no such band. Turned quads
    /// are left out.
    /// </summary>
    public static float HiddenFrom(ReadOnlySpan<SpritePlacement> quads)
    {
        float best = Screen.CanvasHeight;
        // The band's top is the top of one of the quads that make it up; each is tried as the line.
        foreach (SpritePlacement quad in quads)
        {
            float line = MathF.Max(quad.Top, 0f);
            if (line < best && ReachesBottom(quad) && Spans(quads, line)) best = line;
        }
        return best;
    }

    private static bool ReachesBottom(in SpritePlacement quad) => quad.Rotation == 0f && quad.Bottom >= Screen.CanvasHeight;

    // Whether the quads that reach from the line or above to the bottom cover the canvas's whole width between them.
    private static bool Spans(ReadOnlySpan<SpritePlacement> quads, float line)
    {
        float covered = 0f;
        bool grew = true;
        while (covered < Screen.CanvasWidth && grew)
        {
            grew = false;
            foreach (SpritePlacement quad in quads)
            {
                if (quad.Top > line || !ReachesBottom(quad) || quad.Left > covered + Seam || quad.Right <= covered) continue;
                covered = quad.Right;
                grew = true;
            }
        }
        return covered >= Screen.CanvasWidth;
    }
}
