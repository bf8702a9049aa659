/*
 * Paints the sprites of the settings and pause screens in code, each on a small canvas with y
 * running downwards. Most symbols are first drawn in white on a canvas of their own, then go
 * through MenuShapes.Stamp with an outline or rim colour onto the canvas that becomes the sprite.
 * The slider's two parts skip that step and are coloured directly. No state is kept here, so each
 * call paints its sprite again.
 */
namespace Spellrun.Game.Art;

/// <summary>The settings and pause screens' buttons, slider and icons; see <see cref="SettingsArt"/>.</summary>
internal static class SettingsIcons
{
    /// <summary>
    /// Side of the square icon canvases. The shapes use fixed coordinates for 24 pixels, so
    /// changing this alone moves the edges without scaling the drawings.
    /// </summary>
    private const int Icon = 24;

    public static Sprite BuildSettingsButton()
    {
        var canvas = MenuShapes.RoundButton(40, MenuShapes.Plum);
        // The cog has its own canvas so that the hole cut below goes through the cog only and
        // leaves the button whole.
        var cog = new PixelCanvas(40, 40);
        const float cx = 20f, cy = 19.5f;
        // Allocated once outside the loop and refilled for each tooth, as stack memory is released
        // only when the method returns.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            var root = new Vector2(cx, cy) + along * 8f;
            var tip = new Vector2(cx, cy) + along * 12.5f;
            // A tooth tapers from 6.4 pixels at the root to 4.4 at the tip. For i = 0 the corners
            // are (28, 16.3), (32.5, 17.3), (32.5, 21.7) and (28, 22.7).
            tooth[0] = root - across * 3.2f;
            tooth[1] = tip - across * 2.2f;
            tooth[2] = tip + across * 2.2f;
            tooth[3] = root + across * 3.2f;
            cog.FillPolygon(tooth, Color.White);
        }
        // The root corners lie about 8.6 from the centre, so a hub of radius 9.5 covers them and
        // joins the teeth.
        cog.FillCircle(cx, cy, 9.5f, Color.White);
        // Blending a fully transparent colour would change nothing; overwriting replaces the
        // pixels and opens the hole.
        cog.Overwrite = true;
        cog.FillCircle(cx, cy, 3.6f, Color.White.WithAlpha(0f));
        cog.Overwrite = false;
        MenuShapes.Stamp(canvas, cog, Palette.ButtonRim);
        return MenuShapes.Ui(canvas, "SettingsButton");
    }

    public static Sprite BuildSpeaker(bool muted)
    {
        var symbol = Speaker();
        if (!muted)
        {
            Arc(symbol, 11f, 12f, 5f, 1.8f);
            Arc(symbol, 11f, 12f, 9f, 1.8f);
        }
        var canvas = new PixelCanvas(Icon, Icon);
        MenuShapes.Stamp(canvas, symbol, Palette.Outline);
        // The cross takes the place of the sound waves. It is drawn after the stamp, with both
        // strokes down before its own outline, so it stays red and no dark line cuts through the
        // crossing.
        if (muted)
        {
            var cross = new PixelCanvas(Icon, Icon);
            cross.DrawLine(15f, 8.5f, 21f, 14.5f, 2.4f, Palette.HeartRed);
            cross.DrawLine(21f, 8.5f, 15f, 14.5f, 2.4f, Palette.HeartRed);
            cross.Outline(Palette.Outline, 1, diagonals: true);
            canvas.Draw(cross, 0, 0);
        }
        return MenuShapes.Ui(canvas, muted ? "SpeakerMuted" : "SpeakerOn");
    }

    private static PixelCanvas Speaker()
    {
        var symbol = new PixelCanvas(Icon, Icon);
        symbol.FillRect(3, 9, 4, 6, Color.White);
        // The cone starts at x = 6, one column inside the box, so the two shapes join without a
        // seam.
        ReadOnlySpan<Vector2> cone = [new(6f, 9f), new(12f, 4f), new(12f, 20f), new(6f, 15f)];
        symbol.FillPolygon(cone, Color.White);
        return symbol;
    }

    // A right-facing arc of a circle, the sound wave.
    private static void Arc(PixelCanvas canvas, float cx, float cy, float r, float thickness)
    {
        float px = 0f, py = 0f;
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen points from -0.9 to 0.9 radians, about 52 degrees either side of right,
            // give twelve segments; the first point only sets the start.
            float a = -0.9f + i / 12f * 1.8f;
            float nx = cx + MathF.Cos(a) * r, ny = cy + MathF.Sin(a) * r;
            if (i > 0) canvas.DrawLine(px, py, nx, ny, thickness, Color.White);
            px = nx;
            py = ny;
        }
    }

    public static Sprite BuildSliderTrack()
    {
        var canvas = new PixelCanvas(160, 10);
        canvas.FillRoundedRect(0f, 0f, 160f, 10f, 5f, Palette.Outline);
        canvas.FillRoundedRect(1f, 1f, 158f, 8f, 4f, Palette.PanelRim.WithAlpha(0.6f));
        canvas.Overwrite = true;
        canvas.FillRoundedRect(2f, 2f, 156f, 6f, 3f, Color.FromHex(0x120D24));
        canvas.Overwrite = false;
        canvas.FillRect(4, 2, 152, 1, Color.Black.WithAlpha(0.5f));
        canvas.FillRect(4, 7, 152, 1, Color.FromHex(0x3A3170));
        // Faint notches every tenth.
        for (int i = 1; i < 10; i++) canvas.SetPixel(2 + i * 156 / 10, 5, Palette.PanelRim.WithAlpha(0.35f));
        return MenuShapes.Ui(canvas, "SliderTrack");
    }

    public static Sprite BuildSliderHandle()
    {
        var canvas = new PixelCanvas(16, 16);
        // Centred 0.6 lower than the rim, so the shadow shows only along the bottom.
        canvas.FillCircle(8f, 8.6f, 7.6f, Palette.PanelShadow);
        canvas.FillCircle(8f, 8f, 7.4f, Palette.PlayRim);
        var face = new PixelCanvas(16, 16);
        face.FillCircle(8f, 7.5f, 6f, Color.White);
        // The gradient covers a full-width rectangle; locking alpha confines it to the disc
        // already painted.
        face.LockAlpha = true;
        face.FillVerticalGradient(0, 1, 16, 13, Palette.PlayGold, Palette.PlayAmber, bands: 3);
        face.LockAlpha = false;
        face.ShadeTop(Palette.CoinShine, 1);
        canvas.Draw(face, 0, 0);
        canvas.FillRect(5, 4, 2, 2, Color.White.WithAlpha(0.85f));
        return MenuShapes.Ui(canvas, "SliderHandle");
    }

    public static Sprite BuildResume()
    {
        var symbol = new PixelCanvas(Icon, Icon);
        var a = new Vector2(7f, 4.5f);
        var b = new Vector2(19f, 12f);
        var c = new Vector2(7f, 19.5f);
        symbol.FillTriangle(a, b, c, Color.White);
        // Stroking the edges thickens the triangle by about 1.25 pixels on each side.
        symbol.DrawLine(a.X, a.Y, b.X, b.Y, 2.5f, Color.White);
        symbol.DrawLine(b.X, b.Y, c.X, c.Y, 2.5f, Color.White);
        symbol.DrawLine(c.X, c.Y, a.X, a.Y, 2.5f, Color.White);
        return Finish(symbol, "ResumeIcon");
    }

    /// <summary>An arrow pointing left, to go back a panel.</summary>
    public static Sprite BuildBack()
    {
        var symbol = new PixelCanvas(Icon, Icon);
        // The shaft starts at x = 9, inside the head, which reaches x = 11, so its end is hidden.
        symbol.DrawLine(9f, 12f, 20f, 12f, 3.5f, Color.White);
        ReadOnlySpan<Vector2> head = [new(2.5f, 12f), new(11f, 4f), new(11f, 20f)];
        symbol.FillPolygon(head, Color.White);
        return Finish(symbol, "BackIcon");
    }

    public static Sprite BuildRestart()
    {
        var symbol = new PixelCanvas(Icon, Icon);
        const float cx = 12f, cy = 12.5f, r = 7f;
        // Three quarters of a ring running clockwise from the upper right round to the upper left, where an
        // arrowhead carries it on.
        const float from = -50f * MathF.PI / 180f, to = 220f * MathF.PI / 180f;
        float px = 0f, py = 0f;
        for (int i = 0; i <= 20; i++)
        {
            float a = from + (to - from) * i / 20f;
            float nx = cx + MathF.Cos(a) * r, ny = cy + MathF.Sin(a) * r;
            if (i > 0) symbol.DrawLine(px, py, nx, ny, 3f, Color.White);
            px = nx;
            py = ny;
        }
        var radial = new Vector2(MathF.Cos(to), MathF.Sin(to));
        // The radial turned a quarter, which is the direction of growing angle. The ring ends near
        // (6.6, 8), so the arrowhead's tip lands near (9.9, 4.2).
        var ahead = new Vector2(-radial.Y, radial.X);
        var end = new Vector2(px, py);
        symbol.FillTriangle(end + radial * 4.5f, end + ahead * 5f, end - radial * 4.5f, Color.White);
        return Finish(symbol, "RestartIcon");
    }

    public static Sprite BuildHome()
    {
        var symbol = new PixelCanvas(Icon, Icon);
        ReadOnlySpan<Vector2> roof = [new(12f, 2.5f), new(22f, 11.5f), new(2f, 11.5f)];
        symbol.FillPolygon(roof, Color.White);
        symbol.FillRect(5, 11, 14, 10, Color.White);
        // The chimney's foot at y = 9 sinks below the roof's slope, which is at 8.8 by x = 19, so
        // no gap shows.
        symbol.FillRect(16, 4, 3, 5, Color.White);
        // The door is cut out, so the outline goes round it as well.
        symbol.Overwrite = true;
        // The door runs to y = 22, one past the walls, so it opens through the bottom edge.
        symbol.FillRoundedRect(10f, 14f, 4f, 8f, 1.5f, Color.White.WithAlpha(0f));
        symbol.Overwrite = false;
        return Finish(symbol, "HomeIcon");
    }

    public static Sprite BuildSound()
    {
        var symbol = new PixelCanvas(Icon, Icon);
        symbol.FillEllipse(7f, 18f, 3.6f, 2.8f, Color.White);
        symbol.FillEllipse(17f, 16f, 3.6f, 2.8f, Color.White);
        symbol.FillRect(9, 5, 2, 13, Color.White);
        symbol.FillRect(19, 3, 2, 13, Color.White);
        // The beam slants up to the right and covers the tops of both stems, the right one
        // starting two rows higher.
        ReadOnlySpan<Vector2> beam = [new(9f, 5f), new(21f, 2f), new(21f, 6f), new(9f, 9f)];
        symbol.FillPolygon(beam, Color.White);
        return Finish(symbol, "SoundIcon");
    }

    /// <summary>
    /// Shared last step of the plain icons. Cut-outs must already be made in the symbol, because
    /// the outline is added here.
    /// </summary>
    private static Sprite Finish(PixelCanvas symbol, string name)
    {
        var canvas = new PixelCanvas(Icon, Icon);
        MenuShapes.Stamp(canvas, symbol, Palette.Outline);
        return MenuShapes.Ui(canvas, name);
    }
}
