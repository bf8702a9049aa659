namespace Spellrun.Game.Run;

/// <summary>
/// Coins, health and the other whole numbers the game adds up. A sum stops at <see cref="Most"/> instead of
/// wrapping round to a negative number, which the saved-value limits would then take for a broken value and
/// bring to 0: a purse that is full stays full.
/// </summary>
public static class Counts
{
    /// <summary>The largest count the game keeps or saves.</summary>
    public const int Most = int.MaxValue;

    /// <summary><paramref name="count"/> plus <paramref name="more"/>, held within the whole numbers a count can be.</summary>
    public static int Add(int count, int more) => (int)Math.Clamp((long)count + more, int.MinValue, Most);

    /// <summary>A number of coins or points worked out in floats, to the nearest whole count (a half goes up), held within the same range.</summary>
    public static int Round(float value)
    {
        if (float.IsNaN(value)) return 0;
        double rounded = Math.Round((double)value, MidpointRounding.AwayFromZero);
        return (int)Math.Clamp(rounded, int.MinValue, Most);
    }
}
