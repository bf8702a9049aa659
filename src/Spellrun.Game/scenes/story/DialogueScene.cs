using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Sound;
using Spellrun.Game.Story;

namespace Spellrun.Game.Scenes.Story;

/// <summary>
/// "Dialogue": Varen and Mum by the fire, one lit while speaking and one dimmed, the line in a box below,
/// a button to go on and one to skip to the tutorial.
/// </summary>
public static class DialogueScene
{
    // The size the first line is shown in; later lines set their own.
    public const float FirstLineFontSize = 50f;
    private static readonly Vector2 PortraitSize = new(400f, 480f);
    private static readonly Vector2 VarenPlace = new(380f, 560f);
    private static readonly Vector2 MumPlace = new(1540f, 560f);

    public static void Build(Scene scene)
    {
        SceneObject camera = scene.Add(CameraRig.Create(Palette.Outline));
        scene.Add(SpriteObject.Create("Cottage", StoryArt.Backdrop, Vector2.Zero));
        scene.Add(new SceneObject("Story Music")).Add(new AudioSource { Clip = SoundBank.MenuMusic, Loop = true, PlayOnAwake = true, OutputGroup = MixerGroup.Music, Volume = 0.45f });

        SceneObject varen = scene.Add(Ui.Image("Varen", StoryArt.Varen, VarenPlace, PortraitSize));
        SceneObject varenDark = scene.Add(Ui.Image("Varen Darken", StoryArt.VarenDark, VarenPlace, PortraitSize));
        SceneObject mum = scene.Add(Ui.Image("Mum", StoryArt.Mum, MumPlace, PortraitSize));
        SceneObject mumDark = scene.Add(Ui.Image("Mum Darken", StoryArt.MumDark, MumPlace, PortraitSize));
        varenDark.SetActive(false);
        mum.SetActive(false);

        scene.Add(Ui.Image("Dialogue Box", StoryArt.TextBoxFor(1640, 300), new Vector2(960f, 180f), new Vector2(1640f, 300f)));
        SceneObject line = Ui.Label("Dialogue Text", "", new Vector2(960f, 185f), new Vector2(1460f, 230f), FirstLineFontSize, Palette.TextCream, TextAnchor.MiddleLeft);
        line.Add(new AudioSource { Clip = SoundBank.StoryBlip });

        SceneObject black = Ui.FullScreen("Black Screen", null, Color.Black);
        black.SetActive(false);
        var dialogue = new Dialogue { Mum = mum, MumDarken = mumDark, Varen = varen, VarenDarken = varenDark, blackScreen = black };
        line.Add(dialogue);
        scene.Add(line);

        // Keys and pads have their own way through the story (DialogueKeys), not the menu focus.
        scene.Add(Ui.Button(nameof(Dialogue.waiting), StoryArt.NextButton, new Vector2(1720f, 100f), new Vector2(96f, 96f), dialogue.waiting))
            .Require<Button>().Navigable = false;
        scene.Add(Ui.Button(nameof(Dialogue.tutorial), StoryArt.SkipButton, new Vector2(1780f, 1010f), new Vector2(192f, 64f), dialogue.tutorial))
            .Require<Button>().Navigable = false;
        line.Add(new DialogueKeys { dialogue = dialogue });

        scene.Add(ScreenFades.TouchEffect(camera.Require<Camera>()));
        scene.Add(ScreenFades.FadeIn());
        scene.Add(black);
    }
}
