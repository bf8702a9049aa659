using System.Globalization;
using System.Text.RegularExpressions;

namespace Spellrun.Bench;

/// <summary>
/// The whole-run measurements: each level headless as a whole process and as a measured loop, and the start-up,
/// in alternating runs so a busy machine weighs on every figure alike; each figure is the median of its runs.
/// </summary>
internal static partial class Levels
{
    private const string TitleScene = "Title";
    private static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1920, 1080)];

    public static Figures Measure(BenchOptions options)
    {
        var jit = new Launch("", "dotnet", [Workspace.FindApp(options.App)]);
        string? nativePath = Workspace.FindNative(options.Native);
        Launch? native = nativePath is null ? null : new Launch("native build: ", nativePath, []);
        if (native is null) Console.Error.WriteLine("No native build to measure: run tools/release.sh linux-x64, or give one with --native.");
        var samples = new Dictionary<string, List<Figure>>();
        var order = new List<string>();
        void Keep(Figures figures)
        {
            foreach (var figure in figures.Items)
            {
                if (!samples.TryGetValue(figure.Name, out var list))
                {
                    samples[figure.Name] = list = [];
                    order.Add(figure.Name);
                }
                list.Add(figure);
            }
        }

        for (int run = 1; run <= options.Runs; run++)
        {
            Console.Error.WriteLine($"run {run} of {options.Runs}");
            foreach (Launch app in native is null ? [jit] : new[] { jit, native })
            {
                Keep(StartUp(app, headless: true));
                if (options.Window && Workspace.HasDisplay) Keep(StartUp(app, headless: false));
                foreach (string level in options.Levels) Keep(WholeProcess(app, level, options.Frames));
            }
            foreach (string level in options.Levels)
            {
                Keep(Loop(level, options.Frames));
                if (!options.Window || !Workspace.HasDisplay) continue;
                foreach (var (width, height) in WindowSizes) Keep(Draw(level, options.DrawFrames, width, height));
                Keep(Memory(jit, level, options.WindowFrames));
            }
        }

        var result = new Figures();
        result.Add("machine: processors", Environment.ProcessorCount, "", lowerIsBetter: null);
        result.Add("machine: load average at the end", LoadAverage(), "", lowerIsBetter: null);
        result.Add("runs of each figure (the median is shown)", options.Runs, "", lowerIsBetter: null);
        foreach (string name in order)
        {
            var list = samples[name];
            var values = list.Select(figure => figure.Value).ToArray();
            result.Add(name, Stats.Median(values), list[0].Unit, list[0].LowerIsBetter);
            // The speed of a whole level is also given at its best run, the figure least disturbed by the machine.
            if (list[0].Unit == RealTime) result.Add(name + ", best run", values.Max(), RealTime, lowerIsBetter: false);
        }
        return result;
    }

    private const string RealTime = "× real time";

    /// <summary>How the app is started: the JIT build through dotnet, or the native executable itself.</summary>
    private sealed record Launch(string Label, string File, string[] Prefix)
    {
        public List<string> With(params string[] arguments) => [.. Prefix, .. arguments];
    }

    /// <summary>The app started on the title for one frame: the start of the process to its first frame, and its exit.</summary>
    private static Figures StartUp(Launch app, bool headless)
    {
        List<string> arguments = app.With("--frames", "1", "--data-dir", Workspace.ProgressFolder(), "--seed", "1");
        if (headless) arguments.Add("--headless");
        ChildResult result = ChildRun.Run(app.File, arguments);
        Check(result, $"{TitleScene} start-up");
        var figures = new Figures();
        string how = headless ? "headless" : "windowed";
        figures.Add($"{app.Label}start-up: process start to the title's first frame and exit, {how}", result.Seconds * 1000, "ms", lowerIsBetter: true);
        if (!headless) figures.Add($"{app.Label}start-up: windowed peak memory", result.PeakBytes / 1e6, "MB", lowerIsBetter: true);
        return figures;
    }

    /// <summary>The headless app running the whole level, from the start of its process to its exit.</summary>
    private static Figures WholeProcess(Launch app, string level, int frames)
    {
        ChildResult result = ChildRun.Run(app.File,
            app.With("--headless", "--scene", level, "--frames", Text(frames), "--seed", "1", "--data-dir", Workspace.ProgressFolder()));
        Check(result, level);
        var figures = new Figures();
        figures.Add($"{app.Label}{level}: whole headless process", frames / (double)LevelLoop.FramesPerSecond / result.Seconds, RealTime, lowerIsBetter: false);
        figures.Add($"{app.Label}{level}: whole headless process, wall time", result.Seconds * 1000, "ms", lowerIsBetter: true);
        figures.Add($"{app.Label}{level}: headless peak memory", result.PeakBytes / 1e6, "MB", lowerIsBetter: true);
        return figures;
    }

    /// <summary>The level's loop measured frame by frame in a fresh child of this bench.</summary>
    private static Figures Loop(string level, int frames)
    {
        string self = typeof(Program).Assembly.Location;
        ChildResult result = ChildRun.Run("dotnet", [self, "loop", level, frames.ToString(CultureInfo.InvariantCulture), "1"]);
        Check(result, level + " loop");
        return Figures.FromJson(result.Output);
    }

    /// <summary>The level drawn by the game's renderer and by the naive floor, in a window probe of this bench.</summary>
    private static Figures Draw(string level, int frames, int width, int height)
    {
        string self = typeof(Program).Assembly.Location;
        ChildResult result = ChildRun.Run("dotnet", [self, "draw", level, Text(frames), Text(width), Text(height)], NullSound);
        Check(result, level + " drawing");
        return Figures.FromJson(result.Output);
    }

    /// <summary>
    /// The windowed app playing the level's first <paramref name="frames"/> frames at the real 60 a second: the
    /// frames it dropped, its peak memory and how steadily it presents its frames, beside the floor window
    /// (<see cref="FloorWindow"/>) over as many frames, run right after it so that both meet the same load.
    /// </summary>
    private static Figures Memory(Launch app, string level, int frames)
    {
        ChildResult game = ChildRun.Run(app.File,
            app.With("--scene", level, "--frames", Text(frames), "--seed", "1", "--data-dir", Workspace.ProgressFolder(), "--frame-stats"), NullSound);
        Check(game, level + " windowed");
        Match pacing = FrameStats().Match(game.Output);
        if (!pacing.Success) throw new InvalidOperationException($"{level} windowed said nothing of its frames: {game.Output[^Math.Min(400, game.Output.Length)..]}");
        (ChildResult bare, FloorWindow.Pacing floor) = FloorWindow.Run(level, frames, GameWindowWidth, GameWindowHeight, NullSound);
        double Group(string name) => double.Parse(pacing.Groups[name].Value, CultureInfo.InvariantCulture);
        var shown = new FloorWindow.Pacing(Group("median"), Group("low"), Group("high"));
        var figures = new Figures();
        figures.Add($"{level}: windowed run of {frames} frames at 60 a second, frames dropped", Group("dropped"), "", lowerIsBetter: true);
        figures.Add($"{level}: windowed run, longest wait between two frames drawn", Group("gap"), "ms", lowerIsBetter: true);
        figures.Add($"{level}: windowed peak memory over {frames} frames", game.PeakBytes / 1e6, "MB", lowerIsBetter: true);
        figures.Add($"{level}: floor window (MonoGame, the same sprites, a tone), peak memory", bare.PeakBytes / 1e6, "MB", lowerIsBetter: null);
        figures.Add($"{level}: windowed peak memory against the floor window", bare.PeakBytes > 0 ? game.PeakBytes / (double)bare.PeakBytes : 0, "×", lowerIsBetter: true);
        figures.Add($"{level}: windowed frames presented every (median)", shown.Median, "ms", lowerIsBetter: null);
        figures.Add($"{level}: windowed frame interval spread, 1st to 99th percentile", shown.Spread, "ms", lowerIsBetter: true);
        figures.Add($"{level}: floor window frames presented every (median)", floor.Median, "ms", lowerIsBetter: null);
        figures.Add($"{level}: floor window frame interval spread, 1st to 99th percentile", floor.Spread, "ms", lowerIsBetter: null);
        return figures;
    }

    // The app's window at its first start, which the floor window copies.
    private const int GameWindowWidth = 1280, GameWindowHeight = 720;

    // The line the app logs at exit with --frame-stats.
    [GeneratedRegex(@"Frames: \d+ drawn, (?<dropped>\d+) dropped, at most (?<gap>[0-9.]+) ms between two, presented every (?<median>[0-9.]+) ms \(1% (?<low>[0-9.]+), 99% (?<high>[0-9.]+)\)")]
    private static partial Regex FrameStats();

    // Windowed children play to the sound library's null device: it mixes and takes samples as a real one does,
    // so sound costs what it costs, but a busy device of the machine's would vary from run to run.
    private static readonly Dictionary<string, string> NullSound = new() { ["ALSOFT_DRIVERS"] = "null" };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Check(ChildResult result, string what)
    {
        if (result.ExitCode != 0)
            throw new InvalidOperationException($"{what} ended with exit code {result.ExitCode}: {result.Output[^Math.Min(400, result.Output.Length)..]}");
    }

    private static double LoadAverage()
    {
        try
        {
            string text = File.ReadAllText("/proc/loadavg");
            return double.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }
}
