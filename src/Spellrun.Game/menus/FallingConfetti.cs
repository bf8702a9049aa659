namespace Spellrun.Game.Menus;

/// <summary>One scrap of the win celebration: it starts somewhere along the top of the view and flutters down.</summary>
public sealed class FallingConfetti : Behaviour
{
    /// <summary>How far left or right of its emitter a scrap may start, in world units.</summary>
    public float spreadX = 11f;

    public float minFallSpeed = 1.5f;
    public float maxFallSpeed = 3.5f;

    private Vector2 _velocity;
    private float _spin;
    private float _sway;

    protected override void OnStart()
    {
        Transform.Position += new Vector2(Random.Range(-spreadX, spreadX), Random.Range(0f, 1.5f));
        _velocity = new Vector2(Random.Range(-0.6f, 0.6f), -Random.Range(minFallSpeed, maxFallSpeed));
        _spin = Random.Range(-240f, 240f);
        _sway = Random.Range(0f, 6.28f);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        _sway += dt * 3f;
        Transform.Position += new Vector2(_velocity.X + MathF.Sin(_sway) * 0.8f, _velocity.Y) * dt;
        Transform.LocalRotation += _spin * dt;
    }
}
