namespace Spellrun.Game.Streaming;

/// <summary>
/// Classes the run clock into difficulty bands. Every level spawner uses the same bands; what each band draws
/// and how long it waits is the spawner's own table.
/// </summary>
public static class DifficultyBands
{
    /// <summary>Seconds of run clock in each band.</summary>
    public const float BandLength = 30f;

    /// <summary>How many bands there are before the end.</summary>
    public const int Count = 5;

    /// <summary>From this clock on, a spawner has nothing left to place.</summary>
    public const float End = Count * BandLength;

    /// <summary>The band of <paramref name="gameTime"/> (seconds of run clock); a boundary belongs to the later band.</summary>
    public static DifficultyBand Of(float gameTime)
    {
        if (gameTime < 1 * BandLength) return DifficultyBand.Band1;
        if (gameTime < 2 * BandLength) return DifficultyBand.Band2;
        if (gameTime < 3 * BandLength) return DifficultyBand.Band3;
        if (gameTime < 4 * BandLength) return DifficultyBand.Band4;
        if (gameTime < End) return DifficultyBand.Band5;
        return DifficultyBand.PastTheEnd;
    }
}
