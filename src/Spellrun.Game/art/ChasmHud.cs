namespace Spellrun.Game.Art;

/// <summary>
/// The ghost's health bar, interface pixel art at half the canvas resolution like <see cref="HudArt"/>: a
/// riveted iron frame round a dark well, and the crimson fill that goes into the well.
/// </summary>
internal static class ChasmHud
{
    public const int FrameWidth = 300;
    public const int FrameHeight = 20;
    public const int Border = 2;

    private static readonly Color Iron = Color.FromHex(0x4A3E5C);
    private static readonly Color IronLight = Color.FromHex(0xA294BC);
    private static readonly Color IronDark = Color.FromHex(0x1E1628);
    private static readonly Color Well = Color.FromHex(0x0C0714).WithAlpha(0.85f);

    public static Sprite BuildBarFrame()
    {
        var canvas = new PixelCanvas(FrameWidth, FrameHeight);
        canvas.FillRect(0, 0, FrameWidth, FrameHeight, Iron);
        canvas.FillRect(0, 0, FrameWidth, 1, IronLight);
        canvas.FillRect(0, FrameHeight - 1, FrameWidth, 1, IronDark);
        canvas.FillRect(0, 0, 1, FrameHeight, IronDark);
        canvas.FillRect(FrameWidth - 1, 0, 1, FrameHeight, IronDark);
        // The well is cut out, then given its own dark, slightly see-through floor with an inner shadow on top.
        canvas.Overwrite = true;
        canvas.FillRect(Border, Border, FrameWidth - 2 * Border, FrameHeight - 2 * Border, Well);
        canvas.Overwrite = false;
        canvas.FillRect(Border, Border, FrameWidth - 2 * Border, 2, Color.Black.WithAlpha(0.5f));
        // Faint tenth marks, so the lost health reads against the empty well.
        for (int i = 1; i < 10; i++)
        {
            int x = Border + i * (FrameWidth - 2 * Border) / 10;
            canvas.FillRect(x, Border + 3, 1, FrameHeight - 2 * Border - 4, Palette.ChasmPurple.WithAlpha(0.35f));
        }
        // Rivets along the rim and notched corners.
        for (int x = 12; x < FrameWidth - 8; x += 24)
        {
            canvas.ReplacePixel(x, 0, Color.FromHex(0xE0D4F4));
            canvas.ReplacePixel(x, FrameHeight - 1, Iron);
        }
        canvas.Overwrite = true;
        canvas.FillRect(0, 0, 1, 1, Color.Clear);
        canvas.FillRect(FrameWidth - 1, 0, 1, 1, Color.Clear);
        canvas.FillRect(0, FrameHeight - 1, 1, 1, Color.Clear);
        canvas.FillRect(FrameWidth - 1, FrameHeight - 1, 1, 1, Color.Clear);
        canvas.Overwrite = false;
        for (int y = 4; y < FrameHeight - 4; y += 4)
        {
            canvas.ReplacePixel(0, y, Palette.ChasmCrimson);
            canvas.ReplacePixel(FrameWidth - 1, y, Palette.ChasmCrimson);
        }
        return HudArt.Ui(canvas, "BossBarFrame");
    }

    public static Sprite BuildBarFill()
    {
        int width = FrameWidth - 2 * Border, height = FrameHeight - 2 * Border;
        var canvas = new PixelCanvas(width, height);
        ReadOnlySpan<Color> stops = [Color.FromHex(0xFF6A72), Palette.ChasmCrimson, Color.FromHex(0x8A1434), Color.FromHex(0x4A0820)];
        canvas.FillVerticalGradient(0, 0, width, height, stops, bands: 6);
        // Slanted streaks of brighter red flow along the bar, like something alive inside it.
        for (int y = 2; y < height - 2; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float n = ValueNoise.Fractal((x + y * 1.5f) / 14f, y / 6f, 1401, 2);
                if (n > 0.62f) canvas.BlendPixel(x, y, Color.FromHex(0xFF4A5A), (n - 0.62f) * 2.5f);
            }
        }
        canvas.FillRect(0, 0, width, 1, Color.FromHex(0xFFB0A8));
        canvas.FillRect(0, height - 1, width, 1, Color.FromHex(0x2E0414));
        return HudArt.Ui(canvas, "BossBarFill");
    }
}
