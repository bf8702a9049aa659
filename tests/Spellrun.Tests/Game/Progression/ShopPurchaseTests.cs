/*
 * Buys upgrades, steps through the roster and checks that the purse, the character's stats and the
 * shop screen agree afterwards. Each test builds its own ShopFixture, so no purse or selection
 * carries over from another. A test puts coins straight into totalCoinCount, acts through taps or
 * by calling the shop script, then reads both the roster entry and the widgets. Upgrade kinds are
 * the indexes 0 to 2, in the order Health, Coin, Score, and roster entries are the indexes 0 to 3.
 * The coin text follows the purse on a frame, so a direct call needs a Step before that text is
 * read.
 */
using Spellrun.Game.Progression;
using static Spellrun.Tests.Game.Progression.ShopFixture;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Progression;

/// <summary>Buying upgrades, stepping through the roster and what the shop screen shows for it.</summary>
[Collection(AllocationMeasurements.Name)]
public class ShopPurchaseTests
{
    private const int Price = ShopSheet.UpgradePrice;

    /// <summary>
    /// One coin below the price is the largest purse that must be refused. Together with the next
    /// test, which holds exactly the price, it pins the comparison to "at least the price".
    /// </summary>
    [Fact]
    public void With_a_coin_short_of_the_price_no_upgrade_button_changes_anything_or_makes_a_sound()
    {
        var shop = new ShopFixture();
        shop.Shop.totalCoinCount = Price - 1;
        WeaponSelector.CharacterSelectObject wand = shop.Entry(0);

        for (int kind = 0; kind < 3; kind++) shop.TapUpgrade(kind);

        Assert.Equal(Price - 1, shop.Shop.totalCoinCount);
        Assert.Equal((30, 2.0f, 5.0f), (wand.health, wand.scoreMultiplier, wand.goldMultiplier));
        Assert.Equal((0, 0, 0), (wand.healthUpgradeLvl, wand.goldUpgradeLvl, wand.scoreUpgradeLvl));
        for (int kind = 0; kind < 3; kind++)
        {
            Assert.Equal(0, shop.ShownLevel(kind));
            Assert.Equal(ShopSheet.PriceText, shop.PriceTexts[kind].Value);
        }
        Assert.False(shop.Click.IsPlaying);
        Assert.Equal("×" + (Price - 1), shop.CoinText.Value);
    }

    [Fact]
    public void With_the_price_in_hand_a_Sword_health_upgrade_spends_it_all_and_shows_the_second_bar()
    {
        var shop = new ShopFixture();
        shop.Game.Tap("Arrow +1");
        // Tapping the arrow plays a click too. Stopping it here means that the sound found after
        // the purchase comes from the purchase.
        shop.Click.Stop();
        shop.Shop.totalCoinCount = Price;
        WeaponSelector.CharacterSelectObject sword = shop.Entry(1);
        // The upgrade adds to whatever health the entry has, so the value is taken before the call
        // and not written down as a number.
        int before = sword.health;

        shop.Shop.UpgradeHealth();

        Assert.True(shop.Click.IsPlaying);
        Assert.Equal(0, shop.Shop.totalCoinCount);
        Assert.Equal(before + sword.healthUpgradeAmt, sword.health);
        Assert.Equal(1, sword.healthUpgradeLvl);
        Assert.Equal(1, shop.ShownLevel(Health));
        // The purchase goes to the selected character, so the Wand at index 0 must still be at
        // level 0.
        Assert.Equal(0, shop.Entry(0).healthUpgradeLvl);
        // UpgradeHealth is called directly, without a tap, so a frame has to run before the coin
        // text catches up with the purse.
        shop.Game.Step();
        Assert.Equal("×0", shop.CoinText.Value);
    }

    [Theory]
    [InlineData(Health)]
    [InlineData(Coin)]
    [InlineData(Score)]
    public void The_fifth_purchase_sells_the_kind_out_and_leaves_the_other_kinds_alone(int kind)
    {
        var shop = new ShopFixture();
        // Six prices pay for five levels and leave one over. The sixth press is therefore refused
        // by the cap and not by an empty purse.
        shop.Shop.totalCoinCount = 6 * Price;
        for (int i = 0; i < 5; i++) shop.TapUpgrade(kind);

        Assert.Equal(5, LevelOf(shop.Entry(0), kind));
        Assert.Equal(Price, shop.Shop.totalCoinCount);
        Assert.Equal(5, shop.ShownLevel(kind));
        Assert.Equal("Max", shop.PriceTexts[kind].Value);
        Assert.False(shop.PriceIcons[kind].ActiveSelf);
        Assert.False(shop.Buttons[kind].Interactable);

        // The sold-out button is the cap: another press buys nothing.
        shop.TapUpgrade(kind);
        Assert.Equal(Price, shop.Shop.totalCoinCount);
        Assert.Equal(5, LevelOf(shop.Entry(0), kind));

        for (int other = 0; other < 3; other++)
        {
            if (other == kind) continue;
            Assert.Equal(0, LevelOf(shop.Entry(0), other));
            Assert.Equal(0, shop.ShownLevel(other));
            Assert.Equal(ShopSheet.PriceText, shop.PriceTexts[other].Value);
            Assert.True(shop.PriceIcons[other].ActiveSelf);
            Assert.True(shop.Buttons[other].Interactable);
        }
    }

