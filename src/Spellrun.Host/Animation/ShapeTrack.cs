namespace Spellrun.Host.Animation;

/// <summary>
/// Switches one shape on and off at key times of a clip (a hitbox during the swing of an attack). A key holds
/// until the next one; before the first key the shape keeps the state it had when the clip began to drive it,
/// and when a state that does not drive it plays, it gets that state back.
/// </summary>
public sealed class ShapeTrack
{
    private readonly List<float> _times = new();
    private readonly List<bool> _values = new();
    private readonly AnimationClip _clip;

    internal ShapeTrack(AnimationClip clip, Shape? shape, string? objectName)
    {
        _clip = clip;
        Shape = shape;
        ObjectName = objectName;
    }

    /// <summary>The shape switched, when the clip was given it directly.</summary>
    public Shape? Shape { get; }

    /// <summary>The name of the object whose first shape is switched: the controller's own object or one of its descendants.</summary>
    public string? ObjectName { get; }

    public int Count => _times.Count;

    /// <summary>From <paramref name="time"/> seconds of clip time on, the shape is <paramref name="enabled"/>.</summary>
    public ShapeTrack Add(float time, bool enabled)
    {
        KeyTimes.Check(time);
        int index = _times.BinarySearch(time);
        if (index >= 0)
        {
            _values[index] = enabled;
            return this;
        }
        index = ~index;
        _times.Insert(index, time);
        _values.Insert(index, enabled);
        _clip.KeyAdded(time);
        return this;
    }

    /// <summary>Whether the shape is on at <paramref name="time"/>; <paramref name="beforeFirstKey"/> before any key.</summary>
    public bool Sample(float time, bool beforeFirstKey)
    {
        bool value = beforeFirstKey;
        for (int i = 0; i < _times.Count && _times[i] <= time; i++) value = _values[i];
        return value;
    }
}
