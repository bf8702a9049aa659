/*
 * Checks the pixel font at three levels: the glyph data, measuring and wrapping text with it, and
 * a `TextLayout` that keeps its result while its inputs stay equal. The tests share one static
 * font, and those that need exact widths measure at `Unit`, where widths come out in font pixels.
 * Wrapping reports lines as a start and length into the source text, so the tests cut the text by
 * those numbers before comparing.
 */
using Spellrun.Game.Art;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.UI;

/// <summary>
/// The collection applies to the whole class, though only the last test counts bytes.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class BitmapFontTests
{
    private static readonly BitmapFont Font = PixelFont.Font;

    // At this size one font pixel is one canvas pixel.
    private static readonly float Unit = PixelFont.LineHeight;

    /// <summary>
    /// Gives 96 cases: the 95 characters from space to tilde, plus the curly apostrophe, which lies
    /// outside that range.
    /// </summary>
    public static TheoryData<char> Characters()
    {
        var data = new TheoryData<char>();
        for (char c = ' '; c <= '~'; c++) data.Add(c);
        data.Add('\u2019');
        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_printable_character_has_its_own_glyph_with_ink_inside_its_cell(char c)
    {
        Assert.True(Font.HasGlyph(c));
        BitmapGlyph glyph = Font.GetGlyph(c);
        Assert.Equal(c, glyph.Character);
        Assert.Equal(PixelFont.GlyphHeight, glyph.Height);
        // `&&` binds tighter than `||`, so a glyph needs a gap after its ink cell, and only the
        // space may get by with just a positive advance.
        Assert.True(glyph.Advance > glyph.Width || c == ' ' && glyph.Advance > 0);
        int ink = 0;
        for (int y = 0; y < glyph.Height; y++)
        {
            // Bits at or above `Width` would be ink outside the cell; shifting the allowed bits
            // away must leave zero.
            Assert.Equal(0u, glyph.Rows[y] >> glyph.Width);
            for (int x = 0; x < glyph.Width; x++) if (glyph.IsInk(x, y)) ink++;
        }
        Assert.True(c == ' ' ? ink == 0 : ink > 0, $"'{c}' has {ink} ink pixels");
    }

    [Theory]
    [InlineData('g')]
    [InlineData('j')]
    [InlineData('p')]
    [InlineData('q')]
    [InlineData('y')]
    public void Descenders_reach_below_the_baseline(char c)
    {
        BitmapGlyph glyph = Font.GetGlyph(c);
        bool below = false;
        for (int y = PixelFont.Baseline; y < glyph.Height; y++) below |= glyph.Rows[y] != 0;
        Assert.True(below);
    }

    /// <summary>
    /// Starts at '!' because the space has no ink to compare. The key holds the width as well as
    /// the rows, so two glyphs with equal rows but different widths count as different.
    /// </summary>
    [Fact]
    public void Glyphs_that_differ_look_different()
    {
        var seen = new Dictionary<string, char>();
        for (char c = '!'; c <= '~'; c++)
        {
            BitmapGlyph glyph = Font.GetGlyph(c);
            string key = glyph.Width + ":" + string.Join(",", glyph.Rows.ToArray());
            Assert.False(seen.TryGetValue(key, out char twin), $"'{c}' looks exactly like '{twin}'");
            seen[key] = c;
        }
    }

    [Fact]
    public void Unknown_characters_stand_in_as_a_question_mark()
    {
        Assert.False(Font.HasGlyph('€'));
        Assert.Same(Font.GetGlyph('?'), Font.GetGlyph('€'));
        Assert.Equal(Font.MeasureWidth("?", 30f), Font.MeasureWidth("€", 30f));
    }

    [Fact]
    public void Width_counts_advances_without_the_last_gap_and_scales_with_the_size()
    {
        BitmapGlyph a = Font.GetGlyph('A');
        BitmapGlyph i = Font.GetGlyph('i');
        // The last character adds its width, not its advance, so no gap trails the text.
        Assert.Equal(a.Advance + i.Width, Font.MeasureWidth("Ai", Unit));
        Assert.Equal(3f * Font.MeasureWidth("Spellrun", Unit), Font.MeasureWidth("Spellrun", 3f * Unit), 3);
        Assert.Equal(0f, Font.MeasureWidth("", Unit));
    }

    [Theory]
    [InlineData("Play the game", 1000f, true, new[] { "Play the game" })]
    [InlineData("Play the game", 40f, true, new[] { "Play", "the", "game" })]
    [InlineData("Play the game", 42f, true, new[] { "Play the", "game" })]   // "Play the" is exactly 42 wide
    [InlineData("Play the game", 41f, true, new[] { "Play", "the", "game" })]
    [InlineData("Play  the   game", 30f, true, new[] { "Play", "the", "game" })]
    [InlineData("Play the game", 40f, false, new[] { "Play the game" })]
    [InlineData("Coins\nHealth", 1000f, true, new[] { "Coins", "Health" })]
    [InlineData("Coins\n\nHealth", 1000f, false, new[] { "Coins", "", "Health" })]
    [InlineData("Abracadabra", 30f, true, new[] { "Abrac", "adabr", "a" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_line_feeds_and_cuts_only_overlong_words(string text, float box, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        Font.Wrap(text, Unit, box, wrap, lines);

        var actual = new string[lines.Count];
        for (int n = 0; n < lines.Count; n++) actual[n] = text.Substring(lines[n].Start, lines[n].Length);
        Assert.Equal(expected, actual);
        foreach (TextLine line in lines)
        {
            Assert.Equal(Font.MeasureWidth(text.AsSpan(line.Start, line.Length), Unit), line.Width);
            // A single character is exempt, since it cannot be cut further even when it is wider
            // than the box.
            if (wrap && line.Length > 1) Assert.True(line.Width <= box, $"'{text.Substring(line.Start, line.Length)}' is {line.Width} wide in a box of {box}");
        }
    }

    [Fact]
    public void A_layout_is_redone_only_when_what_shapes_it_changes()
    {
        var layout = new TextLayout();
        layout.Update(Font, "Coins: 12", 36f, 400f, true);
        // Joining a string and an int happens at run time, so this is a new string with equal
        // text: the layout must compare content, not references.
        layout.Update(Font, "Coins: " + 12, 36f, 400f, true);
        layout.Update(Font, "Coins: 12", 36f, 400f, true);
        Assert.Equal(1, layout.Revision);

        layout.Update(Font, "Coins: 13", 36f, 400f, true);
        layout.Update(Font, "Coins: 13", 48f, 400f, true);
        layout.Update(Font, "Coins: 13", 48f, 20f, true);
        // One layout from the first three calls, then one more each for the new text, the new size
        // and the new box width.
        Assert.Equal(4, layout.Revision);
        Assert.True(layout.LineCount > 1);
        Assert.Equal(layout.LineCount * 48f, layout.Height);

        // The layout is already up to date here, so the hundred calls measure only the unchanged
        // path.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string same = "Coins: 13";
        for (int i = 0; i < 100; i++) layout.Update(Font, same, 48f, 20f, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
