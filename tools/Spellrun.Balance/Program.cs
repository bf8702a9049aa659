/*
 * Parses the command line, then either compares two saved figures files or plays the whole lab and
 * writes its report. Run joins three plans into one batch, cuts the results back into their
 * groups, adds the optional forced-hit search and hands it all to Figures and HtmlReport. The exit
 * code is 2 for bad arguments, 1 for a caught failure while playing, reading or writing, and 0
 * otherwise, even when a balance check fails.
 */
using System.Diagnostics;
using Spellrun.Balance.Lab;
using Spellrun.Balance.Report;

namespace Spellrun.Balance;

/// <summary>
/// The balance lab: plays bots of four skills through both levels with every character and upgrade tier, sweeps the
/// newcomer's wrong spells and the assist mode's game speeds, searches each level for hits that no input avoids, in parallel, and writes a report of
/// how hard each level is for whom and how long the shop takes to empty.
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
        // Compare is null unless --compare was given, and Parse then fills it with exactly two
        // paths; the other options have no effect in that case.
        return options.Compare is string[] files ? Compare(files[0], files[1]) : Run(options);
    }

    private static int Run(LabOptions options)
    {
        var clock = Stopwatch.StartNew();
        List<RunSetup> plan = BalanceLab.Plan(options.Runs, options.Seed);
        List<RunSetup> search = ForcedHitSearch.Plan(options.Search, options.Seed);
        Figures figures;
        try
        {
            // The boundaries must be noted before each AddRange, since the plan grows in place.
            // With 100 session and 30 sweep runs, the slices below are 0..100, 100..130 and the
            // rest, which relies on results coming back in plan order.
            int sessionRuns = plan.Count;
            plan.AddRange(BalanceLab.SweepPlan(options.Runs, options.Seed));
            int sweepEnd = plan.Count;
            plan.AddRange(BalanceLab.AssistPlan(options.Runs, options.Seed));
            Console.Error.WriteLine($"Playing {plan.Count} runs on {options.Cores} cores.");
            RunResult[] results = BalanceLab.Run(plan, new ProgressBar(plan.Count, "runs").Report, options.Cores);
            RunResult[] session = results[..sessionRuns], sweep = results[sessionRuns..sweepEnd], assist = results[sweepEnd..];
            List<ForcedHitSearch.LevelOutcome>? outcomes = null;
            // With an empty search plan, outcomes stays null and is passed on as such.
            if (search.Count > 0)
            {
                Console.Error.WriteLine($"Searching {search.Count} error-free runs for hits that no input avoids.");
                outcomes = ForcedHitSearch.Run(search, options.Cores, (unit, total) => new ProgressBar(total, unit).Report);
            }
            figures = Figures.From(session, options.Runs, options.Seed, sweep, outcomes, assist);
            HtmlReport.Write(figures, options.Out);
        }
        catch (AggregateException e)
        {
            // Failures in parallel work arrive bundled; only the first one's message is printed.
            Console.Error.WriteLine($"Spellrun.Balance: {e.InnerExceptions[0].Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Spellrun.Balance: cannot write the report to {options.Out}: {e.Message}");
            return 1;
        }
        // Checks go to standard output and progress to standard error, so the verdicts can be
        // redirected alone.
        foreach (Figures.Check check in figures.Checks)
            Console.WriteLine($"{(check.Holds ? "holds" : "FAILS")}  {check.Name}: {check.Measured}");
        Console.WriteLine($"Report: {Path.GetFullPath(Path.Combine(options.Out, HtmlReport.PageName))} ({clock.Elapsed:m\\:ss})");
        return 0;
    }

    private static int Compare(string before, string after)
    {
        try
        {
            // Both files are read before anything is written, so a failed read leaves standard
            // output empty.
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
