using System.Diagnostics;

namespace Spellrun.Desktop;

/// <summary>
/// Hands each frame to the screen at the same point of its sixtieth of a second. The frame loop starts every
/// update on its own beat, but a frame shown as soon as it is drawn carries how long its update and draw took (a
/// few milliseconds more or less, with the physics, the spawns and what the machine is doing besides) into the
/// interval before it and the one after: a short frame follows a long one. A window whose frames all take the
/// same short time does not swing so. Holding each finished frame until just before the next update is due,
/// less what handing it over takes, takes the work out of the interval, and the next update still starts on
/// time. When the driver already holds frames for the screen's refresh (vsync that works), it keeps the beat
/// itself and no frame is held here.
/// </summary>
internal sealed class PresentPacer
{
    private static readonly long Beat = Stopwatch.Frequency / 60;
    // Sleeping is coarse: the last stretch before a frame's turn is waited out awake.
    private static readonly long AwakeFor = Stopwatch.Frequency * 2 / 1000;
    // Room left between a frame shown and the next update, for the wake-up to be late by.
    private static readonly long Spare = Stopwatch.Frequency / 2000;
    private const int DriverPacedAfter = 30;

    private long _frameStart;
    private bool _started;
    private long _heldFrom;
    // How long handing a frame over has taken lately: the most of late, letting go slowly.
    private long _handOver;
    private int _blockingPresents;

    /// <summary>True once the driver has been seen holding frames until the screen's refresh.</summary>
    public bool DriverPaces => _blockingPresents >= DriverPacedAfter;

    /// <summary>Call as each update begins: the first one since the last frame shown starts the frame's time.</summary>
    public void Updating()
    {
        if (_started) return;
        _started = true;
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call just before a frame is handed to the screen: waits for its turn.</summary>
    public void WaitForTurn()
    {
        long now = Stopwatch.GetTimestamp();
        if (!DriverPaces && _started)
        {
            long turn = _frameStart + Beat - _handOver - Spare;
            while (turn - now > AwakeFor)
            {
                Thread.Sleep(1);
                now = Stopwatch.GetTimestamp();
            }
            while (now < turn)
            {
                Thread.SpinWait(64);
                now = Stopwatch.GetTimestamp();
            }
        }
        _heldFrom = now;
        _started = false;
    }

    /// <summary>Call once the frame has been handed over.</summary>
    public void Presented()
    {
        long took = Stopwatch.GetTimestamp() - _heldFrom;
        // A present that itself waits a good part of a beat is the driver keeping time with the screen.
        if (took > Beat / 3) _blockingPresents = System.Math.Min(DriverPacedAfter, _blockingPresents + 1);
        else if (!DriverPaces) _blockingPresents = 0;
        _handOver = System.Math.Min(Beat / 3, System.Math.Max(took, _handOver - _handOver / 64));
    }
}
