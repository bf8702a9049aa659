namespace Spellrun.Host.Animation;

/// <summary>
/// Keys of one value over clip time, in seconds from the clip's start. Between two keys the value is
/// interpolated linearly; before the first key it holds the first key's value, after the last the last one's.
/// </summary>
public abstract class AnimationTrack<T> where T : struct
{
    private readonly List<float> _times = new();
    private readonly List<T> _values = new();

    internal AnimationClip? Clip { get; set; }

    public int Count => _times.Count;

    /// <summary>The time of the latest key in seconds of clip time, 0 without keys.</summary>
    public float LastKeyTime => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Adds a key at <paramref name="time"/> seconds of clip time; keys may come in any order, and a key at the time of an older one replaces it.</summary>
    public AnimationTrack<T> Add(float time, T value)
    {
        KeyTimes.Check(time);
        int index = _times.BinarySearch(time);
        if (index >= 0)
        {
            _values[index] = value;
            return this;
        }
        index = ~index;
        _times.Insert(index, time);
        _values.Insert(index, value);
        Clip?.KeyAdded(time);
        return this;
    }

    /// <summary>The value at <paramref name="time"/> seconds of clip time; the default value when there are no keys.</summary>
    public T Sample(float time)
    {
        int count = _times.Count;
        if (count == 0) return default;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[count - 1]) return _values[count - 1];

        // The first key after the time; there is one before it, since the time lies strictly inside.
        int after = _times.BinarySearch(time);
        if (after >= 0) return _values[after];
        after = ~after;
        float start = _times[after - 1];
        float fraction = (time - start) / (_times[after] - start);
        return Lerp(_values[after - 1], _values[after], fraction);
    }

    protected abstract T Lerp(T from, T to, float fraction);
}
