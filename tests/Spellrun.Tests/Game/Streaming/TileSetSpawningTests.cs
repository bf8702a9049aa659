/*
 * Checks that a tile set fills its spawn points once and that its pieces share its movement and
 * its end. The constructor starts a game holding only a run controller, whose levelEnd the tests
 * set by hand. TileSet builds a template with a chosen number of points, Place puts a copy in the
 * scene and runs one frame, and the pieces report to a SpawnLog.
 */
using Spellrun.Game.Run;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class TileSetSpawningTests
{
    private static readonly Vector2[] PointOffsets = { new(-3f, 0f), new(0f, 2f), new(3f, 0f), new(5f, -1f), new(6f, 1f), new(8f, 0f) };

    private readonly SpawnLog _content = new();
    private GameManager _gm = null!;
    private readonly TestGame _game;

    public TileSetSpawningTests()
    {
        // The controller is in the scene before any tile set, so TileSetSpawning can find it; a
        // test below checks that it holds this very object.
        _game = TestGame.With(scene => _gm = StreamingFixture.AddRunController(scene));
    }

    /// <summary>A tile set scrolling at 2 units a second, with a spawn point child at each offset.</summary>
    private Template TileSet(int points) => new("Tile Set", () =>
    {
        var tileSet = new SceneObject("Tile Set");
        tileSet.Add(new ScrollingBG { speed = 2f, endPoint = -1000f });
        var spawnPoints = new Transform[points];
        for (int i = 0; i < points; i++)
        {
            SceneObject point = tileSet.AddChild(new SceneObject($"Point {i}"));
            point.Transform.LocalPosition = PointOffsets[i];
            spawnPoints[i] = point.Transform;
        }
        tileSet.Add(new TileSetSpawning { SpawnObjects = _content.Templates("Content", 3), SpawnPoints = spawnPoints });
        return tileSet;
    });

    private SceneObject Place(int points, Vector2 at)
    {
        SceneObject tileSet = _game.Scene.Instantiate(TileSet(points), at);
        // This frame already scrolls the set, so later position sums must count it.
        _game.Step();
        return tileSet;
    }

    [Fact]
    public void Each_spawn_point_gets_one_random_piece_that_then_travels_with_the_tile_set()
    {
        SceneObject tileSet = Place(6, new Vector2(20f, -2f));
        TileSetSpawning spawning = tileSet.Get<TileSetSpawning>()!;

        Assert.Equal(6, _content.Count);
        // Six even draws from three pieces miss at least one about a quarter of the time. The
        // check therefore rests on the random sequence of this game, and a change to the seed or
        // the order of draws can break it.
        Assert.Equal(new[] { 0, 1, 2 }, _content.Indices().Distinct().Order().ToArray());
        for (int i = 0; i < 6; i++)
        {
            SpawnLog.Entry piece = _content.Entries[i];
            Assert.Same(tileSet, piece.Object.Parent);
            // The logged position is the one at creation, so it shows the piece was placed before
            // the set had scrolled.
            Assert.Equal(new Vector2(20f, -2f) + PointOffsets[i], piece.Position);
        }
        Assert.Same(_content.Entries[^1].Object, spawning.spawned);
        Assert.Same(_gm, spawning.gm);
        Assert.Same(tileSet.Get<ScrollingBG>(), spawning.scrollingBG);

        _game.RunFor(1f);
        Vector2 moved = _content.Entries[0].Object.Transform.Position;
        // Point 0 sits 3 units left of the set's x of 20. The set has then moved at 2 units a
        // second for one second plus the frame run by Place.
        Assert.Equal(20f - 3f - 2f * (1f + TestGame.FrameTime), moved.X, 3);
    }

    [Fact]
    public void A_tile_set_whose_lifetime_runs_out_takes_its_pieces_with_it()
    {
        SceneObject tileSet = _game.Scene.Instantiate(TileSet(3), new Vector2(20f, 0f));
        _game.Scene.Destroy(tileSet, 2f);
        // The extra frame gives the delayed destroy a frame in which to take effect.
        _game.RunFor(2f + TestGame.FrameTime);

        Assert.True(tileSet.IsDestroyed);
        Assert.Equal(3, _content.Count);
        Assert.All(_content.Entries, e => Assert.True(e.Object.IsDestroyed));
        // Pieces left behind would show up as roots, since they are expected to be children of the
        // set.
        Assert.DoesNotContain(_game.Scene.Roots, r => r.Name.StartsWith("Content"));
    }

    [Fact]
    public void A_tile_set_without_spawn_points_places_nothing_and_still_scrolls()
    {
        SceneObject tileSet = Place(0, new Vector2(20f, 0f));
        _game.RunFor(1f);

        Assert.Empty(_content.Entries);
        Assert.Null(tileSet.Get<TileSetSpawning>()!.spawned);
        // One second plus the frame from Place moves the set about 2.03 units, to roughly 17.97.
        Assert.True(tileSet.Transform.Position.X < 18.1f);
    }

    [Fact]
    public void At_the_level_end_every_tile_set_stops_and_goes_within_one_frame()
    {
        SceneObject[] tileSets = { Place(2, new Vector2(20f, 0f)), Place(3, new Vector2(30f, 0f)), Place(1, new Vector2(40f, 0f)) };
        _game.Step(10);
        Assert.All(tileSets, t => Assert.False(t.IsDestroyed));

        // The flag is set between frames, so the single step below must both notice it and remove
        // all three sets.
        _gm.levelEnd = true;
        _game.Step();

        Assert.All(tileSets, t => Assert.True(t.IsDestroyed));
        // The component can still be read after its object is destroyed, which shows that
        // scrolling was switched off as well.
        Assert.All(tileSets, t => Assert.False(t.Get<ScrollingBG>()!.Enabled));
        Assert.All(_content.Entries, e => Assert.True(e.Object.IsDestroyed));
    }
}
