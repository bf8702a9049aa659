namespace Spellrun.Game.Streaming;

/// <summary>
/// A spawner of fixed tile sets on its own slow rhythm: position 0 in the first two bands, 1 in the next two,
/// 2 in the last, each followed by that band's wait. It ends with the level and switches itself off past the
/// last band.
/// </summary>
public sealed class GhostSpawn() : BandSpawner(spawnTime: 20f)
{
    /// <summary>Seconds of game time after a spawn: in bands 1 and 2, in bands 3 and 4, and in band 5.</summary>
    public float waitTimeEasy = 18f, waitTimeMedium = 3.2f, waitTimeHard = 7.5f;

    protected override BandTable Bands => BandTable.Fixed;

    protected override float WaitSeconds(SpawnWait wait) => OneOf(wait, waitTimeEasy, waitTimeMedium, waitTimeHard);

    private protected override void Spawn(BandRow row) => SpawnTileSet(row.MinArrayValue);

    // A list shorter than three keeps to its last entry rather than reaching past it.
    private void SpawnTileSet(int spawnNumber) =>
        SpawnPlacement.Place(Scene, spawnLevelObject[DrawPosition(spawnNumber, spawnNumber + 1)], spawnPoint.Position, spawnTime);
}
