namespace Spellrun.Game.Sound;

/// <summary>The ghost boss: its entrance wail, its fireball launch, its cry when struck, its death, and a fireball sent back.</summary>
public static class GhostSounds
{
    /// <summary>How long <see cref="GhostAppear"/> lasts, in seconds.</summary>
    public const float GhostAppearSeconds = 1.2f;

    /// <summary>An eerie rising wail, 1.2 s: two wavering voices a tritone apart gliding up over a swelling breath, with an echo.</summary>
    public static AudioClip GhostAppear()
    {
        const float seconds = GhostAppearSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(81);
        var wail = new Instrument(Wave.Sine, new Envelope(0.3f, 0.3f, 0.8f, 0.3f))
        {
            Volume = 0.55f, DetuneCents = 18f, VibratoCents = 40f, VibratoHz = 5f,
        };
        Synth.Tone(buffer, 0, 0.85f, 180f, 620f, wail, ref noise);
        var ghostVoice = new Instrument(Wave.Triangle, new Envelope(0.4f, 0.3f, 0.7f, 0.3f))
        {
            Volume = 0.2f, LowPassHz = 2500f, VibratoCents = 55f, VibratoHz = 6.3f,
        };
        Synth.Tone(buffer, Synth.Samples(0.05f), 0.8f, 180f * 1.414f, 620f * 1.414f, ghostVoice, ref noise);
        NoiseSweep.Add(buffer, 0, seconds, 500f, 3500f, attack: 0.6f, decay: 0.4f, ref noise, volume: 0.25f, highPassHz: 300f);
        Synth.Echo(buffer, delaySeconds: 0.13f, feedback: 0.3f, repeats: 3);
        Synth.Fade(buffer, 0.02f, 0.2f);
        return Synth.ToClip("GhostAppear", buffer);
    }

    /// <summary>How long <see cref="GhostShoot"/> lasts, in seconds.</summary>
    public const float GhostShootSeconds = 0.3f;

    /// <summary>A whooshing launch, 0.3 s: a burst of air opening upward, a wobbling ghostly swoop and a soft puff below.</summary>
    public static AudioClip GhostShoot()
    {
        const float seconds = GhostShootSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(83);
        NoiseSweep.Add(buffer, 0, seconds, 700f, 4800f, attack: 0.03f, decay: 0.09f, ref noise, highPassHz: 300f);
        var swoop = new Instrument(Wave.Triangle, new Envelope(0.01f, 0.1f, 0.4f, 0.08f))
        {
            Volume = 0.35f, LowPassHz = 3000f, VibratoCents = 60f, VibratoHz = 14f,
        };
        Synth.Tone(buffer, 0, 0.14f, 260f, 900f, swoop, ref noise);
        var puff = new Instrument(Wave.Sine, Envelope.Pluck(0.08f)) { Volume = 0.5f };
        Synth.Tone(buffer, 0, 0.04f, 140f, 70f, puff, ref noise);
        Synth.Fade(buffer, 0.001f, 0.04f);
        return Synth.ToClip("GhostShoot", buffer);
    }

    /// <summary>How long <see cref="GhostHit"/> lasts, in seconds.</summary>
    public const float GhostHitSeconds = 0.35f;

    /// <summary>A spectral shriek-hit, 0.35 s: a cracking impact and a thud under a high, jittering, sinking shriek.</summary>
    public static AudioClip GhostHit()
    {
        var buffer = Synth.Buffer(GhostHitSeconds);
        var noise = new Noise(85);
        NoiseSweep.Add(buffer, 0, 0.15f, 6500f, 600f, 0.001f, 0.035f, ref noise, volume: 1.1f, highPassHz: 150f);
        var thud = new Instrument(Wave.Sine, Envelope.Pluck(0.09f)) { Volume = 0.6f };
        Synth.Tone(buffer, 0, 0.05f, 190f, 60f, thud, ref noise);
        var shriek = new Instrument(Wave.Saw, new Envelope(0.006f, 0.1f, 0.6f, 0.1f))
        {
            Volume = 0.32f, LowPassHz = 4200f, DetuneCents = 35f, VibratoCents = 70f, VibratoHz = 22f,
        };
        Synth.Tone(buffer, Synth.Samples(0.01f), 0.2f, 1700f, 1050f, shriek, ref noise);
        var cry = new Instrument(Wave.Sine, new Envelope(0.01f, 0.1f, 0.5f, 0.1f)) { Volume = 0.2f, VibratoCents = 50f, VibratoHz = 9f };
        Synth.Tone(buffer, Synth.Samples(0.02f), 0.2f, 2400f, 1500f, cry, ref noise);
        Synth.Fade(buffer, 0f, 0.05f);
        return Synth.ToClip("GhostHit", buffer);
    }

