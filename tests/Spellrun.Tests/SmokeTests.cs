/*
 * Fails only if constructing a `Log` throws an exception.
 */
using Spellrun.Host;

namespace Spellrun.Tests;

public class SmokeTests
{
    [Fact]
    public void Placeholder() => Assert.NotNull(new Log());
}
