namespace Spellrun.Host.Audio;

/// <summary>
/// A voice's window on its stream: a small ring of samples made ahead of the mixer. Only the thread that renders
/// the mix touches it: it tops the ring up outside the mixer's lock, then mixes from it inside.
/// </summary>
internal sealed class StreamFeed
{
    /// <summary>Samples kept ahead: 46 ms, more than the mixer takes between two top-ups.</summary>
    public const int Capacity = 2048;

    private readonly AudioStream _stream;
    private readonly short[] _ring = new short[Capacity];
    private int _start;
    private int _count;

    public StreamFeed(AudioStream stream) => _stream = stream;

    /// <summary>Makes samples until the ring is full.</summary>
    public void Fill()
    {
        while (_count < Capacity)
        {
            int end = (_start + _count) % Capacity;
            int run = System.Math.Min(Capacity - _count, Capacity - end);
            _stream.Read(_ring.AsSpan(end, run));
            _count += run;
        }
    }

    /// <summary>The next samples in one run, at most <paramref name="wanted"/>.</summary>
    public ReadOnlySpan<short> Next(int wanted) => _ring.AsSpan(_start, System.Math.Min(wanted, System.Math.Min(_count, Capacity - _start)));

    /// <summary>Lets go of the next <paramref name="samples"/> samples, heard or not.</summary>
    public void Take(int samples)
    {
        _start = (_start + samples) % Capacity;
        _count -= samples;
    }
}
