namespace Spellrun.Host.Audio;

/// <summary>
/// A sound: mono 16-bit PCM at <see cref="SampleRate"/> samples a second, with a name for logs and tests.
/// Clips are immutable once made, so one clip can play on many sources at once. A clip may be made from its
/// length alone and render its samples the first time they are read, so a silent run never pays for them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples a second of every clip and of the mixer's output.</summary>
    public const int SampleRate = 44100;

    private readonly object _renderLock = new();
    private Func<AudioClip>? _render;
    private short[]? _samples;
    private int _renderQueued;

    /// <param name="name">What the clip is called ("ButtonClick", "TitleTheme", …).</param>
    /// <param name="samples">The PCM samples; the clip keeps this array, so the caller must not change it afterwards.</param>
    public AudioClip(string name, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="render"/> the first time anything reads them (once, on
    /// whichever thread asks first); until then only its name and length exist.
    /// </summary>
    /// <param name="name">What the clip is called.</param>
    /// <param name="sampleCount">How many samples <paramref name="render"/> makes: the clip's length is known from this alone.</param>
    /// <param name="render">Makes the samples; the clip it returns must have exactly <paramref name="sampleCount"/> of them.</param>
    public AudioClip(string name, int sampleCount, Func<AudioClip> render)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        _render = render;
    }

    public string Name { get; }

    /// <summary>The PCM samples, rendered now if they were not yet.</summary>
    public ReadOnlySpan<short> Samples => Data;

    /// <summary>How many samples the clip has; known without rendering them.</summary>
    public int SampleCount { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the samples exist yet (always, for a clip made from samples).</summary>
    public bool IsRendered => Volatile.Read(ref _samples) is not null;

    /// <summary>Makes the samples now if they were not yet, so that playing the clip later costs nothing.</summary>
    public void Render() => _ = Data;

    /// <summary>
    /// Asks for the samples to be made on a worker thread, once; the mixer does this for a clip that is asked to
    /// play before it is ready, and waits at its start meanwhile. A recipe that fails leaves the clip silent.
    /// </summary>
    public void RenderInBackground()
    {
        if (IsRendered || Interlocked.Exchange(ref _renderQueued, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static clip =>
        {
            try
            {
                clip.Render();
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
            {
                lock (clip._renderLock) Volatile.Write(ref clip._samples, new short[clip.SampleCount]);
            }
        }, this, preferLocal: false);
    }

    internal short[] Data => Volatile.Read(ref _samples) ?? RenderOnce();

    private short[] RenderOnce()
    {
        lock (_renderLock)
        {
            if (_samples is not null) return _samples;
            AudioClip made = _render!();
            if (made.SampleCount != SampleCount)
                throw new InvalidOperationException($"Clip '{Name}' was declared {SampleCount} samples long but rendered {made.SampleCount}.");
            Volatile.Write(ref _samples, made.Data);
            _render = null;
            return _samples!;
        }
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
