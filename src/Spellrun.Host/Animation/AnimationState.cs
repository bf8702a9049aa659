namespace Spellrun.Host.Animation;

/// <summary>A named state of a controller: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Seconds of clip time per second of scaled game time; 0 or more.</summary>
    public float Speed
    {
        get;
        set => field = value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}' needs a finite speed of 0 or more.");
    }

    /// <summary>The transitions out of this state, checked in the order they were added.</summary>
    public IReadOnlyList<AnimationTransition> Transitions => TransitionList;

    internal List<AnimationTransition> TransitionList { get; } = new();

    // Which of the controller's bound objects and shapes each of the clip's track sets and shape tracks drives;
    // filled the first time the state plays, and again if the clip gained tracks since.
    internal int[] TracksOfObject { get; set; } = Array.Empty<int>();
    internal int[] TrackOfShape { get; set; } = Array.Empty<int>();
    internal int BoundTargetCount { get; set; } = -1;
    internal int BoundShapeTrackCount { get; set; } = -1;

    public override string ToString() => $"State '{Name}' ({Clip})";
}
