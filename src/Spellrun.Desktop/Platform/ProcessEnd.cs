using System.Runtime.InteropServices;

namespace Spellrun.Desktop.Platform;

/// <summary>
/// Ends the process once the session is over and saved, even when the graphics driver's teardown would hang:
/// a finished session arms a watchdog that ends the process after a grace period, and the windowed run ends
/// with <see cref="Now"/> instead of returning through the native libraries' exit handlers.
/// </summary>
internal static class ProcessEnd
{
    /// <summary>How long a finished session may take to close its window and devices.</summary>
    public static readonly TimeSpan TeardownGrace = TimeSpan.FromSeconds(3);

    /// <summary>How long a stop signal waits for the frame loop to end the session by itself.</summary>
    public static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(5);
    private static int _armed;

    /// <summary>The session has finished: if the process is still here after <see cref="TeardownGrace"/>, it ends with <paramref name="exitCode"/>.</summary>
    public static void ArmAfterFinish(Func<int> exitCode) => Arm(TeardownGrace, session: null, exitCode);

    /// <summary>
    /// A stop signal came: if the frame loop has not finished the session within <see cref="StopGrace"/> (it may
    /// be stuck in the driver), the session is finished from here, progress saved, and the process ends.
    /// </summary>
    public static void ArmAfterStopSignal(GameSession session) => Arm(StopGrace + TeardownGrace, session, () => ExitCodes.After(session, ExitCodes.Success));

    /// <summary>Writes out what the managed writers hold and ends the process at once, skipping native exit handlers.</summary>
    public static void Now(int exitCode)
    {
        try
        {
            Console.Out.Flush();
            Console.Error.Flush();
        }
        catch (IOException)
        {
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            try
            {
                _exit(exitCode);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
        Environment.Exit(exitCode);
    }

    private static void Arm(TimeSpan grace, GameSession? session, Func<int> exitCode)
    {
        if (Interlocked.Exchange(ref _armed, 1) != 0) return;
        var watchdog = new Thread(() =>
        {
            Thread.Sleep(grace);
            if (session is not null)
            {
                session.RequestStop();
                session.Finish();
                // The frame loop may be in the middle of saving; give it the time to end that first.
                SpinWait.SpinUntil(() => session.Finished, SaveWait);
            }
            Now(exitCode());
        })
        { Name = "Exit watchdog", IsBackground = true };
        watchdog.Start();
    }

    [DllImport("libc")]
    private static extern void _exit(int status);
}
