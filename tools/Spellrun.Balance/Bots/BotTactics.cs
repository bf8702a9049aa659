namespace Spellrun.Balance.Bots;

/// <summary>
/// Where a bot acts: how far ahead of the avatar's centre it wants a spell or a jump to meet its target (world
/// units), how long before a low meteor arrives it leaves the ground, and whether it jumps of its own accord at
/// all. The forced-hit search tries many of these; the skills play the defaults.
/// </summary>
public sealed record BotTactics(float CastAhead, float RetryAhead, float JumpAhead, float MeteorJumpSeconds, bool JumpsByItself = true)
{
    public static readonly BotTactics Default = new(CastAhead: 3.0f, RetryAhead: 1.7f, JumpAhead: 2.75f, MeteorJumpSeconds: 0.42f);
}
