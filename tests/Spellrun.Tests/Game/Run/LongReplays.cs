namespace Spellrun.Tests.Game.Run;

/// <summary>Tests that play minutes of the real game; they run alone, not beside other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LongReplays
{
    public const string Name = "Long replays";
}
