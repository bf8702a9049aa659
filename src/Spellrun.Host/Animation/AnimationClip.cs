namespace Spellrun.Host.Animation;

/// <summary>
/// One animation: sprite frames at a frame rate, tracks that move, turn, scale and tint objects and switch shapes,
/// and calls at set times. All times are seconds of clip time from the clip's start; a state's speed turns scaled
/// game time into clip time. A clip without references to particular objects (children named, not given) can be
/// shared by many controllers.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TrackSet> _targets = new();
    private readonly List<ShapeTrack> _shapeTracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _explicitLength = -1f;
    private float _lastKeyTime;

    /// <param name="name">Shown in messages and logs.</param>
    /// <param name="frames">The sprites shown one after the other; empty for a clip that only moves things.</param>
    /// <param name="frameRate">Frames a second of clip time.</param>
    /// <param name="loop">Whether the clip starts over at its end; otherwise it holds its last frame.</param>
    public AnimationClip(string name, Sprite[]? frames = null, float frameRate = 12f, bool loop = true)
    {
        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"Clip '{name}' needs a frame rate above 0.");
        Name = name;
        Frames = frames ?? Array.Empty<Sprite>();
        FrameRate = frameRate;
        Loop = loop;
        _targets.Add(new TrackSet(this, null, null));
    }

    public string Name { get; }
    public Sprite[] Frames { get; }
    public float FrameRate { get; }
    public bool Loop { get; set; }

    /// <summary>
    /// The clip's length in seconds of clip time: set explicitly, or else the frames' count over the frame rate,
    /// or else, for a clip without frames, the time of its latest key or event.
    /// </summary>
    public float Length
    {
        get
        {
            if (_explicitLength >= 0f) return _explicitLength;
            return Frames.Length > 0 ? Frames.Length / FrameRate : _lastKeyTime;
        }
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}' needs a finite length of 0 or more.");
            _explicitLength = value;
        }
    }

    /// <summary>The tracks on the controller's own object.</summary>
    public TrackSet Own => _targets[0];

    /// <summary>Offset of the controller's own object from its rest position, or its movement with root motion.</summary>
    public Vector2Track PositionTrack => Own.PositionTrack;

    public FloatTrack RotationTrack => Own.RotationTrack;
    public Vector2Track ScaleTrack => Own.ScaleTrack;
    public ColorTrack TintTrack => Own.TintTrack;

    internal List<TrackSet> Targets => _targets;
    internal List<ShapeTrack> ShapeTracks => _shapeTracks;
    internal List<AnimationEvent> Events => _events;

    /// <summary>The tracks this clip plays on <paramref name="target"/>, a child of the controller's object (or any object) given by reference.</summary>
    public TrackSet TracksFor(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return FindOrAddTargets(target, null);
    }

    /// <summary>The tracks this clip plays on the descendant named <paramref name="objectName"/> of whichever object plays the clip.</summary>
    public TrackSet TracksFor(string objectName)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        return FindOrAddTargets(null, objectName);
    }

    /// <summary>The track that switches <paramref name="shape"/> on and off.</summary>
    public ShapeTrack ShapeTrackFor(Shape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return FindOrAddShapeTrack(shape, null);
    }

    /// <summary>The track that switches the first shape of the object named <paramref name="objectName"/> (the controller's own object or a descendant).</summary>
    public ShapeTrack ShapeTrackFor(string objectName)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        return FindOrAddShapeTrack(null, objectName);
    }

    /// <summary>
    /// Calls <paramref name="call"/> when playback passes <paramref name="time"/> seconds of clip time: once per pass,
    /// even when one frame steps over it, and again on every loop. An event at 0 fires as the state starts.
    /// </summary>
    public AnimationClip AddEvent(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        InsertEvent(new AnimationEvent(time, call, null));
        return this;
    }

    /// <summary>As <see cref="AddEvent(float, Action)"/>, handing over the controller that plays the clip, for clips shared by many objects.</summary>
    public AnimationClip AddEvent(float time, Action<AnimationController> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        InsertEvent(new AnimationEvent(time, null, call));
        return this;
    }

    /// <summary>The frame shown at <paramref name="time"/> seconds of clip time: wrapping for a looping clip, held at the last frame otherwise; -1 without frames.</summary>
    public int FrameIndexAt(float time)
    {
        if (Frames.Length == 0) return -1;
        // A hair of slack so that a time summed from frame steps does not fall just short of its frame.
        int index = (int)MathF.Floor(time * FrameRate + 1e-4f);
        if (index < 0) return 0;
        if (Loop) return index % Frames.Length;
        return index < Frames.Length ? index : Frames.Length - 1;
    }

    public Sprite? FrameAt(float time)
    {
        int index = FrameIndexAt(time);
        return index < 0 ? null : Frames[index];
    }

    internal void KeyAdded(float time)
    {
        if (time > _lastKeyTime) _lastKeyTime = time;
    }

    private void InsertEvent(AnimationEvent animationEvent)
    {
        KeyTimes.Check(animationEvent.Time);
        // Events stay sorted by time, and in the order they were added among equal times.
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time) index--;
        _events.Insert(index, animationEvent);
        KeyAdded(animationEvent.Time);
    }

    private TrackSet FindOrAddTargets(SceneObject? target, string? objectName)
    {
        for (int i = 1; i < _targets.Count; i++)
            if (_targets[i].Matches(target, objectName)) return _targets[i];
        var tracks = new TrackSet(this, target, objectName);
        _targets.Add(tracks);
        return tracks;
    }

    private ShapeTrack FindOrAddShapeTrack(Shape? shape, string? objectName)
    {
        for (int i = 0; i < _shapeTracks.Count; i++)
            if (_shapeTracks[i].Shape == shape && _shapeTracks[i].ObjectName == objectName) return _shapeTracks[i];
        var track = new ShapeTrack(this, shape, objectName);
        _shapeTracks.Add(track);
        return track;
    }

    public override string ToString() => $"Clip '{Name}'";
}
