namespace Spellrun.Host.Timing;

/// <summary>
/// The game's clock. <see cref="Scale"/> is global and outlives scenes; every scaled value stands still at scale 0.
/// </summary>
public sealed class Time
{
    private float _scale = 1f;

    /// <summary>The scaled length of the current frame, in seconds.</summary>
    public float Delta { get; private set; }

    /// <summary>The real length of the current frame, in seconds, whatever the time scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>How fast game time runs: 1 normally, 0 while paused.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0f || float.IsNaN(value) ? 0f : value;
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
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * _scale;
        Precise += Delta;
        FrameCount++;
    }
}
