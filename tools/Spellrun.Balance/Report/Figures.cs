using System.Text.Json.Serialization;
using Spellrun.Balance.Bots;
using Spellrun.Balance.Lab;
using Spellrun.Game;
using Spellrun.Game.Progression;
using Spellrun.Game.Run;
using Spellrun.Game.Streaming;

namespace Spellrun.Balance.Report;

/// <summary>
/// Every figure of a lab report, computed once from the runs; the HTML page, its plots and the JSON file all show
/// these, so two reports compare figure by figure. The figures other tools read have fixed names in the JSON file:
/// <c>forcedHits</c>, <c>campaign</c> and <c>payPerRun</c>.
/// </summary>
public sealed class Figures
{
    public const float LevelSeconds = GameManager.LevelSeconds;
    public const int SurvivalStep = 5;

    public required int Runs { get; init; }
    public required int Seed { get; init; }
    public required List<Cell> Cells { get; init; }
    public required List<Survival> SurvivalCurves { get; init; }
    public required List<Damage> DamageBySkill { get; init; }
    public required List<Check> Checks { get; init; }

    /// <summary>Per level, the hits no input avoided.</summary>
    [JsonPropertyName("forcedHits")]
    public Dictionary<string, int> ForcedHits { get; init; } = new();

    public List<SearchRow> Search { get; init; } = new();
    public List<ForcedHitSearch.ForcedHit> ForcedHitList { get; init; } = new();

    /// <summary>Per skill, the run of each milestone of the campaign model.</summary>
    [JsonPropertyName("campaign")]
    public Dictionary<string, CampaignRow> Campaign { get; init; } = new();

    /// <summary>Per skill, the same campaign for a player who moves on to "Level 02" once it is open and pays more.</summary>
    public Dictionary<string, CampaignRow> CampaignViaLevel02 { get; init; } = new();

    public List<CampaignCurve> CampaignCurves { get; init; } = new();

    /// <summary>Per level, per skill: the median coins a run banks.</summary>
    [JsonPropertyName("payPerRun")]
    public Dictionary<string, Dictionary<string, double>> PayPerRun { get; init; } = new();

    public List<BandDeaths> DeathsByBand { get; init; } = new();
    public List<SweepRow> WrongSpellSweep { get; init; } = new();

    /// <summary>The new player at each game speed of the assist mode: how long runs last and how many are won.</summary>
    public List<AssistRow> AssistSpeeds { get; init; } = new();
    public List<GhostRow> Ghost { get; init; } = new();

    /// <summary>The earliest run clock at which a run of "Level 02" met a choice of spell.</summary>
    public double Level02FirstChoiceSeconds { get; init; }

    /// <summary>Every run's own figures, for the plots; left out of the JSON file, which keeps to the summaries.</summary>
    [JsonIgnore]
    public List<RunPoint> RunPoints { get; init; } = new();

    /// <summary>One level, skill, character and tier: its runs summed up.</summary>
    public sealed record Cell(string Level, string Skill, string Character, string Tier, int Runs, int Wins, double WinRate,
        double MedianSeconds, double MeanSeconds, double MeanCoins, double MeanScore, double MeanKills, double MeanHealthLeft = 0);

    /// <summary>The share of runs still going at each step of <see cref="SurvivalStep"/> seconds, upgrade tier none.</summary>
    public sealed record Survival(string Level, string Skill, string Character, double[] Alive);

    /// <summary>Mean health a run loses to each source, every character and tier together.</summary>
    public sealed record Damage(string Level, string Skill, Dictionary<string, double> MeanHealthLost);

    /// <summary>
    /// Name is both the text shown and the key Comparison uses to find the same target in another
    /// report.
    /// </summary>
    public sealed record Check(string Name, string Measured, bool Holds);

    public sealed record RunPoint(string Level, string Skill, string Character, string Tier, double Seconds, bool Won, int Coins, double Score);

    public sealed record SearchRow(string Level, int Runs, int Hits, int Forced);

