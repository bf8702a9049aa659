/*
 * Drives a game frame by frame through TestGame and takes the window's focus away in mid-play, to
 * check what the pause freezes and what brings play back. Input only records the change of focus,
 * so each test steps the game afterwards before it looks at the result. Two kinds of stillness are
 * covered, the pause menu's and the tutorial's, and both show as a time scale of 0.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>A player who switches to another window in the middle of a run, and comes back.</summary>
public class WindowFocusTests
{
    private static string ScoreText(TestGame game) => game.Scene.FindByName("Score Text")!.Get<Text>()!.Value;

    [Fact]
    public void Losing_the_focus_pauses_a_level_which_stays_paused_when_the_focus_returns()
    {
        var game = new TestGame(SpellrunGame.CreateCatalogue(), SceneNames.Level01, seed: 7, progress: new ProgressStore());
        game.Step(300);
        game.Engine.Input.SetWindowFocused(false);
        game.Step(100);
        // Read only once the pause has had 100 frames to take hold; the 300 frames after the focus
        // returns must then leave it unchanged.
        string frozenScore = ScoreText(game);
        game.Engine.Input.SetWindowFocused(true);
        game.Step(300);

        PauseMenu pause = game.Scene.Find<PauseMenu>()!;
        Assert.True(pause.isPaused);
        Assert.True(pause.PausedMenu.ActiveInHierarchy);
        Assert.Equal(0f, game.Engine.Time.Scale);
        Assert.Equal(frozenScore, ScoreText(game));

        // The pause panel opens with Resume under the focus; the pad's A that presses it casts no Wind.
        PlayerController player = game.Scene.Find<PlayerController>()!;
        game.PressPad(PadButton.A);
        // Resume starts a countdown rather than play itself, so the run covers the whole count and
        // 0.05 s more for the frame that ends it.
        game.RunFor(PauseMenu.ResumeCountdownSeconds + 0.05f);
        Assert.False(pause.isPaused);
        Assert.Equal(1f, game.Engine.Time.Scale);
        Assert.Null(player.element);
        // The same button now casts, which shows the null above came from the press being spent on
        // Resume and not from a dead pad.
        game.PressPad(PadButton.A);
        Assert.Equal("Wind", player.element);
    }

    [Fact]
    public void Pausing_silences_the_sounds_of_play_but_not_the_music()
    {
        var game = new TestGame(SpellrunGame.CreateCatalogue(), SceneNames.Level01, seed: 7, progress: new ProgressStore());
        game.Step(60);
        // 220500 samples last five seconds at 44100 a second, so a stop seen one frame after the
        // pause cannot be the clip running out.
        var effect = new AudioSource { Clip = new AudioClip("long", new short[44100 * 5]) };
        game.Scene.Add(new SceneObject("Effect")).Add(effect);
        effect.Play();
        // Counted with the effect playing, as the upper bound: if music and effect make 2, music
        // and pause click make 2 again.
        int before = game.Engine.Mixer.PlayingVoices;

        game.Engine.Input.SetWindowFocused(false);
        game.Step();

        Assert.False(effect.IsPlaying);
        // The music and the pause click still play.
        Assert.InRange(game.Engine.Mixer.PlayingVoices, 1, before);
    }

    [Fact]
    public void In_the_tutorial_a_waiting_step_stays_frozen_through_the_pause_menu_and_a_key_dismisses_it()
    {
        var progress = new ProgressStore();
        progress.SetInt("HealthUpgrade1", 100000);
        var game = new TestGame(SpellrunGame.CreateCatalogue(), SceneNames.TutorialStage, progress: progress);
        Tutorial tutorial = game.Scene.Find<Tutorial>()!;
        // Stops at the first advice that freezes the game; the limit of 600 frames turns a
        // tutorial that never pauses into a failed assertion instead of a hang.
        for (int i = 0; i < 600 && !tutorial.isPaused; i++) game.Step();
        Assert.True(tutorial.isPaused);
        Assert.Equal(0f, game.Engine.Time.Scale);
        // Kept to show that Enter, which closes the pause menu, does not also dismiss the advice:
        // the count must move only with Space.
        int step = tutorial.CollisionCount;

        game.Engine.Input.SetWindowFocused(false);
        game.Step();
        game.Engine.Input.SetWindowFocused(true);
        game.Step(10);
        PauseMenu pause = game.Scene.Find<PauseMenu>()!;
        Assert.True(pause.isPaused);

        // Enter resumes the game after its count; the advice is still waiting, so time stays still.
        game.PressKey(Key.Enter);
        game.RunFor(PauseMenu.ResumeCountdownSeconds + 0.05f);
        Assert.False(pause.isPaused);
        Assert.True(tutorial.isPaused);
        Assert.Equal(step, tutorial.CollisionCount);
        Assert.Equal(0f, game.Engine.Time.Scale);

        game.PressKey(Key.Space);
        Assert.False(tutorial.isPaused);
        Assert.Equal(step + 1, tutorial.CollisionCount);
        Assert.Equal(1f, game.Engine.Time.Scale);
    }
}
