using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The young mage of the title: a blue robe and a pointed hat whose tip falls back, a red scarf, a staff
/// with a glowing orb, seen from the side facing right. Drawn at the backdrop's pixel size
/// (<see cref="SkyArt.PixelsPerUnit"/>) so the two sit together without mixed pixel sizes.
/// </summary>
public static class MageArt
{
    public const int Width = 64;
    public const int Height = 84;

    // The feet rest on this row (y-down); the pivot sits here so the sprite stands on a ground point.
    private const float FeetY = 82f;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Mage art");

    private static readonly Asset<Sprite> _idle = Set.Add("MageIdle", BuildIdle);

    /// <summary>
    /// 64 × 84 pixels at 22.5 pixels a unit (about 2.8 × 3.7 units); the pivot is between the feet, so place
    /// it on the ground. On the title it stands on <see cref="SkyArt.GroundY"/> at about x = 120.
    /// </summary>
    public static Sprite MageIdle => _idle.Value;

    internal static Sprite BuildIdle()
    {
        var canvas = new PixelCanvas(Width, Height);
        Scarf(canvas);
        Robe(canvas);
        Head(canvas);
        Hat(canvas);
        NeckWrap(canvas);
        Staff(canvas);
        Arm(canvas);
        canvas.Outline(Palette.Outline);
        Orb(canvas);
        return canvas.ToSprite("MageIdle", SkyArt.PixelsPerUnit, canvas.PivotAt(31f, FeetY));
    }

    private static void Scarf(PixelCanvas canvas)
    {
        var part = new PixelCanvas(Width, Height);
        ReadOnlySpan<Vector2> tail = [new(27f, 40f), new(18f, 42f), new(9f, 49f), new(6f, 56f), new(12f, 51f), new(16f, 50f), new(13f, 56f), new(21f, 47f), new(28f, 45f)];
        part.FillPolygon(tail, Palette.HeartRed);
        part.ShadeBottom(Palette.HeartShade, 2);
        part.ShadeTop(Color.FromHex(0xFF7A8A).WithAlpha(0.8f), 1);
        canvas.Draw(part, 0, 0);
    }

    private static void Robe(PixelCanvas canvas)
    {
        var part = new PixelCanvas(Width, Height);
        ReadOnlySpan<Vector2> robe = [new(25f, 41f), new(37f, 41f), new(41f, 56f), new(45f, 79f), new(40f, 81f), new(33f, 80f), new(27f, 81f), new(21f, 80f), new(16f, 79f), new(21f, 56f)];
        part.FillPolygon(robe, Palette.RobeBlue);
        part.LockAlpha = true;
        // Folds: a shaded back half and two darker creases running down to the hem.
        ReadOnlySpan<Vector2> back = [new(14f, 40f), new(27f, 40f), new(26f, 60f), new(24f, 82f), new(14f, 82f)];
        part.FillPolygon(back, Palette.RobeShade);
        part.DrawLine(31f, 60f, 29f, 80f, 1.2f, Palette.RobeShade);
        part.DrawLine(38f, 62f, 40f, 79f, 1f, Palette.RobeShade.WithAlpha(0.7f));
        part.FillRect(0, 76, Width, 3, Palette.RobeTrim);
        part.FillRect(0, 79, Width, 3, Palette.CoinShade);
        part.FillRect(0, 54, Width, 3, Palette.WoodShade);
        part.FillRect(33, 54, 3, 3, Palette.RobeTrim);
        part.LockAlpha = false;
        part.ShadeEdge(1, 0, Palette.RobeLight, 2);
        part.ShadeTop(Palette.RobeLight.WithAlpha(0.7f), 1);
        part.ApplyNoise(5, 3f, 0.06f);
        // Boots peek out under the hem.
        part.FillEllipse(27f, 81.5f, 4.5f, 2f, Palette.WoodShade);
        part.FillEllipse(37f, 81.5f, 4.5f, 2f, Color.FromHex(0x4A2C1C));
        canvas.Draw(part, 0, 0);
    }

