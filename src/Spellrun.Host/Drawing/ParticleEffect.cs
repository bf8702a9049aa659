namespace Spellrun.Host.Drawing;

/// <summary>
/// A burst or stream of particles. <see cref="Play"/> emits <see cref="Count"/> particles at once from the
/// object's current position and, with <see cref="EmissionRate"/> above 0, keeps emitting for
/// <see cref="Duration"/> seconds (for ever with <see cref="Loop"/>). Particles move in world space in scaled
/// time, so they freeze while the game is paused; spreads are drawn from the engine's shared random, so a run
/// with the same seed looks the same. Particles live in an array of <see cref="MaxParticles"/>, made at the first Play.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _emitted;
    private float _emittingFor;
    private bool _autoPlayed;

    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Shortest and longest life of a particle, in scaled seconds.</summary>
    public float MinLifetime { get; set; } = 0.4f;
    public float MaxLifetime { get; set; } = 0.8f;

    /// <summary>Slowest and fastest start speed, in world units a second.</summary>
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>The middle of the emission cone, in degrees counter-clockwise from +x (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>The width of the emission cone in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward acceleration in world units a second squared (negative floats up).</summary>
    public float Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>A particle's diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Drawn for each particle, stretched to its size; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles a second emitted after the burst; 0 makes a pure burst.</summary>
    public float EmissionRate { get; set; }

    /// <summary>How long the stream lasts after Play, in scaled seconds, unless <see cref="Loop"/> is on.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Keeps the stream going until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts on the effect's first frame in the scene, without a call to Play.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Drawing order among the world's sprites (higher on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>How many particles can be alive at once; more are not emitted.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>True while the effect emits or any of its particles is still alive.</summary>
    public bool IsPlaying => IsEmitting || _alive > 0;

    /// <summary>True while the stream is on.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>The live particles, oldest first; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public int ParticleCount => _alive;

    /// <summary>True when the effect would draw this frame.</summary>
    public bool IsVisible => _alive > 0 && Object.ActiveInHierarchy;

    /// <summary>The colour of a particle at a point of its life (0 to 1).</summary>
    public Color ColorAt(float progress) => Color.Lerp(StartColor, EndColor, progress);

    /// <summary>The diameter in world units of a particle at a point of its life (0 to 1).</summary>
    public float SizeAt(float progress) => StartSize + (EndSize - StartSize) * progress;

    /// <summary>Restarts the effect at the object's current position: old particles go, a new burst comes out.</summary>
    public void Play()
    {
        _autoPlayed = true;
        if (_particles.Length != System.Math.Max(0, MaxParticles)) _particles = new Particle[System.Math.Max(0, MaxParticles)];
        _alive = 0;
        _emitted = 0f;
        _emittingFor = 0f;
        IsEmitting = EmissionRate > 0f && (Loop || Duration > 0f);
        Vector2 origin = Transform.Position;
        for (int i = 0; i < Count; i++) Emit(origin);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, otherwise they live out their lives.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _alive = 0;
    }

    internal void Advance(float scaledDelta)
    {
        if (!Object.ActiveInHierarchy) return;
        if (PlayOnAwake && !_autoPlayed) Play();
        if (scaledDelta <= 0f) return;
        Step(scaledDelta);
        if (IsEmitting) Stream(scaledDelta);
    }

    private void Step(float dt)
    {
        int write = 0;
        for (int read = 0; read < _alive; read++)
        {
            Particle p = _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[write++] = p;
        }
        _alive = write;
    }

    private void Stream(float dt)
    {
        _emittingFor += dt;
        if (!Loop && _emittingFor >= Duration)
        {
            dt -= _emittingFor - Duration;
            IsEmitting = false;
        }
        _emitted += EmissionRate * System.Math.Max(0f, dt);
        if (!(_emitted >= 1f)) return;
        // Only as many as there is room for come out; the rest of the whole ones due are dropped, so a long step
        // or a huge rate costs at most one pass over the array (counting down a float past 2^24 would never end).
        float due = MathF.Floor(_emitted);
        _emitted = float.IsFinite(due) ? _emitted - due : 0f;
        int room = _particles.Length - _alive;
        int count = due < room ? (int)due : room;
        Vector2 origin = Transform.Position;
        for (int i = 0; i < count; i++) Emit(origin);
    }

    private void Emit(Vector2 origin)
    {
        if (_alive >= _particles.Length) return;
        SharedRandom random = Scene.Engine.Random;
        float angle = Direction + random.Range(-Spread / 2f, Spread / 2f);
        float speed = random.Range(System.Math.Min(MinSpeed, MaxSpeed), System.Math.Max(MinSpeed, MaxSpeed));
        float life = random.Range(System.Math.Min(MinLifetime, MaxLifetime), System.Math.Max(MinLifetime, MaxLifetime));
        _particles[_alive++] = new Particle
        {
            Position = origin,
            Velocity = Vector2.Right.Rotated(angle) * speed,
            Age = 0f,
            Lifetime = life,
        };
    }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
