namespace Spellrun.Host.Drawing;

/// <summary>
/// Everything of a scene that is drawn, kept in lists the desktop app walks each frame without allocating.
/// The host also advances what changes over time here (trails, particles, cross-fades, animations).
/// </summary>
public sealed class DrawingRegistry
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<ParticleEffect> _particles = new();
    private readonly List<Widget> _widgets = new();
    private readonly List<Widget> _controls = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<AnimationController> _animators = new();

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;
    public IReadOnlyList<TrailRenderer> Trails => _trails;
    public IReadOnlyList<ParticleEffect> Particles => _particles;
    public IReadOnlyList<Widget> Widgets => _widgets;

    /// <summary>
    /// The buttons and sliders among <see cref="Widgets"/>, in the same order: the widgets that can take the
    /// keyboard focus, which is looked for every frame while none has it, so the pictures and texts are left out.
    /// </summary>
    public IReadOnlyList<Widget> Controls => _controls;
    public IReadOnlyList<AnimationController> Animators => _animators;

    /// <summary>The first camera whose object is active.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].Object.ActiveInHierarchy) return _cameras[i];
            return null;
        }
    }

    internal void Add(SpriteRenderer sprite) => _sprites.Add(sprite);
    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);
    internal void Add(TrailRenderer trail) => _trails.Add(trail);
    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);
    internal void Add(ParticleEffect effect) => _particles.Add(effect);
    internal void Remove(ParticleEffect effect) => _particles.Remove(effect);
    internal void Add(Widget widget)
    {
        _widgets.Add(widget);
        if (IsControl(widget)) _controls.Add(widget);
    }

    internal void Remove(Widget widget)
    {
        _widgets.Remove(widget);
        if (IsControl(widget)) _controls.Remove(widget);
    }

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(AnimationController animator) => _animators.Add(animator);
    internal void Remove(AnimationController animator) => _animators.Remove(animator);

    /// <summary>
    /// Advances animations, trails, particles and cross-fades by a frame step: scaled, or real time for the
    /// cross-fades asked to ignore the time scale.
    /// </summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        for (int i = 0; i < _animators.Count; i++) _animators[i].Advance(scaledDelta);
        for (int i = 0; i < _trails.Count; i++) _trails[i].Advance(scaledDelta);
        for (int i = 0; i < _particles.Count; i++) _particles[i].Advance(scaledDelta);
        for (int i = 0; i < _widgets.Count; i++) _widgets[i].Advance(scaledDelta, unscaledDelta);
    }

    private static bool IsControl(Widget widget) => widget is Button or Slider;
}
