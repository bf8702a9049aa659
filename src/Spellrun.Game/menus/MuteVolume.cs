namespace Spellrun.Game.Menus;

/// <summary>A lone mute button, for the screens without the full settings panel.</summary>
public sealed class MuteVolume : Behaviour
{
    /// <summary>The mixer with the "Mute" parameter.</summary>
    public Mixer audioMute = null!;

    /// <summary>Mutes when the sound is on, unmutes when it is off, and saves the choice.</summary>
    public void MuteVol() => SoundLevels.ToggleMute(audioMute, Progress);
}