    // The glints the ghost breaks into as it fades: falling whole tones, each softer than the last.
    private const string Dissolve = "r:2 C7:1 A#6:1 G#6:1 F#6:1 E6:1 D6:1 C6:1 A#5:1 G#5:2";

    /// <summary>How long <see cref="GhostDeath"/> lasts, in seconds.</summary>
    public const float GhostDeathSeconds = 1.5f;

    /// <summary>A dissolving fall, 1.5 s: the wail sinking far down, shaking harder as it goes, while it crumbles into darkening air and falling glints.</summary>
    public static AudioClip GhostDeath()
    {
        const float seconds = GhostDeathSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(87);
        var wail = new Instrument(Wave.Sine, new Envelope(0.02f, 0.4f, 0.7f, 0.35f))
        {
            Volume = 0.5f, DetuneCents = 20f, VibratoCents = 50f, VibratoHz = 6f,
        };
        Synth.Tone(buffer, 0, 1.05f, 720f, 90f, wail, ref noise);
        var shiver = new Instrument(Wave.Triangle, new Envelope(0.05f, 0.4f, 0.6f, 0.3f))
        {
            Volume = 0.2f, LowPassHz = 2000f, VibratoCents = 90f, VibratoHz = 11f,
        };
        Synth.Tone(buffer, 0, 0.9f, 720f * 1.414f, 90f * 1.414f, shiver, ref noise);
        NoiseSweep.Add(buffer, 0, seconds, 5000f, 250f, attack: 0.05f, decay: 0.6f, ref noise, volume: 0.35f, highPassHz: 100f);
        var glint = new Instrument(Wave.Sine, Envelope.Pluck(0.12f)) { Volume = 0.14f, Gate = 0.5f };
        Score.Render(buffer, Dissolve, 600f, glint);
        Synth.Echo(buffer, delaySeconds: 0.18f, feedback: 0.35f, repeats: 3);
        Synth.Fade(buffer, 0f, 0.4f);
        return Synth.ToClip("GhostDeath", buffer);
    }

    /// <summary>How long <see cref="FireballReturn"/> lasts, in seconds.</summary>
    public const float FireballReturnSeconds = 0.3f;

    /// <summary>A bright reflected zing, 0.3 s: a metallic ping with an inharmonic ring, a square zipping upward and a short shimmer of echo.</summary>
    public static AudioClip FireballReturn()
    {
        var buffer = Synth.Buffer(FireballReturnSeconds);
        var noise = new Noise(89);
        NoiseSweep.Add(buffer, 0, 0.02f, 9000f, 6000f, 0.0005f, 0.004f, ref noise, volume: 0.8f, highPassHz: 3000f);
        var ping = new Instrument(Wave.Sine, Envelope.Pluck(0.16f)) { Volume = 0.45f };
        Synth.Tone(buffer, 0, 0.14f, 2637f, 2637f, ping, ref noise);
        var ring = new Instrument(Wave.Sine, Envelope.Pluck(0.07f)) { Volume = 0.2f };
        Synth.Tone(buffer, 0, 0.06f, 2637f * 2.76f, 2637f * 2.76f, ring, ref noise);
        var zing = new Instrument(Wave.Square, new Envelope(0.002f, 0.07f, 0.3f, 0.05f)) { Volume = 0.25f, LowPassHz = 6000f, DetuneCents = 12f };
        Synth.Tone(buffer, 0, 0.1f, 900f, 2800f, zing, ref noise);
        Synth.Echo(buffer, delaySeconds: 0.055f, feedback: 0.3f, repeats: 2);
        Synth.Fade(buffer, 0f, 0.04f);
        return Synth.ToClip("FireballReturn", buffer);
    }
}
