namespace Spellrun.Host.Animation;

/// <summary>
/// Plays animation clips on its object: named states, each with a clip and a speed, and transitions between them
/// on triggers, parameters and clip ends. Once a frame, after the timed sequences, the host advances it by the
/// scaled frame step: it takes at most one transition (checked before time moves, so a trigger set this frame
/// shows this frame), moves the state's clip time on, fires the clip's events that time passed, and puts the
/// clip's frame and tracks on the objects. A disabled controller, or one on an inactive object, stands still,
/// and so does every controller while the time scale is 0.
/// </summary>
public sealed partial class AnimationController : Component
{
    // A frame step longer than this many passes of a looping clip skips the rest without events.
    private const int MaxPassesPerStep = 1000;

    // The states and transitions are the build's: play never changes them, so a pooled copy keeps them as they are.
    [KeptOnReuse]
    private readonly Dictionary<string, AnimationState> _states = new();
    [KeptOnReuse]
    private readonly List<AnimationState> _stateList = new();
    [KeptOnReuse]
    private readonly List<AnimationTransition> _anyStateTransitions = new();
    // What play changes in these, a pooled copy gives back when it is put away (Rewind).
    private readonly AnimationParameters _parameters = new();
    private readonly AnimationBindings _bindings = new();
    private bool _allStatesBound;
    private AnimationState? _current;
    private string? _defaultState;
    private float _clipTime;
    private int _passes;
    private bool _finished;
    private bool _passFresh;
    private int _serial;
    private SpriteRenderer? _foundRenderer;

    /// <summary>A switched-off controller neither advances nor changes its objects; switched on again, it goes on where it was.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// On: the own object's position track moves the object itself, and the object keeps the motion when the state
    /// ends or loops. Off: the track is an offset from the object's rest position, gone again in a state without one.
    /// </summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Multiplies every state's speed; 0 or more.</summary>
    public float Speed
    {
        get;
        set => field = value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A controller's speed is finite and 0 or more.");
    } = 1f;

    /// <summary>The renderer that shows the clips' frames and own tint; by default the sprite renderer on the controller's object.</summary>
    public SpriteRenderer? TargetRenderer { get; set; }

