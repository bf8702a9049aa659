namespace Spellrun.Host.Animation;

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

    /// <summary>True when every condition holds; <paramref name="clipEnded"/> tells whether the current state's clip has played to its end.</summary>
    internal bool Holds(AnimationParameters parameters, bool clipEnded)
    {
        for (int i = 0; i < ConditionList.Length; i++)
        {
            AnimationCondition condition = ConditionList[i];
            bool holds = condition.Kind switch
            {
                AnimationConditionKind.ClipEnd => clipEnded,
                AnimationConditionKind.Greater => parameters[ParameterIndices[i]] > condition.Threshold,
                AnimationConditionKind.Less => parameters[ParameterIndices[i]] < condition.Threshold,
                AnimationConditionKind.IsFalse => parameters[ParameterIndices[i]] == 0f,
                _ => parameters[ParameterIndices[i]] != 0f,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Taking the transition uses up the triggers it needed.</summary>
    internal void ClearTriggers(AnimationParameters parameters)
    {
        for (int i = 0; i < ConditionList.Length; i++)
            if (ConditionList[i].Kind == AnimationConditionKind.Trigger) parameters[ParameterIndices[i]] = 0f;
    }

    public override string ToString() => $"{From ?? "any state"} -> {To}";
}
