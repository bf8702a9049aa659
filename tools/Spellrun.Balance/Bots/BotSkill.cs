namespace Spellrun.Balance.Bots;

/// <summary>
/// How well a bot plays: how long it takes to act on what it sees, how much that time wanders, how often it
/// casts the other element's spell, how late its jumps come on top of its reaction, how soon after one press its
/// hand is ready for the next, and whether it jumps for coins hung above its reach when nothing threatens.
/// </summary>
public sealed record BotSkill(string Name, float ReactionSeconds, float ReactionSpread, float WrongSpellChance, float LateJumpSeconds,
    float MinGapSeconds, bool JumpsForCoins)
{
    /// <summary>A first-time player: slow, picks the wrong spell one time in four, jumps late, keeps to the ground.</summary>
    public static readonly BotSkill New = new("new", 0.45f, 0.12f, 0.25f, 0.12f, 0.3f, JumpsForCoins: false);

    /// <summary>A player who knows the game: quick enough, rarely wrong, jumps for coins when it is safe.</summary>
    public static readonly BotSkill Fair = new("fair", 0.25f, 0.06f, 0.04f, 0.03f, 0.25f, JumpsForCoins: true);

    /// <summary>A practised player: as quick as people get, seldom wrong, though a hand still wavers now and then.</summary>
    public static readonly BotSkill Expert = new("expert", 0.18f, 0.06f, 0.02f, 0.02f, 0.2f, JumpsForCoins: true);

    /// <summary>A newcomer who has not yet told the marks apart: the new player's hands, every other spell wrong.</summary>
    public static readonly BotSkill Blind = New with { Name = "blind", WrongSpellChance = 0.5f };

    /// <summary>The fair player's hands with no mistake at all: the player whose every hit the forced-hit search tries to avoid.</summary>
    public static readonly BotSkill Flawless = new("flawless", 0.25f, 0.06f, 0f, 0f, 0.2f, JumpsForCoins: false);

    /// <summary>The skills of a lab session, in report order.</summary>
    public static IReadOnlyList<BotSkill> All { get; } = new[] { New, Fair, Expert, Blind };

    public static BotSkill Named(string name)
    {
        foreach (BotSkill skill in All)
            if (string.Equals(skill.Name, name, StringComparison.OrdinalIgnoreCase)) return skill;
        throw new ArgumentException($"unknown bot skill '{name}' (expected new, fair, expert or blind)", nameof(name));
    }
}
