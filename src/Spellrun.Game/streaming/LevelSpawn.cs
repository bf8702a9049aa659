using Spellrun.Game.Run;

namespace Spellrun.Game.Streaming;

/// <summary>
/// Streams level 1: places one tile set at <see cref="spawnPoint"/> at once and another after every wait, drawn
/// from the part of <see cref="spawnLevelObject"/> that the run clock's difficulty band allows. Stops for good when
/// the level ends, and switches its own object off once the clock reaches the end of the last band.
/// </summary>
public sealed class LevelSpawn : Behaviour
{
    private GameManager gm = null!;

    /// <summary>The tile sets; the bands draw positions 0 to 8.</summary>
    public Template[] spawnLevelObject = Array.Empty<Template>();

    /// <summary>Where every tile set is created.</summary>
    public Transform spawnPoint = null!;

    // Scene-editable tuning, kept out of other behaviours' reach: seconds of game time after a spawn.
    internal float waitTimeEasy = 3.5f;
    internal float waitTimeMedium = 3.3f;
    internal float waitTimeHard = 3.0f;

    /// <summary>Seconds of game time each tile set lives.</summary>
    public float spawnTime = 6f;

    protected override void OnStart()
    {
        gm = Scene.Require<GameManager>(this);
        StartSequence(spawnLevel());
    }

    private IEnumerable<Wait> spawnLevel()
    {
        if (spawnLevelObject.Length == 0) yield break;
        while (!gm.levelEnd)
        {
            // The wait chosen here is served in full, even if the clock crosses into the next band meanwhile.
            switch (DifficultyBands.Of(gm.gameTime))
            {
                case DifficultyBand.Band1:
                    SpawnTileSet(0, 3);
                    yield return Wait.Seconds(waitTimeEasy);
                    break;
                case DifficultyBand.Band2:
                    SpawnTileSet(0, 5);
                    yield return Wait.Seconds(waitTimeEasy);
                    break;
                case DifficultyBand.Band3:
                    SpawnTileSet(4, 7);
                    yield return Wait.Seconds(waitTimeMedium);
                    break;
                case DifficultyBand.Band4:
                    SpawnTileSet(4, 8);
                    yield return Wait.Seconds(waitTimeMedium);
                    break;
                case DifficultyBand.Band5:
                    SpawnTileSet(6, 9);
                    yield return Wait.Seconds(waitTimeHard);
                    break;
                default:
                    Object.SetActive(false);
                    yield break;
            }
        }
    }

    private void SpawnTileSet(int minArrayValue, int maxArrayValue)
    {
        // A list shorter than the band's window draws from the end of the list it has, rather than past it.
        int last = spawnLevelObject.Length - 1;
        int position = Random.Range(Math.Min(minArrayValue, last), Math.Min(maxArrayValue, last + 1));
        SpawnPlacement.Place(Scene, spawnLevelObject[position], spawnPoint.Position, spawnTime);
    }
}
