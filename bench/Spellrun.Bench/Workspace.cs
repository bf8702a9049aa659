namespace Spellrun.Bench;

/// <summary>Where the bench finds the app and keeps its throw-away saved progress.</summary>
internal static class Workspace
{
    /// <summary>
    /// A fresh progress folder whose saved upgrades keep the mage alive, so every run lasts the whole level and
    /// the level's load (mobs, spawns, the ghost) is all there.
    /// </summary>
    public static string ProgressFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "spellrun-bench-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "progress.json"), "{\"ints\": {\"HealthUpgrade1\": 100000, \"Level2Unlocked\": 1}}");
        return folder;
    }

    /// <summary>The app built next to this bench (the same configuration), or the one given with --app.</summary>
    public static string FindApp(string? given)
    {
        if (given is not null) return Path.GetFullPath(given);
        string here = AppContext.BaseDirectory;
        DirectoryInfo? dir = new(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Spellrun.slnx"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("The bench is not inside the Spellrun repository; pass --app PATH/Spellrun.dll.");
        string configuration = new DirectoryInfo(here).Parent!.Name;
        string app = Path.Combine(dir.FullName, "src", "Spellrun.Desktop", "bin", configuration, "net10.0", "Spellrun.dll");
        if (!File.Exists(app)) throw new InvalidOperationException($"No app at {app}; build src/Spellrun.Desktop -c {configuration} first.");
        return app;
    }

    /// <summary>
    /// The native build to measure beside the JIT one: the one given with --native, or the linux-x64 package
    /// tools/release.sh last built; null when there is neither.
    /// </summary>
    public static string? FindNative(string? given)
    {
        if (given is not null) return File.Exists(given) ? Path.GetFullPath(given) : throw new ArgumentException($"No native build at {given}.");
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Spellrun.slnx"))) dir = dir.Parent;
        string work = dir is null ? "" : Path.Combine(dir.FullName, "artifacts", "release", "work");
        if (!Directory.Exists(work)) return null;
        return Directory.GetDirectories(work, "spellrun-*-linux-x64").Select(d => Path.Combine(d, "Spellrun")).FirstOrDefault(File.Exists);
    }

    public static bool HasDisplay => OperatingSystem.IsLinux() ? !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) : true;
}