    private static void Head(PixelCanvas canvas)
    {
        canvas.FillCircle(32f, 35f, 7.5f, Palette.Skin);
        canvas.LockAlpha = true;
        canvas.FillCircle(27f, 37f, 6f, Palette.SkinShade.WithAlpha(0.6f));
        canvas.LockAlpha = false;
        // Hair falls from under the hat at the back of the head.
        ReadOnlySpan<Vector2> hair = [new(23f, 29f), new(30f, 30f), new(29f, 35f), new(27f, 41f), new(23f, 42f), new(21f, 37f)];
        canvas.FillPolygon(hair, Palette.Hair);
        canvas.FillRect(36, 33, 2, 3, Palette.Outline);
        canvas.SetPixel(36, 33, Palette.Star);
        canvas.FillRect(37, 38, 2, 1, Palette.HeartRed.WithAlpha(0.55f));
        canvas.SetPixel(39, 35, Palette.SkinShade);
    }

    private static void NeckWrap(PixelCanvas canvas)
    {
        canvas.FillRoundedRect(25f, 40f, 13f, 4f, 2f, Palette.HeartRed);
        canvas.FillRect(26, 43, 11, 1, Palette.HeartShade);
        canvas.FillRect(28, 40, 8, 1, Color.FromHex(0xFF7A8A));
    }

    private static void Hat(PixelCanvas canvas)
    {
        var part = new PixelCanvas(Width, Height);
        ReadOnlySpan<Vector2> cone = [new(21f, 29f), new(23f, 19f), new(20f, 11f), new(14f, 6f), new(8f, 5f), new(16f, 3f), new(24f, 6f), new(30f, 13f), new(35f, 22f), new(39f, 29f)];
        part.FillPolygon(cone, Palette.RobeBlue);
        part.LockAlpha = true;
        ReadOnlySpan<Vector2> shade = [new(14f, 0f), new(22f, 8f), new(27f, 18f), new(28f, 30f), new(10f, 30f)];
        part.FillPolygon(shade, Palette.RobeShade);
        part.FillRect(0, 24, Width, 4, Palette.RobeTrim);
        part.FillRect(0, 27, Width, 1, Palette.CoinShade);
        part.LockAlpha = false;
        part.ShadeEdge(1, 0, Palette.RobeLight, 2);
        part.FillEllipse(31f, 30f, 17f, 3.2f, Palette.RobeShade);
        part.FillEllipse(32f, 29.5f, 15f, 2f, Palette.RobeBlue);
        part.ShadeTop(Palette.RobeLight.WithAlpha(0.8f), 1);
        // A little star pinned to the band.
        part.FillRect(31, 24, 1, 4, Palette.CoinShine);
        part.FillRect(30, 25, 3, 2, Palette.CoinShine);
        canvas.Draw(part, 0, 0);
    }

    private static void Staff(PixelCanvas canvas)
    {
        canvas.DrawLine(48f, 16f, 47f, 82f, 2.4f, Palette.Wood);
        canvas.LockAlpha = true;
        canvas.DrawLine(48.8f, 16f, 47.8f, 82f, 0.8f, Palette.WoodShade);
        canvas.LockAlpha = false;
        // The head of the staff curls round to cradle the orb.
        canvas.DrawLine(48f, 17f, 44f, 13f, 2f, Palette.Wood);
        canvas.DrawLine(44f, 13f, 45f, 8f, 2f, Palette.Wood);
        canvas.DrawLine(48f, 17f, 52f, 12f, 2f, Palette.WoodShade);
    }

    private static void Arm(PixelCanvas canvas)
    {
        canvas.DrawLine(34f, 44f, 43f, 51f, 5f, Palette.RobeBlue);
        canvas.DrawLine(36f, 47f, 43f, 52f, 2f, Palette.RobeShade);
        canvas.FillEllipse(43f, 51f, 3.2f, 3.6f, Palette.RobeLight);
        canvas.FillCircle(47.5f, 51f, 2.6f, Palette.Skin);
        canvas.SetPixel(46, 52, Palette.SkinShade);
    }

    private static void Orb(PixelCanvas canvas)
    {
        float x = 48.5f, y = 10.5f;
        canvas.RadialGlow(x, y, 14f, Palette.Wind.WithAlpha(0.55f), 2f);
        canvas.FillCircle(x, y, 4.2f, Palette.Outline);
        canvas.FillCircle(x, y, 3.4f, Palette.Wind);
        canvas.FillCircle(x + 0.6f, y + 0.8f, 2.2f, Palette.WindDark.WithAlpha(0.6f));
        canvas.FillRect((int)x - 2, (int)y - 2, 2, 2, Palette.Star);
    }
}
