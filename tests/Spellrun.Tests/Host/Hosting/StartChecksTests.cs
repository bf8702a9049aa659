/*
 * Covers the checks made before a run starts: output paths, a display for the window, and the
 * scene name. Paths are tried against a real temporary folder, while the display check gets its
 * environment through a function and so does not depend on the machine. A refused path or scene
 * arrives as a UsageException, a missing display as a returned message.
 */
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Hosting;

public class StartChecksTests
{
    /// <summary>
    /// Pairs a path with a fragment of the expected refusal, or null where it must be accepted. The
    /// last name is 305 characters, beyond the 255 that common file systems allow.
    /// </summary>
    public static TheoryData<string, string?> OutputPaths => new()
    {
        { "kept.txt", null },
        { "new.txt", null },
        { "sub/new.txt", null },
        { "new/x.png", "does not exist" },
        { "new/deeper/x.png", "does not exist" },
        { "sub", "it is a folder" },
        { "kept.txt/x.json", "is a file, not a folder" },
        { new string('n', 300) + ".json", "too long" },
    };

    [Fact]
    public void A_log_on_standard_output_is_no_file_to_try()
    {
        RunOptions options = RunOptions.Parse(["--log", RunOptions.StandardOutputLog, "--dump", "scene.json"]);

        Assert.Equal(new[] { ("--dump", "scene.json") }, StartChecks.OutputPaths(options));
    }

    [Theory]
    [MemberData(nameof(OutputPaths))]
    public void An_output_path_is_tried_folder_and_name_without_creating_or_truncating_anything(string relative, string? problem)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("kept.txt"), "old");
        Directory.CreateDirectory(folder.File("sub"));

        Exception? refused = Record.Exception(() => StartChecks.CheckWritable("--dump", folder.File(relative)));

        // Accepted and refused paths share this test, so the outcome has to match the presence of
        // an expected problem.
        Assert.Equal(problem is null, refused is null);
        if (refused is not null)
        {
            var usage = Assert.IsType<UsageException>(refused);
            Assert.StartsWith("Option '--dump': ", usage.Message);
            Assert.Contains(problem!, usage.Message);
            Assert.DoesNotContain('\n', usage.Message);
            Assert.False(usage.ShowUsage);
        }
        Assert.Equal("old", File.ReadAllText(folder.File("kept.txt")));
        Assert.Equal(new[] { "kept.txt", "sub" }, folder.FileNames());
        // Matters most for "sub/new.txt", which is accepted: trying it must leave no file behind.
        Assert.Empty(Directory.GetFileSystemEntries(folder.File("sub")));
    }

    [Theory]
    [InlineData(true, null, null, null, false)]
    [InlineData(true, ":0", null, null, true)]
    [InlineData(true, "", "wayland-0", null, true)]
    [InlineData(true, null, null, "offscreen", true)]
    [InlineData(false, null, null, null, true)]
    public void A_window_needs_a_display_where_windows_come_from_x11_or_wayland(bool x11, string? display, string? wayland, string? driver, bool fine)
    {
        // All three names need an entry, even if null, because the lookup below throws for a
        // missing key.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };

        // Any one of the three variables is enough, and with x11 false none is needed.
        string? problem = StartChecks.MissingDisplay(x11, name => environment[name]);

        Assert.Equal(fine ? null : StartChecks.NoDisplayMessage, problem);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        // The scene builders do nothing, as the refusal needs just the names, listed in the order
        // they were added.
        var scenes = new SceneCatalogue().Add("One", _ => { }).Add("Two", _ => { });

        var error = Assert.Throws<UsageException>(() => StartChecks.Check(RunOptions.Parse(["--scene", "Three"]), scenes));

        Assert.Equal("Unknown scene 'Three'. Scenes: One, Two.", error.Message);
    }
}
