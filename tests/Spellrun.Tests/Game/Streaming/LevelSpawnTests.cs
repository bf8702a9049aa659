/*
 * Checks LevelSpawn against the run clock: which part of the list it draws from, how long it
 * waits, how long a tile set lives and how the stream ends. Level builds the scene and sets _gm
 * and _spawner, so it comes first in a test; creations are then read from _tiles. Most tests hold
 * the clock at one second to stay in one band, and the others let it run to cross from band to
 * band. A spawner past 150 seconds switches its object off, whereas a level end or an empty list
 * only finishes its sequence.
 */
using Spellrun.Game.Run;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class LevelSpawnTests
{
    private static readonly Vector2 SpawnAt = new(14f, -1.5f);

    private readonly SpawnLog _tiles = new();
    private GameManager _gm = null!;
    private LevelSpawn _spawner = null!;

    /// <summary>
    /// Nine tile sets reach the highest window, positions 6 to 8. With clockRuns false the clock
    /// keeps its starting value while waits and lifetimes still elapse.
    /// </summary>
    private TestGame Level(float clock = 0f, bool clockRuns = false, int tileSets = 9)
    {
        return TestGame.With(scene =>
        {
            _gm = StreamingFixture.AddRunController(scene, clock, clockRuns);
            Transform point = StreamingFixture.AddPoint(scene, "SpawnPoint", SpawnAt);
            _spawner = scene.Add(new SceneObject("Spawner")).Add(new LevelSpawn
            {
                spawnLevelObject = _tiles.Templates("Tile", tileSets),
                spawnPoint = point,
            });
        });
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame. The limit
    /// counts 60 frames to a second: the default 200 s gives up after about 12,000 steps instead of
    /// hanging.
    /// </summary>
    private static void RunUntil(TestGame game, Func<bool> done, float maxSeconds = 200f)
    {
        for (int frames = 0; !done(); frames++)
        {
            if (frames > maxSeconds * 60f) throw new Xunit.Sdk.XunitException("condition never met");
            game.Step();
        }
    }

    /// <summary>
    /// The rows sit on both sides of each band limit, and a limit belongs to the later band: 29.99
    /// is Band1, 30 is Band2. The end of a window is exclusive, so 4 and 7 mean positions 4, 5 and
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(0f, DifficultyBand.Band1, 0, 3, 3.5f)]
    [InlineData(29.99f, DifficultyBand.Band1, 0, 3, 3.5f)]
    [InlineData(30f, DifficultyBand.Band2, 0, 5, 3.5f)]
    [InlineData(59.99f, DifficultyBand.Band2, 0, 5, 3.5f)]
    [InlineData(60f, DifficultyBand.Band3, 4, 7, 3.3f)]
    [InlineData(89.99f, DifficultyBand.Band3, 4, 7, 3.3f)]
    [InlineData(90f, DifficultyBand.Band4, 4, 8, 3.3f)]
    [InlineData(119.9f, DifficultyBand.Band4, 4, 8, 3.3f)]
    [InlineData(120f, DifficultyBand.Band5, 6, 9, 3.0f)]
    [InlineData(149.99f, DifficultyBand.Band5, 6, 9, 3.0f)]
    public void Each_band_draws_its_window_of_the_list_and_waits_its_wait(float clock, DifficultyBand band, int first, int end, float wait)
    {
        Assert.Equal(band, DifficultyBands.Of(clock));
        TestGame game = Level(clock);

        game.Step();
        Assert.Single(_tiles.Entries);
        // A window holds at most five positions, so forty draws leave ample room for each to turn
        // up.
        RunUntil(game, () => _tiles.Count == 40);

        // Equality of the sorted distinct indices fails both for a draw outside the window and for
        // a position left out.
        Assert.Equal(Enumerable.Range(first, end - first).ToArray(), _tiles.Indices().Distinct().Order().ToArray());
        for (int i = 1; i < _tiles.Count; i++)
            Assert.InRange(_tiles.Entries[i].Time - _tiles.Entries[i - 1].Time, wait - 1e-4f, wait + TestGame.FrameTime);
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(150.01f)]
    [InlineData(400f)]
    public void From_150_seconds_the_spawner_switches_its_object_off_without_spawning(float clock)
    {
        Assert.Equal(DifficultyBand.PastTheEnd, DifficultyBands.Of(clock));
        TestGame game = Level(clock);
        game.Step();

        Assert.Empty(_tiles.Entries);
        Assert.False(_spawner.Object.ActiveSelf);
        Assert.Equal(0, game.Scene.Sequences.Count);
    }

    [Fact]
    public void The_first_tile_set_comes_at_clock_0_and_the_next_ones_by_the_default_waits()
    {
        TestGame game = Level(clockRuns: true);
        RunUntil(game, () => !_spawner.Object.ActiveSelf);

        Assert.Equal(0f, _tiles.Entries[0].RunClock);
        for (int i = 1; i < _tiles.Count; i++)
        {
            float previous = _tiles.Entries[i - 1].RunClock;
            // The wait follows the band at the previous creation, not the one it ends in: a tile
            // set at 59.5 waits 3.5 s and the next comes at 63, although band 3 began at 60.
            float expected = previous switch { < 60f => 3.5f, < 120f => 3.3f, _ => 3.0f };
            Assert.InRange(_tiles.Entries[i].RunClock - previous, expected - 0.001f, expected + TestGame.FrameTime);
        }
        // Easy from 0 to 59.5, medium from 63 to 119.1, hard from 122.4 to 149.4; the step at 152.4 ends it.
        Assert.Equal(18, _tiles.Entries.Count(e => e.RunClock < 60f));
        // From 63, seventeen waits of 3.3 s reach 119.1, which makes 18 creations; from 122.4,
        // nine waits of 3.0 s reach 149.4, which makes 10.
        Assert.Equal(18, _tiles.Entries.Count(e => e.RunClock is >= 60f and < 120f));
        Assert.Equal(10, _tiles.Entries.Count(e => e.RunClock >= 120f));
        Assert.InRange(_gm.gameTime, 152.4f - 0.05f, 152.4f + 0.05f);
    }

    [Fact]
    public void A_tile_set_is_a_top_level_unrotated_copy_at_the_spawn_point_that_goes_after_its_lifetime()
    {
        TestGame game = Level();
        game.Step();
        SpawnLog.Entry tile = _tiles.Entries[0];

        Assert.Equal(SpawnAt, tile.Position);
        Assert.Null(tile.Object.Parent);
        Assert.Equal(0f, tile.Object.Transform.Rotation);
        Assert.Equal(6f, _spawner.spawnTime);

        // Two frames short of the 6 s lifetime the copy must still exist; the two steps after that
        // cross it.
        game.RunFor(6f - 2f * TestGame.FrameTime);
        Assert.False(tile.Object.IsDestroyed);
        game.Step(2);
        Assert.True(tile.Object.IsDestroyed);
    }

    [Fact]
    public void At_148_seconds_one_band_5_tile_set_comes_and_the_step_after_the_wait_switches_the_spawner_off()
    {
        TestGame game = Level(148f, clockRuns: true);
        game.Step();
        Assert.InRange(_tiles.Entries.Single().Index, 6, 8);

        // The wait ends near 151, past the limit, but the clock passing 150 midway does not switch
        // the spawner off early.
        game.RunFor(3f - 2f * TestGame.FrameTime);
        Assert.True(_spawner.Object.ActiveSelf);
        game.Step(2);
        Assert.False(_spawner.Object.ActiveSelf);
        game.RunFor(10f);
        Assert.Single(_tiles.Entries);
    }

    [Fact]
    public void A_level_end_during_a_wait_lets_the_wait_finish_and_then_creates_nothing_more()
    {
        TestGame game = Level(clockRuns: true);
        game.Step();
        game.RunFor(1f);
        _gm.levelEnd = true;

        // The wait has 2.5 s left, so 20 s covers its end and several more waits.
        game.RunFor(20f);
        Assert.Single(_tiles.Entries);
        Assert.True(_spawner.Object.ActiveSelf, "a level end finishes the spawner but leaves its object on");
        Assert.Equal(0, game.Scene.Sequences.Count);
    }

    [Fact]
    public void An_empty_list_spawns_nothing_and_the_sequence_ends_at_once()
    {
        TestGame game = Level(tileSets: 0);
        game.Step();
        // One step is enough: with nothing to draw, the sequence ends without starting a wait.
        Assert.Equal(0, game.Scene.Sequences.Count);
        game.RunFor(10f);
        Assert.Empty(_tiles.Entries);
        Assert.True(_spawner.Object.ActiveSelf);
    }

    [Fact]
    public void With_time_stopped_nothing_spawns_and_nothing_expires_until_time_runs_again()
    {
        TestGame game = Level();
        game.Step();
        // Uses 2 s of the 3.5 s wait and of the 6 s lifetime before time stops.
        game.RunFor(2f);
        game.Engine.Time.Scale = 0f;

        game.RunFor(30f);
        Assert.Single(_tiles.Entries);
        Assert.False(_tiles.Entries[0].Object.IsDestroyed);

        game.Engine.Time.Scale = 1f;
        // The remaining 1.5 s of the wait brings the second tile set; the extra frame allows for
        // the wait ending on a frame.
        game.RunFor(1.5f + TestGame.FrameTime);
        Assert.Equal(2, _tiles.Count);
        // 2 + 1.5 + 2.5 makes the first tile set 6 s old, while the second is only about 2.5 s
        // old.
        game.RunFor(2.5f + TestGame.FrameTime);
        Assert.True(_tiles.Entries[0].Object.IsDestroyed);
        Assert.False(_tiles.Entries[1].Object.IsDestroyed);
    }

    [Fact]
    public void A_list_shorter_than_the_band_window_draws_from_its_own_end_instead_of_failing()
    {
        // At 125 the window starts at position 6, beyond a list of three, so the draws fall on the
        // last position, 2.
        TestGame game = Level(125f, tileSets: 3);
        game.Step();
        game.RunFor(3f * 5);

        // One creation in the first step and five more after waits of 3 s make six.
        Assert.Equal(6, _tiles.Count);
        Assert.All(_tiles.Entries, e => Assert.Equal(2, e.Index));
    }
}
