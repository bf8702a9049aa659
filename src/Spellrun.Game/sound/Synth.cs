namespace Spellrun.Game.Sound;

/// <summary>
/// The toolkit every game sound is made with: oscillators, envelopes, pitch slides, filters and mixing, all on
/// float buffers at 44.1 kHz (-1..1), then <see cref="ToClip"/> to turn one into an <see cref="AudioClip"/>.
/// Nothing here is random unless a seeded <see cref="Noise"/> is passed in, so every clip is the same on every run.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>Sample count of a length in seconds.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>A silent buffer of a length in seconds.</summary>
    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>Frequency in hertz of the note <paramref name="semitonesFromA4"/> equal-tempered semitones above A4 (440 Hz).</summary>
    public static float NoteFrequency(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Frequency in hertz of a note written as a letter, an optional '#' or 'b', and an octave: "A4", "C#5", "Bb2".</summary>
    public static float NoteFrequency(string note) => NoteFrequency(Semitone(note));

    /// <summary>Semitones above A4 of a note name such as "E5" (7) or "A2" (-24).</summary>
    public static int Semitone(string note)
    {
        if (string.IsNullOrEmpty(note) || note.Length < 2) throw new FormatException($"'{note}' is not a note: write a letter, an optional # or b, and an octave, as in C#5.");
        int fromC = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{note}' does not start with a note letter A to G."),
        };
        int at = 1;
        if (note[at] == '#') { fromC++; at++; }
        else if (note[at] == 'b') { fromC--; at++; }
        if (!int.TryParse(note.AsSpan(at), out int octave)) throw new FormatException($"'{note}' has no octave number.");
        return (octave + 1) * 12 + fromC - 69;
    }

    /// <summary>One sample of a wave at a phase 0..1 of its cycle.</summary>
    public static float Oscillate(Wave wave, double phase, ref Noise noise) => wave switch
    {
        Wave.Sine => MathF.Sin((float)(2.0 * Math.PI * phase)),
        Wave.Square => phase < 0.5 ? 1f : -1f,
        Wave.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
        Wave.Saw => 2f * (float)phase - 1f,
        Wave.Noise => noise.Next(),
        _ => 0f,
    };

    /// <summary>
    /// Adds one note to <paramref name="into"/> from sample <paramref name="start"/>: held for <paramref name="held"/>
    /// seconds then released, its pitch sliding from <paramref name="fromHz"/> to <paramref name="toHz"/> over the
    /// held part; what runs past the end is cut off.
    /// </summary>
    public static void Tone(Span<float> into, int start, float held, float fromHz, float toHz, in Instrument instrument,
        ref Noise noise, float volume = 1f)
    {
        var voice = new ToneVoice(held, fromHz, toHz, instrument, volume);
        int end = (int)Math.Min(into.Length, (long)start + voice.Total);
        for (int index = start; index < end; index++) into[index] += voice.Next(ref noise);
    }

    /// <summary>Runs a fixed two-pole low-pass over a whole buffer.</summary>
    public static void LowPass(Span<float> samples, float cutoffHz)
    {
        var first = new LowPass(cutoffHz);
        var second = new LowPass(cutoffHz);
        for (int i = 0; i < samples.Length; i++) samples[i] = second.Process(first.Process(samples[i]));
    }

    /// <summary>Adds <paramref name="from"/> × <paramref name="gain"/> into <paramref name="into"/> from <paramref name="offset"/>, wrapping or cut off at the end.</summary>
    public static void Mix(Span<float> into, ReadOnlySpan<float> from, float gain = 1f, int offset = 0, bool wrap = false)
    {
        if (into.Length == 0) return;
        for (int i = 0; i < from.Length; i++)
        {
            int index = offset + i;
            if (index >= into.Length)
            {
                if (!wrap) return;
                index %= into.Length;
            }
            into[index] += from[i] * gain;
        }
    }

    /// <summary>
    /// Adds <paramref name="repeats"/> fading copies of the buffer, each <paramref name="delaySeconds"/> later and
    /// <paramref name="feedback"/> times softer than the one before; echoes that fall past the end are cut off.
    /// </summary>
    public static void Echo(Span<float> samples, float delaySeconds, float feedback, int repeats = 4)
    {
        int delay = Samples(delaySeconds);
        if (samples.Length == 0 || repeats <= 0 || delay <= 0) return;
        // Worked from the end backwards, each sample's echoes come from samples not yet overwritten.
        for (int i = samples.Length - 1; i >= 0; i--)
        {
            float sample = samples[i];
            float gain = 1f;
            for (int r = 1; r <= repeats; r++)
            {
                gain *= feedback;
                long from = i - (long)delay * r;
                if (from < 0) break;
                sample += samples[(int)from] * gain;
            }
            samples[i] = sample;
        }
    }

    /// <summary>Ramps the start in and the end out over the given seconds, so a clip starts and stops without a click.</summary>
    public static void Fade(Span<float> samples, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, Samples(inSeconds));
        int fadeOut = Math.Min(samples.Length, Samples(outSeconds));
        for (int i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    /// <summary>Scales the buffer so that its peak sits at <paramref name="peakDecibels"/> below full scale; silence stays silent.</summary>
    public static void Normalise(Span<float> samples, float peakDecibels = -3f)
    {
        float peak = Peak(samples);
        if (peak <= 0f) return;
        float gain = MathF.Pow(10f, peakDecibels / 20f) / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Peak-normalises a copy of <paramref name="samples"/> to <paramref name="peakDecibels"/> and makes a 16-bit clip of it.</summary>
    public static AudioClip ToClip(string name, ReadOnlySpan<float> samples, float peakDecibels = -3f)
    {
        // Normalised sample by sample on the way to 16 bits, so a long piece needs no float copy of itself.
        float gain = NormalisingGain(samples, peakDecibels);
        var pcm = new short[samples.Length];
        ToPcm(samples, gain, pcm);
        return new AudioClip(name, pcm);
    }

    // What brings the peak to the level asked; 1 for silence.
    private static float NormalisingGain(ReadOnlySpan<float> samples, float peakDecibels)
    {
        float peak = Peak(samples);
        return peak > 0f ? MathF.Pow(10f, peakDecibels / 20f) / peak : 1f;
    }

    private static void ToPcm(ReadOnlySpan<float> samples, float gain, Span<short> into)
    {
        for (int i = 0; i < samples.Length; i++)
            into[i] = (short)Math.Clamp(MathF.Round(samples[i] * gain * short.MaxValue), -short.MaxValue, short.MaxValue);
    }
}
