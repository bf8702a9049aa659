/*
 * Runs the pause menu through sequences of named presses and checks the time scale, the two panels
 * and the click sound, then checks that leaving a paused game starts the next scene at normal
 * speed. Both theories hand their operation names to Run, which maps them to PauseMenu methods.
 * The results are read through the fixture, whose fields move to the new objects when a scene
 * loads.
 */
using Spellrun.Game;

namespace Spellrun.Tests.Game.Menus;

public class PauseMenuTests
{
    /// <summary>
    /// A row holds the presses separated by spaces, then the expected scale, isPaused, pause panel,
    /// sound panel, and whether the last press clicks. SoundResume is the one press expected to be
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("Pause", 0f, true, true, false, true)]
    [InlineData("Pause Resume", 1f, false, false, false, true)]
    [InlineData("Pause SoundPause", 0f, true, false, true, true)]
    [InlineData("Pause SoundPause SoundResume", 0f, true, true, false, false)]
    [InlineData("Pause SoundPause SoundResume Resume", 1f, false, false, false, true)]
    public void Pausing_and_the_sound_panel_follow_the_time_scale_rules(
        string operations, float scale, bool paused, bool pausePanel, bool soundPanel, bool lastClicks)
    {
        var screens = new ScreensFixture();
        screens.Step();
        string[] steps = operations.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            // A frame between presses lets the click before end, so the last press shows whether it clicks.
            screens.Step(2);
            Assert.False(screens.PauseSound.IsPlaying);
            Run(screens, steps[i]);
        }

        Assert.Equal(scale, screens.Engine.Time.Scale);
        Assert.Equal(paused, screens.Pause.isPaused);
        Assert.Equal(pausePanel, screens.PausedPanel.ActiveSelf);
        Assert.Equal(soundPanel, screens.SoundPanel.ActiveSelf);
        Assert.Equal(lastClicks, screens.PauseSound.IsPlaying);
    }

    [Theory]
    [InlineData("ReturnToMainMenu", SceneNames.MainMenu)]
    [InlineData("RestartLevel1", SceneNames.Level01)]
    [InlineData("RestartLevel2", SceneNames.Level02)]
    public void Leaving_a_paused_game_starts_the_next_scene_running(string exit, string scene)
    {
        var screens = new ScreensFixture();
        screens.Step();
        screens.Pause.Pause();
        screens.Step();
        // A delta of 0 shows that time really stands still before the exit is pressed.
        Assert.Equal(0f, screens.Engine.Time.Delta);

        Run(screens, exit);
        Assert.True(screens.PauseSound.IsPlaying);
        // The load happens in this step and rebuilds the fixture's fields, so isPaused below is
        // read from the new scene's menu.
        screens.Step();

        Assert.Equal(scene, screens.SceneName);
        Assert.Equal(1f, screens.Engine.Time.Scale);
        Assert.False(screens.Pause.isPaused);
        float before = screens.Engine.Time.SinceStart;
        screens.Step();
        Assert.True(screens.Engine.Time.SinceStart > before);
    }

    private static void Run(ScreensFixture screens, string operation)
    {
        var pause = screens.Pause;
        switch (operation)
        {
            case "Pause": pause.Pause(); break;
            case "Resume": pause.Resume(); break;
            case "SoundPause": pause.SoundPause(); break;
            case "SoundResume": pause.SoundResume(); break;
            case "ReturnToMainMenu": pause.ReturnToMainMenu(); break;
            case "RestartLevel1": pause.RestartLevel1(); break;
            case "RestartLevel2": pause.RestartLevel2(); break;
            // A misspelt operation in a row fails here instead of passing as a press that did
            // nothing.
            default: throw new ArgumentException(operation);
        }
    }
}
