using Spellrun.Game;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The levels can be won on a fresh install, with the Wand, by a player who casts and jumps with care.</summary>
public class CarefulPlayerTests
{
    [Theory]
    [InlineData(SceneNames.Level01, 3)]
    [InlineData(SceneNames.Level01, 17)]
    [InlineData(SceneNames.Level02, 5)]
    [InlineData(SceneNames.Level02, 11)]
    public void A_careful_player_with_the_wand_reaches_the_end(string level, int seed)
    {
        var progress = new ProgressStore();
        progress.SetInt("Level2Unlocked", 1);
        var game = TestGame.Shipping(level, seed, progress);
        var player = new CarefulPlayer(game);
        for (int frame = 0; frame < 60 * 160; frame++) player.PlayFrame();

        Assert.Contains("Level Complete", game.Log.Lines);
    }
}
