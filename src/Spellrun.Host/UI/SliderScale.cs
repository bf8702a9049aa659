namespace Spellrun.Host.UI;

/// <summary>How a slider's handle position maps to its value.</summary>
public enum SliderScale
{
    /// <summary>Evenly from min to max.</summary>
    Linear,

    /// <summary>For a range in decibels: by <see cref="LoudnessCurve"/>, so the middle is clearly audible.</summary>
    Loudness,
}
