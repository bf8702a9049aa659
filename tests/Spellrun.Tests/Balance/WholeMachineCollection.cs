namespace Spellrun.Tests.Balance;

/// <summary>
/// Tests that play many runs on every core at once. They run alone, after the others: their threads would
/// otherwise share the machine with the tests that measure what one frame allocates.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeMachineCollection
{
    public const string Name = "Whole machine";
}
