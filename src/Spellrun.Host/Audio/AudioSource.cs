namespace Spellrun.Host.Audio;

/// <summary>
/// Plays clips from its object through a group of the global <see cref="Mixer"/>. It has one main voice, which
/// <see cref="Play"/> (re)starts with <see cref="Clip"/>, and any number of one-shots that overlap it.
/// Its voices stop when its object is deactivated, destroyed or its scene unloads. Volume, loop and output group
/// are read while the voices play, so a change is heard at once.
/// </summary>
public sealed partial class AudioSource : Component
{
    private float _volume = 1f;
    // The mixer of the scene the source is in.
    [KeptOnReuse]
    private Mixer? _mixer;

    /// <summary>What <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main voice starts over when it reaches the end of its clip. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear volume of all the source's voices, 0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Start <see cref="Clip"/> by itself when the object joins a scene active, and each time it is switched back on.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the voices go through; effects unless said otherwise.</summary>
    public MixerGroup OutputGroup { get; set; } = MixerGroup.Effects;

    /// <summary>
    /// Decibels (below 0) by which the music is lowered for as long as this source's object is active in a scene,
    /// for a jingle that must be heard over it: the music dips over a quarter of a second and comes back when the
    /// object goes (deactivated, destroyed, or its scene left). 0, the default, leaves the music alone.
    /// </summary>
    public float DuckMusicDecibels { get; set; }

    /// <summary>True while any voice of this source plays: the main voice or a one-shot.</summary>
    public bool IsPlaying => _mixer is not null && _mixer.IsPlaying(this);

    /// <summary>Starts <see cref="Clip"/> from the beginning on the main voice, cutting off what it played before. Does nothing on an inactive object or one not in a scene.</summary>
    public void Play()
    {
        if (!CanPlay) return;
        if (Clip is null)
        {
            _mixer!.Stop(this, mainOnly: true);
            return;
        }
        _mixer!.PlayMain(this, Clip);
    }

    /// <summary>Plays <paramref name="oneShot"/> once on an extra voice, scaled by <paramref name="volumeScale"/> (0..1) on top of <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanPlay) return;
        _mixer!.PlayOneShot(this, oneShot, float.IsNaN(volumeScale) ? 0f : System.Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops every voice of this source, the main one and the one-shots.</summary>
    public void Stop() => _mixer?.Stop(this);

    private bool CanPlay => _mixer is not null && IsAttachedToObject && Object.ActiveInHierarchy && !Object.IsDestroyed;

    internal override void Attach(Scene scene)
    {
        _mixer = scene.Engine.Mixer;
        if (!IsAttachedToObject || !Object.ActiveInHierarchy) return;
        Arrived();
    }

    internal override void Detach(Scene scene)
    {
        Left();
        _mixer = null;
    }

    internal override void ActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy) Left();
        else Arrived();
    }

    // The object has come into play: it ducks the music if it should and starts its clip if it plays on awake.
    private void Arrived()
    {
        if (DuckMusicDecibels < 0f) _mixer?.Duck(this, DuckMusicDecibels);
        if (PlayOnAwake) Play();
    }

    private void Left()
    {
        Stop();
        _mixer?.Unduck(this);
    }
}
