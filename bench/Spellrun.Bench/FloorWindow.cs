using System.Globalization;
using System.Text.Json;
using Spellrun.Game.Assets;

namespace Spellrun.Bench;

/// <summary>
/// The memory and pacing floor: Spellrun.Floor, a process with nothing in it but MonoGame, showing the level's
/// sprites at 60 frames a second in a window the game's size while a tone streams to the sound device. What the
/// windowed game holds beyond it is the game's own.
/// </summary>
internal static class FloorWindow
{
    /// <summary>How steadily a window presented its frames after its first second: median, 1st and 99th percentile, in ms.</summary>
    public sealed record Pacing(double Median, double Low, double High)
    {
        /// <summary>From the 1st to the 99th percentile.</summary>
        public double Spread => High - Low;
    }

    /// <summary>Runs the floor for <paramref name="frames"/> frames; its peak memory and its pacing.</summary>
    public static (ChildResult Run, Pacing Pacing) Run(string level, int frames, int width, int height, IDictionary<string, string> environment)
    {
        string sprites = WriteSprites(level);
        try
        {
            ChildResult result = ChildRun.Run("dotnet", [FindFloor(), sprites, Text(frames), Text(width), Text(height)], environment);
            if (result.ExitCode != 0) throw new InvalidOperationException($"The floor window for {level} ended with exit code {result.ExitCode}: {result.Output[^Math.Min(400, result.Output.Length)..]}");
            using JsonDocument json = JsonDocument.Parse(result.Output[result.Output.IndexOf('{')..]);
            JsonElement root = json.RootElement;
            return (result, new Pacing(root.GetProperty("median").GetDouble(), root.GetProperty("p1").GetDouble(), root.GetProperty("p99").GetDouble()));
        }
        finally
        {
            File.Delete(sprites);
        }
    }

    /// <summary>Every sprite the level can show, painted here and written as width, height and pixels, for the floor to upload.</summary>
    private static string WriteSprites(string level)
    {
        string path = Path.Combine(Path.GetTempPath(), $"spellrun-floor-{Environment.ProcessId}-{Guid.NewGuid():N}.sprites");
        Sprite[] sprites = [.. ScenePreload.ArtFor(level).SelectMany(set => set.All())];
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(sprites.Length);
        foreach (Sprite sprite in sprites)
        {
            writer.Write(sprite.Width);
            writer.Write(sprite.Height);
            writer.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(sprite.Pixels.AsSpan()));
        }
        return path;
    }

    private static string FindFloor()
    {
        string here = AppContext.BaseDirectory;
        DirectoryInfo? dir = new(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Spellrun.slnx"))) dir = dir.Parent;
        string configuration = new DirectoryInfo(here).Parent!.Name;
        string floor = Path.Combine(dir?.FullName ?? ".", "bench", "Spellrun.Floor", "bin", configuration, "net10.0", "Spellrun.Floor.dll");
        return File.Exists(floor) ? floor : throw new InvalidOperationException($"No floor window at {floor}; build bench/Spellrun.Floor -c {configuration} first.");
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
