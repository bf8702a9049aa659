using Spellrun.Game;
using Spellrun.Game.Art;
using Spellrun.Game.Assets;
using Spellrun.Game.Scenes;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Assets;

/// <summary>
/// Every sprite a scene shows was built before its first frame: its pixels are those of a sprite in a set the scene
/// preloads (a scene may re-pivot a frame, which shares the pixels), or of a piece drawn to fit a box.
/// </summary>
public class ScenePreloadTests
{
    [Theory]
    [InlineData(TitleScene.Name, 600)]
    [InlineData(SceneNames.MainMenu, 600)]
    [InlineData(SceneNames.Dialogue, 600)]
    [InlineData(SceneNames.Credit, 600)]
    [InlineData(SceneNames.TutorialStage, 1200)]
    // The ghost comes after about 14 s, and the end of the level shows its result screen.
    [InlineData(SceneNames.Level01, 60 * 160)]
    [InlineData(SceneNames.Level02, 60 * 160)]
    public void Every_sprite_a_scene_shows_is_in_the_sets_built_before_its_first_frame(string sceneName, int frames)
    {
        var progress = new ProgressStore();
        progress.SetInt("Level2Unlocked", 1);
        var game = new TestGame(SpellrunGame.CreateCatalogue(), sceneName, seed: 5, progress);
        Assert.Empty(ScenePreload.ArtFor(sceneName).SelectMany(set => set.All()).Where(sprite => !sprite.IsPainted).Select(sprite => sprite.Name));
        var preloaded = new HashSet<uint[]>(ScenePreload.ArtFor(sceneName).SelectMany(set => set.All()).Select(sprite => sprite.Pixels), ReferenceEqualityComparer.Instance);
        var player = new CarefulPlayer(game);
        var strays = new SortedSet<string>();

        for (int frame = 0; frame < frames && game.Engine.ActiveSceneName == sceneName; frame++)
        {
            if (frame % 10 == 0) Collect(game.Scene, preloaded, strays);
            player.PlayFrame();
        }

        Assert.Empty(strays);
    }

    [Fact]
    public void Art_painted_on_many_cores_at_once_is_the_art_painted_alone()
    {
        // A scene paints its art side by side; a painting that shared a canvas, a table or a random generator
        // with another would come out differently when they overlap.
        var sets = ScenePreload.AllArt;
        var alone = sets.Select(set => Painted(set.BuildFresh())).ToArray();
        var together = new Sprite[sets.Length][];
        Parallel.For(0, sets.Length * 2, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i % sets.Length] = Painted(sets[i % sets.Length].BuildFresh()));

        for (int s = 0; s < sets.Length; s++)
        {
            Assert.Equal(alone[s].Length, together[s].Length);
            for (int i = 0; i < alone[s].Length; i++)
                Assert.True(alone[s][i].Pixels.AsSpan().SequenceEqual(together[s][i].Pixels), $"{sets[s].Name}: {alone[s][i].Name} differs when painted beside others.");
        }
    }

    [Fact]
    public void A_levels_backdrops_and_ground_are_left_unpainted_until_read_and_then_paint_to_the_size_they_declared()
    {
        // A run that never draws only needs their sizes; the window paints them before the level's first frame.
        foreach (var set in new[] { ForestArt.Set, ChasmArt.Set })
        {
            Sprite[] fresh = set.BuildFresh();
            string[] unpainted = [.. fresh.Where(sprite => !sprite.IsPainted).Select(sprite => sprite.Name)];
            string level = set == ForestArt.Set ? "Forest" : "Chasm";
            Assert.Equal([.. new[] { "Sky", "Far", "Mid", "Near", "Ground", "TileGround" }.Select(part => level + part)], unpainted);

            foreach (Sprite sprite in fresh) sprite.Paint();
            Assert.All(fresh, sprite => Assert.Equal(sprite.Width * sprite.Height, sprite.Pixels.Length));
        }
    }

    // Pictures that paint on first read are painted here, on the thread that built them.
    private static Sprite[] Painted(Sprite[] sprites)
    {
        foreach (Sprite sprite in sprites) sprite.Paint();
        return sprites;
    }

    private static void Collect(Scene scene, HashSet<uint[]> preloaded, SortedSet<string> strays)
    {
        void Check(Sprite? sprite)
        {
            if (sprite is null) return;
            // The window would paint it in the middle of a frame.
            if (!sprite.IsPainted) strays.Add(sprite.Name + " (unpainted)");
            else if (!preloaded.Contains(sprite.Pixels) && !SizedSprites.Holds(sprite)) strays.Add(sprite.Name);
        }
        foreach (var renderer in scene.Drawing.Sprites) if (renderer.IsVisible) Check(renderer.Sprite);
        foreach (var widget in scene.Drawing.Widgets) if (widget is Image { IsVisible: true } image) Check(image.Sprite);
    }
}
