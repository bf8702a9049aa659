namespace Spellrun.Host.Audio;

/// <summary>
/// A sound: mono 16-bit PCM at <see cref="SampleRate"/> samples a second, with a name for logs and tests.
/// Clips are immutable once made, so one clip can play on many sources at once. A clip may be made from its
/// length alone and render its samples the first time they are read, so a silent run never pays for them; a
/// long one may be streamed instead (<see cref="Streamed"/>), its samples made as it plays and never kept.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples a second of every clip and of the mixer's output.</summary>
    public const int SampleRate = 44100;

    private readonly object _renderLock = new();
    private Func<AudioClip>? _render;
    // The samples: short[] PCM, or the opener of a streamed clip's streams; null until made.
    private object? _content;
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

    private AudioClip(string name, int sampleCount, Func<AudioStream> open)
    {
        Name = name;
        SampleCount = sampleCount;
        _content = open;
    }

    /// <summary>
    /// A clip whose samples are never kept but made as they play: each voice that plays it reads a stream of its own
    /// from <paramref name="open"/>. For long pieces such as music, which would otherwise sit in memory whole.
    /// </summary>
    /// <param name="name">What the clip is called.</param>
    /// <param name="sampleCount">How many samples one pass of the clip has; a looping voice reads on past them.</param>
    /// <param name="open">Opens a new stream at the clip's first sample; called once for each voice that plays it.</param>
    public static AudioClip Streamed(string name, int sampleCount, Func<AudioStream> open)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(open);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        return new AudioClip(name, sampleCount, open);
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
    /// The PCM samples, rendered now if they were not yet. A streamed clip makes one pass of its stream into a new
    /// array on each read, for checks and tools: the mixer reads it as it plays.
    /// </summary>
    public ReadOnlySpan<short> Samples
    {
        get
        {
            object content = Content;
            if (content is short[] pcm) return pcm;
            var made = new short[SampleCount];
            ((Func<AudioStream>)content)().Read(made);
            return made;
        }
    }

    /// <summary>Whether the clip is streamed as it plays rather than kept (known once it is made).</summary>
    public bool IsStreamed => Volatile.Read(ref _content) is Func<AudioStream>;

    /// <summary>How many samples the clip has; known without rendering them.</summary>
    public int SampleCount { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the samples, or for a streamed clip what its streams need, exist yet (always, for a clip made from samples).</summary>
    public bool IsRendered => Volatile.Read(ref _content) is not null;

    /// <summary>Makes the samples (or readies the streams) now if not yet, so that playing the clip later costs nothing.</summary>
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

    /// <summary>The PCM samples of a clip that keeps them; null for a streamed one.</summary>
    internal short[]? Pcm => Content as short[];

    /// <summary>A new stream of a streamed clip, at its first sample.</summary>
    internal AudioStream OpenStream() => ((Func<AudioStream>)Content)();

    private object Content => Volatile.Read(ref _content) ?? RenderOnce();

    private object RenderOnce()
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
