using Spellrun.Game;
using Spellrun.Game.Run;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>A seed is a level: what a run meets follows from its seed, whatever the player does in it.</summary>
[Collection(AllocationMeasurements.Name)]
public class LevelSeedTests
{
    /// <summary>A tile set as a player meets it: its band, its name and what stands in it, left to right.</summary>
    private readonly record struct Met(DifficultyBand Band, string TileSet, string Content);

    private static (List<Met> Met, int Kills) Play(string level, int seed, bool careful)
    {
        var progress = new ProgressStore();
        progress.SetInt("Level2Unlocked", 1);
        // Enough health that an idle run sees the whole level too.
        progress.SetInt("HealthUpgrade1", 100000);
        TestGame game = TestGame.Shipping(level, seed, progress);
        var player = new CarefulPlayer(game);
        GameManager run = game.Scene.Find<GameManager>()!;
        var met = new List<Met>();
        var arrived = new List<(DifficultyBand Band, SceneObject TileSet)>();
        var onScreen = new HashSet<SceneObject>();
        var seenNow = new HashSet<SceneObject>();
        for (int frame = 0; frame < 60 * 152; frame++)
        {
            if (careful) player.PlayFrame();
            else game.Step();
            // A tile set fills its spawn points before its first frame, the frame after it comes.
            foreach ((DifficultyBand band, SceneObject tileSet) in arrived) met.Add(new Met(band, tileSet.Name, TileSetContent.Of(tileSet)));
            arrived.Clear();
            seenNow.Clear();
            foreach (SceneObject root in game.Scene.Roots)
            {
                if (!root.ActiveInHierarchy || root.Get<TileSetSpawning>() is null) continue;
                seenNow.Add(root);
                // A pooled tile set handed out again is a new one: it was put away in between.
                if (!onScreen.Contains(root)) arrived.Add((DifficultyBands.Of(run.gameTime), root));
            }
            (onScreen, seenNow) = (seenNow, onScreen);
        }
        return (met, run.specialMobsKilled);
    }


    [Theory]
    [InlineData(SceneNames.Level01, 4)]
    [InlineData(SceneNames.Level01, 91)]
    public void Two_runs_of_the_forest_on_one_seed_with_different_input_meet_the_same_tile_sets_in_the_same_order(string level, int seed)
    {
        (List<Met> idle, int idleKills) = Play(level, seed, careful: false);
        (List<Met> careful, int carefulKills) = Play(level, seed, careful: true);

        Assert.Equal(0, idleKills);
        Assert.True(carefulKills > 20, $"the careful run killed only {carefulKills}");
        Assert.True(idle.Count > 30, $"only {idle.Count} tile sets");
        Assert.Equal(idle, careful);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(91)]
    public void Two_runs_of_the_chasm_on_one_seed_meet_each_bands_tile_sets_in_the_same_order_however_soon_the_ghost_goes(int seed)
    {
        (List<Met> idle, _) = Play(SceneNames.Level02, seed, careful: false);
        (List<Met> careful, int carefulKills) = Play(SceneNames.Level02, seed, careful: true);

        Assert.True(carefulKills > 20, $"the careful run killed only {carefulKills}");
        // A ghost killed sooner brings its band's next tile sets sooner, so a band may show more of its own
        // tile sets in one run than in the other; the ones both show are the same, in the same order.
        for (var band = DifficultyBand.Band1; band < DifficultyBand.PastTheEnd; band++)
        {
            Met[] a = idle.Where(m => m.Band == band).ToArray(), b = careful.Where(m => m.Band == band).ToArray();
            int common = Math.Min(a.Length, b.Length);
            Assert.True(common > 3, $"{band}: only {common} tile sets in common");
            Assert.Equal(a.Take(common), b.Take(common));
        }
    }
}
