using System.Diagnostics;

namespace Spellrun.Tests.Persistence;

/// <summary>Puts something that is no plain file where the game expects one: a folder, a pipe, or a link to a device.</summary>
public static class NotAFile
{
    /// <summary>The kinds <see cref="Place"/> knows.</summary>
    public static readonly string[] Kinds = { "folder", "pipe", "device" };

    /// <summary>A pipe and a device exist on Linux only; a folder everywhere.</summary>
    public static bool CanPlace(string what) => what == "folder" || OperatingSystem.IsLinux();

    /// <summary>Makes a <paramref name="what"/> ("folder", "pipe" or "device": a link to /dev/zero, which reads without end) at <paramref name="path"/>.</summary>
    public static void Place(string what, string path)
    {
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException($"no such kind: {what}", nameof(what));
        }
    }
}
