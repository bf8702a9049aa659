namespace Spellrun.Game.Progression;

/// <summary>
/// The shop's numbers, kept here alone: the shop sells by them, its price labels and level bars show them, the
/// saved-value limits hold levels to them and the balance lab counts its campaigns with them.
/// </summary>
public static class ShopSheet
{
    /// <summary>Coins one level of any upgrade costs.</summary>
    public const int UpgradePrice = 50;

    /// <summary>Levels of each upgrade kind run from 0 to this; at it the kind is sold out.</summary>
    public const int MaxLevel = 5;

    /// <summary>Health, coin multiplier and score multiplier.</summary>
    public const int UpgradeKinds = 3;

    /// <summary>The price label beside a kind that is still for sale: three spaces, the times sign, the price ("   ×50").</summary>
    public static readonly string PriceText = "   " + WeaponSelector.CoinPrefix + UpgradePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Coins that buy one character out: every level of every kind.</summary>
    public const int CharacterPrice = UpgradePrice * MaxLevel * UpgradeKinds;
}
