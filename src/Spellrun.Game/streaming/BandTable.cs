namespace Spellrun.Game.Streaming;

/// <summary>
/// A band spawner's table, one row for each of the five difficulty bands: later bands slide the window further
/// along the tile-set list and wait less.
/// </summary>
public sealed class BandTable
{
    private readonly BandRow[] _rows;

    public BandTable(BandRow band1, BandRow band2, BandRow band3, BandRow band4, BandRow band5)
    {
        _rows = new[] { band1, band2, band3, band4, band5 };
    }

    /// <summary>The row of a band; past the end has none.</summary>
    public BandRow this[DifficultyBand band] => band == DifficultyBand.PastTheEnd
        ? throw new ArgumentOutOfRangeException(nameof(band), "Past the end a spawner places nothing.")
        : _rows[(int)band];

    /// <summary>Level 1: positions 0 to 2, 0 to 4, 4 to 6, 4 to 7, 6 to 8.</summary>
    public static readonly BandTable Level1 = new(
        new(0, 3, SpawnWait.Easy), new(0, 5, SpawnWait.Easy), new(4, 7, SpawnWait.Medium), new(4, 8, SpawnWait.Medium), new(6, 9, SpawnWait.Hard));

    /// <summary>Level 2: positions 0 to 4, 0 to 5, 5 to 8, 5 to 10, 8 to 11; band 3 holds no ghost position.</summary>
    public static readonly BandTable Level2 = new(
        new(0, 5, SpawnWait.Easy), new(0, 6, SpawnWait.Easy), new(5, 9, SpawnWait.Medium), new(5, 11, SpawnWait.Medium), new(8, 12, SpawnWait.Hard));

    /// <summary>The fixed-tile-set spawner: position 0 in the first two bands, 1 in the next two, 2 in the last.</summary>
    public static readonly BandTable Fixed = new(
        new(0, 1, SpawnWait.Easy), new(0, 1, SpawnWait.Easy), new(1, 2, SpawnWait.Medium), new(1, 2, SpawnWait.Medium), new(2, 3, SpawnWait.Hard));
}
