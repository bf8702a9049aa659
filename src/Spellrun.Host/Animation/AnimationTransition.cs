namespace Spellrun.Host;

/// <summary>A way from one state (or from any state) to another, taken when all its conditions hold.</summary>
public sealed class AnimationTransition
{
    internal AnimationTransition(AnimationState? from, AnimationState to, AnimationCondition[] conditions, int[] parameterIndices)
    {
        FromState = from;
        ToState = to;
        ConditionList = conditions;
        ParameterIndices = parameterIndices;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public string? From => FromState?.Name;

    public string To => ToState.Name;

    public IReadOnlyList<AnimationCondition> Conditions => ConditionList;

    /// <summary>For a transition from any state: whether it may restart its target state while that state plays. Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal AnimationState? FromState { get; }
    internal AnimationState ToState { get; }
    internal AnimationCondition[] ConditionList { get; }

    /// <summary>The parameter index of each condition, -1 for clip end.</summary>
    internal int[] ParameterIndices { get; }

    public override string ToString() => $"{From ?? "any state"} -> {To}";
}
