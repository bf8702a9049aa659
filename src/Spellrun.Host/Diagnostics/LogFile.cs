using System.Globalization;
using System.Text;

namespace Spellrun.Host.Diagnostics;

/// <summary>
/// The file a run's log goes to: the one the command line names, or the data folder's own, which keeps the
/// logs of the last <see cref="KeptRuns"/> runs (<c>spellrun.log</c> the newest, then <c>spellrun.1.log</c>
/// and so on). The methods throw what the file system throws; the caller says so and runs without a file.
/// </summary>
public static class LogFile
{
    /// <summary>The newest log's name in the data folder.</summary>
    public const string FileName = "spellrun.log";

    /// <summary>How many runs' logs the data folder keeps, this run's included.</summary>
    public const int KeptRuns = 5;

    /// <summary>Opens <paramref name="path"/> for writing from its start, making its folder if need be; lines reach the disk as they are written.</summary>
    public static StreamWriter Open(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    /// <summary>Moves the older logs in <paramref name="folder"/> one place back, dropping the oldest, and opens a fresh <see cref="FileName"/>.</summary>
    public static StreamWriter OpenRotated(string folder)
    {
        Directory.CreateDirectory(folder);
        for (int age = KeptRuns - 1; age >= 1; age--)
        {
            string older = Path.Combine(folder, NameOf(age - 1));
            if (File.Exists(older)) File.Move(older, Path.Combine(folder, NameOf(age)), overwrite: true);
        }
        return Open(Path.Combine(folder, FileName));
    }

    /// <summary>The name of the log <paramref name="age"/> runs back: 0 is <see cref="FileName"/>, 1 <c>spellrun.1.log</c>.</summary>
    public static string NameOf(int age) =>
        age == 0 ? FileName : $"{Path.GetFileNameWithoutExtension(FileName)}.{age.ToString(CultureInfo.InvariantCulture)}{Path.GetExtension(FileName)}";
}
