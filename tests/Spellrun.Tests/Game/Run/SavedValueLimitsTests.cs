/*
 * Writes out-of-range values into a progress store, starts a game on it and checks what the store
 * holds afterwards. The table drives one test over many keys, in range and out; the others check
 * that the mixer gets the corrected volume, where the multiplier limits lie, and that an infinite
 * score is not saved as a high score.
 */
using Spellrun.Game;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Run;

/// <summary>A hand-edited progress file is brought within what the game itself can produce when the game starts.</summary>
public class SavedValueLimitsTests
{
    /// <summary>
    /// Rows already in range, such as 70 for AssistSpeed, must come through unchanged. The same key
    /// appears with values below and above where both ends matter: 20 becomes 50 and 250 becomes
    /// 100.
    /// </summary>
    public static TheoryData<string, bool, float, float> Values => new()
    {
        // key, stored as float, stored, in force after the load
        { "Volume", true, 500f, 0f },
        { "Volume", true, -1000f, -80f },
        { "Volume", true, -12.5f, -12.5f },
        { "HealthUpgrade1", false, 0f, 1f },
        { "HealthUpgrade3", false, -40f, 1f },
        { "HealthUpgrade3", false, 110f, 110f },
        { "ScoreUpgrade1", true, 1e38f, 4.5f },
        { "ScoreUpgrade2", true, 0.1f, 1.7f },
        { "CoinUpgrade4", true, -3f, 3f },
        { "CoinUpgrade1", true, 7.5f, 7.5f },
        { "CoinLvl3", false, 9f, 5f },
        { "HealthLvl1", false, -1f, 0f },
        { "TotalCoin", false, -40f, 0f },
        { "TotalCoin", false, 123456f, 123456f },
        { "WeaponIndex", false, 7f, 3f },
        { "Level2Unlocked", false, 2f, 1f },
        { "Lvl1HighScore", true, -3f, 0f },
        { "Lvl2AssistedHighScore", true, -1f, 0f },
        { "Lvl1LastEnd", true, -20f, 0f },
        { "AssistSpeed", false, 20f, 50f },
        { "AssistSpeed", false, 250f, 100f },
        { "AssistSpeed", false, 70f, 70f },
        { "AssistHearts", false, 500f, 100f },
        { "AssistNoDamage", false, -1f, 0f },
        { "ContrastOutlines", false, 9f, 1f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_value_outside_its_range_is_brought_to_the_nearest_end_with_one_log_line(string key, bool isFloat, float stored, float expected)
    {
        // The store keeps floats and ints apart, so the value has to be written and read back
        // through the same kind; int rows are whole numbers, and the cast loses nothing.
        var progress = new ProgressStore();
        if (isFloat) progress.SetFloat(key, stored);
        else progress.SetInt(key, (int)stored);

        // Creating the game is what applies the limits, so the store must be filled before this.
        TestGame game = TestGame.Shipping(SceneNames.Credit, progress: progress);

        Assert.Equal(expected, isFloat ? progress.GetFloat(key) : progress.GetInt(key));
        // The quotes around the key keep a longer key that contains it from being counted.
        int lines = game.Log.Lines.Count(l => l.Contains("'" + key + "'", StringComparison.Ordinal));
        // A value that was left alone must not be logged.
        Assert.Equal(expected.Equals(stored) ? 0 : 1, lines);
    }

    [Fact]
    public void The_music_plays_at_the_clamped_volume()
    {
        var progress = new ProgressStore();
        progress.SetFloat(ProgressKeys.Volume, 500f);
        TestGame game = TestGame.Shipping(SceneNames.Credit, progress: progress);
        // Reads the mixer rather than the store, since a corrected store alone would not prove
        // that the music uses the value.
        Assert.True(game.Engine.Mixer.GetFloat(Mixer.VolumeParameter, out float decibels));
        Assert.Equal(0f, decibels);
    }

    [Fact]
    public void The_multiplier_ranges_run_from_the_lowest_start_to_the_highest_top_of_the_roster()
    {
        Assert.Equal((1.7f, 4.5f), SavedValueLimits.ScoreMultiplier);
        Assert.Equal((3f, 7.5f), SavedValueLimits.CoinMultiplier);
    }

    [Fact]
    public void A_score_that_is_not_finite_never_replaces_the_stored_high_score()
    {
        // The huge multiplier pushes the score past the largest float, about 3.4e38, to infinity.
        // That would beat the stored 40 in a plain comparison, so saving has to rule it out
        // separately.
        var run = new RunFixture(saved: p => p.SetFloat(ProgressKeys.Lvl1HighScore, 40f), scoreMultiplier: 1e38f);
        run.RunFor(5f);
        Assert.True(float.IsPositiveInfinity(run.Manager.gameScore));
        run.EndScript.SaveData();

        Assert.Equal(40f, run.Progress.GetFloat(ProgressKeys.Lvl1HighScore));
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("New High Score: ", StringComparison.Ordinal));
    }
}
