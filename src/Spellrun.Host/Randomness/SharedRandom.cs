namespace Spellrun.Host.Randomness;

/// <summary>
/// The generator of effects and sounds, seeded from the command line or the clock; it outlives scenes. What a
/// player does may draw from it at any moment, so a level's layout draws from a <see cref="LevelRandom"/> instead.
/// </summary>
public sealed class SharedRandom
{
    private Random _random;

    public SharedRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the lower bound when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between the two bounds, both of them possible results.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Drawing from 2^24 + 1 evenly spaced steps makes both ends reachable.
        const int steps = 1 << 24;
        int step = _random.Next(steps + 1);
        return minInclusive + (maxInclusive - minInclusive) * (step / (float)steps);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
