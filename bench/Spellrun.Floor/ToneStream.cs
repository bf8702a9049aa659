using Microsoft.Xna.Framework.Audio;

namespace Spellrun.Floor;

/// <summary>A quiet 440 Hz tone streamed to the sound device 20 ms at a time, a few buffers ahead, as a game's mix would be.</summary>
internal sealed class ToneStream : IDisposable
{
    private const int Rate = 44100;
    private const int BufferSamples = Rate / 50;
    private const int Ahead = 10;

    private readonly DynamicSoundEffectInstance _instance = new(Rate, AudioChannels.Mono);
    private readonly byte[] _buffer = new byte[BufferSamples * sizeof(short)];
    private long _sample;

    public ToneStream()
    {
        Feed();
        _instance.Play();
    }

    public void Feed()
    {
        while (_instance.PendingBufferCount < Ahead)
        {
            for (int i = 0; i < BufferSamples; i++, _sample++)
            {
                short value = (short)(MathF.Sin(_sample * (2f * MathF.PI * 440f / Rate)) * 3000f);
                _buffer[2 * i] = (byte)value;
                _buffer[2 * i + 1] = (byte)(value >> 8);
            }
            _instance.SubmitBuffer(_buffer);
        }
    }

    public void Dispose() => _instance.Dispose();
}
