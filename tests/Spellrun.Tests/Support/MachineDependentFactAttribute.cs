namespace Spellrun.Tests.Support;

/// <summary>
/// A fact that some machines cannot run. When it is skipped, the reason goes into the name it is listed by,
/// so a plain <c>dotnet test</c> shows why among the skipped tests, with no flags for more output.
/// </summary>
public abstract class MachineDependentFactAttribute : FactAttribute
{
    private readonly string _test;

    /// <param name="test">The test method's name; derived attributes pass it on from their own <c>[CallerMemberName]</c>.</param>
    protected MachineDependentFactAttribute(string test)
    {
        _test = test;
    }

    protected void SkipBecause(string reason)
    {
        Skip = reason;
        DisplayName = $"{_test} (skipped: {reason})";
    }
}
