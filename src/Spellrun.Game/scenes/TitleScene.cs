/*
 * Assembles the opening screen in one pass: camera and audio sources first, then world sprites,
 * canvas widgets, the quit question and the black overlays. One TitleScreenScript instance ties it
 * together: the play button is bound to its TapToPlay method, and it receives the overlay and the
 * button before it joins the scene. The click source is shared by the play button and the quit
 * question.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Sound;

namespace Spellrun.Game.Scenes;

/// <summary>The first scene: the game's name, the young mage, and the play button that leads to the main menu.</summary>
public static class TitleScene
{
    public const string Name = SceneNames.Title;

    // Tuning
    private const float FadeTime = 0.6f;
    private const float TitleFontSize = 200f;
    private static readonly Vector2 TitleCentre = new(960f, 760f);
    private static readonly Vector2 PlayButtonCentre = new(960f, 300f);
    private static readonly Vector2 PlayButtonSize = new(420f, 140f);
    /// <summary>
    /// The label is 220 wide and right-aligned, so its box runs from x 1690 to 1910, ending 10
    /// pixels inside the 1920-wide canvas.
    /// </summary>
    private static readonly Vector2 VersionCentre = new(1800f, 32f);
    private static readonly Color Night = Color.FromHex(0x140f2a);
    private static readonly Color TitleGold = Color.FromHex(0xffd36b);
    private static readonly Color Cream = Color.FromHex(0xf6ecd2);

    /// <summary>The version as the title's corner shows it.</summary>
    public static string VersionLabel => "v" + GameVersion.Text;

    public static void Build(Scene scene)
    {
        scene.Add(CameraRig.Create(Night));
        var music = new AudioSource { Clip = SoundBank.TitleTheme, Loop = true, PlayOnAwake = true, OutputGroup = MixerGroup.Music, Volume = 0.8f };
        scene.Add(new SceneObject("Title Music")).Add(music);
        var clicks = new AudioSource { Clip = SoundBank.ButtonClick };
        scene.Add(new SceneObject("Button Sounds")).Add(clicks);

        Sprite[] layers = TitleArt.TitleLayers();
        for (int i = 0; i < layers.Length; i++)
            scene.Add(SpriteObject.Create("Backdrop " + i, layers[i], Vector2.Zero, sortingOrder: i));
        // Sorting follows the array index, so with three layers they take 0, 1 and 2 and the mage
        // takes 3, in front of them all.
        scene.Add(SpriteObject.Create("Mage", MageArt.MageIdle, TitleArt.MageStandPoint, sortingOrder: layers.Length));
        scene.Add(Ui.Label("Title", SpellrunGame.Title, TitleCentre, new Vector2(1800f, 260f), TitleFontSize, TitleGold));
        scene.Add(Ui.Label("Tagline", "Run the wild paths. Answer wind with wind, water with water.",
            new Vector2(960f, 590f), new Vector2(1600f, 60f), 40f, Cream));
        scene.Add(Ui.Label("Version", VersionLabel, VersionCentre, new Vector2(220f, 40f), 26f, Cream.WithAlpha(0.7f), TextAnchor.MiddleRight));

        // Created before the button because the button's handler needs this instance; its other
        // references are filled in once those objects exist.
        var script = new TitleScreenScript { fadeTime = FadeTime };
        SceneObject play = Ui.Button(nameof(TitleScreenScript.TapToPlay), UiArt.PlayButtonFor((int)PlayButtonSize.X, (int)PlayButtonSize.Y),
            PlayButtonCentre, PlayButtonSize, script.TapToPlay, "Play", 72f, Night, interactable: false);
        // Ui.Button names the label after the button plus " Label", so renaming TapToPlay must
        // change this literal too. Offsets are from the button's centre: text 30 right, icon 120
        // left.
        play.RequireChild("TapToPlay Label").Transform.LocalPosition = new Vector2(30f, 0f);
        play.AddChild(Ui.Image("Play Icon", UiArt.PlayIcon, new Vector2(-120f, 0f), new Vector2(56f, 64f)));
        play.Require<Button>().OnClick(() => clicks.PlayOneShot(SoundBank.ButtonClick)).DefaultFocus = true;
        scene.Add(play);

        // Esc or the pad's B asks whether to leave, as on the main menu; the fade to the menu covers it.
        var quit = new QuitQuestion { buttonGo = clicks };
        scene.Add(QuitQuestionPanel.Build(quit));
        // The question's own object starts inactive, so the key handler sits on a separate active
        // one and shares the same quit instance.
        scene.Add(new SceneObject("Quit Key")).Add(new QuitKey { quit = quit });

        SceneObject blackFade = Ui.FullScreen("BlackFade", null, Color.Black);
        // Starts the opaque black image clear, so activating the overlay does not begin from a
        // black screen.
        blackFade.Require<Image>().SetDrawnAlpha(0f);
        blackFade.Add(new FadeOut { fadeTime = FadeTime });
        blackFade.SetActive(false);
        scene.Add(blackFade);

        scene.Add(ScreenFades.FadeIn());
        script.blackFade = blackFade;
        script.button = play.Require<Button>();
        scene.Add(new SceneObject("TitleScreen")).Add(script);
    }
}
