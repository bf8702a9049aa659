namespace Spellrun.Game.Art;

/// <summary>
/// Pieces the dialogue portraits share: big expressive eyes, brows, mouths, and the dimmed copy of a portrait
/// for the one who is listening. Portraits are painted facing right (light from the front, the right); one
/// that faces left is painted the same way and mirrored.
/// </summary>
internal static class PortraitKit
{
    public const int Width = 200;
    public const int Height = 240;

    public static readonly Color Sclera = Color.FromHex(0xFFF8F0);
    public static readonly Color Lash = Color.FromHex(0x2A1420);
    public static readonly Color Blush = Color.FromHex(0xFF8A8A);
    public static readonly Color MouthDark = Color.FromHex(0x6A1A2A);
    public static readonly Color Tongue = Color.FromHex(0xE8606E);

    /// <summary>
    /// An eye centred at (cx, cy), <paramref name="w"/> × <paramref name="h"/> pixels. <paramref name="lid"/>
    /// (0..1) is how far the upper lid has come down; <paramref name="look"/> shifts the iris sideways in pixels.
    /// The upper lid gets a thick lash line that follows the eye's shape and flicks out at the outer corner.
    /// </summary>
    public static void Eye(PixelCanvas canvas, float cx, float cy, float w, float h, Color iris, Color irisDark, float lid, float look, Color skinShade)
    {
        var part = new PixelCanvas(canvas.Width, canvas.Height);
        part.FillEllipse(cx, cy, w * 0.5f, h * 0.5f, Sclera);
        part.LockAlpha = true;
        float ix = cx + look, iy = cy + h * 0.06f;
        float ir = w * 0.36f, irh = h * 0.4f;
        part.FillEllipse(ix, iy, ir, irh, iris);
        // The iris darkens towards the top, under the lid's shadow, and has a ring round it.
        part.FillEllipse(ix, iy - irh * 0.35f, ir * 0.95f, irh * 0.7f, irisDark.WithAlpha(0.75f));
        part.FillEllipse(ix, iy + irh * 0.35f, ir * 0.7f, irh * 0.4f, Color.Lerp(iris, Color.White, 0.3f));
        part.FillEllipse(ix, iy, ir * 0.45f, irh * 0.5f, Lash);
        // Two catch-lights: a big one up and to the left, a small one low on the right.
        part.FillEllipse(ix - ir * 0.35f, iy - irh * 0.4f, MathF.Max(1.5f, ir * 0.3f), MathF.Max(1.5f, irh * 0.24f), Color.White);
        part.FillCircle(ix + ir * 0.45f, iy + irh * 0.45f, MathF.Max(1f, ir * 0.14f), Color.White.WithAlpha(0.9f));
        part.LockAlpha = false;
        // A lowered lid cuts the top of the eye off along a line that dips a little towards the outer corner.
        if (lid > 0f)
        {
            float line = cy - h * 0.5f + h * lid;
            for (int y = 0; y < part.Height; y++)
                for (int x = 0; x < part.Width; x++)
                    if (y + 0.5f < line + (x - cx) / w * h * 0.12f) part.Pixels[y * part.Width + x] = 0u;
        }
        part.ShadeTop(Color.FromHex(0xC8B8C8), 2);
        canvas.Draw(part, 0, 0);
        float top = cy - h * 0.5f + h * lid;
        Lashes(canvas, part, cx, w, Lash);
        canvas.DrawLine(cx + w * 0.42f, top + h * 0.12f, cx + w * 0.62f, top - h * 0.04f, 2f, Lash);
        canvas.DrawLine(cx - w * 0.42f, cy + h * 0.32f, cx - w * 0.1f, cy + h * 0.48f, 1f, skinShade);
    }

    // A line along the top edge of the painted eye, thicker in the middle and outer half.
    private static void Lashes(PixelCanvas canvas, PixelCanvas eye, float cx, float w, Color color)
    {
        for (int x = 0; x < eye.Width; x++)
        {
            int top = -1;
            for (int y = 0; y < eye.Height; y++)
            {
                if (eye.AlphaAt(x, y) < 128) continue;
                top = y;
                break;
            }
            if (top < 0) continue;
            float t = (x + 0.5f - (cx - w * 0.5f)) / w;
            int thick = t < 0.15f ? 1 : t < 0.3f ? 2 : 3;
            for (int k = 1; k <= thick; k++) canvas.SetPixel(x, top - k + 1, color);
        }
    }

