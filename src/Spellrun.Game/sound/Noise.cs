namespace Spellrun.Game.Sound;

/// <summary>Seeded white noise (xorshift): the same seed gives the same sound on every machine.</summary>
public struct Noise
{
    private uint _state;

    public Noise(uint seed)
    {
        // Zero would stay zero for ever; any other seed walks the whole cycle.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next sample, evenly spread over -1..1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) / 8388607.5f - 1f;
    }
}
