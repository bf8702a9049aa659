namespace Spellrun.Game.Streaming;

/// <summary>
/// A spawner of fixed tile sets on its own slow rhythm: position 0 in the first two bands, 1 in the next two,
/// 2 in the last, each followed by that band's wait. It ends with the level and switches itself off past the
/// last band.
/// </summary>
public sealed class GhostSpawn : BandSpawner
{
    /// <summary>Seconds of game time after a spawn in bands 1 and 2.</summary>
    public float waitTimeEasy = 18f;

    /// <summary>Seconds of game time after a spawn in bands 3 and 4.</summary>
    public float waitTimeMedium = 3.2f;

    /// <summary>Seconds of game time after a spawn in band 5.</summary>
    public float waitTimeHard = 7.5f;

    /// <summary>Seconds of game time each tile set lives.</summary>
    public float spawnTime = 20f;

    protected override BandTable Bands => BandTable.Fixed;

    protected override float WaitSeconds(SpawnWait wait) => wait switch
    {
        SpawnWait.Easy => waitTimeEasy,
        SpawnWait.Medium => waitTimeMedium,
        _ => waitTimeHard,
    };

    private protected override void Spawn(BandRow row) => SpawnTileSet(row.MinArrayValue);

    // A list shorter than three keeps to its last entry rather than reaching past it.
    private void SpawnTileSet(int spawnNumber) =>
        SpawnPlacement.Place(Scene, spawnLevelObject[DrawPosition(spawnNumber, spawnNumber + 1)], spawnPoint.Position, spawnTime);
}
