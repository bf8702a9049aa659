namespace Spellrun.Host.Audio;

/// <summary>Where an audio source's voices go. Music and effects both feed the master group.</summary>
public enum MixerGroup
{
    Master,
    Music,
    Effects,
}
