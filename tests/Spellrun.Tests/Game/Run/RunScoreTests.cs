/*
 * Drives a GameManager through a RunFixture and checks what it works out from frame to frame. A
 * test saves the weapon or upgrade before the fixture is built, takes one Step for start-up, then
 * calls the manager or player directly. Points go into addedScore at once, but gameScore and its
 * text are worked out during a Step, so the tests step again before they read those. Kills run
 * through one shared helper, and the weapon skills are told apart by their coins, health, points,
 * sound and log lines.
 */
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Run;

/// <summary>The clock, the score, the heads-up texts and the weapon skill every tenth kill.</summary>
public class RunScoreTests
{
    /// <summary>
    /// The index is stored before the run exists, so start-up already finds the weapon. The tests
    /// use 1 for the Sword, 2 for the Syringe, 3 for the GrandWand and 0 for the Wand.
    /// </summary>
    private static RunFixture WithWeapon(int weaponIndex) =>
        new(saved: p => p.SetInt(ProgressKeys.WeaponIndex, weaponIndex));

    private static void Kill(RunFixture run, int times)
    {
        for (int i = 0; i < times; i++)
        {
            // A kill worth zero points keeps addedScore untouched, so whatever turns up there came
            // from a weapon skill.
            run.Manager.AddScore(0);
            run.Manager.specialMobsKill();
        }
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 shows 2 while 3.5 shows 4. The values 4.49 and 4.51
    /// check that other fractions go to the nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "Score: 2")]
    [InlineData(3.5f, "Score: 4")]
    [InlineData(4.49f, "Score: 4")]
    [InlineData(4.51f, "Score: 5")]
    public void The_score_text_rounds_half_to_even(float score, string shown)
    {
        // With a multiplier of 0 the clock earns nothing, so the text depends on addedScore alone.
        var run = new RunFixture(scoreMultiplier: 0f);
        run.Step();
        run.Manager.addedScore = score;
        run.Step();
        Assert.Equal(shown, run.ScoreText.Value);
    }

    [Fact]
    public void The_clock_follows_scaled_time_and_the_score_is_time_times_multiplier_plus_points()
    {
        var run = new RunFixture(saved: p => p.SetFloat(ProgressKeys.ScoreUpgrade(0), 2f));
        run.RunFor(1f);
        run.Manager.AddScore(10);
        // The first argument is points and the second coins, so with the 10 above the run holds 15
        // extra points and 3 coins.
        run.Manager.AddScoreViaCoins(5, 3);
        run.Step();

        Assert.Equal(2f, run.Manager.timeScoreMuliti);
        Assert.Equal(run.Manager.gameTime * 2f, run.Manager.timeScore);
        Assert.Equal(run.Manager.timeScore + 15f, run.Manager.gameScore);
        Assert.Equal("3", run.CoinText.Value);
        Assert.Equal("Score: " + GameManager.DisplayedScore(run.Manager.gameScore), run.ScoreText.Value);
        Assert.Equal(run.Manager.gameTime, run.ProgressBar.Value);

        float clock = run.Manager.gameTime;
        // At scale 0 the 30 frames still run but add no scaled time, so the clock must stay
        // exactly where it was.
        run.Engine.Time.Scale = 0f;
        run.Step(30);
        Assert.Equal(clock, run.Manager.gameTime);
    }

    [Fact]
    public void Start_up_plays_the_music_looped_and_leaves_the_heart_meter_alone()
    {
        var run = new RunFixture();
        // An odd fill is set before the first frame; finding it unchanged shows that start-up does
        // not write the meter. The first damage does: 5 hearts less 2 gives 3/5.
        run.HealthBar.FillAmount = 0.3f;
        run.Step();

        Assert.Same(run.Bgm, run.Music.Clip);
        Assert.True(run.Music.Loop);
        Assert.True(run.Music.IsPlaying);
        Assert.Same(run.Avatar, run.Manager.thePlayer);
        Assert.Equal(0.3f, run.HealthBar.FillAmount);

        run.Player.takeDamage(2);
        Assert.Equal(3f / 5f, run.HealthBar.FillAmount, 5);
    }

    /// <summary>
    /// A health of -2 out of 5 would give a negative fill and is held at 0. A maximum of 0 must
    /// also give 0 instead of the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0.6f)]
    [InlineData(-2, 5, 0f)]
    [InlineData(2, 0, 0f)]
    public void The_heart_meter_shows_health_over_maximum_within_0_and_1(int health, int max, float fill)
    {
        var run = new RunFixture();
        run.Step();
        run.Player.maxHealth = max;
        run.Player.playerHealth = health;
        run.Manager.UpdateHeartMeter();
        Assert.Equal(fill, run.HealthBar.FillAmount, 5);
    }

    [Fact]
    public void Sword_grants_coins_with_sound_effect_and_log_on_every_tenth_kill()
    {
        var run = WithWeapon(1);
        run.Step();
        Kill(run, 9);
        Assert.Equal(0, run.Manager.coinCount);
        // The clip is already in place before the tenth kill, so only IsPlaying tells whether the
        // skill has fired.
        Assert.Same(run.CoinGain, run.Sfx.Clip);
        Assert.False(run.Sfx.IsPlaying);

        Kill(run, 1);
        Assert.Equal(RunFixture.SwordCoin, run.Manager.coinCount);
        Assert.True(run.Sfx.IsPlaying);
        Assert.True(run.CoinEffect.ActiveSelf);
        Assert.Equal(1, run.Log.Count("coin gained desuyone"));

        run.RunFor(1.1f);
        Assert.False(run.CoinEffect.ActiveSelf);

        // The count runs on from 10 to 20, and the second grant doubles the coins and the log
        // lines.
        Kill(run, 10);
        Assert.Equal(2 * RunFixture.SwordCoin, run.Manager.coinCount);
        Assert.Equal(2, run.Log.Count("coin gained desuyone"));
    }

    [Fact]
    public void Syringe_at_full_health_does_nothing_and_the_next_chance_is_the_twentieth_kill()
    {
        var run = WithWeapon(2);
        run.Step();
        // The tenth kill comes at full health, and that chance is lost, not kept for the next
        // wound.
        Kill(run, 10);
        Assert.Equal(RunFixture.SceneHealth, run.Player.playerHealth);
        Assert.False(run.HealthEffect.ActiveSelf);
        Assert.False(run.Sfx.IsPlaying);
        Assert.Equal(0, run.Log.Count("health gained uwu"));

        run.Player.takeDamage(1);
        // These bring the count to 19, so the wound must still be open.
        Kill(run, 9);
        Assert.Equal(RunFixture.SceneHealth - 1, run.Player.playerHealth);

        Kill(run, 1);
        // Restores 2 but never above the maximum.
        Assert.Equal(RunFixture.SceneHealth, run.Player.playerHealth);
        Assert.Equal(1f, run.HealthBar.FillAmount);
        Assert.Same(run.RestoreHealth, run.Sfx.Clip);
        Assert.True(run.Sfx.IsPlaying);
        Assert.True(run.HealthEffect.ActiveSelf);
        Assert.Equal(1, run.Log.Count("health gained uwu"));
    }

    [Fact]
    public void GrandWand_adds_points_that_show_from_the_next_frame()
    {
        var run = new RunFixture(saved: p => p.SetInt(ProgressKeys.WeaponIndex, 3), scoreMultiplier: 0f);
        run.Step();
        Kill(run, 10);
        Assert.Equal(RunFixture.GrandStaffScore, run.Manager.addedScore);
        // The bonus is in addedScore already, but gameScore is brought up to date in the next
        // Step.
        Assert.Equal(0f, run.Manager.gameScore);
        Assert.Equal(1, run.Log.Count("thnk u 4 score"));
        Assert.False(run.Sfx.IsPlaying);

        run.Step();
        Assert.Equal(RunFixture.GrandStaffScore, run.Manager.gameScore);
        Assert.Equal("Score: " + RunFixture.GrandStaffScore, run.ScoreText.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Wand_or_an_unknown_weapon_never_triggers_a_skill(int weaponIndex)
    {
        var run = WithWeapon(weaponIndex);
        run.Step();
        // One heart is missing, so a healing skill would have something to restore and could not
        // pass unnoticed.
        run.Player.maxHealth = RunFixture.SceneHealth;
        run.Player.playerHealth = RunFixture.SceneHealth - 1;
        // Start-up may have logged lines of its own, so the count is compared with this one and
        // not with zero.
        int logLines = run.Log.Lines.Count;
        Kill(run, 30);

        Assert.Equal(30, run.Manager.specialMobsKilled);
        Assert.Equal(0, run.Manager.coinCount);
        Assert.Equal(0f, run.Manager.addedScore);
        Assert.Equal(RunFixture.SceneHealth - 1, run.Player.playerHealth);
        Assert.Equal(logLines, run.Log.Lines.Count);
        Assert.Null(run.Sfx.Clip);
    }

    [Fact]
    public void A_GrandWand_bonus_after_the_run_has_ended_no_longer_reaches_the_score()
    {
        var run = new RunFixture(saved: p => p.SetInt(ProgressKeys.WeaponIndex, 3));
        run.Step(10);
        // Damage equal to the full health ends the run, and the score read right after it is the
        // one that must stand.
        run.Player.takeDamage(RunFixture.SceneHealth);
        float final = run.Manager.gameScore;
        Kill(run, 10);
        run.Step(5);

        Assert.Equal(final, run.Manager.gameScore);
    }
}
