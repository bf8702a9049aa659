using Spellrun.Balance.Lab;
using Spellrun.Game;
using Spellrun.Game.Progression;
using Spellrun.Game.Run;

namespace Spellrun.Balance.Report;

/// <summary>
/// A player's way through the shop, run by run, from the lab's figures: the player plays the Wand, the character a
/// fresh game starts with, and each run banks the mean coins the lab measured for its level, skill and the upgrade
/// tier the purchases have reached, times the coin bonus they have bought. It buys for the Wand first (the coin
/// bonus, then health, then score), then every level of the other three characters. The campaign the targets are
/// set for plays "Level 01", the level every player starts with; the other way opens "Level 02" once a typical run
/// of its tier lasts long enough, and from then on plays whichever level pays more.
/// </summary>
public static class Campaign
{
    public const int GiveUpAfter = 999;
    private const int Played = 0;
    private const int PerCharacter = ShopSheet.MaxLevel * ShopSheet.UpgradeKinds;
    private const int Everything = PerCharacter * 4;

    /// <summary>What a level pays and how long it lasts for this player at a tier: mean coins collected and median seconds.</summary>
    public delegate (double MeanCoins, double MedianSeconds)? Measured(string level, int tier);

    /// <summary>The run after which each milestone is reached; <see cref="GiveUpAfter"/> where it never is.</summary>
    public sealed record Milestones(int FirstUpgrade, int CharacterMaxed, int Everything);

    /// <summary>The whole way: milestones, and after each run the upgrades bought, the coins banked so far and the level played.</summary>
    public sealed record Path(Milestones Milestones, int[] Purchases, int[] Banked, string[] Levels);

    /// <param name="goesToLevel02">Whether the player moves on to the second level once it is open and pays more.</param>
    public static Path Play(Measured measured, bool goesToLevel02 = false)
    {
        var purchases = new List<int>();
        var banked = new List<int>();
        var levels = new List<string>();
        int bought = 0, purse = 0, total = 0, first = GiveUpAfter, maxed = GiveUpAfter, all = GiveUpAfter;
        bool secondOpen = false;
        for (int run = 1; run <= GiveUpAfter && bought < Everything; run++)
        {
            int tier = TierOf(Math.Min(bought, PerCharacter));
            float multiplier = RunSetup.Upgraded(Played, 0, coinLevels: Math.Min(bought, ShopSheet.MaxLevel)).goldMultiplier;
            (string level, int coins, double seconds) = Choose(measured, tier, multiplier, goesToLevel02 && secondOpen);
            if (coins == 0 && seconds == 0) break;
            int gained = CoinBonus.Banked(coins, multiplier);
            purse += gained;
            total += gained;
            secondOpen |= seconds >= GameManager.Level2UnlockTime;
            while (purse >= ShopSheet.UpgradePrice && bought < Everything)
            {
                purse -= ShopSheet.UpgradePrice;
                bought++;
            }
            if (bought >= 1) first = Math.Min(first, run);
            if (bought >= PerCharacter) maxed = Math.Min(maxed, run);
            if (bought >= Everything) all = run;
            purchases.Add(bought);
            banked.Add(total);
            levels.Add(level);
        }
        return new Path(new Milestones(first, maxed, all), purchases.ToArray(), banked.ToArray(), levels.ToArray());
    }

    // The level that banks the most, of those open.
    private static (string Level, int Coins, double Seconds) Choose(Measured measured, int tier, float multiplier, bool secondOpen)
    {
        (string, int, double) best = ("", 0, 0);
        foreach (string level in BalanceLab.Levels)
        {
            if (level == SceneNames.Level02 && !secondOpen) continue;
            if (measured(level, tier) is not (double coins, double seconds)) continue;
            int rounded = (int)Math.Round(coins);
            if (best.Item1 == "" || CoinBonus.Banked(rounded, multiplier) > CoinBonus.Banked(best.Item2, multiplier)) best = (level, rounded, seconds);
        }
        return best;
    }

    // The lab plays tiers none, half and all (0, 3 and 5 levels of each kind); a purchase count in between earns like
    // the nearest tier below.
    private static int TierOf(int bought) => bought < 3 * RunSetup.LevelsAt(1) ? 0 : bought < PerCharacter ? 1 : 2;
}
