using System.Globalization;
using Spellrun.Balance.Lab;
using Spellrun.Game;

namespace Spellrun.Balance.Report;

/// <summary>
/// The difficulty the levels are tuned to, checked on a lab's figures: a new player with the Wand lasts a
/// minute of the forest, a fair player wins it half the time, the chasm still beats an expert now and then,
/// and every upgrade tier helps where a player still loses.
/// </summary>
public static class Bounds
{
    public const double NewPlayerMedianSeconds = 60;
    public const double FairWinShare = 0.5;
    public const double SaturatedWinShare = 0.95;

    public static List<Figures.Check> Evaluate(IReadOnlyList<Figures.Cell> cells)
    {
        var checks = new List<Figures.Check>();
        Figures.Cell? wand = cells.FirstOrDefault(c => c.Level == SceneNames.Level01 && c.Skill == "new" && c.Character == "Wand" && c.Tier == "none");
        if (wand is not null)
            checks.Add(new("new bot, Wand, no upgrades: median survival in Level 01 ≥ 60 s", Seconds(wand.MedianSeconds), wand.MedianSeconds >= NewPlayerMedianSeconds));

        (int wins, int runs) fair = Pool(cells, SceneNames.Level01, "fair", "none");
        if (fair.runs > 0)
            checks.Add(new("fair bot, no upgrades: wins Level 01 in at least half its runs", $"{fair.wins} of {fair.runs}", fair.wins >= FairWinShare * fair.runs));

        (int wins, int runs) expert = Pool(cells, SceneNames.Level02, "expert", "none");
        if (expert.runs > 0)
            checks.Add(new("expert bot, no upgrades: loses some runs of Level 02", $"{expert.runs - expert.wins} of {expert.runs} lost", expert.wins < expert.runs));

        foreach (string level in BalanceLab.Levels)
            foreach (string skill in new[] { "new", "fair", "expert" })
            {
                var byTier = new (double WinRate, double Seconds)[3];
                bool complete = true;
                for (int tier = 0; tier < 3; tier++)
                {
                    Figures.Cell[] group = cells.Where(c => c.Level == level && c.Skill == skill && c.Tier == RunSetup.TierNames[tier]).ToArray();
                    if (group.Length == 0) complete = false;
                    else byTier[tier] = (group.Sum(c => c.Wins) / (double)group.Sum(c => c.Runs), group.Sum(c => c.MeanSeconds * c.Runs) / group.Sum(c => c.Runs));
                }
                if (!complete) continue;
                // Where the bare character already wins every run there is nothing left for an upgrade to do.
                bool saturated = byTier[0].WinRate >= SaturatedWinShare;
                bool helps = saturated || Better(byTier[1], byTier[0]) && Better(byTier[2], byTier[1]);
                string measured = string.Join(" → ", byTier.Select(t => $"{Seconds(t.Seconds)} ({t.WinRate:P0} won)"));
                checks.Add(new($"{skill} bot, {level}: each upgrade tier (none → half → all) helps", saturated ? measured + ", won bare nearly always" : measured, helps));
            }
        return checks;
    }

    // Longer runs help, and so do more of them won; a tier that already wins nearly every run leaves the next
    // one nothing to show.
    private static bool Better((double WinRate, double Seconds) upper, (double WinRate, double Seconds) lower) =>
        upper.Seconds > lower.Seconds + 0.5 || upper.WinRate > lower.WinRate || lower.WinRate >= SaturatedWinShare;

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

    private static string Seconds(double s) => s.ToString("F1", CultureInfo.InvariantCulture) + " s";
}
