/*
 * Checks what a run takes from saved progress at its start and what it writes back at its end. The
 * tests that play a run seed a RunFixture through its saved callback, because the first Step
 * already applies the stats. They then set coins or a score on the Manager and call SaveData on
 * the end script, which banks the coins and, in the two levels, stores a better score. Results are
 * read from run.Progress, the log, or the scene that a button loads. StatLines picks the three
 * stat lines out of the log.
 */
using Spellrun.Game;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Run;

/// <summary>The progress read when a run starts and written when it ends, and the result screen's buttons.</summary>
public class ProgressAroundRunTests
{
    /// <summary>
    /// The suffix counts from one while the index counts from zero, so index 3 reads
    /// "HealthUpgrade4". These strings name values in saved files; a changed key would leave
    /// earlier progress unread.
    /// </summary>
    [Theory]
    [InlineData(0, "HealthUpgrade1", "ScoreUpgrade1", "CoinUpgrade1", "HealthLvl1", "ScoreLvl1", "CoinLvl1")]
    [InlineData(1, "HealthUpgrade2", "ScoreUpgrade2", "CoinUpgrade2", "HealthLvl2", "ScoreLvl2", "CoinLvl2")]
    [InlineData(3, "HealthUpgrade4", "ScoreUpgrade4", "CoinUpgrade4", "HealthLvl4", "ScoreLvl4", "CoinLvl4")]
    public void Per_character_keys_end_in_the_weapon_index_plus_one(int index, string health, string score, string coin, string healthLvl, string scoreLvl, string coinLvl)
    {
        Assert.Equal(health, ProgressKeys.HealthUpgrade(index));
        Assert.Equal(score, ProgressKeys.ScoreUpgrade(index));
        Assert.Equal(coin, ProgressKeys.CoinUpgrade(index));
        Assert.Equal(healthLvl, ProgressKeys.HealthLvl(index));
        Assert.Equal(scoreLvl, ProgressKeys.ScoreLvl(index));
        Assert.Equal(coinLvl, ProgressKeys.CoinLvl(index));
    }

