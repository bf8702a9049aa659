/*
 * Checks when and where ProjectilesSpawner puts out copies and how it draws a player spot. Spawner
 * builds a scene with three jump points and a spawner at (11, 7), and the copies report to a
 * SpawnLog. The scene exists only once Spawner has run, so each test calls it before touching the
 * spawner field.
 */
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class ProjectilesSpawnerTests
{
    private readonly SpawnLog _meteors = new();
    private ProjectilesSpawner _spawner = null!;
    private SceneObject[] _spots = null!;

    private TestGame Spawner(float spawnRate) => TestGame.With(scene =>
    {
        _spots = new SceneObject[3];
        for (int i = 0; i < _spots.Length; i++) _spots[i] = StreamingFixture.AddPoint(scene, $"Jump Point {i + 1}", new Vector2(-6f + i, -2f)).Object;
        SceneObject holder = scene.Add(new SceneObject("Meteor Spawner"));
        holder.Transform.Position = new Vector2(11f, 7f);
        _spawner = holder.Add(new ProjectilesSpawner { spawnRate = spawnRate, projectile = _meteors.Template("Meteor", 0), playerSpot = _spots });
    });

    [Fact]
    public void The_first_projectile_comes_in_the_first_frame_and_the_next_one_a_rate_later()
    {
        TestGame game = Spawner(2f);
        game.Step();

        SpawnLog.Entry first = _meteors.Entries.Single();
        Assert.Equal(new Vector2(11f, 7f), first.Position);
        Assert.Null(first.Object.Parent);
        Assert.Equal(game.Engine.Time.SinceStart + 2f, _spawner.nextSpawn);

        // This stops one frame short of the due time. The two steps that follow leave a frame of
        // slack for rounding in the summed clock, which the range below allows for too.
        game.RunFor(2f - TestGame.FrameTime);
        Assert.Single(_meteors.Entries);
        game.Step(2);
        Assert.Equal(2, _meteors.Count);
        Assert.InRange(_meteors.Entries[1].Time - first.Time, 2f, 2f + TestGame.FrameTime + 1e-4f);
    }

    [Fact]
    public void A_zero_rate_gives_one_projectile_in_every_frame_in_which_time_moves()
    {
        TestGame game = Spawner(0f);
        game.Step(10);
        Assert.Equal(10, _meteors.Count);

        // With the clock stopped even a zero rate gives nothing, so the count stays at 10.
        game.Engine.Time.Scale = 0f;
        game.Step(10);
        Assert.Equal(10, _meteors.Count);

        game.Engine.Time.Scale = 1f;
        game.Step(5);
        Assert.Equal(15, _meteors.Count);
    }

    [Fact]
    public void A_random_position_is_the_transform_of_one_of_the_spots_each_drawn()
    {
        Spawner(1f).Step();
        var drawn = new HashSet<Transform>();
        for (int i = 0; i < 30; i++)
        {
            Transform spot = _spawner.RandomPosition();
            Assert.Contains(spot.Object, _spots);
            drawn.Add(spot);
        }
        // If the draws are even, 30 of them miss one of the three spots about once in 64,000 runs.
        Assert.Equal(3, drawn.Count);
    }
}
