using Spellrun.Game;
using Spellrun.Game.Daily;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Daily;

/// <summary>Daily runs of the shipped game, headless: what counts, what is kept, and that a day is one level.</summary>
[Collection(Spellrun.Tests.Game.Run.LongReplays.Name)]
public class DailyRunTests
{
    private const float Step = 1f / 60f;
    private static readonly DateOnly Today = new(2027, 1, 4);

    private static void Frames(Engine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Frame(Step);
    }

    private static void Click(Engine engine, string button)
    {
        engine.Scene.FindByName(button)!.Require<Button>().Click();
        Frames(engine, 2);
    }

    // The run falls at 130 s; the news line of its result screen.
    private static string PlayToTheEnd(Engine engine)
    {
        Assert.Equal(SceneNames.DailyRun, engine.Scene.Name);
        GameManager run = engine.Scene.Find<GameManager>()!;
        Frames(engine, 2);
        run.gameTime = 130f;
        Frames(engine, 1);
        var avatar = engine.Scene.Find<Spellrun.Game.Player.PlayerController>()!;
        avatar.takeDamage(avatar.playerHealth);
        Frames(engine, 120);
        return engine.Scene.FindByName("Lose Screen News")!.Get<Text>()!.Value;
    }

    [Fact]
    public void The_days_first_daily_run_counts_its_score_as_todays_best_and_playing_again_is_practice_that_keeps_it()
    {
        var progress = new ProgressStore();
        Engine engine = SpellrunGame.CreateEngine(progress, new Log(), seed: 3);
        engine.Today = Today;
        engine.Start(SceneNames.MainMenu);
        Frames(engine, 5);
        Assert.Equal("Play", engine.Scene.FindByName("PlayDaily Label")!.Get<Text>()!.Value);
        Click(engine, "PlayDaily");

        Assert.Equal("Daily run 2027-01-04", engine.Scene.FindByName("Daily Run Banner")!.Get<Text>()!.Value);
        string news = PlayToTheEnd(engine);
        float best = progress.GetFloat(ProgressKeys.DailyBest);
        Assert.True(best > 0f);
        Assert.Equal("Today's daily run: " + GameManager.DisplayedScore(best), news);
        Assert.False(progress.HasKey(ProgressKeys.Lvl1HighScore));

        Click(engine, "TryAgainButton");
        Assert.EndsWith("practice", engine.Scene.FindByName("Daily Run Banner")!.Get<Text>()!.Value);
        engine.Scene.Find<GameManager>()!.addedScore = 5000f;
        Assert.Equal("Practice: today's daily run already counts", PlayToTheEnd(engine));
        Assert.Equal(best, progress.GetFloat(ProgressKeys.DailyBest));

        Click(engine, "mainMenuButton");
        Assert.Equal("Today's best: " + GameManager.DisplayedScore(best), engine.Scene.FindByName("Daily Best")!.Get<Text>()!.Value);
        Assert.Equal("Practice", engine.Scene.FindByName("PlayDaily Label")!.Get<Text>()!.Value);
    }
}
