using Spellrun.Balance.Report;
using Spellrun.Game;
using Spellrun.Game.Progression;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Balance;

/// <summary>The lab's campaign model: a player's way through the shop, run by run, from what a run pays.</summary>
public class CampaignTests
{
    private static Campaign.Measured Pays(double forest, double chasm, double seconds = 155) => (level, _) =>
        level == SceneNames.Level01 ? (forest, seconds) : (chasm, seconds);

    [Theory]
    // A run's coins are banked times the Wand's first coin bonus: the fewest that bank the price, and one fewer.
    [InlineData(0, 1)]
    [InlineData(-1, 2)]
    public void A_first_upgrade_comes_after_the_first_run_that_banks_its_price(int beyondTheFewest, int run)
    {
        float bonus = RosterConfiguration.Fresh(0).goldMultiplier;
        int fewest = Enumerable.Range(1, ShopSheet.UpgradePrice).First(c => CoinBonus.Banked(c, bonus) >= ShopSheet.UpgradePrice);
        Assert.Equal(run, Campaign.Play(Pays(fewest + beyondTheFewest, 0)).Milestones.FirstUpgrade);
    }

    [Fact]
    public void Purchases_go_to_the_played_character_first_then_to_everything_and_each_run_banks_what_it_pays()
    {
        Campaign.Path path = Campaign.Play(Pays(50, 100));

        Assert.True(path.Milestones.FirstUpgrade <= path.Milestones.CharacterMaxed && path.Milestones.CharacterMaxed < path.Milestones.Everything);
        Assert.Equal(4 * ShopSheet.CharacterPrice / ShopSheet.UpgradePrice, path.Purchases[^1]);
        Assert.Equal(path.Milestones.Everything, path.Purchases.Length);
        Assert.All(path.Levels, level => Assert.Equal(SceneNames.Level01, level));
        // Banked coins never go back, and what was spent never exceeds them.
        for (int i = 1; i < path.Banked.Length; i++) Assert.True(path.Banked[i] > path.Banked[i - 1]);
        for (int i = 0; i < path.Banked.Length; i++) Assert.True(path.Purchases[i] * ShopSheet.UpgradePrice <= path.Banked[i]);
        // The coin bonus comes first: five purchases in, a run of 50 coins banks them with the Wand's top bonus.
        int fifth = Array.FindIndex(path.Purchases, p => p >= ShopSheet.MaxLevel);
        float topBonus = Spellrun.Balance.Lab.RunSetup.Upgraded(0, 0, coinLevels: ShopSheet.MaxLevel).goldMultiplier;
        Assert.Equal(CoinBonus.Banked(50, topBonus), path.Banked[fifth + 1] - path.Banked[fifth]);
    }

    [Fact]
    public void A_player_who_goes_on_to_the_second_level_once_it_is_open_gets_there_sooner_and_one_who_never_lasts_two_minutes_never_goes()
    {
        Campaign.Path stays = Campaign.Play(Pays(50, 100));
        Campaign.Path goes = Campaign.Play(Pays(50, 100), goesToLevel02: true);
        Campaign.Path cannot = Campaign.Play(Pays(50, 100, seconds: 110), goesToLevel02: true);

        Assert.Equal(SceneNames.Level01, goes.Levels[0]);
        Assert.All(goes.Levels.Skip(1), level => Assert.Equal(SceneNames.Level02, level));
        Assert.True(goes.Milestones.Everything < stays.Milestones.Everything);
        Assert.All(cannot.Levels, level => Assert.Equal(SceneNames.Level01, level));
    }

    [Fact]
    public void A_player_whose_runs_bank_nothing_gives_up_rather_than_play_for_ever() =>
        Assert.Equal(Campaign.GiveUpAfter, Campaign.Play(Pays(0, 0)).Milestones.Everything);
}
