/*
 * Drives the main menu built by MenuFixture through its first frames, its credits button and its
 * quit question. Calls go straight to the menu behaviours, and frames are stepped by hand because
 * hiding the panel and changing scene show only after a step. The fixture's members are read for
 * the outcome.
 */
using Spellrun.Game;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Menus;

public class MainMenuTests
{
    [Fact]
    public void The_settings_panel_is_there_for_the_first_frame_and_hidden_after_it()
    {
        // The volume is saved before the game is built, so the first frame finds it.
        var menu = new MenuFixture(p => p.SetFloat(ProgressKeys.Volume, -25f));

        menu.Step();
        Assert.True(menu.SettingsPanel.ActiveSelf);
        // The sound settings on the panel started in that frame and applied the stored volume.
        Assert.Equal(-25f, menu.VolumeSlider.Value);
        Assert.True(menu.Engine.Mixer.GetFloat("Volume", out float volume));
        Assert.Equal(-25f, volume);

        menu.Step();
        Assert.False(menu.SettingsPanel.ActiveSelf);
        menu.Step(10);
        Assert.False(menu.SettingsPanel.ActiveSelf);
    }

    [Fact]
    public void Credits_clicks_and_loads_the_credits()
    {
        var menu = MenuFixture.Started();

        menu.Menu.Credits();
        // Read before the step, which replaces the menu scene.
        Assert.True(menu.MenuSound.IsPlaying);
        menu.Step();

        Assert.Equal(SceneNames.Credit, menu.SceneName);
    }

    [Fact]
    public void Quit_asks_first_and_then_ends_the_game_without_changing_the_scene()
    {
        var menu = MenuFixture.Started();
        SceneObject question = menu.QuitQuestion;

        menu.Quit.AskQuit();
        Assert.True(question.ActiveSelf);
        Assert.False(menu.Game.Engine.QuitRequested);
        menu.Quit.StayInGame();
        Assert.False(question.ActiveSelf);
        // Back toggles: it opens the closed question, then closes the open one.
        menu.Quit.Back();
        Assert.True(question.ActiveSelf);
        menu.Quit.Back();
        Assert.False(question.ActiveSelf);

        menu.Quit.AskQuit();
        menu.Quit.Quit();
        menu.Step();
        Assert.True(menu.Game.Engine.QuitRequested);
        Assert.Equal(SceneNames.MainMenu, menu.SceneName);
    }
}
