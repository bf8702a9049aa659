/*
 * Checks the shop against a ProgressStore that is filled beforehand: the shop loads, buys, saves
 * or resets, and the tests compare the store, the roster entries and the widgets. ShopFixture
 * fills the store before it builds the scene and runs the first frame itself, so a test begins
 * with a shop that has loaded. Restart keeps the store but builds roster and widgets anew, so
 * upgrades and coins seen after it must have come from the store. The reset tests start from the
 * progress written by Upgraded, while Copy and AssertSameStats handle the six values compared for
 * a character.
 */
using Spellrun.Game.Progression;
using Spellrun.Game.Run;
using static Spellrun.Tests.Game.Progression.ShopFixture;

namespace Spellrun.Tests.Game.Progression;

/// <summary>What the shop reads from and writes to saved progress: first start, save and load, and the reset.</summary>
public class ShopProgressTests
{
    [Fact]
    public void A_first_start_keeps_the_configured_roster_shows_no_coins_and_stores_the_Wand()
    {
        var shop = new ShopFixture();
        shop.Game.Step();

        List<WeaponSelector.CharacterSelectObject> configured = RosterConfiguration.Create();
        // A fresh configuration is the yardstick: with nothing stored, loading must not overwrite
        // the configured stats with zeros.
        for (int i = 0; i < 4; i++) AssertSameStats(configured[i], shop.Entry(i));
        Assert.Equal("×0", shop.CoinText.Value);
        Assert.True(shop.Progress.HasKey(ProgressKeys.WeaponIndex));
        // The fallback of -1 keeps a missing key from passing as the Wand's index 0. The coin
        // total, by contrast, is not written by a mere start.
        Assert.Equal(0, shop.Progress.GetInt(ProgressKeys.WeaponIndex, -1));
        Assert.False(shop.Progress.HasKey(ProgressKeys.TotalCoin));
        Assert.Equal(0, ActiveOne(shop.Previews));
        Assert.Equal(0, ActiveOne(shop.EffectTexts));
    }

    [Fact]
    public void Buying_two_levels_and_saving_stores_the_new_total_levels_and_health()
    {
        // Enough for exactly two levels with 20 coins over, which is the total expected after the
        // save.
        var shop = new ShopFixture(saved: p => p.SetInt(ProgressKeys.TotalCoin, 2 * ShopSheet.UpgradePrice + 20));

        shop.Shop.UpgradeHealth();
        shop.Shop.UpgradeHealth();
        shop.Shop.SaveDataForUpgradeMenu();

        Assert.Equal(20, shop.Progress.GetInt(ProgressKeys.TotalCoin));
        // The stored keys count characters from 1, so "HealthLvl1" belongs to roster index 0. Its
        // health is the Wand's 30 plus two upgrade steps.
        Assert.Equal(2, shop.Progress.GetInt("HealthLvl1"));
        Assert.Equal(30 + 2 * shop.Entry(0).healthUpgradeAmt, shop.Progress.GetInt("HealthUpgrade1"));
    }

    [Fact]
    public void Save_and_a_new_start_restore_stats_levels_and_coins_with_the_Wand_selected()
    {
        // Pays for the eight levels bought below (2 + 1 + 5) and leaves 100. The purchases go to
        // three characters and three kinds, so a mix-up of keys on saving or loading would show.
        var shop = new ShopFixture(saved: p => p.SetInt(ProgressKeys.TotalCoin, 8 * ShopSheet.UpgradePrice + 100));
        shop.Buy(Coin, 2);
        shop.Shop.Arrow(+1);
        shop.Buy(Health, 1);
        shop.Shop.Arrow(+1);
        shop.Shop.Arrow(+1);
        shop.Buy(Score, 5);
        shop.Shop.SaveDataForUpgradeMenu();
        Assert.Equal(3, shop.Progress.GetInt(ProgressKeys.WeaponIndex));
        // The values are copied before the restart, because Entry reads the new scene's roster
        // afterwards.
        var saved = new List<WeaponSelector.CharacterSelectObject>();
        for (int i = 0; i < 4; i++) saved.Add(Copy(shop.Entry(i)));

        shop.Restart();

        for (int i = 0; i < 4; i++) AssertSameStats(saved[i], shop.Entry(i));
        Assert.Equal(100, shop.Shop.totalCoinCount);
        Assert.Equal("×100", shop.CoinText.Value);
        // The save stored index 3, but a new start selects the Wand and writes 0 back over it.
        Assert.Equal(0, shop.Shop.selectedWeaponIndex);
        Assert.Equal(0, shop.Progress.GetInt(ProgressKeys.WeaponIndex));
        // The bars show the selected Wand only: its two coin levels, not the levels bought for the
        // others.
        Assert.Equal((0, 2, 0), (shop.ShownLevel(Health), shop.ShownLevel(Coin), shop.ShownLevel(Score)));
        Assert.Equal(2, shop.Entry(0).goldUpgradeLvl);
        Assert.Equal(5, shop.Entry(3).scoreUpgradeLvl);
    }

