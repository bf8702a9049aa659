namespace Spellrun.Host.Animation;

/// <summary>A track of one number (a rotation in degrees), interpolated linearly between keys.</summary>
public sealed class FloatTrack : AnimationTrack<float>
{
    protected override float Lerp(float from, float to, float fraction) => from + (to - from) * fraction;
}
