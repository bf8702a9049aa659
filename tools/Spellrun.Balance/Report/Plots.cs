/*
 * Turns the figures of a balance run into PNG charts and returns each file name with its caption.
 * Draw goes level by level: one survival chart for each skill that has curves, then a tier, a
 * damage and a runs chart, and a single campaign chart after the last level. The chart builders
 * only filter the figures and fill a Plot, while Save writes the file. Colours come from one
 * shared palette by index, so the order of the name arrays decides which colour a skill, tier or
 * damage source gets.
 */
using ScottPlot;
using Spellrun.Balance.Bots;
using Spellrun.Balance.Lab;
using Spellrun.Game.Progression;

namespace Spellrun.Balance.Report;

/// <summary>The report's pictures, drawn from its figures as small PNG files beside the page.</summary>
public static class Plots
{
    private const int Width = 640;
    private const int Height = 360;
    private const int WideWidth = 900;
    /// <summary>
    /// The position in this array picks a character's colour, so a character keeps it even in
    /// charts where others have no curve. The names must match Figures.Survival.Character exactly.
    /// </summary>
    private static readonly string[] Characters = { "Wand", "Sword", "Syringe", "GrandWand" };
    /// <summary>
    /// The order of BotSkill.All sets the place of each skill along the bar charts and its colour
    /// in the runs and campaign charts.
    /// </summary>
    private static readonly string[] Skills = BotSkill.All.Select(s => s.Name).ToArray();

    /// <summary>Draws every plot into <paramref name="folder"/> and returns the file names with their captions.</summary>
    public static List<(string File, string Caption)> Draw(Figures figures, string folder)
    {
        var drawn = new List<(string, string)>();
        var palette = new ScottPlot.Palettes.Category10();
        foreach (string level in BalanceLab.Levels)
        {
            // Lower-cases the level and drops its spaces for the file name, so "Level One" would
            // give "levelone". Levels that differ only in case or spaces would overwrite each
            // other's pictures.
            string slug = level.Replace(" ", "").ToLowerInvariant();
            foreach (string skill in Skills)
            {
                Figures.Survival[] curves = figures.SurvivalCurves.Where(s => s.Level == level && s.Skill == skill).ToArray();
                // Without curves there is neither a file nor an entry in the result, so the list
                // can be shorter than levels times skills suggests.
                if (curves.Length == 0) continue;
                var plot = new Plot();
                for (int i = 0; i < curves.Length; i++)
                {
                    // Alive holds one sample per SurvivalStep, so the sample's index times the
                    // step gives its time in seconds.
                    double[] xs = Enumerable.Range(0, curves[i].Alive.Length).Select(k => (double)k * Figures.SurvivalStep).ToArray();
                    var line = plot.Add.ScatterLine(xs, curves[i].Alive.Select(a => a * 100).ToArray(), palette.GetColor(Array.IndexOf(Characters, curves[i].Character)));
                    line.LegendText = curves[i].Character;
                    line.LineWidth = 2;
                }
                plot.Title($"{level}, {skill} bot, no upgrades: runs still going");
                plot.XLabel("seconds");
                plot.YLabel("% of runs");
                // The fixed time axis makes charts comparable between skills, and the 5 above 100%
                // keeps a full-survival line off the top edge.
                plot.Axes.SetLimits(0, Figures.LevelSeconds, 0, 105);
                plot.ShowLegend(Alignment.LowerLeft);
                drawn.Add(Save(plot, folder, $"survival-{slug}-{skill}.png", $"{level}: share of runs still going, {skill} bot, each character without upgrades"));
            }

            drawn.Add(Save(TierPlot(figures, level, palette), folder, $"tiers-{slug}.png", $"{level}: mean survival by upgrade tier and skill, every character"));
            drawn.Add(Save(DamagePlot(figures, level, palette), folder, $"damage-{slug}.png", $"{level}: mean health lost per run, by source"));
            drawn.Add(Save(RunsPlot(figures, level, palette), folder, $"runs-{slug}.png", $"{level}: coins and score of every run"));
        }
        drawn.Add(Save(CampaignPlot(figures, palette), folder, "campaign.png", "Upgrades bought after each run of the campaign model, by skill", WideWidth));
        return drawn;
    }

