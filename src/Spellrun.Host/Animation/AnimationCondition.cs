namespace Spellrun.Host.Animation;

/// <summary>One thing that must hold for a transition; a transition with several needs all of them.</summary>
public sealed class AnimationCondition
{
    private AnimationCondition(AnimationConditionKind kind, string? parameter, float threshold)
    {
        if (kind != AnimationConditionKind.ClipEnd) ArgumentException.ThrowIfNullOrEmpty(parameter);
        Kind = kind;
        Parameter = parameter;
        Threshold = threshold;
    }

    public AnimationConditionKind Kind { get; }

    /// <summary>The parameter read; null for <see cref="AnimationConditionKind.ClipEnd"/>.</summary>
    public string? Parameter { get; }

    public float Threshold { get; }

    /// <summary>Holds while the trigger is set; the transition that takes it clears it.</summary>
    public static AnimationCondition Trigger(string name) => new(AnimationConditionKind.Trigger, name, 0f);

    public static AnimationCondition Greater(string parameter, float threshold) => new(AnimationConditionKind.Greater, parameter, threshold);
    public static AnimationCondition Less(string parameter, float threshold) => new(AnimationConditionKind.Less, parameter, threshold);
    public static AnimationCondition IsTrue(string parameter) => new(AnimationConditionKind.IsTrue, parameter, 0f);
    public static AnimationCondition IsFalse(string parameter) => new(AnimationConditionKind.IsFalse, parameter, 0f);

    /// <summary>Holds once the state's clip has played to its end.</summary>
    public static AnimationCondition ClipEnd { get; } = new(AnimationConditionKind.ClipEnd, null, 0f);

    internal AnimationParameterKind ParameterKind => Kind switch
    {
        AnimationConditionKind.Trigger => AnimationParameterKind.Trigger,
        AnimationConditionKind.Greater or AnimationConditionKind.Less => AnimationParameterKind.Float,
        _ => AnimationParameterKind.Bool,
    };

    public override string ToString() => Kind switch
    {
        AnimationConditionKind.ClipEnd => "clip end",
        AnimationConditionKind.Greater => $"{Parameter} > {Threshold}",
        AnimationConditionKind.Less => $"{Parameter} < {Threshold}",
        _ => $"{Kind} {Parameter}",
    };
}
