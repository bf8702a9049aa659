using Spellrun.Game.Run;

namespace Spellrun.Game.Streaming;

/// <summary>
/// Streams level 2 like level 1, by the run clock's difficulty bands, with a ghost phase: a ghost tile set lives
/// longer, and once its band's wait is over no tile set comes until <see cref="killGhost"/> reports the ghost gone,
/// which starts spawning again at once. A scene may add its own rules for the draws: where the ghost may come
/// (<see cref="ghostPlacement"/>) and how the level opens (<see cref="opening"/>); without them every position of
/// the band's window is drawn alike.
/// </summary>
public sealed class levelSpawn2() : BandSpawner(spawnTime: OrdinaryLifetime)
{
    /// <summary>Seconds of game time an ordinary tile set lives.</summary>
    public const float OrdinaryLifetime = 6f;

    public const string SpawnLine = "Normal Spawning";
    public const string GhostKilledLine = "GHOST KILLED";

    private int a;
    private readonly int[] _ghostStretches = new int[DifficultyBands.Count];

    // Scene-editable tuning, kept out of other behaviours' reach: seconds of game time after a spawn.
    internal float waitTimeEasy = 3.5f;
    internal float waitTimeMedium = 3.3f;
    internal float waitTimeHard = 3.0f;

    /// <summary>Seconds of game time a ghost tile set lives.</summary>
    internal float ghostSpawnTime = 10f;

    /// <summary>True while no ghost tile set is waiting for its ghost to go.</summary>
    internal bool ghostKilled = true;

    /// <summary>The scene's rule for the bands a ghost may come in and how often; null lets every ghost position be drawn.</summary>
    internal GhostPlacement? ghostPlacement;

    /// <summary>The scene's rule for the level's first seconds; null opens with the first band's window.</summary>
    internal StreamOpening? opening;

    // The ghost tile set of the open phase, so that the phase can close when its tile set goes without a report, and
    // the ghost last reported, so that a ghost reported twice (dying, then leaving) restarts spawning only once. The
    // tile sets are pooled: a later phase's ghost can be the same object in a later use, which these handles do not
    // answer to.
    private ObjectHandle _ghostTileSet;
    private ObjectHandle _reportedGhost;

    protected override BandTable Bands => BandTable.Level2;

    protected override float WaitSeconds(SpawnWait wait) => OneOf(wait, waitTimeEasy, waitTimeMedium, waitTimeHard);

    // An open ghost phase stops the stream until the ghost is reported gone; that report starts a new one.
    private protected override bool MaySpawn => ghostKilled;

    protected override void OnStart()
    {
        ghostKilled = true;
        base.OnStart();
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

    private protected override void Spawn(BandRow row) => SpawnTileSet(row.MinArrayValue, row.MaxArrayValue);

    private void SpawnTileSet(int minArrayValue, int maxArrayValue)
    {
        Log(SpawnLine);
        DifficultyBand band = DifficultyBands.Of(gm.gameTime);
        a = DrawAllowed(minArrayValue, maxArrayValue, band);
        bool ghostTileSet = IsGhostPosition(a);
        spawnTime = ghostTileSet ? ghostSpawnTime : OrdinaryLifetime;
        if (ghostTileSet)
        {
            ghostKilled = false;
            _ghostStretches[(int)band]++;
        }

        SceneObject tileSet = SpawnPlacement.Place(Scene, spawnLevelObject[a], spawnPoint.Position, spawnTime);
        if (ghostTileSet) _ghostTileSet = tileSet.Handle;
    }

    // One draw among the window's positions that the scene's rules allow now (the opening's own positions while it
    // holds); a window they leave empty is drawn whole, as if no rule held.
    private int DrawAllowed(int minArrayValue, int maxArrayValue, DifficultyBand band)
    {
        int last = spawnLevelObject.Length - 1;
        if (opening is not null && opening.Holds(gm.gameTime) && opening.Positions.Length > 0)
            return Math.Min(opening.Positions[LevelRandom.Range(0, opening.Positions.Length)], last);
        int from = Math.Min(minArrayValue, last), to = Math.Min(maxArrayValue, last + 1);
        int allowed = 0;
        for (int p = from; p < to; p++)
            if (Allows(p, band)) allowed++;
        if (allowed == 0) return DrawPosition(minArrayValue, maxArrayValue);
        int pick = LevelRandom.Range(0, allowed);
        for (int p = from; p < to; p++)
            if (Allows(p, band) && pick-- == 0) return p;
        return to - 1;
    }

    private bool Allows(int position, DifficultyBand band) =>
        ghostPlacement is null || !IsGhostPosition(position) || ghostPlacement.Allows(band, _ghostStretches[(int)band]);

    /// <summary>The list positions that hold ghost tile sets.</summary>
    public static bool IsGhostPosition(int position) => position is 4 or 9 or 12;
}
