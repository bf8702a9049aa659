/*
 * Builds the real main menu through Menu, with coins and the first level's best score already in
 * the progress store, then finds widgets by name and checks where they stand and how they look.
 * One test measures the best score line and follows it as the right button turns the menu from
 * card to card. The other opens the shop and reads the colour of its buy buttons on either side of
 * a price.
 */
using Spellrun.Game;
using Spellrun.Game.Art;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>How the shipped main menu and shop lay out what they show, as the numbers behind them change.</summary>
public class MenuLayoutTests
{
    private static TestGame Menu(int coins = 0, int bestScore = 0)
    {
        var progress = new ProgressStore();
        progress.SetInt("TotalCoin", coins);
        progress.SetInt("Lvl1HighScore", bestScore);
        var game = new TestGame(SpellrunGame.CreateCatalogue(), SceneNames.MainMenu, progress: progress);
        game.Step(40);
        return game;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(98765)]
    public void The_best_score_stands_labelled_and_centred_under_the_card_and_the_locked_chasm_and_the_tutorial_show_none(int best)
    {
        TestGame game = Menu(bestScore: best);
        SceneObject star = game.Scene.FindByName("High Score Star")!;
        SceneObject caption = game.Scene.FindByName("High Score Caption")!;
        Text score = game.Scene.FindByName("High Score")!.Get<Text>()!;

        Assert.Equal("Best score", caption.Get<Text>()!.Value);
        // The line runs from the star's left edge to the end of the score's last glyph. The text's
        // width is measured, so the centre must hold for one digit as well as for five.
        float left = star.Get<Image>()!.Rect.Min.X;
        float right = score.Rect.Min.X + PixelFont.Font.MeasureWidth(score.Value, score.FontSize);
        Assert.Equal(960f, (left + right) / 2f, 1f);
        Assert.True(caption.Get<Text>()!.Rect.Min.X > star.Get<Image>()!.Rect.Min.X + 40f);
        // The score must start beyond the caption's measured end, or the two would overlap.
        Assert.True(score.Rect.Min.X > caption.Get<Text>()!.Rect.Min.X + PixelFont.Font.MeasureWidth("Best score", 36f));

        // The locked chasm keeps its score of 0 in the text but shows no line.
        game.Tap("rightButton");
        game.Step(5);
        Assert.Equal("0", score.Value);
        Assert.False(star.ActiveSelf || caption.ActiveSelf || score.Object.ActiveSelf);

        game.Tap("rightButton");
        game.Step(5);
        // The tutorial has no score at all, so its text is empty where the locked chasm's was 0.
        Assert.Equal("", score.Value);
        Assert.False(star.ActiveSelf || caption.ActiveSelf || score.Object.ActiveSelf);

        // The third press comes round to the first card, where the line has to show again.
        game.Tap("rightButton");
        game.Step(5);
        Assert.True(star.ActiveSelf && caption.ActiveSelf && score.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_buy_buttons_look_pressable_only_when_the_purse_holds_an_upgrade(int coins, bool lookActive)
    {
        TestGame game = Menu(coins);
        game.Tap("OpenShop");
        game.Step(30);

        foreach (string name in new[] { "UpgradeHealth", "UpgradecoinMulti", "UpgradescoreMulti" })
        {
            Color look = game.Scene.FindByName(name)!.Get<Image>()!.Color;
            // Both directions count: with 50 coins all three buttons must be bright and opaque,
            // and with 49 each must fall to 0.9 or below in red or alpha.
            Assert.Equal(lookActive, look.R > 0.9f && look.A > 0.9f);
        }
    }
}
