/*
 * Writes a finished Figures object to a folder as JSON, plots and an HTML page, and reads the JSON
 * back into Figures for later use. Write goes in a fixed order: the folder, the JSON, the plots,
 * then the page, which needs the file names and captions the plotting returns. Page builds the
 * whole document in one StringBuilder, section by section, and takes its figures ready-made apart
 * from the total of runs. CellTables serves the two sections that split by upgrade tier, and the
 * short helpers at the end format numbers and encode text.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spellrun.Balance.Lab;
using Spellrun.Game.Streaming;

namespace Spellrun.Balance.Report;

/// <summary>Writes a lab's report: report.html with its PNG plots beside it, and figures.json with the same figures.</summary>
public static class HtmlReport
{
    public const string PageName = "report.html";
    /// <summary>
    /// Names both the file that Write creates and the link at the foot of the page, so the two
    /// change together.
    /// </summary>
    public const string FiguresName = "figures.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(Figures figures, string folder)
    {
        // Does nothing when the folder exists. Files of the same names from an earlier report are
        // overwritten.
        Directory.CreateDirectory(folder);
        // Comes before the plots, so the figures are already on disk if drawing throws.
        File.WriteAllText(Path.Combine(folder, FiguresName), JsonSerializer.Serialize(figures, Json));
        List<(string File, string Caption)> plots = Plots.Draw(figures, folder);
        File.WriteAllText(Path.Combine(folder, PageName), Page(figures, plots));
    }

    /// <summary>
    /// RunPoints is left out of the JSON, so figures read back have an empty list there and can't
    /// supply the per-run points for plots. Optional properties that the file lacks keep their
    /// defaults, such as empty lists. A file holding only the JSON word null ends in the
    /// InvalidDataException; malformed JSON throws from the deserializer.
    /// </summary>
    public static Figures Read(string figuresFile) =>
        JsonSerializer.Deserialize<Figures>(File.ReadAllText(figuresFile), Json) ?? throw new InvalidDataException($"{figuresFile} holds no figures.");

    private static string Page(Figures figures, List<(string File, string Caption)> plots)
    {
        var html = new StringBuilder();
        // Two different counts follow: the sum over the cells is the number of runs played, while
        // figures.Runs is the seeds per combination. With 10 seeds, 2 levels, 3 skills, 4
        // characters and 3 tiers the first would be 720 and the second 10. The upgrade levels
        // named for each tier are fixed text and must be kept in step with RunSetup.LevelsAt. In
        // the styles, class l aligns text cells left, against the right alignment numbers get.
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Spellrun balance report</title>\n<style>")
            .Append("body{font-family:sans-serif;max-width:1100px;margin:2em auto;color:#222}table{border-collapse:collapse;margin:1em 0}")
            .Append("td,th{border:1px solid #ccc;padding:3px 8px;text-align:right}th{background:#eee}td.l,th.l{text-align:left}")
            .Append(".ok{color:#176b1d}.no{color:#b3261e;font-weight:bold}figure{display:inline-block;margin:0.5em}figcaption{font-size:90%}</style></head><body>\n")
            .Append("<h1>Spellrun balance report</h1>\n<p>")
            .Append(Cells(figures.Cells.Count > 0 ? figures.Cells.Sum(c => c.Runs) : 0)).Append(" headless runs, ")
            .Append(figures.Runs).Append(" seeds per level, skill, character and upgrade tier, from seed ").Append(figures.Seed)
            .Append(". The bots play through scripted key events and see only the pictures on screen. Upgrade tiers: none, half (three levels of each upgrade), all (five of each).</p>\n");

        html.Append("<h2>Targets</h2>\n<table><tr><th class=l>target</th><th class=l>measured</th><th>holds</th></tr>\n");
        // The last piece completes the tag that "class=" leaves open: a target that holds gives
        // <td class=ok>yes</td>, which the style sheet colours green, and one that fails gives
        // class no, in bold red.
        foreach (Figures.Check check in figures.Checks)
            html.Append("<tr><td class=l>").Append(E(check.Name)).Append("</td><td class=l>").Append(E(check.Measured)).Append("</td><td class=")
                .Append(check.Holds ? "ok>yes" : "no>no").Append("</td></tr>\n");
        html.Append("</table>\n");

        html.Append("<h2>Win rates and survival</h2>\n<p>Per cell: runs won, and the median seconds a run lasted.</p>\n");
        // The callback must return exactly two cells, because CellTables writes two headings for
        // each tier.
        CellTables(html, figures, "won", "median s", c => $"<td>{c.WinRate:P0}</td><td>{F(c.MedianSeconds)}</td>");
        html.Append("<h2>Coins and score</h2>\n<p>Mean coins collected and mean score of a run.</p>\n");
        CellTables(html, figures, "coins", "score", c => $"<td>{F(c.MeanCoins)}</td><td>{c.MeanScore.ToString("F0", CultureInfo.InvariantCulture)}</td>");

        html.Append("<h2>Where damage comes from</h2>\n<table><tr><th class=l>level</th><th class=l>skill</th>");
        // Column headings double as keys into MeanHealthLost, so the names are lower-cased in the
        // same way as in Figures.From. The enum fixes the column order.
        string[] sources = Enum.GetNames<DamageSource>().Select(n => n.ToLowerInvariant()).ToArray();
        foreach (string source in sources) html.Append("<th>").Append(source).Append("</th>");
        html.Append("</tr>\n");
        foreach (Figures.Damage damage in figures.DamageBySkill)
        {
            html.Append("<tr><td class=l>").Append(E(damage.Level)).Append("</td><td class=l>").Append(damage.Skill).Append("</td>");
            // The indexer throws when a source has no entry, so the figures must cover each name
            // in the DamageSource enum, including figures read from a file written before a source
            // was added.
            foreach (string source in sources) html.Append("<td>").Append(F(damage.MeanHealthLost[source])).Append("</td>");
            html.Append("</tr>\n");
        }
        html.Append("</table>\n<p>Mean health lost per run, every character and tier together.</p>\n");

        // The lead time and the number of other players come from ForcedHitSearch, so these two
        // follow the search when it changes; the description of what the players vary is fixed
        // text.
        html.Append("<h2>Hits no input avoids</h2>\n<p>An error-free bot plays each level with the Wand and health enough to see it all; each hit it takes is played again from ")
            .Append(F(ForcedHitSearch.LeadSeconds)).Append(" s before it by ").Append(ForcedHitSearch.AlternativeCount)
            .Append(" other players (other reactions, other distances to act at, a jump at every moment, with or without their own jumps). A hit none of them gets through is forced.</p>\n")
            .Append("<table><tr><th class=l>level</th><th>runs</th><th>hits taken</th><th>forced</th></tr>\n");
        // Figures made without a search have no rows here, and the table shows its header alone.
        foreach (Figures.SearchRow row in figures.Search)
            html.Append("<tr><td class=l>").Append(E(row.Level)).Append("</td><td>").Append(row.Runs).Append("</td><td>").Append(row.Hits).Append("</td><td>").Append(row.Forced).Append("</td></tr>\n");
        html.Append("</table>\n");
        // One row for each forced hit; with none, this second table is left out altogether.
        if (figures.ForcedHitList.Count > 0)
        {
            html.Append("<table><tr><th class=l>level</th><th>seed</th><th>frame</th><th>s</th><th class=l>source</th><th class=l>tile sets on screen</th></tr>\n");
            foreach (ForcedHitSearch.ForcedHit hit in figures.ForcedHitList)
                html.Append("<tr><td class=l>").Append(E(hit.Level)).Append("</td><td>").Append(hit.Seed).Append("</td><td>").Append(hit.Frame).Append("</td><td>").Append(F(hit.Seconds))
                    .Append("</td><td class=l>").Append(hit.Source).Append("</td><td class=l>").Append(E(string.Join(", ", hit.TileSets))).Append("</td></tr>\n");
            html.Append("</table>\n");
        }

        // The buying order and the two-minute rule are described in fixed text. They repeat what
        // the campaign model does and need editing when it changes.
        html.Append("<h2>Campaign</h2>\n<p>A player of each skill plays the Wand from a fresh start, banking each run the mean coins measured for its level and upgrade tier times its coin bonus, and buys the Wand out first (coin bonus, health, score), then the other three characters. The run of each milestone, playing Level 01, and, in brackets, moving on to Level 02 once a typical run lasts two minutes and playing the level that pays more:</p>\n")
            .Append("<table><tr><th class=l>skill</th><th>first upgrade</th><th>Wand maxed</th><th>everything</th></tr>\n");
        foreach ((string skill, Figures.CampaignRow row) in figures.Campaign)
        {
            // A skill without a second campaign gives null here, and Via then adds nothing. With
            // both present a cell reads like "12 (9)": run 12 on Level 01 alone, run 9 when moving
            // on.
            Figures.CampaignRow? via = figures.CampaignViaLevel02.GetValueOrDefault(skill);
            html.Append("<tr><td class=l>").Append(skill).Append("</td><td>").Append(row.FirstUpgrade).Append(Via(via?.FirstUpgrade)).Append("</td><td>").Append(row.CharacterMaxed)
                .Append(Via(via?.CharacterMaxed)).Append("</td><td>").Append(row.Everything).Append(Via(via?.Everything)).Append("</td></tr>\n");
        }
        html.Append("</table>\n<p>Median coins a run banks (coins collected times the run's coin bonus), every character and tier:</p>\n<table><tr><th class=l>level</th>");
        // Collects the skills of all levels, so one measured in a single level still gets a
        // column; the other levels leave that cell blank.
        string[] skills = figures.PayPerRun.Values.SelectMany(v => v.Keys).Distinct().ToArray();
        foreach (string skill in skills) html.Append("<th>").Append(skill).Append("</th>");
        html.Append("</tr>\n");
        foreach ((string level, Dictionary<string, double> pay) in figures.PayPerRun)
        {
            html.Append("<tr><td class=l>").Append(E(level)).Append("</td>");
            foreach (string skill in skills) html.Append("<td>").Append(pay.TryGetValue(skill, out double v) ? F(v) : "").Append("</td>");
            html.Append("</tr>\n");
        }
        html.Append("</table>\n");

        html.Append("<h2>Where runs end</h2>\n<p>The share of each skill's lost runs that ended in each band, every character and tier.</p>\n<table><tr><th class=l>level</th><th class=l>skill</th><th>lost</th>");
        // Runs one step past the band count on purpose: Share has an extra last entry for runs
        // that ended past the final band. Each row writes as many cells as Share has entries, so
        // the headings must match that length.
        for (int band = 0; band <= DifficultyBands.Count; band++) html.Append("<th>").Append(Bounds.BandName(band)).Append("</th>");
        html.Append("</tr>\n");
        foreach (Figures.BandDeaths row in figures.DeathsByBand)
        {
            html.Append("<tr><td class=l>").Append(E(row.Level)).Append("</td><td class=l>").Append(row.Skill).Append("</td><td>").Append(row.Deaths).Append("</td>");
            // Shares are of the lost runs, so a row with no losses shows zero throughout and its
            // "lost" column tells why.
            foreach (double share in row.Share) html.Append("<td>").Append(share.ToString("P0", CultureInfo.InvariantCulture)).Append("</td>");
            html.Append("</tr>\n");
        }
        // Without runs of Level 02 the list of skills is empty and the first choice shows as 0.0
        // s, the value Figures.From gives when nothing was measured.
        html.Append("</table>\n<p>Share of the time a ghost is on screen in Level 02: ")
            .Append(E(string.Join(", ", figures.Ghost.Where(g => g.Level == Game.SceneNames.Level02).Select(g => $"{g.Skill} {g.TimeShare.ToString("P0", CultureInfo.InvariantCulture)}"))))
            .Append(". The first choice of spell in Level 02 came at ").Append(F(figures.Level02FirstChoiceSeconds)).Append(" s at the earliest.</p>\n");

        html.Append("<h2>Wrong spells</h2>\n<p>The new player's hands with the bare Wand in Level 01, at each rate of wrong spells.</p>\n<table><tr><th>wrong spells</th><th>runs</th><th>median s</th><th>won</th><th>coins</th></tr>\n");
        // Rows arrive sorted from the lowest rate of wrong spells to the highest. The list is
        // empty when no sweep was passed to Figures.From.
        foreach (Figures.SweepRow row in figures.WrongSpellSweep)
            html.Append("<tr><td>").Append(row.WrongSpellChance.ToString("P0", CultureInfo.InvariantCulture)).Append("</td><td>").Append(row.Runs).Append("</td><td>").Append(F(row.MedianSeconds))
                .Append("</td><td>").Append(row.WinRate.ToString("P0", CultureInfo.InvariantCulture)).Append("</td><td>").Append(F(row.MeanCoins)).Append("</td></tr>\n");
        html.Append("</table>\n");

        html.Append("<h2>Assist mode: game speed</h2>\n<p>The new player with the bare Wand at each game speed of the assist mode. The bot reacts as fast in real time at every speed, so a slower game gives it more of the run's time to see, choose and press, as it does a player. Seconds are of the run's clock.</p>\n<table><tr><th class=l>level</th><th>game speed</th><th>runs</th><th>median s</th><th>share of the level lasted</th><th>won</th></tr>\n");
        // SpeedPercent is already a whole percentage and only gets its sign appended, while the
        // two shares are fractions that the P0 format multiplies by 100. Each run's share of the
        // level is capped at 1 before averaging, so a run that goes on past the level's length
        // can't lift the mean above 100 %.
        foreach (Figures.AssistRow row in figures.AssistSpeeds)
            html.Append("<tr><td class=l>").Append(E(row.Level)).Append("</td><td>").Append(row.SpeedPercent).Append(" %</td><td>").Append(row.Runs).Append("</td><td>").Append(F(row.MedianSeconds))
                .Append("</td><td>").Append(row.MeanShareLasted.ToString("P0", CultureInfo.InvariantCulture)).Append("</td><td>").Append(row.WinRate.ToString("P0", CultureInfo.InvariantCulture)).Append("</td></tr>\n");
        html.Append("</table>\n");

        html.Append("<h2>Plots</h2>\n");
        // The file name goes into the image source as it stands, so it must be relative to the
        // page's folder. The caption is encoded for both the alternative text and the visible
        // line.
        foreach ((string file, string caption) in plots)
            html.Append("<figure><img src=\"").Append(WebUtility.HtmlEncode(file)).Append("\" alt=\"").Append(E(caption)).Append("\"><figcaption>").Append(E(caption)).Append("</figcaption></figure>\n");
        html.Append("<p>The same figures are in <a href=\"").Append(FiguresName).Append("\">").Append(FiguresName).Append("</a>.</p>\n</body></html>\n");
        return html.ToString();
    }

    /// <summary>One table a level: a row for each skill and character, two columns for each upgrade tier.</summary>
    private static void CellTables(StringBuilder html, Figures figures, string first, string second, Func<Figures.Cell, string> columns)
    {
        // Goes through the lab's levels, not those found in the figures, so a level without runs
        // still gets its heading and an empty table.
        foreach (string level in BalanceLab.Levels)
        {
            html.Append("<h3>").Append(E(level)).Append("</h3>\n<table><tr><th class=l>skill</th><th class=l>character</th>");
            foreach (string tier in RunSetup.TierNames) html.Append("<th>").Append(tier).Append(": ").Append(first).Append("</th><th>").Append(second).Append("</th>");
            html.Append("</tr>\n");
            // Grouping keeps the order in which cells were added, so the rows follow the skill and
            // character order of Figures.From.
            foreach (var row in figures.Cells.Where(c => c.Level == level).GroupBy(c => (c.Skill, c.Character)))
            {
                html.Append("<tr><td class=l>").Append(row.Key.Skill).Append("</td><td class=l>").Append(row.Key.Character).Append("</td>");
                // Walks the tier names, not the cells present, to keep each pair of columns under
                // its own heading.
                foreach (string tier in RunSetup.TierNames)
                {
                    Figures.Cell? cell = row.FirstOrDefault(c => c.Tier == tier);
                    // A tier that was not played needs two empty cells; leaving them out would
                    // shift the later tiers to the left.
                    html.Append(cell is null ? "<td></td><td></td>" : columns(cell));
                }
                html.Append("</tr>\n");
            }
            html.Append("</table>\n");
        }
    }

    /// <summary>
    /// The leading space belongs to the result, so a missing run leaves no trace in the table cell.
    /// </summary>
    private static string Via(int? run) => run is int r ? $" ({r})" : "";

    private static string Cells(int runs) => runs.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, such as 12.5 and
    /// never 12,5.
    /// </summary>
    private static string F(double value) => value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns characters such as &lt; and &amp; into entities, so that a name or measured text shows
    /// as written and can't break the markup around it.
    /// </summary>
    private static string E(string text) => WebUtility.HtmlEncode(text);
}
