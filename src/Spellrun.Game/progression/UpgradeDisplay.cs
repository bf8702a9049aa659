namespace Spellrun.Game.Progression;

/// <summary>
/// The widgets that show one upgrade kind of the shop: six bar images (one per level, 0 to 5), the buy button,
/// the price icon and the price text. The three kinds share this one refresh rule.
/// </summary>
internal sealed class UpgradeDisplay
{
    public const string SoldOutText = "Max";

    private readonly Image[] _bars;

    public UpgradeDisplay(Image[] bars, Button button, SceneObject priceIcon, Text priceText)
    {
        if (bars.Length != ShopSheet.MaxLevel + 1) throw new ArgumentException($"An upgrade kind shows {ShopSheet.MaxLevel + 1} bar images, not {bars.Length}.", nameof(bars));
        _bars = bars;
        Button = button;
        PriceIcon = priceIcon;
        Price = priceText;
    }

    public Button Button { get; }
    public SceneObject PriceIcon { get; }
    public Text Price { get; }

    /// <summary>Shows <paramref name="level"/>: its bar alone, and the price while more can be bought. A level outside 0..5 leaves everything as it was.</summary>
    public void Show(int level)
    {
        if ((uint)level > ShopSheet.MaxLevel) return;
        for (int i = 0; i < _bars.Length; i++) _bars[i].Enabled = i == level;
        bool forSale = level < ShopSheet.MaxLevel;
        Button.Interactable = forSale;
        PriceIcon.SetActive(forSale);
        Price.Value = forSale ? ShopSheet.PriceText : SoldOutText;
    }
}
