namespace Spellrun.Host;

/// <summary>
/// A burst or stream of particles. <see cref="Play"/> emits <see cref="count"/> particles at once from the
/// object's current position and, with <see cref="emissionRate"/> above 0, keeps emitting for
/// <see cref="duration"/> seconds (for ever with <see cref="loop"/>). Particles move in world space in scaled
/// time, so they freeze while the game is paused; spreads are drawn from the engine's shared random, so a run
/// with the same seed looks the same. Particles live in an array of <see cref="maxParticles"/>, made at the first Play.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _emitted;
    private float _emittingFor;
    private bool _autoPlayed;

    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int count { get; set; } = 12;

    /// <summary>Shortest and longest life of a particle, in scaled seconds.</summary>
    public float minLifetime { get; set; } = 0.4f;
    public float maxLifetime { get; set; } = 0.8f;

    /// <summary>Slowest and fastest start speed, in world units a second.</summary>
    public float minSpeed { get; set; } = 1f;
    public float maxSpeed { get; set; } = 3f;

    /// <summary>The middle of the emission cone, in degrees counter-clockwise from +x (90 is up).</summary>
    public float direction { get; set; } = 90f;

    /// <summary>The width of the emission cone in degrees; 360 sprays every way.</summary>
    public float spread { get; set; } = 360f;

    /// <summary>Downward acceleration in world units a second squared (negative floats up).</summary>
    public float gravity { get; set; }

    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>A particle's diameter in world units at birth and at death.</summary>
    public float startSize { get; set; } = 0.2f;
    public float endSize { get; set; } = 0.05f;

    /// <summary>Drawn for each particle, stretched to its size; null draws a soft round dot.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Particles a second emitted after the burst; 0 makes a pure burst.</summary>
    public float emissionRate { get; set; }

    /// <summary>How long the stream lasts after Play, in scaled seconds, unless <see cref="loop"/> is on.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Keeps the stream going until <see cref="Stop"/>.</summary>
    public bool loop { get; set; }

    /// <summary>Starts on the effect's first frame in the scene, without a call to Play.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Drawing order among the world's sprites (higher on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>How many particles can be alive at once; more are not emitted.</summary>
    public int maxParticles { get; set; } = 256;

    /// <summary>True while the effect emits or any of its particles is still alive.</summary>
    public bool isPlaying => isEmitting || _alive > 0;

    /// <summary>True while the stream is on.</summary>
    public bool isEmitting { get; private set; }

    /// <summary>The live particles, oldest first; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public int ParticleCount => _alive;

    /// <summary>True when the effect would draw this frame.</summary>
    public bool IsVisible => _alive > 0 && Object.ActiveInHierarchy;

    /// <summary>The colour of a particle at a point of its life (0 to 1).</summary>
    public Color ColorAt(float progress) => Color.Lerp(startColor, endColor, progress);

    /// <summary>The diameter in world units of a particle at a point of its life (0 to 1).</summary>
    public float SizeAt(float progress) => startSize + (endSize - startSize) * progress;

    /// <summary>Restarts the effect at the object's current position: old particles go, a new burst comes out.</summary>
    public void Play()
    {
        _autoPlayed = true;
        if (_particles.Length != Math.Max(0, maxParticles)) _particles = new Particle[Math.Max(0, maxParticles)];
        _alive = 0;
        _emitted = 0f;
        _emittingFor = 0f;
        isEmitting = emissionRate > 0f && (loop || duration > 0f);
        Vector2 origin = Transform.position;
        for (int i = 0; i < count; i++) Emit(origin);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, otherwise they live out their lives.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        if (clear) _alive = 0;
    }

    internal void Advance(float scaledDelta)
    {
        if (!Object.ActiveInHierarchy) return;
        if (playOnAwake && !_autoPlayed) Play();
        if (scaledDelta <= 0f) return;
        Step(scaledDelta);
        if (isEmitting) Stream(scaledDelta);
    }

    private void Step(float dt)
    {
        int write = 0;
        for (int read = 0; read < _alive; read++)
        {
            Particle p = _particles[read];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity.y -= gravity * dt;
            p.position += p.velocity * dt;
            _particles[write++] = p;
        }
        _alive = write;
    }

    private void Stream(float dt)
    {
        _emittingFor += dt;
        if (!loop && _emittingFor >= duration)
        {
            dt -= _emittingFor - duration;
            isEmitting = false;
        }
        _emitted += emissionRate * Math.Max(0f, dt);
        Vector2 origin = Transform.position;
        while (_emitted >= 1f)
        {
            _emitted -= 1f;
            Emit(origin);
        }
    }

    private void Emit(Vector2 origin)
    {
        if (_alive >= _particles.Length) return;
        SharedRandom random = Scene.Engine.Random;
        float angle = direction + random.Range(-spread / 2f, spread / 2f);
        float speed = random.Range(Math.Min(minSpeed, maxSpeed), Math.Max(minSpeed, maxSpeed));
        float life = random.Range(Math.Min(minLifetime, maxLifetime), Math.Max(minLifetime, maxLifetime));
        _particles[_alive++] = new Particle
        {
            position = origin,
            velocity = Vector2.Right.Rotated(angle) * speed,
            age = 0f,
            lifetime = life,
        };
    }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
