namespace Spellrun.Game.Art;

/// <summary>
/// The dialogue's interface pieces, at half canvas resolution like <see cref="UiArt"/>: a plum box framed in
/// gold for the lines, a gold ribbon for the speaker's name, the round "next" button and the "Skip" pill.
/// </summary>
internal static class StoryUi
{
    public static readonly Color Plum = Color.FromHex(0x2E1838);
    public static readonly Color PlumLight = Color.FromHex(0x4A2A56);
    public static readonly Color Gold = Palette.RobeTrim;
    public static readonly Color GoldDark = Color.FromHex(0x9A6420);
    public static readonly Color Parchment = Color.FromHex(0xF4E2B8);

    /// <summary>The text box: a drop shadow, a dark line, a gold rim, a thin parchment line inside it, plum within and small gold corner studs.</summary>
    public static Sprite BuildTextBox(string name, int width, int height)
    {
        var canvas = FramedBox.Paint(width, height,
            [new(1f, 1f, Gold), new(4f, 3f, GoldDark), new(5f, 4f, Parchment.WithAlpha(0.8f)), new(6f, 5f, Plum.WithAlpha(0.94f))],
            Palette.CoinShine, out int body, out float radius);
        canvas.FillRect((int)radius, body - 2, width - 2 * (int)radius, 1, GoldDark);
        // A faint sheen over the top third of the plum.
        canvas.FillRoundedRect(7f, 7f, width - 14f, (body - 14f) * 0.35f, radius - 6f, PlumLight.WithAlpha(0.3f));
        Stud(canvas, 11f, 11f);
        Stud(canvas, width - 12f, 11f);
        Stud(canvas, 11f, body - 12f);
        Stud(canvas, width - 12f, body - 12f);
        return UiSprite(canvas, name);
    }

    private static void Stud(PixelCanvas canvas, float x, float y)
    {
        ReadOnlySpan<Vector2> diamond = [new(x, y - 3f), new(x + 3f, y), new(x, y + 3f), new(x - 3f, y)];
        canvas.FillPolygon(diamond, GoldDark);
        ReadOnlySpan<Vector2> face = [new(x, y - 2f), new(x + 2f, y), new(x, y + 2f), new(x - 2f, y)];
        canvas.FillPolygon(face, Gold);
        canvas.SetPixel((int)x, (int)y - 1, Palette.CoinShine);
    }

    /// <summary>A gold ribbon with swallowtail ends and folds, for a name in dark letters; 100 × 28.</summary>
    public static Sprite BuildNameTag()
    {
        const int w = 100, h = 28;
        var canvas = new PixelCanvas(w, h);
        // The tails sit a little lower and darker, folded behind the band.
        ReadOnlySpan<Vector2> left = [new(1f, 8f), new(16f, 8f), new(16f, 26f), new(1f, 26f), new(7f, 17f)];
        ReadOnlySpan<Vector2> right = [new(99f, 8f), new(84f, 8f), new(84f, 26f), new(99f, 26f), new(93f, 17f)];
        canvas.FillPolygon(left, GoldDark);
        canvas.FillPolygon(right, GoldDark);
        var band = new PixelCanvas(w, h);
        band.FillRoundedRect(10f, 2f, 80f, 21f, 2f, Color.White);
        band.LockAlpha = true;
        band.FillVerticalGradient(0, 2, w, 21, Palette.PlayGold, Gold, bands: 4);
        band.LockAlpha = false;
        band.ShadeTop(Palette.CoinShine, 1);
        band.ShadeBottom(Palette.CoinShade, 2);
        band.FillRect(12, 5, 76, 1, Parchment.WithAlpha(0.6f));
        canvas.Draw(band, 0, 0);
        ReadOnlySpan<Vector2> foldL = [new(10f, 19f), new(16f, 23f), new(16f, 26f), new(10f, 23f)];
        ReadOnlySpan<Vector2> foldR = [new(90f, 19f), new(84f, 23f), new(84f, 26f), new(90f, 23f)];
        canvas.FillPolygon(foldL, Color.FromHex(0x6A4012));
        canvas.FillPolygon(foldR, Color.FromHex(0x6A4012));
        canvas.Outline(Palette.Outline);
        return UiSprite(canvas, "StoryNameTag");
    }

