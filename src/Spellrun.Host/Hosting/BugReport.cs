using System.Globalization;
using System.Text;

namespace Spellrun.Host.Hosting;

/// <summary>
/// The folder an unhandled error leaves behind, <c>reports/&lt;number&gt;-&lt;date-time&gt;/</c> beside the saved
/// progress: the log, the recording so far (it replays to the same error), the progress at the start, the
/// versions and the error with its stack trace. The last <see cref="KeptReports"/> are kept, by their numbers.
/// </summary>
public static class BugReport
{
    /// <summary>The folder of all reports, beside <c>progress.json</c>.</summary>
    public const string FolderName = "reports";

    public const string RecordingFile = "recording.txt";
    public const string LogFile = "log.txt";
    public const string ProgressFile = "progress-at-start.json";
    public const string VersionsFile = "versions.txt";
    public const string ErrorFile = "error.txt";

    /// <summary>How many reports the folder keeps; older ones go when a new one is written.</summary>
    public const int KeptReports = 20;

    /// <summary>Writes the report; returns its folder, or throws when nothing could be written.</summary>
    /// <param name="dataFolder">The folder of <c>progress.json</c>.</param>
    /// <param name="session">The session that failed: its log, its recording so far, its progress at the start.</param>
    /// <param name="error">The unhandled error.</param>
    /// <param name="versions">One line per component: game, .NET, MonoGame, GL renderer, system.</param>
    /// <param name="nowUtc">Names the report's folder.</param>
    public static string Write(string dataFolder, GameSession session, Exception error, string versions, DateTime nowUtc)
    {
        string reports = Path.Combine(dataFolder, FolderName);
        string[] earlier = Directory.Exists(reports) ? Directory.GetDirectories(reports) : Array.Empty<string>();
        string name = NumberedNames.Next(earlier, "") + "-" + nowUtc.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture);
        string folder = Path.Combine(reports, name);
        // Another copy of the game may have stopped in the same second.
        for (int n = 2; Directory.Exists(folder); n++) folder = Path.Combine(reports, $"{name}-{n.ToString(CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(folder);

        var encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        // The error first: it is the one part that matters even if the disk fills up half way.
        File.WriteAllText(Path.Combine(folder, ErrorFile), $"At frame {session.FramesRun.ToString(CultureInfo.InvariantCulture)} in {session.Engine.ActiveSceneName}:\n{error}\n", encoding);
        File.WriteAllText(Path.Combine(folder, VersionsFile), versions, encoding);
        File.WriteAllText(Path.Combine(folder, RecordingFile), session.SessionRecording(), encoding);
        File.WriteAllText(Path.Combine(folder, ProgressFile), session.ProgressAtStart, encoding);
        var log = new StringBuilder();
        IReadOnlyList<string> lines = session.Engine.Log.Lines;
        for (int i = 0; i < lines.Count; i++) log.Append(lines[i]).Append('\n');
        File.WriteAllText(Path.Combine(folder, LogFile), log.ToString(), encoding);
        DropOldReports([.. earlier, folder]);
        return folder;
    }

    // Only folders named as reports are ever removed; anything else a player puts there stays.
    private static void DropOldReports(string[] folders)
    {
        string[] numbered = Array.FindAll(folders, f => NumberedNames.NumberOf(Path.GetFileName(f), "") > 0);
        foreach (string old in NumberedNames.BeyondNewest(numbered, "", KeptReports))
        {
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Tried again with the next report.
            }
        }
    }

    /// <summary>The one line that says where the report went.</summary>
    public static string Line(string folder) => $"Spellrun stopped on an error. A report is in {folder}";
}
