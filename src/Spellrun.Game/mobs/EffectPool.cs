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
    private readonly List<Showing> _showing = new(32);
    private readonly List<AnimationController> _animations = new(4);

    public static EffectPool In(Scene scene) =>
        scene.Find<EffectPool>() ?? scene.Add(new SceneObject("Effect Pool")).Add(new EffectPool());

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
        _showing.Add(new Showing(effect, template, seconds));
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
            _spent[showing.Template].Push(showing.Effect);
        }
    }

    private struct Showing(SceneObject effect, Template template, float left)
    {
        public readonly SceneObject Effect = effect;
        public readonly Template Template = template;
        public float Left = left;
    }
}
