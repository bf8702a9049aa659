/*
 * Drives a levelSpawn2 into a ghost phase, then changes the clock, ends the level, lets the tile
 * set expire or reports the ghost through killGhost. The outcome is read from the count of
 * recorded tile sets, the number of running sequences, the log lines and the spawner's active
 * state. Level has to come first in a test, since it creates the game, controller and spawner that
 * the inherited helpers use. A reported ghost is checked for destruction only after a further
 * step, while the spawner's own reaction is visible as soon as killGhost returns.
 */
using Spellrun.Game.Mobs;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

// How the level 2 stream ends, and how a ghost phase closes when the ghost did not die or its report comes late.
public class LevelSpawn2EndTests : Level2StreamFixture
{
    [Fact]
    public void Reported_at_152_seconds_the_fresh_sequence_switches_the_spawner_off_and_creates_nothing()
    {
        Level(140f);
        // A 60 s lifetime keeps the ghost tile set from expiring during the test, which would
        // close the phase without a report.
        _spawner.ghostSpawnTime = 60f;
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        // Outlasts the 3 s wait of this band, so the sequence has ended and the stream is stopped.
        _game.RunFor(4f);
        Assert.Equal(0, SpawnerSequences);

        // The stopped state does not watch the clock.
        _gm.gameTime = 152f;
        _game.RunFor(2f);
        Assert.True(_spawner.Object.ActiveSelf);

        SceneObject ghost = GhostOf(ghostTile);
        _spawner.killGhost(ghost);
        // Checked before any step: the report starts a sequence that runs its first part within
        // the call and finds the clock at 152.
        Assert.False(_spawner.Object.ActiveSelf);
        Assert.Equal(count, _tiles.Count);
        // A creation would have logged "Normal Spawning" after this line.
        Assert.Equal("GHOST KILLED", Lines[^1]);
        _game.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.Equal(0, SpawnerSequences);
    }

    [Fact]
    public void A_phase_still_open_when_its_wait_ends_past_150_seconds_switches_the_spawner_off()
    {
        Level(140f);
        _spawner.ghostSpawnTime = 60f;
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        // Moves the clock past the end while the 3 s wait is still running, so the check after
        // that wait meets 151.
        _gm.gameTime = 151f;

        _game.RunFor(3f + TestGame.FrameTime);
        Assert.False(_spawner.Object.ActiveSelf);
        Assert.Equal(0, SpawnerSequences);
        Assert.Equal(count, _tiles.Count);
        // Switching off does not close the phase; only the report below does.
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
    public void Once_the_level_has_ended_a_report_removes_the_ghost_and_closes_the_phase_but_creates_nothing()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        _gm.levelEnd = true;
        // Longer than the longest wait, 3.5 s, so the sequence has met the level end and finished.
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
    public void A_ghost_tile_set_that_expires_with_its_ghost_unreported_closes_the_phase_so_the_stream_goes_on()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;

        // The tile set lives 10 s and the wait is at most 3.5 s, so the stream has long stopped
        // when it expires.
        RunUntil(() => ghostTile.Object.IsDestroyed);
        Assert.Equal(count, _tiles.Count);
        _game.Step();

        Assert.Equal(count + 1, _tiles.Count);
        // The new draw can itself be a ghost tile set, which opens another phase and leaves
        // ghostKilled false.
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
    public void A_ghost_that_left_without_dying_closes_the_phase_without_points_or_a_kill(string reported)
    {
        Level(10f, clockRuns: true, ghostContent: AddLeavingGhost);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        SceneObject ghost = GhostOf(ghostTile);
        GhostScript script = ghost.Get<GhostScript>()!;
        int count = _tiles.Count;

        // At its exit the ghost object still exists and the report has to remove it; in the other
        // two cases it is already destroyed.
        if (reported == "at its exit") RunUntil(() => script.ghostAnim.IsTriggerSet("Not Killed"));
        else RunUntil(() => ghost.IsDestroyed);
        Assert.Equal(count, _tiles.Count);
        Assert.False(_spawner.ghostKilled);

        _spawner.killGhost(reported == "with no object" ? null : ghost);
        _game.Step();

        Assert.True(ghost.IsDestroyed);
        Assert.Equal(count + 1, _tiles.Count);
        // The line is logged for any accepted report, so whether it was a kill is judged by
        // isKilled, the score and the mob count below.
        Assert.Equal(1, Count("GHOST KILLED"));
        Assert.False(script.isKilled);
        Assert.Equal(0f, _gm.addedScore);
        Assert.Equal(0, _gm.specialMobsKilled);
    }

    /// <summary>
    /// Builds a ghost whose course does not depend on chance: equal minimum and maximum times fix
    /// the delay at 1 s, both targets are the same point and both fireballs use one template. The
    /// fireball spawn is a child of the ghost and moves with it, while the target hangs on the tile
    /// and stays put when the ghost moves.
    /// </summary>
    private static void AddLeavingGhost(SceneObject tile)
    {
        var ghost = new SceneObject(GhostName, "Ghost");
        ghost.Add(new RigidBody { GravityScale = 0f });
        ghost.Add<AnimationController>();
        ghost.Add<AudioSource>();
        var spawn = new SceneObject("Fireball Spawn");
        var target = new SceneObject("Ghost Target");
        target.Transform.LocalPosition = new Vector2(-2f, 1f);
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
    public void An_empty_list_spawns_nothing_and_a_report_does_not_fail()
    {
        Level(tileSets: 0);
        _game.Step();
        Assert.Equal(0, SpawnerSequences);

        // With nothing to draw and no ghost to remove, the report still logs its line.
        _spawner.killGhost(null);
        _game.RunFor(5f);
        Assert.Empty(_tiles.Entries);
        Assert.Equal(new[] { "GHOST KILLED" }, Lines);
    }
}
