namespace Spellrun.Tests.Support;

/// <summary>
/// Tests that count the bytes their own thread allocates. They run alone, after the parallel tests: beside
/// them (art painted on every core, long scenario runs) a count now and then took in bytes the measured code
/// never asked for, so a measurement could fail on a busy machine for no fault of the code.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
