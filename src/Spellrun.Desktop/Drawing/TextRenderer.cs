/*
 * Turns a text widget into one sprite batch call for each glyph that has width, inside a Begin and
 * End that the caller makes. Draw refreshes the widget's cached layout, finds the top of the block
 * of lines, then runs DrawLines once for a visible shadow and once for the text. Positions count
 * up from the canvas's bottom edge until DrawLines flips them into target rows.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Spellrun.Host.Math.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// Draws <see cref="Text"/> widgets with the bitmap font: lines laid out once per change of text or box,
/// placed by the widget's alignment, each line snapped to whole pixels, with the optional drop shadow under it.
/// </summary>
internal sealed class TextRenderer
{
    private static readonly ConditionalWeakTable<Text, TextLayout>.CreateValueCallback NewLayout = static _ => new TextLayout();

    private readonly FontAtlas _atlas;
    /// <summary>
    /// Keys are held weakly, so a layout goes with its widget and needs no removal here.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    public TextRenderer(FontAtlas atlas)
    {
        _atlas = atlas;
    }

    public void Draw(SpriteBatch batch, Text text)
    {
        string content = text.Value ?? "";
        if (content.Length == 0 || text.FontSize <= 0f) return;
        BitmapFont font = _atlas.Font;
        (Spellrun.Host.Math.Vector2 min, Spellrun.Host.Math.Vector2 size) = text.Rect;
        TextLayout layout = _layouts.GetValue(text, NewLayout);
        // Comes before the height and lines are read: the spans index into this same content.
        layout.Update(font, content, text.FontSize, size.X, text.Wrap);

        // With min.Y 100, a box 60 high and a layout 40 high, the top is 160, 150 or 140.
        float top = VerticalAnchor(text.Alignment) switch
        {
            0 => min.Y + size.Y,
            1 => min.Y + size.Y / 2f + layout.Height / 2f,
            _ => min.Y + layout.Height,
        };

        if (text.Shadow is Color shadow && shadow.A > 0f)
        {
            // Size 40 gives 2.8, rounded to 3 pixels right and down; tiny text still gets 1.
            float offset = MathF.Max(1f, MathF.Round(text.FontSize * 0.07f));
            // Scaled by the text's own alpha, so the shadow fades out with it.
            Color shade = shadow.WithAlpha(shadow.A * text.Color.A);
            DrawLines(batch, text, content, layout, min, size, top, offset, shade);
        }
        DrawLines(batch, text, content, layout, min, size, top, 0f, text.Color);
    }

    private void DrawLines(SpriteBatch batch, Text text, string content, TextLayout layout,
        Spellrun.Host.Math.Vector2 min, Spellrun.Host.Math.Vector2 size, float top, float offset, Color color)
    {
        BitmapFont font = _atlas.Font;
        float scale = font.ScaleFor(text.FontSize);
        var tint = Canvas.ToXna(color);
        int horizontal = HorizontalAnchor(text.Alignment);
        for (int line = 0; line < layout.LineCount; line++)
        {
            TextLine span = layout[line];
            float left = horizontal switch
            {
                0 => min.X,
                1 => min.X + (size.X - span.Width) / 2f,
                _ => min.X + size.X - span.Width,
            };
            // The line's top in render-target pixels, with the gap above the capitals.
            float y = MathF.Round(Screen.CanvasHeight - (top - line * text.FontSize) + font.TopGap * scale + offset);
            float x0 = MathF.Round(left + offset);
            // Advances add up unrounded, so errors don't build up along the line: at scale 1.25
            // and advance 5, the fourth glyph lands at 19, not 18.
            int units = 0;
            for (int i = span.Start; i < span.Start + span.Length; i++)
            {
                BitmapGlyph glyph = font.GetGlyph(content[i]);
                if (glyph.Width > 0)
                {
                    Rectangle cell = _atlas.CellOf(glyph);
                    var at = new XnaVector2(MathF.Round(x0 + units * scale), y);
                    batch.Draw(_atlas.Texture, at, cell, tint, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
                }
                // Glyphs without width draw nothing but still move the pen.
                units += glyph.Advance;
            }
        }
    }

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    private static int VerticalAnchor(TextAnchor anchor) => (int)anchor / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int HorizontalAnchor(TextAnchor anchor) => (int)anchor % 3;
}
