using Spellrun.Game;
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The tutorial entry of the main menu, played through: the story, the guided stage, and home again.</summary>
public class StoryFlowTests
{
    private static readonly Vector2 AwayFromButtons = new(960f, 560f);

    [Fact]
    public void The_tutorial_entry_tells_the_story_guides_every_step_and_returns_to_the_main_menu()
    {
        var progress = new ProgressStore();
        progress.SetInt("WeaponIndex", 2);
        // The player in this test never casts, so the practice mobs must not end the run.
        progress.SetInt("HealthUpgrade1", 100000);
        var game = TestGame.Shipping(SceneNames.MainMenu, progress: progress);
        game.Step(5);
        game.Tap("leftButton");
        game.Tap("PlayGame");
        Assert.Equal(SceneNames.Dialogue, game.Engine.ActiveSceneName);
        Assert.Equal(0, game.Engine.Progress.GetInt("WeaponIndex"));

        game.Step(5);
        for (int i = 0; i < 26; i++) game.Tap("waiting");
        Assert.Equal(SceneNames.Dialogue, game.Engine.ActiveSceneName);
        Assert.True(game.Scene.FindByName("Black Screen")!.ActiveInHierarchy);
        game.RunFor(1.1f);
        Assert.Equal(SceneNames.TutorialStage, game.Engine.ActiveSceneName);
        Scene stage = game.Scene;
        game.Step(90);
        Assert.Same(stage, game.Scene);

        Tutorial tutorial = stage.Find<Tutorial>()!;
        var steps = new List<int>();
        for (int frame = 0; frame < 60 * 240 && game.Engine.ActiveSceneName == SceneNames.TutorialStage; frame++)
        {
            if (tutorial.isPaused && (steps.Count == 0 || steps[^1] != tutorial.CollisionCount)) steps.Add(tutorial.CollisionCount);
            // Reads a text and touches; a step without text waits for its mob's delay before the touch.
            if (tutorial.isPaused && (tutorial.TutorialText1.Value != "" || tutorial.mobSpawned)) game.Tap(AwayFromButtons);
            else game.Step();
        }

        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);
        Assert.Equal(Enumerable.Range(0, 15), steps);
        Assert.Equal(1f, game.Engine.Time.Scale);
    }
}
