using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class LevelSpawn2Tests : Level2StreamFixture
{
    [Theory]
    [InlineData(0f, 0, 5, 3.5f, true)]
    [InlineData(29.99f, 0, 5, 3.5f, true)]
    [InlineData(30f, 0, 6, 3.5f, true)]
    [InlineData(60f, 5, 9, 3.3f, false)]
    [InlineData(89.99f, 5, 9, 3.3f, false)]
    [InlineData(90f, 5, 11, 3.3f, true)]
    [InlineData(120f, 8, 12, 3.0f, true)]
    [InlineData(149.99f, 8, 12, 3.0f, true)]
    public void Each_band_draws_its_window_waits_its_wait_and_opens_a_ghost_phase_only_where_it_holds_a_ghost_tile_set(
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
            // Not while the last tile set is a ghost's that came in this very report.
            return _tiles.Count >= 60 && !(IsGhostTile(Last) && !GhostOf(Last).IsDestroyed);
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
    public void A_ghost_tile_set_lives_ten_seconds_and_after_its_wait_the_stream_stops_until_the_ghost_is_reported()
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
    public void A_report_during_the_wait_cuts_it_short_and_the_next_tile_set_comes_one_full_wait_later()
    {
        Level(10f, clockRuns: true);
        SpawnLog.Entry ghostTile = UntilAGhostTileSet();
        int count = _tiles.Count;
        _game.RunFor(1f);
        // The report comes in band 3, which holds no ghost, so the fresh sequence is sure to go on.
        _gm.gameTime = 60f;

        _spawner.killGhost(GhostOf(ghostTile));
        Assert.Equal(count + 1, _tiles.Count);
        float restartedAt = Last.Time;

        // The cut wait would have ended 2.5 s from here; nothing comes then, the new wait runs its full 3.3 s.
        _game.RunFor(3.3f - 2f * TestGame.FrameTime);
        Assert.Equal(count + 1, _tiles.Count);
        _game.Step(2);
        Assert.Equal(count + 2, _tiles.Count);
        Assert.InRange(Last.Time - restartedAt, 3.3f - 1e-4f, 3.3f + TestGame.FrameTime);
        Assert.Equal(1, SpawnerSequences);
        Assert.Equal(1, Count("GHOST KILLED"));
    }

    [Fact]
    public void A_report_with_no_phase_open_replaces_the_running_sequence_and_spawns_at_once()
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
    public void A_ghost_reported_twice_dying_and_then_leaving_restarts_the_stream_once()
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
    public void Pooled_ghost_tile_sets_handed_out_again_have_their_same_ghost_reported_once_in_each_phase()
    {
        // One ghost tile set in the list, gone a second after it comes: phases hand out again the very copy whose ghost
        // the phase before reported.
        Level(10f, tileSets: 5, pooled: true);
        _spawner.ghostSpawnTime = 1f;
        SpawnLog.Entry? reported = null;
        RunUntil(() =>
        {
            if (_tiles.Count > 0 && IsGhostTile(Last) && reported != Last)
            {
                reported = Last;
                SceneObject ghost = GhostOf(Last);
                _spawner.killGhost(ghost);
                // Dying, then leaving: the second report of the same ghost in its phase changes nothing.
                _spawner.killGhost(ghost);
            }
            SceneObject[] ghostTiles = _tiles.Entries.Where(IsGhostTile).Select(e => e.Object).ToArray();
            bool allReported = _tiles.Count > 0 && (!IsGhostTile(Last) || reported == Last);
            return allReported && ghostTiles.Length >= 4 && ghostTiles.Skip(1).Where((tile, i) => tile == ghostTiles[i]).Any();
        });

        Assert.Equal(_tiles.Entries.Count(IsGhostTile), Count("GHOST KILLED"));
        Assert.Equal(_tiles.Count, Count("Normal Spawning"));
    }
}
