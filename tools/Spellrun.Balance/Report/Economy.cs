using Spellrun.Balance.Lab;
using Spellrun.Game.Run;

namespace Spellrun.Balance.Report;

/// <summary>
/// Runs a player needs to buy one character out (five levels of each of the three upgrades, 50 coins a
/// level), earning each run the measured mean coins of the tier its purchases have reached, coin bonus
/// first, then health, then score. With the bonus a run banks what the game's own banking gives.
/// </summary>
public static class Economy
{
    public const int Price = 50;
    public const int LevelsPerKind = 5;
    public const int Purchases = 3 * LevelsPerKind;
    private const int GiveUpAfter = 999;

    /// <param name="meanCoins">Mean coins of a run at tier 0, 1 and 2.</param>
    public static int RunsToBuyOut(int character, IReadOnlyList<double> meanCoins, bool withBonus)
    {
        int bought = 0, bank = 0;
        for (int run = 1; run <= GiveUpAfter; run++)
        {
            int coinLevels = Math.Min(bought, LevelsPerKind);
            int coins = (int)Math.Round(meanCoins[TierOf(bought)]);
            float multiplier = RunSetup.Upgraded(character, 0, coinLevels).goldMultiplier;
            bank += withBonus ? CoinBonus.Banked(coins, multiplier) : coins;
            while (bank >= Price && bought < Purchases)
            {
                bank -= Price;
                bought++;
            }
            if (bought == Purchases) return run;
        }
        return GiveUpAfter;
    }

    // The lab plays tiers none, half and all; a purchase count in between earns like the nearest one below.
    private static int TierOf(int bought) => bought < 9 ? 0 : bought < Purchases ? 1 : 2;
}
