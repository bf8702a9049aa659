namespace Spellrun.Host.Animation;

/// <summary>A track of colours, interpolated channel by channel between keys.</summary>
public sealed class ColorTrack : AnimationTrack<Color>
{
    protected override Color Lerp(Color from, Color to, float fraction) => Color.Lerp(from, to, fraction);
}
