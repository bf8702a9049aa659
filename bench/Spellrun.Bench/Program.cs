using System.Globalization;
using BenchmarkDotNet.Running;

namespace Spellrun.Bench;

/// <summary>
/// Spellrun's own benchmark. With no command it measures whole levels and the start-up and prints the figures
/// (and the change against --compare FILE), writing them to --out FILE; "units" runs the BenchmarkDotNet units
/// (art and sound built cold). Usage is in the README.
/// </summary>
public static class Program
{
    private const int LevelFrames = 155 * LevelLoop.FramesPerSecond;

    public static int Main(string[] args)
    {
        try
        {
            if (args.Length > 0 && args[0] == "loop") return RunLoopChild(args);
            if (args.Length > 0 && args[0] == "draw") return RunWindowChild(args);
            if (args.Length > 0 && args[0] == "units")
            {
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
                return 0;
            }
            var options = BenchOptions.Parse(args);
            Figures figures = Levels.Measure(options);
            Figures? before = options.Compare is string compare ? Figures.FromJson(File.ReadAllText(compare)) : null;
            figures.Print(Console.Out, before);
            if (options.Out is string output)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
                File.WriteAllText(output, figures.ToJson());
                Console.WriteLine($"Figures written to {output}.");
            }
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
    }

    /// <summary>The child a level's loop is measured in: "loop SCENE FRAMES SEED", figures as JSON on standard output.</summary>
    private static int RunLoopChild(string[] args)
    {
        if (args.Length != 4) throw new ArgumentException("loop needs SCENE FRAMES SEED.");
        int frames = int.Parse(args[2], CultureInfo.InvariantCulture), seed = int.Parse(args[3], CultureInfo.InvariantCulture);
        Console.Out.Write(LevelLoop.Run(args[1], frames, seed).ToJson());
        return 0;
    }

    /// <summary>The window probe's child: "draw SCENE FRAMES WIDTH HEIGHT", figures as JSON on standard output.</summary>
    private static int RunWindowChild(string[] args)
    {
        if (args.Length != 5) throw new ArgumentException($"{args[0]} needs SCENE FRAMES WIDTH HEIGHT.");
        int Number(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
        Console.Out.Write(WindowProbe.Run(args[1], Number(2), Number(3), Number(4)).ToJson());
        return 0;
    }

    internal static int DefaultFrames => LevelFrames;
}
