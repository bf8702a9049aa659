namespace Spellrun.Host.Audio;

/// <summary>How one voice moves on: mixed sample by sample for a device, or skipped ahead by time when headless.</summary>
internal static class VoiceMixing
{
    /// <summary>Adds the voice into <paramref name="mono"/> at <paramref name="groupGain"/> and its fade, and moves it on; frees it at its end.</summary>
    public static void Mix(ref Voice voice, Span<float> mono, float groupGain)
    {
        float loudness = groupGain * voice.Volume * voice.Scale;
        if (loudness <= 0f)
        {
            // Nothing anyone could hear: move on without reading, so a muted clip is never even rendered.
            Skip(ref voice, mono.Length);
            return;
        }
        AudioClip clip = voice.Clip!;
        if (!clip.IsRendered)
        {
            // Still being made: the voice waits at its start rather than stall the sound output.
            clip.RenderInBackground();
            return;
        }
        CountDownHold(ref voice, mono.Length);
        Array content = clip.Content;
        short[]? pcm = content as short[];
        byte[]? compact = content as byte[];
        // A compact clip is read a block at a time through a buffer on the stack; a block is decoded once per call.
        Span<short> decoded = compact is null ? default : stackalloc short[Adpcm.BlockSamples];
        int decodedBlock = -1;
        int length = clip.SampleCount;
        float gain = loudness / 32768f;
        bool loops = voice.Loops;
        long position = (long)voice.Position;
        float fade = voice.Fade;
        float step = voice.FadeStep;
        int written = 0;
        while (written < mono.Length)
        {
            if (position >= length)
            {
                if (!loops)
                {
                    voice = default;
                    return;
                }
                position = 0;
            }
            int run = (int)System.Math.Min(mono.Length - written, length - position);
            scoped ReadOnlySpan<short> from;
            if (pcm is not null)
            {
                from = pcm.AsSpan((int)position, run);
            }
            else
            {
                int block = (int)(position / Adpcm.BlockSamples);
                int inBlock = Adpcm.SamplesInBlock(length, block);
                if (block != decodedBlock)
                {
                    Adpcm.DecodeBlock(compact!.AsSpan(Adpcm.BlockRange(length, block)), decoded[..inBlock]);
                    decodedBlock = block;
                }
                int offset = (int)(position - (long)block * Adpcm.BlockSamples);
                run = System.Math.Min(run, inBlock - offset);
                from = decoded.Slice(offset, run);
            }
            Span<float> into = mono.Slice(written, run);
            if (step == 0f)
            {
                float level = gain * fade;
                for (int i = 0; i < run; i++) into[i] += from[i] * level;
            }
            else
            {
                for (int i = 0; i < run; i++)
                {
                    into[i] += from[i] * gain * fade;
                    fade = System.Math.Clamp(fade + step, 0f, 1f);
                }
                if (fade <= 0f && step < 0f)
                {
                    voice = default;
                    return;
                }
                if (fade >= 1f && step > 0f) step = 0f;
            }
            written += run;
            position += run;
        }
        if (position >= length && !loops)
        {
            voice = default;
            return;
        }
        voice.Position = position;
        voice.Fade = fade;
        voice.FadeStep = step;
    }

    /// <summary>Moves the voice on by <paramref name="samples"/> without mixing it, as time passes with no device.</summary>
    public static void Skip(ref Voice voice, double samples)
    {
        CountDownHold(ref voice, (int)samples);
        int length = voice.Clip!.SampleCount;
        voice.Position += samples;
        if (voice.FadeStep != 0f)
        {
            voice.Fade = System.Math.Clamp(voice.Fade + voice.FadeStep * (float)samples, 0f, 1f);
            if (voice.FadeStep < 0f && voice.Fade <= 0f)
            {
                voice = default;
                return;
            }
            if (voice.FadeStep > 0f && voice.Fade >= 1f) voice.FadeStep = 0f;
        }
        if (voice.Position < length) return;
        if (voice.Loops) voice.Position %= length;
        else voice = default;
    }

    /// <summary>A released loop that has waited long enough for the next music starts to fade out by itself.</summary>
    private static void CountDownHold(ref Voice voice, int samples)
    {
        if (voice.HoldSamples <= 0) return;
        voice.HoldSamples -= samples;
        if (voice.HoldSamples > 0) return;
        voice.HoldSamples = 0;
        voice.FadeStep = -1f / (Mixer.CrossfadeSeconds * AudioClip.SampleRate);
    }
}
