using System.Globalization;
using System.Text;

namespace Spellrun.Host.Persistence;

/// <summary>
/// Reads the whole of a file the game was given or found, but only a plain file and only up to a cap: a pipe
/// would keep the game waiting for a writer, a device such as <c>/dev/zero</c> reads without end, and a file far
/// larger than the game would ever write is not the file it takes it for.
/// </summary>
internal static class CappedFile
{
    /// <summary>The file's bytes; null, with <paramref name="problem"/> saying why in a few words, when it is no plain file of at most <paramref name="cap"/> bytes.</summary>
    public static byte[]? TryRead(string path, long cap, out string problem)
    {
        try
        {
            PathKind kind = DiskFileSteps.Instance.Inspect(path, out long length);
            problem = kind switch
            {
                PathKind.Missing => "there is no such file",
                PathKind.Folder => "it is a folder",
                PathKind.Special => "it is a pipe or a device, not a file",
                _ => length > cap ? TooLarge(length, cap) : "",
            };
            if (problem.Length > 0) return null;
            byte[]? bytes = ReadUpTo(path, cap);
            // Where the system cannot tell a device from a file, or the file grew, the cap still holds.
            if (bytes is null) problem = $"it is more than the {Size(cap)} the game reads";
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message.TrimEnd('.');
            return null;
        }
    }

    /// <summary>As <see cref="TryRead"/>, decoded as text: UTF-8, or the encoding a byte order mark names.</summary>
    public static string? TryReadText(string path, long cap, out string problem)
    {
        byte[]? bytes = TryRead(path, cap, out problem);
        if (bytes is null) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Reads the file, or throws <see cref="IOException"/> when it is larger than <paramref name="cap"/> bytes.</summary>
    public static byte[] ReadAll(string path, long cap) =>
        ReadUpTo(path, cap) ?? throw new IOException($"it is more than the {Size(cap)} the game reads");

    private static byte[]? ReadUpTo(string path, long cap)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > cap) return null;
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    private static string TooLarge(long length, long cap) =>
        $"it is {length.ToString(CultureInfo.InvariantCulture)} bytes, more than the {Size(cap)} the game reads";

    private static string Size(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0
        ? $"{(bytes >> 20).ToString(CultureInfo.InvariantCulture)} MB"
        : $"{bytes.ToString(CultureInfo.InvariantCulture)} bytes";
}
