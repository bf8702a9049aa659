namespace Spellrun.Host.Animation;

public enum AnimationConditionKind
{
    /// <summary>A trigger is set; taking the transition clears it.</summary>
    Trigger,

    /// <summary>A float parameter is strictly greater than the threshold.</summary>
    Greater,

    /// <summary>A float parameter is strictly less than the threshold.</summary>
    Less,

    /// <summary>A bool parameter is true.</summary>
    IsTrue,

    /// <summary>A bool parameter is false.</summary>
    IsFalse,

    /// <summary>The state's clip has played to its end (for a looping clip: at least one whole pass).</summary>
    ClipEnd,
}
