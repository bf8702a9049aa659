namespace Spellrun.Host.Timing;

/// <summary>
/// The game's clock. <see cref="Scale"/> is global and outlives scenes; every scaled value stands still at scale 0.
/// A frame is never longer than <see cref="LongestFrame"/> nor time faster than <see cref="FastestScale"/>, so
/// whatever counts or loops over the time of one frame has a bound it can rely on.
/// </summary>
public sealed class Time
{
    /// <summary>
    /// The most real seconds one frame can hold: a longer one (a stall, a debugger's break) counts as this long,
    /// so the game slows down rather than jumping ahead.
    /// </summary>
    public const float LongestFrame = 0.25f;

    /// <summary>The fastest <see cref="Scale"/>: a larger value is taken as this.</summary>
    public const float FastestScale = 10f;

    /// <summary>The slowest <see cref="Speed"/>: a smaller value is taken as this.</summary>
    public const float SlowestSpeed = 0.1f;

    private float _scale = 1f;
    private float _speed = 1f;

    /// <summary>The scaled length of the current frame, in seconds: its real length times <see cref="Scale"/> times <see cref="Speed"/>.</summary>
    public float Delta { get; private set; }

    /// <summary>The real length of the current frame, in seconds, whatever the time scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>How fast game time runs: 1 normally, 0 while paused; kept within 0 and <see cref="FastestScale"/>.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0f || float.IsNaN(value) ? 0f : System.Math.Min(value, FastestScale);
    }

    /// <summary>
    /// How fast the game runs beside <see cref="Scale"/>: 1 normally, less to slow the whole game down for a player
    /// who wants more time. It multiplies the scale rather than replacing it, so pausing (scale 0) and resuming
    /// (scale 1) keep the slower pace; the engine sets it back to 1 whenever a scene loads, and a scene that plays
    /// slower sets it again as it is built. Kept within <see cref="SlowestSpeed"/> and 1.
    /// </summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 1f : System.Math.Clamp(value, SlowestSpeed, 1f);
    }

    /// <summary>Scaled game time since the game started, in seconds.</summary>
    public float SinceStart => (float)Precise;

    /// <summary>Frames run since the game started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal double Precise { get; private set; }

    /// <summary>Puts the clock where a recorded run found it, before the run's first frame.</summary>
    internal void Restore(int frameCount, double sinceStart)
    {
        FrameCount = frameCount;
        Precise = sinceStart;
    }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDelta = unscaledDelta > 0f ? System.Math.Min(unscaledDelta, LongestFrame) : 0f;
        Delta = UnscaledDelta * _scale * _speed;
        Precise += Delta;
        FrameCount++;
    }
}
