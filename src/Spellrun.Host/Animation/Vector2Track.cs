namespace Spellrun.Host.Animation;

/// <summary>A track of positions or scales, interpolated linearly between keys.</summary>
public sealed class Vector2Track : AnimationTrack<Vector2>
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float fraction) => Vector2.Lerp(from, to, fraction);
}
