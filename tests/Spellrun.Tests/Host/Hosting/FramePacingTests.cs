namespace Spellrun.Tests.Hosting;

public class FramePacingTests
{
    // 'u' is an update, 'd' a frame drawn after the updates before it.
    [Theory]
    [InlineData("ud", 1, 0)]
    [InlineData("ududud", 3, 0)]
    [InlineData("uuuud", 1, 0)]           // whatever ran before the first picture is the start
    [InlineData("uduudud", 3, 1)]
    [InlineData("uduuuduud", 3, 3)]
    [InlineData("udududuuuuu", 3, 0)]     // updates still waiting for a draw at the end are not counted yet
    [InlineData("u", 0, 0)]
    public void Updates_shown_by_no_frame_after_the_first_count_as_dropped(string events, int drawn, int dropped)
    {
        var pacing = new FramePacing();
        long time = 0;
        foreach (char e in events)
        {
            if (e == 'u') pacing.Updated();
            else pacing.Drew(time += 1000);
        }
        Assert.Equal((drawn, dropped), (pacing.Drawn, pacing.Dropped));
        Assert.Matches($@"^Frames: {drawn} drawn, {dropped} dropped, at most \d+\.\d ms between two, presented every", pacing.Describe());
    }

    [Fact]
    public void The_longest_wait_between_two_frames_is_kept()
    {
        var pacing = new FramePacing();
        long tick = System.Diagnostics.Stopwatch.Frequency / 1000;
        foreach (long at in new[] { 5L, 22L, 72L, 89L })
        {
            pacing.Updated();
            pacing.Drew(at * tick);
        }
        Assert.Equal(50.0, pacing.LongestGapMilliseconds, 3);
    }

    [Fact]
    public void Presented_intervals_after_the_first_second_give_their_median_and_spread()
    {
        var pacing = new FramePacing();
        long frequency = System.Diagnostics.Stopwatch.Frequency;
        double at = 0;
        // A second of opening frames with a long one among them, then intervals swinging 14.5, 16.7, 18.9 ms.
        for (int frame = 0; frame <= 61; frame++) pacing.Presented((long)((at += frame == 10 ? 500 : 16.7) * frequency / 1000));
        double[] swing = [14.5, 16.7, 18.9];
        for (int frame = 0; frame < 300; frame++) pacing.Presented((long)((at += swing[frame % 3]) * frequency / 1000));

        Assert.Equal(16.7, pacing.IntervalAt(0.5), 1);
        Assert.Equal(14.5, pacing.IntervalAt(0.01), 1);
        Assert.Equal(18.9, pacing.IntervalAt(0.99), 1);
        Assert.Matches(@"presented every 16\.\d\d ms \(1% 14\.\d\d, 99% 18\.\d\d\)$", pacing.Describe());
    }
}
