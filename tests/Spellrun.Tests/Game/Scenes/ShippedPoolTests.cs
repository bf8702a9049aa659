using Spellrun.Game;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>Every pooled template the shipped scenes use comes back from the pool as it was built, however worn.</summary>
public class ShippedPoolTests
{
    // Long enough for a whole level, so that everything a level can spawn has been spawned and put away.
    private const int Frames = 60 * 160;

    [Fact]
    public void Every_pooled_template_of_the_shipped_scenes_comes_back_from_wear_as_a_fresh_copy_field_for_field()
    {
        var checkedTemplates = new HashSet<Template>();
        var placeable = new HashSet<Template>();
        var differences = new List<string>();
        foreach (string name in SpellrunGame.CreateCatalogue(paintArt: false).Names)
        {
            var progress = new ProgressStore();
            progress.SetInt("Level2Unlocked", 1);
            progress.SetInt("HealthUpgrade1", 100000);
            TestGame game = TestGame.Shipping(name, seed: 5, progress);
            var player = new CarefulPlayer(game);
            for (int frame = 0; frame < Frames && game.Engine.ActiveSceneName == name; frame++) player.PlayFrame();
            Scene scene = game.Scene;
            if (scene.Name != name) continue;

            foreach (LevelSpawn spawner in Behaviours<LevelSpawn>(scene)) placeable.UnionWith(spawner.spawnLevelObject);
            foreach (levelSpawn2 spawner in Behaviours<levelSpawn2>(scene)) placeable.UnionWith(spawner.spawnLevelObject);
            foreach (Template template in scene.PooledTemplates.ToList())
            {
                if (!checkedTemplates.Add(template)) continue;
                var spawnings = new List<TileSetSpawning>();
                template.Build().GetAllInChildren(spawnings);
                foreach (TileSetSpawning spawning in spawnings) placeable.UnionWith(spawning.SpawnObjects);
                differences.AddRange(WornAndReused(game, template).Select(d => $"{name}, {template.Name}: {d}"));
            }
        }

        Assert.True(differences.Count == 0, string.Join("\n", differences));
        Assert.NotEmpty(placeable);
        Assert.Empty(placeable.Where(t => t.Pooled && !checkedTemplates.Contains(t)).Select(t => t.Name));
    }

    // The copy the scene's play put away last, worn out field by field besides, handed out again beside a new one.
    private static List<string> WornAndReused(TestGame game, Template template)
    {
        Scene scene = game.Scene;
        if (scene.Waiting(template) == 0) scene.Prewarm(template);
        SceneObject worn = scene.NextWaiting(template)!;
        BuiltTrees.WearOut(worn);

        SceneObject reused = scene.TakeOrBuild(template);
        Assert.Same(worn, reused);
        scene.Prewarm(template, scene.Waiting(template) + 1);
        SceneObject fresh = scene.TakeOrBuild(template);
        Assert.NotSame(reused, fresh);
        return BuiltTrees.Differences(fresh, reused);
    }

    private static IEnumerable<T> Behaviours<T>(Scene scene) where T : Behaviour => scene.Behaviours.OfType<T>();
}
