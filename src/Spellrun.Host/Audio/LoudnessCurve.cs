namespace Spellrun.Host.Audio;

/// <summary>
/// Where a volume control's position (0 to 1) puts the level, so that equal steps sound like equal steps.
/// The gain follows the cube of the position: dB = top + 60 · log10(position), down to the bottom of the range,
/// and position 0 is the bottom itself. The middle of the control is 18 dB below the top, clearly audible
/// (the old straight dB scale put it at -40 dB, almost nothing); a quarter is -36 dB.
/// </summary>
public static class LoudnessCurve
{
    /// <summary>Decibels per tenfold change of the position: 60, a gain of position³.</summary>
    public const float DecibelsPerDecade = 60f;

    /// <summary>The level, in dB between <paramref name="bottom"/> and <paramref name="top"/>, for a position 0..1.</summary>
    public static float ToDecibels(float position, float bottom, float top)
    {
        if (float.IsNaN(position) || position <= 0f) return bottom;
        if (position >= 1f) return top;
        return System.Math.Max(bottom, top + DecibelsPerDecade * MathF.Log10(position));
    }

    /// <summary>The position, 0..1, that shows a level in dB; the bottom of the range and below is 0.</summary>
    public static float ToPosition(float decibels, float bottom, float top)
    {
        if (float.IsNaN(decibels) || decibels <= bottom) return 0f;
        if (decibels >= top) return 1f;
        return MathF.Pow(10f, (decibels - top) / DecibelsPerDecade);
    }
}
