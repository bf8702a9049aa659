using Spellrun.Game;
using Spellrun.Host;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>Whole runs of the forest level, headless, as a player without hands would play them.</summary>
public class Level01Tests
{
    private static TestGame StartLevel(int health, int seed = 5)
    {
        var progress = new ProgressStore();
        progress.SetInt("HealthUpgrade1", health);
        return TestGame.Shipping(SceneNames.Level01, seed, progress);
    }

    private static int IndexOf(IReadOnlyList<string> lines, string prefix)
    {
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].StartsWith(prefix, StringComparison.Ordinal)) return i;
        return -1;
    }

    [Fact]
    public void A_mage_who_cannot_fall_runs_the_whole_155_seconds_to_the_win_screen()
    {
        TestGame game = StartLevel(health: 100000);
        game.Step(9800);

        IReadOnlyList<string> log = game.Log.Lines;
        int ended = IndexOf(log, "Level Ended");
        int complete = IndexOf(log, "Level Complete");
        int total = IndexOf(log, "Total Coin: ");
        int high = IndexOf(log, "New High Score: ");
        Assert.True(ended >= 0 && ended < complete && complete < total && total < high, string.Join("\n", log));

        ProgressStore progress = game.Engine.Progress;
        Assert.Equal(1, progress.GetInt("Level2Unlocked"));
        Assert.Equal("Total Coin: " + progress.GetInt("TotalCoin"), log[total]);
        Assert.True(progress.GetInt("TotalCoin") > 0, "no coin was picked up on the way");
        Assert.Equal("New High Score: " + progress.GetFloat("Lvl1HighScore").ToString(System.Globalization.CultureInfo.InvariantCulture), log[high]);
        Assert.True(game.Scene.FindByName("Win Screen")!.ActiveInHierarchy);
        Assert.Null(game.Scene.FindByName("Lose Screen"));
    }

    [Fact]
    public void A_mage_with_one_heart_and_no_player_falls_within_a_minute_and_banks_the_coins()
    {
        TestGame game = StartLevel(health: 1);
        game.RunFor(60f);

        IReadOnlyList<string> log = game.Log.Lines;
        Assert.Contains("TAKE DAMAGE YOU FOOL", log);
        Assert.DoesNotContain("Level Complete", log);
        Assert.NotNull(game.Scene.FindByName("Lose Screen"));
        Assert.True(game.Engine.Progress.HasKey("TotalCoin"));
        Assert.True(IndexOf(log, "Total Coin: ") >= 0);
    }

    [Fact]
    public void Frames_in_which_nothing_happens_but_the_run_itself_allocate_nothing()
    {
        TestGame game = StartLevel(health: 100000);
        // Past the first tile sets, so every kind of content has been made once.
        game.RunFor(20f);
        QuietFrames.AllocateNothing(game, frames: 240, atLeastQuiet: 120);
    }
}
