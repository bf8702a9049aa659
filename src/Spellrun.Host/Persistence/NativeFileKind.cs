using System.Runtime.InteropServices;

namespace Spellrun.Host.Persistence;

/// <summary>
/// Tells a pipe or a device from a plain file on Linux, which .NET reports alike. It asks libc's
/// <c>statx</c>, whose record has the same layout on every processor, so no per-platform struct is needed.
/// </summary>
internal static class NativeFileKind
{
    private const int CurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private static bool _unavailable;

    /// <summary>What is at the path, following links; null when the system cannot say (not Linux, old libc).</summary>
    public static PathKind? Inspect(string path)
    {
        if (!OperatingSystem.IsLinux() || _unavailable) return null;
        var record = new byte[256];
        int result;
        try
        {
            result = statx(CurrentFolder, path, 0, WantTypeAndSize, record);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder ? PathKind.Missing : null;
        }
        // The record is in the machine's own byte order.
        int type = MemoryMarshal.Read<ushort>(record.AsSpan(ModeOffset)) & TypeMask;
        return type switch
        {
            RegularFile => PathKind.File,
            Directory => PathKind.Folder,
            _ => PathKind.Special,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
