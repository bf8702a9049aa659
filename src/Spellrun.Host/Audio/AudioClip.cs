namespace Spellrun.Host;

/// <summary>
/// A sound: mono 16-bit PCM at <see cref="SampleRate"/> samples a second, with a name for logs and tests.
/// Clips are immutable once made, so one clip can play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples a second of every clip and of the mixer's output.</summary>
    public const int SampleRate = 44100;

    private readonly short[] _samples;

    /// <param name="name">What the clip is called ("ButtonClick", "TitleTheme", …).</param>
    /// <param name="samples">The PCM samples; the clip keeps this array, so the caller must not change it afterwards.</param>
    public AudioClip(string name, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = samples;
    }

    public string Name { get; }

    public ReadOnlySpan<short> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    internal short[] Data => _samples;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
