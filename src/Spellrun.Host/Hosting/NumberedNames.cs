using System.Globalization;

namespace Spellrun.Host.Hosting;

/// <summary>
/// Files and folders the game names with a number of its own that counts up (<c>run-000012-…</c>,
/// <c>reports/000003-…</c>), so the newest are known whatever the clock said when each was made. A name whose
/// first part is not a number counts as number 0, older than all the rest.
/// </summary>
internal static class NumberedNames
{
    /// <summary>How many digits a number is written with at least, so the names also sort in a file manager.</summary>
    private const string Digits = "D6";

    /// <summary>The number that follows <paramref name="prefix"/> in <paramref name="name"/>, up to the next '-'.</summary>
    public static long NumberOf(string name, string prefix)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return 0;
        int start = prefix.Length;
        int end = name.IndexOf('-', start);
        ReadOnlySpan<char> digits = name.AsSpan(start, (end < 0 ? name.Length : end) - start);
        return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out long number) ? number : 0;
    }

    /// <summary>The number for a new name: one past the highest among <paramref name="paths"/> (paths or bare names).</summary>
    public static string Next(IReadOnlyList<string> paths, string prefix)
    {
        long highest = 0;
        for (int i = 0; i < paths.Count; i++) highest = System.Math.Max(highest, NumberOf(Path.GetFileName(paths[i]), prefix));
        return (highest == long.MaxValue ? highest : highest + 1).ToString(Digits, CultureInfo.InvariantCulture);
    }

    /// <summary>The paths (or bare names) beyond the newest <paramref name="keep"/>, oldest first: lowest number, then name.</summary>
    public static string[] BeyondNewest(string[] paths, string prefix, int keep)
    {
        if (paths.Length <= keep) return Array.Empty<string>();
        var ordered = (string[])paths.Clone();
        Array.Sort(ordered, (a, b) =>
        {
            int byNumber = NumberOf(Path.GetFileName(a), prefix).CompareTo(NumberOf(Path.GetFileName(b), prefix));
            return byNumber != 0 ? byNumber : StringComparer.Ordinal.Compare(a, b);
        });
        return ordered[..(ordered.Length - keep)];
    }
}
