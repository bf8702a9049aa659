namespace Spellrun.Game.Menus;

/// <summary>
/// Esc and the pad's B on the main menu: each press closes the topmost thing open (the controls panel, the
/// display, assist or accessibility panel, the reset question, the quit question, the recordings, the settings,
/// the shop) the way its own close button does; with nothing open it asks whether to quit. While the controls
/// panel waits for a new key it has the keys to itself.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public QuitQuestion quit = null!;
    public UiController controller = null!;
    public ControlsMenu controls = null!;
    public MusicVolumeSetting volume = null!;

    /// <summary>The settings' display panel; may be absent.</summary>
    public DisplaySetting? display;

    /// <summary>The option panels over the settings (assist, accessibility).</summary>
    public OptionMenu[] options = [];

    /// <summary>The list of recordings to watch.</summary>
    public RecordingsMenu? recordings;

    /// <summary>The shop's close button, which also saves the roster.</summary>
    public Button closeShop = null!;

    protected override void OnFrame()
    {
        if (!UI.Navigation.BackPressed || controls.TakesKeys) return;
        if (controls.panel.ActiveSelf) controls.Close();
        else if (display is not null && display.displayMenu.ActiveSelf) display.CloseDisplayMenu();
        else if (OpenOption() is OptionMenu open) open.Close();
        else if (volume.areYouSureMenu.ActiveSelf) volume.CloseMenu();
        else if (quit.IsOpen) quit.StayInGame();
        else if (recordings is not null && recordings.IsOpen) recordings.Close();
        else if (controller.IsSettingsOpen) controller.OpenSettingMenu();
        else if (controller.IsShopOpen) closeShop.Click();
        else quit.AskQuit();
    }

    private OptionMenu? OpenOption()
    {
        for (int i = 0; i < options.Length; i++)
            if (options[i].IsOpen) return options[i];
        return null;
    }
}
