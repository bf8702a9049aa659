using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>The Display panel over the settings: full screen on or off, vsync on or off, and back to the settings.</summary>
public static class DisplayPanel
{
    /// <summary>The panel, hidden; the returned object carries the <see cref="DisplaySetting"/> that opens it.</summary>
    public static SceneObject Build()
    {
        var setting = new DisplaySetting();
        SceneObject root = Ui.Group("Display", Vector2.Zero);
        SceneObject menu = root.AddChild(OptionPanel.Build("Display", "Display",
            [
                new OptionPanel.Row(nameof(DisplaySetting.ToggleFullScreen), "Full screen: off", setting.ToggleFullScreen),
                new OptionPanel.Row(nameof(DisplaySetting.ToggleVSync), "Vsync: on", setting.ToggleVSync),
            ],
            new OptionPanel.Row(nameof(DisplaySetting.CloseDisplayMenu), "Back", setting.CloseDisplayMenu), buttonWidth: 440f));
        setting.displayMenu = menu;
        setting.fullScreenLabel = OptionPanel.LabelOf(menu, nameof(DisplaySetting.ToggleFullScreen));
        setting.vSyncLabel = OptionPanel.LabelOf(menu, nameof(DisplaySetting.ToggleVSync));
        // On the root, which stays active, so the labels follow F11 even while the panel is closed.
        root.Add(setting);
        return root;
    }
}
