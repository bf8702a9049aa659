using System.Globalization;

namespace Spellrun.Balance;

/// <summary>
/// The lab's command line: <c>[--runs N] [--search N] [--jobs N] [--out DIR] [--seed S]</c>, or <c>--compare OLD NEW</c>
/// to set two reports' figures side by side.
/// </summary>
/// <param name="Runs">Seeds for each level, skill, character and tier.</param>
/// <param name="Search">Runs of each level for the forced-hit search; 0 leaves the search out.</param>
/// <param name="Jobs">Runs played at once; 0 plays on every core.</param>
public sealed record LabOptions(int Runs, string Out, int Seed, string[]? Compare = null, int Search = LabOptions.DefaultSearch, int Jobs = 0)
{
    public const int DefaultSearch = 60;

    public const string Usage = "usage: Spellrun.Balance [--runs N] [--search N] [--jobs N] [--out DIR] [--seed S]\n       Spellrun.Balance --compare OLD/figures.json NEW/figures.json";

    /// <summary>Reads the options; throws <see cref="ArgumentException"/> naming the first bad one.</summary>
    public static LabOptions Parse(string[] args)
    {
        var options = new LabOptions(10, "balance-report", 1);
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--runs" => options with { Runs = Number(args[i], value, 1) },
                "--search" => options with { Search = Number(args[i], value, 0) },
                "--jobs" => options with { Jobs = Number(args[i], value, 1) },
                "--seed" => options with { Seed = Number(args[i], value, int.MinValue) },
                "--out" => options with { Out = value },
                "--compare" when i + 2 < args.Length => options with { Compare = new[] { value, args[++i + 1] } },
                "--compare" => throw new ArgumentException("--compare needs two figures files, the old one first"),
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
            i++;
        }
        return options;
    }

    /// <summary>The cores to play on: the ones asked for, or every one.</summary>
    public int Cores => Jobs > 0 ? Jobs : Environment.ProcessorCount;

    private static int Number(string option, string value, int least)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < least)
            throw new ArgumentException($"{option} needs a whole number{(least > int.MinValue ? " of at least " + least : "")}, got '{value}'");
        return n;
    }
}
