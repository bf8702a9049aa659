namespace Spellrun.Game.Sound;

/// <summary>
/// An attack-decay-sustain-release shape, times in seconds and <see cref="Sustain"/> as a level 0..1.
/// A note held for <c>held</c> seconds sounds for <c>held + Release</c>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit that dies away on its own: instant attack, no sustain.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, decay * 0.5f);

    /// <summary>The level <paramref name="t"/> seconds after the note began, for a note held <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        if (Release <= 0f) return 0f;
        float fromRelease = t - held;
        if (fromRelease >= Release) return 0f;
        return Holding(held) * (1f - fromRelease / Release);
    }

    private float Holding(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
