namespace Spellrun.Game.Art;

/// <summary>The game's colours, in one place so every piece of art and UI agrees.</summary>
public static class Palette
{
    // Shared dark line around characters, props and icons.
    public static readonly Color Outline = Color.FromHex(0x1B1026);

    // Level 1: an evening forest — deep greens, teal shade, warm low light.
    public static readonly Color ForestNight = Color.FromHex(0x0E1F24);
    public static readonly Color ForestDeep = Color.FromHex(0x143A33);
    public static readonly Color ForestGreen = Color.FromHex(0x23614A);
    public static readonly Color ForestMoss = Color.FromHex(0x4E8F4F);
    public static readonly Color ForestTeal = Color.FromHex(0x2B7F86);
    public static readonly Color ForestMist = Color.FromHex(0x8FC7C0);
    public static readonly Color ForestLight = Color.FromHex(0xFFD58A);
    public static readonly Color ForestBark = Color.FromHex(0x5A3B2E);

    // Level 2: the chasm — purples, crimson, ember orange.
    public static readonly Color ChasmVoid = Color.FromHex(0x140A1F);
    public static readonly Color ChasmDeep = Color.FromHex(0x2A1240);
    public static readonly Color ChasmPurple = Color.FromHex(0x5B2A86);
    public static readonly Color ChasmViolet = Color.FromHex(0x9A5CC6);
    public static readonly Color ChasmCrimson = Color.FromHex(0xB0213F);
    public static readonly Color ChasmEmber = Color.FromHex(0xFF7A2F);
    public static readonly Color ChasmGlow = Color.FromHex(0xFFC35A);

    // The title's night sky, from the zenith down to the warm horizon.
    public static readonly Color SkyZenith = Color.FromHex(0x0B0F2E);
    public static readonly Color SkyHigh = Color.FromHex(0x1C1D52);
    public static readonly Color SkyMid = Color.FromHex(0x3B2A6E);
    public static readonly Color SkyLow = Color.FromHex(0x7A3F7E);
    public static readonly Color SkyHorizon = Color.FromHex(0xE08A6E);
    public static readonly Color Moon = Color.FromHex(0xFFF1CC);
    public static readonly Color MoonGlow = Color.FromHex(0xB9C8FF);
    public static readonly Color Star = Color.FromHex(0xFFFBEA);

    // The elements and the pickups.
    public static readonly Color Wind = Color.FromHex(0x5BE37D);
    public static readonly Color WindDark = Color.FromHex(0x23A052);
    public static readonly Color Water = Color.FromHex(0x3FA7FF);
    public static readonly Color WaterDark = Color.FromHex(0x1B5FC2);
    public static readonly Color CoinGold = Color.FromHex(0xFFC93C);
    public static readonly Color CoinShade = Color.FromHex(0xC9801E);
    public static readonly Color CoinShine = Color.FromHex(0xFFF2A8);
    public static readonly Color HeartRed = Color.FromHex(0xE8364F);
    public static readonly Color HeartShade = Color.FromHex(0x9C1A3A);

    // The mage.
    public static readonly Color RobeBlue = Color.FromHex(0x3A4FB8);
    public static readonly Color RobeShade = Color.FromHex(0x25307A);
    public static readonly Color RobeLight = Color.FromHex(0x6C86E8);
    public static readonly Color RobeTrim = Color.FromHex(0xF2C14E);
    public static readonly Color Skin = Color.FromHex(0xF6C9A0);
    public static readonly Color SkinShade = Color.FromHex(0xD3936E);
    public static readonly Color Hair = Color.FromHex(0xA8552E);
    public static readonly Color Wood = Color.FromHex(0x8A5A36);
    public static readonly Color WoodShade = Color.FromHex(0x5C3721);

    // The interface: dark panels with a light rim, warm buttons, cream text. The panels are opaque: they open
    // over the menu and over each other, and words behind them would read as ghosts through them.
    public static readonly Color PanelFill = Color.FromHex(0x1B1634);
    public static readonly Color PanelFillLight = Color.FromHex(0x2C2550).WithAlpha(0.92f);
    public static readonly Color PanelRim = Color.FromHex(0xC9BDF2);
    public static readonly Color PanelShadow = Color.FromHex(0x07050F).WithAlpha(0.55f);
    public static readonly Color ButtonFill = Color.FromHex(0x3A3170);
    public static readonly Color ButtonFillLight = Color.FromHex(0x5A4CA0);
    public static readonly Color ButtonRim = Color.FromHex(0x17122E);
    public static readonly Color PlayAmber = Color.FromHex(0xF6A43A);
    public static readonly Color PlayGold = Color.FromHex(0xFFD166);
    public static readonly Color PlayRim = Color.FromHex(0x8A3F12);
    public static readonly Color TextCream = Color.FromHex(0xFFF3D6);
    public static readonly Color TextShadow = Color.FromHex(0x2A1A2E);
}
