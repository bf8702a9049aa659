using System.Text.RegularExpressions;

namespace Spellrun.Host.Hosting;

/// <summary>
/// A file the command line asks a run to leave behind (the log, <c>--dump</c>, <c>--record</c>,
/// <c>--screenshot</c>). Before play <see cref="Problem"/> tries the path without leaving anything there; at exit
/// <see cref="Write"/> writes each file on its own, and a failure is one plain line for the user, never an error of
/// the game. A device (<c>/dev/null</c>, a terminal) or a pipe is a fine place to write.
/// </summary>
public static partial class OutputFile
{
    /// <summary>Why <paramref name="path"/> cannot take the file, or null when it can: its folder must exist and take the file by its own name.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string? folder = Path.GetDirectoryName(full);
            if (folder is null) return "it names no file";
            if (!Directory.Exists(folder)) return File.Exists(folder) ? $"'{folder}' is a file, not a folder" : $"the folder '{folder}' does not exist";
            if (File.Exists(full))
            {
                // Opened without truncating, so the old contents stay until the run writes the new.
                using var stream = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            // The file itself, made and gone at once: its name, its length and the folder's permissions are all tried.
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return Reason(e);
        }
    }

    /// <summary>
    /// Writes what <paramref name="write"/> puts into the stream to <paramref name="path"/>, replacing what was there;
    /// returns null, or the one line that says why the file named by <paramref name="option"/> could not be written.
    /// </summary>
    public static string? Write(string option, string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            write(stream);
            // A full disk shows here at the latest, while the failure can still be told.
            stream.Flush();
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return $"Option '{option}': '{path}' could not be written ({Reason(e)}).";
        }
    }

    /// <summary>The line that refuses a command line whose <paramref name="option"/> names a path with a <see cref="Problem"/>.</summary>
    public static string Refusal(string option, string path, string problem) => $"Option '{option}': '{path}' cannot be written ({problem}).";

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    // The system's words without the path it repeats ("No space left on device : '/dev/full'") or a closing full stop.
    private static string Reason(Exception e) => RepeatedPath().Replace(e.Message, "").TrimEnd('.', ' ');

    [GeneratedRegex(@"\s*:\s*'[^']*'\s*$")]
    private static partial Regex RepeatedPath();
}
