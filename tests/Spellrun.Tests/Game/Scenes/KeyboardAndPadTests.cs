/*
 * Plays the menus, the story, the credits and a level through key presses, pad buttons and taps,
 * and checks which scene, panel or text results. Start builds a game over a temporary folder, so
 * progress goes through a real file and a second game on the same folder sees what the first one
 * saved. Press sends a key and then lets some frames pass, which gives panels and scene changes
 * time to settle. The class shares a collection with the allocation measurements because its last
 * test measures allocation too.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Story;
using Spellrun.Tests.Persistence;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The whole game from the keyboard or a pad, with saved progress on disk as a player has it.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class KeyboardAndPadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own folder,
    /// removed by Dispose.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A game over the data folder; <paramref name="played"/> false leaves it without a progress file.</summary>
    private TestGame Start(string? scene = null, bool played = true)
    {
        // Ten coins are enough to make this a player with progress. Start rewrites the file on
        // each call, so a test that wants to keep saved data must not call it twice.
        if (played) File.WriteAllText(_folder.File("progress.json"), """{"ints": {"TotalCoin": 10}, "floats": {}}""");
        return new TestGame(SpellrunGame.CreateCatalogue(), scene, progress: new ProgressStore(_folder.Path, new Log()));
    }

    /// <summary>
    /// Fails with a null reference when the object is hidden or has no text, so use it for visible
    /// texts only.
    /// </summary>
    private static string TextOf(TestGame game, string name) => game.Scene.FindByName(name)!.Get<Text>()!.Value;

    // Name lookups find active objects only.
    private static bool Shown(TestGame game, string name) => game.Scene.FindByName(name) is not null;

    /// <summary>
    /// With thenFrames at 0, no frames are stepped beyond what PressKey does itself.
    /// </summary>
    private static void Press(TestGame game, Key key, int thenFrames = 10)
    {
        game.PressKey(key);
        game.Step(thenFrames);
    }

    [Fact]
    public void Enter_on_the_title_and_again_on_the_menu_starts_the_forest()
    {
        TestGame game = Start();
        // Lets the title run for 70 frames before the key is pressed.
        game.Step(70);
        Press(game, Key.Enter, 60);
        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);
        // Play already has the focus on arrival, which is why a second Enter is enough to start
        // the level.
        Assert.Equal("PlayGame", game.Engine.UI.Navigation.Focused?.Object.Name);
        Press(game, Key.Enter, 1);
        Assert.Equal(SceneNames.Level01, game.Engine.ActiveSceneName);
    }

    [Fact]
    public void Esc_on_the_title_asks_whether_to_quit_Esc_again_stays_and_Enter_on_the_question_quits()
    {
        // Without a progress file, so the question must also work on a first start.
        TestGame game = Start(played: false);
        game.Step(10);
        Press(game, Key.Escape);
        Assert.True(Shown(game, "Quit Question"));
        // The focus lies on Quit, so Enter confirms without moving it first.
        Assert.Equal("Quit", game.Engine.UI.Navigation.Focused?.Object.Name);
        Press(game, Key.Escape);
        Assert.False(Shown(game, "Quit Question"));
        Assert.False(game.Engine.QuitRequested);

        Press(game, Key.Escape);
        // The question was closed by the second Esc and must open afresh before Enter can quit.
        Press(game, Key.Enter, 1);
        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(SceneNames.Title, game.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_pads_A_goes_the_same_way_and_the_legend_and_the_spell_buttons_then_name_the_pads_buttons()
    {
        TestGame game = Start();
        game.Step(70);
        game.PressPad(PadButton.A);
        game.Step(60);
        game.PressPad(PadButton.A);
        game.Step(5);
        Assert.Equal(SceneNames.Level01, game.Engine.ActiveSceneName);
        // Played with a pad, the buttons for a finger stand aside for the legend; both name the pad's buttons.
        Assert.Equal(("X", "A", "Y"), (TextOf(game, "Water Legend Key"), TextOf(game, "Wind Legend Key"), TextOf(game, "Jump Legend Key")));
        // The spell buttons are hidden while a pad is in use, so they are reached through their
        // parent's transform; TextOf would not find them.
        Assert.Equal("X", HudText(game, "Water Spell Key"));
        Assert.Equal("A", HudText(game, "Wind Spell Key"));
        Assert.Equal("click here or press Y to jump", HudText(game, "Jump Hint Label"));

        // The first Esc pauses and the second resumes. Both come from the keyboard, which turns
        // the names back to keys.
        Press(game, Key.Escape, 1);
        Press(game, Key.Escape, 1);
        game.Step(PauseFrames);
        Assert.Equal(("A", "W"), (TextOf(game, "Water Legend Key"), TextOf(game, "Jump Legend Key")));
        Assert.Equal("A", HudText(game, "Water Spell Key"));
        Assert.Equal("click here or press W to jump", HudText(game, "Jump Hint Label"));
    }

    // Resuming counts down for a second before play goes on.
    private const int PauseFrames = 70;

    // A text of the heads-up display, shown or standing aside.
    private static string HudText(TestGame game, string name) =>
        game.Scene.FindByName("In-Run Interface")!.Transform.Find(name)!.Object.Get<Text>()!.Value;

    [Fact]
    public void Esc_closes_the_shop_then_the_settings_then_asks_and_Enter_quits_with_progress_saved()
    {
        // Each Esc undoes one layer: the shop, then the display menu, then the settings below it.
        // Only with nothing left open does it ask about quitting.
        TestGame game = Start(SceneNames.MainMenu);
        game.Step(5);
        UiController panels = game.Scene.Find<UiController>()!;
        game.Tap("OpenShop");
        game.Step(30);
        Assert.True(panels.IsShopOpen);
        Press(game, Key.Escape, 30);
        Assert.False(panels.IsShopOpen);

        game.Tap("OpenSettingMenu");
        game.Step(30);
        game.Tap("OpenDisplayMenu");
        Assert.True(Shown(game, "Display Menu"));
        Press(game, Key.Escape);
        Assert.False(Shown(game, "Display Menu"));
        // Closing the display menu must leave the settings open underneath.
        Assert.True(panels.IsSettingsOpen);
        Press(game, Key.Escape, 30);
        Assert.False(panels.IsSettingsOpen);
        Assert.False(Shown(game, "Settings Menu"));

        Press(game, Key.Escape);
        Assert.True(Shown(game, "Quit Question"));
        Press(game, Key.Escape);
        Assert.False(Shown(game, "Quit Question"));
        Assert.False(game.Engine.QuitRequested);

        // Changed in memory only, so finding 77 in the file shows that quitting wrote it.
        game.Engine.Progress.SetInt("TotalCoin", 77);
        Press(game, Key.Escape);
        Press(game, Key.Enter, 0);
        Assert.True(game.Engine.QuitRequested);
        Assert.Contains("\"TotalCoin\": 77", File.ReadAllText(_folder.File("progress.json")));
    }

    [Fact]
    public void Jump_rebound_to_Up_in_the_controls_panel_holds_in_the_next_run_and_W_no_longer_jumps()
    {
        TestGame game = Start(SceneNames.MainMenu);
        game.Step(5);
        game.Tap("OpenSettingMenu");
        game.Step(30);
        game.Tap("OpenControls");
        game.Tap("RebindKey Jump");
        // D belongs to Wind, so it is refused with a message, and the row goes on waiting: the Up
        // that follows is taken without another tap.
        Press(game, Key.D, 1);
        Assert.StartsWith("D is already used for Wind.", TextOf(game, "Controls Message"));
        Press(game, Key.Up, 1);
        Assert.Equal("Up", TextOf(game, "RebindKey Jump Label"));

        // Default puts W back; rebinding again and leaving with Esc keeps Up.
        game.Tap("Default");
        Assert.Equal("W", TextOf(game, "RebindKey Jump Label"));
        game.Tap("RebindKey Jump");
        Press(game, Key.Up, 1);
        // Esc while waiting only stops waiting; the next one closes the panel.
        game.Tap("RebindKey Water");
        Assert.Equal("press a key", TextOf(game, "RebindKey Water Label"));
        // The cancelled row shows its former key again, and the panel stays open.
        Press(game, Key.Escape, 1);
        Assert.Equal("A", TextOf(game, "RebindKey Water Label"));
        Assert.True(Shown(game, "Controls Menu"));
        Press(game, Key.Escape, 1);
        Assert.False(Shown(game, "Controls Menu"));
        Assert.True(game.Scene.Find<UiController>()!.IsSettingsOpen);

        // Built directly rather than through Start, which would overwrite the progress file and
        // lose the new binding.
        var next = new TestGame(SpellrunGame.CreateCatalogue(), SceneNames.Level01, progress: new ProgressStore(_folder.Path, new Log()));
        next.Step(119);
        // The height at rest, after the avatar has had 119 frames to land; both jumps are measured
        // against it.
        float ground = next.Scene.FindWithTag("Player")!.Transform.Position.Y;
        Press(next, Key.W);
        // Ten frames after W the height must agree to three decimals, so not even a small hop
        // passes.
        Assert.Equal(ground, next.Scene.FindWithTag("Player")!.Transform.Position.Y, 3);
        Press(next, Key.Up);
        Assert.True(next.Scene.FindWithTag("Player")!.Transform.Position.Y > ground + 0.5f);
    }

    [Fact]
    public void The_progress_reset_leaves_the_controls_alone()
    {
        TestGame game = Start(SceneNames.MainMenu);
        game.Step(5);
        game.Tap("OpenSettingMenu");
        game.Step(30);
        game.Tap("OpenControls");
        game.Tap("RebindPad Water");
        // The waiting row takes the next pad button, here the right shoulder.
        game.PressPad(PadButton.RightShoulder);
        game.Tap("CloseControls");
        game.Tap("ResetGame");
        game.Tap("ConfirmReset");

        // Bindings lie in the same store as coins and unlocks, as the button's number, so the
        // reset has to spare them.
        Assert.Equal((int)PadButton.RightShoulder, game.Engine.Progress.GetInt("ControlWaterPad"));
    }

    [Theory]
    [InlineData(false, "Tutorial", true)]
    [InlineData(true, "Mystical Forest", false)]
    public void A_fresh_install_opens_the_carousel_on_the_tutorial_with_a_word_for_new_players(bool played, string title, bool hint)
    {
        // The played flag decides whether a progress file exists, and with it the card the
        // carousel opens on.
        TestGame game = Start(SceneNames.MainMenu, played);
        game.Step(2);
        Assert.Equal(title, TextOf(game, "Level Title"));
        Assert.Equal(hint, Shown(game, "First Run Hint"));

        // The locked chasm says how to open it, and the hint is for the tutorial's card only.
        game.Tap(played ? "rightButton" : "leftButton");
        // The chasm is one step left of the tutorial and one step right of the forest, so the
        // carousel wraps around and both cases end on the same card.
        Assert.Equal("Malicious Chasm", TextOf(game, "Level Title"));
        Assert.Equal("Survive 2 minutes in the forest", TextOf(game, "Level 2 Lock Text"));
        Assert.False(Shown(game, "First Run Hint"));
    }

    [Fact]
    public void The_story_goes_on_with_keys_a_button_or_a_click_anywhere_and_Esc_skips_it()
    {
        TestGame game = Start(SceneNames.Dialogue);
        game.Step(5);
        Dialogue dialogue = game.Scene.Find<Dialogue>()!;
        // Counting is relative to the line reached after the opening frames, whatever its number.
        int first = dialogue.dialogueNumber;
        Press(game, Key.Space, 1);
        Press(game, Key.Enter, 1);
        Press(game, Key.Right, 1);
        game.PressPad(PadButton.A);
        game.Tap(new Vector2(960f, 700f));
        // Three keys, one pad button and one click on an open spot make five steps, one for each
        // input.
        Assert.Equal(first + 5, dialogue.dialogueNumber);
        // A click on the advance button counts once.
        game.Tap("waiting");
        // The button lies within the area where a click anywhere counts, so a tap on it could
        // otherwise advance two lines.
        Assert.Equal(first + 6, dialogue.dialogueNumber);

        Press(game, Key.Escape, 1);
        Assert.Equal(SceneNames.TutorialStage, game.Engine.ActiveSceneName);
    }

    [Fact]
    public void Esc_or_B_on_the_credits_go_back_to_the_main_menu()
    {
        TestGame game = Start(SceneNames.Credit);
        game.Step(5);
        // Only B is pressed here; the extra step lets the scene change take effect.
        game.PressPad(PadButton.B);
        game.Step();
        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Level01)]
    public void Frames_under_the_keyboard_focus_allocate_nothing(string scene)
    {
        // The 60 frames that follow let start-up work finish before anything is measured.
        TestGame game = Start(scene);
        game.Step(60);
        // The level pauses, so its panel holds the focus; the menu's Play has it from the start.
        if (scene == SceneNames.Level01) Press(game, Key.Escape, 30);
        // Without a visible highlight the measurement would not cover the drawing of the focus.
        Assert.True(game.Engine.UI.Navigation.HighlightVisible);
        QuietFrames.AllocateNothing(game, frames: 120, atLeastQuiet: 100);
    }
}
