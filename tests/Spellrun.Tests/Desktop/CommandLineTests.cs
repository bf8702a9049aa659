using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Desktop;

/// <summary>The app's start, run as its own process: a command line is checked whole before anything is touched.</summary>
public class CommandLineTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static TheoryData<string> Rejected => new()
    {
        "--scene|Nowhere",
        "--frames|0",
        "--input|missing-script.txt",
        "--input|bad-script.txt",
        "--dump|a-file/x.json",
        "--screenshot|.",
        "--headless|--frames|5|--dump|a-file/deeper/x.json",
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_rejected_command_line_exits_2_and_leaves_the_log_and_the_saved_progress_as_they_were(string arguments)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("run.log"), "the last run's log\n");
        File.WriteAllText(folder.File(ProgressStore.FileName), "{ not json");
        File.WriteAllText(folder.File("a-file"), "");
        File.WriteAllText(folder.File("bad-script.txt"), "12 jump\n");
        string[] before = folder.FileNames();

        string[] args = [.. arguments.Split('|'), "--log", "run.log", "--data-dir", folder.Path];
        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, null, args);

        Assert.True(run.Exited);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("the last run's log\n", File.ReadAllText(folder.File("run.log")));
        Assert.Equal("{ not json", File.ReadAllText(folder.File(ProgressStore.FileName)));
        Assert.Equal(before, folder.FileNames());
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_2_before_opening_anything()
    {
        using var folder = new TempFolder();
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };

        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, noDisplay, "--frames", "30", "--data-dir", folder.Path);

        Assert.True(run.Exited);
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(StartChecks.NoDisplayMessage, run.Errors.Trim());
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void A_log_on_a_full_disk_ends_in_one_plain_line_and_the_run_goes_on()
    {
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();

        AppProcess.Result run = AppProcess.Run(folder.Path, Limit, null,
            "--headless", "--frames", "300", "--scene", "Level 01", "--seed", "4", "--log", "/dev/full", "--data-dir", folder.Path, "--dump", "scene.json");

        Assert.True(run.Exited);
        Assert.Equal(0, run.ExitCode);
        string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("The log cannot be written", lines[0]);
        Assert.Contains("\"frame\": 300", File.ReadAllText(folder.File("scene.json")));
    }

    // The same seeded run twice: once as a player starts it, once with its log on standard output for a script.
    [Fact]
    public void A_headless_level_keeps_the_terminal_quiet_and_its_log_goes_to_the_data_folder_or_where_log_says()
    {
        using var folder = new TempFolder();
        string[] run = ["--headless", "--frames", "900", "--scene", "Level 01", "--seed", "4"];

        AppProcess.Result quiet = AppProcess.Run(folder.Path, Limit, null, [.. run, "--data-dir", folder.File("player")]);
        AppProcess.Result scripted = AppProcess.Run(folder.Path, Limit, null, [.. run, "--data-dir", folder.File("script"), "--log", "-"]);

        Assert.Equal((true, 0), (quiet.Exited, quiet.ExitCode));
        Assert.Equal("", quiet.Output);
        Assert.Equal("", quiet.Errors);
        string logged = File.ReadAllText(Path.Combine(folder.File("player"), LogFile.FileName));
        Assert.Contains("Player Heath: ", logged);
        Assert.Contains("TAKE DAMAGE YOU FOOL\n", logged);
        Assert.Equal((true, 0), (scripted.Exited, scripted.ExitCode));
        Assert.Equal(logged, scripted.Output);
        Assert.Equal("", scripted.Errors);
        Assert.False(File.Exists(Path.Combine(folder.File("script"), LogFile.FileName)));
    }
}
