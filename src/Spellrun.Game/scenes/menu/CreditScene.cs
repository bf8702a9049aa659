/*
 * Builds the credits screen in one pass: camera and backdrop, looping music, a scroll with its two
 * texts, and a button back to the main menu. The button and the BackKey share one way out, because
 * BackKey is handed that same button. Credit plays through the click source that was added to the
 * scene just before.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Sound;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>"Credit": who made the game and what it is built on, and the way back to the main menu.</summary>
public static class CreditScene
{
    public const string Credits =
        "Spellrun\n\n" +
        "Made by the Spellrun team:\ndesign, code, pictures, music and sound.\n\n" +
        "Built with\n" +
        "MonoGame and Aether.Physics2D,\n" +
        "both under the Microsoft Public License (Ms-PL)\n\n" +
        "Every picture and every sound in the game is made by its own code.\n\n" +
        "Thank you for playing!";

    public static void Build(Scene scene)
    {
        SceneObject camera = scene.Add(CameraRig.Create(Palette.SkyZenith));
        scene.Add(SpriteObject.Create("Credits Backdrop", CreditsArt.Backdrop, Vector2.Zero));
        scene.Add(new SceneObject("Credits Music")).Add(new AudioSource { Clip = SoundBank.MenuMusic, Loop = true, PlayOnAwake = true, OutputGroup = MixerGroup.Music, Volume = 0.6f });
        var clicks = new AudioSource { Clip = SoundBank.ButtonClick };
        scene.Add(new SceneObject("Credits Sounds")).Add(clicks);

        // The scroll spans y 174 to 994 (584 ± 410). The button below reaches up to 128, which
        // leaves 46 between them for the focus frame.
        scene.Add(Ui.Image("Credits Scroll", CreditsArt.Scroll, new Vector2(960f, 584f), new Vector2(1100f, 820f)));
        // This box spans y 284 to 924 and the version line sits at 324, inside its lower end, so
        // credits that grew to fill the box would run into the version.
        scene.Add(Ui.Label("Credits Text", Credits, new Vector2(960f, 604f), new Vector2(860f, 640f), 34f, Palette.Outline));
        scene.Add(Ui.Label("Credits Version", "Version " + GameVersion.Text, new Vector2(960f, 324f), new Vector2(600f, 40f), 26f, Palette.Outline.WithAlpha(0.75f)));

        var credit = new Credit { buttonGo = clicks };
        // Low enough that its focus frame keeps clear of the scroll's lower roller.
        SceneObject back = scene.Add(Ui.Button(nameof(Credit.BacktoMainMenu), UiArt.ButtonFor(360, 96), new Vector2(960f, 80f), new Vector2(360f, 96f),
            credit.BacktoMainMenu, "Main Menu", 40f, Palette.TextCream));
        SceneObject creditObject = scene.Add(new SceneObject("Credit"));
        creditObject.Add(credit);
        creditObject.Add(new BackKey { back = back.Require<Button>() });

        scene.Add(ScreenFades.TouchEffect(camera.Require<Camera>()));
        scene.Add(ScreenFades.FadeIn());
    }
}
