namespace Spellrun.Game.Art;

/// <summary>
/// The colours the mage figure is dressed in: robe and hat, their trim, the scarf and the hair. The blue
/// outfit is the title's mage; the others dress the same figure as the other characters of the roster.
/// </summary>
internal sealed record MageOutfit(
    Color Robe, Color RobeShade, Color RobeLight, Color RobeFold,
    Color Trim, Color TrimShade, Color TrimShine,
    Color Scarf, Color ScarfShade, Color ScarfLight, Color Hair)
{
    public static readonly MageOutfit Blue = new(
        Palette.RobeBlue, Palette.RobeShade, Palette.RobeLight, Color.FromHex(0x1C2460),
        Palette.RobeTrim, Palette.CoinShade, Palette.CoinShine,
        Palette.HeartRed, Palette.HeartShade, Color.FromHex(0xFF7A8A), Palette.Hair);

    // A swordsman's crimson robe with silver trim and a steel-grey scarf.
    public static readonly MageOutfit Crimson = new(
        Color.FromHex(0xB02A3A), Color.FromHex(0x6E1426), Color.FromHex(0xE2566A), Color.FromHex(0x4A0C1C),
        Color.FromHex(0xD5DEEA), Color.FromHex(0x7D889C), Color.FromHex(0xF4F8FF),
        Color.FromHex(0xAEB8C8), Color.FromHex(0x66708A), Color.FromHex(0xE6ECF5), Color.FromHex(0x3B2A24));

    // A healer's white robe with rose trim and a pink scarf.
    public static readonly MageOutfit Healer = new(
        Color.FromHex(0xEDE6F0), Color.FromHex(0xB9A8C4), Color.FromHex(0xFFFFFF), Color.FromHex(0x8E7A9E),
        Color.FromHex(0xFF6FB4), Color.FromHex(0xC23A82), Color.FromHex(0xFFC4E0),
        Color.FromHex(0xFF8CC2), Color.FromHex(0xC8488C), Color.FromHex(0xFFC4E0), Color.FromHex(0xE8B85A));

    // A sage's deep violet robe with gold trim and a gold scarf, silver-haired.
    public static readonly MageOutfit Sage = new(
        Color.FromHex(0x6A3AA8), Color.FromHex(0x40206E), Color.FromHex(0x9E6CE0), Color.FromHex(0x2C1450),
        Palette.RobeTrim, Palette.CoinShade, Palette.CoinShine,
        Color.FromHex(0xF2C14E), Color.FromHex(0xB07A1E), Color.FromHex(0xFFE8A0), Color.FromHex(0xCFD2E6));
}
