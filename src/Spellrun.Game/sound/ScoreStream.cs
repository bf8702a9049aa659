namespace Spellrun.Game.Sound;

/// <summary>
/// One voice's stream of a <see cref="MusicScore"/>: the notes and hits that sound now, each made sample by sample
/// as it is heard, the echo as a delay line over the parts it echoes, the soft clip and the level. Everything is
/// added in the order the score was written, so the samples are exactly those a render of the whole piece into a
/// buffer would give. The loop repeats without end; its first pass hears what rings over from the end, because
/// the stream begins a few seconds before the start, made silently.
/// </summary>
internal sealed class ScoreStream : AudioStream
{
    private const int Chunk = 256;

    /// <summary>A note or a drum hit of the score, where it starts in the loop.</summary>
    internal readonly struct Item
    {
        private Item(int start, int total, ToneVoice tone, float[]? hit, float gain)
        {
            Start = start;
            Total = total;
            Voice = tone;
            Sample = hit;
            Gain = gain;
        }

        public int Start { get; }
        public int Total { get; }
        public ToneVoice Voice { get; }
        public float[]? Sample { get; }
        public float Gain { get; }

        public static Item Tone(int start, float held, float hz, in Instrument instrument, float volume)
        {
            var voice = new ToneVoice(held, hz, hz, instrument, volume);
            return new Item(start, voice.Total, voice, null, 0f);
        }

        public static Item Hit(int start, float[] hit, float gain) => new(start, hit.Length, default, hit, gain);
    }

    /// <summary>What every stream of one score shares: its items in the order written, the first <see cref="Echoed"/> of them echoed, and its loop.</summary>
    internal sealed class Shape
    {
        public Shape(Item[] items, int echoed, int[] echoOffsets, float[] echoGains, int length)
        {
            Items = items;
            Echoed = echoed;
            EchoOffsets = echoOffsets;
            EchoGains = echoGains;
            Length = length;
            ByStart = new int[items.Length];
            for (int i = 0; i < items.Length; i++) ByStart[i] = i;
            Array.Sort(ByStart, (a, b) => items[a].Start != items[b].Start ? items[a].Start.CompareTo(items[b].Start) : a.CompareTo(b));
            int longest = 0, reach = 0;
            foreach (Item item in items) longest = System.Math.Max(longest, item.Total);
            foreach (int offset in echoOffsets) reach = System.Math.Max(reach, offset);
            // Whatever sounds at the loop's start began at most this long before it, echoes included.
            Lead = longest + reach;
            if (Lead >= length) throw new ArgumentException("A score whose notes and echoes ring longer than its loop cannot stream.");
            int history = 1;
            while (history < reach + Chunk) history <<= 1;
            HistoryLength = history;
        }

        public Item[] Items { get; }
        public int Echoed { get; }
        public int[] EchoOffsets { get; }
        public float[] EchoGains { get; }
        public int Length { get; }

        /// <summary>The items' indices by where they start in the loop.</summary>
        public int[] ByStart { get; }

        /// <summary>Samples a stream is made silently before the loop's start.</summary>
        public int Lead { get; }

        /// <summary>The delay line's length: a power of two past the echo's longest delay.</summary>
        public int HistoryLength { get; }
    }

    private readonly Shape _shape;
    private readonly float _clipScale;
    private readonly float _gain;
    // What sounds now, in the order written, and how far each has got.
    private readonly int[] _active;
    private readonly long[] _activeFrom;
    private readonly ToneVoice[] _voices;
    private readonly float[] _history;
    private readonly float[] _echoed = new float[Chunk];
    private readonly float[] _mix = new float[Chunk];
    private int _activeCount;
    private long _time;
    private long _passStart;
    private int _next;
    private bool _started;
    private Noise _noise = new(1);

    /// <param name="shape">The score.</param>
    /// <param name="clipScale">What the soft clip multiplies the mix by before it bends it; 0 for no soft clip.</param>
    /// <param name="gain">The level, applied last.</param>
    public ScoreStream(Shape shape, float clipScale, float gain)
    {
        _shape = shape;
        _clipScale = clipScale;
        _gain = gain;
        _active = new int[shape.Items.Length];
        _activeFrom = new long[shape.Items.Length];
        _voices = new ToneVoice[shape.Items.Length];
        _history = new float[shape.HistoryLength];
    }

