using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Run;

namespace Spellrun.Game.Scenes.Level;

/// <summary>The pause panel of a level and its sound panel, driven by the pause menu and by Esc.</summary>
public static class PausePanels
{
    private static readonly Color Cream = Palette.TextCream;
    private const float CountdownFontSize = 180f;

    /// <summary>The level number of the daily run, whose Restart plays the same day's level again.</summary>
    public const int DailyRun = 3;

    /// <summary>Builds both panels; <paramref name="levelNumber"/> 1 or 2 names the level, 0 the tutorial stage, <see cref="DailyRun"/> the daily run, and Restart starts that scene again.</summary>
    public static SceneObject Build(PauseMenu pause, GameManager run, int levelNumber, AudioSource clicks, Mixer mixer)
    {
        var root = new SceneObject("Pause Menu");
        pause.buttonGo = clicks;

        // The rows sit a little below the title, so the panel's margins above and below them are alike.
        SceneObject paused = Panel("Paused Menu", "Paused");
        paused.AddChild(MenuButton(nameof(PauseMenu.Resume), "Resume", SettingsArt.ResumeIcon, 680f, pause.Resume)).Require<Button>().DefaultFocus = true;
        paused.AddChild(MenuButton(nameof(PauseMenu.SoundPause), "Sound", SettingsArt.SoundIcon, 570f, pause.SoundPause));
        (string restartName, Action restart) = levelNumber switch
        {
            0 => (nameof(PauseMenu.RestartTutorial), pause.RestartTutorial),
            DailyRun => (nameof(PauseMenu.RestartDaily), pause.RestartDaily),
            2 => (nameof(PauseMenu.RestartLevel2), pause.RestartLevel2),
            _ => (nameof(PauseMenu.RestartLevel1), (Action)pause.RestartLevel1),
        };
        paused.AddChild(MenuButton(restartName, "Restart", SettingsArt.RestartIcon, 460f, restart));
        paused.AddChild(MenuButton(nameof(PauseMenu.ReturnToMainMenu), "Main Menu", SettingsArt.HomeIcon, 350f, pause.ReturnToMainMenu));

        // Mute stands clear of the effects slider, so its focus frame does not touch the slider's knob.
        SceneObject sound = Panel("Sound Setting Menu", "Sound");
        var volume = new MusicVolumeSetting { audioMixer = mixer };
        SoundControls.AddSliders(sound, volume, top: 730f, width: 460f);
        sound.Add(volume);
        var mute = new MuteVolume { audioMute = mixer };
        sound.Add(mute);
        SceneObject muteButton = sound.AddChild(MenuButton(nameof(MuteVolume.MuteVol), "Mute", SettingsArt.SpeakerOn, 440f, mute.MuteVol));
        SoundControls.ShowMuteState(muteButton, muteButton.Transform.GetChild(muteButton.Transform.ChildCount - 1).Object);
        sound.AddChild(MenuButton(nameof(PauseMenu.SoundResume), "Back", SettingsArt.BackIcon, 320f, pause.SoundResume));

        // The count after Resume stands over the frozen game on a plate of its own, so it reads on sky and leaves alike.
        SceneObject countdown = Ui.Group("Resume Countdown", Ui.CanvasCentre);
        countdown.AddChild(Ui.Image("Resume Countdown Plate", UiArt.PlateFor(240, 240), Vector2.Zero, new Vector2(240f, 240f)));
        Text count = countdown.AddChild(Ui.Label("Resume Countdown Number", "3", new Vector2(0f, 6f), new Vector2(240f, 200f), CountdownFontSize, Palette.CoinShine)).Require<Text>();
        countdown.SetActive(false);

        paused.SetActive(false);
        sound.SetActive(false);
        root.AddChild(paused);
        root.AddChild(sound);
        root.AddChild(countdown);
        pause.PausedMenu = paused;
        pause.SoundSettingMenu = sound;
        pause.resumeCountdown = countdown;
        pause.resumeCountdownText = count;
        root.Add(pause);
        root.Add(new PauseKey { pauseMenu = pause, gm = run });
        return root;
    }

    private static SceneObject Panel(string name, string title)
    {
        SceneObject panel = Ui.Group(name, Vector2.Zero);
        panel.AddChild(Ui.Image(name + " Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0.02f, 0.01f, 0.06f, 0.6f), touchTarget: true));
        panel.AddChild(Ui.Image(name + " Panel", UiArt.PanelFor(620, 640), Ui.CanvasCentre, new Vector2(620f, 640f), touchTarget: true));
        panel.AddChild(Ui.Label(name + " Title", title, new Vector2(960f, 800f), new Vector2(500f, 70f), 60f, Cream));
        return panel;
    }

    private static SceneObject MenuButton(string name, string label, Sprite icon, float y, Action onClick)
    {
        SceneObject button = Ui.Button(name, UiArt.ButtonFor(420, 90), new Vector2(960f, y), new Vector2(420f, 90f), onClick, label, 38f, Cream);
        button.AddChild(Ui.Image(name + " Icon", icon, new Vector2(-160f, 0f), new Vector2(48f, 48f)));
        return button;
    }
}
