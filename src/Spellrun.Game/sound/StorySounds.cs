namespace Spellrun.Game.Sound;

/// <summary>The story and the tutorial: the tick of dialogue text appearing and the chime of a hint.</summary>
public static class StorySounds
{
    /// <summary>How long <see cref="StoryBlip"/> lasts, in seconds.</summary>
    public const float StoryBlipSeconds = 0.05f;

    /// <summary>A soft text tick, 0.05 s: a round sine with a faint lower triangle under it, quiet enough to play on every letter or two.</summary>
    public static AudioClip StoryBlip()
    {
        var buffer = Synth.Buffer(StoryBlipSeconds);
        var noise = new Noise(111);
        var tick = new Instrument(Wave.Sine, new Envelope(0.001f, 0.04f, 0.3f, 0.01f));
        Synth.Tone(buffer, 0, 0.035f, 1250f, 1180f, tick, ref noise);
        var under = new Instrument(Wave.Triangle, new Envelope(0.001f, 0.04f, 0.2f, 0.01f)) { Volume = 0.2f, LowPassHz = 2000f };
        Synth.Tone(buffer, 0, 0.035f, 625f, 590f, under, ref noise);
        Synth.Fade(buffer, 0f, 0.008f);
        return Synth.ToClip("StoryBlip", buffer);
    }

    /// <summary>How long <see cref="TutorialChime"/> lasts, in seconds.</summary>
    public const float TutorialChimeSeconds = 0.5f;

    /// <summary>A gentle hint chime, 0.5 s: two soft bell notes rising a fourth, E5 then A5, each with a quiet octave above.</summary>
    public static AudioClip TutorialChime()
    {
        var buffer = Synth.Buffer(TutorialChimeSeconds);
        var noise = new Noise(113);
        var bell = new Instrument(Wave.Sine, new Envelope(0.006f, 0.25f, 0.25f, 0.18f)) { Volume = 0.5f, VibratoCents = 4f, VibratoHz = 5f };
        var octave = new Instrument(Wave.Triangle, Envelope.Pluck(0.12f)) { Volume = 0.12f };
        Bell(buffer, 0, 0.13f, Synth.NoteFrequency("E5"), bell, octave, ref noise);
        Bell(buffer, Synth.Samples(0.15f), 0.18f, Synth.NoteFrequency("A5"), bell, octave, ref noise);
        Synth.Fade(buffer, 0.001f, 0.06f);
        return Synth.ToClip("TutorialChime", buffer);
    }

    private static void Bell(Span<float> into, int start, float held, float hz, in Instrument bell, in Instrument octave, ref Noise noise)
    {
        Synth.Tone(into, start, held, hz, hz, bell, ref noise);
        Synth.Tone(into, start, held * 0.5f, hz * 2f, hz * 2f, octave, ref noise);
    }
}
