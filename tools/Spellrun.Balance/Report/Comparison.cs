/*
 * Builds one Markdown text that sets two reports' figures next to each other. Tables writes four
 * tables in turn, taking its rows from the later report or from the lab's list of levels, and
 * looks up each row's partner in the earlier report by name, or by level and skill. A row that
 * only the earlier report has is therefore left out, while a partner that is missing shows as a
 * dash or an empty place. The small helpers below do the lookups and give null or a dash when a
 * report lacks the figure.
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
        foreach (Figures.Check check in after.Checks)
        {
            // Targets are paired by their exact name, so a renamed target counts as new and gets
            // an empty "before" cell.
            Figures.Check? old = before.Checks.Find(c => c.Name == check.Name);
            text.Append("| ").Append(check.Name).Append(" | ").Append(old is null ? "" : Mark(old)).Append(" | ").Append(Mark(check)).Append(" |\n");
        }

        // The leading line break ends the table above; without the blank line Markdown would read
        // this header as one more row of it.
        text.Append("\n| figure | before | after |\n|---|---|---|\n");
        foreach (string level in BalanceLab.Levels)
            text.Append("| forced hits, ").Append(level).Append(" | ").Append(Forced(before, level)).Append(" | ").Append(Forced(after, level)).Append(" |\n");
        foreach (string skill in Skills(after))
        {
            text.Append("| campaign, ").Append(skill).Append(" (first upgrade / Wand maxed / everything) | ").Append(Milestones(before, skill)).Append(" | ").Append(Milestones(after, skill)).Append(" |\n");
            foreach (string level in BalanceLab.Levels)
                text.Append("| coins banked a run, ").Append(level).Append(", ").Append(skill).Append(" | ").Append(Pay(before, level, skill)).Append(" | ").Append(Pay(after, level, skill)).Append(" |\n");
        }
        // The shares count lost runs only. A level where this bot lost nothing has zero in every
        // band, not a dash.
        foreach (Figures.BandDeaths deaths in after.DeathsByBand.Where(d => d.Skill == "new"))
        {
            Figures.BandDeaths? old = before.DeathsByBand.Find(d => d.Level == deaths.Level && d.Skill == deaths.Skill);
            text.Append("| new bot's deaths by band, ").Append(deaths.Level).Append(" | ").Append(old is null ? "–" : Shares(old)).Append(" | ").Append(Shares(deaths)).Append(" |\n");
        }
        foreach (Figures.GhostRow ghost in after.Ghost.Where(g => g.Level == Spellrun.Game.SceneNames.Level02))
        {
            Figures.GhostRow? old = before.Ghost.Find(g => g.Level == ghost.Level && g.Skill == ghost.Skill);
            text.Append("| ghost on screen, ").Append(ghost.Skill).Append(" | ").Append(old is null ? "–" : Percent(old.TimeShare)).Append(" | ").Append(Percent(ghost.TimeShare)).Append(" |\n");
        }

        // The win shares and the mean pool the characters of a level and skill; the median is the
        // Wand's alone.
        text.Append("\n| level | bot | won, no upgrades | mean s | Wand median s | won, all upgrades |\n|---|---|---|---|---|---|\n");
        foreach (string level in BalanceLab.Levels)
            foreach (string skill in Skills(after))
            {
                text.Append("| ").Append(level).Append(" | ").Append(skill).Append(" | ")
                    .Append(Pair(WinShare(before, level, skill, "none"), WinShare(after, level, skill, "none"), Percent)).Append(" | ")
                    .Append(Pair(MeanSeconds(before, level, skill), MeanSeconds(after, level, skill), Seconds)).Append(" | ")
                    .Append(Pair(WandMedian(before, level, skill), WandMedian(after, level, skill), Seconds)).Append(" | ")
                    .Append(Pair(WinShare(before, level, skill, "all"), WinShare(after, level, skill, "all"), Percent)).Append(" |\n");
            }

        // The source names here are fixed text, while Sources prints the values in dictionary
        // order, which Figures.From takes from the DamageSource enum. A source added or moved
        // there needs the same change in this header.
        text.Append("\n| level | bot | health lost per run (mob / spikes / meteor / fireball / slime), before → after |\n|---|---|---|\n");
        foreach (Figures.Damage damage in after.DamageBySkill)
        {
            Figures.Damage? old = before.DamageBySkill.Find(d => d.Level == damage.Level && d.Skill == damage.Skill);
            text.Append("| ").Append(damage.Level).Append(" | ").Append(damage.Skill).Append(" | ")
                .Append(old is null ? "" : Sources(old)).Append(" → ").Append(Sources(damage)).Append(" |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Skills come in the order their first cell appears, which fixes the row order of the tables.
    /// </summary>
    private static IEnumerable<string> Skills(Figures figures) => figures.Cells.Select(c => c.Skill).Distinct();

    private static string Forced(Figures figures, string level) =>
        figures.Search.Find(s => s.Level == level) is Figures.SearchRow row ? $"{row.Forced} of {row.Hits} hits in {row.Runs} runs" : "–";

    private static string Milestones(Figures figures, string skill) =>
        figures.Campaign.TryGetValue(skill, out Figures.CampaignRow? row) ? $"{row.FirstUpgrade} / {row.CharacterMaxed} / {row.Everything}" : "–";

    /// <summary>
    /// Needs both the level and the skill to be present; either one missing gives the dash.
    /// </summary>
    private static string Pay(Figures figures, string level, string skill) =>
        figures.PayPerRun.TryGetValue(level, out var pay) && pay.TryGetValue(skill, out double coins) ? coins.ToString("F0", CultureInfo.InvariantCulture) : "–";

    private static string Shares(Figures.BandDeaths deaths) => string.Join(" / ", deaths.Share.Select(Percent));

    private static string Mark(Figures.Check check) => check.Measured + (check.Holds ? " (holds)" : " (fails)");

    private static string Sources(Figures.Damage damage) => string.Join(" / ", damage.MeanHealthLost.Values.Select(v => v.ToString("F1", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Divides the summed wins by the summed runs, so larger cells weigh more: 10 of 20 and 10 of
    /// 80 give 20 %, not the 31 % that averaging the two rates would give. Null means no cell
    /// matched, which also avoids dividing by zero.
    /// </summary>
    private static double? WinShare(Figures figures, string level, string skill, string tier)
    {
        Figures.Cell[] cells = figures.Cells.Where(c => c.Level == level && c.Skill == skill && c.Tier == tier).ToArray();
        return cells.Length == 0 ? null : cells.Sum(c => c.Wins) / (double)cells.Sum(c => c.Runs);
    }

    /// <summary>
    /// Weights each cell's mean by its runs to get back the mean over all of them: 40 s over 10
    /// runs and 100 s over 30 runs give 85 s, not 70 s.
    /// </summary>
    private static double? MeanSeconds(Figures figures, string level, string skill)
    {
        Figures.Cell[] cells = figures.Cells.Where(c => c.Level == level && c.Skill == skill && c.Tier == "none").ToArray();
        return cells.Length == 0 ? null : cells.Sum(c => c.MeanSeconds * c.Runs) / cells.Sum(c => c.Runs);
    }

    /// <summary>
    /// Reads one character's cell, because the medians of several cells can't be combined into the
    /// median of all their runs.
    /// </summary>
    private static double? WandMedian(Figures figures, string level, string skill) =>
        figures.Cells.Find(c => c.Level == level && c.Skill == skill && c.Character == "Wand" && c.Tier == "none")?.MedianSeconds;

    /// <summary>
    /// The format is called only for a value that exists, so each side falls back to the dash on
    /// its own.
    /// </summary>
    private static string Pair(double? before, double? after, Func<double, string> format) =>
        (before is double b ? format(b) : "–") + " → " + (after is double a ? format(a) : "–");

    private static string Percent(double share) => (share * 100).ToString("F0", CultureInfo.InvariantCulture) + " %";

    private static string Seconds(double seconds) => seconds.ToString("F1", CultureInfo.InvariantCulture);
}
