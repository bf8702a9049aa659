using Spellrun.Game.Mobs;
using Spellrun.Game.Run;
using Spellrun.Game.Streaming;
using Spellrun.Host;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class LevelSpawn2Tests
{
    private static readonly Vector2 SpawnAt = new(14f, -1.5f);
    private const string GhostName = "Ghost";

    private readonly SpawnLog _tiles = new();
    private GameManager _gm = null!;
    private levelSpawn2 _spawner = null!;
    private TestGame _game = null!;

    // Thirteen tile sets; the ghost tile sets (4, 9, 12) each carry a child object standing for their ghost.
    private TestGame Level(float clock = 0f, bool clockRuns = false, int tileSets = 13, Action<SceneObject>? ghostContent = null)
    {
        var templates = new Template[tileSets];
        for (int i = 0; i < tileSets; i++)
            templates[i] = levelSpawn2.IsGhostPosition(i)
                ? _tiles.Template($"Ghost Tile {i}", i, tile => (ghostContent ?? AddStandInGhost)(tile))
                : _tiles.Template($"Tile {i}", i);
        _game = TestGame.With(scene =>
        {
            _gm = StreamingFixture.AddRunController(scene, clock, clockRuns);
            Transform point = StreamingFixture.AddPoint(scene, "SpawnPoint", SpawnAt);
            _spawner = scene.Add(new SceneObject("Spawner")).Add(new levelSpawn2
            {
                spawnLevelObject = templates,
                spawnPoint = point,
            });
        });
        return _game;
    }

    private static void AddStandInGhost(SceneObject tile) => tile.AddChild(new SceneObject(GhostName, "Ghost"));

    private IReadOnlyList<string> Lines => _game.Log.Lines;
    private int Count(string line) => Lines.Count(l => l == line);
    private SpawnLog.Entry Last => _tiles.Entries[^1];
    private static bool IsGhostTile(SpawnLog.Entry e) => levelSpawn2.IsGhostPosition(e.Index);
    private static SceneObject GhostOf(SpawnLog.Entry e) => e.Object.FindChild(GhostName)!;
    private int SpawnerSequences => _game.Scene.Sequences.Count;

    private void RunUntil(Func<bool> done, float maxSeconds = 200f)
    {
        for (int frames = 0; !done(); frames++)
        {
            if (frames > maxSeconds * 60f) throw new Xunit.Sdk.XunitException("condition never met");
            _game.Step();
        }
    }

    // Runs until a ghost tile set has been created (the draws are seeded) and returns it.
    private SpawnLog.Entry UntilAGhostTileSet()
    {
        RunUntil(() => _tiles.Count > 0 && IsGhostTile(Last));
        return Last;
    }

    [Theory]
    [InlineData(0f, 0, 5, 3.5f, true)]
    [InlineData(29.99f, 0, 5, 3.5f, true)]
    [InlineData(30f, 0, 6, 3.5f, true)]
    [InlineData(60f, 5, 9, 3.3f, false)]
    [InlineData(89.99f, 5, 9, 3.3f, false)]
    [InlineData(90f, 5, 11, 3.3f, true)]
    [InlineData(120f, 8, 12, 3.0f, true)]
    [InlineData(149.99f, 8, 12, 3.0f, true)]
    public void EachBandDrawsItsWindowWaitsItsWaitAndOpensAGhostPhaseOnlyWhereItHoldsAGhostTileSet(
        float clock, int first, int end, float wait, bool ghostPossible)
    {
        Level(clock);
        int ghostPhases = 0;
        RunUntil(() =>
        {
            // The scene reports each ghost as soon as it comes, so that the stream goes on.
            if (_tiles.Count > 0 && IsGhostTile(Last) && !GhostOf(Last).IsDestroyed)
            {
                Assert.Equal(10f, _spawner.spawnTime);
                ghostPhases++;
                _spawner.killGhost(GhostOf(Last));
            }
            return _tiles.Count >= 60;
        });

        Assert.Equal(Enumerable.Range(first, end - first).ToArray(), _tiles.Indices().Distinct().Order().ToArray());
        Assert.Equal(ghostPossible, ghostPhases > 0);
        Assert.Equal(_tiles.Entries.Count(IsGhostTile), ghostPhases);
        Assert.Equal(_tiles.Count, Count("Normal Spawning"));
        for (int i = 1; i < _tiles.Count; i++)
            if (!IsGhostTile(_tiles.Entries[i - 1]))
                Assert.InRange(_tiles.Entries[i].Time - _tiles.Entries[i - 1].Time, wait - 1e-4f, wait + TestGame.FrameTime);
    }

    [Fact]
    public void AGhostTileSetLivesTenSecondsAndAfterItsWaitTheStreamStopsUntilTheGhostIsReported()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        Assert.Equal(10f, _spawner.spawnTime);
        Assert.Equal(SpawnAt, ghostTile.Position);

        // Waiting for the ghost: the band's wait still runs.
        _game.RunFor(3f);
        Assert.Equal(1, SpawnerSequences);
        // Stopped: the step after the wait ends the sequence and creates nothing; the spawner stays on.
        _game.RunFor(1f);
        Assert.Equal(0, SpawnerSequences);
        Assert.True(_spawner.Object.ActiveSelf);
        _game.RunFor(5f);
        Assert.Equal(count, _tiles.Count);
        Assert.False(ghostTile.Object.IsDestroyed);

        // Spawning again: the report creates the next tile set at once.
        SceneObject ghost = GhostOf(ghostTile);
        _spawner.killGhost(ghost);
        Assert.Equal(count + 1, _tiles.Count);
        Assert.Equal(new[] { "GHOST KILLED", "Normal Spawning" }, Lines.Skip(Lines.Count - 2).ToArray());
        _game.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.Equal(1, SpawnerSequences);

        // The ghost tile set expires on its own lifetime, independently of its ghost.
        _game.RunFor(10f - 9f - 2f * TestGame.FrameTime);
        Assert.False(ghostTile.Object.IsDestroyed);
        _game.Step(3);
        Assert.True(ghostTile.Object.IsDestroyed);
    }

    [Fact]
    public void AReportDuringTheWaitCutsItShortAndTheNextTileSetComesOneFullWaitLater()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        _game.RunFor(1f);

        _spawner.killGhost(GhostOf(ghostTile));
        Assert.Equal(count + 1, _tiles.Count);
        float restartedAt = Last.Time;

        // The cut wait would have ended 2.5 s from here; nothing comes then, the new wait runs its full 3.5 s.
        Assert.False(IsGhostTile(Last), "the seeded draw after the report is an ordinary tile set");
        _game.RunFor(3.5f - 2f * TestGame.FrameTime);
        Assert.Equal(count + 1, _tiles.Count);
        _game.Step(2);
        Assert.Equal(count + 2, _tiles.Count);
        Assert.InRange(Last.Time - restartedAt, 3.5f - 1e-4f, 3.5f + TestGame.FrameTime);
        Assert.Equal(1, SpawnerSequences);
        Assert.Equal(1, Count("GHOST KILLED"));
    }

    [Fact]
    public void AReportWithNoPhaseOpenReplacesTheRunningSequenceAndSpawnsAtOnce()
    {
        Level(70f);
        _game.Step();
        Assert.Single(_tiles.Entries);
        _game.RunFor(1f);

        SceneObject stray = _game.Scene.Add(new SceneObject(GhostName, "Ghost"));
        _spawner.killGhost(stray);
        Assert.Equal(2, _tiles.Count);
        Assert.Equal(new[] { "Normal Spawning", "GHOST KILLED", "Normal Spawning" }, Lines);

        _game.RunFor(3.3f - 2f * TestGame.FrameTime);
        Assert.Equal(2, _tiles.Count);
        _game.Step(2);
        Assert.Equal(3, _tiles.Count);
        Assert.Equal(1, SpawnerSequences);
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void AGhostReportedTwiceDyingAndThenLeavingRestartsTheStreamOnce()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        _game.RunFor(5f);
        int count = _tiles.Count;
        SceneObject ghost = GhostOf(ghostTile);

        _spawner.killGhost(ghost);
        _game.Step();
        _spawner.killGhost(ghost);

        Assert.Equal(count + 1, _tiles.Count);
        Assert.Equal(1, Count("GHOST KILLED"));
        Assert.Equal(1, SpawnerSequences);
    }

    [Fact]
    public void ReportedAt152SecondsTheFreshSequenceSwitchesTheSpawnerOffAndCreatesNothing()
    {
        Level(140f);
        _spawner.ghostSpawnTime = 60f;
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        _game.RunFor(4f);
        Assert.Equal(0, SpawnerSequences);

        // The stopped state does not watch the clock.
        _gm.gameTime = 152f;
        _game.RunFor(2f);
        Assert.True(_spawner.Object.ActiveSelf);

        SceneObject ghost = GhostOf(ghostTile);
        _spawner.killGhost(ghost);
        Assert.False(_spawner.Object.ActiveSelf);
        Assert.Equal(count, _tiles.Count);
        Assert.Equal("GHOST KILLED", Lines[^1]);
        _game.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.Equal(0, SpawnerSequences);
    }

    [Fact]
    public void APhaseStillOpenWhenItsWaitEndsPast150SecondsSwitchesTheSpawnerOff()
    {
        Level(140f);
        _spawner.ghostSpawnTime = 60f;
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        _gm.gameTime = 151f;

        _game.RunFor(3f + TestGame.FrameTime);
        Assert.False(_spawner.Object.ActiveSelf);
        Assert.Equal(0, SpawnerSequences);
        Assert.Equal(count, _tiles.Count);
        Assert.False(_spawner.ghostKilled);

        // Finished: a late report still removes the ghost and closes the phase, and creates nothing.
        SceneObject ghost = GhostOf(ghostTile);
        _spawner.killGhost(ghost);
        _game.Step();
        Assert.True(_spawner.ghostKilled);
        Assert.True(ghost.IsDestroyed);
        Assert.Equal(count, _tiles.Count);
    }

    [Fact]
    public void OnceTheLevelHasEndedAReportRemovesTheGhostAndClosesThePhaseButCreatesNothing()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        _gm.levelEnd = true;
        _game.RunFor(4f);
        Assert.Equal(0, SpawnerSequences);

        SceneObject ghost = GhostOf(ghostTile);
        _spawner.killGhost(ghost);
        _game.Step();

        Assert.True(_spawner.ghostKilled);
        Assert.True(ghost.IsDestroyed);
        Assert.Equal(count, _tiles.Count);
        Assert.True(_spawner.Object.ActiveSelf);
        Assert.Equal(0, SpawnerSequences);
    }

    [Fact]
    public void AGhostTileSetThatExpiresWithItsGhostUnreportedClosesThePhaseSoTheStreamGoesOn()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;

        RunUntil(() => ghostTile.Object.IsDestroyed);
        Assert.Equal(count, _tiles.Count);
        _game.Step();

        Assert.Equal(count + 1, _tiles.Count);
        Assert.True(_spawner.ghostKilled || IsGhostTile(Last));
        Assert.Equal(0, Count("GHOST KILLED"));
        Assert.Equal(1, SpawnerSequences);
    }

    // A real ghost with one shot rides in the ghost tile set; it survives and leaves. The scene reports it when its
    // exit starts, after it has removed itself, or (object already gone) with no object at all.
    [Theory]
    [InlineData("at its exit")]
    [InlineData("after it removed itself")]
    [InlineData("with no object")]
    public void AGhostThatLeftWithoutDyingClosesThePhaseWithoutPointsOrAKill(string reported)
    {
        Level(10f, clockRuns: true, ghostContent: AddLeavingGhost);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        SceneObject ghost = GhostOf(ghostTile);
        GhostScript script = ghost.Get<GhostScript>()!;
        int count = _tiles.Count;

        if (reported == "at its exit") RunUntil(() => script.ghostAnim.IsTriggerSet("Not Killed"));
        else RunUntil(() => ghost.IsDestroyed);
        Assert.Equal(count, _tiles.Count);
        Assert.False(_spawner.ghostKilled);

        _spawner.killGhost(reported == "with no object" ? null : ghost);
        _game.Step();

        Assert.True(ghost.IsDestroyed);
        Assert.Equal(count + 1, _tiles.Count);
        Assert.Equal(1, Count("GHOST KILLED"));
        Assert.False(script.isKilled);
        Assert.Equal(0f, _gm.addedScore);
        Assert.Equal(0, _gm.specialMobsKilled);
    }

    private static void AddLeavingGhost(SceneObject tile)
    {
        var ghost = new SceneObject(GhostName, "Ghost");
        ghost.Add(new RigidBody { gravityScale = 0f });
        ghost.Add<AnimationController>();
        ghost.Add<AudioSource>();
        var spawn = new SceneObject("Fireball Spawn");
        var target = new SceneObject("Ghost Target");
        target.Transform.localPosition = new Vector2(-2f, 1f);
        ghost.AddChild(spawn);
        tile.AddChild(target);
        var shot = new Template("Shot", () => new SceneObject("Shot"));
        ghost.Add(new GhostScript
        {
            ghostHealth = 3f,
            minSpawnTime = 1f,
            maxSpawnTime = 1f,
            lifeTime = 2f,
            maxShootAmount = 1,
            windFireBall = shot,
            waterFireBall = shot,
            spawnPoint = spawn.Transform,
            targetPos1 = target.Transform,
            targetPos2 = target.Transform,
        });
        tile.AddChild(ghost);
    }

    [Fact]
    public void AnEmptyListSpawnsNothingAndAReportDoesNotFail()
    {
        Level(tileSets: 0);
        _game.Step();
        Assert.Equal(0, SpawnerSequences);

        _spawner.killGhost(null);
        _game.RunFor(5f);
        Assert.Empty(_tiles.Entries);
        Assert.Equal(new[] { "GHOST KILLED" }, Lines);
    }
}
