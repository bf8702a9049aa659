using System.Globalization;
using System.Text.Json;

namespace Spellrun.Bench;

/// <summary>One measured value: what it is, its unit, and which way is better (none for counts that only inform).</summary>
internal sealed record Figure(string Name, double Value, string Unit, bool? LowerIsBetter);

/// <summary>The bench's figures in the order they were measured; written as JSON and compared against an earlier file.</summary>
internal sealed class Figures
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public List<Figure> Items { get; init; } = [];

    public void Add(string name, double value, string unit, bool? lowerIsBetter) => Items.Add(new Figure(name, value, unit, lowerIsBetter));

    public void AddRange(Figures other) => Items.AddRange(other.Items);

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static Figures FromJson(string json) => JsonSerializer.Deserialize<Figures>(json, Json) ?? new Figures();

    /// <summary>The figures as a table; with <paramref name="before"/>, each beside its earlier value and the change.</summary>
    public void Print(TextWriter into, Figures? before = null)
    {
        var old = new Dictionary<string, Figure>();
        if (before is not null) foreach (var figure in before.Items) old[figure.Name] = figure;
        int width = Items.Count == 0 ? 10 : Items.Max(figure => figure.Name.Length);
        foreach (var figure in Items)
        {
            string line = $"{figure.Name.PadRight(width)}  {Format(figure.Value),12} {figure.Unit}";
            if (old.TryGetValue(figure.Name, out var was))
            {
                string change = was.Value == 0 ? "" : $"×{figure.Value / was.Value:0.###}";
                string verdict = figure.LowerIsBetter is bool lower && was.Value != figure.Value
                    ? ((figure.Value < was.Value) == lower ? "better" : "worse")
                    : "";
                line = $"{line,-0}    was {Format(was.Value)}  {change} {verdict}";
            }
            into.WriteLine(line);
        }
    }

    private static string Format(double value) =>
        Math.Abs(value) >= 100 ? value.ToString("0", CultureInfo.InvariantCulture) : value.ToString("0.###", CultureInfo.InvariantCulture);
}
