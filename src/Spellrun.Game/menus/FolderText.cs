using Spellrun.Game.Art;

namespace Spellrun.Game.Menus;

/// <summary>
/// A folder's path as a line on screen: the home folder written as <c>~</c>, and a path still too wide for the
/// line loses folders from its start (shown as <c>...</c>), so the end, which names the place, always shows.
/// </summary>
public static class FolderText
{
    public const string Elision = "...";

    /// <summary>
    /// <paramref name="prefix"/> and the folder, within <paramref name="width"/> canvas pixels at
    /// <paramref name="fontSize"/>; <paramref name="home"/> is the user's home folder, or null or empty for none.
    /// </summary>
    public static string Fit(string prefix, string folder, string? home, float width, float fontSize)
    {
        char separator = folder.Contains('\\') && !folder.Contains('/') ? '\\' : '/';
        string shown = folder;
        if (!string.IsNullOrEmpty(home) && IsUnder(folder, home.TrimEnd('/', '\\')))
            shown = "~" + folder[home.TrimEnd('/', '\\').Length..];
        string line = prefix + shown;
        if (Fits(line, width, fontSize)) return line;

        // Drop whole folders from the front until the rest fits; the last one always stays.
        int cut = shown.IndexOf(separator, 1);
        while (cut >= 0)
        {
            string rest = shown[cut..];
            line = prefix + Elision + rest;
            if (Fits(line, width, fontSize)) return line;
            int next = shown.IndexOf(separator, cut + 1);
            if (next < 0) break;
            cut = next;
        }
        return line;
    }

    private static bool IsUnder(string folder, string home) =>
        home.Length > 0 && folder.StartsWith(home, StringComparison.Ordinal) && (folder.Length == home.Length || folder[home.Length] is '/' or '\\');

    private static bool Fits(string line, float width, float fontSize) => PixelFont.Font.MeasureWidth(line, fontSize) <= width;
}
