using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// Every glyph of a bitmap font in one white-on-clear texture, one texel per font pixel, drawn with point
/// sampling so the lettering stays crisp at any size.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    private const int Padding = 1;
    private const int Columns = 16;

    private readonly Dictionary<char, Rectangle> _cells = new();
    private readonly Rectangle[] _ascii = new Rectangle[128];

    public FontAtlas(GraphicsDevice device, BitmapFont font)
    {
        Font = font;
        var glyphs = new List<BitmapGlyph>();
        font.GetGlyphs(glyphs);
        int cellWidth = 1;
        foreach (BitmapGlyph glyph in glyphs) cellWidth = Math.Max(cellWidth, glyph.Width);
        cellWidth += Padding * 2;
        int cellHeight = font.GlyphHeight + Padding * 2;
        int rows = (glyphs.Count + Columns - 1) / Columns;
        int width = cellWidth * Columns;
        int height = Math.Max(1, cellHeight * rows);

        var pixels = new uint[width * height];
        for (int i = 0; i < glyphs.Count; i++)
        {
            BitmapGlyph glyph = glyphs[i];
            int left = i % Columns * cellWidth + Padding;
            int top = i / Columns * cellHeight + Padding;
            for (int y = 0; y < glyph.Height; y++)
            for (int x = 0; x < glyph.Width; x++)
                if (glyph.IsInk(x, y)) pixels[(top + y) * width + left + x] = 0xFFFFFFFFu;
            var cell = new Rectangle(left, top, glyph.Width, glyph.Height);
            if (glyph.Character < 128) _ascii[glyph.Character] = cell;
            else _cells[glyph.Character] = cell;
        }
        Texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        Texture.SetData(pixels);
    }

    public BitmapFont Font { get; }
    public Texture2D Texture { get; }

    /// <summary>Where a glyph is in the texture; characters the font lacks use '?'.</summary>
    public Rectangle CellOf(BitmapGlyph glyph) =>
        glyph.Character < 128 ? _ascii[glyph.Character] : _cells.GetValueOrDefault(glyph.Character);

    public void Dispose() => Texture.Dispose();
}
