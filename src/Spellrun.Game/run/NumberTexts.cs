using System.Globalization;

namespace Spellrun.Game.Run;

/// <summary>
/// The texts of the numbers the display shows every frame, made once for the whole game so that a frame in
/// which the score or the coin count changes still allocates nothing. Numbers past the table are formatted
/// on the spot.
/// </summary>
public static class NumberTexts
{
    /// <summary>Covers any score or coin count a run of a few minutes can reach.</summary>
    public const int TableSize = 20000;

    public const string ScorePrefix = "Score: ";

    private static readonly Lazy<(string[] Plain, string[] Score)> Tables = new(Build);

    /// <summary>The number in plain decimal.</summary>
    public static string Plain(long value) =>
        value >= 0 && value < TableSize ? Tables.Value.Plain[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Score: " followed by the number.</summary>
    public static string Score(long value) =>
        value >= 0 && value < TableSize ? Tables.Value.Score[value] : ScorePrefix + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the tables now, at a moment of the game's choosing (a scene load), rather than mid-run.</summary>
    public static void Prepare() => _ = Tables.Value;

    private static (string[] Plain, string[] Score) Build()
    {
        var plain = new string[TableSize];
        var score = new string[TableSize];
        for (int i = 0; i < TableSize; i++)
        {
            plain[i] = i.ToString(CultureInfo.InvariantCulture);
            score[i] = ScorePrefix + plain[i];
        }
        return (plain, score);
    }
}
