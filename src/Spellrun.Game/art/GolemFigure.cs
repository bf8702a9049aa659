namespace Spellrun.Game.Art;

/// <summary>
/// The mob no spell defeats: a squat golem of grey stone bolted into purple armour plates, facing left.
/// Its chest plate carries both element signs, dulled, to say neither gets through.
/// </summary>
internal static class GolemFigure
{
    public const int Width = 56;
    public const int Height = 60;

    private static readonly Color Stone = Color.FromHex(0x8A8699);
    private static readonly Color StoneShade = Color.FromHex(0x5D5A6E);
    private static readonly Color StoneLight = Color.FromHex(0xB9B5C8);
    private static readonly Color Plate = Palette.ChasmPurple;
    private static readonly Color PlateLight = Palette.ChasmViolet;
    private static readonly Color Rivet = Color.FromHex(0xD8D2E8);
    private static readonly Color Rune = Color.FromHex(0x3A2A55);
    private static readonly Color EyeGlow = Color.FromHex(0xF4D2FF);

    public static PixelCanvas Paint(int frame)
    {
        // A slow breath: the body settles a pixel and the fists swing with it.
        float bob = frame is 1 or 2 ? 1f : 0f;
        float swing = frame switch { 1 => 1f, 3 => -1f, _ => 0f };
        var canvas = new PixelCanvas(Width, Height);
        var stone = new PixelCanvas(Width, Height);
        stone.FillRoundedRect(43f, 22f + bob, 11f, 22f, 4f, StoneShade);
        stone.FillRoundedRect(42f, 40f + bob + swing, 12f, 10f, 4f, StoneShade);
        stone.FillRoundedRect(14f, 45f, 12f, 15f, 3f, Stone);
        stone.FillRoundedRect(31f, 45f, 12f, 15f, 3f, StoneShade);
        stone.FillRoundedRect(8f, 18f + bob, 40f, 32f, 9f, Stone);
        stone.FillRoundedRect(12f, 5f + bob, 24f, 18f, 6f, Stone);
        stone.LockAlpha = true;
        stone.FillRect(0, 56, Width, 4, StoneShade);
        stone.LockAlpha = false;
        stone.ApplyNoise(31, 3f, 0.12f);
        stone.Speckle(32, 0.05f, StoneShade);
        stone.ShadeTop(StoneLight, 2);
        stone.ShadeEdge(1, 0, StoneShade, 2);
        canvas.Draw(stone, 0, 0);

        var armour = new PixelCanvas(Width, Height);
        armour.FillRoundedRect(13f, 24f + bob, 28f, 20f, 4f, Plate);
        armour.FillRoundedRect(11f, 4f + bob, 26f, 7f, 3f, Plate);
        armour.FillRoundedRect(13f, 54f, 12f, 4f, 1f, Plate);
        armour.FillRoundedRect(30f, 54f, 12f, 4f, 1f, Plate);
        armour.ShadeTop(PlateLight, 2);
        armour.ShadeBottom(Palette.ChasmDeep, 1);
        canvas.Draw(armour, 0, 0);
        for (int i = 0; i < 4; i++)
        {
            canvas.FillRect(15 + (i % 2) * 23, (int)(26f + bob) + (i / 2) * 15, 2, 2, Rivet);
        }
        canvas.FillRect(13, (int)(7f + bob), 2, 2, Rivet);
        canvas.FillRect(33, (int)(7f + bob), 2, 2, Rivet);

        // The front arm hangs in front of the body, ending in a heavy fist.
        var arm = new PixelCanvas(Width, Height);
        arm.FillRoundedRect(2f, 22f + bob, 11f, 21f, 4f, Stone);
        arm.FillRoundedRect(0f, 38f + bob - swing, 14f, 12f, 4f, Stone);
        arm.FillRoundedRect(2f, 24f + bob, 11f, 6f, 2f, Plate);
        arm.ApplyNoise(33, 3f, 0.12f);
        arm.ShadeTop(StoneLight, 1);
        arm.ShadeBottom(StoneShade, 2);
        canvas.Draw(arm, 0, 0);
        canvas.Outline(Palette.Outline);

        // Cracks in the stone.
        canvas.DrawLine(40f, 15f + bob, 44f, 21f + bob, 1f, Palette.Outline);
        canvas.DrawLine(20f, 47f + bob, 23f, 50f + bob, 1f, Palette.Outline);
        canvas.DrawLine(4f, 44f + bob - swing, 7f, 44f + bob - swing, 1f, StoneShade);
        // Both signs, dull and struck through: the golem shrugs off either element.
        ShieldArt.Swirl(canvas, 21f, 34f + bob, 4f, 1.2f, Rune);
        ShieldArt.Droplet(canvas, 33f, 34f + bob, 4f, Rune);
        canvas.DrawLine(16f, 40f + bob, 38f, 28f + bob, 1.2f, Rivet.WithAlpha(0.7f));
        // A glowing eye slit under the brow plate, looking left, flickering with the loop.
        float glow = frame % 2 == 0 ? 1f : 0.75f;
        canvas.FillRect(13, (int)(13f + bob), 12, 3, Palette.Outline);
        canvas.FillRect(14, (int)(14f + bob), 4, 1, EyeGlow.WithAlpha(glow));
        canvas.FillRect(20, (int)(14f + bob), 4, 1, EyeGlow.WithAlpha(glow));
        canvas.RadialGlow(19f, 14.5f + bob, 9f, EyeGlow.WithAlpha(0.4f * glow), 2f);
        return canvas;
    }
}
