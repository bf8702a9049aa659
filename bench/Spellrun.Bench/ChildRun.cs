using System.Diagnostics;
using System.Globalization;

namespace Spellrun.Bench;

/// <summary>A child process timed from its start to its exit, with the peak of its resident memory.</summary>
internal sealed record ChildResult(double Seconds, long PeakBytes, int ExitCode, string Output);

internal static class ChildRun
{
    /// <summary>Starts <paramref name="file"/> with <paramref name="arguments"/> and waits for it, sampling its memory.</summary>
    public static ChildResult Run(string file, IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        if (environment is not null) foreach (var (key, value) in environment) start.Environment[key] = value;

        long began = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!process.WaitForExit(10)) peak = Math.Max(peak, PeakOf(process.Id));
        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        string text = output.Result + errors.Result;
        return new ChildResult(seconds, peak, process.ExitCode, text);
    }

    /// <summary>The highest resident set the process has had so far (Linux; 0 elsewhere or once it has gone).</summary>
    private static long PeakOf(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                string kilobytes = line[6..].Trim().Split(' ')[0];
                return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }
}
