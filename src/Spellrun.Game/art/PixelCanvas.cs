namespace Spellrun.Game.Art;

/// <summary>
/// A raster the game's art is painted into before it becomes a <see cref="Sprite"/>.
/// Coordinates are y-down, the way pixel art is drawn: (0, 0) is the top-left pixel, x grows right, y grows
/// down, and pixel (x, y) covers the square [x, x+1) × [y, y+1), so its centre sits at (x + 0.5, y + 0.5).
/// Shapes take float coordinates and fill the pixels whose centres they cover. Colours are straight
/// (not premultiplied) RGBA and every drawing call blends "source over" what is already there.
/// Drawing off the edges is clipped, never an error.
/// </summary>
public sealed partial class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs at least one pixel.");
        Width = width;
        Height = height;
        _pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    private uint[] _pixels;
    // Set once a sprite has been given the pixels: a canvas drawn on again works on a copy of its own.
    private bool _given;

    /// <summary>RGBA pixels, red in the lowest byte, row by row from the top.</summary>
    public uint[] Pixels
    {
        get
        {
            if (_given)
            {
                _pixels = (uint[])_pixels.Clone();
                _given = false;
            }
            return _pixels;
        }
    }

    /// <summary>
    /// While set, drawing keeps every pixel's alpha and leaves transparent pixels alone, so shading and
    /// details stay inside a silhouette painted before.
    /// </summary>
    public bool LockAlpha { get; set; }

    /// <summary>
    /// While set, drawing replaces pixels (alpha included) instead of blending over them; a smooth edge mixes
    /// old and new by coverage. Used to cut a translucent fill into an opaque rim.
    /// </summary>
    public bool Overwrite { get; set; }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The packed pixel at (x, y), or 0 (transparent) outside the canvas.</summary>
    public uint GetPixel(int x, int y) => Contains(x, y) ? Pixels[y * Width + x] : 0u;

    public Color GetColor(int x, int y) => Unpack(GetPixel(x, y));

    /// <summary>Alpha of the pixel at (x, y) from 0 to 255; 0 outside the canvas.</summary>
    public int AlphaAt(int x, int y) => (int)(GetPixel(x, y) >> 24);

    /// <summary>Blends <paramref name="color"/> over the pixel at (x, y).</summary>
    public void SetPixel(int x, int y, Color color) => BlendPixel(x, y, color, 1f);

    /// <summary>Writes the pixel as it is, with no blending (still clipped, still honours <see cref="LockAlpha"/>).</summary>
    public void ReplacePixel(int x, int y, Color color)
    {
        if (!Contains(x, y)) return;
        int i = y * Width + x;
        if (LockAlpha)
        {
            uint alpha = Pixels[i] & 0xFF000000u;
            if (alpha == 0) return;
            Pixels[i] = (Pack(color.R, color.G, color.B, 1f) & 0x00FFFFFFu) | alpha;
            return;
        }
        Pixels[i] = Pack(color.R, color.G, color.B, color.A);
    }

    /// <summary>Blends <paramref name="color"/> over the pixel at (x, y), its alpha scaled by <paramref name="coverage"/>.</summary>
    public void BlendPixel(int x, int y, Color color, float coverage)
    {
        if (!Contains(x, y)) return;
        if (Overwrite && !LockAlpha)
        {
            OverwritePixel(y * Width + x, color, Math.Clamp(coverage, 0f, 1f));
            return;
        }
        float sa = Math.Clamp(color.A * coverage, 0f, 1f);
        if (sa <= 0f) return;
        int i = y * Width + x;
        uint d = Pixels[i];
        float da = (d >> 24) / 255f;
        if (LockAlpha)
        {
            if (da <= 0f) return;
            float dr = (d & 255) / 255f, dg = ((d >> 8) & 255) / 255f, db = ((d >> 16) & 255) / 255f;
            Pixels[i] = (Pack(dr + (color.R - dr) * sa, dg + (color.G - dg) * sa, db + (color.B - db) * sa, 1f) & 0x00FFFFFFu) | (d & 0xFF000000u);
            return;
        }
        if (sa >= 1f || da <= 0f)
        {
            Pixels[i] = Pack(color.R, color.G, color.B, sa);
            return;
        }
        float keep = da * (1f - sa);
        float outA = sa + keep;
        float r = (color.R * sa + (d & 255) / 255f * keep) / outA;
        float g = (color.G * sa + ((d >> 8) & 255) / 255f * keep) / outA;
        float b = (color.B * sa + ((d >> 16) & 255) / 255f * keep) / outA;
        Pixels[i] = Pack(r, g, b, outA);
    }

    private void OverwritePixel(int i, Color color, float t)
    {
        if (t <= 0f) return;
        Color d = Unpack(Pixels[i]);
        if (d.A <= 0f) d = color.WithAlpha(0f);
        Pixels[i] = Pack(d.R + (color.R - d.R) * t, d.G + (color.G - d.G) * t, d.B + (color.B - d.B) * t, d.A + (color.A - d.A) * t);
    }

    /// <summary>
    /// Adds light to the pixel's colour (stars, glints, glows on an opaque sky); alpha is left as it is, and a
    /// transparent pixel stays transparent.
    /// </summary>
    public void AddLight(int x, int y, Color color, float amount = 1f)
    {
        if (!Contains(x, y)) return;
        int i = y * Width + x;
        uint d = Pixels[i];
        if ((d >> 24) == 0) return;
        float k = color.A * amount;
        float r = (d & 255) / 255f + color.R * k;
        float g = ((d >> 8) & 255) / 255f + color.G * k;
        float b = ((d >> 16) & 255) / 255f + color.B * k;
        Pixels[i] = (Pack(r, g, b, 1f) & 0x00FFFFFFu) | (d & 0xFF000000u);
    }

    /// <summary>Sets every pixel to <paramref name="color"/>, ignoring <see cref="LockAlpha"/>.</summary>
    public void Clear(Color color) => Array.Fill(Pixels, Pack(color.R, color.G, color.B, color.A));

    /// <summary>Fills the pixels x..x+width-1, y..y+height-1.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                BlendPixel(px, py, color, 1f);
    }

    /// <summary>Blends another canvas over this one with its top-left corner at (x, y).</summary>
    public void Draw(PixelCanvas source, int x, int y, float opacity = 1f)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if ((uint)ty >= (uint)Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                uint s = source.Pixels[sy * source.Width + sx];
                if ((s >> 24) == 0) continue;
                BlendPixel(x + sx, ty, Unpack(s), opacity);
            }
        }
    }

    /// <summary>
    /// A sprite of the canvas as it is now. The sprite takes the canvas's pixels as they are, and a canvas that is
    /// drawn on (or read) again first copies them, so the sprite never changes; most canvases are done with by
    /// then, and a picture is not held twice while a scene's art is painted. The canvas's top row becomes the
    /// sprite's first row; <paramref name="pivot"/> is a fraction of the size measured from the lower-left
    /// corner, as sprites take it.
    /// </summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot)
    {
        var sprite = new Sprite(name, Width, Height, _pixels, pixelsPerUnit, pivot);
        _given = true;
        return sprite;
    }

    /// <summary>A pivot at pixel (x, y) of this canvas (y-down), as the fraction sprites take.</summary>
    public Vector2 PivotAt(float x, float y) => new(x / Width, 1f - y / Height);

    /// <summary>Packs straight RGBA floats, each clamped to 0..1, red in the lowest byte.</summary>
    public static uint Pack(float r, float g, float b, float a)
    {
        static uint Channel(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return Channel(r) | Channel(g) << 8 | Channel(b) << 16 | Channel(a) << 24;
    }

    public static Color Unpack(uint rgba) =>
        new((rgba & 255) / 255f, ((rgba >> 8) & 255) / 255f, ((rgba >> 16) & 255) / 255f, (rgba >> 24) / 255f);
}
