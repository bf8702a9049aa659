using System.Diagnostics;
using System.Globalization;

namespace Spellrun.Host.Persistence;

/// <summary>
/// The temporary files a whole-file write goes through: <c>NAME.PID-RANDOM.tmp</c> beside the file, renamed over
/// it once written. Each copy of the game has names of its own, so two on one folder never write into the same
/// file, and one left behind by a copy that was killed mid-write is known by its process being gone.
/// </summary>
internal static class TemporaryFiles
{
    public const string Suffix = ".tmp";

    /// <summary>A temporary name of this process beside <paramref name="target"/>.</summary>
    public static string NameFor(string target) =>
        $"{target}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Random.Shared.Next():x8}{Suffix}";

    /// <summary>
    /// True for a temporary file that no running copy of the game is writing. A name without a process in it
    /// (<c>progress.json.tmp</c> of older versions) counts as abandoned.
    /// </summary>
    public static bool IsAbandoned(string name)
    {
        if (!name.EndsWith(Suffix, StringComparison.Ordinal)) return false;
        string stem = name[..^Suffix.Length];
        string middle = stem[(stem.LastIndexOf('.') + 1)..];
        int dash = middle.IndexOf('-');
        return !(dash > 0 && int.TryParse(middle.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && IsRunning(pid));
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
