using Spellrun.Balance.Bots;
using Spellrun.Game;

namespace Spellrun.Balance.Lab;

/// <summary>
/// The plan of a lab session and its parallel run: every level, character, upgrade tier and skill, with
/// <c>runs</c> seeds each, spread over the cores it is given. Each run has its own engine; nothing is shared.
/// </summary>
public static class BalanceLab
{
    public static readonly string[] Levels = { SceneNames.Level01, SceneNames.Level02 };

    /// <summary>The wrong-spell rates the sweep plays the new player's hands at, in "Level 01" with the bare Wand.</summary>
    public static readonly float[] SweepRates = { 0f, 0.1f, 0.25f, 0.4f, 0.5f };

    /// <summary>Every run of a session, in a fixed order; the seeds follow from <paramref name="seed"/>.</summary>
    public static List<RunSetup> Plan(int runs, int seed, IReadOnlyList<int>? characters = null, IReadOnlyList<int>? tiers = null, IReadOnlyList<BotSkill>? skills = null, IReadOnlyList<string>? levels = null)
    {
        var plan = new List<RunSetup>();
        foreach (string level in levels ?? Levels)
            foreach (BotSkill skill in skills ?? BotSkill.All)
                foreach (int character in characters ?? new[] { 0, 1, 2, 3 })
                    foreach (int tier in tiers ?? new[] { 0, 1, 2 })
                        for (int i = 0; i < runs; i++)
                            plan.Add(new RunSetup(level, character, tier, skill, seed + i * 101));
        return plan;
    }

    /// <summary>The game speeds of the assist mode the new player is measured at.</summary>
    public static readonly int[] AssistSpeeds = { 100, 90, 80, 70, 60, 50 };

    /// <summary>The assist table's runs: the new player with the bare Wand in each level at each of <see cref="AssistSpeeds"/>, <paramref name="runs"/> seeds each.</summary>
    public static List<RunSetup> AssistPlan(int runs, int seed)
    {
        var plan = new List<RunSetup>();
        foreach (string level in Levels)
            foreach (int speed in AssistSpeeds)
                for (int i = 0; i < runs; i++)
                    plan.Add(new RunSetup(level, 0, 0, BotSkill.New, seed + i * 101, AssistSpeed: speed));
        return plan;
    }

    /// <summary>The sweep's runs: the new player's hands at each of <see cref="SweepRates"/>, <paramref name="runs"/> seeds each.</summary>
    public static List<RunSetup> SweepPlan(int runs, int seed)
    {
        var plan = new List<RunSetup>();
        foreach (float rate in SweepRates)
            for (int i = 0; i < runs; i++)
                plan.Add(new RunSetup(SceneNames.Level01, 0, 0, BotSkill.New with { Name = $"new, {rate:P0} wrong", WrongSpellChance = rate }, seed + i * 101));
        return plan;
    }

    /// <summary>Plays every run of the plan on <paramref name="jobs"/> cores; <paramref name="progress"/> hears of each finished run.</summary>
    public static RunResult[] Run(IReadOnlyList<RunSetup> plan, Action<int>? progress = null, int jobs = 0)
    {
        var results = new RunResult[plan.Count];
        int done = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs > 0 ? jobs : Environment.ProcessorCount };
        Parallel.For(0, plan.Count, options, i =>
        {
            try
            {
                results[i] = LabRun.Play(plan[i]);
            }
            catch (Exception e)
            {
                // Name the run, so it can be played again alone with its seed.
                throw new InvalidOperationException($"The run {plan[i]} failed: {e.Message}", e);
            }
            progress?.Invoke(Interlocked.Increment(ref done));
        });
        return results;
    }
}
