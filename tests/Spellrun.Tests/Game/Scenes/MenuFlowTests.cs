/*
 * Taps through the title, menus, shop, settings and pause panel of the shipped game by object
 * name, and checks what is shown and what reaches the disk. Each test case works in a temporary
 * folder of its own, made in the constructor and deleted in Dispose. Start puts a saved state
 * there and opens the game on it, so a second Start in the same test stands for a restart. Checks
 * of saved values open a new store on the folder, because the running game's store could hold
 * values not yet written.
 */
using Spellrun.Game;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The way a player goes from the title through the menus and back, with progress kept on disk.</summary>
public sealed class MenuFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case its own folder
    /// and no progress carries over from one to the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "spellrun-menus-" + Guid.NewGuid().ToString("N"));

    public MenuFlowTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// The folder holds at least the progress file by the end of a test, and a plain delete fails
    /// on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The values from saved are written through one store and flushed before the game reads them
    /// through another, as if an earlier session had left them. Without saved, the game finds what
    /// the last one in this folder stored. Without a scene, it opens on the title.
    /// </summary>
    private TestGame Start(string? scene = null, Action<ProgressStore>? saved = null)
    {
        var progress = new ProgressStore(_folder, new Log());
        saved?.Invoke(progress);
        progress.Flush();
        return TestGame.Shipping(scene, progress: new ProgressStore(_folder, new Log()));
    }

    private static string TextOf(TestGame game, string name) => game.Scene.FindByName(name)!.Get<Text>()!.Value;

    /// <summary>
    /// A tap needs frames to take effect. Opening or closing a panel gets the default 40, while
    /// most taps inside an open panel pass 5.
    /// </summary>
    private static void TapAndSettle(TestGame game, string name, int frames = 40)
    {
        game.Tap(name);
        game.Step(frames);
    }

    private string SavedFile() => File.ReadAllText(Path.Combine(_folder, "progress.json"));

    [Theory]
    [InlineData(false, "Locked")]
    [InlineData(true, "Play")]
    public void The_carousel_walks_to_the_tutorial_and_back_to_the_locked_or_open_chasm(bool unlocked, string label)
    {
        // A progress file of some kind: a fresh install opens on the tutorial instead.
        TestGame game = Start(saved: p => p.SetInt("Level2Unlocked", unlocked ? 1 : 0));
        game.Step(70);
        TapAndSettle(game, "TapToPlay", 60);
        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);

        TapAndSettle(game, "rightButton", 5);
        // Two steps right reach the tutorial and one step left from there reaches the chasm, so
        // the chasm is the card just before the tutorial.
        TapAndSettle(game, "rightButton", 5);
        Assert.Equal("Tutorial", TextOf(game, "Level Title"));
        TapAndSettle(game, "leftButton", 5);
        Assert.Equal("Malicious Chasm", TextOf(game, "Level Title"));
        Assert.Equal(label, TextOf(game, "PlayGame Label"));
        // The label alone would not prove the lock, so the button itself must refuse or accept
        // taps.
        Assert.Equal(unlocked, game.Scene.FindByName("PlayGame")!.Get<Button>()!.Interactable);
    }

    [Fact]
    public void Two_health_upgrades_are_paid_for_saved_and_shown_again_on_the_next_visit()
    {
        // Enough for exactly two upgrades with 20 coins left over, which is the purse expected on
        // disk and in the shop afterwards.
        TestGame game = Start(SceneNames.MainMenu, p => p.SetInt("TotalCoin", 2 * Spellrun.Game.Progression.ShopSheet.UpgradePrice + 20));
        game.Step(5);
        TapAndSettle(game, "OpenShop");
        TapAndSettle(game, "UpgradeHealth", 5);
        TapAndSettle(game, "UpgradeHealth", 5);
        TapAndSettle(game, "CloseShop");

        game.Engine.Progress.Flush();
        var saved = new ProgressStore(_folder, new Log());
        int healthStep = Spellrun.Game.Progression.RosterConfiguration.Create()[0].healthUpgradeAmt;
        Assert.Equal(20, saved.GetInt("TotalCoin"));
        Assert.Equal(2, saved.GetInt("HealthLvl1"));
        // 30 is the first character's health without upgrades, and each purchase adds one step
        // from the roster.
        Assert.Equal(30 + 2 * healthStep, saved.GetInt("HealthUpgrade1"));

        // No saved values are passed, so the shop can only show what the first game stored.
        TestGame again = Start(SceneNames.MainMenu);
        again.Step(5);
        TapAndSettle(again, "OpenShop");
        Assert.Equal("×20", TextOf(again, "Coin Total"));
        Assert.True(again.Scene.FindByName("Health Bar 2")!.Get<Image>()!.Enabled);
    }

    [Fact]
    public void The_open_shop_hides_the_character_by_the_carousel_and_closing_it_shows_the_one_chosen()
    {
        TestGame game = Start(SceneNames.MainMenu, p => p.SetInt("TotalCoin", 5));
        game.Step(5);
        // The scene finds shown objects only.
        Assert.NotNull(game.Scene.FindByName("Menu Wand"));

        TapAndSettle(game, "OpenShop");
        // All four are checked, so a wrong character left showing is caught as well as the chosen
        // one.
        foreach (string name in new[] { "Menu Wand", "Menu Sword", "Menu Syringe", "Menu GrandWand" })
            Assert.True(game.Scene.FindByName(name) is null, name + " shows beside the open shop");
        // The arrow moves the choice one character on, from the wand to the sword, which is the
        // one expected once the shop closes.
        TapAndSettle(game, "Arrow +1", 5);
        TapAndSettle(game, "CloseShop");

        Assert.NotNull(game.Scene.FindByName("Menu Sword"));
        Assert.Null(game.Scene.FindByName("Menu Wand"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12345678)]
    public void The_coin_total_fits_its_badge_however_many_coins_there_are(int coins)
    {
        TestGame game = Start(SceneNames.MainMenu, p => p.SetInt("TotalCoin", coins));
        game.Step(5);
        TapAndSettle(game, "OpenShop");

        Text total = game.Scene.FindByName("Coin Total")!.Get<Text>()!;
        Assert.Equal("×" + coins, total.Value);
        // The text is measured at the font size the label really uses, so a long total may shrink
        // to fit its box. The range below limits how far: never under 20 or over 40.
        Assert.True(Spellrun.Game.Art.PixelFont.Font.MeasureWidth(total.Value, total.FontSize) <= total.Size.X,
            $"'{total.Value}' at {total.FontSize} is wider than its {total.Size.X} box");
        Assert.InRange(total.FontSize, 20f, 40f);
    }

    [Fact]
    public void With_49_coins_an_upgrade_changes_nothing()
    {
        TestGame game = Start(SceneNames.MainMenu, p => p.SetInt("TotalCoin", 49));
        game.Step(5);
        TapAndSettle(game, "OpenShop");
        TapAndSettle(game, "UpgradeHealth", 5);
        TapAndSettle(game, "CloseShop");
        game.Engine.Progress.Flush();

        var saved = new ProgressStore(_folder, new Log());
        Assert.Equal(49, saved.GetInt("TotalCoin"));
        Assert.Equal(0, saved.GetInt("HealthLvl1"));
        // Still the 30 that the first character has without upgrades, so no health was given for
        // coins that were not taken.
        Assert.Equal(30, saved.GetInt("HealthUpgrade1"));
    }

    /// <summary>
    /// The second case opens and closes the shop after the reset, because closing it writes the
    /// character's values again and could bring the old ones back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_confirmed_reset_stores_at_once_the_empty_purse_without_upgrades_scores_or_unlock_and_keeps_choice_and_volume(bool shopOpenedAfter)
    {
        TestGame game = Start(SceneNames.MainMenu, p =>
        {
            // Every kind of value gets one that differs from its reset state, so both a value that
            // wrongly survives and one that is wrongly lost will show.
            p.SetInt("TotalCoin", 300);
            p.SetInt("HealthLvl2", 3);
            p.SetInt("HealthUpgrade2", 63);
            p.SetFloat("Lvl1HighScore", 250.5f);
            p.SetFloat("Lvl2HighScore", 99f);
            p.SetInt("Level2Unlocked", 1);
            p.SetFloat("Volume", -12f);
            p.SetFloat("Lvl1AssistedHighScore", 400f);
            p.SetFloat("Lvl1BestEnd", 80f);
            p.SetFloat("Lvl2LastEnd", 30f);
            p.SetInt("AssistSpeed", 70);
            p.SetInt("ReduceFlashing", 1);
        });
        // The recording carries the same 250.5 as the forest's high score, so the menu has a best
        // run to offer.
        game.Engine.Replays.Keep(SceneNames.Level01, Recording.Header("test", 1, 10, 250.5f, null, "#@ scene Level 01\n#@ progress {}\n"), 250.5f, DateTime.UtcNow);
        game.Step(5);
        // The button has to be there before the reset, or its absence afterwards would prove
        // nothing.
        Assert.NotNull(game.Scene.FindByName("WatchBestRun"));
        TapAndSettle(game, "OpenSettingMenu");
        TapAndSettle(game, "ResetGame", 5);
        string question = TextOf(game, "Confirm Question");
        foreach (string goes in new[] { "upgrade", "coins", "best scores", "best runs", "Malicious Chasm" }) Assert.Contains(goes, question);
        foreach (string stays in new[] { "character", "volumes", "controls", "display", "assist", "accessibility" }) Assert.Contains(stays, question);
        TapAndSettle(game, "ConfirmReset", 5);
        // The best run stood for a score that is gone: the forest card no longer offers it.
        Assert.Null(game.Scene.FindByName("WatchBestRun"));

        // On disk at once, without waiting for a flush.
        var saved = new ProgressStore(_folder, new Log());
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, saved.GetInt("TotalCoin", -1));
        if (shopOpenedAfter)
        {
            TapAndSettle(game, "CloseSettings");
            TapAndSettle(game, "OpenShop");
            TapAndSettle(game, "CloseShop");
        }
        // The game is shut down before the second look at the disk, so the checks below see the
        // state a player would come back to.
        game.Engine.Shutdown();

        saved = new ProgressStore(_folder, new Log());
        Assert.False(saved.HasKey("Lvl1HighScore"));
        Assert.False(saved.HasKey("Lvl2HighScore"));
        foreach (string record in new[] { "Lvl1AssistedHighScore", "Lvl1BestEnd", "Lvl2LastEnd" }) Assert.False(saved.HasKey(record), record);
        Assert.Equal(70, saved.GetInt("AssistSpeed"));
        Assert.Equal(1, saved.GetInt("ReduceFlashing"));
        // Forgotten, or written back as the reset values when the shop closes.
        Assert.Equal(shopOpenedAfter, saved.HasKey("HealthLvl2"));
        // The fallbacks equal the reset values, so these two checks hold for a forgotten key and
        // for one written back at 0 and 45. A leftover 3 or 63 fails in either case.
        Assert.Equal(0, saved.GetInt("HealthLvl2", 0));
        Assert.Equal(45, saved.GetInt("HealthUpgrade2", 45));
        Assert.Equal(0, saved.GetInt("Level2Unlocked"));
        Assert.Equal(0, saved.GetInt("TotalCoin", -1));
        Assert.Equal(0, saved.GetInt("WeaponIndex"));
        Assert.Equal(-12f, saved.GetFloat("Volume"));
        Assert.Equal("0", TextOf(game, "High Score"));

        TestGame again = Start(SceneNames.MainMenu);
        again.Step(5);
        Assert.Equal(0, again.Scene.Find<Spellrun.Game.Progression.WeaponSelector>()!.totalCoinCount);
    }

    [Fact]
    public void The_volume_slider_is_saved_at_once_and_found_there_after_a_restart()
    {
        TestGame game = Start(SceneNames.MainMenu);
        game.Step(5);
        TapAndSettle(game, "OpenSettingMenu");
        SceneObject slider = FindSlider(game).Object;
        Vector2 centre = slider.Transform.Position;
        // The touch lands 140 left of the centre. The finger is held for one frame and lifted for
        // the next, so that the game sees both the press and the release.
        game.Engine.Input.SetFinger(0, true, new Vector2(centre.X - 140f, centre.Y));
        game.Step();
        game.Engine.Input.SetFinger(0, false, default);
        game.Step();

        // A quarter of the way along, on the loudness curve: 60 · log10(0.25) dB.
        float chosen = slider.Get<Slider>()!.Value;
        // 60 · log10(0.25) is about -36.1, and the range leaves a decibel or so on either side.
        Assert.InRange(chosen, -37f, -35f);
        // Read through a new store with no flush and the game still running, which is what proves
        // that it was saved at once.
        Assert.Equal(chosen, new ProgressStore(_folder, new Log()).GetFloat("Volume"));

        TestGame again = Start(SceneNames.MainMenu);
        again.Step(2);
        Assert.Equal(chosen, FindSlider(again).Value);
        // The slider's position and the mixer's level are checked apart, since a restored slider
        // does not by itself change the sound.
        Assert.True(again.Engine.Mixer.GetFloat("Volume", out float db) && db == chosen);
    }

    /// <summary>
    /// After the restart the settings menu has not been opened, and FindByName finds shown objects
    /// only. So the sliders are gathered from the children of every root. Single throws when there
    /// is no "SetVolume" or more than one.
    /// </summary>
    private static Slider FindSlider(TestGame game)
    {
        var sliders = new List<Slider>();
        foreach (SceneObject root in game.Scene.Roots) root.GetAllInChildren(sliders);
        return sliders.Single(s => s.Object.Name == "SetVolume");
    }

    [Fact]
    public void Pause_freezes_the_run_resume_lets_it_go_and_the_main_menu_from_the_pause_panel_runs_at_full_speed()
    {
        // The large health keeps the mage from falling while the test plays, pauses and resumes.
        TestGame game = Start(SceneNames.Level01, p => p.SetInt("HealthUpgrade1", 100000));
        game.RunFor(5f);
        var run = game.Scene.Find<Spellrun.Game.Run.GameManager>()!;
        TapAndSettle(game, "Pause", 2);
        float clock = run.gameTime;
        // When this tile set is not on screen, both readings fall back to default and compare
        // equal.
        Vector2 tileSet = game.Scene.FindByName("Forest 0 Clearing")?.Transform.Position ?? default;
        // Frames go on while the game is paused: 120 of them, about two seconds, must move neither
        // the clock nor the tile set.
        game.Step(120);
        Assert.Equal(0f, game.Engine.Time.Scale);
        Assert.Equal(clock, run.gameTime);
        Assert.Equal(tileSet, game.Scene.FindByName("Forest 0 Clearing")?.Transform.Position ?? default);

        TapAndSettle(game, "Resume", 90);
        Assert.True(run.gameTime > clock);

        // The second pause comes from the keyboard, with the key down for one frame and up for the
        // next, so both ways into the pause panel are used.
        game.Engine.Input.SetKey(Key.Escape, true);
        game.Step();
        game.Engine.Input.SetKey(Key.Escape, false);
        game.Step();
        Assert.Equal(0f, game.Engine.Time.Scale);
        TapAndSettle(game, "ReturnToMainMenu", 5);
        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);
        // Pausing set the time scale to 0, and a menu entered with that scale would stand still.
        Assert.Equal(1f, game.Engine.Time.Scale);
    }
}
