namespace Spellrun.Host.Animation;

/// <summary>
/// The objects and shapes a controller's clips drive, with what each clip has done to them, so that a state
/// that does not animate something gives it back as it was. Position and rotation are applied as changes of the
/// track's value, so code (or physics) that moves the object at the same time keeps its own motion.
/// </summary>
internal sealed class AnimationBindings
{
    /// <summary>
    /// Entries are only appended, because bound states store indices into these lists; removing or
    /// reordering one would point them at the wrong object. Entry 0 is the controller's own object.
    /// </summary>
    private readonly List<ObjectBinding> _objects = new();
    private readonly List<ShapeBinding> _shapes = new();

    /// <summary>Finds what the state's clip drives, if that has not been done yet.</summary>
    public void Prepare(SceneObject owner, AnimationState state)
    {
        // Comparing counts is enough to notice tracks added after binding, since AnimationClip
        // only adds to these lists.
        if (state.BoundTargetCount != state.Clip.Targets.Count || state.BoundShapeTrackCount != state.Clip.ShapeTracks.Count) Bind(owner, state);
    }

    /// <summary>
    /// Gives back everything the clips did: moves and turns undone, scale, tint and shapes as they were before; the
    /// bindings then hold nothing of that play, as before the first frame.
    /// </summary>
    public void GiveBack()
    {
        for (int i = 0; i < _objects.Count; i++) _objects[i].Apply(null, 0f, ownsPosition: true);
        for (int i = 0; i < _shapes.Count; i++) _shapes[i].Apply(null, 0f);
        for (int i = 0; i < _objects.Count; i++) _objects[i].ForgetRest();
        // The own object's renderer is handed over at every frame.
        if (_objects.Count > 0) _objects[0].Renderer = null;
    }

    /// <summary>Puts the state's clip on the objects at <paramref name="time"/> seconds of clip time.</summary>
    public void Apply(SceneObject owner, AnimationState state, float time, bool rootMotion, SpriteRenderer? ownRenderer)
    {
        AnimationClip clip = state.Clip;
        Prepare(owner, state);

        // The controller may show its frames on another renderer from one frame to the next, so
        // the own entry is refreshed here; other entries keep the one found at binding.
        _objects[0].Renderer = ownRenderer;
        int[] tracksOfObject = state.TracksOfObject;
        for (int i = 0; i < _objects.Count; i++)
        {
            // The array is as long as the list was when this state was bound. If that was 3 and
            // another state then added a fourth object, index 3 is past its end and counts as not
            // driven.
            int index = i < tracksOfObject.Length ? tracksOfObject[i] : -1;
            // With root motion the controller moves its own object while stepping time, so adding
            // the position track here would move it twice.
            _objects[i].Apply(index >= 0 ? clip.Targets[index] : null, time, ownsPosition: !(i == 0 && rootMotion));
        }

        int[] trackOfShape = state.TrackOfShape;
        for (int i = 0; i < _shapes.Count; i++)
        {
            int index = i < trackOfShape.Length ? trackOfShape[i] : -1;
            _shapes[i].Apply(index >= 0 ? clip.ShapeTracks[index] : null, time);
        }
    }

    private void Bind(SceneObject owner, AnimationState state)
    {
        AnimationClip clip = state.Clip;
        if (_objects.Count == 0) _objects.Add(new ObjectBinding(owner));

        var objectIndices = new int[clip.Targets.Count];
        for (int t = 0; t < clip.Targets.Count; t++)
        {
            TrackSet tracks = clip.Targets[t];
            // A given reference wins over a name; with neither, the tracks belong to the owner.
            SceneObject target = tracks.Target ?? (tracks.ObjectName is null ? owner : FindNamed(owner, tracks.ObjectName, clip));
            objectIndices[t] = ObjectIndex(target);
        }
        var shapeIndices = new int[clip.ShapeTracks.Count];
        for (int t = 0; t < clip.ShapeTracks.Count; t++)
        {
            ShapeTrack track = clip.ShapeTracks[t];
            Shape shape = track.Shape ?? FindNamed(owner, track.ObjectName!, clip).Get<Shape>()
                ?? throw new InvalidOperationException($"{clip} switches a shape on '{track.ObjectName}', which has none.");
            shapeIndices[t] = ShapeIndex(shape);
        }

        // Inverted only now, when the lists have their full length for this clip. The counts are
        // stored last, so a failed lookup above leaves them unchanged and the next Prepare tries
        // again.
        state.TracksOfObject = Invert(objectIndices, _objects.Count);
        state.TrackOfShape = Invert(shapeIndices, _shapes.Count);
        state.BoundTargetCount = clip.Targets.Count;
        state.BoundShapeTrackCount = clip.ShapeTracks.Count;
    }