    /// <summary>The state played first, and again whenever the object becomes active; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState;
        set => _defaultState = value is null || _states.ContainsKey(value) ? value : throw new ArgumentException($"There is no animation state '{value}'.", nameof(value));
    }

    public IReadOnlyList<AnimationState> States => _stateList;

    /// <summary>The state playing, or null before the first frame.</summary>
    public AnimationState? CurrentState => _current;

    /// <summary>The name of the state playing, "" before the first frame.</summary>
    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Seconds of clip time into the current pass of the state's clip.</summary>
    public float ClipTime => _clipTime;

    /// <summary>How far the state has played, in clip lengths: the whole part counts finished loops; a finished non-looping clip stays at 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current is null) return 0f;
            float length = _current.Clip.Length;
            if (length <= 0f) return _finished ? 1f : 0f;
            return _passes + _clipTime / length;
        }
    }

    /// <summary>True once a non-looping state's clip has reached its end (a looping one: after a whole pass).</summary>
    public bool IsFinished => _finished || _passes > 0;

    /// <summary>True while <paramref name="state"/> is the current state and its clip has not finished (a looping clip never does).</summary>
    public bool IsPlaying(string state) => _current is not null && _current.Name == state && (_current.Clip.Loop || !_finished);

    public AnimationState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (_states.ContainsKey(name)) throw new ArgumentException($"Animation state '{name}' is there twice.", nameof(name));
        var state = new AnimationState(name, clip, speed);
        _states.Add(name, state);
        _stateList.Add(state);
        _defaultState ??= name;
        return state;
    }

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>, taken when all conditions hold; both states must exist.</summary>
    public AnimationTransition AddTransition(string from, string to, params AnimationCondition[] conditions)
    {
        AnimationTransition transition = MakeTransition(StateNamed(from), to, conditions);
        transition.FromState!.TransitionList.Add(transition);
        return transition;
    }

    /// <summary>A transition from whatever state plays; these are checked before the current state's own transitions.</summary>
    public AnimationTransition AddAnyStateTransition(string to, params AnimationCondition[] conditions)
    {
        AnimationTransition transition = MakeTransition(null, to, conditions);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>Jumps to <paramref name="state"/> at once, its clip from 0 (even if it is playing already); its pose shows at the next advance.</summary>
    public void Play(string state) => Enter(StateNamed(state));

    /// <summary>
    /// Finds now, as the first frame would, every object and shape the states' clips drive, so that the first
    /// frame of a copy made ahead allocates nothing.
    /// </summary>
    public void PrepareStates() => BindAllStates();

    /// <summary>Sets a trigger; it stays set until a transition that needs it is taken, which clears it.</summary>
    public void SetTrigger(string name) => _parameters.Set(name, AnimationParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => _parameters.Set(name, AnimationParameterKind.Trigger, 0f);

    public bool IsTriggerSet(string name) => _parameters.Get(name, AnimationParameterKind.Trigger) != 0f;

    public void SetFloat(string name, float value) => _parameters.Set(name, AnimationParameterKind.Float, value);

    /// <summary>The parameter's value; 0 for a name never set.</summary>
    public float GetFloat(string name) => _parameters.Get(name, AnimationParameterKind.Float);

    public void SetBool(string name, bool value) => _parameters.Set(name, AnimationParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => _parameters.Get(name, AnimationParameterKind.Bool) != 0f;

    /// <summary>
    /// Makes the controller as it was when new, for an object kept to be shown again: what the clips did to the
    /// objects is given back (moves and turns undone, scale, tint and switched shapes restored), every parameter
    /// is 0 again, and the default state plays from its start at the next advance.
    /// </summary>
    public void Rewind()
    {
        _bindings.GiveBack();
        _parameters.ClearValues();
        _current = null;
    }

    /// <summary>One frame of <paramref name="scaledDelta"/> seconds of scaled game time; the drawing registry calls it after the timed sequences.</summary>
    internal void Advance(float scaledDelta)
    {
        if (!Enabled || !(scaledDelta > 0f) || !IsAttachedToObject || !Object.ActiveInHierarchy) return;
        if (_current is null)
        {
            if (_defaultState is null) return;
            BindAllStates();
            Enter(_states[_defaultState]);
        }

        AnimationTransition? transition = FindTransition();
        if (transition is not null)
        {
            transition.ClearTriggers(_parameters);
            Enter(transition.ToState);
        }

        Step(scaledDelta * _current!.Speed * Speed);
        if (Enabled) ApplyPose();
    }

    internal override void ActiveChanged(bool activeInHierarchy)
    {
        // A reactivated object starts over in its default state, as a freshly made one would.
        if (activeInHierarchy) _current = null;
    }

    /// <summary>
    /// Finds every object and shape the clips drive before the first state plays, so that a state played for
    /// the first time in the middle of a run allocates nothing (and a clip naming a missing child fails at once).
    /// </summary>
    private void BindAllStates()
    {
        if (_allStatesBound) return;
        for (int i = 0; i < States.Count; i++) _bindings.Prepare(Object, States[i]);
        _allStatesBound = true;
    }

    private void Enter(AnimationState state)
    {
        _current = state;
        _clipTime = 0f;
        _passes = 0;
        _finished = false;
        _passFresh = true;
        _serial++;
    }

    private AnimationTransition? FindTransition()
    {
        for (int i = 0; i < _anyStateTransitions.Count; i++)
        {
            AnimationTransition transition = _anyStateTransitions[i];
            if (transition.ToState == _current && !transition.CanTransitionToSelf) continue;
            if (transition.Holds(_parameters, IsFinished)) return transition;
        }
        List<AnimationTransition> own = _current!.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (own[i].Holds(_parameters, IsFinished)) return own[i];
        return null;
    }

    /// <summary>
    /// Moves clip time on by <paramref name="clipDelta"/>, pass by pass, firing the events each pass crosses: those
    /// after the old time up to and with the new one, and at the start of a pass those at 0 as well.
    /// </summary>
    private void Step(float clipDelta)
    {
        AnimationClip clip = _current!.Clip;
        int serial = _serial;
        float length = clip.Length;
        if (length <= 0f)
        {
            // A clip without length plays in one instant: its events at 0 fire once, and it is finished.
            if (_finished || clipDelta <= 0f) return;
            _finished = true;
            FireEvents(clip, 0f, 0f, includeFrom: true, serial);
            return;
        }
        if (_finished) return;

        float left = clipDelta;
        for (int pass = 0; left > 0f; pass++)
        {
            if (pass == MaxPassesPerStep)
            {
                _passes += (int)(left / length);
                _clipTime = left % length;
                return;
            }
            float start = _clipTime;
            bool freshPass = _passFresh;
            _passFresh = false;
            float room = length - start;
            bool passEnds = left >= room;
            float end = passEnds ? length : start + left;
            MoveRoot(clip, start, end);
            _clipTime = end;
            FireEvents(clip, start, end, includeFrom: freshPass, serial);
            if (_serial != serial || !Enabled || !passEnds) return;

            left -= room;
            if (!clip.Loop)
            {
                _finished = true;
                return;
            }
            _clipTime = 0f;
            _passes++;
            _passFresh = true;
        }
    }

    /// <summary>Fires the events in (<paramref name="from"/>, <paramref name="to"/>], or [from, to] at a pass's start; stops if an event changed the state.</summary>
    private void FireEvents(AnimationClip clip, float from, float to, bool includeFrom, int serial)
    {
        List<AnimationEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float time = events[i].Time;
            if (time < from || (time == from && !includeFrom)) continue;
            if (time > to) return;
            events[i].Invoke(this);
            if (_serial != serial || !Enabled) return;
        }
    }

    private void MoveRoot(AnimationClip clip, float from, float to)
    {
        if (!ApplyRootMotion || clip.PositionTrack.Count == 0) return;
        Transform.LocalPosition += clip.PositionTrack.Sample(to) - clip.PositionTrack.Sample(from);
    }

    private void ApplyPose()
    {
        AnimationState state = _current!;
        SpriteRenderer? renderer = TargetRenderer ?? (_foundRenderer ??= Object.Get<SpriteRenderer>());
        if (renderer is not null && state.Clip.Frames.Length > 0) renderer.Sprite = state.Clip.FrameAt(_clipTime);
        _bindings.Apply(Object, state, _clipTime, ApplyRootMotion, renderer);
    }

    private AnimationTransition MakeTransition(AnimationState? from, string to, AnimationCondition[] conditions)
    {
        AnimationState target = StateNamed(to);
        if (conditions is null || conditions.Length == 0)
            throw new ArgumentException($"The transition to '{to}' needs at least one condition.", nameof(conditions));
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            AnimationCondition condition = conditions[i] ?? throw new ArgumentNullException(nameof(conditions));
            indices[i] = condition.Parameter is null ? -1 : _parameters.Declare(condition.Parameter, condition.ParameterKind);
        }
        return new AnimationTransition(from, target, (AnimationCondition[])conditions.Clone(), indices);
    }

    private AnimationState StateNamed(string name) =>
        _states.TryGetValue(name, out AnimationState? state) ? state : throw new ArgumentException($"There is no animation state '{name}'.", nameof(name));

    internal override void ReadyForPool() => PrepareStates();

    internal override void Unwind() => Rewind();

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
