namespace Spellrun.Tests.Host.Timing;

public class TimeTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(Time.FastestScale, Time.FastestScale)]
    [InlineData(1e30f, Time.FastestScale)]
    [InlineData(float.PositiveInfinity, Time.FastestScale)]
    public void The_time_scale_stays_between_zero_and_the_fastest(float set, float kept)
    {
        var time = new Time { Scale = set };
        Assert.Equal(kept, time.Scale);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(0.1f, 0.5f, 0.1f, 0.05f)]
    [InlineData(10f, 1f, Time.LongestFrame, Time.LongestFrame)]
    [InlineData(float.PositiveInfinity, 1e30f, Time.LongestFrame, Time.LongestFrame * Time.FastestScale)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void A_frame_counts_at_most_the_longest_frame_and_never_runs_backwards(float frame, float scale, float unscaled, float scaled)
    {
        var time = new Time { Scale = scale };
        time.Advance(frame);
        time.Advance(frame);

        Assert.Equal(unscaled, time.UnscaledDelta);
        Assert.Equal(scaled, time.Delta);
        Assert.Equal(2d * scaled, time.Precise, 6);
        Assert.Equal(2, time.FrameCount);
    }
}
