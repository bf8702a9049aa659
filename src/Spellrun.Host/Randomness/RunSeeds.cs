namespace Spellrun.Host.Randomness;

/// <summary>Seeds that name a level by something other than chance.</summary>
public static class RunSeeds
{
    /// <summary>
    /// The seed of a day's level, read as the date it is (2026-12-25 gives 20261225), so that everyone who plays
    /// on that calendar day meets the same level: a daily run pins it with <see cref="Engine.PinNextRunSeed"/>
    /// and loads the level.
    /// </summary>
    public static int OfDay(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;
}
