using Spellrun.Game.Art;
using Spellrun.Game.Scenes;
using Spellrun.Game.Sound;
using Spellrun.Host;

namespace Spellrun.Game.Assets;

/// <summary>
/// What each scene can show, so it is all built before the scene's first frame (the ghost's art is not left to
/// the moment the boss appears), and a way to build the whole game's art and sound ahead on a worker thread
/// while the first screens show.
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
        GhostArt.Set, FireballArt.Set,
    ];

    /// <summary>The sprite sets the scene named <paramref name="scene"/> can show, from its first frame to its last.</summary>
    public static AssetSet<Sprite>[] ArtFor(string scene) => scene switch
    {
        TitleScene.Name => [SkyArt.Set, MageArt.Set, .. Interface],
        SceneNames.MainMenu => [MenuArt.Set, ShopArt.Set, SettingsArt.Set, HudArt.Set, .. Interface],
        SceneNames.Level01 => [ForestArt.Set, .. Run],
        SceneNames.Level02 => [ChasmArt.Set, SlimeArt.Set, GhostArt.Set, FireballArt.Set, .. Run],
        SceneNames.Dialogue => [StoryArt.Set, .. Interface],
        SceneNames.TutorialStage => [TutorialArt.Set, ForestArt.Set, .. Run],
        SceneNames.Credit => [CreditsArt.Set, .. Interface],
        _ => Interface,
    };

    /// <summary>Builds, where not built yet, every sprite the scene can show; the catalogue does it as it loads one.</summary>
    public static void BuildArtFor(string scene)
    {
        foreach (var set in ArtFor(scene)) set.All();
    }

    /// <summary>
    /// Builds the whole game's art and, when <paramref name="sounds"/> (a device that plays them), synthesises every
    /// clip, the music first. Meant for a worker thread at start-up: whatever it has finished, a scene finds ready.
    /// </summary>
    public static void WarmEverything(bool sounds)
    {
        if (sounds)
        {
            SoundBank.TitleTheme.Render();
            SoundBank.MenuMusic.Render();
        }
        foreach (var set in AllArt) set.All();
        if (sounds) SoundBank.RenderAll();
    }
}
