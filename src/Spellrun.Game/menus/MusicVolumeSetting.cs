using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>
/// The settings panel: the music volume slider (kept in saved progress), the mute toggle and the
/// confirmation panel of the progress reset. Volumes are in the mixer's decibels; the slider's range matches.
/// </summary>
public sealed class MusicVolumeSetting : Behaviour
{
    /// <summary>The mixer with the "Volume" and "Mute" parameters.</summary>
    public Mixer audioMixer = null!;

    /// <summary>The music volume control; its change is bound to <see cref="SetVolume"/>.</summary>
    public Slider volSlider = null!;

    /// <summary>The confirmation panel of the progress reset.</summary>
    public SceneObject areYouSureMenu = null!;

    // Lives with the object: a newly loaded screen starts unmuted whatever the mixer holds.
    private bool isMute;

    protected override void OnStart()
    {
        float volume = Progress.GetFloat(ProgressKeys.Volume, 0f);
        // Showing the stored value is not a change by the player: the slider's listener, which stores and
        // flushes, must not hear it.
        volSlider.SetValueWithoutNotify(volume);
        audioMixer.SetFloat(Mixer.VolumeParameter, volume);
    }

    /// <summary>The slider moved: the music follows, and the value is written to the device at once.</summary>
    public void SetVolume(float Volume)
    {
        audioMixer.SetFloat(Mixer.VolumeParameter, Volume);
        Progress.SetFloat(ProgressKeys.Volume, Volume);
        Progress.Flush();
    }

    public void MuteVol() => MuteToggle.Flip(audioMixer, ref isMute);

    /// <summary>Asks for confirmation; the confirm button runs the reset itself.</summary>
    public void ResetGame() => areYouSureMenu.SetActive(true);

    public void CloseMenu() => areYouSureMenu.SetActive(false);
}
