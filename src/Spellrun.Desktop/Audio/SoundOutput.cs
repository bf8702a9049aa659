using Spellrun.Desktop.Platform;

namespace Spellrun.Desktop.Audio;

/// <summary>
/// Sends the mixer's voices to the sound device: one streaming mono OpenAL source at 44.1 kHz, fed from a thread
/// of its own so that a slow frame or a scene being built never leaves the speaker without samples. About 0.2 s
/// is queued. The mix goes to the device as 32-bit floats where the library takes them, as it is made: turned
/// into 16 bits here, music at 0.7 of full volume would be heard with its quantisation noise only about 82 dB
/// below it instead of the 16-bit clip's own; 16 bits remain for a library without floats. Without a device the
/// game runs silent; one log line says why.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    // 20 ms a buffer and ten of them queued: 0.2 s, more than the longest scene build on a loaded machine.
    private const int SamplesPerBuffer = AudioClip.SampleRate / 50;
    private const int BuffersQueued = 10;
    private static readonly TimeSpan FeedPause = TimeSpan.FromMilliseconds(4);

    private volatile Mixer _mixer;
    private readonly IntPtr _device;
    private readonly IntPtr _context;
    private readonly uint _source;
    private readonly uint[] _buffers = new uint[BuffersQueued];
    private readonly float[] _mix = new float[SamplesPerBuffer];
    private readonly short[] _pcm = new short[SamplesPerBuffer];
    private bool _floats;
    private readonly Thread _feeder;
    private volatile bool _stopping;
    private volatile string? _problem;

    private SoundOutput(Mixer mixer, IntPtr device, IntPtr context, uint source)
    {
        _mixer = mixer;
        _device = device;
        _context = context;
        _source = source;
        _feeder = new Thread(Feed) { Name = "Sound output", IsBackground = true, Priority = ThreadPriority.AboveNormal };
    }

    // Times the device ran dry and had to be restarted, each a gap a player hears; said once, at the end.
    private int _underruns;

    /// <summary>
    /// Opens the sound device and starts streaming <paramref name="mixer"/> to it. Returns null, after one log
    /// line, when there is no usable device.
    /// </summary>
    public static SoundOutput? TryStart(Mixer mixer, Log log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        IntPtr device = IntPtr.Zero, context = IntPtr.Zero;
        try
        {
            using (NativeStderr.Silence())
            {
                device = OpenAl.OpenDevice(IntPtr.Zero);
                if (device == IntPtr.Zero) throw new InvalidOperationException("no audio device could be opened");
                context = OpenAl.CreateContext(device, IntPtr.Zero);
            }
            if (context == IntPtr.Zero || !OpenAl.MakeContextCurrent(context)) throw new InvalidOperationException("the audio device has no usable context");
            OpenAl.GenSources(1, out uint source);
            var output = new SoundOutput(mixer, device, context, source) { _floats = OpenAl.IsExtensionPresent(OpenAl.Float32Extension) };
            OpenAl.GenBuffers(BuffersQueued, output._buffers);
            Check("the audio buffers could not be made");
            for (int i = 0; i < BuffersQueued; i++) output.Queue(output._buffers[i]);
            OpenAl.Play(source);
            Check("the audio stream could not start");
            mixer.RenderedByDevice = true;
            output._feeder.Start();
            return output;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            mixer.RenderedByDevice = false;
            Close(device, context);
            log.Warn($"No sound device: the game runs silent ({Reason(error)})");
            return null;
        }
    }

    /// <summary>Sends another mixer to the device from now on: a best run being watched, then the game's own again.</summary>
    public void Listen(Mixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        Mixer old = _mixer;
        if (ReferenceEquals(old, mixer)) return;
        mixer.RenderedByDevice = old.RenderedByDevice;
        _mixer = mixer;
        old.RenderedByDevice = false;
    }

    /// <summary>Writes what went wrong on the sound thread, if anything, to the log; the window calls this once per update.</summary>
    public void ReportProblems(Log log)
    {
        string? problem = _problem;
        if (problem is null) return;
        _problem = null;
        log.Warn(problem);
    }

    /// <summary>Stops the stream and closes the device; a line goes to <paramref name="log"/> if the sound ever ran dry.</summary>
    public void Close(Log log)
    {
        Dispose();
        if (_underruns > 0) log.Warn($"The sound ran dry {_underruns} times: the machine was too busy to keep it fed.");
    }

    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        _mixer.RenderedByDevice = false;
        if (_feeder.IsAlive) _feeder.Join(TimeSpan.FromSeconds(1));
        try
        {
            OpenAl.Stop(_source);
            uint source = _source;
            OpenAl.DeleteSources(1, ref source);
            OpenAl.DeleteBuffers(_buffers.Length, _buffers);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Closing a device that already failed must not stop the game from closing.
        }
        Close(_device, _context);
    }

    private void Feed()
    {
        try
        {
            OpenAl.MakeContextCurrent(_context);
            while (!_stopping)
            {
                OpenAl.GetSource(_source, OpenAl.BuffersProcessed, out int processed);
                for (int i = 0; i < processed; i++)
                {
                    uint buffer = 0;
                    OpenAl.UnqueueBuffers(_source, 1, ref buffer);
                    Queue(buffer);
                }
                OpenAl.GetSource(_source, OpenAl.SourceState, out int state);
                if (state != OpenAl.Playing)
                {
                    // Every buffer played before new ones came: start again rather than stay silent.
                    _underruns++;
                    OpenAl.Play(_source);
                }
                OpenAl.GetDeviceInteger(_device, OpenAl.Connected, 1, out int connected);
                if (connected == 0) throw new InvalidOperationException("the audio device was disconnected");
                Thread.Sleep(FeedPause);
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A device that goes away mid-game (unplugged, driver gone) leaves the game running silent.
            _mixer.RenderedByDevice = false;
            _problem = $"Sound device lost: the game runs silent ({Reason(error)})";
        }
    }

    private void Queue(uint buffer)
    {
        _mixer.Render(_mix);
        if (_floats)
        {
            OpenAl.BufferData(buffer, OpenAl.FormatMonoFloat32, _mix, _mix.Length * sizeof(float), AudioClip.SampleRate);
        }
        else
        {
            for (int i = 0; i < _mix.Length; i++) _pcm[i] = (short)MathF.Round(_mix[i] * short.MaxValue);
            OpenAl.BufferData(buffer, OpenAl.FormatMono16, _pcm, _pcm.Length * sizeof(short), AudioClip.SampleRate);
        }
        OpenAl.QueueBuffers(_source, 1, ref buffer);
    }

    private static void Check(string what)
    {
        int error = OpenAl.GetError();
        if (error != OpenAl.NoError) throw new InvalidOperationException($"{what} (OpenAL error 0x{error:X})");
    }

    private static void Close(IntPtr device, IntPtr context)
    {
        try
        {
            if (context != IntPtr.Zero)
            {
                OpenAl.MakeContextCurrent(IntPtr.Zero);
                OpenAl.DestroyContext(context);
            }
            if (device != IntPtr.Zero) OpenAl.CloseDevice(device);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
        }
    }

    private static string Reason(Exception error)
    {
        // Library load failures often arrive wrapped in a type initialiser's exception; the inner one says why.
        while (error is TypeInitializationException && error.InnerException is not null) error = error.InnerException;
        return string.IsNullOrWhiteSpace(error.Message) ? error.GetType().Name : error.Message.ReplaceLineEndings(" ").Trim();
    }
}
