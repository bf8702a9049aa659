/*
 * Plays one level from start to end and counts what the level spawner put out on the way. Nine
 * tile set templates feed LevelSpawn; each copy reports to one SpawnLog, and the coin it places
 * reports to a second. The test steps the run until levelEnd is set and only then reads both logs,
 * so the counts cover the complete level.
 */
using Spellrun.Game.Streaming;
using Spellrun.Tests.Game.Run;

namespace Spellrun.Tests.Game.Streaming;

/// <summary>A whole level 1 run with the real run controller driving the clock and the spawner streaming tile sets.</summary>
public class LevelStreamScenarioTests
{
    private readonly SpawnLog _tileSets = new();
    private readonly SpawnLog _content = new();
    private LevelSpawn _spawner = null!;

    private Template[] TileSets()
    {
        var templates = new Template[9];
        for (int i = 0; i < templates.Length; i++)
        {
            templates[i] = _tileSets.Template($"Tile Set {i}", i, tileSet =>
            {
                // From x = 14 at 4 units a second a set would need over 250 seconds to reach
                // -1000, far longer than it stays in the scene, so the snap back plays no part
                // here.
                tileSet.Add(new ScrollingBG { speed = 4f, endPoint = -1000f });
                SceneObject point = tileSet.AddChild(new SceneObject("Point"));
                point.Transform.LocalPosition = new Vector2(0f, 1f);
                tileSet.Add(new TileSetSpawning { SpawnObjects = _content.Templates("Coin", 2), SpawnPoints = new[] { point.Transform } });
            });
        }
        return templates;
    }

    [Fact]
    public void Tile_sets_stream_past_until_the_spawner_runs_out_and_the_level_end_clears_them_in_one_frame()
    {
        var run = new RunFixture(configure: r =>
        {
            Scene scene = r.Data.Object.Scene!;
            var point = new SceneObject("SpawnPoint");
            point.Transform.Position = new Vector2(14f, -2f);
            scene.Add(point);
            _spawner = scene.Add(new SceneObject("Spawner")).Add(new LevelSpawn { spawnLevelObject = TileSets(), spawnPoint = point.Transform });
        });

        int mostAtOnce = 0;
        while (!run.Manager.levelEnd)
        {
            run.Step();
            // The flag is read again after the step because the frame that ends the level has
            // already destroyed the sets.
            if (!run.Manager.levelEnd) mostAtOnce = Math.Max(mostAtOnce, _tileSets.Entries.Count(e => !e.Object.IsDestroyed));
        }

        Assert.Equal(0f, _tileSets.Entries[0].RunClock);
        Assert.Equal(46, _tileSets.Count);
        // Each tile set has a single spawn point, so sets and coins must come out equal in number.
        Assert.Equal(_tileSets.Count, _content.Count);
        Assert.Equal(2, mostAtOnce);
        Assert.False(_spawner.Object.ActiveSelf);
        Assert.Contains(_tileSets.Entries, e => e.RunClock > 149f);

        // The frame that ended the level also removed every tile set and everything they held.
        Assert.All(_tileSets.Entries, e => Assert.True(e.Object.IsDestroyed));
        Assert.All(_content.Entries, e => Assert.True(e.Object.IsDestroyed));
    }
}
