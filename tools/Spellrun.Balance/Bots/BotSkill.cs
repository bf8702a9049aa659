namespace Spellrun.Balance.Bots;

/// <summary>
/// How well a bot plays: how long it takes to act on what it sees, how much that time wanders, how often it
/// casts the other element's spell, and how late its jumps come on top of its reaction.
/// </summary>
public sealed record BotSkill(string Name, float ReactionSeconds, float ReactionSpread, float WrongSpellChance, float LateJumpSeconds)
{
    /// <summary>A first-time player: slow, picks the wrong spell one time in four, jumps late.</summary>
    public static readonly BotSkill New = new("new", 0.45f, 0.12f, 0.25f, 0.12f);

    /// <summary>A player who knows the game: quick enough, rarely wrong.</summary>
    public static readonly BotSkill Fair = new("fair", 0.25f, 0.06f, 0.04f, 0.03f);

    /// <summary>A practised player: sharp reactions, almost never wrong.</summary>
    public static readonly BotSkill Expert = new("expert", 0.10f, 0.03f, 0.01f, 0f);

    public static IReadOnlyList<BotSkill> All { get; } = new[] { New, Fair, Expert };

    public static BotSkill Named(string name)
    {
        foreach (BotSkill skill in All)
            if (string.Equals(skill.Name, name, StringComparison.OrdinalIgnoreCase)) return skill;
        throw new ArgumentException($"unknown bot skill '{name}' (expected new, fair or expert)", nameof(name));
    }
}
