using Spellrun.Game.Art;
using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Forest;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Sound;
using Spellrun.Game.Story;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Story;

/// <summary>
/// "Tutorial Stage": the training meadow. The mage runs in place inside the step trigger; each step's advice
/// shows in the box at the top with the part of the screen it talks about lit up, and the practice waves
/// roll in from the right.
/// </summary>
public static class TutorialStageScene
{
    // Tuning
    public const float StreamSpeed = 5f;
    // Tall enough that a jump never leaves it: only switching it off and on makes a new contact.
    private static readonly Vector2 TriggerSize = new(2.4f, 9f);
    private static readonly Color Highlight = new(1f, 0.92f, 0.45f, 0.9f);
    private static readonly Vector2 BoardCentre = new(960f, 770f);
    private static readonly Vector2 BoardSize = new(1240f, 280f);

    public static void Build(Scene scene)
    {
        scene.Add(CameraRig.Create(Palette.SkyHigh));
        ScrollingBG[] backdrop = LevelBackdrop.Build(scene, new LevelBackdrop.Art(TutorialArt.Sky, TutorialArt.ParallaxLayers, TutorialArt.GroundTile), LevelLayout.GroundTop, StreamSpeed);
        PlayerData loadout = LevelRun.FirstRunLoadout();
        AvatarRig.Parts avatar = AvatarRig.Create(LevelLayout.AvatarStart, loadout.maxPlayerHealth, ForestArt.DustPuff);
        scene.Add(avatar.Root);

        var spawnPoint = new SceneObject("Practice Spawn Point");
        spawnPoint.Transform.LocalPosition = TutorialPractice.Spawn;
        scene.Add(spawnPoint);

        LevelRun.Build(scene, new LevelRun.Settings(
            GameManager.LevelSeconds, SoundBank.ForestTheme, backdrop, avatar, loadout,
            Level01Scene.SwordCoins, Level01Scene.SyringeHealth, Level01Scene.GrandWandScore, Practice: true));

        // The board sits between the HUD along the top and the ground where the practice waves run.
        SceneObject textBox = Ui.Image("Tutorial Text Box", TutorialArt.TutorialTextBoxFor((int)BoardSize.X, (int)BoardSize.Y), BoardCentre, BoardSize);
        // The board is light, so its words are dark.
        Text advice = textBox.AddChild(Ui.Label("Tutorial Text", "", new Vector2(0f, 14f), new Vector2(BoardSize.X - 110f, BoardSize.Y - 80f), 35f, Palette.Outline)).Require<Text>();
        advice.Shadow = null;
        Text hint = textBox.AddChild(Ui.Label("Tutorial Hint", Tutorial.GoOnHint(new ControlBindings(), pad: false), new Vector2(0f, -BoardSize.Y / 2f + 38f), new Vector2(1100f, 30f), 24f, Palette.Outline.WithAlpha(0.6f))).Require<Text>();
        hint.Shadow = null;
        // Each time the board comes up with a new piece of advice, a soft chime calls the player's eye to it.
        textBox.Add(new AudioSource { Clip = SoundBank.TutorialChime, PlayOnAwake = true, Volume = 0.6f });
        textBox.SetActive(false);

        // The practice steps show no board, so this line tells the player how to go on once the mobs are dealt with.
        // It lies on a dark plate: light words alone are lost against the bright sky.
        SceneObject waitHint = Ui.Image("Tutorial Wait Hint Plate", UiArt.PlateFor(1100, 50), new Vector2(960f, 960f), new Vector2(1100f, 50f));
        Text waitHintText = waitHint.AddChild(Ui.Label("Tutorial Wait Hint", Tutorial.GoOnHint(new ControlBindings(), pad: false), Vector2.Zero, new Vector2(1300f, 40f), 30f, Palette.TextCream)).Require<Text>();
        waitHint.SetActive(false);

        SceneObject[] overlays = Overlays();
        var trigger = new SceneObject("Tutorial Trigger", layer: PhysicsLayerPlan.TutorialTrigger);
        trigger.Transform.LocalPosition = LevelLayout.AvatarStart;
        BoxShape box = trigger.Add(new BoxShape { Size = TriggerSize, IsTrigger = true });
        trigger.Add(new Tutorial
        {
            boxCollider = box,
            TutorialText1 = advice,
            spawnPoint = spawnPoint.Transform,
            mobs = TutorialPractice.Create(StreamSpeed),
            uiTint = overlays,
            textbox = textBox,
            WaitHint = waitHint,
            WaitHintText = waitHintText,
            BoardHint = hint,
        });
        scene.Add(trigger);
        for (int i = 0; i < overlays.Length; i++) scene.Add(overlays[i]);
        scene.Add(textBox);
        scene.Add(waitHint);
    }

    /// <summary>
    /// Entry n shades the screen but for what step n talks about, where it is when the step shows; steps that
    /// point at nothing get an empty entry. The practice waves stand still while a step waits for its touch, so
    /// the boxes are where <see cref="TutorialPractice"/> has them at that moment.
    /// </summary>
    private static SceneObject[] Overlays()
    {
        var overlays = new SceneObject[15];
        for (int i = 0; i < overlays.Length; i++) overlays[i] = Ui.Group("Overlay " + i, Vector2.Zero);

        // 0: the two spell buttons on the right, with their keys.
        TutorialSpotlight.Add(overlays[0], new TutorialSpotlight.Box(new Vector2(1665f, 176f), new Vector2(460f, 288f)));
        // 4: the jump zone in the lower left, and the spikes coming.
        TutorialSpotlight.Add(overlays[4],
            new TutorialSpotlight.Box(new Vector2(490f, 270f), new Vector2(940f, 500f)),
            new TutorialSpotlight.Box(TutorialPractice.SpikesOnCue, new Vector2(360f, 170f)));
        // On a plate, so the gold words read over the sky and the trees lit up around them.
        overlays[4].AddChild(Ui.Image("Jump Zone Plate", UiArt.PlateFor(220, 50), new Vector2(720f, 460f), new Vector2(220f, 50f)));
        overlays[4].AddChild(Ui.Label("Jump Zone Label", "jump zone", new Vector2(720f, 460f), new Vector2(400f, 40f), 34f, Highlight));
        // 5 and 8: the shield skeleton the advice talks about, as it walks in.
        TutorialSpotlight.Add(overlays[5], new TutorialSpotlight.Box(TutorialPractice.SkeletonOnFirstCue, TutorialPractice.SkeletonBox));
        TutorialSpotlight.Add(overlays[8], new TutorialSpotlight.Box(TutorialPractice.SkeletonOnLastCue, TutorialPractice.SkeletonBox));
        // 14: the farewell, which also closes the stage.
        overlays[14].AddChild(Ui.Image("Farewell Banner", HudArt.WinBanner, new Vector2(960f, 560f), new Vector2(720f, 180f)));
        overlays[14].AddChild(Ui.Label("Farewell Text", "Tutorial complete!", new Vector2(960f, 568f), new Vector2(640f, 80f), 56f, Palette.Outline));

        for (int i = 0; i < overlays.Length; i++) overlays[i].SetActive(false);
        return overlays;
    }
}
