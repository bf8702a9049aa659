/*
 * Paints the spell, pause and jump-hint sprites, which HudArt registers. A spell button takes its
 * round face from SpellFace, draws a white symbol on a second canvas with the help of Gust or
 * Ripple, and passes both to Finish, which colours and outlines the symbol and lays it on the
 * face. Pause and the jump hint stack their own layers instead. Curves are chains of short
 * straight strokes, with px and py carrying the end of one stroke to the start of the next.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The touch buttons of the level: the two spell buttons, pause, and the jump-zone hint. The spell buttons
/// differ by symbol as well as hue (a swirl of wind against a droplet), so they read apart without colour.
/// </summary>
internal static class HudButtons
{
    private const int Size = 80;
    private const float Centre = Size * 0.5f;

    public static Sprite BuildWind()
    {
        var canvas = SpellFace(Color.FromHex(0xA8F5B8), Palette.Wind, Palette.WindDark, Color.FromHex(0x0F4A26));
        var symbol = new PixelCanvas(Size, Size);
        // A spiral that unwinds into a long gust, with two shorter gusts trailing under it.
        float sx = 47f, sy = 32f, px = sx, py = sy;
        for (int i = 1; i <= 48; i++)
        {
            // Over the 48 steps the angle makes 1.3 turns, starting at the left, while the radius
            // grows from 2 to 12.
            float t = i / 48f, angle = t * MathF.PI * 2.6f + MathF.PI, r = 2f + t * 10f;
            float nx = sx + MathF.Cos(angle) * r, ny = sy + MathF.Sin(angle) * r;
            // The first step only stores its point, since px and py still hold the spiral's centre
            // and a stroke from there would draw a spoke.
            if (i > 1) symbol.DrawLine(px, py, nx, ny, 4.5f, Color.White);
            px = nx;
            py = ny;
        }
        // The spiral ends near (50.7, 20.6), above its centre, and this stroke carries on from
        // there to the left at the same height.
        symbol.DrawLine(px, py, 18f, py, 4.5f, Color.White);
        Gust(symbol, 22f, 52f, 50f, 6f);
        Gust(symbol, 30f, 62f, 46f, 4f);
        return Finish(canvas, symbol, Palette.WindDark, "WindSpellButton");
    }

    // A straight stroke that curls up at its right end.
    private static void Gust(PixelCanvas symbol, float x0, float y, float x1, float curl)
    {
        symbol.DrawLine(x0, y, x1, y, 4f, Color.White);
        float px = x1, py = y;
        for (int i = 1; i <= 10; i++)
        {
            // At i = 0 the angle would point straight down from the curl's centre, which is the
            // stroke's end (x1, y), so line and curl join without a gap. It then turns back
            // through 1.3π: right, up and over to the left.
            float angle = MathF.PI * 0.5f - i / 10f * MathF.PI * 1.3f;
            float nx = x1 + MathF.Cos(angle) * curl, ny = y - curl + MathF.Sin(angle) * curl;
            symbol.DrawLine(px, py, nx, ny, 4f, Color.White);
            px = nx;
            py = ny;
        }
    }

    public static Sprite BuildWater()
    {
        var canvas = SpellFace(Color.FromHex(0xA6DCFF), Palette.Water, Palette.WaterDark, Color.FromHex(0x0B2E6A));
        var symbol = new PixelCanvas(Size, Size);
        // A fat droplet above two ripples.
        symbol.FillCircle(40f, 42f, 12.5f, Color.White);
        // The triangle's base at y 38 reaches 11.5 to either side, just inside the circle's 11.8
        // at that height, so no corners stick out where the two meet.
        ReadOnlySpan<Vector2> tip = [new(40f, 14f), new(51.5f, 38f), new(28.5f, 38f)];
        symbol.FillPolygon(tip, Color.White);
        Ripple(symbol, 40f, 62f, 20f);
        symbol.LockAlpha = true;
        // The droplet's inner reflection: a curved slit of the button colour on its left.
        symbol.DrawLine(33f, 38f, 32f, 45f, 2.5f, Palette.Water);
        symbol.DrawLine(32f, 45f, 35f, 50f, 2.5f, Palette.Water);
        symbol.LockAlpha = false;
        return Finish(canvas, symbol, Palette.WaterDark, "WaterSpellButton");
    }

    /// <summary>
    /// Draws one wavy stroke of one and a half periods, swinging 2.5 pixels about y. For cx 40 and
    /// half 20 it runs from x 20 to 60 and ends at the height where it began.
    /// </summary>
    private static void Ripple(PixelCanvas symbol, float cx, float y, float half)
    {
        float px = cx - half, py = y;
        for (int i = 1; i <= 24; i++)
        {
            float t = i / 24f;
            float nx = cx - half + t * half * 2f, ny = y + MathF.Sin(t * MathF.Tau * 1.5f) * 2.5f;
            symbol.DrawLine(px, py, nx, ny, 3.5f, Color.White);
            px = nx;
            py = ny;
        }
    }

    // The round face: dark rim, a banded gradient lit from above, an inner bevel and a glossy highlight.
    private static PixelCanvas SpellFace(Color light, Color mid, Color dark, Color rim)
    {
        var canvas = new PixelCanvas(Size, Size);
        // Each smaller disc leaves a ring of the one beneath: 38.5 over 36 shows 2.5 pixels of
        // rim. The face sits a pixel higher, so the dark ring is 1.5 wide at the top and 3.5 at
        // the bottom.
        canvas.FillCircle(Centre, Centre + 1f, 39.5f, Palette.PanelShadow);
        canvas.FillCircle(Centre, Centre, 38.5f, rim);
        canvas.FillCircle(Centre, Centre, 36f, dark);
        var face = new PixelCanvas(Size, Size);
        // White only marks out the disc; the gradient then recolours it through the alpha lock.
        face.FillCircle(Centre, Centre - 1f, 33.5f, Color.White);
        face.LockAlpha = true;
        ReadOnlySpan<Color> stops = [light, mid, dark];
        face.FillVerticalGradient(0, 6, Size, 68, stops, bands: 7);
        face.LockAlpha = false;
        face.ShadeBottom(Color.Lerp(dark, rim, 0.4f), 2);
        canvas.Draw(face, 0, 0);
        canvas.FillEllipse(Centre - 8f, 17f, 17f, 6f, Color.White.WithAlpha(0.28f));
        canvas.FillRoundedRect(Centre - 20f, 14f, 9f, 3f, 1.5f, Color.White.WithAlpha(0.7f));
        return canvas;
    }

    /// <summary>
    /// Changes both canvases it is given. The outline comes after the cream tint so that it keeps
    /// its own colour, and after the lock is released because it paints on empty pixels around the
    /// symbol.
    /// </summary>
    private static Sprite Finish(PixelCanvas canvas, PixelCanvas symbol, Color dark, string name)
    {
        symbol.ShadeBottom(Color.FromHex(0xD6E6F0), 2);
        symbol.LockAlpha = true;
        symbol.FillRect(0, 0, Size, Size, Palette.TextCream.WithAlpha(0.35f));
        symbol.LockAlpha = false;
        symbol.Outline(Color.Lerp(dark, Palette.Outline, 0.6f), 1, diagonals: true);
        // The same symbol, two pixels lower and at 0.35 opacity, serves as a drop shadow; it has
        // to be drawn before the full one.
        canvas.Draw(symbol, 0, 2, 0.35f);
        canvas.Draw(symbol, 0, 0);
        return HudArt.Ui(canvas, name);
    }

    public static Sprite BuildPause()
    {
        const int size = 36;
        var canvas = new PixelCanvas(size, size);
        canvas.FillCircle(18f, 18.5f, 17.8f, Palette.PanelShadow);
        canvas.FillCircle(18f, 18f, 17.5f, Palette.ButtonRim);
        var face = new PixelCanvas(size, size);
        face.FillCircle(18f, 17.5f, 15.5f, Color.White);
        face.LockAlpha = true;
        face.FillVerticalGradient(0, 2, size, 32, Palette.ButtonFillLight, Palette.ButtonFill, bands: 4);
        face.LockAlpha = false;
        face.ShadeTop(Palette.PanelRim.WithAlpha(0.6f), 1);
        canvas.Draw(face, 0, 0);
        var bars = new PixelCanvas(size, size);
        // Bars at 11 to 16 and 20 to 25 lie evenly about x 18, and rows 10 to 25 centre on 17.5
        // like the face.
        bars.FillRoundedRect(11f, 10f, 5f, 15f, 1.5f, Palette.TextCream);
        bars.FillRoundedRect(20f, 10f, 5f, 15f, 1.5f, Palette.TextCream);
        bars.ShadeBottom(Color.FromHex(0xC9B894), 1);
        bars.Outline(Palette.ButtonRim);
        canvas.Draw(bars, 0, 0);
        return HudArt.Ui(canvas, "PauseButton");
    }

    public static Sprite BuildJumpHint()
    {
        const int size = 48;
        var canvas = new PixelCanvas(size, size);
        canvas.RadialGlow(24f, 26f, 22f, Color.White.WithAlpha(0.25f), 1.6f);
        var arrows = new PixelCanvas(size, size);
        Chevron(arrows, 24f, 9f, 1f);
        // The lower arrow starts 14 pixels further down and is fainter, so the pair fades
        // downwards.
        Chevron(arrows, 24f, 23f, 0.6f);
        arrows.Outline(Palette.Outline.WithAlpha(0.55f));
        canvas.Draw(arrows, 0, 0);
        return HudArt.Ui(canvas, "JumpHint");
    }

    private static void Chevron(PixelCanvas canvas, float tipX, float tipY, float opacity)
    {
        // Overwriting keeps the tip, where the two strokes meet, as faint as the rest.
        var color = Color.White.WithAlpha(opacity);
        // With normal blending, two strokes at 0.6 would build up to 0.84 where they cross. The
        // flag is reset below so that later drawing blends again.
        canvas.Overwrite = true;
        canvas.DrawLine(tipX - 14f, tipY + 14f, tipX, tipY, 6f, color);
        canvas.DrawLine(tipX, tipY, tipX + 14f, tipY + 14f, 6f, color);
        canvas.Overwrite = false;
    }
}
