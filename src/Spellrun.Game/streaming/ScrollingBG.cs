namespace Spellrun.Game.Streaming;

/// <summary>
/// Scrolls its object along its own negative x axis at <see cref="speed"/> and puts it back at
/// <see cref="startPOS"/> as soon as its local x has gone below <see cref="endPoint"/>. Switched off, it stays put.
/// </summary>
public sealed partial class ScrollingBG : Behaviour
{
    /// <summary>The local position the object started from; recorded before the first frame. Two components, as
    /// the world is flat here and depth is the sprites' sorting order.</summary>
    public Vector2 startPOS;

    /// <summary>World units per second of game time.</summary>
    public float speed;

    /// <summary>Local x below which the object snaps back.</summary>
    public float endPoint;

    protected override void OnStart() => startPOS = Transform.LocalPosition;

    protected override void OnFrame()
    {
        Vector2 ownLeft = new Vector2(-1f, 0f).Rotated(Transform.Rotation);
        Transform.Translate(ownLeft * (speed * Time.Delta));

        // No overshoot is carried over: the backdrop art matches only at the start position itself.
        if (Transform.LocalPosition.X < endPoint) Transform.LocalPosition = startPOS;
    }
}