    /// <summary>
    /// -1 and 4 lie just outside the roster. Building a key for them throws, with the allowed range
    /// in the message, while IsCharacter answers false, so a caller can ask before building one.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_index_outside_the_roster_has_no_keys(int index)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ProgressKeys.HealthUpgrade(index));
        Assert.Contains("0 to 3", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressKeys.CoinLvl(index));
        Assert.False(ProgressKeys.IsCharacter(index));
    }

    [Fact]
    public void A_fresh_install_runs_the_Wand_on_the_scene_stats_at_full_health()
    {
        var run = new RunFixture();
        run.Step();

        Assert.Equal(RunFixture.SceneHealth, run.Player.maxHealth);
        Assert.Equal(RunFixture.SceneHealth, run.Player.playerHealth);
        Assert.Equal(RunFixture.SceneScoreMultiplier, run.Manager.timeScoreMuliti);
        Assert.Equal(RunFixture.SceneCoinMultiplier, run.Manager.coinMulitipier);
        Assert.True(run.Weapons[0].ActiveSelf);
        // The lines are compared whole, spelling included, so a change to the log text shows up
        // here.
        Assert.Equal(new[] { "Player Heath: 5", "Player Time Score Multiplier: 1", "Player Coin Mulitplier: 1" }, StatLines(run));
    }

    [Fact]
    public void The_chosen_characters_saved_stats_replace_the_scene_values()
    {
        var run = new RunFixture(saved: p =>
        {
            p.SetInt(ProgressKeys.WeaponIndex, 1);
            p.SetInt("HealthUpgrade2", 9);
            p.SetFloat("ScoreUpgrade2", 2.5f);
            p.SetFloat("CoinUpgrade2", 1.75f);
            // This belongs to the first character. If the start read the wrong suffix, health
            // would come out as 99 and not 9.
            p.SetInt("HealthUpgrade1", 99);
        });
        run.Step();

        Assert.Equal(9, run.Player.maxHealth);
        Assert.Equal(9, run.Player.playerHealth);
        Assert.Equal(2.5f, run.Manager.timeScoreMuliti);
        Assert.Equal(1.75f, run.Manager.coinMulitipier);
        Assert.Equal(new[] { "Player Heath: 9", "Player Time Score Multiplier: 2.5", "Player Coin Mulitplier: 1.75" }, StatLines(run));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_weapon_index_outside_the_roster_changes_nothing_but_still_logs_the_stats(int index)
    {
        var run = new RunFixture(saved: p =>
        {
            p.SetInt(ProgressKeys.WeaponIndex, index);
            // Values for the first character are saved so that falling back to index 0 would show
            // up as health 8 and a multiplier of 3.
            p.SetInt("HealthUpgrade1", 8);
            p.SetFloat("ScoreUpgrade1", 3f);
        });
        // Set before the first frame, so the later check shows that the start left the field
        // alone.
        run.Manager.timeScoreMuliti = 0.25f;
        run.Step();

        // Here the player holds 1 and the manager 0.25 while the log reports 5 and 1, so with an
        // index outside the roster the lines do not mirror these fields.
        Assert.Equal(1, run.Player.maxHealth);
        Assert.Equal(1, run.Player.playerHealth);
        Assert.Equal(0.25f, run.Manager.timeScoreMuliti);
        Assert.Equal(new[] { "Player Heath: 5", "Player Time Score Multiplier: 1", "Player Coin Mulitplier: 1" }, StatLines(run));
    }

    [Theory]
    [InlineData(-1f, 125)] // the scene's multiplier 1: 23 × 1.1 = 25.3
    [InlineData(5f, 135)] // the Wand at the start: 23 × 1.5 = 34.5, a half goes up
    [InlineData(7.5f, 140)] // the Wand fully upgraded: 23 × 1.75 = 40.25
    public void Ending_a_run_banks_its_coins_times_the_coin_bonus_on_top_of_the_saved_total(float coinUpgrade, int total)
    {
        var run = new RunFixture(saved: p =>
        {
            p.SetInt(ProgressKeys.TotalCoin, 100);
            // A negative row value means that no upgrade is saved, which leaves the scene's own
            // multiplier in force.
            if (coinUpgrade > 0f) p.SetFloat(ProgressKeys.CoinUpgrade(0)!, coinUpgrade);
        });
        run.Step();
        run.Manager.AddCoins(23);
        run.EndScript.SaveData();

        Assert.Equal(total, run.Progress.GetInt(ProgressKeys.TotalCoin));
        Assert.Contains("Total Coin: " + total, run.Log.Lines);
    }

    /// <summary>
    /// No coin upgrade is saved, so 23 coins bank 25. In the third row max - 30 + 25 = max - 5
    /// still fits; the last row adds a full purse to a nearly full total and must stop at the top.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 23, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 23, int.MaxValue)] // 23 × 1.1 = 25, past the most
    [InlineData(int.MaxValue - 30, 23, int.MaxValue - 5)]
    [InlineData(int.MaxValue - 30, int.MaxValue, int.MaxValue)]
    public void A_total_near_the_most_stops_there_and_the_next_start_reads_it_back_whole(int saved, int coins, int total)
    {
        var run = new RunFixture(saved: p => p.SetInt(ProgressKeys.TotalCoin, saved));
        run.Step();
        run.Manager.AddCoins(coins);
        run.EndScript.SaveData();

        Assert.Equal(total, run.Progress.GetInt(ProgressKeys.TotalCoin));
        Assert.Contains("Total Coin: " + total, run.Log.Lines);
        // The store goes through its text form and then the limits a start applies. A total at the
        // very top must come through unchanged and without a log line, or banked coins would be
        // lost on loading.
        ProgressStore next = ProgressStore.FromText(run.Progress.ToText());
        var log = new Log();
        SavedValueLimits.Apply(next, log);
        Assert.Equal(total, next.GetInt(ProgressKeys.TotalCoin));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_run_with_no_coins_still_rewrites_the_total()
    {
        var run = new RunFixture();
        run.Step();
        run.EndScript.SaveData();

        Assert.True(run.Progress.HasKey(ProgressKeys.TotalCoin));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, run.Progress.GetInt(ProgressKeys.TotalCoin, -1));
        Assert.Contains("Total Coin: 0", run.Log.Lines);
    }

    [Theory]
    [InlineData(SceneNames.Level01, ProgressKeys.Lvl1HighScore)]
    [InlineData(SceneNames.Level02, ProgressKeys.Lvl2HighScore)]
    public void A_strictly_better_score_is_saved_unrounded_under_the_levels_key(string scene, string key)
    {
        // The best and the new score differ by less than one, so rounding either the comparison or
        // the stored value would be noticed.
        var run = new RunFixture(scene: scene, saved: p => p.SetFloat(key, 40f));
        run.Step();
        run.Manager.gameScore = 40.75f;
        run.EndScript.SaveData();

        Assert.Equal(40.75f, run.Progress.GetFloat(key));
        Assert.Contains("New High Score: 40.75", run.Log.Lines);
        // The level that was not played must gain no entry.
        string other = key == ProgressKeys.Lvl1HighScore ? ProgressKeys.Lvl2HighScore : ProgressKeys.Lvl1HighScore;
        Assert.False(run.Progress.HasKey(other));
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(39.5f)]
    public void A_score_equal_to_or_below_the_best_writes_and_logs_nothing(float score)
    {
        var run = new RunFixture(saved: p => p.SetFloat(ProgressKeys.Lvl1HighScore, 40f));
        run.Step();
        run.Manager.gameScore = score;
        run.EndScript.SaveData();

        Assert.Equal(40f, run.Progress.GetFloat(ProgressKeys.Lvl1HighScore));
        // The log is not empty here, because SaveData still writes the coin total, so the check
        // looks for the high score line alone.
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("New High Score: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_in_another_scene_banks_coins_but_writes_no_high_score()
    {
        var run = new RunFixture(scene: SceneNames.TutorialStage);
        run.Step();
        // 4 × 1.1 = 4.4 banks 4. The score of 500 would beat an empty best, so a missing key shows
        // that the scene decides.
        run.Manager.AddCoins(4);
        run.Manager.gameScore = 500f;
        run.EndScript.SaveData();

        Assert.Equal(4, run.Progress.GetInt(ProgressKeys.TotalCoin));
        Assert.False(run.Progress.HasKey(ProgressKeys.Lvl1HighScore));
        Assert.False(run.Progress.HasKey(ProgressKeys.Lvl2HighScore));
    }

    [Fact]
    public void Try_again_reloads_the_same_level_fresh_with_the_coins_already_banked()
    {
        var run = new RunFixture(scene: SceneNames.Level02);
        run.RunFor(1f);
        run.Manager.AddCoins(6);
        // Damage equal to full health ends the run, and the time after it lets the ending play out
        // before the button is used.
        run.Player.takeDamage(RunFixture.SceneHealth);
        run.RunFor(1.2f);
        Scene before = run.Engine.Scene;
        // After the death the player's body no longer meets the mobs. Checking it here gives
        // meaning to the later check that a reload brings the contact back.
        Assert.False(run.Engine.Layers.Meet(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Mobs));

        run.EndScript.TryAgainButton();
        // The button asks for the reload and the next frame carries it out. The scene name stays
        // the same, so the scene object is what shows that a new one was loaded.
        run.Step();

        Assert.NotSame(before, run.Engine.Scene);
        Assert.Equal(SceneNames.Level02, run.Engine.ActiveSceneName);
        // 6 × 1.1 = 6.6 with the scene's coin multiplier.
        Assert.Equal(7, run.Progress.GetInt(ProgressKeys.TotalCoin));
        // One more frame lets the new scene start, so its counters and health are read after they
        // have been set up.
        run.Step();
        Assert.Equal(0, run.Manager.coinCount);
        Assert.False(run.Manager.levelEnd);
        Assert.True(run.Manager.gameTime < 0.1f);
        Assert.Equal(RunFixture.SceneHealth, run.Player.playerHealth);
        Assert.True(run.Engine.Layers.Meet(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Mobs));
        Assert.True(run.Engine.Layers.Meet(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Skeletons));
    }

    [Fact]
    public void Main_menu_button_loads_the_main_menu()
    {
        var run = new RunFixture();
        run.Step();
        run.EndScript.mainMenuButton();
        run.Step();
        Assert.Equal(SceneNames.MainMenu, run.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Keeps the log's order, so the expected arrays also fix the order of the three lines.
    /// </summary>
    private static string[] StatLines(RunFixture run)
    {
        var lines = new List<string>();
        foreach (string line in run.Log.Lines)
            if (line.StartsWith("Player ", StringComparison.Ordinal)) lines.Add(line);
        return lines.ToArray();
    }
}
