namespace Spellrun.Game.Assist;

/// <summary>
/// With the accessibility option to reduce flashing, an effect that would pop up at full brightness (a hit marker,
/// a spell's impact, a skill's burst over the avatar) fades in over <see cref="RiseSeconds"/> and out over the last
/// of its <see cref="lifetime"/> instead, so no frame brightens or darkens much of the screen at once. Without the
/// option it switches itself off and the effect shows as it always has.
/// </summary>
public sealed partial class SoftAppearance : Behaviour
{
    public const float RiseSeconds = 0.25f;

    /// <summary>How long the effect shows each time it is switched on, in scaled seconds.</summary>
    public float lifetime = 1f;

    /// <summary>
    /// For an effect that pops up growing: the size it fades in at instead, standing still. Its animation is
    /// switched off, since a picture that grows fast over the ground flashes there however faint it starts.
    /// </summary>
    public Vector2? steadyScale;

    private readonly List<SpriteRenderer> _sprites = new(2);
    private int _lastFrame = int.MinValue;
    private float _age;

    protected override void OnCreated()
    {
        if (!AccessOptions.Load(Progress).ReduceFlashing)
        {
            Enabled = false;
            return;
        }
        _sprites.Clear();
        Object.GetAllInChildren(_sprites);
        SetFade(0f);
        if (steadyScale is Vector2 scale && Get<AnimationController>() is AnimationController pop)
        {
            pop.Enabled = false;
            Transform.LocalScale = scale;
        }
    }

    protected override void OnFrame()
    {
        // An effect kept for the next time is switched off between showings: a gap in the frames is a new showing.
        if (Time.FrameCount != _lastFrame + 1) _age = 0f;
        _lastFrame = Time.FrameCount;
        _age += Time.Delta;
        float rise = _age / RiseSeconds;
        float fall = (lifetime - _age) / RiseSeconds;
        SetFade(Math.Clamp(Math.Min(rise, fall), 0f, 1f));
    }

    private void SetFade(float fade)
    {
        for (int i = 0; i < _sprites.Count; i++) _sprites[i].Fade = fade;
    }
}
