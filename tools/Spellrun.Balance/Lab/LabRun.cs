using Spellrun.Balance.Bots;
using Spellrun.Game;
using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Balance.Lab;

/// <summary>Plays one run headless: the shipping engine set-up, a bot at the keys, the lab watching the run's figures.</summary>
public static class LabRun
{
    public const float FrameTime = 1f / 60f;

    // A little past the level's end, so a won run always reaches its result.
    private const int MaxFrames = 60 * 160;

    public static RunResult Play(RunSetup setup) => Play(setup, out _);

    /// <param name="script">The bot's input, to play the run again with <c>--seed</c>, <c>--scene</c> and <c>--input</c>.</param>
    public static RunResult Play(RunSetup setup, out IReadOnlyList<string> script)
    {
        var log = new Log();
        Engine engine = SpellrunGame.CreateEngine(setup.Progress(), log, setup.Seed);
        engine.Start(setup.Level);
        var bot = new Bot(setup.Skill, unchecked(setup.Seed * 7919 + setup.Character * 31 + setup.Tier));
        var ledger = new DamageLedger();
        GameManager manager = engine.Scene.Find<GameManager>() ?? throw new InvalidOperationException($"'{setup.Level}' has no level run controller.");
        PlayerController player = engine.Scene.Find<PlayerController>()!;

        for (int frame = 1; frame <= MaxFrames && !manager.levelEnd; frame++)
        {
            bot.Play(frame, engine);
            int health = player.playerHealth, firstLine = log.Lines.Count;
            engine.Frame(FrameTime);
            ledger.Book(health - player.playerHealth, log.Lines, firstLine, engine.Scene, player.Transform.position);
        }

        script = bot.Script;
        bool won = log.Count("Level Complete") > 0;
        return new RunResult(setup, manager.gameTime, won, manager.gameScore, manager.coinCount, manager.specialMobsKilled, ledger.HealthLost);
    }
}
