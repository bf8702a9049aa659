namespace Spellrun.Host.Audio;

/// <summary>
/// A compact form for long clips such as music: 4 bits a sample, a quarter of 16-bit PCM, in blocks of
/// <see cref="BlockSamples"/> samples that each start from an exact sample and their own step size, so any block
/// decodes on its own. The mixer decodes a block at a time into a buffer on its stack, so playing, looping and
/// seeking a compact clip allocate nothing. Each sample is guessed from the two before it (each block picks the
/// guess that suits it best: held, or moving on as it moved) and each code corrects the guess by a step that
/// grows when the signal moves fast and shrinks when it settles, so quiet passages stay as clean as loud ones.
/// </summary>
public static class Adpcm
{
    /// <summary>Samples in one block; the last block of a clip may be shorter.</summary>
    public const int BlockSamples = 1024;

    // A block: its first sample (16 bits, little-endian), the step index (one byte), the predictor (one byte), then one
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
        // Each predictor is tried on the block and the one that leaves the least error is kept.
        int bestPredictor = 0, written = 0;
        long bestError = long.MaxValue;
        for (int predictor = 0; predictor < Predictors.Length && bestError > 0; predictor++)
        {
            long error = EncodeWith(samples, into, predictor);
            written = predictor;
            if (error < bestError)
            {
                bestError = error;
                bestPredictor = predictor;
            }
        }
        if (written != bestPredictor) EncodeWith(samples, into, bestPredictor);
    }

    /// <summary>Decodes one block into <paramref name="into"/>, whose length is the block's count of samples.</summary>
    public static void DecodeBlock(ReadOnlySpan<byte> block, Span<short> into)
    {
        if (into.Length == 0) return;
        var state = new State(block);
        into[0] = (short)state.Last;
        for (int i = 1; i < into.Length; i++)
        {
            int packed = block[HeaderBytes + (i - 1) / 2];
            into[i] = (short)state.Take((i - 1) % 2 == 0 ? packed & 0x0F : packed >> 4);
        }
    }

    // Writes the block with one predictor and returns its squared error.
    private static long EncodeWith(ReadOnlySpan<short> samples, Span<byte> into, int predictor)
    {
        into[0] = (byte)(samples[0] & 0xFF);
        into[1] = (byte)((samples[0] >> 8) & 0xFF);
        into[2] = (byte)StartIndex(samples);
        into[3] = (byte)predictor;
        into[HeaderBytes..].Clear();
        var state = new State(into);
        long error = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            int code = state.Nearest(samples[i]);
            long miss = samples[i] - state.Take(code);
            error += miss * miss;
            into[HeaderBytes + (i - 1) / 2] |= (byte)((i - 1) % 2 == 0 ? code : code << 4);
        }
        return error;
    }

    // The two samples before, weighted in 256ths: the last held, the last moving on as it moved, or in between.
    private static readonly (int Last, int Before)[] Predictors = [(256, 0), (512, -256), (448, -192), (384, -128)];

    // Where the decoder has got to in a block: the last two samples and the step index; the encoder keeps the
    // same, so its choices are made against exactly what will be heard.
    private struct State
    {
        private readonly int _last, _before;
        private int _index;

        public State(ReadOnlySpan<byte> header)
        {
            Last = Before = (short)(header[0] | (header[1] << 8));
            _index = System.Math.Min(header[2], Steps.Length - 1);
            (_last, _before) = Predictors[header[3] % Predictors.Length];
        }

        public int Last { get; private set; }

        private int Before { get; set; }

        private readonly int Estimate => System.Math.Clamp((_last * Last + _before * Before) >> 8, -short.MaxValue, short.MaxValue);

        // The code that takes the estimate nearest to the target.
        public readonly int Nearest(int target)
        {
            int difference = target - Estimate;
            int sign = 0;
            if (difference < 0)
            {
                sign = 8;
                difference = -difference;
            }
            return sign | System.Math.Min(7, difference * 4 / Steps[_index]);
        }

        public int Take(int code)
        {
            int step = Steps[_index];
            int change = (step * (code & 7) + step / 2) / 4;
            // Never the one value a negated sample could not reach, so a clip stays symmetric like the rest.
            int reached = System.Math.Clamp(Estimate + ((code & 8) != 0 ? -change : change), -short.MaxValue, short.MaxValue);
            _index = System.Math.Clamp(_index + StepMoves[code & 7], 0, Steps.Length - 1);
            Before = Last;
            Last = reached;
            return reached;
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
