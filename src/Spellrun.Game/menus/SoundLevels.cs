using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// The saved sound settings and the mixer they drive: the music volume ("Volume") and the effects volume
/// ("EffectsVolume"), both in dB from -80 to 0, and mute ("Muted"), which silences the master group and, when
/// lifted, brings it back to 0 dB, so both volumes are heard exactly as they were set.
/// </summary>
public static class SoundLevels
{
    public const float SilentDecibels = Mixer.SilentDecibels;
    public const float FullDecibels = 0f;

    /// <summary>Sets the mixer to what is stored: both volumes (0 dB when absent) and mute.</summary>
    public static void ApplyStored(Mixer mixer, ProgressStore progress)
    {
        mixer.SetFloat(Mixer.VolumeParameter, Stored(progress, ProgressKeys.Volume));
        mixer.SetFloat(Mixer.EffectsVolumeParameter, Stored(progress, ProgressKeys.EffectsVolume));
        SetMuted(mixer, progress.GetInt(ProgressKeys.Muted) == 1);
    }

    /// <summary>A stored volume in the mixer's range; a value that is not a number reads as full volume.</summary>
    public static float Stored(ProgressStore progress, string key)
    {
        float decibels = progress.GetFloat(key, FullDecibels);
        return float.IsNaN(decibels) ? FullDecibels : Math.Clamp(decibels, SilentDecibels, FullDecibels);
    }

    /// <summary>True while the master group is silenced, however it came to be (a button, the saved setting, <c>--mute</c>).</summary>
    public static bool IsMuted(Mixer mixer) => mixer.GetFloat(Mixer.MuteParameter, out float decibels) && decibels <= SilentDecibels;

    public static void SetMuted(Mixer mixer, bool muted) =>
        mixer.SetFloat(Mixer.MuteParameter, muted ? SilentDecibels : FullDecibels);

    /// <summary>The mute button: flips what the mixer holds now and saves the choice at once.</summary>
    public static void ToggleMute(Mixer mixer, ProgressStore progress)
    {
        bool muted = !IsMuted(mixer);
        SetMuted(mixer, muted);
        progress.SetInt(ProgressKeys.Muted, muted ? 1 : 0);
        progress.Flush();
    }
}
