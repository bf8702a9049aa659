using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The settings and pause screens. UI pixel art at half the canvas resolution (like <see cref="UiArt"/>: a
/// w × h sprite fills a 2w × 2h canvas box, point-sampled), 100 pixels a unit, pivot in the middle. The
/// 24 × 24 icons are cream symbols with a dark outline, to lay on a button or beside a label. Built on first
/// use and kept.
/// </summary>
public static class SettingsArt
{
    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Settings art");

    private static readonly Asset<Sprite> _panel = Set.Add("SettingsPanel", () => Panel("SettingsPanel", 300, 220, 28));
    private static readonly Asset<Sprite> _button = Set.Add("SettingsButton", SettingsIcons.BuildSettingsButton);
    private static readonly Asset<Sprite> _speakerOn = Set.Add("SpeakerOn", () => SettingsIcons.BuildSpeaker(muted: false));
    private static readonly Asset<Sprite> _speakerMuted = Set.Add("SpeakerMuted", () => SettingsIcons.BuildSpeaker(muted: true));
    private static readonly Asset<Sprite> _track = Set.Add("SliderTrack", SettingsIcons.BuildSliderTrack);
    private static readonly Asset<Sprite> _handle = Set.Add("SliderHandle", SettingsIcons.BuildSliderHandle);
    private static readonly Asset<Sprite> _confirm = Set.Add("ConfirmPanel", () => Panel("ConfirmPanel", 240, 140, 24));
    private static readonly Asset<Sprite> _pausePanel = Set.Add("PausePanel", () => Panel("PausePanel", 260, 240, 30));
    private static readonly Asset<Sprite> _resume = Set.Add("ResumeIcon", SettingsIcons.BuildResume);
    private static readonly Asset<Sprite> _back = Set.Add("BackIcon", SettingsIcons.BuildBack);
    private static readonly Asset<Sprite> _restart = Set.Add("RestartIcon", SettingsIcons.BuildRestart);
    private static readonly Asset<Sprite> _home = Set.Add("HomeIcon", SettingsIcons.BuildHome);
    private static readonly Asset<Sprite> _sound = Set.Add("SoundIcon", SettingsIcons.BuildSound);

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

    /// <summary>240 × 140 (box 480 × 280): the "are you sure?" panel; header band rows 3..26.</summary>
    public static Sprite ConfirmPanel => _confirm.Value;

    /// <summary>36 × 36 (box 72 × 72): the level's pause button, the same sprite as <see cref="HudArt.PauseButton"/>.</summary>
    public static Sprite PauseButton => HudArt.PauseButton;

    /// <summary>260 × 240 (box 520 × 480): the pause menu's panel; header band rows 3..32.</summary>
    public static Sprite PausePanel => _pausePanel.Value;

    /// <summary>24 × 24: a "play" triangle, to resume.</summary>
    public static Sprite ResumeIcon => _resume.Value;

    /// <summary>24 × 24: an arrow pointing left, to go back to the panel before.</summary>
    public static Sprite BackIcon => _back.Value;

    /// <summary>24 × 24: a circular arrow, to restart the level.</summary>
    public static Sprite RestartIcon => _restart.Value;

    /// <summary>24 × 24: a little house, to go back to the main menu.</summary>
    public static Sprite HomeIcon => _home.Value;

    /// <summary>24 × 24: a pair of beamed notes, for the sound settings.</summary>
    public static Sprite SoundIcon => _sound.Value;

    /// <summary>Every sprite here, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every sprite here anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    // Panels are painted only when first read: a run may never open them.
    private static Sprite Panel(string name, int width, int height, int header) =>
        MenuShapes.UiLater(name, width, height, () => MenuShapes.HeaderPanel(width, height, header));
}
