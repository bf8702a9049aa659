/*
 * Runs the tutorial in a small fixture scene and checks its timing: when a mob's delay and
 * lifetime start, how the closing step leaves the stage, which physics layers reach the trigger,
 * and when a hint object is destroyed. The fixture starts the tutorial at a chosen step, the first
 * frame makes the contact that runs it, and a tap dismisses it and raises the count. Deadlines are
 * measured in game time, which stands still while a text is up, so the tests work out a clock
 * start before they compare anything.
 */
using Spellrun.Game;
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Story;

public class TutorialFlowTests
{
    private static readonly string MainMenuLoaded = StoryScenes.Loaded(SceneNames.MainMenu);

    [Theory]
    [InlineData(1, 4f, true)]
    [InlineData(2, 4f, false)]
    [InlineData(3, 9f, false)]
    [InlineData(4, 5f, true)]
    [InlineData(8, 6f, true)]
    [InlineData(9, 7f, false)]
    [InlineData(10, 5f, true)]
    public void A_mob_step_ignores_contacts_during_its_delay_and_offers_the_trigger_again_after_it(int step, float delay, bool hasText)
    {
        var f = TutorialFixture.Create(startCount: step);
        f.Game.Step();
        Tutorial t = f.Tutorial;
        SceneObject mob = Assert.Single(f.MobsInScene());

        if (hasText)
        {
            // Frozen behind the text: the delay and the lifetime have not begun.
            f.Game.RunFor(3f);
            Assert.False(t.mobSpawned);
            Assert.False(mob.IsDestroyed);
            f.Tap();
        }
        // The delay counts from the frame that let time run: the tap for a step with text, the
        // first frame for one without. For step 2 the start is one frame, so with a delay of 4 the
        // hop below comes at about 3.52 s and the mob must be ready by about 4.04 s.
        double clockStart = hasText ? f.Game.Engine.Time.SinceStart - TestGame.FrameTime : TestGame.FrameTime;
        // A step without text never froze the game, so its clock is already running and this tap
        // must not move the start computed above.
        if (!hasText) f.Tap();

        // The contact that follows the trigger switch comes inside the delay.
        f.Game.RunFor(0.25f);
        Assert.Equal(2, f.Contacts);
        Assert.False(t.isPaused);
        Assert.Equal(step + 1, t.CollisionCount);

        f.RunUntilGameTime(clockStart + delay - 0.5);
        f.Hop();
        Assert.Equal(3, f.Contacts);
        Assert.False(t.isPaused);
        Assert.False(t.mobSpawned);

        f.RunUntilGameTime(clockStart + delay + 0.02);
        Assert.True(t.mobSpawned);
        Assert.False(t.isPaused);
        // Standing still is enough: once the delay is over the trigger is switched off and on, and the next step runs.
        f.Game.RunFor(0.25f);
        Assert.Equal(4, f.Contacts);
        Assert.True(t.isPaused);
        // The count rises on dismissal, not on display: the next step is now showing, yet the
        // count is still one above the starting step.
        Assert.Equal(step + 1, t.CollisionCount);
    }

    [Theory]
    [InlineData(1, 6f, true)]
    [InlineData(2, 6f, false)]
    [InlineData(3, 12f, false)]
    [InlineData(4, 10f, true)]
    [InlineData(8, 9f, true)]
    [InlineData(9, 9f, false)]
    [InlineData(10, 6f, true)]
    public void A_mob_lives_for_its_lifetime_of_running_game_time(int step, float lifetime, bool hasText)
    {
        var f = TutorialFixture.Create(startCount: step);
        f.Game.Step();
        SceneObject mob = Assert.Single(f.MobsInScene());
        // Holds for steps without text, whose mob begins to age in the first frame; a text step
        // replaces it after the tap.
        double clockStart = TestGame.FrameTime;
        if (hasText)
        {
            f.Game.RunFor(3f);
            f.Tap();
            clockStart = f.Game.Engine.Time.SinceStart - TestGame.FrameTime;
        }
        // The avatar walks off, so no later step freezes the game.
        f.Avatar.Transform.Position = TutorialFixture.Away;

        // The two checks leave 0.05 s either side of the deadline: a lifetime of 6 must still hold
        // at 5.95 s and be over at 6.05 s.
        f.RunUntilGameTime(clockStart + lifetime - 0.05);
        Assert.False(mob.IsDestroyed);
        f.RunUntilGameTime(clockStart + lifetime + 0.05);
        Assert.True(mob.IsDestroyed);
    }

