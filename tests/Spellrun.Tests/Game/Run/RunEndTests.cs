/*
 * Drives a run through both endings, the clock running out and the health running out, and checks
 * what is shown at which moment. The tests set the clock or deal damage directly, note the engine
 * time at which the run ended, and then use StepUntil to stop just before and just after each
 * expected change. Other tests cover what an ending leaves behind: the unlock of level 2, the
 * coins banked and the figures on the result screen.
 */
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Run;

/// <summary>The two ways a run ends, their timings, and that a run shows exactly one result screen.</summary>
public class RunEndTests
{
    /// <summary>
    /// One frame at 60 per second, about 0.0167 s; two of them are the margin on either side of a
    /// timed change.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since <paramref name="from"/>.</summary>
    private static void StepUntil(RunFixture run, float from, float seconds)
    {
        while (run.Engine.Time.SinceStart - from < seconds - 1e-4f) run.Step();
    }

    [Fact]
    public void The_clock_at_exactly_155_does_not_end_the_level_and_the_next_frame_does()
    {
        var run = new RunFixture();
        run.Step();
        // One frame short of the end, so the next step lands on 155 exactly. The level ends only
        // once the clock is past its length, which takes one more frame.
        run.Manager.gameTime = run.Manager.LevelLength - Frame;
        run.Step();

        Assert.Equal(155f, run.Manager.gameTime);
        Assert.False(run.Manager.levelEnd);
        Assert.Equal(0, run.Log.Count("Level Ended"));

        run.Step();
        Assert.True(run.Manager.levelEnd);
        Assert.Equal(1, run.Log.Count("Level Ended"));
        Assert.Equal(1, run.Log.Count("Level Complete"));
    }

    [Fact]
    public void Level_complete_shows_the_win_screen_after_1_5_s_and_the_win_object_0_5_s_later()
    {
        var run = new RunFixture();
        run.Step();
        // 154.99 plus one frame is about 155.007, so the clock passes the end almost at once
        // without 155 s being played.
        run.Manager.gameTime = 154.99f;
        run.RunUntilClock(run.Manager.LevelLength);
        float ended = run.Engine.Time.SinceStart;

        // The ending freezes the avatar's rotation and sets the win trigger on the avatar's
        // animator, but not on the first weapon's.
        Assert.Equal(RigidBodyConstraints.FreezeRotation, run.AvatarBody.Constraints);
        Assert.True(run.AvatarAnim.IsTriggerSet("Level Win"));
        Assert.False(run.WeaponAnims[0].IsTriggerSet("Level Win"));
        Assert.All(run.Backdrops, b => Assert.False(b.Enabled));
        float frozen = run.Manager.gameTime;

        // Stops at about 1.467 s, when the win screen must still be hidden; the next stop, at
        // about 1.533 s, must find it in place of the HUD.
        StepUntil(run, ended, 1.5f - 2 * Frame);
        Assert.False(run.WinScreen.ActiveSelf);
        Assert.True(run.Hud.ActiveSelf);
        StepUntil(run, ended, 1.5f + 2 * Frame);
        Assert.True(run.WinScreen.ActiveSelf);
        Assert.False(run.Hud.ActiveSelf);
        Assert.False(run.WinAnimation.ActiveSelf);

        StepUntil(run, ended, 2f - 2 * Frame);
        Assert.False(run.WinAnimation.ActiveSelf);
        StepUntil(run, ended, 2f + 2 * Frame);
        Assert.True(run.WinAnimation.ActiveSelf);

        // The run's clock has stood still since the end although engine time moved on by two
        // seconds, and the screen shows that frozen value.
        Assert.Equal(frozen, run.Manager.gameTime);
        Assert.False(run.LoseScreen.ActiveSelf);
        Assert.True(run.Avatar.ActiveSelf);
        Assert.Equal(frozen, run.WinProgress.Value);
    }

    [Fact]
    public void Death_shows_the_lose_screen_after_1_s_hides_the_player_and_then_shows_the_lose_object()
    {
        var run = new RunFixture();
        run.RunFor(0.5f);
        // A single hit worth the full starting health ends the run in the same call, so the moment
        // of death can be read right after it.
        run.Player.takeDamage(RunFixture.SceneHealth);
        float died = run.Engine.Time.SinceStart;

        Assert.True(run.Manager.levelEnd);
        Assert.All(run.Backdrops, b => Assert.False(b.Enabled));
        float frozen = run.Manager.gameTime;

        StepUntil(run, died, 1f - 2 * Frame);
        Assert.False(run.LoseScreen.ActiveSelf);
        StepUntil(run, died, 1f + 2 * Frame);
        Assert.True(run.LoseScreen.ActiveSelf);
        Assert.True(run.Avatar.ActiveSelf);

        // The avatar is still there just after 1 s and gone by about 1.283 s, while the lose
        // object has yet to appear.
        StepUntil(run, died, 1.25f + 2 * Frame);
        Assert.False(run.Avatar.ActiveSelf);
        Assert.False(run.LoseAnimation.ActiveSelf);

        StepUntil(run, died, 1.5f + 2 * Frame);
        Assert.True(run.LoseAnimation.ActiveSelf);
        Assert.False(run.WinScreen.ActiveSelf);
        Assert.Equal(frozen, run.Manager.gameTime);
        Assert.Equal(0f, run.HealthBar.FillAmount);
    }

