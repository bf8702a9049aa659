using System.Runtime.InteropServices;
using System.Text;
using Spellrun.Game;
using Spellrun.Host;

namespace Spellrun.Desktop;

public static class Program
{
    private const int Success = 0;
    private const int Crashed = 1;
    private const int BadCommandLine = 2;
    private const float HeadlessStep = 1f / 60f;

    public static int Main(string[] args)
    {
        RunOptions options;
        try
        {
            options = RunOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.Write(RunOptions.UsageText);
            return BadCommandLine;
        }
        if (options.Help)
        {
            Console.Out.Write(RunOptions.UsageText);
            return Success;
        }

        Recording? replay = null;
        if (options.Replay is string replayFile)
        {
            try
            {
                replay = Recording.Parse(File.ReadAllText(replayFile), replayFile);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return BadCommandLine;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The recording '{replayFile}' cannot be read: {e.Message}");
                return BadCommandLine;
            }
        }

        int? failAtFrame = FailAtFrameHook();

        InputScript? script = null;
        if (options.InputFile is string inputFile)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(inputFile), inputFile);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return BadCommandLine;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The input file '{inputFile}' cannot be read: {e.Message}");
                return BadCommandLine;
            }
        }

        StreamWriter? logFile = null;
        if (options.LogFile is string logPath)
        {
            try
            {
                logFile = new StreamWriter(logPath, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The log file '{logPath}' cannot be written: {e.Message}");
                return BadCommandLine;
            }
        }

        using (logFile)
        {
            var log = new Log(logFile ?? Console.Out);
            return replay is null ? Run(options, script, log, logFile is not null, failAtFrame) : Replay(options, replay, log);
        }
    }

    private static int Run(RunOptions options, InputScript? script, Log log, bool logToFile, int? failAtFrame)
    {
        Engine? engine = null;
        GameSession? session = null;
        string? dataDir = null;
        try
        {
            dataDir = options.DataDir is string dir ? Path.GetFullPath(dir) : ProgressStore.DefaultFolder();
            var progress = new ProgressStore(dataDir, log);
            int seed = options.Seed ?? unchecked((int)DateTime.UtcNow.Ticks);
            engine = SpellrunGame.CreateEngine(progress, log, seed);

            if (options.Scene is string scene && engine.Scenes.IndexOf(scene) < 0)
            {
                string names = string.Join(", ", engine.Scenes.Names);
                Console.Error.WriteLine($"Unknown scene '{scene}'. Scenes: {(names.Length == 0 ? "none" : names)}.");
                return BadCommandLine;
            }

            if (options.Mute) engine.Mixer.SetFloat("Mute", -80f);
            // Runs played in the window are kept for watching again; scripted headless runs only with --record.
            if (!options.Headless) engine.Replays = new ReplayShelf(Path.Combine(dataDir, ReplayShelf.FolderName), log);
            session = new GameSession(engine, options, script)
            {
                Plan = SpellrunGame.CreateRunPlan(),
                GameVersion = BuildInfo.Game,
                KeepRuns = !options.Headless,
                FailAtFrame = failAtFrame,
            };
            session.Start(options.Scene);

            using StopSignals signals = StopSignals.Register(session);
            string folder = dataDir;
            GameSession running = session;
            if (!options.Headless) return WindowedRunner.Run(session, error => Report(folder, running, error, log));

            RunHeadless(session, log);
            return Success;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Spellrun stopped: {e.Message}");
            if (logToFile) log.Write($"Spellrun stopped: {e}");
            if (session is not null && dataDir is not null) Console.Error.WriteLine(Report(dataDir, session, e, log));
            // Whatever was earned before the fault is still worth keeping; the store never throws.
            engine?.Progress.Flush();
            return Crashed;
        }
    }

    /// <summary>Plays a recording; it runs on a copy of its progress in memory, so a replay never writes the player's files.</summary>
    private static int Replay(RunOptions options, Recording recording, Log log)
    {
        GameSession? session = null;
        try
        {
            session = GameReplays.Create(recording, options, log, BuildInfo.Game);
            if (!options.Headless) return WindowedRunner.Run(session, null);
            RunHeadless(session, log);
            return Success;
        }
        catch (Exception e)
        {
            // A replayed fault is for whoever is fixing it: the whole error, and no new report.
            Console.Error.WriteLine($"Spellrun stopped at frame {session?.FramesRun ?? 0}: {e}");
            return Crashed;
        }
    }

    private static void RunHeadless(GameSession session, Log log)
    {
        while (!session.IsFinished) session.RunFrame(HeadlessStep);
        if (session.StopRequested) log.Write($"Stopped by a signal after {session.FramesRun} frames.");
        session.Finish();
    }

    /// <summary>Writes the bug report and returns the one line that says where it is (or why there is none).</summary>
    private static string Report(string dataDir, GameSession session, Exception error, Log log)
    {
        try
        {
            string folder = BugReport.Write(dataDir, session, error, BuildInfo.Describe(), DateTime.UtcNow);
            string line = BugReport.Line(folder);
            log.Write(line);
            return line;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Spellrun stopped on an error, and the report could not be written ({e.Message}).";
        }
    }

    /// <summary>The test hook that makes a chosen frame fail, to try out bug reports: a whole number from 1.</summary>
    private static int? FailAtFrameHook()
    {
        string? text = Environment.GetEnvironmentVariable(ForcedFailureException.Variable);
        if (string.IsNullOrEmpty(text)) return null;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame) && frame >= 1) return frame;
        Console.Error.WriteLine($"{ForcedFailureException.Variable} needs a frame number from 1, not '{text}'; it is ignored.");
        return null;
    }

    /// <summary>
    /// Ctrl+C and SIGTERM: the first asks the session to stop so it finishes cleanly (dump written, progress
    /// flushed); a second one is left to end the process at once.
    /// </summary>
    private sealed class StopSignals : IDisposable
    {
        private readonly List<PosixSignalRegistration> _registrations = new();
        private int _received;

        public static StopSignals Register(GameSession session)
        {
            var signals = new StopSignals();
            signals.Add(PosixSignal.SIGINT, session);
            signals.Add(PosixSignal.SIGTERM, session);
            return signals;
        }

        public void Dispose()
        {
            for (int i = 0; i < _registrations.Count; i++) _registrations[i].Dispose();
        }

        private void Add(PosixSignal signal, GameSession session)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref _received) > 1) return;
                    context.Cancel = true;
                    session.RequestStop();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Without the signal the default ending applies; the game itself is unaffected.
            }
        }
    }
}
