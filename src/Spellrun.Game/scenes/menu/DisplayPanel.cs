using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>The Display panel over the settings: full screen on or off, vsync on or off, and back to the settings.</summary>
public static class DisplayPanel
{
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>The panel, hidden; the returned object carries the <see cref="DisplaySetting"/> that opens it.</summary>
    public static SceneObject Build()
    {
        SceneObject root = Ui.Group("Display", Vector2.Zero);
        SceneObject menu = root.AddChild(Ui.Group("Display Menu", Vector2.Zero));
        menu.AddChild(Ui.Image("Display Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0f, 0f, 0f, 0.5f), touchTarget: true));
        menu.AddChild(Ui.Image("Display Panel", UiArt.PanelFor(720, 520), Ui.CanvasCentre, new Vector2(720f, 520f), touchTarget: true));
        menu.AddChild(Ui.Label("Display Title", "Display", new Vector2(960f, 730f), new Vector2(600f, 70f), 56f, Cream));

        var setting = new DisplaySetting { displayMenu = menu };
        SceneObject fullScreen = menu.AddChild(Ui.Button(nameof(DisplaySetting.ToggleFullScreen), UiArt.ButtonFor(440, 84), new Vector2(960f, 610f),
            new Vector2(440f, 84f), setting.ToggleFullScreen, "Full screen: off", 34f, Cream));
        SceneObject vSync = menu.AddChild(Ui.Button(nameof(DisplaySetting.ToggleVSync), UiArt.ButtonFor(440, 84), new Vector2(960f, 500f),
            new Vector2(440f, 84f), setting.ToggleVSync, "Vsync: on", 34f, Cream));
        menu.AddChild(Ui.Button(nameof(DisplaySetting.CloseDisplayMenu), UiArt.ButtonFor(240, 84), new Vector2(960f, 380f), new Vector2(240f, 84f),
            setting.CloseDisplayMenu, "Back", 36f, Cream));
        setting.fullScreenLabel = fullScreen.RequireInChildren<Text>();
        setting.vSyncLabel = vSync.RequireInChildren<Text>();
        menu.SetActive(false);
        // On the root, which stays active, so the labels follow F11 even while the panel is closed.
        root.Add(setting);
        return root;
    }
}
