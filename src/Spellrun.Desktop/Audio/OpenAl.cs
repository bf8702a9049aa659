/*
 * Declares the native entry points and constants through which `SoundOutput` streams audio. The
 * alc functions handle the device and its context; the al functions act on sources and buffers of
 * the current context, so a device must be opened and a context made current first. Buffers are
 * then filled, queued and played, and those played through are unqueued, refilled and queued
 * again. Failures of al calls raise no exception and have to be asked for with `GetError`.
 */
using System.Runtime.InteropServices;

namespace Spellrun.Desktop.Audio;

/// <summary>The few OpenAL calls the sound output needs, from the OpenAL library that ships with the game.</summary>
internal static class OpenAl
{
    private const string Library = "openal";

    public const int FormatMono16 = 0x1101;

    // From the float32 extension: mono samples as 32-bit floats, -1..1.
    public const int FormatMonoFloat32 = 0x10010;
    public const string Float32Extension = "AL_EXT_FLOAT32";
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    /// <summary>
    /// Asks `GetSource` how many queued buffers have played through and may be unqueued.
    /// </summary>
    public const int BuffersProcessed = 0x1016;
    public const int NoError = 0;

    // From the disconnect extension: 0 once the device has gone away.
    public const int Connected = 0x313;

    /// <summary>
    /// A zero name picks the default device; a zero result means none opened.
    /// </summary>
    [DllImport(Library, EntryPoint = "alcOpenDevice")]
    public static extern IntPtr OpenDevice(IntPtr name);

    /// <summary>
    /// The native boolean is one byte; without the I1 marshalling four would be read, three of them
    /// meaningless.
    /// </summary>
    [DllImport(Library, EntryPoint = "alcCloseDevice")]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool CloseDevice(IntPtr device);

    [DllImport(Library, EntryPoint = "alcCreateContext")]
    public static extern IntPtr CreateContext(IntPtr device, IntPtr attributes);

    /// <summary>
    /// Zero detaches the current context, which `SoundOutput` does before destroying it.
    /// </summary>
    [DllImport(Library, EntryPoint = "alcMakeContextCurrent")]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool MakeContextCurrent(IntPtr context);

    [DllImport(Library, EntryPoint = "alcDestroyContext")]
    public static extern void DestroyContext(IntPtr context);

    /// <summary>
    /// `size` counts integers, and `value` has room for one, so pass 1.
    /// </summary>
    [DllImport(Library, EntryPoint = "alcGetIntegerv")]
    public static extern void GetDeviceInteger(IntPtr device, int parameter, int size, out int value);

    /// <summary>
    /// Returns the recorded error and clears it, so one check can cover several calls before it.
    /// </summary>
    [DllImport(Library, EntryPoint = "alGetError")]
    public static extern int GetError();

    [DllImport(Library, EntryPoint = "alGenSources")]
    public static extern void GenSources(int count, out uint source);

    [DllImport(Library, EntryPoint = "alDeleteSources")]
    public static extern void DeleteSources(int count, ref uint source);

    [DllImport(Library, EntryPoint = "alGenBuffers")]
    public static extern void GenBuffers(int count, [Out] uint[] buffers);

    /// <summary>
    /// A buffer still attached to a source cannot be deleted, so the source goes first.
    /// </summary>
    [DllImport(Library, EntryPoint = "alDeleteBuffers")]
    public static extern void DeleteBuffers(int count, uint[] buffers);

    /// <summary>
    /// `bytes` is a size, not a sample count: 882 shorts take 1764, and 882 floats 3528. The data
    /// is copied, so the array can be reused at once.
    /// </summary>
    [DllImport(Library, EntryPoint = "alBufferData")]
    public static extern void BufferData(uint buffer, int format, short[] data, int bytes, int frequency);

    [DllImport(Library, EntryPoint = "alBufferData")]
    public static extern void BufferData(uint buffer, int format, float[] data, int bytes, int frequency);

    [DllImport(Library, EntryPoint = "alIsExtensionPresent", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool IsExtensionPresent([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static extern void QueueBuffers(uint source, int count, ref uint buffer);

    /// <summary>
    /// Takes from the front of the queue and writes the freed buffer's name into `buffer`; asking
    /// for one not yet played is an error.
    /// </summary>
    [DllImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static extern void UnqueueBuffers(uint source, int count, ref uint buffer);

    [DllImport(Library, EntryPoint = "alGetSourcei")]
    public static extern void GetSource(uint source, int parameter, out int value);

    /// <summary>
    /// Also restarts a source that stopped because its queue ran dry.
    /// </summary>
    [DllImport(Library, EntryPoint = "alSourcePlay")]
    public static extern void Play(uint source);

    [DllImport(Library, EntryPoint = "alSourceStop")]
    public static extern void Stop(uint source);
}
