using Spellrun.Game;
using Spellrun.Game.Story;

namespace Spellrun.Tests.Game.Story;

public class TutorialScenarioTests
{
    private const int FrameCap = 60 * 200;

    [Fact]
    public void A_patient_player_who_never_jumps_walks_the_whole_stage_back_to_the_main_menu()
    {
        var f = TutorialFixture.Create();
        Tutorial t = f.Tutorial;
        var seen = new List<int>();
        var texts = new List<string>();
        var sizes = new List<float>();
        var mobsMet = new List<string>();
        bool closingSeen = false;

        for (int frame = 0; frame < FrameCap && f.Game.Engine.ActiveSceneName == TutorialFixture.Stage; frame++)
        {
            if (t.isPaused && (seen.Count == 0 || seen[^1] != t.CollisionCount))
            {
                seen.Add(t.CollisionCount);
                texts.Add(t.TutorialText1.Value);
                sizes.Add(t.TutorialText1.FontSize);
                Assert.Equal(t.TutorialText1.Value != "" ? 0f : 1f, f.Game.Engine.Time.Scale);
            }
            foreach (SceneObject mob in f.MobsInScene())
                if (!mobsMet.Contains(mob.Name)) mobsMet.Add(mob.Name);
            if (t.CollisionCount == TutorialSteps.Closing && f.Overlay(TutorialSteps.ClosingOverlay).ActiveSelf) closingSeen = true;

            // Reads a text, then touches; with no text, waits for the mob before touching to play on.
            // The player never jumps: standing still, the stage offers the trigger again after each mob's delay.
            if (t.isPaused && (t.TutorialText1.Value != "" || t.mobSpawned)) f.Tap();
            else f.Game.Step();
        }

        Assert.Equal(SceneNames.MainMenu, f.Game.Engine.ActiveSceneName);
        Assert.Equal(1, f.Game.Log.Count(StoryScenes.Loaded(SceneNames.MainMenu)));
        Assert.True(closingSeen);
        Assert.Equal(Enumerable.Range(0, 15), seen);
        for (int i = 0; i < seen.Count; i++) Assert.Equal(TutorialSteps.Guided[i].Text ?? "", texts[i]);
        // The size in force: steps 1 and 8 keep the size of the step before.
        Assert.Equal(35f, sizes[1]);
        Assert.Equal(40f, sizes[8]);
        Assert.Equal(["Mob 0", "Mob 1", "Mob 2", "Mob 3", "Mob 4", "Mob 5", "Mob 6"], mobsMet);
        Assert.Equal(1f, f.Game.Engine.Time.Scale);
    }
}
