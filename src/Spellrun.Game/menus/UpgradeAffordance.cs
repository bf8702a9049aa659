using Spellrun.Game.Progression;

namespace Spellrun.Game.Menus;

/// <summary>
/// Greys the shop's buy buttons and prices while the purse holds less than one upgrade costs, so a button
/// that cannot buy anything does not look as if it could. The buttons stay pressable; only their look changes.
/// </summary>
public sealed class UpgradeAffordance : Behaviour
{
    private static readonly Color Greyed = new(0.5f, 0.5f, 0.56f, 0.8f);
    private static readonly Color PriceGreyed = new(0.62f, 0.6f, 0.66f, 0.8f);

    public WeaponSelector roster = null!;
    public Image[] buttons = null!;
    public Text[] prices = null!;

    private Color[] _priceColours = null!;
    private int _shown = -1;

    protected override void OnStart()
    {
        _priceColours = new Color[prices.Length];
        for (int i = 0; i < prices.Length; i++) _priceColours[i] = prices[i].Color;
    }

    protected override void OnFrame()
    {
        int affordable = roster.totalCoinCount >= ShopSheet.UpgradePrice ? 1 : 0;
        if (affordable == _shown) return;
        _shown = affordable;
        for (int i = 0; i < buttons.Length; i++) buttons[i].Color = affordable == 1 ? Color.White : Greyed;
        for (int i = 0; i < prices.Length; i++) prices[i].Color = affordable == 1 ? _priceColours[i] : PriceGreyed;
    }
}
