namespace Spellrun.Host.UI;

/// <summary>
/// The lines of one text in its box, worked out again only when the text, the font size, the box width or the
/// wrap setting changes, so that drawing the same text every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private BitmapFont? _font;
    private string? _text;
    private float _fontSize = float.NaN;
    private float _boxWidth = float.NaN;
    private bool _wrap;

    public int LineCount => _lines.Count;
    public TextLine this[int index] => _lines[index];

    /// <summary>How many times the lines were worked out; a steady text stays at one.</summary>
    public int Revision { get; private set; }

    /// <summary>The height of all lines in canvas pixels.</summary>
    public float Height => _lines.Count * _fontSize;

    /// <summary>Lays the text out if anything that shapes it changed since the last call.</summary>
    public void Update(BitmapFont font, string text, float fontSize, float boxWidth, bool wrap)
    {
        if (ReferenceEquals(font, _font) && ReferenceEquals(text, _text) && fontSize == _fontSize && boxWidth == _boxWidth && wrap == _wrap) return;
        // A different string object with the same characters (a score rebuilt each frame) keeps the layout.
        if (ReferenceEquals(font, _font) && string.Equals(text, _text, StringComparison.Ordinal) && fontSize == _fontSize && boxWidth == _boxWidth && wrap == _wrap)
        {
            _text = text;
            return;
        }
        _font = font;
        _text = text;
        _fontSize = fontSize;
        _boxWidth = boxWidth;
        _wrap = wrap;
        font.Wrap(text, fontSize, boxWidth, wrap, _lines);
        Revision++;
    }
}
