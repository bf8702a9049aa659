using Spellrun.Game;
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Story;

/// <summary>
/// A small tutorial stage: the avatar's body (tagged "Player", a rigid body on layer 11 that does not fall)
/// standing inside the tutorial's trigger (layer 15), the text box with its text, 15 overlays, a spawn point and
/// seven practice mob templates ("Mob 0" to "Mob 6", layer 9, built turned so that a test sees the turn undone).
/// The stage's first physics step reports the avatar inside the trigger, so step <see cref="Tutorial.CollisionCount"/>
/// runs in frame 1. A stray body tagged "Coin" waits outside; "Main Menu" is the probe scene of <see cref="StoryScenes"/>.
/// </summary>
internal sealed class TutorialFixture
{
    public const string Stage = SceneNames.TutorialStage;
    public const float SentinelFontSize = 99f;
    public const string MobCreated = "Mob created with overlays shown: ";

    public static readonly Vector2 TriggerCentre = new(0f, 0f);
    public static readonly Vector2 Away = new(0f, 20f);
    public static readonly Vector2 SpawnPosition = new(6f, -1f);

    private TutorialFixture(TestGame game)
    {
        Game = game;
        Tutorial = game.Scene.Find<Tutorial>()!;
        Avatar = game.Scene.FindByName("Avatar")!;
        Stray = game.Scene.FindByName("Stray")!;
    }

    public TestGame Game { get; }
    public Scene Scene => Game.Scene;
    public Tutorial Tutorial { get; }
    public SceneObject Avatar { get; }
    public SceneObject Stray { get; }
    public int Contacts => Game.Log.Count(Tutorial.SeeIfCollide);

    /// <summary>
    /// Builds the stage without running a frame. <paramref name="startCount"/> is the step the first contact
    /// runs; the text's font size starts at <see cref="SentinelFontSize"/>, so a step that sets none shows it.
    /// </summary>
    public static TutorialFixture Create(int startCount = 0, bool avatarInside = true)
    {
        var catalogue = new SceneCatalogue()
            .Add(Stage, scene => BuildStage(scene, startCount, avatarInside))
            .Add(SceneNames.MainMenu, StoryScenes.MainMenuWithProbe);
        return new TutorialFixture(new TestGame(catalogue, Stage));
    }

    public SceneObject Overlay(int entry) => Tutorial.uiTint[entry];

    /// <summary>The overlays shown now, by entry.</summary>
    public List<int> OverlaysShown()
    {
        var shown = new List<int>();
        for (int i = 0; i < Tutorial.uiTint.Length; i++)
            if (Tutorial.uiTint[i].ActiveSelf) shown.Add(i);
        return shown;
    }

    /// <summary>The practice mobs in the scene now, by name.</summary>
    public List<SceneObject> MobsInScene()
    {
        var found = new List<SceneObject>();
        foreach (SceneObject root in Scene.Roots)
            if (root.Name.StartsWith("Mob ", StringComparison.Ordinal) && !root.IsDestroyed) found.Add(root);
        return found;
    }

    /// <summary>A finger goes down for one frame and is lifted in the next, as a quick tap.</summary>
    public void Tap()
    {
        Game.Engine.Input.SetFinger(0, true, new Vector2(960f, 540f));
        Game.Step();
        Game.Engine.Input.SetFinger(0, false, new Vector2(960f, 540f));
        Game.Step();
    }

    public void HoldFinger(bool down) => Game.Engine.Input.SetFinger(0, down, new Vector2(960f, 540f));

    /// <summary>The avatar jumps clear of the trigger for a frame and lands back inside: one new contact.</summary>
    public void Hop()
    {
        Avatar.Transform.Position = Away;
        Game.Step();
        Avatar.Transform.Position = TriggerCentre;
        Game.Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed since the game started.</summary>
    public void RunUntilGameTime(double seconds)
    {
        for (int guard = 0; Game.Engine.Time.SinceStart < seconds - 1e-4; guard++)
        {
            if (guard > 100_000) throw new InvalidOperationException("Game time stands still.");
            Game.Step();
        }
    }

    private static void BuildStage(Scene scene, int startCount, bool avatarInside)
    {
        var avatar = new SceneObject("Avatar", "Player", PhysicsLayerPlan.PlayerBody);
        avatar.Transform.Position = avatarInside ? TriggerCentre : Away;
        avatar.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        avatar.Add(new BoxShape { Size = new Vector2(1f, 2f) });
        scene.Add(avatar);

        var stray = new SceneObject("Stray", "Coin", PhysicsLayerPlan.HitboxAndCoins);
        stray.Transform.Position = new Vector2(-20f, 0f);
        stray.Add(new RigidBody { GravityScale = 0f });
        stray.Add(new BoxShape { Size = new Vector2(0.5f, 0.5f) });
        scene.Add(stray);

        var textObject = new SceneObject("Tutorial Text");
        Text text = textObject.Add(new Text { FontSize = SentinelFontSize });
        var textbox = new SceneObject("Text Box");
        textbox.AddChild(textObject);
        textbox.SetActive(false);
        scene.Add(textbox);

        var tints = new SceneObject[15];
        for (int i = 0; i < tints.Length; i++)
        {
            tints[i] = new SceneObject("Tint " + i);
            tints[i].SetActive(false);
            scene.Add(tints[i]);
        }

        var spawnPoint = new SceneObject("Spawn Point");
        spawnPoint.Transform.Position = SpawnPosition;
        scene.Add(spawnPoint);

        var mobs = new Template[7];
        for (int i = 0; i < mobs.Length; i++) mobs[i] = MobTemplate(i, tints);

        var trigger = new SceneObject("Tutorial Trigger", layer: PhysicsLayerPlan.TutorialTrigger);
        trigger.Transform.Position = TriggerCentre;
        BoxShape box = trigger.Add(new BoxShape { IsTrigger = true, Size = new Vector2(3f, 4f) });
        trigger.Add(new Tutorial
        {
            boxCollider = box,
            TutorialText1 = text,
            CollisionCount = startCount,
            spawnPoint = spawnPoint.Transform,
            mobs = mobs,
            uiTint = tints,
            textbox = textbox,
        });
        scene.Add(trigger);
    }

    private static Template MobTemplate(int index, SceneObject[] tints) => new("Mob " + index, () =>
    {
        var mob = new SceneObject("Mob " + index, "Wind", PhysicsLayerPlan.Mobs);
        mob.Transform.Rotation = 30f;
        mob.Add(new RigidBody { GravityScale = 0f });
        mob.Add(new BoxShape { IsTrigger = true, Size = new Vector2(1f, 1f) });
        mob.Add(new OverlayWitness(tints));
        return mob;
    });

    /// <summary>Writes, as its mob is created, how many overlays are already shown: the order of a step's actions.</summary>
    private sealed class OverlayWitness(SceneObject[] tints) : Behaviour
    {
        protected internal override void OnCreated()
        {
            int shown = 0;
            for (int i = 0; i < tints.Length; i++)
                if (tints[i].ActiveSelf) shown++;
            Log(MobCreated + shown);
        }
    }
}
