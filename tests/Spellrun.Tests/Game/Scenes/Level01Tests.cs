/*
 * Plays the forest level frame by frame with no input and judges each run by what it leaves
 * behind: log lines, saved progress and the screens shown. The saved health, set before the game
 * is built, decides the ending, since a huge value outlasts the level and a value of 1 does not.
 * Two win runs differ only in their saved coin multiplier, so their totals can be compared. The
 * allocation tests first let a run warm up, then count bytes on the test's own thread.
 */
using Spellrun.Game;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>Whole runs of the forest level, headless, as a player without hands would play them.</summary>
[Collection(AllocationMeasurements.Name)]
public class Level01Tests
{
    /// <summary>
    /// The health goes into the store before the game is built on it, so the level starts with it.
    /// The fixed default seed makes every run of a test meet the same level.
    /// </summary>
    private static TestGame StartLevel(int health, int seed = 5)
    {
        var progress = new ProgressStore();
        progress.SetInt("HealthUpgrade1", health);
        return TestGame.Shipping(SceneNames.Level01, seed, progress);
    }

    /// <summary>
    /// Gives the first line with this prefix, or -1 when there is none. A prefix is enough because
    /// some lines end in a number, as "Total Coin: " does.
    /// </summary>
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
        // At 60 frames a second 9800 frames are about 163 seconds, some 8 more than the level's
        // 155, which leaves time for the win screen.
        game.Step(9800);

        IReadOnlyList<string> log = game.Log.Lines;
        int ended = IndexOf(log, "Level Ended");
        int complete = IndexOf(log, "Level Complete");
        int total = IndexOf(log, "Total Coin: ");
        int high = IndexOf(log, "New High Score: ");
        // A missing line has index -1, so the chain from ended >= 0 upwards proves that all four
        // lines are there as well as their order.
        Assert.True(ended >= 0 && ended < complete && complete < total && total < high, string.Join("\n", log));

        ProgressStore progress = game.Engine.Progress;
        Assert.Equal(1, progress.GetInt("Level2Unlocked"));
        Assert.Equal("Total Coin: " + progress.GetInt("TotalCoin"), log[total]);
        Assert.True(progress.GetInt("TotalCoin") > 0, "no coin was picked up on the way");
        // The invariant culture keeps the decimal point the same on every machine.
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
        // The key is asked for, not an amount above zero: a run this short may end with no coin
        // picked up.
        Assert.True(game.Engine.Progress.HasKey("TotalCoin"));
        Assert.True(IndexOf(log, "Total Coin: ") >= 0);
    }

    [Fact]
    public void A_hit_on_the_mage_and_the_end_of_its_red_flash_allocate_nothing()
    {
        TestGame game = StartLevel(health: 100000);
        game.RunFor(20f);
        // The stream stopped and cleared, so that nothing but the test touches the mage.
        game.Scene.Find<Spellrun.Game.Streaming.LevelSpawn>()!.Object.SetActive(false);
        // Destroying a root can change the list being walked, so the loop runs over a copy.
        foreach (SceneObject root in game.Scene.Roots.ToArray())
            if (root.Get<Spellrun.Game.Streaming.TileSetSpawning>() is not null) game.Scene.Destroy(root);
        var player = game.Scene.Find<Spellrun.Game.Player.PlayerController>()!;
        var mage = player.Get<SpriteRenderer>()!;
        // One hit goes uncounted, so that work done only the first time is over before the
        // counting starts. Half a second then lets its flash end.
        player.takeDamage(1);
        game.RunFor(0.5f);

        long hits = 0;
        for (int i = 0; i < 20; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.takeDamage(1);
            // Only the call to takeDamage lies between the two readings; the frames and the
            // asserts around it may allocate without being counted.
            hits += GC.GetAllocatedBytesForCurrentThread() - before;
            // Red straight after the call shows that the hit landed, as a hit that was ignored
            // would allocate nothing either.
            Assert.Equal(new Color(1f, 0f, 0f, 1f), mage.Color);
            game.RunFor(0.5f);
            Assert.Equal(Color.White, mage.Color);
        }

        Assert.Equal(0, hits);
    }

    [Fact]
    public void Frames_in_which_nothing_happens_but_the_run_itself_allocate_nothing()
    {
        TestGame game = StartLevel(health: 100000);
        // Past the first tile sets, so every kind of content has been made once.
        game.RunFor(20f);
        QuietFrames.AllocateNothing(game, frames: 240, atLeastQuiet: 120);
    }

    [Fact]
    public void Frames_that_spawn_tile_sets_and_their_mobs_nearly_all_allocate_nothing()
    {
        TestGame game = StartLevel(health: 100000);
        game.RunFor(5f);
        // 120 * 60 frames are two minutes, so with the 5 seconds before them the count stops near
        // second 125, while the level still runs.
        QuietFrames.SpawnsMostlyAllocateNothing(game, frames: 120 * 60, atLeastSpawns: 20);
    }

    [Fact]
    public void Two_wins_that_differ_only_in_the_coin_multiplier_bank_the_same_coins_each_times_its_own_bonus()
    {
        (int Collected, int Total, string Shown) Win(float coinUpgrade)
        {
            var progress = new ProgressStore();
            progress.SetInt("HealthUpgrade1", 100000);
            progress.SetFloat("CoinUpgrade1", coinUpgrade);
            TestGame game = TestGame.Shipping(SceneNames.Level01, 5, progress);
            game.Step(9800);
            Assert.True(game.Scene.FindByName("Win Screen")!.ActiveInHierarchy);
            // The coins as picked up, before any multiplier. The store began without a total, so
            // TotalCoin holds this run's banked coins alone.
            int collected = game.Scene.Find<Spellrun.Game.Run.GameManager>()!.coinCount;
            return (collected, progress.GetInt("TotalCoin"), game.Scene.FindByName("Win Screen Coins")!.Get<Text>()!.Value);
        }

        // 1 is below every character's coin multiplier and is brought up to the lowest, 3.0: a factor of 1.6.
        var low = Win(1f);
        var high = Win(5f);

        // Equal pick-ups are what make the totals comparable: any difference between them then
        // comes from the multiplier.
        Assert.Equal(low.Collected, high.Collected);
        Assert.True(high.Total > low.Total, $"{high.Total} is not more than {low.Total}");
        Assert.Equal(Spellrun.Game.Run.CoinBonus.Banked(low.Collected, 3f), low.Total);
        Assert.Equal(Spellrun.Game.Run.CoinBonus.Banked(high.Collected, 5f), high.Total);
        // With 50 coins collected the win screen has to read "50 × 2 = 100".
        Assert.Equal($"{high.Collected} × 2 = {high.Total}", high.Shown);
    }
}

