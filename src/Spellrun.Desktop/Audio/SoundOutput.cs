using Microsoft.Xna.Framework.Audio;
using Spellrun.Host;

namespace Spellrun.Desktop.Audio;

/// <summary>
/// Sends the mixer's voices to the sound device: a streaming mono instance at 44.1 kHz, kept a few short buffers
/// ahead of the speaker. Without a device the game runs silent; one log line says why.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    // ~1/30 s a buffer and three queued: about 0.1 s of latency, with room for a slow frame.
    private const int SamplesPerBuffer = AudioClip.SampleRate / 30;
    private const int BuffersQueued = 3;

    private readonly Mixer _mixer;
    private readonly Log _log;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _mix = new float[SamplesPerBuffer];

    // One more byte buffer than are ever queued, so a buffer is never refilled while the device may still read it.
    private readonly byte[][] _bytes = new byte[BuffersQueued + 1][];
    private int _nextBuffer;
    private bool _failed;

    private SoundOutput(Mixer mixer, Log log, DynamicSoundEffectInstance instance)
    {
        _mixer = mixer;
        _log = log;
        _instance = instance;
        for (int i = 0; i < _bytes.Length; i++) _bytes[i] = new byte[SamplesPerBuffer * sizeof(short)];
    }

    /// <summary>
    /// Opens the sound device and starts streaming <paramref name="mixer"/> to it. Call once the MonoGame game is
    /// initialised. Returns null, after one log line, when there is no usable device.
    /// </summary>
    public static SoundOutput? TryStart(Mixer mixer, Log log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        DynamicSoundEffectInstance? instance = null;
        try
        {
            instance = new DynamicSoundEffectInstance(AudioClip.SampleRate, AudioChannels.Mono);
            var output = new SoundOutput(mixer, log, instance);
            mixer.RenderedByDevice = true;
            output.Fill();
            instance.Play();
            return output;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            mixer.RenderedByDevice = false;
            instance?.Dispose();
            log.Write($"No sound device: the game runs silent ({Reason(error)})");
            return null;
        }
    }

    /// <summary>Keeps the device's queue full; the window calls this once per update.</summary>
    public void Pump()
    {
        if (_failed) return;
        try
        {
            Fill();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A device that goes away mid-game (unplugged, driver gone) leaves the game running silent.
            _failed = true;
            _mixer.RenderedByDevice = false;
            _log.Write($"Sound device lost: the game runs silent ({Reason(error)})");
        }
    }

    public void Dispose()
    {
        _mixer.RenderedByDevice = false;
        _failed = true;
        try
        {
            _instance.Stop();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Closing a device that already failed must not stop the game from closing.
        }
        _instance.Dispose();
    }

    private void Fill()
    {
        while (_instance.PendingBufferCount < BuffersQueued)
        {
            _mixer.Render(_mix);
            byte[] bytes = _bytes[_nextBuffer];
            _nextBuffer = (_nextBuffer + 1) % _bytes.Length;
            for (int i = 0; i < _mix.Length; i++)
            {
                short sample = (short)MathF.Round(_mix[i] * short.MaxValue);
                bytes[2 * i] = (byte)sample;
                bytes[2 * i + 1] = (byte)(sample >> 8);
            }
            _instance.SubmitBuffer(bytes, 0, bytes.Length);
        }
    }

    private static string Reason(Exception error)
    {
        // Audio start-up failures often arrive wrapped in a type initialiser's exception; the inner one says why.
        while (error is TypeInitializationException && error.InnerException is not null) error = error.InnerException;
        return string.IsNullOrWhiteSpace(error.Message) ? error.GetType().Name : error.Message.ReplaceLineEndings(" ").Trim();
    }
}
