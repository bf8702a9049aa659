using System.Diagnostics;
using System.Globalization;

namespace Spellrun.Floor;

/// <summary>The intervals between presented frames after the first second, summed up for the bench.</summary>
internal sealed class PresentedFrames
{
    private const int SkippedFrames = 60;

    private readonly List<double> _intervals = [];
    private long _last;
    private int _seen;

    public void Presented(long timestamp)
    {
        if (_seen++ > SkippedFrames) _intervals.Add((timestamp - _last) * 1000.0 / Stopwatch.Frequency);
        _last = timestamp;
    }

    /// <summary>The median, the 1st and 99th percentiles and the count of the intervals, in milliseconds.</summary>
    public string ToJson()
    {
        double[] sorted = [.. _intervals.Order()];
        double At(double share) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"intervals\": {sorted.Length}, \"median\": {At(0.5):0.000}, \"p1\": {At(0.01):0.000}, \"p99\": {At(0.99):0.000}}}");
    }
}
