using System.Runtime.InteropServices;

namespace Spellrun.Desktop.Platform;

/// <summary>
/// Keeps native libraries' start-up chatter off standard error. The sound library, and the system audio layer
/// under it, print warnings of their own when there is no sound device; the game says that in one log line.
/// A user who sets ALSOFT_LOGLEVEL asks to see the sound library's messages, and then nothing is hidden.
/// </summary>
internal static class NativeStderr
{
    private const string SoundLogLevel = "ALSOFT_LOGLEVEL";
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>True when the user asked for the sound library's own messages.</summary>
    public static bool SoundMessagesWanted { get; private set; }

    /// <summary>Turns the sound library's logging off for this process; call before it first loads.</summary>
    public static void QuietSoundLibrary()
    {
        SoundMessagesWanted = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(SoundLogLevel));
        if (SoundMessagesWanted || !IsUnix) return;
        try
        {
            // The library reads the native environment, which Environment.SetEnvironmentVariable does not change.
            _ = setenv(SoundLogLevel, "0", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Sends what native code writes to standard error to /dev/null until the returned scope ends.</summary>
    public static Scope Silence() => SoundMessagesWanted || !IsUnix ? default : Scope.Open();

    private static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Standard error sent elsewhere; disposing puts it back.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly int _saved;

        private Scope(int saved) => _saved = saved;

        internal static Scope Open()
        {
            try
            {
                Console.Error.Flush();
                int nowhere = open("/dev/null", WriteOnly);
                if (nowhere < 0) return default;
                int saved = dup(StandardError);
                if (saved >= 0) _ = dup2(nowhere, StandardError);
                _ = close(nowhere);
                return new Scope(saved + 1);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return default;
            }
        }

        public void Dispose()
        {
            // Stored one up, so the default scope (0) restores nothing.
            int saved = _saved - 1;
            if (saved < 0) return;
            _ = dup2(saved, StandardError);
            _ = close(saved);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int from, int to);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
