namespace Spellrun.Host;

/// <summary>One sound playing: a clip, where it has got to, and the source it plays for. A free slot has no clip.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public AudioSource? Source;

    /// <summary>Play position in samples; fractional while time, not a device, moves it.</summary>
    public double Position;

    /// <summary>The one-shot's own volume; 1 for a source's main voice.</summary>
    public float Scale;

    /// <summary>False for the source's main voice (the one <see cref="AudioSource.Play"/> restarts).</summary>
    public bool OneShot;

    /// <summary>When the voice started, counted in voice starts; the smallest is the oldest.</summary>
    public long StartOrder;

    public readonly bool IsFree => Clip is null;

    /// <summary>A main voice loops while its source says so; one-shots never loop.</summary>
    public readonly bool Loops => !OneShot && Source is not null && Source.loop;
}
