using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>A lone mute button, for the screens without the full settings panel.</summary>
public sealed class MuteVolume : Behaviour
{
    /// <summary>The mixer with the "Mute" parameter.</summary>
    public Mixer audioMute = null!;

    // Lives with the object: a newly loaded screen starts unmuted whatever the mixer holds.
    private bool isMute;

    public void MuteVol() => MuteToggle.Flip(audioMute, ref isMute);
}
