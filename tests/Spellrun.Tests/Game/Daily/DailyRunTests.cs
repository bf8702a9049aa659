/*
 * Plays daily runs on engines whose date is set by the test, and checks how scores are kept and
 * that the date alone decides the level. The first test goes through the menu with Click and
 * PlayToTheEnd, sharing one progress store between the counted run and the practice run. The
 * second starts sessions through DailyOn and lets MetIn list the tile sets that each run meets,
 * then compares the lists. The date has to be set before the engine or session starts.
 */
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
    /// <summary>
    /// A fixed date keeps the banner text and the level independent of the machine's clock.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 1, 4);

    private static void Frames(Engine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Frame(Step);
    }

    /// <summary>
    /// The two frames after the click let a scene change take effect before the caller looks for
    /// objects in the new scene.
    /// </summary>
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
        // Damage equal to the health left is just enough to end the run; the two seconds after it
        // bring up the result screen.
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
        // A daily run must leave the forest level's own high score unwritten, although it is
        // scored.
        Assert.False(progress.HasKey(ProgressKeys.Lvl1HighScore));

        Click(engine, "TryAgainButton");
        Assert.EndsWith("practice", engine.Scene.FindByName("Daily Run Banner")!.Get<Text>()!.Value);
        // Lifts the practice score above the counted one, so an unchanged best shows that practice
        // is ignored, not merely that it scored lower.
        engine.Scene.Find<GameManager>()!.addedScore = 5000f;
        Assert.Equal("Practice: today's daily run already counts", PlayToTheEnd(engine));
        Assert.Equal(best, progress.GetFloat(ProgressKeys.DailyBest));

        Click(engine, "mainMenuButton");
        Assert.Equal("Today's best: " + GameManager.DisplayedScore(best), engine.Scene.FindByName("Daily Best")!.Get<Text>()!.Value);
        Assert.Equal("Practice", engine.Scene.FindByName("PlayDaily Label")!.Get<Text>()!.Value);
    }

    // What a run meets, tile set by tile set: its name and what stands in it, left to right.
    private static List<string> MetIn(GameSession session, Action<int>? press = null)
    {
        Engine engine = session.Engine;
        var met = new List<string>();
        // Tile sets that appeared in the frame before and are still to be described; onScreen
        // holds those active at the end of that frame.
        var arrived = new List<SceneObject>();
        var onScreen = new HashSet<SceneObject>();
        // 152 seconds at 60 frames a second, 9120 frames in all.
        for (int frame = 1; frame <= 60 * 152; frame++)
        {
            // Keys are set before the frame runs, so that frame already sees them.
            press?.Invoke(frame);
            session.RunFrame(Step);
            // A tile set fills its spawn points before its first frame, the frame after it comes.
            foreach (SceneObject tileSet in arrived) met.Add(tileSet.Name + ": " + TileSetContent.Of(tileSet));
            arrived.Clear();
            var seenNow = new HashSet<SceneObject>();
            foreach (SceneObject root in engine.Scene.Roots)
            {
                if (!root.ActiveInHierarchy || root.Get<Spellrun.Game.Streaming.TileSetSpawning>() is null) continue;
                seenNow.Add(root);
                // Compared with the previous frame only, so a tile set that goes away and comes
                // back is listed again.
                if (!onScreen.Contains(root)) arrived.Add(root);
            }
            onScreen = seenNow;
        }
        return met;
    }


    private static GameSession DailyOn(ProgressStore progress, int sessionSeed, DateOnly? day = null)
    {
        Engine engine = SpellrunGame.CreateEngine(progress, new Log(), sessionSeed);
        // Without a day given, the session plays the fixed test date.
        engine.Today = day ?? Today;
        var session = new GameSession(engine, new RunOptions(), null) { Plan = SpellrunGame.CreateRunPlan() };
        session.Start(DailyStart.FirstScene(engine, engine.Today));
        return session;
    }

    [Fact]
    public void Two_installs_on_the_same_day_get_the_same_daily_level_whatever_they_press()
    {
        // Mages that do not fall, on installs with other settings and other session seeds; one never touches a
        // key, the other jumps and casts all the way.
        var quiet = new ProgressStore();
        // Both healths are high enough to outlast the run, and differ so that the level is shown
        // not to depend on them.
        quiet.SetInt(ProgressKeys.HealthUpgrade(0), 50000);
        var busy = new ProgressStore();
        busy.SetInt(ProgressKeys.HealthUpgrade(0), 100000);
        busy.SetInt(ProgressKeys.ContrastOutlines, 1);
        busy.SetInt(ProgressKeys.TotalCoin, 900);
        GameSession first = DailyOn(quiet, sessionSeed: 11);
        GameSession second = DailyOn(busy, sessionSeed: 987654);

        // A fixed seed makes the busy player's key presses the same in each test run.
        var random = new Random(5);
        List<string> calm = MetIn(first);
        List<string> frantic = MetIn(second, frame =>
        {
            Key key = random.Next(3) switch { 0 => Key.W, 1 => Key.A, _ => Key.D };
            // The chosen key is down in three frames of every seven, for example 7, 8 and 9, and
            // up in the other four.
            second.Engine.Input.SetKey(key, frame % 7 < 3);
        });

        // Shows that the key presses really changed the run; otherwise equal levels would prove
        // little.
        Assert.True(second.Engine.Scene.Find<GameManager>()!.specialMobsKilled > 5, "the busy player hit next to nothing");
        // Guards against two short or empty lists passing as equal, and prints what was met on
        // failure.
        Assert.True(calm.Count > 30, string.Join("\n", calm));
        Assert.Equal(calm, frantic);

        // Another day is another level.
        var another = new ProgressStore();
        another.SetInt(ProgressKeys.HealthUpgrade(0), 50000);
        // The session seed and health match the first run's, so only the date can make the level
        // differ.
        Assert.NotEqual(calm, MetIn(DailyOn(another, sessionSeed: 11, Today.AddDays(1))));
    }
}
