using System.Diagnostics;

namespace Spellrun.Balance;

/// <summary>A one-line progress bar on standard error, redrawn in place; in a log file, a line every tenth of the way.</summary>
public sealed class ProgressBar
{
    private const int Width = 30;
    private readonly int _total;
    private readonly string _unit;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly object _gate = new();
    private readonly bool _inPlace = !Console.IsErrorRedirected;
    private int _lastTenth = -1;

    /// <param name="unit">What is counted, as the line names it ("runs").</param>
    public ProgressBar(int total, string unit = "runs")
    {
        _total = Math.Max(1, total);
        _unit = unit;
    }

    public void Report(int done)
    {
        lock (_gate)
        {
            int tenth = done * 10 / _total;
            if (!_inPlace && tenth == _lastTenth && done < _total) return;
            _lastTenth = tenth;
            int filled = done * Width / _total;
            TimeSpan elapsed = _clock.Elapsed;
            string line = $"[{new string('#', filled)}{new string('-', Width - filled)}] {done}/{_total} {_unit}, {elapsed:m\\:ss}";
            if (done > 0 && done < _total)
                line += $", about {TimeSpan.FromSeconds(elapsed.TotalSeconds * (_total - done) / done):m\\:ss} to go";
            Console.Error.Write(_inPlace ? "\r" + line.PadRight(Width + 50) : line + "\n");
            if (_inPlace && done >= _total) Console.Error.WriteLine();
        }
    }
}
