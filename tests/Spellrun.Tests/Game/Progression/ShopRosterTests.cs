/*
 * Guards the agreement between places that must hold the same facts: the first-run roster and the
 * reset values, the shop's key constants and the names built by ProgressKeys, and the stored coin
 * total and the one the menu loader gives the shop. Roster and key tests compare these sources
 * index by index. Loader tests set the store or the purse after the game is built and then call
 * the loader, so that its own effect is seen.
 */
using Spellrun.Game.Progression;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Progression;

/// <summary>The configured roster, the key names the shop declares, and the menu's coin loader.</summary>
public class ShopRosterTests
{
    [Fact]
    public void The_first_run_roster_equals_what_a_reset_puts_back()
    {
        // Gives character 2 a stored health of 500, so the reset has a difference to undo.
        var shop = new ShopFixture(saved: p => p.SetInt("HealthUpgrade3", 500));
        shop.Shop.ResetGame();

        List<WeaponSelector.CharacterSelectObject> configured = RosterConfiguration.Create();
        Assert.Equal(4, configured.Count);
        for (int i = 0; i < 4; i++)
        {
            WeaponSelector.CharacterSelectObject reset = shop.Entry(i);
            Assert.Equal((configured[i].health, configured[i].scoreMultiplier, configured[i].goldMultiplier), (reset.health, reset.scoreMultiplier, reset.goldMultiplier));
            Assert.Equal((0, 0, 0), (configured[i].healthUpgradeLvl, configured[i].scoreUpgradeLvl, configured[i].goldUpgradeLvl));
            // With a step of zero a purchase would take coins and raise nothing.
            Assert.True(configured[i].healthUpgradeAmt > 0 && configured[i].scoreUpgradeAmt > 0f && configured[i].goldUpgradeAmt > 0f);
        }
        Assert.Equal(new[] { "Wand", "Sword", "Syringe", "GrandWand" }, configured.ConvertAll(e => e.weaponName));
        // Purchases change entries in place, so each call must build new ones, or upgrades would
        // carry over into the next roster.
        Assert.NotSame(configured[0], RosterConfiguration.Create()[0]);
    }

    [Theory]
    [InlineData(0, "Wand", "no skill")]
    [InlineData(1, "Sword", "coins")]
    [InlineData(2, "Syringe", "health")]
    [InlineData(3, "GrandWand", "points")]
    public void Each_effect_text_names_its_character_and_what_the_skill_gives(int index, string name, string gives)
    {
        string text = RosterConfiguration.EffectText(index);
        Assert.StartsWith(name + ":", text);
        Assert.Contains(gives, text);
    }

    [Fact]
    public void The_declared_key_names_are_the_ones_the_loaders_use()
    {
        string[][] declared =
        {
            new[] { WeaponSelector.HealthAmt1, WeaponSelector.ScoreAmt1, WeaponSelector.CoinAmt1, WeaponSelector.HealthLvl1, WeaponSelector.ScoreLvl1, WeaponSelector.CoinLvl1 },
            new[] { WeaponSelector.HealthAmt2, WeaponSelector.ScoreAmt2, WeaponSelector.CoinAmt2, WeaponSelector.HealthLvl2, WeaponSelector.ScoreLvl2, WeaponSelector.CoinLvl2 },
            new[] { WeaponSelector.HealthAmt3, WeaponSelector.ScoreAmt3, WeaponSelector.CoinAmt3, WeaponSelector.HealthLvl3, WeaponSelector.ScoreLvl3, WeaponSelector.CoinLvl3 },
            new[] { WeaponSelector.HealthAmt4, WeaponSelector.ScoreAmt4, WeaponSelector.CoinAmt4, WeaponSelector.HealthLvl4, WeaponSelector.ScoreLvl4, WeaponSelector.CoinLvl4 },
        };
        // Stored progress is found by these names, so a changed name would leave existing values
        // unread. Literals, constants and ProgressKeys must agree, with index 0 giving suffix 1
        // and index 3 giving suffix 4.
        for (int i = 0; i < 4; i++)
        {
            string k = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(new[] { "HealthUpgrade" + k, "ScoreUpgrade" + k, "CoinUpgrade" + k, "HealthLvl" + k, "ScoreLvl" + k, "CoinLvl" + k }, declared[i]);
            Assert.Equal(declared[i], new[] { ProgressKeys.HealthUpgrade(i), ProgressKeys.ScoreUpgrade(i), ProgressKeys.CoinUpgrade(i), ProgressKeys.HealthLvl(i), ProgressKeys.ScoreLvl(i), ProgressKeys.CoinLvl(i) });
        }
    }

    [Fact]
    public void The_menu_loader_finds_the_roster_and_gives_it_the_stored_coin_total()
    {
        var shop = new ShopFixture(withPlayerData: true);
        Assert.Same(shop.Shop, shop.Loader!.TheWeaponSelector);
        // Both numbers are set after the fixture has started, so the change from 5 to 310 has to
        // come from the loader call.
        shop.Progress.SetInt("TotalCoin", 310);
        shop.Shop.totalCoinCount = 5;

        shop.Loader.LoadDataForMenu();

        Assert.Equal(310, shop.Shop.totalCoinCount);
    }

    [Fact]
    public void Without_a_stored_total_the_menu_loader_keeps_the_rosters_count()
    {
        var shop = new ShopFixture(withPlayerData: true);
        // The store holds no total here; a loader that read it anyway with a fallback of 0 would
        // wipe out the 42.
        shop.Shop.totalCoinCount = 42;

        shop.Loader!.LoadDataForMenu();

        Assert.Equal(42, shop.Shop.totalCoinCount);
    }

    [Fact]
    public void In_a_scene_without_a_roster_the_menu_loader_does_nothing()
    {
        PlayerData loader = null!;
        var game = Support.TestGame.With(scene => loader = scene.Add(new SceneObject("PlayerData")).Add(new PlayerData()));
        // A total is stored, so only the missing roster can keep the loader from acting, and it
        // must then neither throw nor log.
        game.Engine.Progress.SetInt("TotalCoin", 99);
        game.Step();

        loader.LoadDataForMenu();

        Assert.Null(loader.TheWeaponSelector);
        Assert.Empty(game.Log.Lines);
    }
}
