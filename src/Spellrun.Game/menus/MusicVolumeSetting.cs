using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// The settings panel: the music and effects volume sliders (kept in saved progress), the mute toggle and the
/// confirmation panel of the progress reset. Volumes are in the mixer's decibels; the sliders' range matches
/// and their handles move on the loudness curve.
/// </summary>
public sealed class MusicVolumeSetting : Behaviour
{
    /// <summary>The mixer with the "Volume", "EffectsVolume" and "Mute" parameters.</summary>
    public Mixer audioMixer = null!;

    /// <summary>The music volume control; its change is bound to <see cref="SetVolume"/>.</summary>
    public Slider volSlider = null!;

    /// <summary>The effects volume control, bound to <see cref="SetEffectsVolume"/>; a screen may have none.</summary>
    public Slider? effectsSlider;

    /// <summary>The confirmation panel of the progress reset.</summary>
    public SceneObject areYouSureMenu = null!;

    protected override void OnStart()
    {
        float volume = SoundLevels.Stored(Progress, ProgressKeys.Volume);
        float effects = SoundLevels.Stored(Progress, ProgressKeys.EffectsVolume);
        // Showing the stored value is not a change by the player: the slider's listener, which stores and
        // flushes, must not hear it.
        volSlider.SetValueWithoutNotify(volume);
        effectsSlider?.SetValueWithoutNotify(effects);
        audioMixer.SetFloat(Mixer.VolumeParameter, volume);
        audioMixer.SetFloat(Mixer.EffectsVolumeParameter, effects);
    }

    /// <summary>The music slider moved: the music follows, and the value is written to the device at once.</summary>
    public void SetVolume(float Volume)
    {
        audioMixer.SetFloat(Mixer.VolumeParameter, Volume);
        Progress.SetFloat(ProgressKeys.Volume, Volume);
        Progress.Flush();
    }

    /// <summary>The effects slider moved: effects follow, the music does not, and the value is saved at once.</summary>
    public void SetEffectsVolume(float decibels)
    {
        audioMixer.SetFloat(Mixer.EffectsVolumeParameter, decibels);
        Progress.SetFloat(ProgressKeys.EffectsVolume, decibels);
        Progress.Flush();
    }

    /// <summary>Mutes when the sound is on, unmutes when it is off, and saves the choice.</summary>
    public void MuteVol() => SoundLevels.ToggleMute(audioMixer, Progress);

    /// <summary>Asks for confirmation; the confirm button runs the reset itself.</summary>
    public void ResetGame() => areYouSureMenu.SetActive(true);

    public void CloseMenu() => areYouSureMenu.SetActive(false);
}
