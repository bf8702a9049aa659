/*
 * Pairs up two Figures objects by name and writes the old and new values next to each other.
 * Tables builds the whole text in one pass: small helpers look up or pool the cells for a level
 * and skill and return null where a report has none, and Pair turns that null into a dash. Nothing
 * is stored between calls.
 */
using System.Globalization;
using System.Text;
using Spellrun.Balance.Lab;

namespace Spellrun.Balance.Report;

/// <summary>Two reports' figures side by side, as Markdown tables: the targets, then each level and skill without upgrades.</summary>
public static class Comparison
{
    public static string Tables(Figures before, Figures after)
    {
        var text = new StringBuilder();
        text.Append("| target | before | after |\n|---|---|---|\n");
        // The after report leads: a target found only in the before report is left out, and one
        // found only in after gets an empty before column. The match is on the exact name, so
        // rewording a check in Bounds breaks its pairing with older figures.
        foreach (Figures.Check check in after.Checks)
        {
            Figures.Check? old = before.Checks.Find(c => c.Name == check.Name);
            text.Append("| ").Append(check.Name).Append(" | ").Append(old is null ? "" : Mark(old)).Append(" | ").Append(Mark(check)).Append(" |\n");
        }

        text.Append("\n| level | bot | won, no upgrades | mean s | Wand median s | won, all upgrades |\n|---|---|---|---|---|---|\n");
        foreach (string level in BalanceLab.Levels)
            foreach (string skill in new[] { "new", "fair", "expert" })
            {
                text.Append("| ").Append(level).Append(" | ").Append(skill).Append(" | ")
                    .Append(Pair(WinShare(before, level, skill, "none"), WinShare(after, level, skill, "none"), Percent)).Append(" | ")
                    .Append(Pair(MeanSeconds(before, level, skill), MeanSeconds(after, level, skill), Seconds)).Append(" | ")
                    .Append(Pair(WandMedian(before, level, skill), WandMedian(after, level, skill), Seconds)).Append(" | ")
                    .Append(Pair(WinShare(before, level, skill, "all"), WinShare(after, level, skill, "all"), Percent)).Append(" |\n");
            }

        text.Append("\n| level | bot | health lost per run (mob / spikes / meteor / fireball / slime), before → after |\n|---|---|---|\n");
        foreach (Figures.Damage damage in after.DamageBySkill)
        {
            Figures.Damage? old = before.DamageBySkill.Find(d => d.Level == damage.Level && d.Skill == damage.Skill);
            text.Append("| ").Append(damage.Level).Append(" | ").Append(damage.Skill).Append(" | ")
                .Append(old is null ? "" : Sources(old)).Append(" → ").Append(Sources(damage)).Append(" |\n");
        }
        return text.ToString();
    }

    private static string Mark(Figures.Check check) => check.Measured + (check.Holds ? " (holds)" : " (fails)");

    /// <summary>
    /// Prints the values without their keys, so the dictionary's order has to agree with the source
    /// names written into the table heading in Tables.
    /// </summary>
    private static string Sources(Figures.Damage damage) => string.Join(" / ", damage.MeanHealthLost.Values.Select(v => v.ToString("F1", CultureInfo.InvariantCulture)));

    private static double? WinShare(Figures figures, string level, string skill, string tier)
    {
        Figures.Cell[] cells = figures.Cells.Where(c => c.Level == level && c.Skill == skill && c.Tier == tier).ToArray();
        // Pools wins over runs instead of averaging the cells' rates, so a cell with more runs
        // weighs more: 2 of 10 and 24 of 30 give 26 / 40 = 65 %, not 50 %.
        return cells.Length == 0 ? null : cells.Sum(c => c.Wins) / (double)cells.Sum(c => c.Runs);
    }

    private static double? MeanSeconds(Figures figures, string level, string skill)
    {
        Figures.Cell[] cells = figures.Cells.Where(c => c.Level == level && c.Skill == skill && c.Tier == "none").ToArray();
        // Each mean is weighted by its runs: 10 runs at 60 s and 30 at 100 s give 90 s.
        return cells.Length == 0 ? null : cells.Sum(c => c.MeanSeconds * c.Runs) / cells.Sum(c => c.Runs);
    }

    /// <summary>
    /// Reads a single cell, because a pooled median can't be worked out from the medians of several
    /// cells.
    /// </summary>
    private static double? WandMedian(Figures figures, string level, string skill) =>
        figures.Cells.Find(c => c.Level == level && c.Skill == skill && c.Character == "Wand" && c.Tier == "none")?.MedianSeconds;

    private static string Pair(double? before, double? after, Func<double, string> format) =>
        (before is double b ? format(b) : "–") + " → " + (after is double a ? format(a) : "–");

    private static string Percent(double share) => (share * 100).ToString("F0", CultureInfo.InvariantCulture) + " %";

    private static string Seconds(double seconds) => seconds.ToString("F1", CultureInfo.InvariantCulture);
}
