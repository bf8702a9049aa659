using System.Runtime.InteropServices;

namespace Spellrun.Host.Persistence;

/// <summary>
/// Makes a rename inside a folder durable. On Linux a rename only reaches the disk once the folder itself is
/// synced, and .NET has no call for that, so this goes to libc. Elsewhere it does nothing.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs the folder; false when it could not (the write itself has already happened).</summary>
    public static bool Sync(string folder)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return false;
            int result = fsync(fd);
            close(fd);
            return result == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
