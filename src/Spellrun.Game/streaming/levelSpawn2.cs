using Spellrun.Game.Run;

namespace Spellrun.Game.Streaming;

/// <summary>
/// Streams level 2 like level 1, by the run clock's difficulty bands, with a ghost phase: a ghost tile set lives
/// longer, and once its band's wait is over no tile set comes until <see cref="killGhost"/> reports the ghost gone,
/// which starts spawning again at once.
/// </summary>
public sealed class levelSpawn2 : Behaviour
{
    /// <summary>Seconds of game time an ordinary tile set lives.</summary>
    public const float OrdinaryLifetime = 6f;

    public const string SpawnLine = "Normal Spawning";
    public const string GhostKilledLine = "GHOST KILLED";

    private GameManager gm = null!;
    private int a;

    /// <summary>The tile sets; the bands draw positions 0 to 11, and 4, 9 and 12 are ghost tile sets.</summary>
    public Template[] spawnLevelObject = Array.Empty<Template>();

    /// <summary>Where every tile set is created.</summary>
    public Transform spawnPoint = null!;

    // Scene-editable tuning, kept out of other behaviours' reach: seconds of game time after a spawn.
    internal float waitTimeEasy = 3.5f;
    internal float waitTimeMedium = 3.3f;
    internal float waitTimeHard = 3.0f;

    /// <summary>The lifetime given to the tile set created last, in seconds; each spawn sets it.</summary>
    public float spawnTime = OrdinaryLifetime;

    /// <summary>Seconds of game time a ghost tile set lives.</summary>
    internal float ghostSpawnTime = 10f;

    /// <summary>True while no ghost tile set is waiting for its ghost to go.</summary>
    internal bool ghostKilled = true;

    // The ghost tile set of the open phase, so that the phase can close when its tile set goes without a report, and
    // the ghost last reported, so that a ghost reported twice (dying, then leaving) restarts spawning only once. The
    // tile sets are pooled: a later phase's ghost can be the same object in a later use, which these handles do not
    // answer to.
    private ObjectHandle _ghostTileSet;
    private ObjectHandle _reportedGhost;

    protected override void OnStart()
    {
        gm = Scene.Require<GameManager>(this);
        ghostKilled = true;
        StartSequence(spawnLevel());
    }

    protected override void OnFrame()
    {
        // A ghost goes with its tile set. If the tile set expired before anyone reported the ghost, nobody will:
        // close the phase here rather than leave the rest of the level empty.
        if (ghostKilled || _ghostTileSet.TryGet(out _)) return;
        _ghostTileSet = default;
        ghostKilled = true;
        Restart();
    }

    /// <summary>
    /// The ghost of the open phase has gone, killed or having left after its last shot: removes its object at once,
    /// ends the phase and starts a fresh spawn sequence, whose first tile set comes in this very call unless the
    /// level has ended or the clock is past the last band. Called the same way with no phase open, it replaces the
    /// running sequence all the same. A second report of the same ghost is ignored.
    /// </summary>
    public void killGhost(SceneObject? ghost)
    {
        if (_reportedGhost.Refers(ghost)) return;
        _reportedGhost = ghost?.Handle ?? default;
        Log(GhostKilledLine);
        ghostKilled = true;
        _ghostTileSet = default;
        if (ghost is not null) Scene.Destroy(ghost);
        Restart();
    }

    private void Restart()
    {
        StopAllSequences();
        // A spawner that switched itself off past the last band stays finished.
        if (!Object.ActiveInHierarchy) return;
        StartSequence(spawnLevel());
    }

    private IEnumerable<Wait> spawnLevel()
    {
        if (spawnLevelObject.Length == 0) yield break;
        while (!gm.levelEnd)
        {
            DifficultyBand band = DifficultyBands.Of(gm.gameTime);
            if (band == DifficultyBand.PastTheEnd)
            {
                Object.SetActive(false);
                yield break;
            }
            // An open ghost phase stops the stream until the ghost is reported gone; that report starts a new one.
            if (!ghostKilled) yield break;

            // The wait chosen here is served in full, even if the clock crosses into the next band meanwhile.
            switch (band)
            {
                case DifficultyBand.Band1:
                    SpawnTileSet(0, 5);
                    yield return Wait.Seconds(waitTimeEasy);
                    break;
                case DifficultyBand.Band2:
                    SpawnTileSet(0, 6);
                    yield return Wait.Seconds(waitTimeEasy);
                    break;
                case DifficultyBand.Band3:
                    SpawnTileSet(5, 9);
                    yield return Wait.Seconds(waitTimeMedium);
                    break;
                case DifficultyBand.Band4:
                    SpawnTileSet(5, 11);
                    yield return Wait.Seconds(waitTimeMedium);
                    break;
                default:
                    SpawnTileSet(8, 12);
                    yield return Wait.Seconds(waitTimeHard);
                    break;
            }
        }
    }

    private void SpawnTileSet(int minArrayValue, int maxArrayValue)
    {
        Log(SpawnLine);
        // A list shorter than the band's window draws from the end of the list it has, rather than past it.
        int last = spawnLevelObject.Length - 1;
        a = Random.Range(Math.Min(minArrayValue, last), Math.Min(maxArrayValue, last + 1));
        bool ghostTileSet = IsGhostPosition(a);
        spawnTime = ghostTileSet ? ghostSpawnTime : OrdinaryLifetime;
        if (ghostTileSet) ghostKilled = false;

        SceneObject tileSet = SpawnPlacement.Place(Scene, spawnLevelObject[a], spawnPoint.Position, spawnTime);
        if (ghostTileSet) _ghostTileSet = tileSet.Handle;
    }

    /// <summary>The list positions that hold ghost tile sets.</summary>
    public static bool IsGhostPosition(int position) => position is 4 or 9 or 12;
}
