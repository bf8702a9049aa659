/*
 * Checks that coin counts stop at the ends of their range, in sums and in rounding from float. The
 * last test repeats this through a run's pickups and the banking of its coins.
 */
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Run;

public class CountsTests
{
    /// <summary>
    /// Most - 1 plus Most would overflow an int, so the sum is held at Most.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(Counts.Most, 1, Counts.Most)]
    [InlineData(Counts.Most - 1, Counts.Most, Counts.Most)]
    [InlineData(Counts.Most, -Counts.Most, 0)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void A_sum_stops_at_the_ends_instead_of_wrapping_round(int count, int more, int sum)
    {
        Assert.Equal(sum, Counts.Add(count, more));
    }

    [Theory]
    [InlineData(25.3f, 25)]
    [InlineData(34.5f, 35)]
    [InlineData(-34.5f, -35)]
    [InlineData(3e9f, Counts.Most)]
    [InlineData(float.PositiveInfinity, Counts.Most)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void A_float_amount_rounds_to_the_nearest_count_a_half_going_away_from_zero(float value, int count)
    {
        Assert.Equal(count, Counts.Round(value));
    }

    [Fact]
    public void Coins_picked_up_past_the_most_keep_the_purse_full()
    {
        var run = new RunFixture();
        run.Step();
        // Two short of the top, so the pickups that follow must be held there.
        run.Manager.AddCoins(Counts.Most - 2);
        run.Manager.AddScoreViaCoins(10, 5);
        run.Manager.AddCoins(1);

        Assert.Equal(Counts.Most, run.Manager.coinCount);
        // A factor of 2.5 must not push the full purse past the top either.
        Assert.Equal(Counts.Most, CoinBonus.Banked(run.Manager.coinCount, 7.5f));
    }
}
