namespace Spellrun.Game.Art;

/// <summary>
/// The four characters of the shop's roster, standing in the avatar's figure and holding their weapon, each
/// in its own outfit over a soft aura of its weapon's colour. Frames are 96 × 120 UI sprites with the
/// 64 × 84 figure at one pixel per sprite pixel, feet on row <see cref="FeetRow"/>.
/// </summary>
internal static class ShopFigures
{
    public const int Width = 96;
    public const int Height = 120;
    public const int Count = 4;
    public const int FramesPerCharacter = 2;

    // Where the figure's frame sits in the preview: its feet (row 82) land on row 108.
    public const int OffsetX = 14;
    public const int OffsetY = 26;
    public const int FeetRow = 82 + OffsetY;

    private static readonly MageOutfit[] Outfits = [MageOutfit.Blue, MageOutfit.Crimson, MageOutfit.Healer, MageOutfit.Sage];
    private static readonly Color[] Auras = [Palette.Wind, Color.FromHex(0xC9D3E0), Color.FromHex(0xFF6FB4), Color.FromHex(0xB679FF)];
    private static readonly string[] Names = ["WandMage", "SwordMage", "SyringeHealer", "GrandWandSage"];

    /// <summary>The weapon each character holds, by roster index.</summary>
    public static Sprite Weapon(int character) => character switch
    {
        0 => WeaponArt.Wand,
        1 => WeaponArt.Sword,
        2 => WeaponArt.Syringe,
        _ => WeaponArt.GrandWand,
    };

    /// <summary>Where the grip of the weapon lands in a frame (pixel centre, y-down): the front hand.</summary>
    public static Vector2 GripPixel(int frame) => new(MagePose.Standing.Hand.X + OffsetX, MagePose.Standing.Hand.Y + OffsetY + frame);

    public static Sprite[][] BuildAll()
    {
        var all = new Sprite[Count][];
        for (int c = 0; c < Count; c++)
        {
            all[c] = new Sprite[FramesPerCharacter];
            for (int f = 0; f < FramesPerCharacter; f++) all[c][f] = Build(c, f);
        }
        return all;
    }

    // Frame 1 breathes out: the upper body and the weapon hand settle a pixel, the scarf and hat tip stir.
    public static Sprite Build(int character, int frame)
    {
        MagePose pose = MagePose.Standing with
        {
            Outfit = Outfits[character],
            Body = new Vector2(0f, frame),
            Hand = MagePose.Standing.Hand + new Vector2(0f, frame),
            BackHand = MagePose.Standing.BackHand + new Vector2(0f, frame),
            ScarfPhase = frame * 1.4f,
            ScarfAngle = 35f + frame * 3f,
            HatTip = new Vector2(0f, frame),
        };
        var canvas = new PixelCanvas(Width, Height);
        float cx = OffsetX + 32f;
        canvas.RadialGlow(cx, FeetRow - 40f, 46f, Auras[character].WithAlpha(0.3f), 1.6f);
        canvas.FillEllipse(cx, FeetRow + 0.5f, 20f, 3.5f, Palette.Outline.WithAlpha(0.45f));
        canvas.FillEllipse(cx, FeetRow + 0.5f, 13f, 2.2f, Palette.Outline.WithAlpha(0.35f));
        canvas.Draw(MageFigure.Frame(pose), OffsetX, OffsetY);
        Sprite weapon = Weapon(character);
        Vector2 grip = GripPixel(frame);
        int wx = (int)MathF.Round(grip.X - weapon.Pivot.X * weapon.Width);
        int wy = (int)MathF.Round(grip.Y - (1f - weapon.Pivot.Y) * weapon.Height);
        canvas.Draw(MenuShapes.ToCanvas(weapon), wx, wy);
        Fist(canvas, grip);
        return MenuShapes.Ui(canvas, $"{Names[character]}{frame}");
    }

    // The fingers close over the grip, so the hand is painted again on top of the weapon.
    private static void Fist(PixelCanvas canvas, Vector2 grip)
    {
        var hand = new PixelCanvas(canvas.Width, canvas.Height);
        hand.FillCircle(grip.X, grip.Y, 2.6f, Palette.Skin);
        hand.SetPixel((int)grip.X - 1, (int)grip.Y + 1, Palette.SkinShade);
        hand.SetPixel((int)grip.X, (int)grip.Y + 1, Palette.SkinShade);
        hand.Outline(Palette.Outline);
        canvas.Draw(hand, 0, 0);
    }
}
