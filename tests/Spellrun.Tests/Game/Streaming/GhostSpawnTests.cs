/*
 * Runs a GhostSpawn in a test scene and judges it by the tile sets it creates, by whether its
 * object stays active and by the sequences left in the scene. Level builds the run controller, the
 * spawn point and the spawner, and fills _gm and _spawner, so a test calls it before touching
 * either. The templates report to _tiles, whose entries carry the list index, the run clock and
 * the creation time.
 */
using Spellrun.Game.Run;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class GhostSpawnTests
{
    private static readonly Vector2 SpawnAt = new(15f, 0.5f);

    private readonly SpawnLog _tiles = new();
    private GameManager _gm = null!;
    private GhostSpawn _spawner = null!;

    private TestGame Level(float clock = 0f, bool clockRuns = true, int tileSets = 3)
    {
        return TestGame.With(scene =>
        {
            _gm = StreamingFixture.AddRunController(scene, clock, clockRuns);
            Transform point = StreamingFixture.AddPoint(scene, "SpawnPoint", SpawnAt);
            _spawner = scene.Add(new SceneObject("Ghost Spawner")).Add(new GhostSpawn
            {
                spawnLevelObject = _tiles.Templates("Ghost Set", tileSets),
                spawnPoint = point,
            });
        });
    }

    [Fact]
    public void With_the_defaults_it_creates_each_bands_fixed_tile_set_on_its_own_rhythm_until_150_seconds()
    {
        TestGame game = Level();
        game.RunFor(160f);

        // Position 0 at 0, 18, 36 and 54; the step at 72 is band 3: position 1 every 3.2 s while the clock is below
        // 120; then position 2 every 7.5 s; the first step from 150 on switches the spawner off.
        float[] zeros = _tiles.Entries.Where(e => e.Index == 0).Select(e => e.RunClock).ToArray();
        // Waits end on a frame, so the clock can read slightly past 18, 36 or 54; rounding removes
        // that.
        Assert.Equal(new[] { 0f, 18f, 36f, 54f }, zeros.Select(t => MathF.Round(t)).ToArray());
        SpawnLog.Entry[] ones = _tiles.Entries.Where(e => e.Index == 1).ToArray();
        Assert.Equal(72f, ones[0].RunClock, 0.05f);
        // A gap is at least the wait and at most one frame longer; the extra 1e-3 absorbs float
        // error in the summed times.
        for (int i = 1; i < ones.Length; i++)
            Assert.InRange(ones[i].Time - ones[i - 1].Time, 3.2f - 1e-3f, 3.2f + TestGame.FrameTime + 1e-3f);
        // One more wait would reach 120, so no creation is missing at the end of the band.
        Assert.True(ones[^1].RunClock < 120f && ones[^1].RunClock + 3.2f >= 120f);
        SpawnLog.Entry[] twos = _tiles.Entries.Where(e => e.Index == 2).ToArray();
        Assert.True(twos[0].RunClock >= 120f);
        for (int i = 1; i < twos.Length; i++)
            Assert.InRange(twos[i].Time - twos[i - 1].Time, 7.5f - 1e-3f, 7.5f + TestGame.FrameTime + 1e-3f);
        Assert.True(twos[^1].RunClock < 150f);
        // The three groups add up to the whole log, so no other index was used.
        Assert.Equal(_tiles.Count, zeros.Length + ones.Length + twos.Length);
        Assert.False(_spawner.Object.ActiveSelf);
    }

    [Fact]
    public void A_tile_set_is_a_top_level_copy_at_the_spawn_point_that_lives_twenty_seconds()
    {
        TestGame game = Level();
        game.Step();
        SpawnLog.Entry tile = _tiles.Entries.Single();
        Assert.Equal(SpawnAt, tile.Position);
        Assert.Null(tile.Object.Parent);

        // Stops just short of 20 s; the two steps below then cross the limit.
        game.RunFor(20f - 2f * TestGame.FrameTime);
        Assert.False(tile.Object.IsDestroyed);
        game.Step(2);
        Assert.True(tile.Object.IsDestroyed);
    }

    [Fact]
    public void A_level_end_during_a_wait_ends_the_spawner_with_its_object_left_on()
    {
        TestGame game = Level();
        game.Step();
        game.RunFor(5f);
        _gm.levelEnd = true;
        // The 18 s wait has 13 s left, so 30 s would reveal a further creation.
        game.RunFor(30f);

        Assert.Single(_tiles.Entries);
        Assert.True(_spawner.Object.ActiveSelf);
        Assert.Equal(0, game.Scene.Sequences.Count);
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(200f)]
    public void Past_the_end_it_switches_itself_off_without_spawning(float clock)
    {
        // The clock is held, so 150 itself tests that the end is inclusive.
        TestGame game = Level(clock, clockRuns: false);
        game.Step();
        Assert.Empty(_tiles.Entries);
        Assert.False(_spawner.Object.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_spawns_nothing()
    {
        TestGame game = Level(tileSets: 0);
        game.RunFor(30f);
        Assert.Empty(_tiles.Entries);
        Assert.Equal(0, game.Scene.Sequences.Count);
    }
}
