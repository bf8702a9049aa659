/*
 * Checks both sides of LabOptions.Parse: the values it reads from good arguments, defaults
 * included, and the exact message of the ArgumentException it throws for bad ones.
 */
using Spellrun.Balance;

namespace Spellrun.Tests.Balance;

public class LabOptionsTests
{
    [Fact]
    public void Options_are_read_in_any_order_and_default_when_left_out()
    {
        Assert.Equal(new LabOptions(10, "balance-report", 1), LabOptions.Parse(Array.Empty<string>()));
        Assert.Equal((LabOptions.DefaultSearch, Environment.ProcessorCount), (LabOptions.Parse(Array.Empty<string>()).Search, LabOptions.Parse(Array.Empty<string>()).Cores));
        // The -7 has to be read as the seed's value although it starts with a dash, and 0 is
        // accepted for the search while runs and jobs start at 1.
        LabOptions options = LabOptions.Parse(new[] { "--seed", "-7", "--out", "/tmp/r", "--jobs", "3", "--runs", "3", "--search", "0" });
        Assert.Equal((3, "/tmp/r", -7, 0, 3), (options.Runs, options.Out, options.Seed, options.Search, options.Cores));
        Assert.Equal(new[] { "a.json", "b.json" }, LabOptions.Parse(new[] { "--compare", "a.json", "b.json" }).Compare);
    }

    [Theory]
    [InlineData("--runs 0", "--runs needs a whole number of at least 1, got '0'")]
    [InlineData("--runs many", "--runs needs a whole number of at least 1, got 'many'")]
    [InlineData("--out", "--out needs a value")]
    [InlineData("--jobs 0", "--jobs needs a whole number of at least 1, got '0'")]
    [InlineData("--search -1", "--search needs a whole number of at least 0, got '-1'")]
    [InlineData("--compare old.json", "--compare needs two figures files, the old one first")]
    [InlineData("--fast 1", "unknown option '--fast'")]
    public void A_bad_option_is_named(string line, string message)
    {
        // Splitting at spaces gives "--out" as a lone argument, which is how its value comes to be
        // missing.
        var e = Assert.Throws<ArgumentException>(() => LabOptions.Parse(line.Split(' ')));
        Assert.Equal(message, e.Message);
    }
}
