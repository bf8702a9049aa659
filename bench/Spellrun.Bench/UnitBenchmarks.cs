using BenchmarkDotNet.Attributes;
using Spellrun.Game.Art;
using Spellrun.Game.Assets;
using Spellrun.Game.Sound;

namespace Spellrun.Bench;

/// <summary>
/// What a cold start costs, piece by piece: each group of the game's art painted anew (and all of it listed
/// without painting, as a headless run makes it), and every clip synthesised anew. Run with "units"; these are
/// where the limits on how long art may take to make are watched.
/// They run in the bench's own process, under the app's runtime settings.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class UnitBenchmarks
{
    [Benchmark(Description = "title and first-screen art")]
    public Sprite[] FirstScreen() => Painted([.. SkyArt.Set.BuildFresh(), .. MageArt.Set.BuildFresh(), .. UiArt.Set.BuildFresh(), MenuArt.Set.Get("MenuBackdrop")[0]]);

    [Benchmark(Description = "the first level's figures")]
    public Sprite[] LevelOneFigures() => Painted([.. LevelOneArt.Sets.SelectMany(static set => set.BuildFresh())]);

    [Benchmark(Description = "forest and HUD art")]
    public Sprite[] ForestAndHud() => Painted([.. ForestArt.Set.BuildFresh(), .. HudArt.Set.BuildFresh()]);

    [Benchmark(Description = "chasm, slime, ghost and fireball art")]
    public Sprite[] Chasm() => Painted([.. ChasmArt.Set.BuildFresh(), .. SlimeArt.Set.BuildFresh(), .. GhostArt.Set.BuildFresh(), .. FireballArt.Set.BuildFresh()]);

    [Benchmark(Description = "story and tutorial art")]
    public Sprite[] StoryAndTutorial() => Painted([.. StoryArt.Set.BuildFresh(), .. TutorialArt.Set.BuildFresh()]);

    [Benchmark(Description = "menu, shop, settings and credits art")]
    public Sprite[] Menus() => Painted([.. MenuArt.Set.BuildFresh(), .. ShopArt.Set.BuildFresh(), .. SettingsArt.Set.BuildFresh(), .. CreditsArt.Set.BuildFresh()]);

    [Benchmark(Description = "every clip synthesised")]
    public AudioClip[] Sounds()
    {
        AudioClip[] clips = SoundBank.Set.BuildFresh();
        foreach (AudioClip clip in clips) clip.Render();
        return clips;
    }

    [Benchmark(Description = "every clip listed, lengths only")]
    public AudioClip[] SoundLengths() => SoundBank.Set.BuildFresh();

    [Benchmark(Description = "every scene's art, the warm-up")]
    public int AllScenes() => ScenePreload.AllArt.Sum(static set => Painted(set.BuildFresh()).Length);

    [Benchmark(Description = "every sprite listed, what a headless run paints")]
    public int AllScenesSizes() => ScenePreload.AllArt.Sum(static set => set.BuildFresh().Length);

    // What paints on first read is painted here, so each group is timed whole.
    private static Sprite[] Painted(Sprite[] sprites)
    {
        foreach (Sprite sprite in sprites) sprite.Paint();
        return sprites;
    }
}
