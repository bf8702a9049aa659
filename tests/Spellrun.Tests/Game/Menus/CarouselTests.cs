/*
 * Drives the main menu's level carousel through its arrow and play buttons and checks what it
 * shows: title, high score, play label, background and lock. The entries are 0 for the forest, 1
 * for the chasm and 2 for the tutorial, and the arrows wrap round. MenuFixture writes saved
 * progress before the menu is built, and Started runs one frame, after which the carousel shows
 * entry 0. A click on play changes the scene only in the next step, so tests step the game before
 * they read the new scene name.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Menus;

public class CarouselTests
{
    private static void Unlocked(ProgressStore p) => p.SetInt(ProgressKeys.Level2Unlocked, 1);

    /// <summary>
    /// Each 'L' goes one entry left and any other character one right; an empty string presses
    /// nothing and leaves the forest entry showing.
    /// </summary>
    private static void Press(MenuFixture menu, string arrows)
    {
        foreach (char arrow in arrows)
        {
            if (arrow == 'L') menu.Carousel.leftButton();
            else menu.Carousel.rightButton();
        }
    }

    private static void AssertOnlyBackground(MenuFixture menu, int entry)
    {
        for (int i = 0; i < menu.Backgrounds.Length; i++) Assert.Equal(i == entry, menu.Backgrounds[i].ActiveSelf);
    }

    [Fact]
    public void The_menu_opens_on_the_forest_entry_with_its_score_and_a_play_button()
    {
        var menu = MenuFixture.Started(p => p.SetFloat(ProgressKeys.Lvl1HighScore, 250f));

        Assert.Equal(0, menu.Carousel.BGNo);
        Assert.Equal("Mystical Forest", menu.Title.Value);
        Assert.Equal("250", menu.HighScore.Value);
        Assert.Equal("Play", menu.PlayLabel.Value);
        Assert.True(menu.PlayButton.Interactable);
        AssertOnlyBackground(menu, 0);
    }

    /// <summary>
    /// Positions wrap modulo 3: "L" goes from 0 to 2, and "RRL" goes 1, 2, 1.
    /// </summary>
    [Theory]
    [InlineData("R", 1, "Malicious Chasm")]
    [InlineData("RR", 2, "Tutorial")]
    [InlineData("RRR", 0, "Mystical Forest")]
    [InlineData("L", 2, "Tutorial")]
    [InlineData("LL", 1, "Malicious Chasm")]
    [InlineData("LLL", 0, "Mystical Forest")]
    [InlineData("RL", 0, "Mystical Forest")]
    [InlineData("RRL", 1, "Malicious Chasm")]
    public void The_arrows_step_through_the_three_entries_in_a_cycle(string arrows, int entry, string title)
    {
        var menu = MenuFixture.Started(Unlocked);

        Press(menu, arrows);

        Assert.Equal(entry, menu.Carousel.BGNo);
        Assert.Equal(title, menu.Title.Value);
        AssertOnlyBackground(menu, entry);
        Assert.True(menu.CarouselSound.IsPlaying);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Level_2_opens_only_when_the_saved_unlock_is_exactly_1(int? stored, bool open)
    {
        var menu = MenuFixture.Started(p =>
        {
            // A null case writes no key at all, which covers a save that has never held the
            // unlock.
            if (stored is int value) p.SetInt(ProgressKeys.Level2Unlocked, value);
        });
        Assert.Equal(open, menu.Carousel.level2Unlocked);

        menu.Carousel.rightButton();

        Assert.Equal(open ? "Play" : "Locked", menu.PlayLabel.Value);
        Assert.Equal(open, menu.PlayButton.Interactable);
        Assert.Equal(!open, menu.Lock.ActiveSelf);
        // The lock is a child of the level 2 background, which the press has just switched on, so
        // here both flags agree.
        Assert.Equal(!open, menu.Lock.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("L")]
    [InlineData("R")]
    public void Moving_off_the_locked_entry_gives_a_playable_button_again(string arrow)
    {
        var menu = MenuFixture.Started();
        menu.Carousel.rightButton();
        Assert.False(menu.PlayButton.Interactable);

        Press(menu, arrow);

        Assert.Equal("Play", menu.PlayLabel.Value);
        Assert.True(menu.PlayButton.Interactable);
        // The lock picture is switched only by the unlock check; it vanishes with the level 2 background.
        Assert.True(menu.Lock.ActiveSelf);
        Assert.False(menu.Lock.ActiveInHierarchy);
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 but 3.5 gives 4. The last case, above a million,
    /// would show up any group separators or exponent.
    /// </summary>
    [Theory]
    [InlineData(120.6f, "121")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(0.4f, "0")]
    [InlineData(1234567.4f, "1234567")]
    public void High_scores_show_rounded_half_to_even_as_plain_whole_numbers(float stored, string shown)
    {
        var menu = MenuFixture.Started(p =>
        {
            p.SetFloat(ProgressKeys.Lvl1HighScore, stored);
            p.SetFloat(ProgressKeys.Lvl2HighScore, stored);
            Unlocked(p);
        });

        Assert.Equal(shown, menu.HighScore.Value);
        // The carousel's field holds the rounded score, not the stored one: 120.6 in progress
        // becomes 121 here.
        Assert.Equal(float.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), menu.Carousel.level1Highscore);
        menu.Carousel.rightButton();
        Assert.Equal(shown, menu.HighScore.Value);
        Assert.Equal(menu.Carousel.level1Highscore, menu.Carousel.level2Highscore);
    }

    [Fact]
    public void Missing_high_scores_show_0_and_the_tutorial_shows_none()
    {
        var menu = MenuFixture.Started();
        Assert.Equal("0", menu.HighScore.Value);

        menu.Carousel.leftButton();

        Assert.Equal("Tutorial", menu.Title.Value);
        Assert.Equal("", menu.HighScore.Value);
        Assert.Equal("Play", menu.PlayLabel.Value);
        Assert.True(menu.PlayButton.Interactable);
    }

    [Theory]
    [InlineData("", SceneNames.Level01)]
    [InlineData("R", SceneNames.Level02)]
    [InlineData("L", SceneNames.Dialogue)]
    public void Play_starts_the_scene_of_the_entry_shown(string arrows, string scene)
    {
        var menu = MenuFixture.Started(Unlocked);
        Press(menu, arrows);
        // Lets the sound of any arrow press run out, so that the sound playing after the click on
        // play must come from that click.
        menu.Step(30);
        Assert.False(menu.CarouselSound.IsPlaying);

        menu.PlayButton.Click();

        Assert.True(menu.CarouselSound.IsPlaying);
        // The scene is still the menu here: the click only asks for the load, which is carried out
        // in the following step.
        Assert.Equal(SceneNames.MainMenu, menu.SceneName);
        menu.Step();
        Assert.Equal(scene, menu.SceneName);
    }

    [Fact]
    public void The_locked_level_2_entry_cannot_be_played()
    {
        var menu = MenuFixture.Started();
        menu.Carousel.rightButton();

        menu.PlayButton.Click();
        menu.Step();

        Assert.Equal(SceneNames.MainMenu, menu.SceneName);
    }

    [Fact]
    public void The_tutorial_stores_the_wand_before_the_dialogue_loads()
    {
        // Starts from 3 so that the 0 found later must have been written by the menu.
        var menu = MenuFixture.Started(p => p.SetInt(ProgressKeys.WeaponIndex, 3));
        menu.Carousel.leftButton();

        menu.PlayButton.Click();
        menu.Step();

        Assert.Equal(SceneNames.Dialogue, menu.SceneName);
        // The fixture notes this value while the dialogue scene is being built, so it proves the
        // index was stored before the load; the check below alone would also pass for a later
        // write.
        Assert.Equal(0, menu.WeaponIndexSeenByDialogue);
        Assert.Equal(0, menu.Progress.GetInt(ProgressKeys.WeaponIndex));
    }

    [Theory]
    [InlineData("L", "Dialogue is not built yet")]
    [InlineData("R", "Level 02 is not built yet")]
    public void An_entry_whose_scene_is_not_in_the_game_yet_says_so_and_stays(string arrows, string line)
    {
        var menu = MenuFixture.Started(p =>
        {
            Unlocked(p);
            p.SetInt(ProgressKeys.WeaponIndex, 2);
        }, withLevel2: false, withDialogue: false);
        Press(menu, arrows);
        // Kept to compare by reference, since a reload of the menu would leave the scene name
        // unchanged.
        var menuScene = menu.Game.Scene;

        menu.PlayButton.Click();
        menu.Step();

        Assert.Same(menuScene, menu.Game.Scene);
        Assert.Equal(1, menu.Game.Log.Count(line));
        // Playing the tutorial otherwise stores 0, so the 2 shows that nothing is written when its
        // scene cannot be loaded.
        Assert.Equal(2, menu.Progress.GetInt(ProgressKeys.WeaponIndex));
    }

    [Fact]
    public void After_a_reset_the_level_2_entry_shows_0_and_the_lock()
    {
        var menu = MenuFixture.Started(p =>
        {
            Unlocked(p);
            p.SetFloat(ProgressKeys.Lvl1HighScore, 80f);
            p.SetFloat(ProgressKeys.Lvl2HighScore, 300f);
        });
        menu.Carousel.rightButton();
        Assert.Equal("300", menu.HighScore.Value);
        Assert.False(menu.Lock.ActiveSelf);

        ResetAsTheShopDoes(menu);
        // The level 2 entry stays selected through the reset; ShowReset brings its score, button
        // and lock up to date with the changed progress.
        menu.Carousel.ShowReset();

        Assert.Equal("Malicious Chasm", menu.Title.Value);
        Assert.Equal("0", menu.HighScore.Value);
        Assert.Equal("Locked", menu.PlayLabel.Value);
        Assert.False(menu.PlayButton.Interactable);
        Assert.True(menu.Lock.ActiveSelf);
        Assert.Equal(0f, menu.Carousel.level1Highscore);

        menu.Carousel.leftButton();
        Assert.Equal("0", menu.HighScore.Value);
    }

    [Fact]
    public void A_reset_shown_on_the_forest_entry_clears_its_score()
    {
        var menu = MenuFixture.Started(p => p.SetFloat(ProgressKeys.Lvl1HighScore, 80f));
        Assert.Equal("80", menu.HighScore.Value);

        ResetAsTheShopDoes(menu);
        menu.Carousel.ShowReset();

        Assert.Equal("Mystical Forest", menu.Title.Value);
        Assert.Equal("0", menu.HighScore.Value);
        Assert.True(menu.PlayButton.Interactable);
    }

    // The shop's reset removes the scores and the unlock and clears the carousel's flag; the carousel is shown next.
    private static void ResetAsTheShopDoes(MenuFixture menu)
    {
        menu.Progress.DeleteKey(ProgressKeys.Lvl1HighScore);
        menu.Progress.DeleteKey(ProgressKeys.Lvl2HighScore);
        menu.Progress.DeleteKey(ProgressKeys.Level2Unlocked);
        // The unlock ends as a stored 0, which counts as locked just like a missing key; the
        // running carousel's own flag has to be cleared beside it.
        menu.Progress.SetInt(ProgressKeys.Level2Unlocked, 0);
        menu.Carousel.level2Unlocked = false;
    }
}
