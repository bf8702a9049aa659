/*
 * Pauses a running forest level and follows what happens between Resume and the run moving again.
 * PausedForest gives each test the same seeded run, already paused, with its pause menu and its
 * manager. The run's clock is the witness: it must stand still through the count and move only
 * after it. The other tests cut the count short, by resuming a second time or by losing the
 * window's focus.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The moment a player gets between Resume and the forest moving again.</summary>
public class ResumeCountdownTests
{
    private static (TestGame Game, PauseMenu Pause, GameManager Run) PausedForest()
    {
        var progress = new ProgressStore();
        // Plenty of health, so that nothing the avatar meets can end the run before the test does.
        progress.SetInt("HealthUpgrade1", 100000);
        var game = new TestGame(SpellrunGame.CreateCatalogue(), SceneNames.Level01, seed: 7, progress: progress);
        game.RunFor(2f);
        game.PressKey(Key.Escape);
        return (game, game.Scene.Find<PauseMenu>()!, game.Scene.Find<GameManager>()!);
    }

    /// <summary>
    /// Gives an empty string while no countdown number is in the scene.
    /// </summary>
    private static string Count(TestGame game) => game.Scene.FindByName("Resume Countdown Number")?.Get<Text>()!.Value ?? "";

    [Fact]
    public void Resume_counts_3_2_1_over_a_second_with_the_run_frozen_then_the_run_goes_on()
    {
        (TestGame game, PauseMenu pause, GameManager run) = PausedForest();
        float clock = run.gameTime;

        game.Tap(nameof(PauseMenu.Resume));
        var seen = new List<string>();
        int frames = 0;
        // The bound of 200 frames keeps a count that never ends from hanging the test; the range
        // check below then fails.
        while (pause.IsCountingDown && frames < 200)
        {
            // Notes a number only when it changes, so some sixty frames shrink to the three
            // numbers in their order.
            if (seen.Count == 0 || seen[^1] != Count(game)) seen.Add(Count(game));
            Assert.Equal(clock, run.gameTime);
            Assert.True(pause.isPaused);
            game.Step();
            frames++;
        }

        Assert.Equal(new[] { "3", "2", "1" }, seen);
        // The tap's own frames count too: about a second in all.
        Assert.InRange(frames, 54, 60);
        Assert.False(pause.isPaused);
        // The countdown must be gone from the scene, not merely hidden.
        Assert.Null(game.Scene.FindByName("Resume Countdown"));
        game.Step(10);
        Assert.True(run.gameTime > clock);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("Resume")]
    public void Resuming_again_during_the_count_goes_on_at_once(string how)
    {
        (TestGame game, PauseMenu pause, GameManager run) = PausedForest();
        // Enter on the pause menu starts the count here, so resuming by key is covered as well as
        // by tap.
        game.PressKey(Key.Enter);
        game.Step(10);
        Assert.True(pause.IsCountingDown);

        if (how == "Esc") game.PressKey(Key.Escape);
        else pause.Resume();

        Assert.False(pause.IsCountingDown);
        Assert.False(pause.isPaused);
        // A time scale of 1 shows that the game is running at full speed without waiting for the
        // rest of the count.
        Assert.Equal(1f, game.Engine.Time.Scale);
    }

    [Fact]
    public void Losing_the_focus_during_the_count_pauses_the_run_again()
    {
        (TestGame game, PauseMenu pause, GameManager run) = PausedForest();
        game.PressKey(Key.Enter);
        game.Step(10);
        float clock = run.gameTime;

        // The focus is away for a single frame and then returns; coming back must not take up the
        // count again.
        game.Engine.Input.SetWindowFocused(false);
        game.Step();
        game.Engine.Input.SetWindowFocused(true);
        // Three seconds outlast the whole count, so a count still running unseen would have moved
        // the clock.
        game.RunFor(3f);

        Assert.True(pause.isPaused);
        Assert.True(pause.PausedMenu.ActiveSelf);
        Assert.False(pause.IsCountingDown);
        Assert.Equal(clock, run.gameTime);
    }
}
