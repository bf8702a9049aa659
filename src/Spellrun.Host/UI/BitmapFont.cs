namespace Spellrun.Host.UI;

/// <summary>
/// A pixel font as data. Sizes are in font pixels; a text drawn at a font size of <c>s</c> canvas pixels is
/// scaled by <c>s / LineHeight</c>, so the font size is the height of one line. Characters without a glyph
/// are drawn and measured as '?'.
/// </summary>
public sealed class BitmapFont
{
    private const char Fallback = '?';
    private readonly Dictionary<char, BitmapGlyph> _extra = new();
    private readonly BitmapGlyph?[] _ascii = new BitmapGlyph?[128];

    /// <param name="name">What the log and errors call the font.</param>
    /// <param name="glyphHeight">Rows of every glyph bitmap: the capital height plus the descender.</param>
    /// <param name="baseline">Rows from the top of a glyph bitmap down to the baseline (the capital height).</param>
    /// <param name="lineHeight">Rows from one line's top to the next, glyph height and line gap included.</param>
    public BitmapFont(string name, int glyphHeight, int baseline, int lineHeight)
    {
        if (glyphHeight <= 0 || lineHeight < glyphHeight || baseline <= 0 || baseline > glyphHeight)
            throw new ArgumentException($"Font '{name}' has inconsistent metrics: glyph height {glyphHeight}, baseline {baseline}, line height {lineHeight}.");
        Name = name;
        GlyphHeight = glyphHeight;
        Baseline = baseline;
        LineHeight = lineHeight;
    }

    public string Name { get; }
    public int GlyphHeight { get; }
    public int Baseline { get; }
    public int LineHeight { get; }

    /// <summary>Rows above the glyphs in a line, so that the gap is shared above and below the ink.</summary>
    public int TopGap => (LineHeight - GlyphHeight + 1) / 2;

    /// <summary>Canvas pixels per font pixel at a font size in canvas pixels.</summary>
    public float ScaleFor(float fontSize) => fontSize / LineHeight;

    public void Add(BitmapGlyph glyph)
    {
        if (glyph.Height != GlyphHeight) throw new ArgumentException($"Glyph '{glyph.Character}' has {glyph.Height} rows; font '{Name}' needs {GlyphHeight}.", nameof(glyph));
        if (glyph.Character < 128) _ascii[glyph.Character] = glyph;
        else _extra[glyph.Character] = glyph;
    }

    public bool HasGlyph(char c) => c < 128 ? _ascii[c] is not null : _extra.ContainsKey(c);

    /// <summary>The glyph of a character, or the '?' glyph when the font has none.</summary>
    public BitmapGlyph GetGlyph(char c)
    {
        BitmapGlyph? glyph = c < 128 ? _ascii[c] : _extra.GetValueOrDefault(c);
        return glyph ?? _ascii[Fallback] ?? throw new InvalidOperationException($"Font '{Name}' has no '?' glyph to stand in for '{c}'.");
    }

    /// <summary>Every character the font draws, for building a texture atlas.</summary>
    public void GetGlyphs(List<BitmapGlyph> into)
    {
        for (int i = 0; i < _ascii.Length; i++)
            if (_ascii[i] is BitmapGlyph glyph) into.Add(glyph);
        foreach (BitmapGlyph glyph in _extra.Values) into.Add(glyph);
    }

    /// <summary>The width in canvas pixels of one line of text at a font size; line breaks are not handled here.</summary>
    public float MeasureWidth(string text, float fontSize) => MeasureWidth(text.AsSpan(), fontSize);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => MeasureUnits(text) * ScaleFor(fontSize);

    /// <summary>
    /// Breaks a text into lines no wider than <paramref name="boxWidth"/> canvas pixels: at '\n', and with
    /// <paramref name="wrap"/> at the last space that fits (a word longer than the box is cut). Spaces at a
    /// wrap point are dropped from both lines.
    /// </summary>
    public void Wrap(string text, float fontSize, float boxWidth, bool wrap, List<TextLine> into)
    {
        into.Clear();
        float scale = ScaleFor(fontSize);
        float limit = scale <= 0f ? float.PositiveInfinity : boxWidth / scale;
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int lineEnd = text.IndexOf('\n', lineStart);
            if (lineEnd < 0) lineEnd = text.Length;
            if (wrap) WrapParagraph(text, lineStart, lineEnd, limit, scale, into);
            else into.Add(Line(text, lineStart, lineEnd, scale));
            lineStart = lineEnd + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, float limit, float scale, List<TextLine> into)
    {
        int lineStart = start;
        while (true)
        {
            int units = 0;
            int lastSpace = -1;
            int i = lineStart;
            for (; i < end; i++)
            {
                char c = text[i];
                if (c == ' ') lastSpace = i;
                BitmapGlyph glyph = GetGlyph(c);
                // Only the ink has to fit: the spacing after the last glyph may hang over the box.
                if (c != ' ' && units + glyph.Width > limit && i > lineStart) break;
                units += glyph.Advance;
            }
            if (i >= end)
            {
                into.Add(Line(text, lineStart, end, scale));
                return;
            }
            int cut = lastSpace > lineStart ? lastSpace : i;
            into.Add(Line(text, lineStart, cut, scale));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    private TextLine Line(string text, int start, int end, float scale)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return new TextLine(start, end - start, MeasureUnits(text.AsSpan(start, end - start)) * scale);
    }

    private int MeasureUnits(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return 0;
        int units = 0;
        for (int i = 0; i < text.Length; i++) units += GetGlyph(text[i]).Advance;
        // The last glyph's spacing is not part of the text's width.
        BitmapGlyph last = GetGlyph(text[^1]);
        return units - (last.Advance - last.Width);
    }
}
