namespace Spellrun.Game.Menus;

/// <summary>Shows on the mute button whether the sound is muted now: its label and its speaker icon follow the mixer.</summary>
public sealed class MuteIndicator : Behaviour
{
    public const string MuteLabel = "Mute";
    public const string UnmuteLabel = "Unmute";

    /// <summary>The button's label.</summary>
    public Text label = null!;

    /// <summary>The button's icon: a speaker, crossed out while muted.</summary>
    public Image icon = null!;

    public Sprite soundOnIcon = null!;
    public Sprite mutedIcon = null!;

    private bool _shown;
    private bool _shownMuted;

    protected override void OnStart() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        bool muted = SoundLevels.IsMuted(Mixer);
        if (_shown && muted == _shownMuted) return;
        _shown = true;
        _shownMuted = muted;
        // The button says what pressing it does; the icon shows how the sound is now.
        label.Value = muted ? UnmuteLabel : MuteLabel;
        icon.Sprite = muted ? mutedIcon : soundOnIcon;
    }
}
