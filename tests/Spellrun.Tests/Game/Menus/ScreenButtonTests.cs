/*
 * Covers the buttons that lead out of a screen: back to the menu or the pause panel, the result
 * buttons and the credit buttons. A press only requests a scene, so the tests step once more
 * before they read the scene name, while panels and sounds are read at once.
 */
using Spellrun.Game;

namespace Spellrun.Tests.Game.Menus;

public class ScreenButtonTests
{
    [Fact]
    public void Back_to_the_main_menu_from_a_paused_game_runs_at_time_scale_1()
    {
        var screens = new ScreensFixture();
        screens.Step();
        screens.Pause.Pause();

        screens.Back.ReturnToMainMenu();
        screens.Step();

        Assert.Equal(SceneNames.MainMenu, screens.SceneName);
        Assert.Equal(1f, screens.Engine.Time.Scale);
    }

    [Theory]
    [InlineData("LoseScreen.Restart")]
    [InlineData("BackToMainMenu.ToNextLevel")]
    public void The_result_buttons_start_level_1_and_leave_the_time_scale_alone(string button)
    {
        var screens = new ScreensFixture(SceneNames.Credit);
        screens.Step();
        // 0.5 is neither the running 1 nor the paused 0, so a button that set either value would
        // be noticed.
        screens.Engine.Time.Scale = 0.5f;

        if (button == "LoseScreen.Restart") screens.Lose.Restart();
        else screens.Back.ToNextLevel();
        screens.Step();

        Assert.Equal(SceneNames.Level01, screens.SceneName);
        Assert.Equal(0.5f, screens.Engine.Time.Scale);
    }

    [Fact]
    public void Back_to_the_pause_screen_closes_the_sub_panel_and_shows_the_panel()
    {
        var screens = new ScreensFixture();
        screens.Step();
        screens.Pause.Pause();
        // This hides the pause panel and shows the sound panel, so both have to flip for the
        // checks below to hold.
        screens.Pause.SoundPause();

        screens.Back.BackToPauseScreen();

        Assert.True(screens.PausedPanel.ActiveSelf);
        Assert.False(screens.SoundPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("BacktoMainMenu", SceneNames.MainMenu)]
    [InlineData("Credits", SceneNames.Credit)]
    public void The_credit_buttons_click_and_load_their_scene(string button, string scene)
    {
        // The start scene is neither of the two targets, so the final name proves that a load took
        // place.
        var screens = new ScreensFixture(SceneNames.Level01);
        screens.Step();

        if (button == "Credits") screens.Credit.Credits();
        else screens.Credit.BacktoMainMenu();
        // Checked before the step, since the load replaces CreditSound with the new scene's
        // source.
        Assert.True(screens.CreditSound.IsPlaying);
        screens.Step();

        Assert.Equal(scene, screens.SceneName);
    }
}
