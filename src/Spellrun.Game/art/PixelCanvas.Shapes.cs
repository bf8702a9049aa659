namespace Spellrun.Game.Art;

// Filled shapes. A pixel is inside when its centre is; with smooth edges a pixel on the border is blended by
// how far its centre lies inside, which suits UI pieces drawn near screen resolution. Hard edges (the
// default) keep pixel art crisp.
public sealed partial class PixelCanvas
{
    public void FillCircle(float cx, float cy, float radius, Color color, bool smooth = false) =>
        FillEllipse(cx, cy, radius, radius, color, smooth);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color, bool smooth = false)
    {
        if (rx <= 0f || ry <= 0f) return;
        ClipBox(cx - rx - 1f, cy - ry - 1f, cx + rx + 1f, cy + ry + 1f, out int x0, out int y0, out int x1, out int y1);
        float minR = Math.Min(rx, ry);
        for (int y = y0; y < y1; y++)
        {
            float dy = (y + 0.5f - cy) / ry;
            for (int x = x0; x < x1; x++)
            {
                float dx = (x + 0.5f - cx) / rx;
                // Distance to the rim in pixels, close enough for an ellipse that is not too flat.
                float d = (MathF.Sqrt(dx * dx + dy * dy) - 1f) * minR;
                Cover(x, y, d, color, smooth);
            }
        }
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/>, its top-left at (x, y).</summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color, bool smooth = false)
    {
        if (width <= 0f || height <= 0f) return;
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) * 0.5f);
        float hx = width * 0.5f, hy = height * 0.5f, cx = x + hx, cy = y + hy;
        ClipBox(x - 1f, y - 1f, x + width + 1f, y + height + 1f, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py < y1; py++)
        {
            float qy = MathF.Abs(py + 0.5f - cy) - (hy - radius);
            for (int px = x0; px < x1; px++)
            {
                float qx = MathF.Abs(px + 0.5f - cx) - (hx - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                Cover(px, py, d, color, smooth);
            }
        }
    }

    /// <summary>A line with round ends, <paramref name="thickness"/> pixels across.</summary>
    public void DrawLine(float x0, float y0, float x1, float y1, float thickness, Color color, bool smooth = false)
    {
        float half = MathF.Max(thickness, 0.01f) * 0.5f;
        ClipBox(MathF.Min(x0, x1) - half - 1f, MathF.Min(y0, y1) - half - 1f, MathF.Max(x0, x1) + half + 1f,
            MathF.Max(y0, y1) + half + 1f, out int bx0, out int by0, out int bx1, out int by1);
        float ex = x1 - x0, ey = y1 - y0;
        float lengthSq = MathF.Max(ex * ex + ey * ey, 1e-6f);
        for (int y = by0; y < by1; y++)
        {
            for (int x = bx0; x < bx1; x++)
            {
                float px = x + 0.5f - x0, py = y + 0.5f - y0;
                float t = Math.Clamp((px * ex + py * ey) / lengthSq, 0f, 1f);
                float qx = px - ex * t, qy = py - ey * t;
                Cover(x, y, MathF.Sqrt(qx * qx + qy * qy) - half, color, smooth);
            }
        }
    }

    /// <summary>
    /// Fills a polygon by scanlines with the even-odd rule; a pixel is filled when its centre is inside.
    /// The points may wind either way.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        int n = points.Length;
        if (n < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minY = MathF.Min(minY, points[i].Y);
            maxY = MathF.Max(maxY, points[i].Y);
        }
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height, (int)MathF.Ceiling(maxY) + 1);
        Span<float> crossings = n <= 256 ? stackalloc float[n] : new float[n];
        for (int y = y0; y < y1; y++)
        {
            float yc = y + 0.5f;
            int count = 0;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                Vector2 a = points[j], b = points[i];
                if ((a.Y <= yc) == (b.Y <= yc)) continue;
                crossings[count++] = a.X + (yc - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            }
            crossings[..count].Sort();
            for (int k = 0; k + 1 < count; k += 2)
            {
                int xa = Math.Max(0, (int)MathF.Ceiling(crossings[k] - 0.5f));
                int xb = Math.Min(Width, (int)MathF.Ceiling(crossings[k + 1] - 0.5f));
                for (int x = xa; x < xb; x++) BlendPixel(x, y, color, 1f);
            }
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[3] { a, b, c };
        FillPolygon(points, color);
    }

    // d is the signed distance of the pixel centre from the shape's edge: negative inside.
    private void Cover(int x, int y, float d, Color color, bool smooth)
    {
        if (smooth)
        {
            float coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage > 0f) BlendPixel(x, y, color, coverage);
        }
        else if (d <= 0f)
        {
            BlendPixel(x, y, color, 1f);
        }
    }

    private void ClipBox(float left, float top, float right, float bottom, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(left));
        y0 = Math.Max(0, (int)MathF.Floor(top));
        x1 = Math.Min(Width, (int)MathF.Ceiling(right));
        y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
    }
}