    [Fact]
    public void Five_levels_raise_each_stat_by_five_of_its_steps()
    {
        var shop = new ShopFixture();
        // Three kinds at five levels make fifteen purchases. Ending at exactly zero ties
        // CharacterPrice to fifteen times the upgrade price.
        shop.Shop.totalCoinCount = ShopSheet.CharacterPrice;
        shop.Buy(Health, 5);
        shop.Buy(Coin, 5);
        shop.Buy(Score, 5);

        WeaponSelector.CharacterSelectObject wand = shop.Entry(0);
        Assert.Equal(30 + 5 * wand.healthUpgradeAmt, wand.health);
        // Five float additions in a row can differ slightly from one multiplication, hence the
        // comparison to four decimals.
        Assert.Equal(5.0f + 5 * wand.goldUpgradeAmt, wand.goldMultiplier, 4);
        Assert.Equal(2.0f + 5 * wand.scoreUpgradeAmt, wand.scoreMultiplier, 4);
        Assert.Equal(0, shop.Shop.totalCoinCount);
    }

    [Theory]
    [InlineData(0, "Arrow -1", 3)]
    [InlineData(3, "Arrow +1", 0)]
    [InlineData(1, "Arrow +1", 2)]
    [InlineData(2, "Arrow -1", 1)]
    public void The_arrows_step_through_the_roster_and_wrap_at_both_ends(int from, string arrow, int expected)
    {
        var shop = new ShopFixture();
        // The index is written directly, so the previews and effect texts can match the expected
        // entry only if the tap refreshes them.
        shop.Shop.selectedWeaponIndex = from;

        shop.Game.Tap(arrow);

        Assert.Equal(expected, shop.Shop.selectedWeaponIndex);
        Assert.Equal(expected, ActiveOne(shop.Previews));
        Assert.Equal(expected, ActiveOne(shop.EffectTexts));
        Assert.Equal(1, shop.Game.Engine.Mixer.PlayingVoices);
    }

    [Fact]
    public void Switching_characters_shows_each_ones_own_levels()
    {
        var shop = new ShopFixture();
        // Ten upgrades follow, so the purse has to cover ten prices or the expected table is
        // wrong.
        shop.Shop.totalCoinCount = 1000;
        shop.Buy(Health, 2);
        shop.Shop.Arrow(+1);
        shop.Buy(Score, 5);
        shop.Shop.Arrow(+1);
        shop.Buy(Coin, 3);

        int[][] expected =
        {
            new[] { 2, 0, 0 },
            new[] { 0, 0, 5 },
            new[] { 0, 3, 0 },
            new[] { 0, 0, 0 },
        };
        // Around the roster twice from the Syringe, forwards then back, checking every stop.
        int index = 2;
        foreach (int step in new[] { +1, +1, +1, +1, -1, -1, -1, -1 })
        {
            shop.Shop.Arrow(step);
            // Adding 4 keeps the remainder from going negative: from 0, a step of -1 gives (0 - 1
            // + 4) % 4 = 3.
            index = (index + step + 4) % 4;
            for (int kind = 0; kind < 3; kind++) Assert.Equal(expected[index][kind], shop.ShownLevel(kind));
            // Index 1 alone has Score at 5, so the button must lock on arriving there and unlock
            // again on leaving.
            Assert.Equal(expected[index][Score] < 5, shop.Buttons[Score].Interactable);
        }
    }

    [Fact]
    public void The_main_menu_shows_the_weapon_of_the_selected_character()
    {
        var shop = new ShopFixture();
        // Two steps back from the Wand go 0, 3, 2, which is why weapon 2 is expected.
        shop.Shop.Arrow(-1);
        shop.Shop.Arrow(-1);

        shop.Shop.ShowMainMenuCharacter();

        Assert.Equal(2, ActiveOne(shop.MenuWeapons));
    }

    [Fact]
    public void The_cheat_purse_shows_on_the_next_frame()
    {
        var shop = new ShopFixture();
        shop.Shop.CheatCode();
        shop.Game.Step();
        Assert.Equal("×9999", shop.CoinText.Value);
    }

    [Fact]
    public void A_steady_frame_of_the_shop_allocates_nothing()
    {
        var shop = new ShopFixture(saved: p => p.SetInt("TotalCoin", 1234));
        // Ten frames of warm-up keep one-time allocations, such as building the coin text, out of
        // the measured 120 frames.
        shop.Game.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        shop.Game.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("×1234", shop.CoinText.Value);
    }
}
