/*
 * Checks the bounds of SharedRandom's integer and float draws and that equal seeds repeat the same
 * sequence.
 */
namespace Spellrun.Tests.Host;

public class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_draws_include_the_lower_bound_and_exclude_the_upper(int min, int max)
    {
        var random = new SharedRandom(42);
        var seen = new HashSet<int>();
        // With at most four possible values, 2000 draws should meet them all, and the fixed seed
        // makes the outcome repeatable.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Float_draws_stay_within_both_bounds_and_an_empty_range_gives_its_bound()
    {
        var random = new SharedRandom(7);
        for (int i = 0; i < 5000; i++) Assert.InRange(random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        // An empty integer range returns its bound, although the upper bound is otherwise
        // excluded.
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new SharedRandom(99);
        var b = new SharedRandom(99);
        for (int i = 0; i < 50; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
