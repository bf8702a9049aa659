/*
 * Checks LevelRandom as a seeded source of repeatable draws: its range bounds, and the two ways to
 * restart it, by piece with BeginPiece and by seed with Reseed. Sequences are compared as arrays
 * made by Draws, which moves the generator it is given onward, so the order of calls on one
 * instance matters. The last test covers the date arithmetic of RunSeeds.OfDay instead.
 */
namespace Spellrun.Tests.Host;

public class LevelRandomTests
{
    private static int[] Draws(LevelRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.Range(0, 1000)).ToArray();

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_draws_include_the_lower_bound_and_exclude_the_upper(int min, int max)
    {
        var random = new LevelRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            int draw = random.Range(min, max);
            Assert.InRange(draw, min, max - 1);
            seen.Add(draw);
        }
        // The long cast matters for the full int range: in int the difference wraps to -1, which
        // would pass this check and hand Enumerable.Range a negative count. For narrow ranges 3000
        // draws should hit all values, so (-2, 2) must yield -2, -1, 0 and 1.
        if (max - (long)min <= 4) Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void Float_draws_stay_within_both_bounds_and_spread_over_them()
    {
        var random = new LevelRandom(7);
        float[] draws = Enumerable.Range(0, 5000).Select(_ => random.Range(-1.5f, 2.5f)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, -1.5f, 2.5f));
        // The midpoint of -1.5 and 2.5 is 0.5. For even draws the mean of 5000 strays by only
        // about 0.016, so a margin of 0.1 is ample.
        Assert.InRange(draws.Average(), 0.4f, 0.6f);
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void A_piece_draws_the_same_whatever_was_drawn_before_it()
    {
        var quiet = new LevelRandom(99);
        quiet.BeginPiece(2, 5);
        int[] expected = Draws(quiet, 20);

        var busy = new LevelRandom(99);
        busy.BeginPiece(0, 0);
        // These draws move the generator on, so the later match holds only if BeginPiece discards
        // that progress.
        Draws(busy, 137);
        busy.BeginPiece(2, 5);
        Assert.Equal(expected, Draws(busy, 20));
    }

    [Theory]
    [InlineData(99, 2, 6)]
    [InlineData(99, 3, 5)]
    [InlineData(98, 2, 5)]
    public void Another_piece_or_another_seed_draws_otherwise(int seed, int stretch, int index)
    {
        var a = new LevelRandom(99);
        a.BeginPiece(2, 5);
        var b = new LevelRandom(seed);
        b.BeginPiece(stretch, index);
        Assert.NotEqual(Draws(a, 20), Draws(b, 20));
    }

    [Fact]
    public void Reseeding_starts_the_level_of_that_seed_and_differs_from_the_effects_stream()
    {
        var random = new LevelRandom(3);
        int[] first = Draws(random, 10);
        // The detour through another seed makes Reseed(3) rebuild the state from its argument
        // alone.
        random.Reseed(11);
        random.Reseed(3);
        Assert.Equal(first, Draws(random, 10));
        var effects = new SharedRandom(3);
        Assert.NotEqual(first, Enumerable.Range(0, 10).Select(_ => effects.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(2026, 12, 25, 20261225)]
    [InlineData(2027, 1, 2, 20270102)]
    public void A_days_seed_reads_as_its_date(int year, int month, int day, int seed) =>
        Assert.Equal(seed, RunSeeds.OfDay(new DateOnly(year, month, day)));
}
