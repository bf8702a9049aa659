namespace Spellrun.Host.Audio;

/// <summary>How one voice moves on: mixed sample by sample for a device, or skipped ahead by time when headless.</summary>
internal static class VoiceMixing
{
    // A clip's 16-bit sample s is heard as s / 32767, the inverse of how clips are made and of how the output
    // turns the mix back into 16 bits: a clip played at full volume comes out sample for sample as it was made.
    private const float SampleScale = 1f / short.MaxValue;

    /// <summary>
    /// Adds the voice into <paramref name="bus"/> at <paramref name="gain"/> and its own fade, and moves it on;
    /// frees it at its end. With <paramref name="heard"/> false it only moves on, reading its stream as if heard,
    /// so that it is where it should be when it is heard again. A clip that is still being made is asked for and
    /// the voice waits at its start; so does a streamed voice until its feed is made.
    /// </summary>
    public static void Mix(ref Voice voice, Span<float> bus, float gain, bool heard = true)
    {
        AudioClip clip = voice.Clip!;
        if (!clip.IsRendered)
        {
            // Still being made: the voice waits at its start rather than stall the sound output.
            clip.RenderInBackground();
            return;
        }
        StreamFeed? feed = voice.Feed;
        short[]? pcm = feed is null ? clip.Pcm : null;
        if (feed is null && pcm is null) return;
        CountDownHold(ref voice, bus.Length);
        int length = clip.SampleCount;
        float level = gain * SampleScale;
        bool loops = voice.Loops;
        int position = (int)voice.Position;
        float fade = voice.Fade;
        float step = voice.FadeStep;
        int written = 0;
        while (written < bus.Length)
        {
            if (position >= length)
            {
                if (!loops)
                {
                    voice = default;
                    return;
                }
                // A stream reads on into the clip's start by itself.
                position = 0;
            }
            int run = System.Math.Min(bus.Length - written, length - position);
            ReadOnlySpan<short> from = feed is null ? pcm.AsSpan(position, run) : feed.Next(run);
            run = from.Length;
            if (run == 0) break;
            Span<float> into = bus.Slice(written, run);
            if (step == 0f)
            {
                float steady = level * fade;
                if (heard) for (int i = 0; i < run; i++) into[i] += from[i] * steady;
            }
            else
            {
                if (heard)
                {
                    for (int i = 0; i < run; i++)
                    {
                        fade = System.Math.Clamp(fade + step, 0f, 1f);
                        into[i] += from[i] * level * fade;
                    }
                }
                else fade = System.Math.Clamp(fade + step * run, 0f, 1f);
            }
            feed?.Take(run);
            if (step != 0f)
            {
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

    /// <summary>Moves the voice on by <paramref name="samples"/> without mixing it, as time passes with no device or while it cannot be heard and has no stream to keep up with.</summary>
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
