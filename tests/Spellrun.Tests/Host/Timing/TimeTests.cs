/*
 * Checks how Time turns raw frame lengths into the deltas a game runs on, with Scale, Speed and
 * the frame length each held within limits. The tests set the properties, call Advance and read
 * the results, with NaN, negative and infinite input among the cases.
 */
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
        // The same frame twice: Delta stays that of one frame while Precise adds up, so 0.1 s at
        // scale 0.5 gives 0.05 and 0.1. A frame that counts as zero still raises FrameCount.
        time.Advance(frame);

        Assert.Equal(unscaled, time.UnscaledDelta);
        Assert.Equal(scaled, time.Delta);
        Assert.Equal(2d * scaled, time.Precise, 6);
        Assert.Equal(2, time.FrameCount);
    }

    // Pausing sets the scale to 0 and resuming to 1: a slower game must come back slower, not at full pace.
    [Theory]
    [InlineData(0.5f, 1f, 1f / 120f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.7f, 1f, 0.7f / 60f)]
    [InlineData(0.01f, 1f, Time.SlowestSpeed / 60f)]
    [InlineData(3f, 1f, 1f / 60f)]
    [InlineData(float.NaN, 1f, 1f / 60f)]
    public void Game_speed_multiplies_the_time_scale_and_stays_between_the_slowest_and_full_pace(float speed, float scale, float delta)
    {
        // Speed is set once and must outlive Scale going to 0 and back. A speed of 0.5 at scale 1
        // gives 1/120 s; 3 is held to 1, and NaN counts as 1.
        var time = new Time { Speed = speed };
        time.Scale = 0f;
        time.Scale = scale;
        time.Advance(1f / 60f);

        Assert.Equal(delta, time.Delta, 6);
        Assert.Equal(1f / 60f, time.UnscaledDelta);
    }
}
