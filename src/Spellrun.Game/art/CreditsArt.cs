using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The credits screen: a calm starry dusk over the title's forest with the mage on the rise at the lower
/// left, and a parchment scroll the credits are written on. Built on first use and kept.
/// </summary>
public static class CreditsArt
{
    private static readonly Color Paper = Color.FromHex(0xF3E2B8);
    private static readonly Color PaperShade = Color.FromHex(0xD9BC84);
    private static readonly Color PaperEdge = Color.FromHex(0xA87A48);
    private static readonly Color Ink = Color.FromHex(0x7A5030);
    private const float MageGroundX = 56f;
    private static readonly Vector2 CreditsMoon = new(418f, 44f);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Credits art");

    private static readonly Asset<Sprite> _backdrop = Set.Add("Backdrop", BuildBackdrop);
    private static readonly Asset<Sprite> _scroll = Set.Add("Scroll", BuildScroll);

    /// <summary>
    /// 480 × 270 at 22.5 pixels a unit, pivot in the middle, opaque: as a world sprite at the camera's centre
    /// it fills the view (or the canvas as a full-screen UI image). The middle third stays calm for the scroll.
    /// </summary>
    public static Sprite Backdrop => _backdrop.Value;

    /// <summary>
    /// 320 × 240 UI sprite (box 640 × 480), 100 pixels a unit, pivot in the middle: a parchment sheet between
    /// two rolls. Write the credits inside x 30..290, y 34..206 (sprite pixels), where the paper is plain.
    /// </summary>
    public static Sprite Scroll => _scroll.Value;