    /// <summary>
    /// Turns track-to-entry into entry-to-track, with -1 where no track exists: indices 0, 2 with a
    /// count of 4 become 0, -1, 1, -1. If two tracks share an entry, the later one wins.
    /// </summary>
    private static int[] Invert(int[] indices, int count)
    {
        var inverse = new int[count];
        Array.Fill(inverse, -1);
        for (int i = 0; i < indices.Length; i++) inverse[indices[i]] = i;
        return inverse;
    }

    private static SceneObject FindNamed(SceneObject owner, string name, AnimationClip clip)
    {
        if (owner.Name == name) return owner;
        return owner.FindChild(name)
            ?? throw new InvalidOperationException($"{clip} animates '{name}', which is neither '{owner.Name}' nor one of its descendants.");
    }

    /// <summary>
    /// States driving the same object share one entry, so a new state continues from the offset and
    /// rest values the last one left.
    /// </summary>
    private int ObjectIndex(SceneObject target)
    {
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i].Object == target) return i;
        _objects.Add(new ObjectBinding(target) { Renderer = target.Get<SpriteRenderer>() });
        return _objects.Count - 1;
    }

    private int ShapeIndex(Shape shape)
    {
        for (int i = 0; i < _shapes.Count; i++)
            if (_shapes[i].Shape == shape) return i;
        _shapes.Add(new ShapeBinding(shape));
        return _shapes.Count - 1;
    }

    private sealed class ObjectBinding
    {
        private Vector2 _appliedOffset;
        private float _appliedRotation;
        private bool _scaling;
        private Vector2 _restScale;
        private bool _tinting;
        private Color _restColor;

        public ObjectBinding(SceneObject target)
        {
            Object = target;
        }

        public SceneObject Object { get; }
        public SpriteRenderer? Renderer { get; set; }

        /// <summary>Once nothing scales or tints the object, the values it was given back are no longer this binding's to keep.</summary>
        public void ForgetRest()
        {
            _restScale = default;
            _restColor = default;
        }

        public void Apply(TrackSet? tracks, float time, bool ownsPosition)
        {
            Transform transform = Object.Transform;

            Vector2 offset = ownsPosition && tracks is not null && tracks.PositionTrack.Count > 0 ? tracks.PositionTrack.Sample(time) : Vector2.Zero;
            // Only the difference is added: going from offset 2 to 3 moves the object by 1, and
            // movement from elsewhere in between survives.
            if (offset != _appliedOffset)
            {
                transform.LocalPosition += offset - _appliedOffset;
                _appliedOffset = offset;
            }

            float rotation = tracks is not null && tracks.RotationTrack.Count > 0 ? tracks.RotationTrack.Sample(time) : 0f;
            if (rotation != _appliedRotation)
            {
                transform.LocalRotation += rotation - _appliedRotation;
                _appliedRotation = rotation;
            }

            if (tracks is not null && tracks.ScaleTrack.Count > 0)
            {
                // The rest scale is read once, when scaling begins, so factors do not pile up:
                // rest 2 with a track value of 1.5 gives 3 on every frame.
                if (!_scaling)
                {
                    _restScale = transform.LocalScale;
                    _scaling = true;
                }
                transform.LocalScale = Vector2.Scale(_restScale, tracks.ScaleTrack.Sample(time));
            }
            else if (_scaling)
            {
                transform.LocalScale = _restScale;
                _scaling = false;
            }

            SpriteRenderer? renderer = Renderer;
            if (renderer is null) return;
            if (tracks is not null && tracks.TintTrack.Count > 0)
            {
                if (!_tinting)
                {
                    // The tint replaces the colour rather than changing it by a difference, so
                    // this copy is needed to restore it.
                    _restColor = renderer.Color;
                    _tinting = true;
                }
                renderer.Color = tracks.TintTrack.Sample(time);
            }
            else if (_tinting)
            {
                renderer.Color = _restColor;
                _tinting = false;
            }
        }
    }

    private sealed class ShapeBinding
    {
        private bool _driven;
        private bool _rest;

        public ShapeBinding(Shape shape)
        {
            Shape = shape;
        }

        public Shape Shape { get; }

        public void Apply(ShapeTrack? track, float time)
        {
            if (track is not null && track.Count > 0)
            {
                if (!_driven)
                {
                    // Must be read before the first switch, after which Enabled shows the clip's
                    // value.
                    _rest = Shape.Enabled;
                    _driven = true;
                }
                bool on = track.Sample(time, _rest);
                // Only real changes reach the shape: switching it re-reports contacts.
                if (Shape.Enabled != on) Shape.Enabled = on;
            }
            else if (_driven)
            {
                // Restored once on release; from then on other code can switch the shape without
                // being overruled here.
                if (Shape.Enabled != _rest) Shape.Enabled = _rest;
                _driven = false;
            }
        }
    }
}
