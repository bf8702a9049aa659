namespace Spellrun.Game.Mobs;

/// <summary>The hit sound of a kill: one clip of the mob's list, drawn from the effects' generator, so that a kill leaves the level's own draws alone.</summary>
public static class HitSound
{
    /// <summary>
    /// Picks a clip uniformly, makes it <paramref name="source"/>'s clip and plays it; returns the clip. An empty
    /// list is a scene without hit sounds: the kill stays silent and null comes back, rather than the kill
    /// failing halfway through.
    /// </summary>
    public static AudioClip? PlayRandom(SharedRandom random, AudioSource source, AudioClip[] clips)
    {
        if (clips.Length == 0) return null;
        AudioClip clip = clips[random.Range(0, clips.Length)];
        source.Clip = clip;
        source.Play();
        return clip;
    }
}
