using Spellrun.Game.Art;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Forest;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Sound;
using Spellrun.Game.Story;
using Spellrun.Game.Streaming;
using Spellrun.Host;

namespace Spellrun.Game.Scenes.Story;

/// <summary>
/// "Tutorial Stage": the training meadow. The mage runs in place inside the step trigger; each step's advice
/// shows in the box at the top with the part of the screen it talks about lit up, and the practice waves
/// roll in from the right.
/// </summary>
public static class TutorialStageScene
{
    // Tuning
    public const float GroundTop = -3.4f;
    public const float StreamSpeed = 5f;
    private static readonly Vector2 AvatarStart = new(-6.5f, GroundTop + 1.7f);
    private static readonly Vector2 PracticeSpawn = new(13f, GroundTop);
    // Tall enough that a jump never leaves it: only switching it off and on makes a new contact.
    private static readonly Vector2 TriggerSize = new(2.4f, 9f);
    private static readonly Color Highlight = new(1f, 0.92f, 0.45f, 0.9f);

    public static void Build(Scene scene)
    {
        scene.Add(CameraRig.Create(Palette.SkyHigh));
        ScrollingBG[] backdrop = LevelBackdrop.Build(scene, new LevelBackdrop.Art(TutorialArt.Sky, TutorialArt.ParallaxLayers, TutorialArt.GroundTile), GroundTop, StreamSpeed);
        AvatarRig.Parts avatar = AvatarRig.Create(AvatarStart, Level01Scene.StartingHealth, ForestArt.DustPuff);
        scene.Add(avatar.Root);

        var spawnPoint = new SceneObject("Practice Spawn Point");
        spawnPoint.Transform.localPosition = PracticeSpawn;
        scene.Add(spawnPoint);

        LevelRun.Build(scene, new LevelRun.Settings(
            Level01Scene.LevelSeconds, SoundBank.ForestTheme, backdrop, avatar,
            new PlayerData { maxPlayerHealth = Level01Scene.StartingHealth, scoreMultiplier = Level01Scene.ScoreMultiplier, coinMultiplier = Level01Scene.CoinMultiplier },
            Level01Scene.SwordCoins, Level01Scene.SyringeHealth, Level01Scene.GrandWandScore, Practice: true));

        SceneObject textBox = Ui.Image("Tutorial Text Box", TutorialArt.TutorialTextBox, new Vector2(960f, 840f), new Vector2(1300f, 300f));
        // The board is light, so its words are dark.
        Text advice = textBox.AddChild(Ui.Label("Tutorial Text", "", new Vector2(0f, 10f), new Vector2(1180f, 220f), 35f, Palette.Outline)).Get<Text>()!;
        advice.shadow = null;
        Text hint = textBox.AddChild(Ui.Label("Tutorial Hint", Tutorial.GoOnHint, new Vector2(0f, -105f), new Vector2(1100f, 30f), 24f, Palette.Outline.WithAlpha(0.6f))).Get<Text>()!;
        hint.shadow = null;
        // Each time the board comes up with a new piece of advice, a soft chime calls the player's eye to it.
        textBox.Add(new AudioSource { clip = SoundBank.TutorialChime, playOnAwake = true, volume = 0.6f });
        textBox.SetActive(false);

        // The practice steps show no board, so this line tells the player how to go on once the mobs are dealt with.
        SceneObject waitHint = Ui.Label("Tutorial Wait Hint", Tutorial.GoOnHint, new Vector2(960f, 960f), new Vector2(1300f, 40f), 30f, Palette.TextCream);
        waitHint.SetActive(false);

        SceneObject[] overlays = Overlays();
        var trigger = new SceneObject("Tutorial Trigger", layer: PhysicsLayerPlan.TutorialTrigger);
        trigger.Transform.localPosition = AvatarStart;
        BoxShape box = trigger.Add(new BoxShape { size = TriggerSize, isTrigger = true });
        trigger.Add(new Tutorial
        {
            boxCollider = box,
            TutorialText1 = advice,
            spawnPoint = spawnPoint.Transform,
            mobs = TutorialPractice.Create(StreamSpeed),
            uiTint = overlays,
            textbox = textBox,
            WaitHint = waitHint,
        });
        scene.Add(trigger);
        for (int i = 0; i < overlays.Length; i++) scene.Add(overlays[i]);
        scene.Add(textBox);
        scene.Add(waitHint);
    }

    /// <summary>Entry n lights up what step n talks about; steps that point at nothing get an empty entry.</summary>
    private static SceneObject[] Overlays()
    {
        var overlays = new SceneObject[15];
        for (int i = 0; i < overlays.Length; i++) overlays[i] = Ui.Group("Overlay " + i, Vector2.Zero);

        // 0: the two spell buttons on the right.
        overlays[0].AddChild(Frame("Spell Buttons Highlight", new Vector2(1665f, 190f), new Vector2(470f, 260f)));
        // 4: the jump zone in the lower left.
        overlays[4].AddChild(Frame("Jump Zone Highlight", new Vector2(490f, 260f), new Vector2(960f, 500f)));
        overlays[4].AddChild(Ui.Label("Jump Zone Label", "jump zone", new Vector2(490f, 470f), new Vector2(400f, 40f), 34f, Highlight));
        // 5: where the special mobs come from.
        overlays[5].AddChild(Frame("Mob Path Highlight", new Vector2(1500f, 480f), new Vector2(700f, 420f)));
        // 8: the heart meter that careless fights empty.
        overlays[8].AddChild(Frame("Heart Meter Highlight", new Vector2(215f, 1024f), new Vector2(330f, 90f)));
        // 14: the farewell, which also closes the stage.
        overlays[14].AddChild(Ui.Image("Farewell Banner", HudArt.WinBanner, new Vector2(960f, 560f), new Vector2(720f, 180f)));
        overlays[14].AddChild(Ui.Label("Farewell Text", "Tutorial complete!", new Vector2(960f, 568f), new Vector2(640f, 80f), 56f, Palette.Outline));

        for (int i = 0; i < overlays.Length; i++) overlays[i].SetActive(false);
        return overlays;
    }

    private static SceneObject Frame(string name, Vector2 centre, Vector2 size) =>
        Ui.Image(name, TutorialArt.Highlight, centre, size, Highlight);
}
