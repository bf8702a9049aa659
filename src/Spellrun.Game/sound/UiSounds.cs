namespace Spellrun.Game.Sound;

/// <summary>The menus' sounds: the button blips, the swooshes of a panel opening and closing, and the whoosh of a fade between scenes.</summary>
public static class UiSounds
{
    /// <summary>How long <see cref="ButtonClick"/> lasts, in seconds.</summary>
    public const float ButtonClickSeconds = 0.09f;

    /// <summary>A short, soft blip: a sine that drops a little in pitch, a faint sparkle above and a tiny tick of noise.</summary>
    public static AudioClip ButtonClick()
    {
        var buffer = Synth.Buffer(ButtonClickSeconds);
        var noise = new Noise(11);
        var blip = new Instrument(Wave.Sine, new Envelope(0.002f, 0.05f, 0f, 0.03f));
        Synth.Tone(buffer, 0, 0.05f, 1500f, 950f, blip, ref noise);
        var sparkle = new Instrument(Wave.Triangle, Envelope.Pluck(0.03f)) { Volume = 0.2f };
        Synth.Tone(buffer, 0, 0.02f, 3000f, 2600f, sparkle, ref noise);
        var tick = new Instrument(Wave.Noise, new Envelope(0.0005f, 0.006f, 0f, 0.002f)) { Volume = 0.3f, LowPassHz = 4000f };
        Synth.Tone(buffer, 0, 0.006f, 1f, 1f, tick, ref noise);
        Synth.Fade(buffer, 0f, 0.01f);
        return Synth.ToClip("ButtonClick", buffer);
    }

    /// <summary>How long <see cref="ButtonBack"/> lasts, in seconds.</summary>
    public const float ButtonBackSeconds = 0.12f;

    /// <summary>The counterpart of <see cref="ButtonClick"/> for going back: a little longer and lower, its sine falling further, with a duller tick.</summary>
    public static AudioClip ButtonBack()
    {
        var buffer = Synth.Buffer(ButtonBackSeconds);
        var noise = new Noise(13);
        var blip = new Instrument(Wave.Sine, new Envelope(0.002f, 0.07f, 0f, 0.04f));
        Synth.Tone(buffer, 0, 0.07f, 1000f, 540f, blip, ref noise);
        var shade = new Instrument(Wave.Triangle, Envelope.Pluck(0.04f)) { Volume = 0.15f };
        Synth.Tone(buffer, 0, 0.03f, 1800f, 1250f, shade, ref noise);
        var tick = new Instrument(Wave.Noise, new Envelope(0.0005f, 0.006f, 0f, 0.002f)) { Volume = 0.25f, LowPassHz = 2500f };
        Synth.Tone(buffer, 0, 0.006f, 1f, 1f, tick, ref noise);
        Synth.Fade(buffer, 0f, 0.015f);
        return Synth.ToClip("ButtonBack", buffer);
    }

    /// <summary>A soft swoosh up for a panel opening: air brightening as it swells, a faint sine gliding up an octave inside it.</summary>
    public static AudioClip PanelOpen() => Swoosh("PanelOpen", 450f, 4200f, 420f, 840f, attack: 0.12f, seed: 17);

    /// <summary>The swoosh down for a panel closing: air darkening from a quick swell, its sine gliding down an octave.</summary>
    public static AudioClip PanelClose() => Swoosh("PanelClose", 4200f, 450f, 840f, 420f, attack: 0.05f, seed: 19);

    /// <summary>How long <see cref="PanelOpen"/> and <see cref="PanelClose"/> last, in seconds.</summary>
    public const float SwooshSeconds = 0.25f;

    private static AudioClip Swoosh(string name, float fromHz, float toHz, float glideFromHz, float glideToHz, float attack, uint seed)
    {
        const float seconds = SwooshSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(seed);
        NoiseSweep.Add(buffer, 0, seconds, fromHz, toHz, attack, decay: 0.09f, ref noise, highPassHz: 200f);
        var glide = new Instrument(Wave.Sine, new Envelope(attack, 0.1f, 0.4f, 0.06f)) { Volume = 0.08f };
        Synth.Tone(buffer, 0, 0.18f, glideFromHz, glideToHz, glide, ref noise);
        Synth.Fade(buffer, 0.002f, 0.03f);
        return Synth.ToClip(name, buffer);
    }

    /// <summary>How long <see cref="Whoosh"/> lasts, in seconds.</summary>
    public const float WhooshSeconds = 0.8f;

    /// <summary>Air rushing past: noise through a low-pass that opens and closes again as the sound swells and fades.</summary>
    public static AudioClip Whoosh()
    {
        const float seconds = WhooshSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(23);
        var first = new LowPass(250f);
        var second = new LowPass(250f);
        var rumble = new LowPass(120f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)buffer.Length;
            // The swell peaks a little before the middle, where the fade is darkest.
            float shape = t < 0.4f ? t / 0.4f : 1f - (t - 0.4f) / 0.6f;
            float cutoff = 250f + 2600f * shape * shape;
            first.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            float air = second.Process(first.Process(noise.Next()));
            air -= rumble.Process(air);
            buffer[i] = air * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
        }
        return Synth.ToClip("Whoosh", buffer);
    }
}
