using System.Globalization;

namespace Spellrun.Game.Run;

/// <summary>
/// What a run's coins are worth when they are banked: the coins collected times a factor drawn from the
/// character's coin multiplier, factor = 1 + multiplier / 5, rounded to the nearest coin (a half goes up).
/// <para>
/// Why this factor: the roster's coin multipliers start at 3.0 to 5.0 and five upgrade levels take them to
/// 4.5 to 7.5, so the factor runs from 1.6 (Syringe, GrandWand) or 2.0 (Wand) at the start to 2.5 (the Wand
/// fully upgraded): never less than was picked up, never more than two and a half times. The levels hang their
/// coins so that a run of the forest collects about 35 (a newcomer's short first run nearly as many, most of them
/// lying in the first minute), so it banks 70 to 90 and the 50-coin price of an upgrade level is less than a run's
/// worth. Each coin level adds 0.06 to 0.1 to the factor, 2 to 4 coins on such a run, so it pays for itself within
/// twenty-five runs, well inside the forty or so that buy the whole shop.
/// </para>
/// </summary>
public static class CoinBonus
{
    /// <summary>The multiplier is divided by this and one is added, giving the factor on the run's coins.</summary>
    public const float MultiplierDivisor = 5f;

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
