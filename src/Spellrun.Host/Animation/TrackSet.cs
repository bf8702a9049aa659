namespace Spellrun.Host.Animation;

/// <summary>
/// The transform and tint tracks a clip plays on one object: the controller's own object, or another one given
/// by reference or by the name of a descendant. All of them are relative to where the object stands at rest:
/// the position track is an offset (world units in the parent's space), the rotation track degrees added,
/// the scale track multiplies the object's own scale; the tint track replaces its sprite renderer's colour
/// while it plays.
/// </summary>
public sealed class TrackSet
{
    internal TrackSet(AnimationClip clip, SceneObject? target, string? objectName)
    {
        Target = target;
        ObjectName = objectName;
        PositionTrack.Clip = clip;
        RotationTrack.Clip = clip;
        ScaleTrack.Clip = clip;
        TintTrack.Clip = clip;
    }

    /// <summary>The object animated, when given by reference.</summary>
    public SceneObject? Target { get; }

    /// <summary>The name of the animated descendant, when given by name; both null means the controller's own object.</summary>
    public string? ObjectName { get; }

    /// <summary>Offset from the rest position in the parent's space; with root motion on, the own object's track moves the object itself.</summary>
    public Vector2Track PositionTrack { get; } = new();

    /// <summary>Degrees counter-clockwise added to the rest rotation.</summary>
    public FloatTrack RotationTrack { get; } = new();

    /// <summary>Multiplies the rest scale, component by component.</summary>
    public Vector2Track ScaleTrack { get; } = new();

    /// <summary>The colour of the object's sprite renderer while the clip plays.</summary>
    public ColorTrack TintTrack { get; } = new();

    internal bool Matches(SceneObject? target, string? objectName) => Target == target && ObjectName == objectName;
}
