namespace Spellrun.Game.Progression;

/// <summary>
/// The widgets that show one upgrade kind of the shop: six bar images (one per level, 0 to 5), the buy button,
/// the price icon and the price text. The three kinds share this one refresh rule.
/// </summary>
internal sealed class UpgradeDisplay
{
    /// <summary>Levels run from 0 to this; at it the kind is sold out.</summary>
    public const int MaxLevel = 5;

    public const string PriceText = "   \u00D750";
    public const string SoldOutText = "Max";

    private readonly Image[] _bars;

    public UpgradeDisplay(Image[] bars, Button button, SceneObject priceIcon, Text priceText)
    {
        if (bars.Length != MaxLevel + 1) throw new ArgumentException($"An upgrade kind shows {MaxLevel + 1} bar images, not {bars.Length}.", nameof(bars));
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
        if ((uint)level > MaxLevel) return;
        for (int i = 0; i < _bars.Length; i++) _bars[i].Enabled = i == level;
        bool forSale = level < MaxLevel;
        Button.Interactable = forSale;
        PriceIcon.SetActive(forSale);
        Price.Value = forSale ? PriceText : SoldOutText;
    }
}
