/*
 * Builds the settings panel at its resting place below the canvas, from where the menu's panel
 * animation slides it up. The buttons call behaviours that are either created here (the volume
 * setting and the sub-panels') or passed in (roster, carousel, controller, menu and controls). The
 * sub-panels are built before the buttons that open them, since those buttons need their methods,
 * but become children after the rows they are to cover. The reset takes two steps: the volume
 * setting's question, then the roster's reset.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Progression;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// The settings panel: music and effects volumes, mute, the credits, the Display panel, the progress reset
/// behind its confirmation, and the ways into the Controls, Assist and Accessibility panels.
/// It starts active so its volume setting applies the stored volume in the first frame.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Used both as the resting offset and as the length of the slide, so the two cancel out when
    /// the panel is open. The panel's top edge, 985, rests at 985 - 1100 = -115, below the canvas.
    /// </summary>
    public const float HiddenDrop = 1100f;
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>The reset's confirmation: plainly what goes and what stays.</summary>
    public const string ResetQuestion = "Forget every upgrade, all your coins, the best scores with their best runs, and the Malicious Chasm's unlock?\n\nYour character, the volumes, the controls, the display, assist and accessibility settings stay.";

    public static SceneObject Build(WeaponSelector roster, MainMenuBGScript carousel, UiController controller, MainMenu menu, Mixer mixer, ControlsMenu controls)
    {
        SceneObject panel = Ui.Group("Settings Menu", new Vector2(0f, -HiddenDrop));
        panel.AddChild(Ui.Image("Settings Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0.02f, 0.01f, 0.06f, 0.6f), touchTarget: true));
        // Four rows of buttons under the sliders: sound and credits, display and reset, controls and assists, accessibility.
        panel.AddChild(Ui.Image("Settings Panel", UiArt.PanelFor(900, 920), new Vector2(960f, 525f), new Vector2(900f, 920f), touchTarget: true));
        panel.AddChild(Ui.Label("Settings Title", "Settings", new Vector2(960f, 925f), new Vector2(600f, 70f), 60f, Cream));
        // The cross calls the same method as the button that opens the settings: the animation's
        // single trigger raises a closed panel and lowers an open one.
        panel.AddChild(Ui.Button("CloseSettings", ShopArt.CloseButton, new Vector2(1350f, 925f), new Vector2(72f, 72f), controller.OpenSettingMenu));

        var volume = new MusicVolumeSetting { audioMixer = mixer };
        SoundControls.AddSliders(panel, volume, top: 835f, width: 560f);

        // Button rows step down by 115: 540, 425, 310 and 195. The panel ends at y 65, so a fifth
        // row at 80, reaching down to 38, would need a taller panel.
        SceneObject mute = panel.AddChild(SettingsButton(nameof(MusicVolumeSetting.MuteVol), new Vector2(780f, 540f), volume.MuteVol, "Mute"));
        SoundControls.ShowMuteState(mute, mute.AddChild(Ui.Image("Mute Icon", SettingsArt.SpeakerOn, new Vector2(-100f, 0f), new Vector2(48f, 48f))));
        panel.AddChild(SettingsButton("Credits", new Vector2(1140f, 540f), menu.Credits, "Credits"));

        // Built early because the button below needs its DisplaySetting; it joins the panel
        // further down, after the rows.
        SceneObject display = DisplayPanel.Build();
        panel.AddChild(SettingsButton(nameof(DisplaySetting.OpenDisplayMenu), new Vector2(780f, 425f), display.Require<DisplaySetting>().OpenDisplayMenu, "Display"));
        panel.AddChild(Ui.Button(nameof(MusicVolumeSetting.ResetGame), UiArt.DangerButtonFor(300, 84), new Vector2(1140f, 425f),
            new Vector2(300f, 84f), volume.ResetGame, "Reset progress", 36f, Cream));

        panel.AddChild(ControlsPanel.OpenButton(controls, new Vector2(780f, 310f)));
        SceneObject assist = AssistPanels.BuildAssist();
        SceneObject access = AssistPanels.BuildAccess();
        panel.AddChild(SettingsButton("OpenAssistMenu", new Vector2(1140f, 310f), assist.Require<OptionMenu>().Open, "Assist mode"));
        panel.AddChild(SettingsButton("OpenAccessMenu", new Vector2(960f, 195f), access.Require<OptionMenu>().Open, "Accessibility"));

        SceneObject confirm = Ui.Group("Are You Sure", Vector2.Zero);
        confirm.AddChild(Ui.Image("Confirm Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0f, 0f, 0f, 0.5f), touchTarget: true));
        confirm.AddChild(Ui.Image("Confirm Panel", UiArt.PanelFor(780, 500), Ui.CanvasCentre, new Vector2(780f, 500f), touchTarget: true));
        confirm.AddChild(Ui.Label("Confirm Question", ResetQuestion,
            new Vector2(960f, 630f), new Vector2(700f, 220f), 30f, Cream));
        // One press has three handlers: the roster's reset, the carousel's ShowReset and the
        // closing of this question. This roster.ResetGame is a different method from
        // volume.ResetGame, which sits on the "Reset progress" button.
        confirm.AddChild(Ui.Button("ConfirmReset", UiArt.DangerButtonFor(240, 84), new Vector2(820f, 400f), new Vector2(240f, 84f),
            roster.ResetGame, "Reset", 36f, Cream)).Require<Button>().OnClick(carousel.ShowReset).OnClick(volume.CloseMenu);
        // Keep takes the default focus, so confirming without moving the focus first does not
        // erase progress.
        confirm.AddChild(Ui.Button(nameof(MusicVolumeSetting.CloseMenu), UiArt.ButtonFor(240, 84), new Vector2(1100f, 400f), new Vector2(240f, 84f),
            volume.CloseMenu, "Keep", 36f, Cream)).Require<Button>().DefaultFocus = true;
        confirm.SetActive(false);
        panel.AddChild(confirm);
        panel.AddChild(display);
        panel.AddChild(assist);
        panel.AddChild(access);
        // The controls panel takes its click sound from the controller, so buttonGo must be set
        // before this method is called.
        panel.AddChild(ControlsPanel.Build(controls, controller.buttonGo));
        volume.areYouSureMenu = confirm;
        // The volume setting goes on the panel's root, where the main menu looks for it when it
        // wires the back key.
        panel.Add(volume);
        return panel;
    }

    private static SceneObject SettingsButton(string name, Vector2 centre, Action press, string label) =>
        Ui.Button(name, UiArt.ButtonFor(300, 84), centre, new Vector2(300f, 84f), press, label, 36f, Cream);
}
