namespace Spellrun.Host.Hosting;

/// <summary>
/// Counts the frames a window drops: at 60 updates a second each update is meant to be shown, so when a
/// draw comes after more than one update, the pictures of all but the last of them were never seen.
/// </summary>
public sealed class FramePacing
{
    private int _updatesSinceDraw;
    private long _lastDraw;
    private long _longestGap;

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

    /// <summary>Frames drawn so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>Updates after the first frame whose pictures were never drawn.</summary>
    public int Dropped { get; private set; }

    /// <summary>The longest wait between two frames drawn, in milliseconds.</summary>
    public double LongestGapMilliseconds => _longestGap * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    /// <summary>One line for the log, e.g. "Frames: 600 drawn, 0 dropped, at most 17.2 ms between two".</summary>
    public string Describe() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Frames: {Drawn} drawn, {Dropped} dropped, at most {LongestGapMilliseconds:0.0} ms between two");
}
