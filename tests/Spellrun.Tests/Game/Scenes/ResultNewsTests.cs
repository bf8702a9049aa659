/*
 * Plays the end of a run in each level and reads the news line on the result screen. The saved
 * progress is written first, because the news depends on what the run found there; then the clock
 * is moved close to the wanted end, and the run finishes by itself or by a deadly blow. The forest
 * can report a new best, the opened chasm, both or neither, while the chasm reports only the best.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>What the forest's result screens say a run earned, from the saved progress the run found.</summary>
public class ResultNewsTests
{
    /// <summary>
    /// A stored best that no run here can reach, so the new best part must stay out of the news.
    /// </summary>
    private const float Unbeatable = 1e9f;

    // A win passes the level's length; a loss falls at 130 s, past the two minutes that open the chasm.
    [Theory]
    [InlineData(true, 0f, false, "New best! The Malicious Chasm is open")]
    [InlineData(true, Unbeatable, false, "The Malicious Chasm is open")]
    [InlineData(true, 0f, true, "New best!")]
    [InlineData(true, Unbeatable, true, "")]
    [InlineData(false, 0f, false, "New best! The Malicious Chasm is open")]
    [InlineData(false, Unbeatable, true, "")]
    public void The_result_screen_says_when_the_run_set_a_new_best_and_when_it_opened_the_chasm(bool win, float bestBefore, bool chasmOpenBefore, string news)
    {
        var progress = new ProgressStore();
        // A row with 0 leaves the key unwritten, as for a player who has never finished a run.
        if (bestBefore > 0f) progress.SetFloat(ProgressKeys.Lvl1HighScore, bestBefore);
        if (chasmOpenBefore) progress.SetInt(ProgressKeys.Level2Unlocked, 1);
        TestGame game = TestGame.Shipping(SceneNames.Level01, seed: 5, progress);
        game.Step();
        GameManager run = game.Scene.Find<GameManager>()!;
        PlayerController avatar = game.Scene.Find<PlayerController>()!;
        // Nothing in the way: the run ends only as the row says.
        avatar.playerHealth = avatar.maxHealth = 100000;

        // A win starts half a second short of the level's length, so the run crosses it during the
        // three seconds below.
        run.gameTime = win ? run.LevelLength - 0.5f : 130f;
        game.Step();
        // Damage equal to the health left ends the run at once, despite the huge health set above.
        if (!win) avatar.takeDamage(avatar.playerHealth);
        game.RunFor(3f);

        string screen = win ? "Win Screen" : "Lose Screen";
        Assert.True(game.Scene.FindByName(screen)!.ActiveInHierarchy);
        Assert.Equal(news, game.Scene.FindByName(screen + " News")!.Get<Text>()!.Value);
        // The log must agree with the screen: a new high score is reported only in the rows that
        // had no earlier best.
        Assert.Equal(bestBefore == 0f, game.Log.Lines.Any(l => l.StartsWith("New High Score: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_in_the_chasm_itself_says_nothing_of_opening_it()
    {
        var progress = new ProgressStore();
        TestGame game = TestGame.Shipping(SceneNames.Level02, seed: 5, progress);
        game.Step();
        GameManager run = game.Scene.Find<GameManager>()!;
        PlayerController avatar = game.Scene.Find<PlayerController>()!;
        // The same 130 s that open the chasm from the forest, with the chasm not marked as open in
        // the store, so only the level can make the difference.
        run.gameTime = 130f;
        game.Step();
        avatar.takeDamage(avatar.playerHealth);
        game.RunFor(3f);

        Assert.False(run.openedLevel2);
        Assert.Equal(ResultNews.NewBest, game.Scene.FindByName("Lose Screen News")!.Get<Text>()!.Value);
    }
}
