using Spellrun.Game.Progression;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Run;

public class CoinBonusTests
{
    [Theory]
    [InlineData(173, 5.0f, 260, "173 × 1.5 = 260")]
    [InlineData(173, 7.5f, 303, "173 × 1.75 = 303")]
    [InlineData(150, 3.0f, 195, "150 × 1.3 = 195")]
    [InlineData(200, 4.4f, 288, "200 × 1.44 = 288")]
    [InlineData(0, 5.0f, 0, "0 × 1.5 = 0")]
    public void The_banked_coins_are_the_run_s_coins_times_one_plus_a_tenth_of_the_multiplier(int coins, float multiplier, int banked, string sum)
    {
        Assert.Equal(banked, CoinBonus.Banked(coins, multiplier));
        Assert.Equal(sum, CoinBonus.Sum(coins, multiplier));
    }

    public static TheoryData<int> Characters => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_coin_level_pays_its_price_back_within_ten_runs_and_no_character_banks_less_than_it_found_or_double(int index)
    {
        const int TypicalRun = 175;
        WeaponSelector.CharacterSelectObject entry = RosterConfiguration.Create()[index];
        float multiplier = entry.goldMultiplier;
        Assert.True(CoinBonus.Banked(TypicalRun, multiplier) > TypicalRun);
        for (int level = 1; level <= ShopSheet.MaxLevel; level++)
        {
            float before = multiplier;
            multiplier += entry.goldUpgradeAmt;
            int gainPerRun = CoinBonus.Banked(TypicalRun, multiplier) - CoinBonus.Banked(TypicalRun, before);
            Assert.True(10 * gainPerRun >= ShopSheet.UpgradePrice, $"level {level} of {entry.weaponName} brings {gainPerRun} a run");
        }
        Assert.True(CoinBonus.Banked(TypicalRun, multiplier) < 2 * TypicalRun);
    }
}
