namespace Spellrun.Game.Streaming;

/// <summary>
/// Streams level 1: places one tile set at <see cref="BandSpawner.spawnPoint"/> at once and another after every
/// wait, drawn from the part of <see cref="BandSpawner.spawnLevelObject"/> that the run clock's difficulty band
/// allows (positions 0 to 8 in all). Stops for good when the level ends, and switches its own object off once the
/// clock reaches the end of the last band.
/// </summary>
public sealed class LevelSpawn() : BandSpawner(spawnTime: 6f)
{
    // Scene-editable tuning, kept out of other behaviours' reach: seconds of game time after a spawn.
    internal float waitTimeEasy = 3.5f;
    internal float waitTimeMedium = 3.3f;
    internal float waitTimeHard = 3.0f;

    protected override BandTable Bands => BandTable.Level1;

    protected override float WaitSeconds(SpawnWait wait) => OneOf(wait, waitTimeEasy, waitTimeMedium, waitTimeHard);

    private protected override void Spawn(BandRow row) => SpawnTileSet(row.MinArrayValue, row.MaxArrayValue);

    private void SpawnTileSet(int minArrayValue, int maxArrayValue) =>
        SpawnPlacement.Place(Scene, spawnLevelObject[DrawPosition(minArrayValue, maxArrayValue)], spawnPoint.Position, spawnTime);
}
