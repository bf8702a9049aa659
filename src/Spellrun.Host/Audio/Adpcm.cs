namespace Spellrun.Host.Audio;

/// <summary>
/// A compact form for long clips such as music: 4 bits a sample, a quarter of 16-bit PCM, in blocks of
/// <see cref="BlockSamples"/> samples that each start from an exact sample and their own step size, so any block
/// decodes on its own. The mixer decodes a block at a time into a buffer on its stack, so playing, looping and
/// seeking a compact clip allocate nothing. Each code moves the prediction by a step that grows when the signal
/// moves fast and shrinks when it settles, so quiet passages stay as clean as loud ones.
/// </summary>
public static class Adpcm
{
    /// <summary>Samples in one block; the last block of a clip may be shorter.</summary>
    public const int BlockSamples = 1024;

    // A block: its first sample (16 bits, little-endian), the step index (one byte), one spare byte, then one
    // 4-bit code for each further sample, two to a byte, the earlier one in the low half.
    private const int HeaderBytes = 4;

    /// <summary>Bytes a whole block takes.</summary>
    public const int BlockBytes = HeaderBytes + BlockSamples / 2;

    private static readonly short[] Steps =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
        107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
        876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428,
        4871, 5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350,
        22385, 24623, 27086, 29794, 32767,
    ];

    private static readonly sbyte[] StepMoves = [-1, -1, -1, -1, 2, 4, 6, 8];

    /// <summary>How many bytes <paramref name="sampleCount"/> samples take in compact form.</summary>
    public static int EncodedLength(int sampleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        int whole = sampleCount / BlockSamples;
        int rest = sampleCount % BlockSamples;
        return whole * BlockBytes + (rest == 0 ? 0 : HeaderBytes + rest / 2);
    }

    /// <summary>How many samples block <paramref name="block"/> of a clip of <paramref name="sampleCount"/> samples holds.</summary>
    public static int SamplesInBlock(int sampleCount, int block) => System.Math.Min(BlockSamples, sampleCount - block * BlockSamples);

    /// <summary>
    /// Encodes one block of up to <see cref="BlockSamples"/> samples into <paramref name="into"/>, which must be
    /// exactly the block's encoded size (<see cref="BlockBytes"/>, or less for a shorter last block).
    /// </summary>
    public static void EncodeBlock(ReadOnlySpan<short> samples, Span<byte> into)
    {
        if (samples.Length is 0 or > BlockSamples) throw new ArgumentOutOfRangeException(nameof(samples), "A block holds 1 to 1024 samples.");
        if (into.Length != HeaderBytes + samples.Length / 2) throw new ArgumentException("The block's bytes do not fit its samples.", nameof(into));
        int predicted = samples[0];
        int index = StartIndex(samples);
        into[0] = (byte)(predicted & 0xFF);
        into[1] = (byte)((predicted >> 8) & 0xFF);
        into[2] = (byte)index;
        into[3] = 0;
        into[HeaderBytes..].Clear();
        for (int i = 1; i < samples.Length; i++)
        {
            int step = Steps[index];
            int difference = samples[i] - predicted;
            int code = 0;
            if (difference < 0)
            {
                code = 8;
                difference = -difference;
            }
            // The code that takes the prediction nearest to the sample, worked out as the decoder will apply it.
            int magnitude = System.Math.Min(7, difference * 4 / step);
            code |= magnitude;
            predicted = Apply(predicted, step, code);
            index = System.Math.Clamp(index + StepMoves[code & 7], 0, Steps.Length - 1);
            int at = HeaderBytes + (i - 1) / 2;
            into[at] |= (byte)((i - 1) % 2 == 0 ? code : code << 4);
        }
    }

    /// <summary>Decodes one block into <paramref name="into"/>, whose length is the block's count of samples.</summary>
    public static void DecodeBlock(ReadOnlySpan<byte> block, Span<short> into)
    {
        if (into.Length == 0) return;
        int predicted = (short)(block[0] | (block[1] << 8));
        int index = block[2];
        into[0] = (short)predicted;
        for (int i = 1; i < into.Length; i++)
        {
            int packed = block[HeaderBytes + (i - 1) / 2];
            int code = (i - 1) % 2 == 0 ? packed & 0x0F : packed >> 4;
            predicted = Apply(predicted, Steps[index], code);
            index = System.Math.Clamp(index + StepMoves[code & 7], 0, Steps.Length - 1);
            into[i] = (short)predicted;
        }
    }

    /// <summary>Where block <paramref name="block"/> starts in a clip's compact bytes, and how many bytes it takes.</summary>
    public static Range BlockRange(int sampleCount, int block)
    {
        int start = block * BlockBytes;
        return new Range(start, start + HeaderBytes + SamplesInBlock(sampleCount, block) / 2);
    }

    /// <summary>Encodes a whole clip's samples.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples)
    {
        var bytes = new byte[EncodedLength(samples.Length)];
        for (int block = 0; block * BlockSamples < samples.Length; block++)
        {
            int from = block * BlockSamples;
            EncodeBlock(samples.Slice(from, SamplesInBlock(samples.Length, block)), bytes.AsSpan(BlockRange(samples.Length, block)));
        }
        return bytes;
    }

    /// <summary>Decodes a whole clip of <paramref name="sampleCount"/> samples into <paramref name="into"/>.</summary>
    public static void Decode(ReadOnlySpan<byte> bytes, int sampleCount, Span<short> into)
    {
        for (int block = 0; block * BlockSamples < sampleCount; block++)
            DecodeBlock(bytes[BlockRange(sampleCount, block)], into.Slice(block * BlockSamples, SamplesInBlock(sampleCount, block)));
    }

    private static int Apply(int predicted, int step, int code)
    {
        int change = (step * (code & 7) + step / 2) / 4;
        predicted += (code & 8) != 0 ? -change : change;
        // Never the one value a negated sample could not reach, so a clip stays symmetric like the rest.
        return System.Math.Clamp(predicted, -short.MaxValue, short.MaxValue);
    }

    // The block opens with the step that suits its first move, so a loud block does not spend its first codes catching up.
    private static int StartIndex(ReadOnlySpan<short> samples)
    {
        if (samples.Length < 2) return 0;
        int move = System.Math.Abs(samples[1] - samples[0]);
        int index = 0;
        while (index < Steps.Length - 1 && Steps[index] * 2 < move) index++;
        return index;
    }
}
