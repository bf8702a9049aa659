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
            Console.Error.Write(RunOptions.UsageText(SpellrunGame.Title));
            return BadCommandLine;
        }
        if (options.Help)
        {
            Console.Out.Write(RunOptions.UsageText(SpellrunGame.Title));
            return Success;
        }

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
            return Run(options, script, log, logFile is not null);
        }
    }

    private static int Run(RunOptions options, InputScript? script, Log log, bool logToFile)
    {
        Engine? engine = null;
        try
        {
            string dataDir = options.DataDir is string dir ? Path.GetFullPath(dir) : ProgressStore.DefaultFolder(SpellrunGame.Title);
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
            engine.Start(options.Scene);

            var session = new GameSession(engine, options, script);
            using StopSignals signals = StopSignals.Register(session);
            if (!options.Headless) return WindowedRunner.Run(session);

            while (!session.IsFinished) session.RunFrame(HeadlessStep);
            if (session.StopRequested) log.Write($"Stopped by a signal after {session.FramesRun} frames.");
            session.Finish();
            return Success;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Spellrun stopped: {e.Message}");
            if (logToFile) log.Write($"Spellrun stopped: {e}");
            // Whatever was earned before the fault is still worth keeping; the store never throws.
            engine?.Progress.Flush();
            return Crashed;
        }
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
