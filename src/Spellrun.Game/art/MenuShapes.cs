namespace Spellrun.Game.Art;

/// <summary>
/// The building blocks the menu screens share: glossy round and pill buttons, panels with a header band,
/// symbols with an outline and a drop shadow, and sprites turned back into canvases to paint over.
/// </summary>
internal static class MenuShapes
{
    public const float UiPixelsPerUnit = 100f;

    /// <summary>The colours of a button face, lit from above: gradient top and bottom, the dark rim, the lip under the face.</summary>
    public readonly record struct Face(Color Top, Color Bottom, Color Rim, Color Lip);

    public static readonly Face Plum = new(Palette.ButtonFillLight, Palette.ButtonFill, Palette.ButtonRim, Color.FromHex(0x241D4A));
    public static readonly Face Green = new(Color.FromHex(0x8BEA7A), Color.FromHex(0x34A84E), Color.FromHex(0x0F3F22), Color.FromHex(0x1E6B34));
    public static readonly Face Crimson = new(Color.FromHex(0xF0707A), Color.FromHex(0xB8283E), Color.FromHex(0x3E0A18), Color.FromHex(0x7A1628));
    public static readonly Face Gold = new(Palette.PlayGold, Palette.PlayAmber, Palette.PlayRim, Color.FromHex(0xC8641E));

    public static Sprite Ui(PixelCanvas canvas, string name) => canvas.ToSprite(name, UiPixelsPerUnit, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// An interface sprite of <paramref name="width"/> × <paramref name="height"/> painted by <paramref name="paint"/>
    /// only when its pixels are first read (a panel a run may never open, or a run that never draws).
    /// </summary>
    public static Sprite UiLater(string name, int width, int height, Func<PixelCanvas> paint) =>
        new(name, width, height, () => Ui(paint(), name), UiPixelsPerUnit, new Vector2(0.5f, 0.5f));

    /// <summary>The sprite's pixels as a canvas (top row first, as sprites keep them).</summary>
    public static PixelCanvas ToCanvas(Sprite sprite)
    {
        var canvas = new PixelCanvas(sprite.Width, sprite.Height);
        Array.Copy(sprite.Pixels, canvas.Pixels, sprite.Pixels.Length);
        return canvas;
    }

    /// <summary>A round button filling a square canvas: shadow, dark rim, a banded face lit from above and a gloss.</summary>
    public static PixelCanvas RoundButton(int size, Face face)
    {
        float c = size * 0.5f, r = c - 0.5f;
        var canvas = new PixelCanvas(size, size);
        canvas.FillCircle(c, c + 0.6f, r, Palette.PanelShadow);
        canvas.FillCircle(c, c, r - 0.4f, face.Rim);
        canvas.FillCircle(c, c, r - 2f, face.Lip);
        var top = new PixelCanvas(size, size);
        top.FillCircle(c, c - 1f, r - 2.5f, Color.White);
        top.LockAlpha = true;
        top.FillVerticalGradient(0, 2, size, size - 5, face.Top, face.Bottom, bands: Math.Clamp(size / 8, 3, 6));
        top.LockAlpha = false;
        top.ShadeTop(Color.Lerp(face.Top, Color.White, 0.5f).WithAlpha(0.8f), 1);
        canvas.Draw(top, 0, 0);
        canvas.FillEllipse(c - r * 0.2f, c - r * 0.52f, r * 0.46f, r * 0.16f, Color.White.WithAlpha(0.25f));
        return canvas;
    }

    /// <summary>A rounded-rectangle button the size of the canvas, built like <see cref="RoundButton"/>.</summary>
    public static PixelCanvas PillButton(int width, int height, float radius, Face face)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.FillRoundedRect(0f, 1f, width, height - 1f, radius, Palette.PanelShadow);
        canvas.FillRoundedRect(0f, 0f, width, height - 1f, radius, face.Rim);
        canvas.FillRoundedRect(2f, 2f, width - 4f, height - 5f, radius - 2f, face.Lip);
        var top = new PixelCanvas(width, height);
        top.FillRoundedRect(2f, 2f, width - 4f, height - 8f, radius - 2f, Color.White);
        top.LockAlpha = true;
        top.FillVerticalGradient(0, 2, width, height - 8, face.Top, face.Bottom, bands: 4);
        top.LockAlpha = false;
        top.ShadeTop(Color.Lerp(face.Top, Color.White, 0.5f).WithAlpha(0.8f), 1);
        canvas.Draw(top, 0, 0);
        float gloss = MathF.Max(2f, height * 0.12f);
        canvas.FillRoundedRect(radius * 0.7f, 4f, width * 0.3f, gloss, gloss * 0.5f, Color.White.WithAlpha(0.3f));
        return canvas;
    }

