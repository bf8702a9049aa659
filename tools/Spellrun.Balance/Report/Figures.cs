/*
 * Groups raw run results by level, skill, character and upgrade tier and reduces each group to the
 * numbers a report shows. From does this in dependency order: cells, survival curves and damage
 * come straight from the runs, then the economy rows and the target checks are worked out from the
 * finished cells. The result is a plain data object that HtmlReport can write to JSON and read
 * back, though the single run points don't survive that trip.
 */
using System.Text.Json.Serialization;
using Spellrun.Balance.Bots;
using Spellrun.Balance.Lab;
using Spellrun.Game;
using Spellrun.Game.Progression;

namespace Spellrun.Balance.Report;

/// <summary>
/// Every figure of a lab report, computed once from the runs; the HTML page, its plots and the JSON file
/// all show these, so two reports compare figure by figure.
/// </summary>
public sealed class Figures
{
    /// <summary>
    /// Sets the last sample of the survival curves and the scale of the time axes in Plots, so the
    /// curves and their axes change together.
    /// </summary>
    public const float LevelSeconds = 155f;
    public const int SurvivalStep = 5;

    public required int Runs { get; init; }
    public required int Seed { get; init; }
    public required List<Cell> Cells { get; init; }
    public required List<Survival> SurvivalCurves { get; init; }
    public required List<Damage> DamageBySkill { get; init; }
    public required List<EconomyRow> Economy { get; init; }
    public required List<Check> Checks { get; init; }
    /// <summary>Every run's own figures, for the plots; left out of the JSON file, which keeps to the summaries.</summary>
    [JsonIgnore]
    public List<RunPoint> RunPoints { get; init; } = new();

    /// <summary>One level, skill, character and tier: its runs summed up.</summary>
    public sealed record Cell(string Level, string Skill, string Character, string Tier, int Runs, int Wins, double WinRate,
        double MedianSeconds, double MeanSeconds, double MeanCoins, double MeanScore, double MeanKills);

    /// <summary>The share of runs still going at each step of <see cref="SurvivalStep"/> seconds, upgrade tier none.</summary>
    public sealed record Survival(string Level, string Skill, string Character, double[] Alive);

    /// <summary>Mean health a run loses to each source, every character and tier together.</summary>
    public sealed record Damage(string Level, string Skill, Dictionary<string, double> MeanHealthLost);

    /// <summary>
    /// The two run counts come from Economy.RunsToBuyOut, which stops at 999, so 999 can also mean
    /// the character was not bought out by then.
    /// </summary>
    public sealed record EconomyRow(string Skill, string Character, double[] MeanCoinsByTier, int RunsWithoutBonus, int RunsWithBonus);

    /// <summary>
    /// Name is both the text shown and the key Comparison uses to find the same target in another
    /// report.
    /// </summary>
    public sealed record Check(string Name, string Measured, bool Holds);

    public sealed record RunPoint(string Level, string Skill, string Character, string Tier, double Seconds, bool Won, int Coins, double Score);

    public static Figures From(IReadOnlyList<RunResult> results, int runs, int seed)
    {
        var cells = new List<Cell>();
        var curves = new List<Survival>();
        var damage = new List<Damage>();
        var economy = new List<EconomyRow>();
        foreach (string level in BalanceLab.Levels)
            foreach (BotSkill skill in BotSkill.All)
            {
                // Filtered once per level and skill, and the character and tier groups below are
                // then cut from this smaller array.
                RunResult[] ofSkill = results.Where(r => r.Setup.Level == level && r.Setup.Skill == skill).ToArray();
                if (ofSkill.Length == 0) continue;
                // HealthLost is indexed by the numeric value of DamageSource, so each enum value
                // has to be a valid index into it. The keys are the lower-case enum names, and
                // HtmlReport and Plots build the same keys to look the values up.
                damage.Add(new Damage(level, skill.Name, Enum.GetValues<DamageSource>().ToDictionary(s => s.ToString().ToLowerInvariant(), s => ofSkill.Average(r => (double)r.HealthLost[(int)s]))));
                for (int character = 0; character < 4; character++)
                {
                    string name = RosterConfiguration.Create()[character].weaponName;
                    for (int tier = 0; tier < 3; tier++)
                    {
                        RunResult[] group = ofSkill.Where(r => r.Setup.Character == character && r.Setup.Tier == tier).ToArray();
                        // A combination that was not played gets no cell, so readers of Cells must
                        // cope with missing ones. It also keeps Average, which throws on an empty
                        // sequence, away from empty groups.
                        if (group.Length == 0) continue;
                        cells.Add(new Cell(level, skill.Name, name, RunSetup.TierNames[tier], group.Length, group.Count(r => r.Won), group.Count(r => r.Won) / (double)group.Length,
                            Median(group.Select(r => (double)r.Seconds)), group.Average(r => r.Seconds), group.Average(r => r.Coins), group.Average(r => r.Score), group.Average(r => r.Kills)));
                        // Curves exist for the tier without upgrades only.
                        if (tier == 0) curves.Add(new Survival(level, skill.Name, name, AliveCurve(group)));
                    }
                }
            }

        // Runs after the loop above because it looks up finished cells. A row needs Level 01 cells
        // for all three tiers, since the simulated player moves through them while buying; with
        // one missing, the row is dropped.
        foreach (BotSkill skill in BotSkill.All)
            for (int character = 0; character < 4; character++)
            {
                string name = RosterConfiguration.Create()[character].weaponName;
                double[] coins = new double[3];
                bool complete = true;
                for (int tier = 0; tier < 3; tier++)
                {
                    Cell? cell = cells.Find(c => c.Level == SceneNames.Level01 && c.Skill == skill.Name && c.Character == name && c.Tier == RunSetup.TierNames[tier]);
                    if (cell is null) complete = false;
                    else coins[tier] = cell.MeanCoins;
                }
                // The Report prefix is needed because plain Economy here names this class's own
                // property. With 60 mean coins at every tier and no bonus, 750 coins take 13 runs:
                // 12 runs bring 720, 13 bring 780.
                if (complete) economy.Add(new EconomyRow(skill.Name, name, coins, Report.Economy.RunsToBuyOut(character, coins, false), Report.Economy.RunsToBuyOut(character, coins, true)));
            }

        var points = results.Select(r => new RunPoint(r.Setup.Level, r.Setup.Skill.Name, r.Setup.CharacterName, r.Setup.TierName, r.Seconds, r.Won, r.Coins, r.Score)).ToList();
        return new Figures
        {
            Runs = runs,
            Seed = seed,
            Cells = cells,
            SurvivalCurves = curves,
            DamageBySkill = damage,
            Economy = economy,
            Checks = Bounds.Evaluate(cells),
            RunPoints = points,
        };
    }

    /// <summary>
    /// Sorts a copy and takes the middle value, or the mean of the middle two for an even count: 1,
    /// 2, 4, 9 gives (2 + 4) / 2 = 3. Empty input gives 0.
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static double[] AliveCurve(RunResult[] group)
    {
        // 155 / 5 + 1 = 32 samples, from 0 to 155 s with both ends included.
        int steps = (int)(LevelSeconds / SurvivalStep) + 1;
        var alive = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            float t = i * SurvivalStep;
            // A won run counts as going at every step, even past its own end time, so the curve
            // falls only through losses. A run lost at exactly 10 s counts at 0 and 5 but no
            // longer at 10. The group must not be empty, or the division gives NaN.
            alive[i] = group.Count(r => r.Won || r.Seconds > t) / (double)group.Length;
        }
        return alive;
    }
}
