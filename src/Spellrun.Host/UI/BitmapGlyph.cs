namespace Spellrun.Host.UI;

/// <summary>
/// One character of a <see cref="BitmapFont"/>: a bitmap of <see cref="Width"/> × the font's glyph height, one
/// bit row per pixel row from the top of the capital line (bit 0 is the leftmost pixel), and the advance to
/// the next character, all in font pixels.
/// </summary>
public sealed class BitmapGlyph
{
    private readonly uint[] _rows;

    public BitmapGlyph(char character, int width, int advance, uint[] rows)
    {
        if (width is < 0 or > 32) throw new ArgumentOutOfRangeException(nameof(width), $"Glyph '{character}' is {width} pixels wide; 0 to 32 fit.");
        Character = character;
        Width = width;
        Advance = advance;
        _rows = rows;
    }

    public char Character { get; }
    public int Width { get; }

    /// <summary>Font pixels from this character's left edge to the next one's.</summary>
    public int Advance { get; }

    public int Height => _rows.Length;

    /// <summary>The pixel rows, top first; bit <c>x</c> set means the pixel at column x is ink.</summary>
    public ReadOnlySpan<uint> Rows => _rows;

    public bool IsInk(int x, int y) => (uint)y < (uint)_rows.Length && (uint)x < (uint)Width && (_rows[y] >> x & 1u) != 0;
}
