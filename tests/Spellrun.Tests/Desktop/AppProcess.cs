using System.Diagnostics;

namespace Spellrun.Tests.Desktop;

/// <summary>Runs the built app as its own process, the way a player or a script starts it.</summary>
internal static class AppProcess
{
    /// <summary>What a run left: its exit code and both output streams; <c>Exited</c> is false if it had to be killed.</summary>
    public sealed record Result(bool Exited, int ExitCode, string Output, string Errors);

    /// <summary>
    /// Starts the app with <paramref name="arguments"/> in <paramref name="folder"/>, without sound, and waits up to
    /// <paramref name="limit"/> for it to end by itself (a guard against a hang, not a measure of speed).
    /// </summary>
    public static Result Run(string folder, TimeSpan limit, IReadOnlyDictionary<string, string?>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(AppPath());
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment is not null)
        {
            foreach ((string name, string? value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        using Process app = Process.Start(start)!;
        Task<string> output = app.StandardOutput.ReadToEndAsync();
        Task<string> errors = app.StandardError.ReadToEndAsync();
        bool exited = app.WaitForExit(limit);
        if (!exited) app.Kill(entireProcessTree: true);
        app.WaitForExit();
        return new Result(exited, exited ? app.ExitCode : -1, output.Result, errors.Result);
    }

    /// <summary>The built app beside this test's build: same configuration and target framework.</summary>
    public static string AppPath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo? root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Spellrun.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        string app = Path.Combine(root.FullName, "src", "Spellrun.Desktop", "bin", configuration, framework, "Spellrun.dll");
        Assert.True(File.Exists(app), $"the app is not built at {app}");
        return app;
    }
}