    public sealed record CampaignRow(
        [property: JsonPropertyName("firstUpgrade")] int FirstUpgrade,
        [property: JsonPropertyName("characterMaxed")] int CharacterMaxed,
        [property: JsonPropertyName("everything")] int Everything);

    /// <summary>After each run of a skill's campaign: the upgrades bought and the coins banked in all.</summary>
    public sealed record CampaignCurve(string Skill, int[] Purchases, int[] Banked, string[] Levels);

    /// <summary>The share of a skill's lost runs that ended in each band (1 to 5, then past the end).</summary>
    public sealed record BandDeaths(string Level, string Skill, int Deaths, double[] Share);

    /// <summary>The new player's hands at one wrong-spell rate, in "Level 01" with the bare Wand.</summary>
    public sealed record SweepRow(double WrongSpellChance, int Runs, double MedianSeconds, double WinRate, double MeanCoins);

    /// <summary>The new player with the bare Wand in a level at one game speed: the median seconds of the run clock a run lasts, the share of the level's length it lasts on average, and the share won.</summary>
    public sealed record AssistRow(string Level, int SpeedPercent, int Runs, double MedianSeconds, double MeanShareLasted, double WinRate);

    /// <summary>The mean share of a run's time that a ghost is on screen.</summary>
    public sealed record GhostRow(string Level, string Skill, double TimeShare);

    public static Figures From(IReadOnlyList<RunResult> results, int runs, int seed, IReadOnlyList<RunResult>? sweep = null, IReadOnlyList<ForcedHitSearch.LevelOutcome>? search = null,
        IReadOnlyList<RunResult>? assist = null)
    {
        var cells = new List<Cell>();
        var curves = new List<Survival>();
        var damage = new List<Damage>();
        var pay = new Dictionary<string, Dictionary<string, double>>();
        var deaths = new List<BandDeaths>();
        var ghost = new List<GhostRow>();
        foreach (string level in BalanceLab.Levels)
            foreach (BotSkill skill in BotSkill.All)
            {
                RunResult[] ofSkill = results.Where(r => r.Setup.Level == level && r.Setup.Skill == skill).ToArray();
                if (ofSkill.Length == 0) continue;
                damage.Add(new Damage(level, skill.Name, Enum.GetValues<DamageSource>().ToDictionary(s => s.ToString().ToLowerInvariant(), s => ofSkill.Average(r => (double)r.HealthLost[(int)s]))));
                pay.TryAdd(level, new Dictionary<string, double>());
                pay[level][skill.Name] = Median(ofSkill.Select(r => (double)Banked(r)));
                deaths.Add(DeathsOf(level, skill.Name, ofSkill));
                ghost.Add(new GhostRow(level, skill.Name, ofSkill.Average(r => r.GhostSeconds / Math.Max(1f, r.Seconds))));
                for (int character = 0; character < 4; character++)
                {
                    string name = RosterConfiguration.Create()[character].weaponName;
                    for (int tier = 0; tier < 3; tier++)
                    {
                        RunResult[] group = ofSkill.Where(r => r.Setup.Character == character && r.Setup.Tier == tier).ToArray();
                        if (group.Length == 0) continue;
                        cells.Add(new Cell(level, skill.Name, name, RunSetup.TierNames[tier], group.Length, group.Count(r => r.Won), group.Count(r => r.Won) / (double)group.Length,
                            Median(group.Select(r => (double)r.Seconds)), group.Average(r => r.Seconds), group.Average(r => r.Coins), group.Average(r => r.Score),
                            group.Average(r => r.Kills), group.Average(r => r.HealthLeft)));
                        if (tier == 0) curves.Add(new Survival(level, skill.Name, name, AliveCurve(group)));
                    }
                }
            }

        var campaign = new Dictionary<string, CampaignRow>();
        var campaignCurves = new List<CampaignCurve>();
        var viaLevel02 = new Dictionary<string, CampaignRow>();
        foreach (BotSkill skill in BotSkill.All)
        {
            if (!cells.Any(c => c.Skill == skill.Name && c.Character == "Wand")) continue;
            Campaign.Measured measured = (level, tier) =>
                cells.Find(c => c.Level == level && c.Skill == skill.Name && c.Character == "Wand" && c.Tier == RunSetup.TierNames[tier]) is Cell cell
                    ? (cell.MeanCoins, cell.MedianSeconds) : null;
            Campaign.Path path = Report.Campaign.Play(measured);
            campaign[skill.Name] = Row(path);
            campaignCurves.Add(new CampaignCurve(skill.Name, path.Purchases, path.Banked, path.Levels));
            viaLevel02[skill.Name] = Row(Report.Campaign.Play(measured, goesToLevel02: true));
        }

        RunResult[] chasm = results.Where(r => r.Setup.Level == SceneNames.Level02).ToArray();
        var figures = new Figures
        {
            Runs = runs,
            Seed = seed,
            Cells = cells,
            SurvivalCurves = curves,
            DamageBySkill = damage,
            Checks = new List<Check>(),
            ForcedHits = search?.ToDictionary(s => s.Level, s => s.Forced.Count) ?? new(),
            Search = search?.Select(s => new SearchRow(s.Level, s.Runs, s.Hits, s.Forced.Count)).ToList() ?? new(),
            ForcedHitList = search?.SelectMany(s => s.Forced).ToList() ?? new(),
            Campaign = campaign,
            CampaignViaLevel02 = viaLevel02,
            CampaignCurves = campaignCurves,
            PayPerRun = pay,
            DeathsByBand = deaths,
            WrongSpellSweep = SweepRows(sweep ?? Array.Empty<RunResult>()),
            AssistSpeeds = AssistRows(assist ?? Array.Empty<RunResult>()),
            Ghost = ghost,
            Level02FirstChoiceSeconds = chasm.Length == 0 ? 0 : chasm.Min(r => r.FirstChoiceSeconds),
            RunPoints = results.Select(r => new RunPoint(r.Setup.Level, r.Setup.Skill.Name, r.Setup.CharacterName, r.Setup.TierName, r.Seconds, r.Won, r.Coins, r.Score)).ToList(),
        };
        figures.Checks.AddRange(Bounds.Evaluate(figures));
        return figures;
    }

