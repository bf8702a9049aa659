namespace Spellrun.Game.Mobs;

/// <summary>
/// Keeps the short-lived effect copies a level shows again and again (hit and miss markers, sparkles) for the
/// next time instead of destroying them: a spent copy is switched off and switched back on where it is next
/// needed, which starts its animation and sound over as a new one would. Added to a scene the first time an
/// effect is shown in it.
/// </summary>
internal sealed class EffectPool : Behaviour
{
    private readonly Dictionary<Template, Stack<SceneObject>> _spent = new(ReferenceEqualityComparer.Instance);
    // Effects that ride on an object are kept apart, with the placement under its parent that the template gives them.
    private readonly Dictionary<Template, Stack<SceneObject>> _spentOn = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, Placement> _placements = new(ReferenceEqualityComparer.Instance);
    private readonly List<Showing> _showing = new(32);
    private readonly List<AnimationController> _animations = new(4);

    public static EffectPool In(Scene scene) =>
        scene.Find<EffectPool>() ?? scene.Add(new SceneObject("Effect Pool")).Add(new EffectPool());

    /// <summary>
    /// Makes copies of <paramref name="template"/> ahead, switched off, until <paramref name="count"/> wait to be
    /// shown where they are placed (<paramref name="riding"/>: on an object), so that not even the first shows of a
    /// run build one.
    /// </summary>
    public void Prewarm(Template template, int count, bool riding)
    {
        Dictionary<Template, Stack<SceneObject>> spentBy = riding ? _spentOn : _spent;
        if (!spentBy.TryGetValue(template, out var spent)) spentBy.Add(template, spent = new Stack<SceneObject>(16));
        while (spent.Count < count)
        {
            // A copy under the pool keeps the template's placement, which a riding effect is given again when shown.
            SceneObject effect = Scene.Instantiate(template, Object);
            effect.SetActive(false);
            _animations.Clear();
            effect.GetAllInChildren(_animations);
            for (int a = 0; a < _animations.Count; a++) _animations[a].PrepareStates();
            if (riding)
            {
                Transform placed = effect.Transform;
                _placements.TryAdd(template, new Placement(placed.LocalPosition, placed.LocalRotation, placed.LocalScale));
            }
            else
            {
                effect.Transform.SetParent(null);
            }
            spent.Push(effect);
        }
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, upright, for <paramref name="seconds"/> of game time.</summary>
    public SceneObject Show(Template template, Vector2 position, float seconds)
    {
        SceneObject effect;
        if (_spent.TryGetValue(template, out var spent) && spent.TryPop(out SceneObject? again) && !again.IsDestroyed)
        {
            effect = again;
            effect.Transform.Position = position;
            effect.SetActive(true);
        }
        else
        {
            effect = Scene.Instantiate(template, position);
            // Room to keep it is made now, with the copy, so that putting it away later allocates nothing.
            if (spent is null) _spent.Add(template, new Stack<SceneObject>(16));
        }
        effect.Transform.Rotation = 0f;
        _showing.Add(new Showing(effect, template, seconds, riding: false));
        return effect;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> as a child of <paramref name="parent"/>, placed under it as the
    /// template places it, so that it travels with the parent; upright, for <paramref name="seconds"/> of game time.
    /// </summary>
    public SceneObject ShowOn(Template template, SceneObject parent, float seconds)
    {
        SceneObject effect;
        if (_spentOn.TryGetValue(template, out var spent) && spent.TryPop(out SceneObject? again) && !again.IsDestroyed)
        {
            effect = again;
            Placement placement = _placements[template];
            effect.Transform.SetParent(parent.Transform, keepWorldPosition: false);
            effect.Transform.LocalPosition = placement.Position;
            effect.Transform.LocalRotation = placement.Rotation;
            effect.Transform.LocalScale = placement.Scale;
            effect.SetActive(true);
        }
        else
        {
            effect = Scene.Instantiate(template, parent);
            if (spent is null)
            {
                _spentOn.Add(template, new Stack<SceneObject>(16));
                Transform placed = effect.Transform;
                _placements.Add(template, new Placement(placed.LocalPosition, placed.LocalRotation, placed.LocalScale));
            }
        }
        effect.Transform.Rotation = 0f;
        _showing.Add(new Showing(effect, template, seconds, riding: true));
        return effect;
    }

    protected override void OnFrame()
    {
        float delta = Time.Delta;
        for (int i = _showing.Count - 1; i >= 0; i--)
        {
            Showing showing = _showing[i];
            showing.Left -= delta;
            if (showing.Left > 0f && !showing.Effect.IsDestroyed)
            {
                _showing[i] = showing;
                continue;
            }
            _showing[i] = _showing[^1];
            _showing.RemoveAt(_showing.Count - 1);
            if (showing.Effect.IsDestroyed) continue;
            showing.Effect.SetActive(false);
            // Back to its resting pose, so that shown again it rises, grows and fades from its new place.
            _animations.Clear();
            showing.Effect.GetAllInChildren(_animations);
            for (int a = 0; a < _animations.Count; a++) _animations[a].Rewind();
            if (showing.Riding)
            {
                // Taken off its carrier, so it is not removed with it.
                showing.Effect.Transform.SetParent(Transform, keepWorldPosition: false);
                _spentOn[showing.Template].Push(showing.Effect);
            }
            else
            {
                _spent[showing.Template].Push(showing.Effect);
            }
        }
    }

    private struct Showing(SceneObject effect, Template template, float left, bool riding)
    {
        public readonly SceneObject Effect = effect;
        public readonly Template Template = template;
        public readonly bool Riding = riding;
        public float Left = left;
    }

    private readonly record struct Placement(Vector2 Position, float Rotation, Vector2 Scale);
}
