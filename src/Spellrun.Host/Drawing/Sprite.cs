namespace Spellrun.Host.Drawing;

/// <summary>
/// A picture made by the game: RGBA pixels (red in the lowest byte), rows from the top, a pivot and a scale.
/// The desktop app turns each sprite into a texture the first time it draws it. A sprite may be made from its
/// size alone and paint its pixels the first time they are read, so a run that never draws never paints it.
/// </summary>
public sealed class Sprite
{
    private readonly object _paintLock = new();
    private readonly Func<Sprite>? _paint;
    private uint[]? _pixels;

    public Sprite(string name, int width, int height, uint[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite '{name}' has {pixels.Length} pixels for {width}×{height}.", nameof(pixels));
        _pixels = pixels;
    }

    /// <summary>
    /// A sprite whose pixels are painted by <paramref name="paint"/> the first time anything reads them (once, on
    /// whichever thread asks first); until then only its name, size, scale and pivot exist.
    /// </summary>
    /// <param name="name">What the sprite is called.</param>
    /// <param name="width">Its width in pixels: <paramref name="paint"/> must paint exactly this wide.</param>
    /// <param name="height">Its height in pixels: <paramref name="paint"/> must paint exactly this high.</param>
    /// <param name="paint">Paints the picture; the sprite it returns must have this one's size, scale and pivot.</param>
    /// <param name="pixelsPerUnit">How many pixels make one world unit.</param>
    /// <param name="pivot">The point it is drawn around, as a fraction of its size from the lower-left corner.</param>
    public Sprite(string name, int width, int height, Func<Sprite> paint, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        ArgumentNullException.ThrowIfNull(paint);
        _paint = paint;
    }

    private Sprite(string name, int width, int height, float pixelsPerUnit, Vector2? pivot)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA pixels, row by row from the top-left corner; painted now if they were not yet.</summary>
    public uint[] Pixels => Volatile.Read(ref _pixels) ?? PaintOnce();

    /// <summary>Whether the pixels exist yet (always, for a sprite made from pixels).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;

    /// <summary>Paints the pixels now if they were not yet, so that drawing the sprite later costs nothing.</summary>
    public void Paint() => _ = Pixels;

    /// <summary>
    /// Lets go of the pixels of a sprite that paints them itself, for a drawer that has made what it needs of them
    /// (a texture): read again, they are painted again, the same. A sprite made from pixels keeps them. Returns
    /// whether they were let go.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (_paintLock)
        {
            if (_paint is null || _pixels is null) return false;
            Volatile.Write(ref _pixels, null);
            return true;
        }
    }

    /// <summary>How many pixels make one world unit when the sprite is drawn in the scene.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is drawn around, as a fraction of its size from the lower-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The sprite's size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    private uint[] PaintOnce()
    {
        lock (_paintLock)
        {
            if (_pixels is not null) return _pixels;
            Sprite made = _paint!();
            if (made.Width != Width || made.Height != Height || made.PixelsPerUnit != PixelsPerUnit || made.Pivot != Pivot)
                throw new InvalidOperationException(
                    $"Sprite '{Name}' was declared {Width}×{Height} at {PixelsPerUnit} a unit around {Pivot} but painted " +
                    $"{made.Width}×{made.Height} at {made.PixelsPerUnit} around {made.Pivot}.");
            // The recipe stays, to paint the pixels again should they be let go.
            Volatile.Write(ref _pixels, made.Pixels);
            return _pixels!;
        }
    }

    public override string ToString() => $"Sprite '{Name}' {Width}×{Height}";
}
