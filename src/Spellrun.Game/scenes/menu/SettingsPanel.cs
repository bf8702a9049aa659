using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Progression;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// The settings panel: music and effects volumes, mute, the credits, the Display panel, the progress reset
/// behind its confirmation, and the way into the Controls panel (<see cref="ControlsPanel"/>).
/// It starts active so its volume setting applies the stored volume in the first frame.
/// </summary>
public static class SettingsPanel
{
    public const float HiddenDrop = 1100f;
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>The reset's confirmation: plainly what goes and what stays.</summary>
    public const string ResetQuestion = "Forget every upgrade, all your coins, both best scores with their best runs, and the Malicious Chasm's unlock?\n\nYour character, the volumes, the controls and the display settings stay.";

    public static SceneObject Build(WeaponSelector roster, MainMenuBGScript carousel, UiController controller, MainMenu menu, Mixer mixer, ControlsMenu controls)
    {
        SceneObject panel = Ui.Group("Settings Menu", new Vector2(0f, -HiddenDrop));
        panel.AddChild(Ui.Image("Settings Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0.02f, 0.01f, 0.06f, 0.6f), touchTarget: true));
        // Tall enough for a third row of buttons, the way into the Controls panel.
        panel.AddChild(Ui.Image("Settings Panel", UiArt.PanelFor(900, 800), new Vector2(960f, 525f), new Vector2(900f, 800f), touchTarget: true));
        panel.AddChild(Ui.Label("Settings Title", "Settings", new Vector2(960f, 870f), new Vector2(600f, 70f), 60f, Cream));
        panel.AddChild(Ui.Button("CloseSettings", ShopArt.CloseButton, new Vector2(1350f, 870f), new Vector2(72f, 72f), controller.OpenSettingMenu));

        var volume = new MusicVolumeSetting { audioMixer = mixer };
        SoundControls.AddSliders(panel, volume, top: 780f, width: 560f);

        SceneObject mute = panel.AddChild(Ui.Button(nameof(MusicVolumeSetting.MuteVol), UiArt.ButtonFor(300, 84), new Vector2(780f, 480f),
            new Vector2(300f, 84f), volume.MuteVol, "Mute", 36f, Cream));
        SoundControls.ShowMuteState(mute, mute.AddChild(Ui.Image("Mute Icon", SettingsArt.SpeakerOn, new Vector2(-100f, 0f), new Vector2(48f, 48f))));
        panel.AddChild(Ui.Button("Credits", UiArt.ButtonFor(300, 84), new Vector2(1140f, 480f), new Vector2(300f, 84f), menu.Credits, "Credits", 36f, Cream));

        SceneObject display = DisplayPanel.Build();
        panel.AddChild(Ui.Button(nameof(DisplaySetting.OpenDisplayMenu), UiArt.ButtonFor(300, 84), new Vector2(780f, 360f), new Vector2(300f, 84f),
            display.Require<DisplaySetting>().OpenDisplayMenu, "Display", 36f, Cream));
        panel.AddChild(Ui.Button(nameof(MusicVolumeSetting.ResetGame), UiArt.DangerButtonFor(300, 84), new Vector2(1140f, 360f),
            new Vector2(300f, 84f), volume.ResetGame, "Reset progress", 36f, Cream));

        panel.AddChild(ControlsPanel.OpenButton(controls, new Vector2(960f, 240f)));

        SceneObject confirm = Ui.Group("Are You Sure", Vector2.Zero);
        confirm.AddChild(Ui.Image("Confirm Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0f, 0f, 0f, 0.5f), touchTarget: true));
        confirm.AddChild(Ui.Image("Confirm Panel", UiArt.PanelFor(780, 500), Ui.CanvasCentre, new Vector2(780f, 500f), touchTarget: true));
        confirm.AddChild(Ui.Label("Confirm Question", ResetQuestion,
            new Vector2(960f, 630f), new Vector2(700f, 220f), 30f, Cream));
        confirm.AddChild(Ui.Button("ConfirmReset", UiArt.DangerButtonFor(240, 84), new Vector2(820f, 400f), new Vector2(240f, 84f),
            roster.ResetGame, "Reset", 36f, Cream)).Require<Button>().OnClick(carousel.ShowReset).OnClick(volume.CloseMenu);
        confirm.AddChild(Ui.Button(nameof(MusicVolumeSetting.CloseMenu), UiArt.ButtonFor(240, 84), new Vector2(1100f, 400f), new Vector2(240f, 84f),
            volume.CloseMenu, "Keep", 36f, Cream)).Require<Button>().DefaultFocus = true;
        confirm.SetActive(false);
        panel.AddChild(confirm);
        panel.AddChild(display);
        panel.AddChild(ControlsPanel.Build(controls, controller.buttonGo));
        volume.areYouSureMenu = confirm;
        panel.Add(volume);
        return panel;
    }
}
