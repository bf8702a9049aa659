namespace Spellrun.Host.Audio;

/// <summary>
/// One sound playing: a clip, where it has got to, the source it plays for and its fade. A free slot has no clip.
/// A released voice has lost its source (stopped, or its scene unloaded) and plays on with what it last had
/// until its fade ends.
/// </summary>
internal struct Voice
{
    public AudioClip? Clip;

    /// <summary>For a streamed clip, the samples made ahead for this voice; made by the thread that renders, when the voice is first heard.</summary>
    public StreamFeed? Feed;

    /// <summary>The source it plays for; null once released.</summary>
    public AudioSource? Source;

    /// <summary>Play position in samples; fractional while time, not a device, moves it.</summary>
    public double Position;

    /// <summary>The one-shot's own volume; 1 for a source's main voice.</summary>
    public float Scale;

    /// <summary>False for the source's main voice (the one <see cref="AudioSource.Play"/> restarts).</summary>
    public bool OneShot;

    /// <summary>When the voice started, counted in voice starts; the smallest is the oldest.</summary>
    public long StartOrder;

    /// <summary>The source's volume, group and loop, kept when the voice is released.</summary>
    public float ReleasedVolume;
    public MixerGroup ReleasedGroup;
    public bool ReleasedLoops;

    /// <summary>Fade level, 0..1, and its change per sample: above 0 fades in, below 0 fades out and frees the voice at 0.</summary>
    public float Fade;
    public float FadeStep;

    /// <summary>Samples a released voice keeps playing at its level before it fades out by itself; 0 when it is not waiting.</summary>
    public int HoldSamples;

    /// <summary>A new music voice whose clip is still being made: the old music holds until it is ready, then the two cross-fade.</summary>
    public bool AwaitsCrossfade;

    public readonly bool IsFree => Clip is null;

    public readonly bool IsReleased => Clip is not null && Source is null;

    /// <summary>A main voice loops while its source says so; one-shots never loop.</summary>
    public readonly bool Loops => !OneShot && (Source is null ? ReleasedLoops : Source.Loop);

    public readonly MixerGroup Group => Source is null ? ReleasedGroup : Source.OutputGroup;

    public readonly float Volume => Source is null ? ReleasedVolume : Source.Volume;
}
