/*
 * Checks the line FolderText.Fit builds from a prefix and a folder path: home becomes a tilde, and
 * leading folders give way to dots until the line fits the width. Widths are measured with
 * PixelFont at the same size that Fit receives, so test and code judge the fit alike. One case
 * makes the width too small for any wording, to pin what remains.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Tests.Game.Menus;

public class FolderTextTests
{
    private const string Prefix = "Saved in ";
    private const float FontSize = 40f;

    // The width is that of the line expected (or a wide one), so each row asks for the tightest fit.
    [Theory]
    [InlineData("/home/ann/.local/share/spellrun/screenshots", "/home/ann", "Saved in ~/.local/share/spellrun/screenshots")]
    [InlineData("/home/ann/.local/share/spellrun/screenshots", "/home/ann/", "Saved in ~/.local/share/spellrun/screenshots")]
    [InlineData("/home/annie/spellrun/screenshots", "/home/ann", "Saved in /home/annie/spellrun/screenshots")]
    [InlineData("/data/games/spellrun/screenshots", null, "Saved in /data/games/spellrun/screenshots")]
    [InlineData("/home/ann/.local/share/spellrun/screenshots", "/home/ann", "Saved in .../spellrun/screenshots")]
    [InlineData("/home/ann/.local/share/spellrun/screenshots", "/home/ann", "Saved in .../screenshots")]
    [InlineData(@"C:\Users\Ann\AppData\Roaming\Spellrun\screenshots", @"C:\Users\Ann", @"Saved in ...\Spellrun\screenshots")]
    public void A_folder_shows_home_as_a_tilde_and_loses_folders_from_its_start_until_it_fits(string folder, string? home, string expected)
    {
        // Leaves no slack: in the "/home/annie" row, home "/home/ann" must not match part of a
        // folder name.
        float width = PixelFont.Font.MeasureWidth(expected, FontSize);

        string line = FolderText.Fit(Prefix, folder, home, width, FontSize);

        Assert.Equal(expected, line);
        Assert.True(PixelFont.Font.MeasureWidth(line, FontSize) <= width);
    }

    [Fact]
    public void A_last_folder_too_wide_for_the_line_still_shows_whole()
    {
        // Folders a and b are dropped, but "screenshots" stays although the line overruns 10.
        Assert.Equal("Saved in .../screenshots", FolderText.Fit(Prefix, "/a/b/screenshots", null, 10f, FontSize));
    }
}
