namespace Spellrun.Host.Scenes;

/// <summary>
/// The base of every game behaviour. The host calls, in this order within a frame:
/// <list type="number">
/// <item><see cref="OnContact"/> during the physics phase, when one of the object's trigger shapes begins to touch
/// another shape (or another object's trigger begins to touch one of this object's shapes);</item>
/// <item><see cref="OnPointerDown"/> when the pointer is pressed on one of the object's shapes;</item>
/// <item><see cref="OnStart"/> once, before the behaviour's first <see cref="OnFrame"/>, when it is active and enabled;</item>
/// <item><see cref="OnFrame"/> every frame while the object is active and the behaviour enabled, in creation order;</item>
/// <item>then the timed sequences resume, then due destructions and a requested scene load happen.</item>
/// </list>
/// <see cref="OnCreated"/> comes first of all, once: when the object is created, or for an object created
/// inactive, when it first becomes active. In a freshly loaded scene every object exists before any
/// <see cref="OnCreated"/> runs, so partners can be looked up there.
/// </summary>
public abstract partial class Behaviour : Component
{
    /// <summary>A switched-off behaviour gets no start-up, frame, contact or pointer calls; its timed sequences go on.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Created { get; set; }
    internal bool Started { get; set; }

    /// <summary>True when the object is active and the behaviour enabled.</summary>
    public bool IsActiveAndEnabled => Enabled && Object.ActiveInHierarchy && !Object.IsDestroyed;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }

    /// <summary>A contact began between one of this object's shapes and <paramref name="other"/>, with a trigger shape taking part.</summary>
    protected internal virtual void OnContact(Shape other) { }

    protected internal virtual void OnPointerDown() { }

    public Time Time => Scene.Engine.Time;
    public SharedRandom Random => Scene.Engine.Random;
    public ProgressStore Progress => Scene.Engine.Progress;
    public Input.Input Input => Scene.Engine.Input;
    public PhysicsWorld Physics => Scene.Physics;
    public Mixer Mixer => Scene.Engine.Mixer;
    public UISystem UI => Scene.Engine.UI;
    public Screen Screen => Scene.Engine.Screen;

    /// <summary>Writes one line to the game's log.</summary>
    public void Log(string line) => Scene.Engine.Log.Write(line);

    /// <summary>Starts a fresh copy of a timed sequence; its first step runs now, inside this call.</summary>
    public Sequence StartSequence(IEnumerable<Wait> routine) => Scene.Sequences.Start(this, routine);

    /// <summary>
    /// Runs <paramref name="call"/> once after <paramref name="wait"/>, exactly as a sequence whose first step is
    /// that wait and whose second is the call would (the same phase, order and stops), but without allocating:
    /// for the short waits that come again and again in play, given a delegate the behaviour keeps.
    /// </summary>
    public void CallAfter(Wait wait, Action call) => Scene.Sequences.CallAfter(this, wait, call);

    /// <summary>Ends every timed sequence this behaviour started.</summary>
    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    /// <summary>
    /// In a pooled template's copy: the copy was destroyed and is put away, out of any scene, to be handed out again.
    /// Its objects are already out of the scene's systems; give back here what the behaviour changed outside its copy.
    /// </summary>
    protected internal virtual void PutAway() { }

    /// <summary>
    /// In a pooled template's copy: the copy is handed out again, every field of this behaviour back at its built
    /// value (a collection's contents too), before the copy joins the scene and its <see cref="OnCreated"/> comes.
    /// For what the fields cannot say: a field marked <see cref="KeptOnReuseAttribute"/> is set afresh here.
    /// </summary>
    protected internal virtual void Reuse() { }

    internal override void Attach(Scene scene) => scene.Register(this);
    internal override void Detach(Scene scene) => scene.Unregister(this);
}
