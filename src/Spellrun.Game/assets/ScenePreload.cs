using System.Runtime.ExceptionServices;
using Spellrun.Game.Art;
using Spellrun.Game.Scenes;
using Spellrun.Game.Sound;

namespace Spellrun.Game.Assets;

/// <summary>
/// What each scene can show, so it is all built before the scene's first frame (the ghost's art is not left to
/// the moment the boss appears), and the clips a scene plays, to synthesise ahead on a worker thread.
/// </summary>
public static class ScenePreload
{
    private static readonly AssetSet<Sprite>[] Interface = [UiArt.Set, TouchArt.Set];
    private static readonly AssetSet<Sprite>[] Run = [.. Interface, HudArt.Set, SettingsArt.Set, .. LevelOneArt.Sets];

    /// <summary>Every set of sprites the game has.</summary>
    public static readonly AssetSet<Sprite>[] AllArt =
    [
        SkyArt.Set, MageArt.Set, UiArt.Set, TouchArt.Set, MenuArt.Set, ShopArt.Set, SettingsArt.Set, CreditsArt.Set,
        StoryArt.Set, TutorialArt.Set, ForestArt.Set, HudArt.Set, .. LevelOneArt.Sets, ChasmArt.Set, SlimeArt.Set,
        GhostArt.Set, FireballArt.Set, WindowIcon.Set,
    ];

    /// <summary>The sprite sets the scene named <paramref name="scene"/> can show, from its first frame to its last.</summary>
    public static AssetSet<Sprite>[] ArtFor(string scene) => scene switch
    {
        TitleScene.Name => [SkyArt.Set, MageArt.Set, .. Interface],
        SceneNames.MainMenu => [MenuArt.Set, ShopArt.Set, SettingsArt.Set, HudArt.Set, .. Interface],
        SceneNames.Level01 or SceneNames.DailyRun => [ForestArt.Set, .. Run],
        SceneNames.Level02 => [ChasmArt.Set, SlimeArt.Set, GhostArt.Set, FireballArt.Set, .. Run],
        SceneNames.Dialogue => [StoryArt.Set, .. Interface],
        SceneNames.TutorialStage => [TutorialArt.Set, ForestArt.Set, .. Run],
        SceneNames.Credit => [CreditsArt.Set, .. Interface],
        _ => Interface,
    };

    /// <summary>
    /// Builds, where not built yet, every sprite the scene can show, and with <paramref name="paint"/> paints the
    /// ones that paint on first read, so that a window never waits on a painting; a run that never draws leaves
    /// those unpainted. The catalogue does it as it loads a scene. The entries are built side by side on the
    /// machine's cores: each paints from its own seed into its own pixels, so the pictures are the same whichever
    /// core paints them, and a scene opens in a fraction of the time.
    /// </summary>
    public static void BuildArtFor(string scene, bool paint = true)
    {
        var entries = new List<(AssetSet<Sprite> Set, int Index)>();
        foreach (var set in ArtFor(scene))
            for (int i = 0; i < set.Count; i++)
                if (paint || !set.IsBuiltAt(i)) entries.Add((set, i));
        try
        {
            Parallel.For(0, entries.Count, i =>
            {
                Sprite[] sprites = entries[i].Set.BuildAt(entries[i].Index);
                if (paint) foreach (Sprite sprite in sprites) sprite.Paint();
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // A fault in a painting is reported as itself, as it would be had the scene painted it alone.
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
    }

    /// <summary>
    /// The clips a scene that has just loaded will play, to synthesise ahead where a device plays sound: what its
    /// sources hold (its music) first, then every short clip (effects are shared by all scenes and small).
    /// Other scenes' music is left unmade, so only the scene's own music takes memory.
    /// </summary>
    public static List<AudioClip> SoundsFor(Scene scene)
    {
        var clips = new List<AudioClip>();
        var sources = new List<AudioSource>();
        foreach (SceneObject root in scene.Roots) root.GetAllInChildren(sources);
        foreach (AudioSource source in sources)
            if (source.Clip is AudioClip clip && !clips.Contains(clip)) clips.Add(clip);
        foreach (AudioClip clip in SoundBank.Set.All())
            if (clip.Length <= ShortClipSeconds && !clips.Contains(clip)) clips.Add(clip);
        return clips;
    }

    // Longer than this is music: made only for the scene that plays it.
    private const float ShortClipSeconds = 5f;
}
