namespace Spellrun.Host.Timing;

/// <summary>One running copy of a timed sequence. The scene's scheduler owns it; behaviours only start and stop them.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }
    internal IEnumerator<Wait> Steps { get; }

    /// <summary>False once the sequence has run its last step or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal double ResumeAt { get; set; }
    internal bool ResumeNextFrame { get; set; }

    /// <summary>True while one of its steps runs; an iterator cannot be disposed from inside itself.</summary>
    internal bool Executing { get; set; }

    /// <summary>The frame in which the sequence last ran a step; it never resumes in that same frame.</summary>
    internal int LastStepFrame { get; set; }
}
