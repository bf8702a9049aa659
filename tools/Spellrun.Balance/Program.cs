/*
 * Parses the options, then either compares two saved figures files or plays a whole plan of runs,
 * reduces the results to figures and writes them as a report. The exit code is 2 for a bad command
 * line, 1 when the work fails and 0 otherwise, even if a printed check reads FAILS. Errors go to
 * standard error.
 */
using Spellrun.Balance.Lab;
using Spellrun.Balance.Report;

namespace Spellrun.Balance;

/// <summary>
/// The balance lab: plays bots of three skills through both levels with every character and upgrade tier,
/// in parallel, and writes a report of how hard each level is for whom.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LabOptions options;
        try
        {
            options = LabOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Spellrun.Balance: {e.Message}");
            Console.Error.WriteLine(LabOptions.Usage);
            return 2;
        }
        return options.Compare is string[] files ? Compare(files[0], files[1]) : Run(options);
    }

    private static int Run(LabOptions options)
    {
        // Two levels, three skills, four characters and three tiers make 72 combinations, so the
        // default 10 runs each plan 720.
        List<RunSetup> plan = BalanceLab.Plan(options.Runs, options.Seed);
        var bar = new ProgressBar(plan.Count);
        bar.Report(0);
        Figures figures;
        try
        {
            // The bar is called from the worker threads, and its counts can arrive out of order.
            RunResult[] results = BalanceLab.Run(plan, bar.Report);
            figures = Figures.From(results, options.Runs, options.Seed);
            HtmlReport.Write(figures, options.Out);
        }
        catch (AggregateException e)
        {
            // Parallel.For wraps what its workers throw; the first inner exception already names
            // the run and its seed.
            Console.Error.WriteLine($"Spellrun.Balance: {e.InnerExceptions[0].Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Spellrun.Balance: cannot write the report to {options.Out}: {e.Message}");
            return 1;
        }
        foreach (Figures.Check check in figures.Checks)
            Console.WriteLine($"{(check.Holds ? "holds" : "FAILS")}  {check.Name}: {check.Measured}");
        Console.WriteLine($"Report: {Path.GetFullPath(Path.Combine(options.Out, HtmlReport.PageName))}");
        return 0;
    }

    private static int Compare(string before, string after)
    {
        try
        {
            Console.Write(Comparison.Tables(HtmlReport.Read(before), HtmlReport.Read(after)));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine($"Spellrun.Balance: cannot compare: {e.Message}");
            return 1;
        }
    }
}