    [Fact]
    public void A_stored_sold_out_kind_opens_with_its_button_off()
    {
        // Level 5 is the last of the six bars, which start at level 0, so there is nothing left to
        // buy.
        var shop = new ShopFixture(saved: p => p.SetInt("ScoreLvl1", 5));
        Assert.Equal(5, shop.ShownLevel(Score));
        Assert.False(shop.Buttons[Score].Interactable);
        Assert.Equal("Max", shop.PriceTexts[Score].Value);
    }

    [Theory]
    [InlineData(0, 30, 2.0f, 5.0f)]
    [InlineData(1, 45, 2.0f, 4.0f)]
    [InlineData(2, 60, 1.7f, 3.0f)]
    [InlineData(3, 45, 3.0f, 3.0f)]
    public void A_reset_puts_every_character_back_to_its_reset_values(int index, int health, float score, float gold)
    {
        var shop = new ShopFixture(saved: Upgraded);
        // The entry is fetched once and read again after the reset, so the reset has to change the
        // roster's own objects. The upgrade steps are noted first because they must come through
        // unchanged.
        WeaponSelector.CharacterSelectObject entry = shop.Entry(index);
        (int healthStep, float scoreStep, float goldStep) = (entry.healthUpgradeAmt, entry.scoreUpgradeAmt, entry.goldUpgradeAmt);
        // Makes sure the stored 99 was loaded; otherwise the reset would have nothing to undo and
        // the test could pass idly.
        Assert.NotEqual(health, entry.health);

        shop.Shop.ResetGame();

        Assert.Equal((health, score, gold), (entry.health, entry.scoreMultiplier, entry.goldMultiplier));
        Assert.Equal((0, 0, 0), (entry.healthUpgradeLvl, entry.scoreUpgradeLvl, entry.goldUpgradeLvl));
        Assert.Equal((healthStep, scoreStep, goldStep), (entry.healthUpgradeAmt, entry.scoreUpgradeAmt, entry.goldUpgradeAmt));
    }

    [Fact]
    public void A_reset_forgets_upgrades_coins_scores_and_the_unlock_but_keeps_the_choice_and_volume_in_store()
    {
        var shop = new ShopFixture(saved: Upgraded);
        shop.Shop.Arrow(+1);
        // Differs from the index 1 the arrow has just selected and from the Wand's 0, so finding 2
        // afterwards proves that the reset left the stored choice alone.
        shop.Progress.SetInt(ProgressKeys.WeaponIndex, 2);
        Assert.Equal(4, shop.ShownLevel(Health));
        // Silences any earlier click, so that a playing sound below can only come from the reset.
        shop.Click.Stop();

        shop.Shop.ResetGame();
        shop.Game.Step();

        Assert.Equal("PlayerPref Reset", shop.Log.Lines[^1]);
        Assert.True(shop.Click.IsPlaying);
        Assert.Equal("×0", shop.CoinText.Value);
        for (int kind = 0; kind < 3; kind++)
        {
            Assert.Equal(0, shop.ShownLevel(kind));
            Assert.Equal(ShopSheet.PriceText, shop.PriceTexts[kind].Value);
            Assert.True(shop.Buttons[kind].Interactable);
            Assert.True(shop.PriceIcons[kind].ActiveSelf);
        }
        for (int i = 0; i < 4; i++)
        {
            // These keys must be gone altogether, not set to zero, so that the next start falls
            // back on the configured values.
            foreach (string? key in new[] { ProgressKeys.HealthUpgrade(i), ProgressKeys.ScoreUpgrade(i), ProgressKeys.CoinUpgrade(i), ProgressKeys.HealthLvl(i), ProgressKeys.ScoreLvl(i), ProgressKeys.CoinLvl(i) })
                Assert.False(shop.Progress.HasKey(key!), key);
        }
        Assert.False(shop.Progress.HasKey(ProgressKeys.Lvl1HighScore));
        Assert.False(shop.Progress.HasKey(ProgressKeys.Lvl2HighScore));
        Assert.True(shop.Progress.HasKey(ProgressKeys.Level2Unlocked));
        // The unlock and the coin total are kept as stored zeros. Fallbacks of 1 and -1 tell such
        // a zero from a missing key.
        Assert.Equal(0, shop.Progress.GetInt(ProgressKeys.Level2Unlocked, 1));
        // The fixture creates the carousel with this flag on, so the reset must have cleared it.
        Assert.False(shop.Carousel.level2Unlocked);
        Assert.Equal(0, shop.Progress.GetInt(ProgressKeys.TotalCoin, -1));
        Assert.Equal(2, shop.Progress.GetInt(ProgressKeys.WeaponIndex));
        Assert.Equal(-12.5f, shop.Progress.GetFloat(ProgressKeys.Volume));
    }

