using Spellrun.Host;

namespace Spellrun.Game.Art;

/// <summary>
/// The settings and pause screens. UI pixel art at half the canvas resolution (like <see cref="UiArt"/>: a
/// w × h sprite fills a 2w × 2h canvas box, point-sampled), 100 pixels a unit, pivot in the middle. The
/// 24 × 24 icons are cream symbols with a dark outline, to lay on a button or beside a label. Built on first
/// use and kept.
/// </summary>
public static class SettingsArt
{
    private static readonly Lazy<Sprite> _panel = new(() => MenuShapes.Ui(MenuShapes.HeaderPanel(300, 220, 28), "SettingsPanel"));
    private static readonly Lazy<Sprite> _button = new(SettingsIcons.BuildSettingsButton);
    private static readonly Lazy<Sprite> _speakerOn = new(() => SettingsIcons.BuildSpeaker(muted: false));
    private static readonly Lazy<Sprite> _speakerMuted = new(() => SettingsIcons.BuildSpeaker(muted: true));
    private static readonly Lazy<Sprite> _track = new(SettingsIcons.BuildSliderTrack);
    private static readonly Lazy<Sprite> _handle = new(SettingsIcons.BuildSliderHandle);
    private static readonly Lazy<Sprite> _reset = new(() => MenuShapes.Ui(MenuShapes.PillButton(120, 32, 9f, MenuShapes.Crimson), "ResetButton"));
    private static readonly Lazy<Sprite> _confirm = new(() => MenuShapes.Ui(MenuShapes.HeaderPanel(240, 140, 24), "ConfirmPanel"));
    private static readonly Lazy<Sprite> _credits = new(() => MenuShapes.Ui(MenuShapes.PillButton(120, 32, 9f, MenuShapes.Plum), "CreditsButton"));
    private static readonly Lazy<Sprite> _pausePanel = new(() => MenuShapes.Ui(MenuShapes.HeaderPanel(260, 240, 30), "PausePanel"));
    private static readonly Lazy<Sprite> _resume = new(SettingsIcons.BuildResume);
    private static readonly Lazy<Sprite> _restart = new(SettingsIcons.BuildRestart);
    private static readonly Lazy<Sprite> _home = new(SettingsIcons.BuildHome);
    private static readonly Lazy<Sprite> _sound = new(SettingsIcons.BuildSound);

    /// <summary>300 × 220 (box 600 × 440): translucent plum panel; header band rows 3..30 for the title, gold rule under it.</summary>
    public static Sprite SettingsPanel => _panel.Value;

    /// <summary>40 × 40 (box 80 × 80): a round plum button with a cream cog; opens the settings.</summary>
    public static Sprite SettingsButton => _button.Value;

    /// <summary>24 × 24: a speaker sending out two waves (sound on).</summary>
    public static Sprite SpeakerOn => _speakerOn.Value;

    /// <summary>24 × 24: the same speaker with a red cross in place of the waves (muted).</summary>
    public static Sprite SpeakerMuted => _speakerMuted.Value;

    /// <summary>160 × 10 (box 320 × 20): a dark recessed groove with a light rim, for a volume slider.</summary>
    public static Sprite SliderTrack => _track.Value;

    /// <summary>16 × 16 (box 32 × 32): a round gold knob to slide along <see cref="SliderTrack"/>.</summary>
    public static Sprite SliderHandle => _handle.Value;

    /// <summary>120 × 32 (box 240 × 64): a warning-red rounded button, no text.</summary>
    public static Sprite ResetButton => _reset.Value;

    /// <summary>240 × 140 (box 480 × 280): the "are you sure?" panel; header band rows 3..26.</summary>
    public static Sprite ConfirmPanel => _confirm.Value;

    /// <summary>120 × 32 (box 240 × 64): a plum rounded button, no text.</summary>
    public static Sprite CreditsButton => _credits.Value;

    /// <summary>36 × 36 (box 72 × 72): the level's pause button, the same sprite as <see cref="HudArt.PauseButton"/>.</summary>
    public static Sprite PauseButton => HudArt.PauseButton;

    /// <summary>260 × 240 (box 520 × 480): the pause menu's panel; header band rows 3..32.</summary>
    public static Sprite PausePanel => _pausePanel.Value;

    /// <summary>24 × 24: a "play" triangle, to resume.</summary>
    public static Sprite ResumeIcon => _resume.Value;

    /// <summary>24 × 24: a circular arrow, to restart the level.</summary>
    public static Sprite RestartIcon => _restart.Value;

    /// <summary>24 × 24: a little house, to go back to the main menu.</summary>
    public static Sprite HomeIcon => _home.Value;

    /// <summary>24 × 24: a pair of beamed notes, for the sound settings.</summary>
    public static Sprite SoundIcon => _sound.Value;

    /// <summary>Every sprite here, built now where not built yet.</summary>
    public static Sprite[] All() =>
    [
        SettingsPanel, SettingsButton, SpeakerOn, SpeakerMuted, SliderTrack, SliderHandle, ResetButton, ConfirmPanel,
        CreditsButton, PauseButton, PausePanel, ResumeIcon, RestartIcon, HomeIcon, SoundIcon,
    ];

    /// <summary>Builds every sprite here anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() =>
    [
        MenuShapes.Ui(MenuShapes.HeaderPanel(300, 220, 28), "SettingsPanel"), SettingsIcons.BuildSettingsButton(),
        SettingsIcons.BuildSpeaker(false), SettingsIcons.BuildSpeaker(true), SettingsIcons.BuildSliderTrack(),
        SettingsIcons.BuildSliderHandle(), MenuShapes.Ui(MenuShapes.PillButton(120, 32, 9f, MenuShapes.Crimson), "ResetButton"),
        MenuShapes.Ui(MenuShapes.HeaderPanel(240, 140, 24), "ConfirmPanel"), MenuShapes.Ui(MenuShapes.PillButton(120, 32, 9f, MenuShapes.Plum), "CreditsButton"),
        HudButtons.BuildPause(), MenuShapes.Ui(MenuShapes.HeaderPanel(260, 240, 30), "PausePanel"), SettingsIcons.BuildResume(),
        SettingsIcons.BuildRestart(), SettingsIcons.BuildHome(), SettingsIcons.BuildSound(),
    ];
}