    /// <summary>A brow from (x0, y0) to (x1, y1) arching up by <paramref name="arch"/>, thicker at its inner end (x0).</summary>
    public static void Brow(PixelCanvas canvas, float x0, float y0, float x1, float y1, float arch, float thickness, Color color)
    {
        float px = x0, py = y0;
        const int steps = 10;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            float nx = x0 + (x1 - x0) * t, ny = y0 + (y1 - y0) * t - MathF.Sin(t * MathF.PI) * arch;
            canvas.DrawLine(px, py, nx, ny, thickness * (1f - t * 0.45f), color);
            px = nx;
            py = ny;
        }
    }

    /// <summary>An open, eager smile: a wide D of a mouth with teeth along the top and a tongue below.</summary>
    public static void OpenSmile(PixelCanvas canvas, float cx, float cy, float w, float h)
    {
        var part = new PixelCanvas(canvas.Width, canvas.Height);
        Span<Vector2> shape = stackalloc Vector2[14];
        for (int i = 0; i < 12; i++)
        {
            float a = i / 11f * MathF.PI;
            shape[i] = new Vector2(cx + MathF.Cos(a) * w * 0.5f, cy + MathF.Sin(a) * h);
        }
        shape[12] = new Vector2(cx - w * 0.5f, cy - 1f);
        shape[13] = new Vector2(cx + w * 0.5f, cy - 2f);
        part.FillPolygon(shape, MouthDark);
        part.LockAlpha = true;
        part.FillEllipse(cx + w * 0.08f, cy + h, w * 0.32f, h * 0.5f, Tongue);
        part.FillRect(0, (int)cy - 2, part.Width, 2, Sclera);
        part.LockAlpha = false;
        part.Outline(Lash);
        canvas.Draw(part, 0, 0);
    }

    /// <summary>A closed, one-sided smile that curls up at its right end: the knowing look.</summary>
    public static void Smirk(PixelCanvas canvas, float x0, float y0, float x1, float y1, Color lip)
    {
        float px = x0, py = y0;
        for (int i = 1; i <= 10; i++)
        {
            float t = i / 10f;
            float nx = x0 + (x1 - x0) * t, ny = y0 + (y1 - y0) * t * t + MathF.Sin(t * MathF.PI) * 2.2f;
            canvas.DrawLine(px, py, nx, ny, 2f, Lash);
            px = nx;
            py = ny;
        }
        canvas.DrawLine(x1, y1, x1 + 2f, y1 - 2f, 1.5f, Lash);
        canvas.DrawLine(x0 + 3f, y0 + 4f, x1 - 4f, y1 + 5f, 2f, lip);
    }

    /// <summary>A soft round flush on a cheek, kept inside what is painted.</summary>
    public static void Cheek(PixelCanvas canvas, float cx, float cy, float rx, float ry)
    {
        bool keep = canvas.LockAlpha;
        canvas.LockAlpha = true;
        canvas.FillEllipse(cx, cy, rx, ry, Blush.WithAlpha(0.35f));
        canvas.FillEllipse(cx, cy, rx * 0.6f, ry * 0.6f, Blush.WithAlpha(0.3f));
        canvas.LockAlpha = keep;
    }

    /// <summary>
    /// The same portrait for the one not speaking: colours pulled most of the way to grey and darkened, with a
    /// cool cast, alpha untouched so the silhouette stays exactly the same.
    /// </summary>
    public static Sprite Dimmed(Sprite lit, string name)
    {
        var pixels = new uint[lit.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = lit.Pixels[i];
            if ((p >> 24) == 0) continue;
            Color c = PixelCanvas.Unpack(p);
            float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            float r = (c.R + (grey - c.R) * 0.65f) * 0.52f, g = (c.G + (grey - c.G) * 0.65f) * 0.54f, b = (c.B + (grey - c.B) * 0.65f) * 0.62f;
            pixels[i] = (PixelCanvas.Pack(r, g, b, 1f) & 0x00FFFFFFu) | (p & 0xFF000000u);
        }
        return new Sprite(name, lit.Width, lit.Height, pixels, lit.PixelsPerUnit, lit.Pivot);
    }

    /// <summary>The finished portrait as a UI sprite: a dark outline round everything, pivot in the middle.</summary>
    public static Sprite Finish(PixelCanvas canvas, string name)
    {
        canvas.Outline(Palette.Outline);
        return canvas.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }
}
