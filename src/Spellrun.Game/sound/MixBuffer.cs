using System.Runtime.InteropServices;

namespace Spellrun.Game.Sound;

/// <summary>
/// A silent float buffer that a long piece is mixed in before it becomes a clip, kept outside the managed heap and
/// handed back to the system the moment it is disposed. A whole piece of music in floats is several megabytes
/// that are needed for well under a second; in the managed heap they would stay committed as free space for as
/// long as the scene runs, since a frame allocates nothing and so nothing would ever collect them.
/// </summary>
internal sealed unsafe class MixBuffer : IDisposable
{
    private readonly int _length;
    private float* _start;

    public MixBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _length = length;
        _start = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), sizeof(float));
    }

    public Span<float> Span => _start is null ? throw new ObjectDisposedException(nameof(MixBuffer)) : new Span<float>(_start, _length);

    public void Dispose()
    {
        NativeMemory.Free(_start);
        _start = null;
    }
}