    private static Plot TierPlot(Figures figures, string level, IPalette palette)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        for (int s = 0; s < Skills.Length; s++)
            for (int tier = 0; tier < 3; tier++)
            {
                Figures.Cell[] group = figures.Cells.Where(c => c.Level == level && c.Skill == Skills[s] && c.Tier == RunSetup.TierNames[tier]).ToArray();
                if (group.Length == 0) continue;
                // Weights each cell's mean by its runs: 100 s over 10 runs and 40 s over 30 runs
                // give 2200 / 40 = 55 s, not the plain average of 70.
                double seconds = group.Sum(c => c.MeanSeconds * c.Runs) / group.Sum(c => c.Runs);
                // Each skill takes four places, three bars and a gap: skill 1 has its bars at 4, 5
                // and 6, and its tick at 5, under the middle one.
                bars.Add(new Bar { Position = s * 4 + tier, Value = seconds, FillColor = palette.GetColor(tier) });
            }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks(Skills.Select((_, s) => s * 4 + 1.0).ToArray(), Skills);
        Legend(plot, palette, RunSetup.TierNames.Select(t => "upgrades: " + t).ToArray(), Alignment.UpperLeft);
        plot.Title($"{level}: mean seconds survived");
        plot.YLabel("seconds");
        // The range runs from one place before the first bar to the gap after the last; the extra
        // 35% of height leaves room for the legend at the upper left.
        plot.Axes.SetLimits(-1, Skills.Length * 4 - 1, 0, Figures.LevelSeconds * 1.35);
        return plot;
    }

    private static Plot DamagePlot(Figures figures, string level, IPalette palette)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        // These lower-case names are both the keys into MeanHealthLost and the legend labels, so
        // renaming a DamageSource member changes both.
        string[] sources = Enum.GetNames<DamageSource>().Select(n => n.ToLowerInvariant()).ToArray();
        for (int s = 0; s < Skills.Length; s++)
        {
            Figures.Damage? damage = figures.DamageBySkill.Find(d => d.Level == level && d.Skill == Skills[s]);
            if (damage is null) continue;
            double bottom = 0;
            for (int k = 0; k < sources.Length; k++)
            {
                double value = damage.MeanHealthLost[sources[k]];
                // Stacks the sources by starting each bar where the last ended: losses of 10 and 5
                // draw bars from 0 to 10 and from 10 to 15.
                bars.Add(new Bar { Position = s, ValueBase = bottom, Value = bottom + value, FillColor = palette.GetColor(k) });
                bottom += value;
            }
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks(Skills.Select((_, s) => (double)s).ToArray(), Skills);
        Legend(plot, palette, sources);
        plot.Title($"{level}: health lost per run");
        plot.YLabel("health");
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot RunsPlot(Figures figures, string level, IPalette palette)
    {
        var plot = new Plot();
        for (int s = 0; s < Skills.Length; s++)
        {
            Figures.RunPoint[] points = figures.RunPoints.Where(p => p.Level == level && p.Skill == Skills[s]).ToArray();
            if (points.Length == 0) continue;
            var dots = plot.Add.ScatterPoints(points.Select(p => (double)p.Coins).ToArray(), points.Select(p => p.Score).ToArray(), palette.GetColor(s));
            dots.LegendText = Skills[s] + " bot";
            dots.MarkerSize = 4;
        }
        plot.Title($"{level}: coins and score of each run");
        plot.XLabel("coins collected");
        plot.YLabel("score");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot CampaignPlot(Figures figures, IPalette palette)
    {
        var plot = new Plot();
        for (int s = 0; s < Skills.Length; s++)
        {
            Figures.CampaignCurve? curve = figures.CampaignCurves.Find(c => c.Skill == Skills[s]);
            if (curve is null || curve.Purchases.Length == 0) continue;
            // Runs count from 1, so Purchases[0] is drawn at x = 1, after the first run.
            var line = plot.Add.ScatterLine(Enumerable.Range(1, curve.Purchases.Length).Select(r => (double)r).ToArray(), curve.Purchases.Select(p => (double)p).ToArray(), palette.GetColor(s));
            line.LegendText = Skills[s] + " bot";
            line.LineWidth = 2;
        }
        plot.Title($"Upgrades bought, run by run ({ShopSheet.CharacterPrice} coins a character, {4 * ShopSheet.CharacterPrice} in all)");
        plot.XLabel("runs");
        plot.YLabel("upgrade levels bought");
        // The x axis ends two runs past the longest curve, held between 10 and 80: 3 runs give 10,
        // 25 give 27 and 200 give 80. The count is tested first because Max throws on an empty
        // list.
        plot.Axes.SetLimits(0, Math.Min(80, Math.Max(10, figures.CampaignCurves.Count == 0 ? 10 : figures.CampaignCurves.Max(c => c.Purchases.Length) + 2)), 0, 64);
        plot.ShowLegend(Alignment.LowerRight);
        return plot;
    }

    /// <summary>
    /// Builds the legend by hand for the bar charts, whose colours mark tiers or sources. Label i
    /// gets palette colour i, so labels must come in the order used to colour the bars.
    /// </summary>
    private static void Legend(Plot plot, IPalette palette, string[] labels, Alignment where = Alignment.UpperRight)
    {
        for (int i = 0; i < labels.Length; i++)
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = labels[i], FillColor = palette.GetColor(i) });
        plot.ShowLegend(where);
    }

    /// <summary>
    /// Returns the bare file name without the folder, so the result stays relative to wherever the
    /// pictures are.
    /// </summary>
    private static (string, string) Save(Plot plot, string folder, string file, string caption, int width = Width)
    {
        plot.SavePng(Path.Combine(folder, file), width, Height);
        return (file, caption);
    }
}
