/*
 * Checks that TopRandomSpawning drops one random decoration per frame and that each goes after
 * four seconds. The constructor builds one emitter with three leaf templates and a point in the
 * sky, and the copies report to a SpawnLog. xUnit makes a new instance for each test, so every
 * test starts at frame zero.
 */
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class TopRandomSpawningTests
{
    private readonly SpawnLog _decorations = new();
    private TopRandomSpawning _emitter = null!;
    private readonly TestGame _game;

    public TopRandomSpawningTests()
    {
        _game = TestGame.With(scene =>
        {
            Transform point = StreamingFixture.AddPoint(scene, "Sky", new Vector2(4f, 5.5f));
            _emitter = scene.Add(new SceneObject("Emitter")).Add(new TopRandomSpawning
            {
                TopSpawnObjects = _decorations.Templates("Leaf", 3),
                TopSpawnPoint = point,
            });
        });
    }

    [Fact]
    public void One_random_decoration_appears_at_the_point_every_frame()
    {
        for (int frame = 1; frame <= 12; frame++)
        {
            _game.Step();
            Assert.Equal(frame, _decorations.Count);
            SpawnLog.Entry last = _decorations.Entries[^1];
            Assert.Equal(_emitter.TopRandomIndex, last.Index);
            Assert.Equal(new Vector2(4f, 5.5f), last.Position);
            Assert.Null(last.Object.Parent);
        }
        Assert.Equal(new[] { 0, 1, 2 }, _decorations.Indices().Distinct().Order().ToArray());
    }

    [Fact]
    public void Each_decoration_lives_four_seconds_of_game_time()
    {
        // The first leaf appears in frame 1, so after 240 frames it is 239 frames old, just under
        // 4 s at 60 frames a second. One more step reaches 240.
        _game.Step(1 + 239);
        Assert.False(_decorations.Entries[0].Object.IsDestroyed);
        _game.Step();
        Assert.True(_decorations.Entries[0].Object.IsDestroyed);
        Assert.False(_decorations.Entries[1].Object.IsDestroyed);

        _game.Step(60);
        // From here one leaf comes and one goes in each frame, so the number alive holds at 4 ×
        // 60.
        Assert.Equal(240, _decorations.Entries.Count(e => !e.Object.IsDestroyed));
    }
}
