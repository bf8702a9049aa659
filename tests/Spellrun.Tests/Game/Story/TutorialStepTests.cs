/*
 * Checks the tutorial step by step in the fixture scene: what a step shows and creates when the
 * player's body touches the trigger, and how a touch moves on to the next. A contact runs the step
 * for the current count, a touch clears it, raises the count and switches the trigger off, and
 * about 0.2 s later the trigger returns and reports the body again. While a mob's delay runs, such
 * contacts are counted but start nothing. The table test covers the steps before the closing one;
 * the others trace the frames between contact, touch and next contact.
 */
using Spellrun.Game.Story;

namespace Spellrun.Tests.Game.Story;

public class TutorialStepTests
{
    private const string NoText = "";
    /// <summary>
    /// The fixture gives the text this size beforehand, so finding it unchanged proves that the
    /// step set no size of its own.
    /// </summary>
    private const float Kept = TutorialFixture.SentinelFontSize;

    // Step, text, font size shown (Kept: the step sets none), overlay shown (-1: none), mob list position (-1: none),
    // overlays already shown when the mob is created.
    public static TheoryData<int, string, float, int, int, int> Steps => new()
    {
        { 0, "There are two types of attack that you can perform. The blue spell and the green spell on the right side of the screen", 35, 0, -1, 0 },
        { 1, "Performing wrong spell will hurt you, so make sure to use the correct colour against the correct coloured mob", Kept, -1, 0, 0 },
        { 2, NoText, Kept, -1, 1, 0 },
        { 3, NoText, Kept, -1, 2, 0 },
        { 4, "On the left side of the screen allows you to jump over mobs or obstacles like those spikes on the ground. Oh no that look really dangerous.. Maybe you should jump over it?", 30, 4, 3, 0 },
        { 5, "Each level has special mobs and they are all very different.", 40, 5, -1, 0 },
        { 6, "Like that shield mob over there. Killing it will make it drop it\u2019s shield for you to pick it up, it will protect you from any mob of the same colour once.", 30, -1, -1, 0 },
        { 7, "Unless you get hit by a mob of a different colour or use the wrong spell on the wrong mob.", 40, -1, -1, 0 },
        { 8, "So be careful some special mob can be very difficult to deal with", Kept, 8, 4, 1 },
        { 9, NoText, Kept, -1, 5, 0 },
        { 10, "Hey look someone left some coins laying around. Picking them up means it yours to keep.", 35, -1, 6, 0 },
        { 11, "What!? There is nothing wrong about that. At least it's better stealing candy from a kid right?", 35, -1, -1, 0 },
        { 12, "It will get harder the longer you go. So upgrading your weapon with the coins you found might help you get further.", 35, -1, -1, 0 },
        { 13, "Be careful alright dearie. What would mummy do without you.", 35, -1, -1, 0 },
        { 14, "Try not to kill a family of innocent monsters alright. Have fun.", 35, -1, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_shows_its_text_overlay_and_mob(int step, string text, float fontSize, int overlay, int mob, int overlaysAtMob)
    {
        // Starting the count at the row's step runs that step alone, so no size or overlay is
        // carried over from an earlier one.
        var f = TutorialFixture.Create(startCount: step);
        f.Game.Step();
        Tutorial t = f.Tutorial;
        bool hasText = text != NoText;

        Assert.Equal(1, f.Contacts);
        Assert.True(t.isPaused);
        Assert.Equal(step, t.CollisionCount);
        Assert.Equal(text, t.TutorialText1.Value);
        Assert.Equal(fontSize, t.TutorialText1.FontSize);
        Assert.Equal(hasText, t.textbox.ActiveSelf);
        // A step without text still counts as paused, waiting for a touch, but lets game time run
        // so that its mob can move.
        Assert.Equal(hasText ? 0f : 1f, f.Game.Engine.Time.Scale);
        Assert.Equal(overlay < 0 ? [] : new List<int> { overlay }, f.OverlaysShown());

        List<SceneObject> mobs = f.MobsInScene();
        if (mob < 0)
        {
            Assert.Empty(mobs);
            // With no mob to wait for, the flag is already true, so the next contact after a touch
            // is not held back by a delay.
            Assert.True(t.mobSpawned);
            return;
        }
        SceneObject created = Assert.Single(mobs);
        Assert.Equal("Mob " + mob, created.Name);
        Assert.Equal(TutorialFixture.SpawnPosition, created.Transform.Position);
        Assert.Equal(0f, created.Transform.Rotation);
        Assert.Null(created.Parent);
        Assert.False(t.mobSpawned);
        // The log line records how many overlays were on when the mob appeared, which pins the
        // order. Step 4 creates its mob before its overlay and logs 0; step 8 shows its overlay
        // first and logs 1.
        Assert.Equal(1, f.Game.Log.Count(TutorialFixture.MobCreated + overlaysAtMob));
    }

    [Fact]
    public void Every_contact_is_logged_but_only_the_players_body_runs_a_step()
    {
        var f = TutorialFixture.Create(avatarInside: false);
        f.Game.Step();
        // The stray body enters alone, so the single contact logged is its own and the unchanged
        // state below shows it was turned away.
        f.Stray.Transform.Position = TutorialFixture.TriggerCentre;
        f.Game.Step();

        Assert.Equal(1, f.Contacts);
        Assert.Equal(0, f.Tutorial.CollisionCount);
        Assert.False(f.Tutorial.isPaused);
        Assert.False(f.Tutorial.textbox.ActiveSelf);
        Assert.Empty(f.OverlaysShown());
        Assert.Equal(1f, f.Game.Engine.Time.Scale);

        f.Avatar.Transform.Position = TutorialFixture.TriggerCentre;
        f.Game.Step();
        // The count of 2 includes the stray's contact; only this second one starts step 0.
        Assert.Equal(2, f.Contacts);
        Assert.True(f.Tutorial.isPaused);
        Assert.Equal([0], f.OverlaysShown());
    }

    [Fact]
    public void A_count_beyond_the_closing_step_does_nothing()
    {
        var f = TutorialFixture.Create(startCount: TutorialSteps.Closing + 1);
        f.Game.Step();
        // Three seconds is twice the wait after which the closing step changes the scene, so a
        // closing started by mistake would have left the stage by now.
        f.Game.RunFor(3f);

        Assert.Equal(1, f.Contacts);
        Assert.False(f.Tutorial.isPaused);
        Assert.Empty(f.OverlaysShown());
        Assert.Equal(TutorialFixture.Stage, f.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void A_touch_dismisses_a_text_step_and_the_trigger_reports_the_body_again()
    {
        var f = TutorialFixture.Create();
        // Thirty frames without a touch show that the text waits for the player and does not time
        // out.
        f.Game.Step(30);
        Tutorial t = f.Tutorial;
        Assert.True(t.isPaused);
        Assert.Equal(0f, f.Game.Engine.Time.Scale);

        f.HoldFinger(true);
        f.Game.Step();
        Assert.False(t.isPaused);
        Assert.Equal(1, t.CollisionCount);
        Assert.Equal("", t.TutorialText1.Value);
        Assert.False(t.textbox.ActiveSelf);
        Assert.Empty(f.OverlaysShown());
        // Switching the trigger off makes the body count as newly arrived when it comes back; a
        // body that simply stays inside gives no second contact.
        Assert.False(t.boxCollider.Enabled);
        Assert.Equal(1f, f.Game.Engine.Time.Scale);

        // The finger stays down: the same step is not dismissed twice.
        f.Game.Step(10);
        f.HoldFinger(false);
        f.Game.Step();
        Assert.Equal(1, t.CollisionCount);
        Assert.False(t.boxCollider.Enabled);
        Assert.Equal(1, f.Contacts);

        // Ten frames with the finger down, one for the release and this one make 12 since the
        // dismissal, or 0.2 s at 60 frames a second. The trigger is on again, but the contact is
        // reported only in the next frame.
        f.Game.Step();
        Assert.True(t.boxCollider.Enabled);
        Assert.Equal(1, f.Contacts);
        f.Game.Step();
        Assert.Equal(2, f.Contacts);
        Assert.True(t.isPaused);
        Assert.Equal(1, t.CollisionCount);
        Assert.StartsWith("Performing wrong spell", t.TutorialText1.Value);
        // Step 1 sets no size, so the 35 comes from step 0, which ran just before it.
        Assert.Equal(35f, t.TutorialText1.FontSize);
    }

    [Fact]
    public void A_finger_already_down_dismisses_a_text_step_in_the_frame_it_begins()
    {
        var f = TutorialFixture.Create(startCount: 5);
        // The finger goes down before the first frame and is not lifted in this test, so the
        // contact and the dismissal fall in the same frame.
        f.HoldFinger(true);
        f.Game.Step();
        Tutorial t = f.Tutorial;

        Assert.Equal(1, f.Contacts);
        Assert.False(t.isPaused);
        Assert.Equal(6, t.CollisionCount);
        Assert.Equal("", t.TutorialText1.Value);
        // Dismissing clears the text but not its size: 40 is what step 5 set, which proves the
        // step did run before it was cleared.
        Assert.Equal(40f, t.TutorialText1.FontSize);
        Assert.False(t.textbox.ActiveSelf);
        Assert.Empty(f.OverlaysShown());
        Assert.Equal(1f, f.Game.Engine.Time.Scale);

        // Steps 6, 7 and 8 go the same way, one a contact, 0.2 s apart; the contact after step 8 falls in its
        // mob's delay and is ignored.
        for (int frame = 0; frame < 60; frame++)
        {
            f.Game.Step();
            Assert.False(t.isPaused);
        }
        Assert.Equal(9, t.CollisionCount);
        // The contacts are those of steps 5, 6, 7 and 8 plus the ignored one. With about 13 frames
        // from one to the next, the last comes near frame 52 of the 60. Four dismissals take the
        // count from 5 to 9.
        Assert.Equal(5, f.Contacts);
        Assert.Equal("Mob 4", Assert.Single(f.MobsInScene()).Name);
        Assert.False(t.mobSpawned);
    }

    [Theory]
    [InlineData(2, 4f)]
    [InlineData(3, 9f)]
    [InlineData(9, 7f)]
    public void A_touch_during_a_step_without_text_dismisses_it(int step, float delay)
    {
        var f = TutorialFixture.Create(startCount: step);
        f.Game.Step();
        Tutorial t = f.Tutorial;
        // One second is well inside the shortest delay here, 4 s, so the touch comes while the mob
        // is still being held back.
        f.RunUntilGameTime(1.0);

        f.Tap();
        Assert.False(t.isPaused);
        Assert.Equal(step + 1, t.CollisionCount);
        Assert.Empty(f.OverlaysShown());
        Assert.Equal("", t.TutorialText1.Value);

        // The trigger comes back and reports the body, but the mob's delay is still running.
        f.Game.RunFor(0.3f);
        Assert.True(t.boxCollider.Enabled);
        Assert.Equal(2, f.Contacts);
        Assert.False(t.isPaused);

        // Just 0.1 s past the delay the mob is ready, but the trigger is still being switched off
        // and on, which takes about 0.2 s. The next step has therefore not begun, although nothing
        // blocks it any more.
        f.RunUntilGameTime(delay + 0.1);
        Assert.True(t.mobSpawned);
        Assert.Equal(step + 1, t.CollisionCount);
        Assert.False(t.isPaused);
    }

    [Theory]
    [InlineData(2, 4f)]
    [InlineData(3, 9f)]
    [InlineData(9, 7f)]
    public void A_touch_after_the_delay_of_a_step_without_text_runs_the_next_step_at_once(int step, float delay)
    {
        var f = TutorialFixture.Create(startCount: step);
        f.Game.Step();
        // Here the delay runs out while the step is still waiting for a touch, so no contact can
        // be refused later on its account.
        f.RunUntilGameTime(delay + 0.1);
        Tutorial t = f.Tutorial;
        Assert.True(t.mobSpawned);
        Assert.True(t.isPaused);

        f.Tap();
        f.Game.RunFor(0.25f);
        // Only the first contact and the one after the touch are counted: the end of the delay did
        // not switch the trigger while the step was waiting.
        Assert.Equal(2, f.Contacts);
        Assert.True(t.isPaused);
        Assert.Equal(step + 1, t.CollisionCount);
    }
}