    /// <summary>The round "next" button: plum face, gold rim, a cream "›" chevron; 48 × 48.</summary>
    public static Sprite BuildNextButton()
    {
        const int size = 48;
        var canvas = new PixelCanvas(size, size);
        canvas.FillCircle(24f, 25.5f, 23f, Palette.PanelShadow);
        canvas.FillCircle(24f, 24f, 23f, Palette.Outline);
        canvas.FillCircle(24f, 24f, 22f, Gold);
        canvas.FillCircle(24f, 24.5f, 19f, GoldDark);
        var face = new PixelCanvas(size, size);
        face.FillCircle(24f, 23.5f, 18f, Color.White);
        face.LockAlpha = true;
        face.FillVerticalGradient(0, 5, size, 37, PlumLight, Plum, bands: 4);
        face.LockAlpha = false;
        face.ShadeTop(Color.FromHex(0x8A5A9A), 1);
        canvas.Draw(face, 0, 0);
        canvas.FillEllipse(19f, 13f, 8f, 3f, Color.White.WithAlpha(0.18f));
        var arrow = new PixelCanvas(size, size);
        arrow.DrawLine(19f, 14f, 30f, 24f, 6f, Parchment);
        arrow.DrawLine(30f, 24f, 19f, 34f, 6f, Parchment);
        arrow.ShadeBottom(Color.FromHex(0xC8A878), 1);
        arrow.Outline(Palette.Outline);
        canvas.Draw(arrow, 1, 0);
        return UiSprite(canvas, "StoryNextButton");
    }

    /// <summary>The "Skip »" pill: plum with a gold rim, the word and a double chevron in cream; 96 × 32.</summary>
    public static Sprite BuildSkipButton()
    {
        const int w = 96, h = 32;
        var canvas = new PixelCanvas(w, h);
        canvas.FillRoundedRect(0f, 2f, w, h - 2f, 15f, Palette.PanelShadow);
        canvas.FillRoundedRect(0f, 0f, w, h - 2f, 15f, Palette.Outline);
        canvas.FillRoundedRect(1f, 1f, w - 2f, h - 4f, 14f, Gold);
        var face = new PixelCanvas(w, h);
        face.FillRoundedRect(3f, 3f, w - 6f, h - 9f, 12f, Color.White);
        face.LockAlpha = true;
        face.FillVerticalGradient(0, 3, w, h - 9, PlumLight, Plum, bands: 3);
        face.LockAlpha = false;
        face.ShadeTop(Color.FromHex(0x8A5A9A), 1);
        canvas.FillRoundedRect(3f, 4f, w - 6f, h - 9f, 12f, GoldDark);
        canvas.Draw(face, 0, 0);
        var ink = new PixelCanvas(w, h);
        int textWidth = Lettering(ink, "Skip", 0, 0, 2, Parchment, measureOnly: true);
        int left = (w - (textWidth + 4 + 14)) / 2;
        Lettering(ink, "Skip", left, 6, 2, Parchment);
        float cx = left + textWidth + 6f;
        for (int i = 0; i < 2; i++)
        {
            float x = cx + i * 7f;
            ink.DrawLine(x, 9f, x + 4f, 14f, 2.5f, Parchment);
            ink.DrawLine(x + 4f, 14f, x, 19f, 2.5f, Parchment);
        }
        ink.Outline(Palette.Outline);
        canvas.Draw(ink, 0, 0);
        return UiSprite(canvas, "StorySkipButton");
    }

    /// <summary>
    /// Writes <paramref name="text"/> in the game's pixel font with its top-left at (x, y), each font pixel
    /// <paramref name="scale"/> sprite pixels square; returns the width it takes.
    /// </summary>
    public static int Lettering(PixelCanvas canvas, string text, int x, int y, int scale, Color color, bool measureOnly = false)
    {
        BitmapFont font = PixelFont.Font;
        int pen = 0;
        for (int i = 0; i < text.Length; i++)
        {
            BitmapGlyph glyph = font.GetGlyph(text[i]);
            if (!measureOnly)
                for (int gy = 0; gy < glyph.Height; gy++)
                    for (int gx = 0; gx < glyph.Width; gx++)
                        if (glyph.IsInk(gx, gy)) canvas.FillRect(x + (pen + gx) * scale, y + gy * scale, scale, scale, color);
            pen += i == text.Length - 1 ? glyph.Width : glyph.Advance;
        }
        return pen * scale;
    }

    public static Sprite UiSprite(PixelCanvas canvas, string name) => canvas.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
}
