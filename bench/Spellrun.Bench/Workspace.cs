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

    public static bool HasDisplay => OperatingSystem.IsLinux() ? !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) : true;
}
