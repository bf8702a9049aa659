namespace Spellrun.Game.Menus;

/// <summary>The Display panel: full screen and vsync, each one toggle that applies at once, is saved and shows its state.</summary>
public sealed class DisplaySetting : Behaviour
{
    /// <summary>The labels of the two toggles.</summary>
    public Text fullScreenLabel = null!;
    public Text vSyncLabel = null!;

    /// <summary>The panel, opened from the settings.</summary>
    public SceneObject displayMenu = null!;

    private bool _shownFullScreen;
    private bool _shownVSync;
    private bool _shown;

    public void ToggleFullScreen()
    {
        Screen.FullScreen = !Screen.FullScreen;
        Save();
    }

    public void ToggleVSync()
    {
        Screen.VSync = !Screen.VSync;
        Save();
    }

    public void OpenDisplayMenu() => displayMenu.SetActive(true);

    public void CloseDisplayMenu() => displayMenu.SetActive(false);

    protected override void OnStart() => Show();

    // F11 changes full screen from outside the panel; the labels follow whatever the screen holds.
    protected override void OnFrame() => Show();

    private void Save()
    {
        DisplayPrefs.Store(Screen, Progress);
        Progress.Flush();
        Show();
    }

    private void Show()
    {
        if (_shown && _shownFullScreen == Screen.FullScreen && _shownVSync == Screen.VSync) return;
        _shown = true;
        _shownFullScreen = Screen.FullScreen;
        _shownVSync = Screen.VSync;
        fullScreenLabel.Value = Screen.FullScreen ? "Full screen: on" : "Full screen: off";
        vSyncLabel.Value = Screen.VSync ? "Vsync: on" : "Vsync: off";
    }
}
