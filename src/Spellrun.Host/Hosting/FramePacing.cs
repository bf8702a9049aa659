namespace Spellrun.Host.Hosting;

/// <summary>
/// Counts the frames a window drops and how evenly it shows the rest. At 60 updates a second each update is
/// meant to be shown, so when a draw comes after more than one update, the pictures of all but the last of them
/// were never seen; and the intervals between frames presented after the first second, kept in a histogram of
/// 0.05 ms steps (nothing is allocated per frame), say how steadily the pictures come.
/// </summary>
public sealed class FramePacing
{
    private const double Step = 0.05;
    private const int SettleFrames = 60;

    private readonly int[] _histogram = new int[1000];
    private int _updatesSinceDraw;
    private long _lastDraw;
    private long _longestGap;
    private long _lastPresent;
    private int _presented;
    private int _intervals;

    /// <summary>Call after each update of the game.</summary>
    public void Updated() => _updatesSinceDraw++;

    /// <summary>Call after each frame drawn, with the time it was drawn in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public void Drew(long timestamp)
    {
        // Whatever ran before the first picture (the scene built, the window opening) is the start, not a drop.
        if (Drawn > 0)
        {
            if (_updatesSinceDraw > 1) Dropped += _updatesSinceDraw - 1;
            _longestGap = System.Math.Max(_longestGap, timestamp - _lastDraw);
        }
        _lastDraw = timestamp;
        _updatesSinceDraw = 0;
        Drawn++;
    }

    /// <summary>Call as each frame has been handed to the screen, with the time in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public void Presented(long timestamp)
    {
        if (_presented++ > SettleFrames)
        {
            double milliseconds = (timestamp - _lastPresent) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            _histogram[System.Math.Clamp((int)(milliseconds / Step), 0, _histogram.Length - 1)]++;
            _intervals++;
        }
        _lastPresent = timestamp;
    }

    /// <summary>Frames drawn so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>Updates after the first frame whose pictures were never drawn.</summary>
    public int Dropped { get; private set; }

    /// <summary>The longest wait between two frames drawn, in milliseconds.</summary>
    public double LongestGapMilliseconds => _longestGap * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    /// <summary>The interval between presented frames (after the first second) that <paramref name="share"/> of them are no longer than, in milliseconds; 0 before there are any.</summary>
    public double IntervalAt(double share)
    {
        if (_intervals == 0) return 0;
        int wanted = System.Math.Min(_intervals - 1, (int)(share * _intervals)), seen = 0;
        for (int i = 0; i < _histogram.Length; i++)
        {
            seen += _histogram[i];
            if (seen > wanted) return (i + 0.5) * Step;
        }
        return _histogram.Length * Step;
    }

    /// <summary>One line for the log, e.g. "Frames: 600 drawn, 0 dropped, at most 17.2 ms between two, presented every 16.68 ms (1% 16.43, 99% 16.93)".</summary>
    public string Describe() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Frames: {Drawn} drawn, {Dropped} dropped, at most {LongestGapMilliseconds:0.0} ms between two, presented every {IntervalAt(0.5):0.00} ms (1% {IntervalAt(0.01):0.00}, 99% {IntervalAt(0.99):0.00})");
}
