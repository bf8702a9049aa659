namespace Spellrun.Host.Randomness;

/// <summary>
/// The level's own generator, apart from the <see cref="SharedRandom"/> that effects and sounds draw from: what a
/// level is made of (which tile sets come, what fills them, where a launcher aims) draws from this one, and nothing
/// a player's input sets off does, so one seed is one level however it is played.
/// <para>
/// A level is drawn piece by piece. <see cref="BeginPiece"/> starts a piece's draws afresh from the seed and the
/// piece's two numbers alone, so a piece comes out the same however many pieces came before it and whatever they
/// drew: a spawner begins each tile set as the n-th piece of its difficulty band. Draws made before any piece
/// begins follow from the seed.
/// </para>
/// It allocates nothing, a piece's start included.
/// </summary>
public sealed class LevelRandom
{
    private ulong _state;

    /// <param name="seed">The run's seed; the same seed <see cref="SharedRandom"/> is given, which draws another stream from it.</param>
    public LevelRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>The run's seed the level is drawn from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the level of another seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _state = Mix((ulong)(uint)seed, 0x4C45_5645_4Cul);
    }

    /// <summary>
    /// Starts the draws of one piece of the level: from here on they follow from the seed, <paramref name="stretch"/>
    /// and <paramref name="index"/> alone (for a tile set: its difficulty band and its place among that band's tile sets).
    /// </summary>
    public void BeginPiece(int stretch, int index) =>
        _state = Mix(Mix((ulong)(uint)Seed, (ulong)(uint)stretch + 1), (ulong)(uint)index + 1);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the lower bound when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // The high bits of a 64-bit draw times the span: unbiased enough for spans this far below 2^32.
        ulong scaled = (ulong)(((UInt128)Next() * span) >> 64);
        return (int)(minInclusive + (long)scaled);
    }

    /// <summary>A float between the two bounds, both of them possible results.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Drawing from 2^24 + 1 evenly spaced steps makes both ends reachable.
        const int steps = 1 << 24;
        int step = Range(0, steps + 1);
        return minInclusive + (maxInclusive - minInclusive) * (step / (float)steps);
    }

    // SplitMix64: a small generator whose every output is a well-mixed function of a counter.
    private ulong Next()
    {
        _state += 0x9E37_79B9_7F4A_7C15ul;
        return Finish(_state);
    }

    private static ulong Mix(ulong a, ulong b) => Finish(a * 0xD6E8_FEB8_6659_FD93ul ^ Finish(b + 0x9E37_79B9_7F4A_7C15ul));

    private static ulong Finish(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBul;
        return z ^ (z >> 31);
    }
}
