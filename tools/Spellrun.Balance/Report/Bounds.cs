/*
 * Turns a lab's figures into a list of named checks, each with the measured value as text and
 * whether it holds. Evaluate walks the targets in a fixed order, which is also the order Program
 * prints them in, and leaves a check out when the figures it needs are missing. Pool and Mean
 * combine the cells of several characters, while TierChecks uses Better to compare neighbouring
 * upgrade tiers. Nothing is kept between calls.
 */
using System.Globalization;
using Spellrun.Balance.Lab;
using Spellrun.Game;
using Spellrun.Game.Streaming;

namespace Spellrun.Balance.Report;

/// <summary>
/// The game the levels are tuned to, checked on a lab's figures: a newcomer with the bare Wand lasts well into the
/// forest, even one who cannot yet tell the marks apart; a fair player wins it half the time and the chasm still beats
/// an expert now and then; no level holds a hit that no input avoids; the shop takes hours to empty, not half an hour;
/// the chasm pays for its danger; no band is a wall; the chasm opens gently; and every upgrade tier helps.
/// </summary>
public static class Bounds
{
    public const double NewPlayerMedianSeconds = 60;
    public const double BlindPlayerMedianSeconds = 45;
    public const double FairWinShare = 0.5;
    /// <summary>
    /// From this win share of the lower tier upwards, Better also accepts more health left as
    /// progress.
    /// </summary>
    public const double SaturatedWinShare = 0.95;
    /// <summary>
    /// A search over fewer runs fails its check even when it found no forced hit, because too few
    /// runs prove little.
    /// </summary>
    public const int LeastSearchRuns = 60;
    /// <summary>
    /// Both ends of these ranges count: run 8 and run 10 hold, run 11 fails.
    /// </summary>
    public static readonly (int From, int To) CharacterMaxedRuns = (8, 10);
    public static readonly (int From, int To) EverythingRuns = (35, 40);
    public const double ChasmPayFactor = 1.5;
    public const double MostDeathsInOneBand = 0.4;
    public const double GentleOpeningSeconds = 10;

    public static List<Figures.Check> Evaluate(Figures figures)
    {
        var checks = new List<Figures.Check>();
        IReadOnlyList<Figures.Cell> cells = figures.Cells;
        // Each skill is judged on its single Wand cell, not on a pool of characters; a skill with
        // no such cell adds no check.
        foreach ((string skill, double least) in new[] { ("new", NewPlayerMedianSeconds), ("blind", BlindPlayerMedianSeconds) })
            if (cells.FirstOrDefault(c => c.Level == SceneNames.Level01 && c.Skill == skill && c.Character == "Wand" && c.Tier == "none") is Figures.Cell wand)
                checks.Add(new($"{skill} bot, Wand, no upgrades: median survival in Level 01 ≥ {least:0} s", Seconds(wand.MedianSeconds), wand.MedianSeconds >= least));

        (int wins, int runs) fair = Pool(cells, SceneNames.Level01, "fair", "none");
        // Multiplying the runs avoids a division and keeps the limit exact: 5 wins of 10 hold, 7
        // of 15 fail against 7.5.
        if (fair.runs > 0)
            checks.Add(new("fair bot, no upgrades: wins Level 01 in at least half its runs", $"{fair.wins} of {fair.runs}", fair.wins >= FairWinShare * fair.runs));
        (int wins, int runs) expert = Pool(cells, SceneNames.Level02, "expert", "none");
        // One lost run is enough to hold; only a clean sweep of wins fails.
        if (expert.runs > 0)
            checks.Add(new("expert bot, no upgrades: loses some runs of Level 02", $"{expert.runs - expert.wins} of {expert.runs} lost", expert.wins < expert.runs));

        foreach (Figures.SearchRow search in figures.Search)
            checks.Add(new($"no hit that no input avoids in {search.Level}, over at least {LeastSearchRuns} runs",
                $"{search.Forced} of {search.Hits} hits in {search.Runs} runs", search.Forced == 0 && search.Runs >= LeastSearchRuns));

        if (figures.Campaign.TryGetValue("fair", out Figures.CampaignRow? campaign))
        {
            checks.Add(new($"fair campaign: the Wand maxed after {CharacterMaxedRuns.From}–{CharacterMaxedRuns.To} runs", $"run {campaign.CharacterMaxed}",
                campaign.CharacterMaxed >= CharacterMaxedRuns.From && campaign.CharacterMaxed <= CharacterMaxedRuns.To));
            checks.Add(new($"fair campaign: everything bought after {EverythingRuns.From}–{EverythingRuns.To} runs", $"run {campaign.Everything}",
                campaign.Everything >= EverythingRuns.From && campaign.Everything <= EverythingRuns.To));
        }
        foreach ((string skill, Figures.CampaignRow row) in figures.Campaign)
            checks.Add(new($"{skill} campaign: a first upgrade after the first run", $"run {row.FirstUpgrade}", row.FirstUpgrade == 1));

        // The two levels are matched by skill, and a skill found in only one of them is skipped.
        // Pay of 300 against 200 coins is 1.50× and just holds. The ratio shown falls back to 0
        // when Level 01 pays nothing, which avoids dividing by zero; the verdict itself compares
        // products.
        if (figures.PayPerRun.TryGetValue(SceneNames.Level01, out var forest) && figures.PayPerRun.TryGetValue(SceneNames.Level02, out var chasm))
            foreach ((string skill, double paid) in forest)
                if (chasm.TryGetValue(skill, out double chasmPaid))
                    checks.Add(new($"{skill} bot: a run of Level 02 banks at least {ChasmPayFactor}× a run of Level 01",
                        $"{chasmPaid:0} against {paid:0} coins ({(paid > 0 ? chasmPaid / paid : 0):0.00}×)", chasmPaid >= ChasmPayFactor * paid));

        foreach (Figures.BandDeaths deaths in figures.DeathsByBand.Where(d => d.Skill == "new"))
        {
            // Checking the largest share covers every band, since the others cannot exceed it. On
            // a tie the earliest band is the one named.
            int worst = Array.IndexOf(deaths.Share, deaths.Share.Max());
            checks.Add(new($"new bot, {deaths.Level}: no band holds more than {MostDeathsInOneBand:P0} of its deaths",
                $"{deaths.Share[worst]:P0} of {deaths.Deaths} in {BandName(worst)}", deaths.Share[worst] <= MostDeathsInOneBand));
        }
        // Without any Level 02 cells there are no runs behind the first-choice figure, so the
        // check is left out.
        if (figures.Cells.Any(c => c.Level == SceneNames.Level02))
            checks.Add(new($"Level 02 opens gently: nothing needs a choice of spell in its first {GentleOpeningSeconds:0} s",
                "first at " + Seconds(figures.Level02FirstChoiceSeconds), figures.Level02FirstChoiceSeconds >= GentleOpeningSeconds));

        checks.AddRange(TierChecks(cells));
        return checks;
    }

