using System.Diagnostics;

namespace Spellrun.Desktop;

/// <summary>
/// Hands each frame to the screen on a steady beat of 60 a second. The frame loop starts every update on its
/// own beat, but a frame shown as soon as it is drawn carries how long its update and draw took (a few
/// milliseconds more or less, with the physics, the spawns and what the machine is doing besides) into the
/// interval before it and, as the loop catches up, the one after: a short frame follows a long one. A window
/// whose frames all take the same short time does not swing so. Holding each finished frame until its turn,
/// one beat after the last, takes the work out of the interval. When the driver already holds frames for the
/// screen's refresh (vsync that works), it keeps the beat itself and no frame is held here.
/// </summary>
internal sealed class PresentPacer
{
    private static readonly long Beat = Stopwatch.Frequency / 60;
    // Sleeping is coarse: the last stretch before a frame's turn is waited out awake.
    private static readonly long AwakeFor = Stopwatch.Frequency * 2 / 1000;
    private const int DriverPacedAfter = 30;

    private long _turn;
    private long _heldFrom;
    private int _blockingPresents;

    /// <summary>True once the driver has been seen holding frames until the screen's refresh.</summary>
    public bool DriverPaces => _blockingPresents >= DriverPacedAfter;

    /// <summary>Call just before a frame is handed to the screen: waits for its turn.</summary>
    public void WaitForTurn()
    {
        long now = Stopwatch.GetTimestamp();
        if (!DriverPaces && _turn != 0)
        {
            while (_turn - now > AwakeFor)
            {
                Thread.Sleep(1);
                now = Stopwatch.GetTimestamp();
            }
            while (now < _turn)
            {
                Thread.SpinWait(64);
                now = Stopwatch.GetTimestamp();
            }
        }
        _heldFrom = now;
    }

    /// <summary>Call once the frame has been handed over: sets the next frame's turn, one beat on.</summary>
    public void Presented()
    {
        long now = Stopwatch.GetTimestamp();
        // A present that itself waits a good part of a beat is the driver keeping time with the screen.
        if (now - _heldFrom > Beat / 3) _blockingPresents = System.Math.Min(DriverPacedAfter, _blockingPresents + 1);
        else if (!DriverPaces) _blockingPresents = 0;
        // A frame that missed its turn starts the beat again from its own showing: the turn moves later, to leave
        // room for frames as slow as this one, rather than the next frames being hurried to catch up.
        _turn = now > _turn + AwakeFor ? now + Beat : _turn + Beat;
    }

    /// <summary>Starts the beat again from the next frame, as after a scene's opening.</summary>
    public void Restart() => _turn = 0;
}
