/*
 * Plays the forest level with assist options saved beforehand and checks what they change: the
 * pace, the health, which best score a run counts towards, and what the result screen and main
 * menu say. Forest creates the seeded game and steps it once, so the tests find a running scene.
 * Events plays a whole run and pairs log lines with frame numbers, which lets runs at two speeds
 * be compared. Scores and run ends are read back from the same progress store that the test
 * filled.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Assist;

/// <summary>Runs of the forest with the assist options on, headless, as the shipped game sets them up.</summary>
[Collection(AllocationMeasurements.Name)]
public class AssistRunTests
{
    private static TestGame Forest(Action<ProgressStore> setUp, int seed = 5)
    {
        var progress = new ProgressStore();
        setUp(progress);
        TestGame game = TestGame.Shipping(SceneNames.Level01, seed, progress);
        game.Step();
        return game;
    }

    // Each log line of a whole run that cannot be lost, with the frame it came in.
    private static List<(int Frame, string Line)> Events(int speedPercent, out int frames)
    {
        TestGame game = Forest(p =>
        {
            // Health this high carries the mage through every hit, so both runs reach the win
            // screen.
            p.SetInt(ProgressKeys.HealthUpgrade(0), 100000);
            p.SetInt(ProgressKeys.AssistSpeed, speedPercent);
        }, seed: 11);
        var events = new List<(int, string)>();
        // Index of the first log line not yet taken; it carries over from frame to frame, so each
        // line is recorded once, with the frame that wrote it.
        int seen = 0;
        // The counter is the out parameter, so it holds the winning frame after the break. The
        // limit stops a run that never wins; both runs would then report 40000 and fail the
        // two-to-one check.
        for (frames = 1; frames < 40000; frames++)
        {
            game.Step();
            IReadOnlyList<string> lines = game.Log.Lines;
            for (; seen < lines.Count; seen++)
                if (!lines[seen].StartsWith("Assist: ", StringComparison.Ordinal)) events.Add((frames, lines[seen].Replace("New Assisted High Score", "New High Score")));
            if (game.Scene.FindByName("Win Animation")?.ActiveInHierarchy == true) break;
        }
        return events;
    }

    [Fact]
    public void At_half_speed_a_seeded_forest_run_lasts_twice_the_frames_with_the_same_events_in_them()
    {
        List<(int Frame, string Line)> full = Events(100, out int fullFrames);
        List<(int Frame, string Line)> half = Events(50, out int halfFrames);

        // Makes sure the compared runs contain a hit, so the timing of damage is covered too.
        Assert.Contains(full, e => e.Line == "TAKE DAMAGE YOU FOOL");
        // Equal lists also mean equal lengths, which the index loop below relies on.
        Assert.Equal(full.ConvertAll(e => e.Line), half.ConvertAll(e => e.Line));
        // A physics step comes every other frame at half speed, so an event may land one step later or sooner.
        for (int i = 0; i < full.Count; i++)
            Assert.InRange(half[i].Frame, 2 * full[i].Frame - 2, 2 * full[i].Frame + 2);
        Assert.InRange(halfFrames, 2 * fullFrames - 2, 2 * fullFrames + 2);
    }

    /// <summary>
    /// A saved best far above what the run can score, for the cases where no new best may be
    /// announced.
    /// </summary>
    private const float Unbeatable = 1e9f;

    // The run falls at 130 s, past the two minutes that open the chasm, with its score made by the clock alone.
    [Theory]
    [InlineData(true, 0f, 0f, "New assisted best! The Malicious Chasm is open", ResultNews.AssistedScoreCaption)]
    [InlineData(true, Unbeatable, 0f, "New assisted best! The Malicious Chasm is open", ResultNews.AssistedScoreCaption)]
    [InlineData(true, 0f, Unbeatable, "The Malicious Chasm is open", ResultNews.AssistedScoreCaption)]
    [InlineData(false, 0f, Unbeatable, "New best! The Malicious Chasm is open", ResultNews.ScoreCaption)]
    [InlineData(false, Unbeatable, 0f, "The Malicious Chasm is open", ResultNews.ScoreCaption)]
    public void An_assisted_score_counts_only_towards_the_assisted_best_and_the_result_screen_says_assisted(bool assisted, float bestBefore, float assistedBestBefore, string news, string caption)
    {
        // A best of 0 means that nothing is saved, so the key stays absent and the test can later
        // tell "never written" from "written as 0".
        TestGame game = Forest(p =>
        {
            if (bestBefore > 0f) p.SetFloat(ProgressKeys.Lvl1HighScore, bestBefore);
            if (assistedBestBefore > 0f) p.SetFloat(ProgressKeys.Lvl1AssistedHighScore, assistedBestBefore);
            // Hearts make the run assisted without touching its speed, so the clock runs alike in
            // both kinds.
            if (assisted) p.SetInt(ProgressKeys.AssistHearts, 50);
        });
        GameManager run = game.Scene.Find<GameManager>()!;
        PlayerController avatar = game.Scene.Find<PlayerController>()!;
        run.gameTime = 130f;
        // One frame runs at the new time before the fatal hit.
        game.Step();
        avatar.takeDamage(avatar.playerHealth);
        game.RunFor(3f);

        ProgressStore progress = game.Engine.Progress;
        float score = run.gameScore;
        // The two keys swap roles with the kind of run: one may take the new score, the other must
        // stay as it was.
        string beaten = assisted ? ProgressKeys.Lvl1AssistedHighScore : ProgressKeys.Lvl1HighScore;
        string untouched = assisted ? ProgressKeys.Lvl1HighScore : ProgressKeys.Lvl1AssistedHighScore;
        float beatenBefore = assisted ? assistedBestBefore : bestBefore;
        float untouchedBefore = assisted ? bestBefore : assistedBestBefore;
        // With no earlier best the score is stored; an unbeatable one stays. In the second case
        // the ordinary best is unbeatable, yet the assisted best is still new.
        Assert.Equal(beatenBefore == 0f ? score : beatenBefore, progress.GetFloat(beaten));
        Assert.Equal(untouchedBefore, progress.GetFloat(untouched));
        // Catches a write to the other key even if it stored only a 0.
        Assert.Equal(untouchedBefore > 0f, progress.HasKey(untouched));
        Assert.Equal(assisted, run.assisted);
        Assert.Equal(news, game.Scene.FindByName("Lose Screen News")!.Get<Text>()!.Value);
        Assert.Equal(caption, game.Scene.FindByName("Lose Screen Score Label")!.Get<Text>()!.Value);
        // Coins and the unlock count all the same.
        Assert.True(progress.HasKey(ProgressKeys.TotalCoin));
        Assert.Equal(1, progress.GetInt(ProgressKeys.Level2Unlocked));
        // Where the run ended is the level's last run and, with a new best, where that best ended.
        Assert.Equal(run.gameTime, progress.GetFloat(ProgressKeys.Lvl1LastEnd));
        // The end of the best run is saved only together with a new best, while the last run's end
        // is saved regardless.
        Assert.Equal(beatenBefore == 0f, progress.HasKey(ProgressKeys.BestEndFor(SceneNames.Level01, assisted)!));
    }

    [Fact]
    public void Extra_hearts_raise_the_characters_health_and_with_no_damage_a_hit_flashes_but_takes_none()
    {
        TestGame game = Forest(p =>
        {
            p.SetInt(ProgressKeys.HealthUpgrade(0), 30);
            p.SetInt(ProgressKeys.AssistHearts, 100);
            p.SetInt(ProgressKeys.AssistNoDamage, 1);
        });
        PlayerController avatar = game.Scene.Find<PlayerController>()!;
        // 30 health raised by 100 % gives 60, both as the maximum and as the health at the start.
        Assert.Equal((60, 60), (avatar.maxHealth, avatar.playerHealth));
        Assert.Contains("Assist: hearts +100 %, no damage", game.Log.Lines);

        avatar.takeDamage(1000);
        game.Step();
        Assert.Equal(60, avatar.playerHealth);
        Assert.False(avatar.isDead);
        // A tint other than white shows that the hit still gives its feedback although it takes no
        // health.
        Assert.NotEqual(Color.White, avatar.Require<SpriteRenderer>().Color);
    }

    [Fact]
    public void A_slower_game_stays_slower_through_a_pause_and_the_main_menu_runs_at_full_speed()
    {
        TestGame game = Forest(p => p.SetInt(ProgressKeys.AssistSpeed, 70));
        Assert.Equal(0.7f / 60f, game.Engine.Time.Delta, 6);

        PauseMenu pause = game.Scene.Find<PauseMenu>()!;
        pause.Pause();
        game.Step();
        Assert.Equal(0f, game.Engine.Time.Delta);
        pause.Resume();
        // The second call checks that resuming twice neither undoes nor compounds the slower
        // speed.
        pause.Resume();
        game.Step();
        // The scale is back at 1 while a frame still lasts only 70 % of its time, so the assist
        // speed is kept apart from the scale.
        Assert.Equal(1f, game.Engine.Time.Scale);
        Assert.Equal(0.7f / 60f, game.Engine.Time.Delta, 6);

        pause.ReturnToMainMenu();
        game.Step(2);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        // The option is still saved, but outside the level a frame has its full length again.
        Assert.Equal(1f / 60f, game.Engine.Time.Delta, 6);
    }

    [Theory]
    [InlineData(2760.4f, "(assisted 2760)")]
    [InlineData(0f, null)]
    public void The_carousel_shows_a_levels_assisted_best_after_its_best_score_when_it_has_one(float assistedBest, string? shown)
    {
        var progress = new ProgressStore();
        progress.SetInt(ProgressKeys.FirstRunDone, 1);
        progress.SetFloat(ProgressKeys.Lvl1HighScore, 1234f);
        if (assistedBest > 0f) progress.SetFloat(ProgressKeys.Lvl1AssistedHighScore, assistedBest);
        TestGame game = TestGame.Shipping(SceneNames.MainMenu, 5, progress);
        game.Step(3);

        // A missing label gives null through the whole chain, which is what the case without an
        // assisted best expects.
        Assert.Equal(shown, game.Scene.FindByName("Assisted High Score")?.Get<Text>()!.Value);
        if (shown is null) return;
        // Takes the score's text to start 110 left of its label's position and adds the drawn
        // width, giving the right end of the digits; the assisted label, starting 150 left of its
        // own position, must lie beyond it.
        float scoreRight = game.Scene.FindByName("High Score")!.Transform.Position.X - 110f
            + Spellrun.Game.Art.PixelFont.Font.MeasureWidth("1234", 44f);
        Assert.True(game.Scene.FindByName("Assisted High Score")!.Transform.Position.X - 150f > scoreRight, "the assisted best stands over the best score");
    }
}