    [Fact]
    public void Health_gone_during_the_level_complete_sequence_still_ends_on_the_win_screen_alone()
    {
        var run = new RunFixture();
        run.Step();
        run.Manager.gameTime = 154.99f;
        run.RunUntilClock(run.Manager.LevelLength);
        // Ten frames are about 0.17 s, well inside the 1.5 s before the win screen, so the damage
        // arrives while the sequence is running.
        run.Step(10);
        run.Player.takeDamage(100);

        run.RunFor(3f);
        Assert.True(run.WinScreen.ActiveSelf);
        Assert.True(run.WinAnimation.ActiveSelf);
        Assert.False(run.LoseScreen.ActiveSelf);
        Assert.False(run.LoseAnimation.ActiveSelf);
        Assert.True(run.Avatar.ActiveSelf);
        // The coin total is logged once per result, so a count of one shows that no second ending
        // ran.
        Assert.Equal(1, CountStartsWith(run, "Total Coin: "));
    }

    [Fact]
    public void Several_hits_in_one_frame_start_one_death_sequence()
    {
        var run = new RunFixture();
        run.Step(5);
        for (int i = 0; i < 4; i++) run.Player.takeDamage(2);
        run.RunFor(3f);

        // Each hit is subtracted even after health is gone: 5 - 4 × 2 = -3. Only the first to
        // reach zero or below may start the sequence.
        Assert.Equal(-3, run.Player.playerHealth);
        Assert.True(run.LoseScreen.ActiveSelf);
        Assert.Equal(1, CountStartsWith(run, "Total Coin: "));
    }

    /// <summary>
    /// The limit is inclusive: 120 unlocks and 119.9 does not, for a win and a loss alike.
    /// </summary>
    [Theory]
    [InlineData(130f, false, true)]
    [InlineData(119.9f, false, false)]
    [InlineData(119.9f, true, false)]
    [InlineData(120f, false, true)]
    public void A_run_of_120_s_or_more_unlocks_level_2_whichever_way_it_ends(float clock, bool win, bool unlocks)
    {
        var run = new RunFixture();
        run.Step();
        run.Manager.gameTime = clock;
        // The argument is 0 for a win and 1 for a loss.
        run.Manager.displayLevelComplete(win ? 0 : 1);

        Assert.Equal(unlocks ? 1 : 0, run.Progress.GetInt(ProgressKeys.Level2Unlocked));
        // Below the limit the key must not be written at all, not even as 0.
        Assert.Equal(unlocks, run.Progress.HasKey(ProgressKeys.Level2Unlocked));
    }

    [Fact]
    public void Death_at_130_s_unlocks_level_2()
    {
        var run = new RunFixture();
        run.Step();
        run.Manager.gameTime = 130f;
        run.Player.takeDamage(RunFixture.SceneHealth);
        // 1.2 s is past the lose screen at 1 s, when the result has been worked out.
        run.RunFor(1.2f);

        Assert.True(run.LoseScreen.ActiveSelf);
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.Level2Unlocked));
    }

    [Fact]
    public void The_result_screen_shows_the_rounded_score_the_coins_and_the_clock()
    {
        var run = new RunFixture();
        run.Step();
        run.Manager.AddCoins(12);
        run.Manager.AddScore(40);
        run.Player.takeDamage(RunFixture.SceneHealth);
        // Read straight after the fatal hit; the screen a second later must show this score, so
        // none may be added in between.
        float score = run.Manager.gameScore;
        run.RunFor(1.2f);

        // The scene's coin multiplier 1 gives the factor 1.2.
        Assert.Equal("12 × 1.2 = 14", run.LoseCoins.Value);
        Assert.Equal(GameManager.DisplayedScore(score).ToString(), run.LoseFinalScore.Value);
        Assert.Equal(run.Manager.gameTime, run.LoseProgress.Value);

        // Coins after the screen still count in the run and in the in-run text, not on the screen or in the bank.
        run.Manager.AddCoins(3);
        // The in-run text needs a frame to pick up the new count, 12 + 3 = 15.
        run.Step();
        Assert.Equal("15", run.CoinText.Value);
        Assert.Equal("12 × 1.2 = 14", run.LoseCoins.Value);
        // 12 × 1.2 is 14.4, banked as the whole number 14; the three late coins add nothing.
        Assert.Equal(14, run.Progress.GetInt(ProgressKeys.TotalCoin));
    }

    /// <summary>
    /// Counts log lines by their fixed beginning, since the figure after it varies.
    /// </summary>
    private static int CountStartsWith(RunFixture run, string prefix)
    {
        int count = 0;
        foreach (string line in run.Log.Lines)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) count++;
        return count;
    }
}
