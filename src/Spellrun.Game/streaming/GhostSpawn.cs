using Spellrun.Game.Run;

namespace Spellrun.Game.Streaming;

/// <summary>
/// A spawner of fixed tile sets on its own slow rhythm: position 0 in the first two bands, 1 in the next two,
/// 2 in the last, each followed by that band's wait. It ends with the level and switches itself off past the
/// last band.
/// </summary>
public sealed class GhostSpawn : Behaviour
{
    private GameManager gm = null!;

    /// <summary>The tile sets; positions 0, 1 and 2 are used.</summary>
    public Template[] spawnLevelObject = Array.Empty<Template>();

    /// <summary>Where every tile set is created.</summary>
    public Transform spawnPoint = null!;

    /// <summary>Seconds of game time after a spawn in bands 1 and 2.</summary>
    public float waitTimeEasy = 18f;

    /// <summary>Seconds of game time after a spawn in bands 3 and 4.</summary>
    public float waitTimeMedium = 3.2f;

    /// <summary>Seconds of game time after a spawn in band 5.</summary>
    public float waitTimeHard = 7.5f;

    /// <summary>Seconds of game time each tile set lives.</summary>
    public float spawnTime = 20f;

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
            switch (DifficultyBands.Of(gm.gameTime))
            {
                case DifficultyBand.Band1:
                case DifficultyBand.Band2:
                    SpawnTileSet(0);
                    yield return Wait.Seconds(waitTimeEasy);
                    break;
                case DifficultyBand.Band3:
                case DifficultyBand.Band4:
                    SpawnTileSet(1);
                    yield return Wait.Seconds(waitTimeMedium);
                    break;
                case DifficultyBand.Band5:
                    SpawnTileSet(2);
                    yield return Wait.Seconds(waitTimeHard);
                    break;
                default:
                    Object.SetActive(false);
                    yield break;
            }
        }
    }

    private void SpawnTileSet(int spawnNumber)
    {
        // A list shorter than three keeps to its last entry rather than reaching past it.
        SpawnPlacement.Place(Scene, spawnLevelObject[Math.Min(spawnNumber, spawnLevelObject.Length - 1)], spawnPoint.Position, spawnTime);
    }
}
