namespace Spellrun.Host.Timing;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool nextFrame)
    {
        SecondsToWait = seconds;
        IsNextFrame = nextFrame;
    }

    /// <summary>Seconds of scaled game time; they stand still while the time scale is 0.</summary>
    public float SecondsToWait { get; }

    public bool IsNextFrame { get; }

    /// <summary>Waits <paramref name="seconds"/> of scaled game time. Any wait lasts at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds, false);

    /// <summary>Resumes in the next frame, whatever the time scale.</summary>
    public static Wait NextFrame => new(0f, true);
}
