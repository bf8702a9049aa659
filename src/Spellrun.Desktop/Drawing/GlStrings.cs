using System.Runtime.InteropServices;

namespace Spellrun.Desktop.Drawing;

/// <summary>Asks the current GL context who renders it, for bug reports. MonoGame keeps its GL calls to itself.</summary>
internal static class GlStrings
{
    private const int Vendor = 0x1F00;
    private const int Renderer = 0x1F01;
    private const int Version = 0x1F02;

    private static readonly string[] Libraries =
    {
        "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    };

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(int name);

    /// <summary>"renderer (vendor), version", or a plain reason when the context cannot be asked.</summary>
    public static string Describe()
    {
        for (int i = 0; i < Libraries.Length; i++)
        {
            if (!NativeLibrary.TryLoad(Libraries[i], out IntPtr library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out IntPtr address)) continue;
            var getString = Marshal.GetDelegateForFunctionPointer<GetString>(address);
            string? renderer = Marshal.PtrToStringUTF8(getString(Renderer));
            if (renderer is null) return "unknown (no current GL context)";
            return $"{renderer} ({Marshal.PtrToStringUTF8(getString(Vendor))}), {Marshal.PtrToStringUTF8(getString(Version))}";
        }
        return "unknown (no GL library found)";
    }
}
