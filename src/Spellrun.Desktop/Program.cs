using System.Runtime.InteropServices;
using System.Text;
using Spellrun.Desktop.Platform;
using Spellrun.Game;
using Spellrun.Game.Menus;

namespace Spellrun.Desktop;

public static class Program
{
    private const float HeadlessStep = 1f / 60f;

    public static int Main(string[] args)
    {
        NativeStderr.QuietSoundLibrary();
        RunOptions options;
        InputScript? script;
        Recording? replay;
        try
        {
            options = RunOptions.Parse(args);
            if (options.Help)
            {
                Console.Out.Write(RunOptions.UsageText(SpellrunGame.Title));
                return ExitCodes.Success;
            }
            if (options.Version)
            {
                Console.Out.WriteLine($"{SpellrunGame.Title} {GameVersion.Text}");
                return ExitCodes.Success;
            }
            // All of the command line is checked before any file is written or saved progress is read.
            script = StartChecks.Check(options, SpellrunGame.CreateCatalogue());
            replay = StartChecks.CheckReplay(options, SpellrunGame.CreateCatalogue());
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            if (e.ShowUsage) Console.Error.Write(RunOptions.UsageText(SpellrunGame.Title));
            return ExitCodes.Refused;
        }
        if (!options.Headless && StartChecks.MissingDisplay(UsesX11OrWayland, Environment.GetEnvironmentVariable) is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.Refused;
        }

        string dataDir = options.DataDir is string dir ? Path.GetFullPath(dir) : ProgressStore.DefaultFolder(SpellrunGame.Title);
        StreamWriter? logFile;
        try
        {
            logFile = OpenLog(options, dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The log file '{options.LogFile}' cannot be written: {e.Message}");
            return ExitCodes.Refused;
        }

        // The log file takes every line; the terminal shows warnings and what the player asked for.
        var log = new Log(options.LogToStandardOutput ? Console.Out : logFile, Console.Error, Console.Out);
        int code = replay is null ? Run(options, script, log, dataDir, FailAtFrameHook()) : Replay(options, replay, log);
        Close(logFile);
        // A windowed run has finished and saved; the graphics driver's exit handlers are not waited for.
        if (!options.Headless) ProcessEnd.Now(code);
        return code;
    }

    /// <summary>
    /// The file the command line names, or else the data folder's rotated log; null for <c>--log -</c>, and when
    /// the data folder takes no log (said in one line: the game goes on, its lines kept for a bug report).
    /// Throws only for a file the command line named.
    /// </summary>
    private static StreamWriter? OpenLog(RunOptions options, string dataDir)
    {
        if (options.LogToStandardOutput) return null;
        if (options.LogFile is string path) return LogFile.Open(path);
        try
        {
            return LogFile.OpenRotated(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The log cannot be kept in {dataDir} ({e.Message.TrimEnd('.')}); the game goes on without a log file.");
            return null;
        }
    }

    private static bool UsesX11OrWayland => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static void Close(StreamWriter? logFile)
    {
        try
        {
            logFile?.Dispose();
        }
        catch (IOException)
        {
            // The log has already said, in one line on standard error, that it could not be written.
        }
    }

    private static int Run(RunOptions options, InputScript? script, Log log, string dataDir, int? failAtFrame)
    {
        Engine? engine = null;
        GameSession? session = null;
        try
        {
            SpellrunGame.BuildArtAhead(options.Daily is null ? options.Scene : SceneNames.DailyRun, paintArt: !options.Headless);
            var progress = new ProgressStore(dataDir, log);
            int seed = options.Seed ?? unchecked((int)DateTime.UtcNow.Ticks);
            // A headless run never draws, so it leaves unpainted what it need not paint.
            engine = SpellrunGame.CreateEngine(progress, log, seed, paintArt: !options.Headless);

            // For this run only: the saved choice is left as it is.
            if (options.Mute) SoundLevels.SetMuted(engine.Mixer, true);
            // Runs played in the window are kept for watching again; headless runs are recorded with --record.
            if (!options.Headless) engine.Replays = new ReplayShelf(Path.Combine(dataDir, ReplayShelf.FolderName), log);
            engine.Recordings = new RecordingsFolder(Path.Combine(dataDir, RecordingsFolder.FolderName), log);
            session = new GameSession(engine, options, script)
            {
                Plan = SpellrunGame.CreateRunPlan(),
                GameVersion = BuildInfo.Game,
                KeepRuns = !options.Headless,
                FailAtFrame = failAtFrame,
                Errors = Console.Error,
            };
            session.Start(options.Daily is DateOnly day ? Spellrun.Game.Daily.DailyStart.FirstScene(engine, day) : options.Scene);

            using StopSignals signals = StopSignals.Register(session);
            string folder = dataDir;
            GameSession running = session;
            if (!options.Headless) return WindowedRunner.Run(session, error => Report(folder, running, error, log));

            return RunHeadless(session, log);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Spellrun stopped: {e.Message}");
            log.Write($"Spellrun stopped: {e}");
            if (session is not null) Console.Error.WriteLine(Report(dataDir, session, e, log));
            // Whatever was earned before the fault is still worth keeping; the store never throws.
            engine?.Progress.Flush();
            return ExitCodes.Crashed;
        }
    }

    /// <summary>Plays a recording; it runs on a copy of its progress in memory, so a replay never writes the player's files.</summary>
    private static int Replay(RunOptions options, Recording recording, Log log)
    {
        GameSession? session = null;
        try
        {
            session = GameReplays.Create(recording, options, log, BuildInfo.Game);
            session.Errors = Console.Error;
            using StopSignals signals = StopSignals.Register(session);
            if (!options.Headless) return WindowedRunner.Run(session, null);
            return RunHeadless(session, log);
        }
        catch (Exception e)
        {
            // A replayed fault is for whoever is fixing it: the whole error, and no new report.
            Console.Error.WriteLine($"Spellrun stopped at frame {session?.FramesRun ?? 0}: {e}");
            return ExitCodes.Crashed;
        }
    }

    private static int RunHeadless(GameSession session, Log log)
    {
        while (!session.IsFinished) session.RunFrame(HeadlessStep);
        if (session.StopRequested) log.Inform($"Stopped by a signal after {session.FramesRun} frames.");
        session.Finish();
        return ExitCodes.After(session, ExitCodes.Success);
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
    /// flushed), and makes sure the process ends soon even if the frame loop is stuck; a second one is left to
    /// end the process at once.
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
                    // The frame loop normally ends the session within a frame; if it is stuck, this ends it.
                    ProcessEnd.ArmAfterStopSignal(session);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Without the signal the default ending applies; the game itself is unaffected.
            }
        }
    }
}
