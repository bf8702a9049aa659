/*
 * Checks the order, timing and lifetime of the mobs SpawnScript puts out. Spawner sets up five mob
 * templates and one spawn point, and every copy reports to a SpawnLog. The tests then compare the
 * logged index, time and position, and whether the object still exists, with the game clock.
 */
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class SpawnScriptTests
{
    /// <summary>
    /// The last of the five templates; ordinary mobs come from indices 0 to 3.
    /// </summary>
    private const int Special = 4;

    private readonly SpawnLog _mobs = new();

    /// <summary>A spawner with its default rate (3 s) and, unless given, its default count (3).</summary>
    private TestGame Spawner(int? spawnCount = null) => TestGame.With(scene =>
    {
        Transform point = StreamingFixture.AddPoint(scene, "MobPoint", new Vector2(9f, -3f));
        var spawner = new SpawnScript { spawnObject = _mobs.Templates("Mob", 5), spawnPoint = point };
        if (spawnCount is int count) spawner.spawnCount = count;
        scene.Add(new SceneObject("Spawner")).Add(spawner);
    });

    [Fact]
    public void Every_third_spawn_is_the_special_mob_and_each_mob_goes_after_its_lifetime()
    {
        TestGame game = Spawner();
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            game.Step();
            float now = game.Engine.Time.SinceStart;
            foreach (SpawnLog.Entry mob in _mobs.Entries)
            {
                float life = mob.Index == Special ? 5f : 4f;
                float age = now - mob.Time;
                // Between the two limits either answer passes, because removal can fall a frame
                // after the lifetime ends.
                if (age < life - 0.01f) Assert.False(mob.Object.IsDestroyed, $"mob from {mob.Time:0.00} s gone early at {now:0.00} s");
                if (age > life + TestGame.FrameTime + 0.01f) Assert.True(mob.Object.IsDestroyed, $"mob from {mob.Time:0.00} s still there at {now:0.00} s");
            }
        }

        // One spawn each 3 seconds puts the thirteenth near 39 s and the next beyond the 40 s
        // played.
        Assert.Equal(13, _mobs.Count);
        for (int spawn = 1; spawn <= _mobs.Count; spawn++)
        {
            SpawnLog.Entry mob = _mobs.Entries[spawn - 1];
            // Each wait may end up to a frame late and the next starts from there, so the allowed
            // lateness grows with the spawn number.
            Assert.InRange(mob.Time, 3f * spawn - 0.01f, 3f * spawn + TestGame.FrameTime * spawn + 0.01f);
            Assert.Equal(new Vector2(9f, -3f), mob.Position);
            if (spawn % 3 == 0) Assert.Equal(Special, mob.Index);
            else Assert.InRange(mob.Index, 0, 3);
        }
    }

    [Fact]
    public void A_spawn_count_beyond_the_list_gives_one_ordinary_mob_per_entry_and_then_stops()
    {
        TestGame game = Spawner(spawnCount: 6);
        game.RunFor(60f);

        // The count of 6 is not reached with five entries, so no special mob appears. Five spawns
        // take about 15 s, and the rest of the minute shows that nothing follows.
        Assert.Equal(5, _mobs.Count);
        Assert.All(_mobs.Entries, m => Assert.InRange(m.Index, 0, 3));
        Assert.Equal(0, game.Scene.Sequences.Count);
    }
}
