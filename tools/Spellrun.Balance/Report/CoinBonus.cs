namespace Spellrun.Balance.Report;

/// <summary>
/// How a run's coins are banked with the character's coin bonus: banked = coins × factor. The factor is
/// worked out here only, so the economy figures follow the game's rule by changing this one place.
/// </summary>
public static class CoinBonus
{
    /// <summary>The factor a character's coin multiplier gives at banking.</summary>
    public static float Factor(float coinMultiplier) => coinMultiplier;

    public static int Banked(int coins, float coinMultiplier) => (int)MathF.Floor(coins * Factor(coinMultiplier));
}
