namespace Spellrun.Host.Audio;

/// <summary>
/// The samples of a streamed clip (<see cref="AudioClip.Streamed"/>), made as they are wanted rather than kept:
/// each voice that plays the clip opens a stream of its own and reads it from the clip's first sample on, a
/// little ahead of the mixer, on the thread that renders the mix and outside the mixer's lock. A stream goes on
/// past the clip's end into its start again, so a looping voice simply reads on.
/// </summary>
public abstract class AudioStream
{
    /// <summary>Makes the next <c>into.Length</c> samples (16-bit PCM at <see cref="AudioClip.SampleRate"/>); called often, for a few hundred samples at a time, so it must not allocate.</summary>
    public abstract void Read(Span<short> into);
}
