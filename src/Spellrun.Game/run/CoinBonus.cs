using System.Globalization;

namespace Spellrun.Game.Run;

/// <summary>
/// What a run's coins are worth when they are banked: the coins collected times a factor drawn from the
/// character's coin multiplier, factor = 1 + multiplier / 10, rounded to the nearest coin (a half goes up).
/// <para>
/// Why this factor: the roster's coin multipliers start at 3.0 to 5.0 and five upgrade levels take them to
/// 4.5 to 7.5, so the factor runs from 1.3 (Syringe, GrandWand) or 1.5 (Wand) at the start to 1.75 (the Wand
/// fully upgraded). A run collects 150 to 200 coins, so it banks about 200 to 350: never less than was picked
/// up, never much more than double, and the 50-coin price of an upgrade level stays a run's worth of saving.
/// Each coin level adds 0.03 to 0.05 to the factor, 5 to 9 coins on a 175-coin run, so it pays for itself
/// within ten runs and keeps paying after.
/// </para>
/// </summary>
public static class CoinBonus
{
    /// <summary>The multiplier is divided by this and one is added, giving the factor on the run's coins.</summary>
    public const float MultiplierDivisor = 10f;

    /// <summary>The factor the run's coins are multiplied by when banked.</summary>
    public static float Factor(float coinMulitipier) => 1f + coinMulitipier / MultiplierDivisor;

    /// <summary>The coins that reach the saved total for <paramref name="coins"/> collected.</summary>
    public static int Banked(int coins, float coinMulitipier) => Counts.Round(coins * Factor(coinMulitipier));

    /// <summary>The factor as the screens show it: up to two decimals, no trailing zeros ("1.5", "1.55").</summary>
    public static string FactorText(float coinMulitipier) =>
        Factor(coinMulitipier).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The sum the result screens show, for example "173 × 1.5 = 260".</summary>
    public static string Sum(int coins, float coinMulitipier) =>
        coins.ToString(CultureInfo.InvariantCulture) + " × " + FactorText(coinMulitipier) + " = " +
        Banked(coins, coinMulitipier).ToString(CultureInfo.InvariantCulture);
}