    // Longer runs help, and so do more of them won; where the bare character already wins nearly every run, what is
    // left to show is the health a run ends with.
    private static IEnumerable<Figures.Check> TierChecks(IReadOnlyList<Figures.Cell> cells)
    {
        // Skills come from the cells themselves, so a newly added skill gets its tier checks
        // without a change here.
        foreach (string level in BalanceLab.Levels)
            foreach (string skill in cells.Select(c => c.Skill).Distinct())
            {
                var byTier = new (double WinRate, double Seconds, double HealthLeft)[3];
                bool complete = true;
                for (int tier = 0; tier < 3; tier++)
                {
                    Figures.Cell[] group = cells.Where(c => c.Level == level && c.Skill == skill && c.Tier == RunSetup.TierNames[tier]).ToArray();
                    // Wins and runs are summed before dividing, so larger cells weigh more: 8 of
                    // 10 and 6 of 30 give 14 of 40, or 35%, not the 50% that averaging the rates
                    // would give. The cast keeps the division from truncating to a whole number.
                    if (group.Length == 0) complete = false;
                    else byTier[tier] = (group.Sum(c => c.Wins) / (double)group.Sum(c => c.Runs), Mean(group, c => c.MeanSeconds), Mean(group, c => c.MeanHealthLeft));
                }
                // A single missing tier drops the check for this level and skill, as its default
                // zeros would otherwise be compared as real figures.
                if (!complete) continue;
                // Each step must help by itself; a large gain from half to all does not make up
                // for none to half bringing nothing.
                bool helps = Better(byTier[1], byTier[0]) && Better(byTier[2], byTier[1]);
                string measured = string.Join(" → ", byTier.Select(t => $"{Seconds(t.Seconds)} ({t.WinRate:P0} won, {t.HealthLeft:0} health left)"));
                yield return new($"{skill} bot, {level}: each upgrade tier (none → half → all) helps", measured, helps);
            }
    }

    /// <summary>
    /// Any one gain is enough, even if another figure drops. Seconds must rise by more than 0.5, so
    /// a tiny difference does not count. The &amp;&amp; binds before the ||, so health matters only
    /// with a saturated lower tier: at 96% won in both, 60.0 s against 60.3 s, health rising from 2
    /// to 3 still counts as better.
    /// </summary>
    private static bool Better((double WinRate, double Seconds, double HealthLeft) upper, (double WinRate, double Seconds, double HealthLeft) lower) =>
        upper.Seconds > lower.Seconds + 0.5 || upper.WinRate > lower.WinRate
        || lower.WinRate >= SaturatedWinShare && upper.HealthLeft > lower.HealthLeft;

    /// <summary>
    /// Weights each cell by its runs: 50 s over 10 runs and 80 s over 20 give 2100 / 30 = 70 s. The
    /// group must hold at least one run, or the result is not a number.
    /// </summary>
    private static double Mean(Figures.Cell[] group, Func<Figures.Cell, double> value) => group.Sum(c => value(c) * c.Runs) / group.Sum(c => c.Runs);

    /// <summary>
    /// Adds up wins and runs over all characters at one level, skill and tier. No match gives 0
    /// runs, which Evaluate takes as the sign to skip the check.
    /// </summary>
    private static (int Wins, int Runs) Pool(IReadOnlyList<Figures.Cell> cells, string level, string skill, string tier)
    {
        int wins = 0, runs = 0;
        foreach (Figures.Cell c in cells)
        {
            if (c.Level != level || c.Skill != skill || c.Tier != tier) continue;
            wins += c.Wins;
            runs += c.Runs;
        }
        return (wins, runs);
    }

    /// <summary>
    /// Bands count from 0, so band 2 spans from two to three band lengths. An index at or beyond
    /// Count means the time after the last band.
    /// </summary>
    public static string BandName(int band) => band < DifficultyBands.Count
        ? $"{band * DifficultyBands.BandLength:0}–{(band + 1) * DifficultyBands.BandLength:0} s"
        : $"past {DifficultyBands.End:0} s";

    /// <summary>
    /// The invariant culture keeps a decimal point in the text whatever the machine's locale.
    /// </summary>
    private static string Seconds(double s) => s.ToString("F1", CultureInfo.InvariantCulture) + " s";
}
