using System.Reflection;
using System.Runtime.InteropServices;

namespace Spellrun.Desktop.Native;

/// <summary>
/// The few calls into the SDL library that the framework does not make for us: the window class hint, the
/// window icon and an event watch that hears every button press as it happens. The library is the one the
/// framework ships and loads, found the same way, so hints set here reach its window.
/// </summary>
internal static class Sdl
{
    private const string Library = "SDL2";

    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint ControllerButtonDown = 0x651;
    public const uint ControllerButtonUp = 0x652;
    public const uint ControllerDeviceRemoved = 0x654;

    /// <summary>The mouse id SDL gives to mouse events it makes up from touches.</summary>
    public const uint TouchMouseId = uint.MaxValue;

    public const string WindowClassHint = "SDL_VIDEO_X11_WMCLASS";

    static Sdl()
    {
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_SetHint", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetHintNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library, EntryPoint = "SDL_setenv", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetEnvNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void AddEventWatchNative(IntPtr filter, IntPtr userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void DelEventWatchNative(IntPtr filter, IntPtr userData);

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr CreateRgbSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SetWindowIconNative(IntPtr window, IntPtr surface);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface", CallingConvention = CallingConvention.Cdecl)]
    private static extern void FreeSurface(IntPtr surface);

    /// <summary>
    /// Sets an SDL hint, and the environment variable of the same name where the player has not set one (the
    /// X11 driver reads the window class from the environment when it makes the window); false when the
    /// library is missing or refuses it.
    /// </summary>
    public static bool TrySetHint(string name, string value)
    {
        try
        {
            bool hint = SetHintNative(name, value) != 0;
            return SetEnvNative(name, value, 0) == 0 && hint;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    public static bool TryAddEventWatch(IntPtr filter, IntPtr userData)
    {
        try
        {
            AddEventWatchNative(filter, userData);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    public static void DelEventWatch(IntPtr filter, IntPtr userData)
    {
        try
        {
            DelEventWatchNative(filter, userData);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Nothing was added then.
        }
    }

    /// <summary>Gives the window an icon from RGBA pixels (red in the lowest byte), rows from the top; false when it cannot.</summary>
    public static bool TrySetWindowIcon(IntPtr window, uint[] pixels, int width, int height)
    {
        if (window == IntPtr.Zero) return false;
        GCHandle pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // The masks read the bytes in memory order R, G, B, A on a little-endian machine.
            IntPtr surface = CreateRgbSurfaceFrom(pinned.AddrOfPinnedObject(), width, height, 32, width * 4,
                0x000000FFu, 0x0000FF00u, 0x00FF0000u, 0xFF000000u);
            if (surface == IntPtr.Zero) return false;
            SetWindowIconNative(window, surface);
            FreeSurface(surface);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
        finally
        {
            pinned.Free();
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library) return IntPtr.Zero;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        if (!OperatingSystem.IsMacOS()) rid += RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "-arm64" : "-x64";
        string[] places =
        {
            Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file),
            Path.Combine(AppContext.BaseDirectory, file),
        };
        foreach (string place in places)
            if (File.Exists(place) && NativeLibrary.TryLoad(place, out IntPtr handle)) return handle;
        return NativeLibrary.TryLoad(file, assembly, searchPath, out IntPtr fallback) ? fallback : IntPtr.Zero;
    }
}