    public override void Read(Span<short> into)
    {
        Start();
        for (int done = 0; done < into.Length; done += Chunk)
        {
            Span<short> pcm = into.Slice(done, System.Math.Min(Chunk, into.Length - done));
            Span<float> mix = _mix.AsSpan(0, pcm.Length);
            Make(mix);
            for (int i = 0; i < pcm.Length; i++)
            {
                float sample = _clipScale > 0f ? MathF.Tanh(mix[i] * _clipScale) : mix[i];
                pcm[i] = (short)Math.Clamp(MathF.Round(sample * _gain * short.MaxValue), -short.MaxValue, short.MaxValue);
            }
        }
    }

    /// <summary>The largest sample of one pass of the loop, before the soft clip and the level.</summary>
    public float Peak()
    {
        Start();
        float peak = 0f;
        for (long end = _time + _shape.Length; _time < end;)
        {
            Span<float> mix = _mix.AsSpan(0, (int)System.Math.Min(Chunk, end - _time));
            Make(mix);
            peak = MathF.Max(peak, Synth.Peak(mix));
        }
        return peak;
    }

    // The seconds before the loop's start, made silently, bring in what rings over from the end of the loop.
    private void Start()
    {
        if (_started) return;
        _started = true;
        _time = -_shape.Lead;
        _passStart = -_shape.Length;
        while (_next < _shape.ByStart.Length && _passStart + _shape.Items[_shape.ByStart[_next]].Start < _time) _next++;
        while (_time < 0) Make(_mix.AsSpan(0, (int)System.Math.Min(Chunk, -_time)));
    }

    /// <summary>The next samples of the mix, before the soft clip and the level.</summary>
    private void Make(Span<float> mix)
    {
        int count = mix.Length;
        BeginItems(count);
        Span<float> echoed = _echoed.AsSpan(0, count);
        echoed.Clear();
        mix.Clear();
        int a = 0;
        for (; a < _activeCount && _active[a] < _shape.Echoed; a++) Add(a, echoed);
        Echo(echoed, mix);
        for (; a < _activeCount; a++) Add(a, mix);
        EndItems(count);
        _time += count;
    }

    // The echoed parts go through the delay line: each sample with its repeats, as the piece's echo adds them.
    private void Echo(Span<float> echoed, Span<float> mix)
    {
        int mask = _history.Length - 1;
        int[] offsets = _shape.EchoOffsets;
        float[] gains = _shape.EchoGains;
        for (int i = 0; i < echoed.Length; i++) _history[(int)((_time + i) & mask)] = echoed[i];
        for (int i = 0; i < echoed.Length; i++)
        {
            float sample = echoed[i];
            for (int r = 0; r < offsets.Length; r++) sample += _history[(int)((_time + i - offsets[r]) & mask)] * gains[r];
            mix[i] = sample;
        }
    }

    // Adds what active item a makes over these samples.
    private void Add(int a, Span<float> into)
    {
        ref readonly Item item = ref _shape.Items[_active[a]];
        long from = _activeFrom[a];
        int first = (int)System.Math.Max(0, from - _time);
        int made = (int)(_time + first - from);
        int count = System.Math.Min(into.Length - first, item.Total - made);
        if (item.Sample is float[] hit)
        {
            for (int i = 0; i < count; i++) into[first + i] += hit[made + i] * item.Gain;
            return;
        }
        ref ToneVoice voice = ref _voices[a];
        for (int i = 0; i < count; i++) into[first + i] += voice.Next(ref _noise);
    }

    // Items that start within the next samples join the ones sounding, in the order they were written.
    private void BeginItems(int count)
    {
        int[] byStart = _shape.ByStart;
        while (byStart.Length > 0)
        {
            if (_next == byStart.Length)
            {
                _next = 0;
                _passStart += _shape.Length;
            }
            int index = byStart[_next];
            long from = _passStart + _shape.Items[index].Start;
            if (from >= _time + count) return;
            int at = _activeCount++;
            while (at > 0 && _active[at - 1] > index)
            {
                _active[at] = _active[at - 1];
                _activeFrom[at] = _activeFrom[at - 1];
                _voices[at] = _voices[at - 1];
                at--;
            }
            _active[at] = index;
            _activeFrom[at] = from;
            _voices[at] = _shape.Items[index].Voice;
            _next++;
        }
    }

    // Items that have made all their samples by the end of these samples leave; the rest keep their order.
    private void EndItems(int count)
    {
        long end = _time + count;
        int kept = 0;
        for (int a = 0; a < _activeCount; a++)
        {
            if (_activeFrom[a] + _shape.Items[_active[a]].Total <= end) continue;
            _active[kept] = _active[a];
            _activeFrom[kept] = _activeFrom[a];
            _voices[kept] = _voices[a];
            kept++;
        }
        _activeCount = kept;
    }
}
