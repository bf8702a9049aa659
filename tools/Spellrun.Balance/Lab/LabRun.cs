using Spellrun.Balance.Bots;
using Spellrun.Game;
using Spellrun.Game.Player;
using Spellrun.Game.Run;

namespace Spellrun.Balance.Lab;

/// <summary>Plays one run headless: the shipping engine set-up, a bot at the keys, the lab watching the run's figures.</summary>
public static class LabRun
{
    public const float FrameTime = 1f / 60f;

    // A little past the level's end, so a won run always reaches its result.
    private const int MaxFrames = 60 * 160;

    public static RunResult Play(RunSetup setup) => Play(setup, out _);

    /// <param name="script">The bot's input, to play the run again with <see cref="Replay"/> or the game's <c>--input</c>.</param>
    public static RunResult Play(RunSetup setup, out IReadOnlyList<string> script)
    {
        var bot = new Bot(setup.Skill, unchecked(setup.Seed * 7919 + setup.Character * 31 + setup.Tier));
        RunResult result = Run(setup, bot.Play);
        script = bot.Script;
        return result;
    }

    /// <summary>Plays a run again from its recorded input alone, no bot at the keys.</summary>
    public static RunResult Replay(RunSetup setup, IReadOnlyList<string> script)
    {
        InputScript input = InputScript.Parse(string.Join('\n', script), "replay");
        return Run(setup, input.Apply);
    }

    private static RunResult Run(RunSetup setup, Action<int, Engine> feedInput)
    {
        var log = new Log();
        Engine engine = SpellrunGame.CreateEngine(setup.Progress(), log, setup.Seed);
        engine.Start(setup.Level);
        var ledger = new DamageLedger();
        GameManager manager = engine.Scene.Find<GameManager>() ?? throw new InvalidOperationException($"'{setup.Level}' has no level run controller.");
        PlayerController player = engine.Scene.Find<PlayerController>()!;

        for (int frame = 1; frame <= MaxFrames && !manager.levelEnd; frame++)
        {
            feedInput(frame, engine);
            int health = player.playerHealth, firstLine = log.Lines.Count;
            engine.Frame(FrameTime);
            ledger.Book(health - player.playerHealth, log.Lines, firstLine, engine.Scene, player.Transform.Position);
        }

        bool won = log.Count("Level Complete") > 0;
        return new RunResult(setup, manager.gameTime, won, manager.gameScore, manager.coinCount, manager.specialMobsKilled, ledger.HealthLost);
    }
}
