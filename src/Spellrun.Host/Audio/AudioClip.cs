namespace Spellrun.Host.Audio;

/// <summary>
/// A sound: mono 16-bit PCM at <see cref="SampleRate"/> samples a second, with a name for logs and tests; a long
/// one such as music may be kept in the compact <see cref="Adpcm"/> form instead, a quarter of the size, which the
/// mixer decodes as it plays. Clips are immutable once made, so one clip can play on many sources at once. A clip may be made from its
/// length alone and render its samples the first time they are read, so a silent run never pays for them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples a second of every clip and of the mixer's output.</summary>
    public const int SampleRate = 44100;

    private readonly object _renderLock = new();
    private Func<AudioClip>? _render;
    // The samples: short[] as PCM, byte[] in compact form; null until rendered.
    private Array? _content;
    private int _renderQueued;

    /// <param name="name">What the clip is called ("ButtonClick", "TitleTheme", …).</param>
    /// <param name="samples">The PCM samples; the clip keeps this array, so the caller must not change it afterwards.</param>
    public AudioClip(string name, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _content = samples;
        SampleCount = samples.Length;
    }

    private AudioClip(string name, int sampleCount, byte[] compact)
    {
        Name = name;
        SampleCount = sampleCount;
        _content = compact;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples kept in compact form, as <see cref="Adpcm.Encode"/> makes it.</summary>
    /// <param name="name">What the clip is called.</param>
    /// <param name="sampleCount">How many samples the bytes hold.</param>
    /// <param name="compact">The encoded blocks; the clip keeps this array, so the caller must not change it afterwards.</param>
    public static AudioClip FromCompact(string name, int sampleCount, byte[] compact)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(compact);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        if (compact.Length != Adpcm.EncodedLength(sampleCount))
            throw new ArgumentException($"Clip '{name}': {compact.Length} bytes do not hold {sampleCount} compact samples.", nameof(compact));
        return new AudioClip(name, sampleCount, compact);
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

    /// <summary>
    /// The PCM samples, rendered now if they were not yet. A compact clip decodes them into a new array on each
    /// read, for checks and tools: the mixer reads its blocks as they play.
    /// </summary>
    public ReadOnlySpan<short> Samples
    {
        get
        {
            Array content = Content;
            if (content is short[] pcm) return pcm;
            var decoded = new short[SampleCount];
            Adpcm.Decode((byte[])content, SampleCount, decoded);
            return decoded;
        }
    }

    /// <summary>Whether the clip is kept in compact form (known once it is rendered).</summary>
    public bool IsCompact => Volatile.Read(ref _content) is byte[];

    /// <summary>How many samples the clip has; known without rendering them.</summary>
    public int SampleCount { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the samples exist yet (always, for a clip made from samples).</summary>
    public bool IsRendered => Volatile.Read(ref _content) is not null;

    /// <summary>Makes the samples now if they were not yet, so that playing the clip later costs nothing.</summary>
    public void Render() => _ = Content;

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
                lock (clip._renderLock) Volatile.Write(ref clip._content, new short[clip.SampleCount]);
            }
        }, this, preferLocal: false);
    }

    /// <summary>The samples as kept: short[] PCM or byte[] compact blocks.</summary>
    internal Array Content => Volatile.Read(ref _content) ?? RenderOnce();

    private Array RenderOnce()
    {
        lock (_renderLock)
        {
            if (_content is not null) return _content;
            AudioClip made = _render!();
            if (made.SampleCount != SampleCount)
                throw new InvalidOperationException($"Clip '{Name}' was declared {SampleCount} samples long but rendered {made.SampleCount}.");
            Volatile.Write(ref _content, made.Content);
            _render = null;
            return _content!;
        }
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