    [Fact]
    public void The_closing_step_shows_its_overlay_and_returns_to_the_main_menu_once()
    {
        var f = TutorialFixture.Create(startCount: TutorialSteps.Closing);
        f.Game.Step();
        Assert.Equal([TutorialSteps.ClosingOverlay], f.OverlaysShown());
        Assert.False(f.Tutorial.isPaused);
        Assert.Equal(1f, f.Game.Engine.Time.Scale);

        // A second contact during the wait starts the closing again; the first scene change ends both.
        f.Game.RunFor(0.5f);
        f.Hop();
        Assert.Equal(2, f.Contacts);
        Assert.Equal(TutorialSteps.Closing, f.Tutorial.CollisionCount);

        // The frames already played count as 32 of the wait, so 57 more reach frame 89 with the
        // stage still loaded. The next frame, the 90th, changes the scene, which shows that the
        // second contact did not restart the wait.
        f.Game.Step(89 - 32);
        Assert.Equal(TutorialFixture.Stage, f.Game.Engine.ActiveSceneName);
        f.Game.Step();
        Assert.Equal(SceneNames.MainMenu, f.Game.Engine.ActiveSceneName);
        f.Game.RunFor(2f);
        Assert.Equal(SceneNames.MainMenu, f.Game.Engine.ActiveSceneName);
        Assert.Equal(1, f.Game.Log.Count(MainMenuLoaded));
    }

    [Fact]
    public void Mobs_and_skeletons_never_meet_the_trigger_even_in_the_scenes_that_follow()
    {
        // With the avatar outside, a contact counted here could only come from another body.
        var f = TutorialFixture.Create(startCount: 2, avatarInside: false);
        // The same layer table is read before the first frame, after it, and after the scene
        // change, so the test sees that the setting belongs to the engine and outlives the stage.
        PhysicsLayers layers = f.Game.Engine.Layers;
        Assert.True(layers.Meet(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.TutorialTrigger));
        f.Game.Step();
        Assert.False(layers.Meet(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.TutorialTrigger));
        Assert.False(layers.Meet(PhysicsLayerPlan.Skeletons, PhysicsLayerPlan.TutorialTrigger));

        // A body of layer 9 walking through the trigger is not reported.
        var walker = new SceneObject("Walker", "Wind", PhysicsLayerPlan.Mobs);
        walker.Add(new RigidBody { GravityScale = 0f });
        walker.Add(new BoxShape { Size = new Vector2(1f, 1f) });
        f.Scene.Add(walker);
        f.Game.Step(5);
        Assert.Equal(0, f.Contacts);

        f.Game.Engine.LoadScene(SceneNames.MainMenu);
        f.Game.Step(3);
        Assert.Equal(SceneNames.MainMenu, f.Game.Engine.ActiveSceneName);
        // Only the coin-layer body gets a probe line in the menu scene, so the exclusion still
        // works there in practice and not just in the table.
        Assert.Equal([StoryScenes.ProbeLine + "Coin Layer Body"], ProbeLines(f.Game.Log));
        Assert.False(layers.Meet(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.TutorialTrigger));
        Assert.False(layers.Meet(PhysicsLayerPlan.Skeletons, PhysicsLayerPlan.TutorialTrigger));
    }

    [Fact]
    public void The_destroyer_removes_its_object_after_five_seconds_of_game_time()
    {
        // The reference is fetched while the object is in the scene, so that its destroyed flag
        // can still be read afterwards.
        var game = TestGame.With(scene => scene.Add(new SceneObject("Hint")).Add<TutorialDestroyer>());
        SceneObject hint = game.Scene.FindByName("Hint")!;
        game.RunFor(2f);

        // A frozen stretch does not count.
        game.Engine.Time.Scale = 0f;
        game.RunFor(4f);
        Assert.False(hint.IsDestroyed);
        game.Engine.Time.Scale = 1f;

        // Running time adds up to 2 + 2.9 = 4.9 s here and 5.05 s after the last run. Had the
        // frozen 4 s counted, the hint would be gone before this check.
        game.RunFor(2.9f);
        Assert.False(hint.IsDestroyed);
        game.RunFor(0.15f);
        Assert.True(hint.IsDestroyed);
    }

    private static List<string> ProbeLines(Log log)
    {
        var lines = new List<string>();
        foreach (string line in log.Lines)
            if (line.StartsWith(StoryScenes.ProbeLine, StringComparison.Ordinal)) lines.Add(line);
        return lines;
    }
}
