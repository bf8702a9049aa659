/*
 * Checks how a run's coins turn into banked coins, first with fixed sums and then against the
 * upgrade prices of the roster. The factor is 1 + multiplier / 5; Banked rounds the product to a
 * whole count, while Sum writes out the factor beside the rounded result. The roster test climbs
 * one character's coin levels and compares each level with the one before.
 */
using Spellrun.Game.Progression;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Run;

public class CoinBonusTests
{
    /// <summary>
    /// 35 coins at 7.5 give 35 × 2.5 = 87.5, which rounds up to 88; 33 at 4.4 give 62.04, which
    /// rounds down to 62.
    /// </summary>
    [Theory]
    [InlineData(35, 5.0f, 70, "35 × 2 = 70")]
    [InlineData(35, 7.5f, 88, "35 × 2.5 = 88")]
    [InlineData(40, 3.0f, 64, "40 × 1.6 = 64")]
    [InlineData(33, 4.4f, 62, "33 × 1.88 = 62")]
    [InlineData(0, 5.0f, 0, "0 × 2 = 0")]
    public void The_banked_coins_are_the_run_s_coins_times_one_plus_a_fifth_of_the_multiplier(int coins, float multiplier, int banked, string sum)
    {
        Assert.Equal(banked, CoinBonus.Banked(coins, multiplier));
        Assert.Equal(sum, CoinBonus.Sum(coins, multiplier));
    }

    public static TheoryData<int> Characters => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_coin_level_pays_its_price_back_within_twenty_five_runs_and_no_character_banks_less_than_it_found_or_over_two_and_a_half_times(int index)
    {
        // What a run of the forest collects, as the balance lab measures it.
        const int TypicalRun = 35;
        WeaponSelector.CharacterSelectObject entry = RosterConfiguration.Create()[index];
        float multiplier = entry.goldMultiplier;
        Assert.True(CoinBonus.Banked(TypicalRun, multiplier) > TypicalRun);
        for (int level = 1; level <= ShopSheet.MaxLevel; level++)
        {
            float before = multiplier;
            multiplier += entry.goldUpgradeAmt;
            // Both amounts are already rounded, so the gain can vary by a coin between equal
            // steps.
            int gainPerRun = CoinBonus.Banked(TypicalRun, multiplier) - CoinBonus.Banked(TypicalRun, before);
            Assert.True(25 * gainPerRun >= ShopSheet.UpgradePrice, $"level {level} of {entry.weaponName} brings {gainPerRun} a run");
        }
        Assert.True(CoinBonus.Factor(multiplier) <= 2.5f);
    }
}