    /// <summary>
    /// Lays a white-painted symbol over a button: tinted cream, shaded underneath, outlined in the button's rim
    /// colour and dropped a pixel onto a faint shadow.
    /// </summary>
    public static void Stamp(PixelCanvas canvas, PixelCanvas symbol, Color rim, Color? tint = null)
    {
        symbol.LockAlpha = true;
        symbol.FillRect(0, 0, symbol.Width, symbol.Height, tint ?? Palette.TextCream);
        symbol.LockAlpha = false;
        symbol.ShadeBottom(Color.Lerp(tint ?? Palette.TextCream, Palette.Outline, 0.25f), 1);
        symbol.Outline(rim, 1, diagonals: true);
        canvas.Draw(symbol, 0, 1, 0.35f);
        canvas.Draw(symbol, 0, 0);
    }

    /// <summary>
    /// A large translucent plum panel with a light rim, a darker header band of <paramref name="header"/> rows
    /// under a gold rule, and a drop shadow.
    /// </summary>
    public static PixelCanvas HeaderPanel(int width, int height, int header, float radius = 9f)
    {
        var canvas = new PixelCanvas(width, height);
        int body = height - 3;
        canvas.FillRoundedRect(0f, 3f, width, body, radius, Palette.PanelShadow);
        canvas.Overwrite = true;
        canvas.FillRoundedRect(0f, 0f, width, body, radius, Palette.Outline);
        canvas.FillRoundedRect(1f, 1f, width - 2f, body - 2f, radius - 1f, Palette.PanelRim);
        canvas.FillRoundedRect(3f, 3f, width - 6f, body - 6f, radius - 3f, Palette.PanelFill);
        canvas.Overwrite = false;
        canvas.LockAlpha = true;
        canvas.FillVerticalGradient(3, 3, width - 6, header, Color.FromHex(0x4A3A86).WithAlpha(0.95f), Color.FromHex(0x33286A).WithAlpha(0.95f), bands: 4);
        canvas.FillRect(3, 3 + header, width - 6, 2, Palette.RobeTrim);
        canvas.FillRect(3, 5 + header, width - 6, 1, Palette.CoinShade);
        canvas.FillRect((int)radius, 4, width - 2 * (int)radius, 1, Palette.PanelRim.WithAlpha(0.45f));
        canvas.FillVerticalGradient(3, 6 + header, width - 6, body - header - 9, Palette.PanelFillLight.WithAlpha(0.3f), Palette.PanelFill.WithAlpha(0f));
        canvas.LockAlpha = false;
        // Gold studs where the rule meets the rim.
        Stud(canvas, 6f, 4f + header);
        Stud(canvas, width - 6f, 4f + header);
        return canvas;
    }

    private static void Stud(PixelCanvas canvas, float x, float y)
    {
        canvas.FillCircle(x, y, 3.6f, Palette.Outline);
        canvas.FillCircle(x, y, 2.7f, Palette.CoinGold);
        canvas.SetPixel((int)x - 1, (int)y - 1, Palette.CoinShine);
    }

    /// <summary>A gold coin of radius <paramref name="r"/> centred at (cx, cy), with a struck diamond and a glint.</summary>
    public static void Coin(PixelCanvas canvas, float cx, float cy, float r)
    {
        var coin = new PixelCanvas(canvas.Width, canvas.Height);
        coin.FillCircle(cx, cy, r, Palette.CoinShade);
        coin.FillCircle(cx - 0.5f, cy - 0.5f, r - 1.4f, Palette.CoinGold);
        float d = r * 0.5f;
        ReadOnlySpan<Vector2> diamond = [new(cx, cy - d), new(cx + d * 0.8f, cy), new(cx, cy + d), new(cx - d * 0.8f, cy)];
        coin.FillPolygon(diamond, Palette.CoinShade);
        float e = d * 0.6f;
        ReadOnlySpan<Vector2> face = [new(cx, cy - e), new(cx + e * 0.8f, cy), new(cx, cy + e), new(cx - e * 0.8f, cy)];
        coin.FillPolygon(face, Palette.CoinShine);
        coin.Outline(Palette.Outline);
        coin.SetPixel((int)(cx - r * 0.55f), (int)(cy - r * 0.55f), Color.White);
        coin.SetPixel((int)(cx - r * 0.55f) + 1, (int)(cy - r * 0.55f), Palette.CoinShine);
        canvas.Draw(coin, 0, 0);
    }
}
