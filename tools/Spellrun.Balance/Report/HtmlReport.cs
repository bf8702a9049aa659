/*
 * Turns finished figures into a folder that can be opened in a browser, and reads the JSON part
 * back for comparing reports. Write saves the JSON first, has Plots draw the pictures, and then
 * builds the page from the same figures and the list of pictures that Plots returned. The page is
 * put together as one string, with CellTables shared by the two tables that are split by upgrade
 * tier. No figure is measured here: the page only sums run counts, formats numbers and lays them
 * out.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spellrun.Balance.Lab;

namespace Spellrun.Balance.Report;

/// <summary>Writes a lab's report: report.html with its PNG plots beside it, and figures.json with the same figures.</summary>
public static class HtmlReport
{
    public const string PageName = "report.html";
    public const string FiguresName = "figures.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(Figures figures, string folder)
    {
        // Does nothing if the folder is already there; files of the same names in it are
        // overwritten.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FiguresName), JsonSerializer.Serialize(figures, Json));
        // Has to come before Page, which links the pictures by the file names returned here.
        List<(string File, string Caption)> plots = Plots.Draw(figures, folder);
        File.WriteAllText(Path.Combine(folder, PageName), Page(figures, plots));
    }

    /// <summary>
    /// A file holding only the JSON value null raises InvalidDataException, while malformed JSON
    /// raises JsonException from the serializer. RunPoints is not in the file, so it comes back as
    /// an empty list.
    /// </summary>
    public static Figures Read(string figuresFile) =>
        JsonSerializer.Deserialize<Figures>(File.ReadAllText(figuresFile), Json) ?? throw new InvalidDataException($"{figuresFile} holds no figures.");

    private static string Page(Figures figures, List<(string File, string Caption)> plots)
    {
        var html = new StringBuilder();
        // The opening paragraph gives two different counts: the total is summed over the cells,
        // while figures.Runs is the number of seeds for each combination.
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Spellrun balance report</title>\n<style>")
            .Append("body{font-family:sans-serif;max-width:1100px;margin:2em auto;color:#222}table{border-collapse:collapse;margin:1em 0}")
            .Append("td,th{border:1px solid #ccc;padding:3px 8px;text-align:right}th{background:#eee}td.l,th.l{text-align:left}")
            .Append(".ok{color:#176b1d}.no{color:#b3261e;font-weight:bold}figure{display:inline-block;margin:0.5em}figcaption{font-size:90%}</style></head><body>\n")
            .Append("<h1>Spellrun balance report</h1>\n<p>")
            .Append(Cells(figures.Cells.Count > 0 ? figures.Cells.Sum(c => c.Runs) : 0)).Append(" headless runs, ")
            .Append(figures.Runs).Append(" seeds per level, skill, character and upgrade tier, from seed ").Append(figures.Seed)
            .Append(". The bots play through scripted key events and see only the pictures on screen. Upgrade tiers: none, half (three levels of each upgrade), all (five of each).</p>\n");

        html.Append("<h2>Targets</h2>\n<table><tr><th class=l>target</th><th class=l>measured</th><th>holds</th></tr>\n");
        // The class attribute is left open here and closed by the chosen text: "ok>yes" completes
        // the tag to <td class=ok>yes, which also picks the colour from the style sheet.
        foreach (Figures.Check check in figures.Checks)
            html.Append("<tr><td class=l>").Append(E(check.Name)).Append("</td><td class=l>").Append(E(check.Measured)).Append("</td><td class=")
                .Append(check.Holds ? "ok>yes" : "no>no").Append("</td></tr>\n");
        html.Append("</table>\n");

        html.Append("<h2>Win rates and survival</h2>\n<p>Per cell: runs won, and the median seconds a run lasted.</p>\n");
        // The lambda must return exactly two table cells, to match the two headings CellTables
        // writes for each tier.
        CellTables(html, figures, "won", "median s", c => $"<td>{c.WinRate:P0}</td><td>{F(c.MedianSeconds)}</td>");
        html.Append("<h2>Coins and score</h2>\n<p>Mean coins collected and mean score of a run.</p>\n");
        CellTables(html, figures, "coins", "score", c => $"<td>{F(c.MeanCoins)}</td><td>{c.MeanScore.ToString("F0", CultureInfo.InvariantCulture)}</td>");

        html.Append("<h2>Where damage comes from</h2>\n<table><tr><th class=l>level</th><th class=l>skill</th>");
        // This one array gives both the headings and the order of the lookups below, so the
        // columns line up whatever order the dictionary has. A source missing from MeanHealthLost
        // throws KeyNotFoundException.
        string[] sources = Enum.GetNames<DamageSource>().Select(n => n.ToLowerInvariant()).ToArray();
        foreach (string source in sources) html.Append("<th>").Append(source).Append("</th>");
        html.Append("</tr>\n");
        foreach (Figures.Damage damage in figures.DamageBySkill)
        {
            html.Append("<tr><td class=l>").Append(E(damage.Level)).Append("</td><td class=l>").Append(damage.Skill).Append("</td>");
            foreach (string source in sources) html.Append("<td>").Append(F(damage.MeanHealthLost[source])).Append("</td>");
            html.Append("</tr>\n");
        }
        html.Append("</table>\n<p>Mean health lost per run, every character and tier together.</p>\n");

        // The 15 upgrades and 50 coins are plain text here; a change to the constants in Economy
        // has to be repeated in this sentence and in the title of the economy plot.
        html.Append("<h2>Economy</h2>\n<p>Runs of Level 01 a player needs to buy one character out (15 upgrades of 50 coins), each run earning the mean coins measured at the tier reached; with the bonus a run banks its coins × the factor the game draws from the character's coin multiplier.</p>\n")
            .Append("<table><tr><th class=l>skill</th><th class=l>character</th><th>coins a run (none / half / all)</th><th>runs without bonus</th><th>runs with bonus</th></tr>\n");
        foreach (Figures.EconomyRow row in figures.Economy)
            html.Append("<tr><td class=l>").Append(row.Skill).Append("</td><td class=l>").Append(row.Character).Append("</td><td>")
                .Append(string.Join(" / ", row.MeanCoinsByTier.Select(F))).Append("</td><td>").Append(row.RunsWithoutBonus).Append("</td><td>").Append(row.RunsWithBonus).Append("</td></tr>\n");
        html.Append("</table>\n");

        html.Append("<h2>Plots</h2>\n");
        // File names are relative, so the pictures have to stay in the same folder as the page.
        // The caption serves twice, as the alternative text and as the visible line.
        foreach ((string file, string caption) in plots)
            html.Append("<figure><img src=\"").Append(WebUtility.HtmlEncode(file)).Append("\" alt=\"").Append(E(caption)).Append("\"><figcaption>").Append(E(caption)).Append("</figcaption></figure>\n");
        html.Append("<p>The same figures are in <a href=\"").Append(FiguresName).Append("\">").Append(FiguresName).Append("</a>.</p>\n</body></html>\n");
        return html.ToString();
    }

    /// <summary>One table a level: a row for each skill and character, two columns for each upgrade tier.</summary>
    private static void CellTables(StringBuilder html, Figures figures, string first, string second, Func<Figures.Cell, string> columns)
    {
        // A level without cells still gets its heading and an empty table.
        foreach (string level in BalanceLab.Levels)
        {
            html.Append("<h3>").Append(E(level)).Append("</h3>\n<table><tr><th class=l>skill</th><th class=l>character</th>");
            foreach (string tier in RunSetup.TierNames) html.Append("<th>").Append(tier).Append(": ").Append(first).Append("</th><th>").Append(second).Append("</th>");
            html.Append("</tr>\n");
            // GroupBy yields groups in order of first appearance, so the rows follow the order of
            // Cells: by skill, then by character as in the roster.
            foreach (var row in figures.Cells.Where(c => c.Level == level).GroupBy(c => (c.Skill, c.Character)))
            {
                html.Append("<tr><td class=l>").Append(row.Key.Skill).Append("</td><td class=l>").Append(row.Key.Character).Append("</td>");
                foreach (string tier in RunSetup.TierNames)
                {
                    Figures.Cell? cell = row.FirstOrDefault(c => c.Tier == tier);
                    // Two blank cells stand in for a tier that was not played; without them the
                    // later tiers would slide under the wrong headings.
                    html.Append(cell is null ? "<td></td><td></td>" : columns(cell));
                }
                html.Append("</tr>\n");
            }
            html.Append("</table>\n");
        }
    }

    private static string Cells(int runs) => runs.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One decimal with a point whatever the machine's culture: 12.34 becomes 12.3.
    /// </summary>
    private static string F(double value) => value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Escapes characters such as &amp; and &lt;, so names and measured texts can't break the
    /// markup.
    /// </summary>
    private static string E(string text) => WebUtility.HtmlEncode(text);
}