    public static Sprite[] All() => Set.All();

    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite BuildBackdrop()
    {
        const int width = SkyArt.Width, height = SkyArt.Height;
        // The moon stands clear of the scroll (which covers x 102..378), high over the pines on the right.
        PixelCanvas canvas = SkyArt.PaintSky(CreditsMoon);
        // The sun has only just gone: an ember-warm glow low on the right, fading up into the night.
        canvas.LockAlpha = true;
        canvas.FillVerticalGradient(0, 110, width, 110, Palette.ChasmEmber.WithAlpha(0f), Palette.ChasmEmber.WithAlpha(0.3f), bands: 8);
        canvas.LockAlpha = false;
        canvas.RadialGlow(400f, 215f, 190f, Palette.ForestLight.WithAlpha(0.3f), 1.6f, additive: true);
        ShootingStar(canvas, 150f, 34f);
        canvas.Draw(MenuShapes.ToCanvas(SkyArt.TitleMountains), 0, 0);
        canvas.Draw(MenuShapes.ToCanvas(SkyArt.TitleHills), 0, 0);
        canvas.Draw(MenuShapes.ToCanvas(SkyArt.TitleForest), 0, 0);
        Sprite mage = MageArt.MageIdle;
        // Well to the left of the scroll (which covers x 102..378), so the whole mage shows.
        float feetX = MageGroundX, feetY = SkyArt.GroundY(feetX);
        int mx = (int)MathF.Round(feetX - mage.Pivot.X * mage.Width);
        int my = (int)MathF.Round(feetY - (1f - mage.Pivot.Y) * mage.Height) + 1;
        canvas.Draw(MenuShapes.ToCanvas(mage), mx, my);
        // Soften the middle behind the scroll and darken the corners, the way the menu backdrop does.
        for (int y = 0; y < height; y++)
        {
            float dy = (y - height * 0.5f) / (height * 0.5f);
            for (int x = 0; x < width; x++)
            {
                float dx = (x - width * 0.5f) / (width * 0.5f);
                float edge = Math.Clamp((dx * dx + dy * dy - 0.5f) * 0.45f, 0f, 0.4f);
                if (edge > 0f) canvas.BlendPixel(x, y, Palette.ChasmVoid, edge);
            }
        }
        return canvas.ToSprite("CreditsBackdrop", SkyArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static void ShootingStar(PixelCanvas canvas, float x, float y)
    {
        for (int i = 0; i < 26; i++)
        {
            float t = i / 26f;
            canvas.AddLight((int)(x - i * 1.6f), (int)(y + i * 0.6f), Palette.Star, 0.9f * (1f - t) * (1f - t));
        }
        canvas.RadialGlow(x + 0.5f, y + 0.5f, 5f, Palette.MoonGlow.WithAlpha(0.5f), 2f, additive: true);
        canvas.AddLight((int)x, (int)y, Palette.Star, 1f);
    }

    internal static Sprite BuildScroll()
    {
        const int width = 320, height = 240;
        var canvas = new PixelCanvas(width, height);
        canvas.FillRect(16, 20, width - 32, height - 36, Palette.PanelShadow);
        var sheet = new PixelCanvas(width, height);
        // The paper's long sides wave a little, as old parchment does.
        for (int y = 14; y < height - 14; y++)
        {
            float wobble = MathF.Sin(y * 0.11f) * 1.2f + MathF.Sin(y * 0.037f + 1f) * 1.5f;
            int left = (int)(14f + wobble), right = (int)(width - 14f - wobble * 0.8f);
            sheet.FillRect(left, y, right - left, 1, Paper);
        }
        sheet.LockAlpha = true;
        sheet.FillVerticalGradient(0, 14, width, height - 28, Paper, PaperShade, bands: 6);
        sheet.ApplyNoise(401, 10f, 0.05f);
        sheet.LockAlpha = false;
        sheet.ShadeEdge(-1, 0, PaperEdge.WithAlpha(0.7f), 4);
        sheet.ShadeEdge(1, 0, PaperEdge.WithAlpha(0.7f), 4);
        // A few age stains in the margins, and a thin inked border with corner flourishes.
        sheet.LockAlpha = true;
        sheet.RadialGlow(36f, 190f, 16f, PaperEdge.WithAlpha(0.25f), 1.5f);
        sheet.RadialGlow(282f, 48f, 12f, PaperEdge.WithAlpha(0.2f), 1.5f);
        sheet.LockAlpha = false;
        sheet.FillRect(26, 30, width - 52, 1, Ink.WithAlpha(0.55f));
        sheet.FillRect(26, height - 31, width - 52, 1, Ink.WithAlpha(0.55f));
        sheet.FillRect(24, 32, 1, height - 64, Ink.WithAlpha(0.55f));
        sheet.FillRect(width - 25, 32, 1, height - 64, Ink.WithAlpha(0.55f));
        Flourish(sheet, 24f, 30f, 1f, 1f);
        Flourish(sheet, width - 25f, 30f, -1f, 1f);
        Flourish(sheet, 24f, height - 31f, 1f, -1f);
        Flourish(sheet, width - 25f, height - 31f, -1f, -1f);
        sheet.Outline(Color.FromHex(0x5C3A22));
        canvas.Draw(sheet, 0, 0);
        Roll(canvas, 4f, width);
        Roll(canvas, height - 22f, width);
        return MenuShapes.Ui(canvas, "Scroll");
    }

    private static void Flourish(PixelCanvas canvas, float x, float y, float sx, float sy)
    {
        var ink = Ink.WithAlpha(0.7f);
        canvas.FillCircle(x + sx * 3f, y + sy * 3f, 1.6f, ink);
        canvas.DrawLine(x + sx * 3f, y + sy * 3f, x + sx * 9f, y + sy * 3f, 1f, ink);
        canvas.DrawLine(x + sx * 3f, y + sy * 3f, x + sx * 3f, y + sy * 9f, 1f, ink);
        canvas.SetPixel((int)(x + sx * 10f), (int)(y + sy * 2f), ink);
        canvas.SetPixel((int)(x + sx * 2f), (int)(y + sy * 10f), ink);
    }

    // A rolled end of the parchment: a shaded cylinder with wooden knobs sticking out at both ends.
    private static void Roll(PixelCanvas canvas, float top, int width)
    {
        const float thickness = 18f;
        var roll = new PixelCanvas(canvas.Width, canvas.Height);
        roll.FillRoundedRect(8f, top, width - 16f, thickness, 6f, Color.White);
        roll.LockAlpha = true;
        ReadOnlySpan<Color> stops = [Color.FromHex(0xFFF2D0), Paper, PaperShade, PaperEdge];
        roll.FillVerticalGradient(0, (int)top, canvas.Width, (int)thickness, stops, bands: 6);
        roll.FillRect(0, (int)(top + thickness * 0.5f), canvas.Width, 1, PaperEdge.WithAlpha(0.5f));
        roll.LockAlpha = false;
        roll.ApplyNoise(402, 12f, 0.04f);
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? 0f : width - 10f;
            roll.FillRoundedRect(x, top + 2f, 10f, thickness - 4f, 3f, Palette.Wood);
            roll.LockAlpha = true;
            roll.FillRect((int)x, (int)(top + thickness * 0.55f), 10, (int)(thickness * 0.45f), Palette.WoodShade);
            roll.FillRect((int)x + 1, (int)top + 3, 8, 1, Color.FromHex(0xC08A5A));
            roll.LockAlpha = false;
            roll.FillRect((int)(side == 0 ? x + 10f : x - 3f), (int)top + 1, 3, (int)thickness - 2, Palette.RobeTrim);
        }
        roll.Outline(Color.FromHex(0x5C3A22));
        canvas.Draw(roll, 0, 0);
    }
}