    private static CampaignRow Row(Campaign.Path path) => new(path.Milestones.FirstUpgrade, path.Milestones.CharacterMaxed, path.Milestones.Everything);

    /// <summary>The coins a run puts in the bank: its coins times the coin bonus of its character and tier.</summary>
    public static int Banked(RunResult run) =>
        CoinBonus.Banked(run.Coins, RunSetup.Upgraded(run.Setup.Character, RunSetup.LevelsAt(run.Setup.Tier)).goldMultiplier);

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

    private static BandDeaths DeathsOf(string level, string skill, RunResult[] runs)
    {
        RunResult[] lost = runs.Where(r => !r.Won).ToArray();
        var share = new double[DifficultyBands.Count + 1];
        foreach (RunResult run in lost) share[(int)DifficultyBands.Of(run.Seconds)] += 1.0 / lost.Length;
        return new BandDeaths(level, skill, lost.Length, share);
    }

    private static List<SweepRow> SweepRows(IReadOnlyList<RunResult> sweep) => sweep
        .GroupBy(r => r.Setup.Skill.WrongSpellChance)
        .OrderBy(g => g.Key)
        .Select(g => new SweepRow(g.Key, g.Count(), Median(g.Select(r => (double)r.Seconds)), g.Count(r => r.Won) / (double)g.Count(), g.Average(r => r.Coins)))
        .ToList();

    private static List<AssistRow> AssistRows(IReadOnlyList<RunResult> assist) => assist
        .GroupBy(r => (r.Setup.Level, r.Setup.AssistSpeed))
        .OrderBy(g => Array.IndexOf(BalanceLab.Levels, g.Key.Level)).ThenByDescending(g => g.Key.AssistSpeed)
        .Select(g => new AssistRow(g.Key.Level, g.Key.AssistSpeed, g.Count(), Median(g.Select(r => (double)r.Seconds)),
            g.Average(r => Math.Min(1.0, r.Seconds / LevelSeconds)), g.Count(r => r.Won) / (double)g.Count()))
        .ToList();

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
