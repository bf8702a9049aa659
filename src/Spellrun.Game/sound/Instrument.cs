namespace Spellrun.Game.Sound;

/// <summary>How a note sounds: a wave, an envelope, and a few colourings. Volumes are linear, 0..1.</summary>
public readonly record struct Instrument(Wave Wave, Envelope Envelope)
{
    public float Volume { get; init; } = 1f;

    /// <summary>Cutoff of a two-pole low-pass on each note, in hertz; 0 leaves the wave bright.</summary>
    public float LowPassHz { get; init; }

    /// <summary>A second oscillator this many cents sharp, mixed in equally, for a wider sound; 0 for none.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Depth of a gentle pitch wobble in cents, at <see cref="VibratoHz"/>.</summary>
    public float VibratoCents { get; init; }

    public float VibratoHz { get; init; } = 5f;

    /// <summary>How much of its written length a note in a score is held before its release, 0..1.</summary>
    public float Gate { get; init; } = 0.9f;
}
