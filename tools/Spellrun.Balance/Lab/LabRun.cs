using Spellrun.Balance.Bots;
using Spellrun.Game;
using Spellrun.Game.Assist;
using Spellrun.Game.Player;
using Spellrun.Game.Run;

namespace Spellrun.Balance.Lab;

/// <summary>Plays one run headless: the shipping engine set-up, a bot at the keys, the lab watching the run's figures.</summary>
public static class LabRun
{
    public const float FrameTime = 1f / 60f;

    // A little past the level's end, so a won run always reaches its result.
    public const int MaxFrames = 60 * 160;

    public static RunResult Play(RunSetup setup) => Play(setup, out _);

    /// <param name="script">The bot's input, to play the run again with <see cref="Replay"/> or the game's <c>--input</c>.</param>
    public static RunResult Play(RunSetup setup, out IReadOnlyList<string> script) => Play(setup, null, out script);

    /// <param name="beforeEachFrame">Called before the bot looks at each frame: a test changes the scene with it.</param>
    internal static RunResult Play(RunSetup setup, Action<Engine>? beforeEachFrame, out IReadOnlyList<string> script)
    {
        Bot bot = BotFor(setup);
        RunResult result = Run(setup, beforeEachFrame is null ? bot.Play : (frame, engine) =>
        {
            beforeEachFrame(engine);
            bot.Play(frame, engine);
        });
        script = bot.Script;
        return result;
    }

    /// <summary>The bot a setup plays with; its choices follow from the setup alone.</summary>
    public static Bot BotFor(RunSetup setup, BotTactics? tactics = null) =>
        new(setup.Skill, unchecked(setup.Seed * 7919 + setup.Character * 31 + setup.Tier), tactics);

    /// <summary>Plays a run again from its recorded input alone, no bot at the keys.</summary>
    public static RunResult Replay(RunSetup setup, IReadOnlyList<string> script)
    {
        InputScript input = InputScript.Parse(string.Join('\n', script), "replay");
        return Run(setup, input.Apply);
    }

    /// <summary>Plays a run with <paramref name="feedInput"/> at the keys, for at most <paramref name="maxFrames"/> frames.</summary>
    public static RunResult Run(RunSetup setup, Action<int, Engine> feedInput, int maxFrames = MaxFrames, Action<int, Engine>? afterEachFrame = null)
    {
        var log = new Log();
        Engine engine = SpellrunGame.CreateEngine(setup.Progress(), log, setup.Seed, paintArt: false);
        engine.Start(setup.Level);
        var ledger = new DamageLedger();
        var watch = new RunWatch();
        GameManager manager = engine.Scene.Find<GameManager>() ?? throw new InvalidOperationException($"'{setup.Level}' has no level run controller.");
        PlayerController player = engine.Scene.Find<PlayerController>()!;
        player.Damaged += ledger.Book;

        // A slower game takes more frames for the same clock.
        int frames = (int)Math.Min(int.MaxValue, (long)maxFrames * AssistSettings.FullSpeed / setup.AssistSpeed);
        for (int frame = 1; frame <= frames && !manager.levelEnd; frame++)
        {
            ledger.Frame = frame;
            feedInput(frame, engine);
            engine.Frame(FrameTime);
            watch.Look(engine.Scene, manager.gameTime, FrameTime);
            afterEachFrame?.Invoke(frame, engine);
        }

        bool won = manager.gameTime > manager.LevelLength;
        float firstChoice = float.IsNaN(watch.FirstChoiceSeconds) ? manager.gameTime : watch.FirstChoiceSeconds;
        return new RunResult(setup, manager.gameTime, won, manager.gameScore, manager.coinCount, manager.specialMobsKilled, ledger.HealthLost,
            ledger.Hits, watch.GhostSeconds, firstChoice, Math.Max(0, player.playerHealth));
    }
}