    [Fact]
    public void After_a_reset_a_new_start_without_a_save_finds_the_purse_still_empty()
    {
        var shop = new ShopFixture(saved: Upgraded);
        shop.Shop.ResetGame();
        Assert.Equal(0, shop.Shop.totalCoinCount);

        shop.Restart();

        // No save was made in between, so the reset itself must have replaced the 700 stored
        // coins.
        Assert.Equal(0, shop.Shop.totalCoinCount);
        Assert.Equal("×0", shop.CoinText.Value);
        Assert.Equal(30, shop.Entry(0).health);
    }

    [Fact]
    public void A_reset_then_a_save_writes_the_empty_purse()
    {
        var shop = new ShopFixture(saved: Upgraded);
        shop.Shop.ResetGame();
        shop.Shop.SaveDataForUpgradeMenu();

        Assert.Equal(0, shop.Progress.GetInt(ProgressKeys.TotalCoin, -1));
        // Key number 2 is roster index 1, whose reset health is 45; the save has put it back under
        // the key the reset removed.
        Assert.Equal(45, shop.Progress.GetInt("HealthUpgrade2"));
    }

    // Every character upgraded and stored, both levels played, level 2 open, a volume set.
    private static void Upgraded(ProgressStore p)
    {
        for (int i = 0; i < 4; i++)
        {
            // None of these stats equals a configured or reset value the tests expect, and the
            // three levels differ from each other, so a value left over or read from the wrong
            // kind is noticed.
            p.SetInt(ProgressKeys.HealthUpgrade(i), 99);
            p.SetFloat(ProgressKeys.ScoreUpgrade(i), 9.5f);
            p.SetFloat(ProgressKeys.CoinUpgrade(i), 8.5f);
            p.SetInt(ProgressKeys.HealthLvl(i), 4);
            p.SetInt(ProgressKeys.ScoreLvl(i), 3);
            p.SetInt(ProgressKeys.CoinLvl(i), 5);
        }
        p.SetInt(ProgressKeys.TotalCoin, 700);
        p.SetFloat(ProgressKeys.Lvl1HighScore, 812.5f);
        p.SetFloat(ProgressKeys.Lvl2HighScore, 40f);
        p.SetInt(ProgressKeys.Level2Unlocked, 1);
        p.SetFloat(ProgressKeys.Volume, -12.5f);
    }

    /// <summary>
    /// Leaves out the upgrade steps, which AssertSameStats does not compare.
    /// </summary>
    private static WeaponSelector.CharacterSelectObject Copy(WeaponSelector.CharacterSelectObject e) => new()
    {
        health = e.health, scoreMultiplier = e.scoreMultiplier, goldMultiplier = e.goldMultiplier,
        healthUpgradeLvl = e.healthUpgradeLvl, scoreUpgradeLvl = e.scoreUpgradeLvl, goldUpgradeLvl = e.goldUpgradeLvl,
    };

    /// <summary>
    /// Compares the multipliers exactly, without tolerance, so they must come back from the store
    /// unrounded.
    /// </summary>
    private static void AssertSameStats(WeaponSelector.CharacterSelectObject expected, WeaponSelector.CharacterSelectObject actual)
    {
        Assert.Equal((expected.health, expected.scoreMultiplier, expected.goldMultiplier), (actual.health, actual.scoreMultiplier, actual.goldMultiplier));
        Assert.Equal((expected.healthUpgradeLvl, expected.scoreUpgradeLvl, expected.goldUpgradeLvl), (actual.healthUpgradeLvl, actual.scoreUpgradeLvl, actual.goldUpgradeLvl));
    }
}
