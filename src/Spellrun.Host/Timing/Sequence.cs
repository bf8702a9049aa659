namespace Spellrun.Host.Timing;

/// <summary>One running copy of a timed sequence. The scene's scheduler owns it; behaviours only start and stop them.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator<Wait>? steps, Action? call = null)
    {
        Owner = owner;
        Steps = steps;
        Call = call;
    }

    public Behaviour Owner { get; private set; }

    /// <summary>The steps of a sequence started from a routine; null for a delayed call.</summary>
    internal IEnumerator<Wait>? Steps { get; }

    /// <summary>The one step of a delayed call, run once its wait is over; null for a routine.</summary>
    internal Action? Call { get; private set; }

    /// <summary>A finished delayed call taken up again for another one: the scheduler keeps them, as no one else holds them.</summary>
    internal void Reuse(Behaviour owner, Action call)
    {
        Owner = owner;
        Call = call;
        IsRunning = true;
        Executing = false;
    }

    /// <summary>False once the sequence has run its last step or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal double ResumeAt { get; set; }
    internal bool ResumeNextFrame { get; set; }

    /// <summary>True while one of its steps runs; an iterator cannot be disposed from inside itself.</summary>
    internal bool Executing { get; set; }

    /// <summary>The frame in which the sequence last ran a step; it never resumes in that same frame.</summary>
    internal int LastStepFrame { get; set; }
}
