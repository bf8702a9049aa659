/*
 * Plays the shipped game frame by frame with scripted keys, taps and pad buttons, then checks the
 * tutorial's steps, its hints, the scene reached and the progress on disk. Each test has its own
 * temporary folder, made in the constructor and deleted in Dispose. Start fills that folder with
 * known progress and opens the tutorial stage on it; the fresh-install test skips Start and begins
 * at the main menu with the folder empty. Input is set before a Step, which is the frame that sees
 * it.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Story;

/// <summary>The real tutorial stage as a player meets it: practice that keeps nothing, playable from the keyboard.</summary>
public sealed class TutorialPracticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random part of the name gives each test a
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "spellrun-tutorial-" + Guid.NewGuid().ToString("N"));

    public TutorialPracticeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SavedFile => Path.Combine(_folder, "progress.json");

    /// <summary>
    /// Writes the progress through one store and lets the game read it through a second on the same
    /// folder, so the Flush has to come before the game is built. Null controls save no bindings
    /// and leave the defaults in force; the fixed seed keeps runs alike.
    /// </summary>
    private TestGame Start(ControlBindings? controls = null)
    {
        var saved = new ProgressStore(_folder, new Log());
        controls?.Save(saved);
        saved.SetInt(ProgressKeys.TotalCoin, 120);
        saved.SetFloat(ProgressKeys.Lvl1HighScore, 321.5f);
        saved.SetFloat(ProgressKeys.Volume, -10f);
        // The carousel stores the Wand before the story starts.
        saved.SetInt(ProgressKeys.WeaponIndex, 0);
        saved.Flush();
        return TestGame.Shipping(SceneNames.TutorialStage, seed: 3, progress: new ProgressStore(_folder, new Log()));
    }

    /// <summary>Presses and lets go of a key in the frames the scripted input would: down on the frame, up two later.</summary>
    private static void PlayKeys(TestGame game, int frames, params (Key Key, int Every)[] keys)
    {
        // Counting starts at 1 because 0 is a multiple of every interval and would press all the
        // keys at once. The loop also stops as soon as the stage is left, which can leave a key
        // held down.
        for (int frame = 1; frame <= frames && game.Engine.ActiveSceneName == SceneNames.TutorialStage; frame++)
        {
            foreach ((Key key, int every) in keys)
            {
                if (frame % every == 0) game.Engine.Input.SetKey(key, true);
                // With an interval of 40 a key goes down on frame 40, up on 42 and down again on
                // 80. The second condition skips frame 2, when nothing has been pressed yet. The
                // interval must exceed 2, or the remainder is never 2 and the key is never let go.
                if (frame % every == 2 && frame > every) game.Engine.Input.SetKey(key, false);
            }
            game.Step();
        }
    }

    [Fact]
    public void A_player_who_only_casts_Wind_leaves_the_saved_progress_byte_for_byte_as_it_was_and_sees_no_result()
    {
        TestGame game = Start();
        // The baseline is read once the game is built but before its first frame, so a later write
        // that changes a single byte shows up.
        byte[] before = File.ReadAllBytes(SavedFile);
        bool resultSeen = false;
        for (int frame = 1; frame <= 9700; frame++)
        {
            // D is down for one frame in 90 and up on the next, so each cast is a fresh press.
            game.Engine.Input.SetKey(Key.D, frame % 90 == 0);
            game.Step();
            // Leaving the stage writes the saved progress; the main menu that follows may note the tutorial as done.
            if (game.Engine.ActiveSceneName != SceneNames.TutorialStage) break;
            resultSeen |= game.Scene.FindByName("Win Screen") is not null || game.Scene.FindByName("Lose Screen") is not null;
        }

        // If the frame cap runs out first, the stage is still active and this fails, so the checks
        // below cannot pass on an unfinished tutorial.
        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);
        Assert.False(resultSeen);
        Assert.Equal(before, File.ReadAllBytes(SavedFile));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("Total Coin: ", StringComparison.Ordinal));
        Assert.Equal(0, game.Log.Count("Level Ended"));
    }

    [Fact]
    public void The_clock_passing_the_level_length_and_a_lethal_hit_end_nothing_and_the_hearts_fill_again()
    {
        TestGame game = Start();
        game.Step();
        GameManager run = game.Scene.Find<GameManager>()!;
        PlayerController avatar = game.Scene.Find<PlayerController>()!;
        // The first board froze the game; the clock is let run on while it waits.
        game.Engine.Time.Scale = 1f;

        // The clock is put 0.01 s short of the end and the hit takes all the health there is, so
        // both endings fall due within the 4 s that follow.
        run.gameTime = run.LevelLength - 0.01f;
        avatar.takeDamage(avatar.playerHealth);
        game.RunFor(4f);

        // Shows that the clock did pass the end; without it, the checks that nothing ended could
        // pass on a clock that stood still.
        Assert.True(run.gameTime > run.LevelLength);
        Assert.False(run.levelEnd);
        Assert.False(avatar.isDead);
        Assert.Equal(avatar.maxHealth, avatar.playerHealth);
        Assert.Equal(1f, run.healthBar.FillAmount);
        Assert.Null(game.Scene.FindByName("Win Screen"));
        Assert.Null(game.Scene.FindByName("Lose Screen"));
    }

    [Fact]
    public void Keys_alone_take_a_player_through_every_step_back_to_the_main_menu()
    {
        TestGame game = Start();
        PlayKeys(game, 9000, (Key.Space, 40), (Key.A, 90), (Key.D, 90), (Key.W, 70));
        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);
    }

    [Fact]
    public void On_a_fresh_install_the_tutorial_played_by_keys_leads_to_the_forest_card_for_good_and_Enter_starts_the_forest()
    {
        // Nothing has been saved in the folder yet, which is what makes this a fresh install;
        // Start would have written progress first.
        TestGame game = TestGame.Shipping(SceneNames.MainMenu, seed: 3, progress: new ProgressStore(_folder, new Log()));
        game.Step(30);
        Assert.Equal(MainMenuBGScript.TutorialTitle, TextOf(game, "Level Title"));
        Assert.NotNull(game.Scene.FindByName("First Run Hint"));

        PressKey(game, Key.Enter, 30);
        Assert.Equal(SceneNames.Dialogue, game.Engine.ActiveSceneName);
        // Escape leaves the dialogue for the tutorial stage. PlayKeys runs no frames unless that
        // stage is active, so the five frames must be enough to get there.
        PressKey(game, Key.Escape, 5);
        PlayKeys(game, 9000, (Key.Space, 40), (Key.A, 90), (Key.D, 90), (Key.W, 70));
        Assert.Equal(SceneNames.MainMenu, game.Engine.ActiveSceneName);
        // PlayKeys stops the moment the stage is left, perhaps between a press and its release,
        // and a key still down would carry over into the menu.
        game.Engine.Input.ReleaseAll();
        game.Step(30);

        Assert.Equal(MainMenuBGScript.Level1Title, TextOf(game, "Level Title"));
        Assert.Null(game.Scene.FindByName("First Run Hint"));
        PressKey(game, Key.Enter, 1);
        Assert.Equal(SceneNames.Level01, game.Engine.ActiveSceneName);

        // The next time the game starts, it is no fresh install, and the tutorial itself wrote nothing else.
        game.Engine.Shutdown();
        // A new store reads what reached the disk, not what the game held in memory. The default
        // of 0 means that a 1 can come only from the saved file.
        var saved = new ProgressStore(_folder, new Log());
        Assert.Equal(1, saved.GetInt(ProgressKeys.FirstRunDone, 0));
        Assert.False(saved.HasKey(ProgressKeys.TotalCoin));
    }

    private static string TextOf(TestGame game, string name) => game.Scene.FindByName(name)!.Get<Text>()!.Value;

    private static void PressKey(TestGame game, Key key, int thenFrames)
    {
        game.PressKey(key);
        game.Step(thenFrames);
    }

    // A click in the lower left jumps in play; the one that dismisses a board only dismisses it.
    [Fact]
    public void A_click_that_dismisses_a_board_does_not_also_jump_and_the_next_click_does()
    {
        TestGame game = Start();
        Tutorial tutorial = game.Scene.Find<Tutorial>()!;
        PlayerController avatar = game.Scene.Find<PlayerController>()!;
        game.Step();
        Assert.True(tutorial.isPaused);
        var jumpZone = new Vector2(300f, 300f);

        game.Tap(jumpZone);
        game.Step(10);
        Assert.Equal(1, tutorial.CollisionCount);
        Assert.False(tutorial.isPaused);
        // The tap has moved the tutorial on to step 1, yet ten frames later the avatar has almost
        // no vertical speed; the tap in play below must give more than 1.
        Assert.InRange(avatar.Get<RigidBody>()!.Velocity.Y, -0.5f, 0.5f);

        // Step 1's board comes at the next contact; wait for it and dismiss it with a key, then click in play.
        for (int i = 0; i < 120 && !tutorial.isPaused; i++) game.Step();
        game.PressKey(Key.Space);
        game.RunFor(1f);
        game.Tap(jumpZone);
        game.Step(3);
        Assert.True(avatar.Get<RigidBody>()!.Velocity.Y > 1f, "a click in play jumps");
    }

    [Fact]
    public void A_practice_step_that_shows_no_board_says_what_to_press_and_a_spell_key_goes_on()
    {
        TestGame game = Start();
        Tutorial tutorial = game.Scene.Find<Tutorial>()!;
        game.Step();
        // Past the two boards of steps 0 and 1, and the delay of step 1's mob, to step 2 with no board.
        for (int frame = 0; frame < 2000 && tutorial.CollisionCount < 2; frame++)
        {
            // Enter is down on even frames and only while the tutorial is paused, so it is let go
            // between presses and each board gets a new one.
            game.Engine.Input.SetKey(Key.Enter, tutorial.isPaused && frame % 2 == 0);
            game.Step();
        }
        // The loop can end with Enter still down, and Enter is one of the keys that go on, so it
        // is released before step 2 starts to wait.
        game.Engine.Input.SetKey(Key.Enter, false);
        // The count reaches 2 before step 2 has paused the game, so the wait for the pause is
        // separate.
        for (int frame = 0; frame < 2000 && !tutorial.isPaused; frame++) game.Step();

        Assert.Equal(2, tutorial.CollisionCount);
        Assert.False(tutorial.textbox.ActiveSelf);
        SceneObject hint = game.Scene.FindByName("Tutorial Wait Hint")!;
        Assert.Equal("Click, or press Space, Enter, W, A or D (A on a pad) to go on", hint.Get<Text>()!.Value);

        game.Engine.Input.SetKey(Key.A, true);
        game.Step();
        Assert.Equal(3, tutorial.CollisionCount);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void The_hints_to_go_on_name_the_keys_as_rebound_and_the_pad_buttons_once_the_pad_is_used()
    {
        // The TrySet methods return null when a binding is accepted. Jump moves from W to Up and
        // from Y to the right shoulder button, Water from A to J; Wind keeps D.
        var controls = new ControlBindings();
        Assert.Null(controls.TrySetKey(GameAction.Jump, Key.Up));
        Assert.Null(controls.TrySetKey(GameAction.Water, Key.J));
        Assert.Null(controls.TrySetButton(GameAction.Jump, PadButton.RightShoulder));
        TestGame game = Start(controls);
        Tutorial tutorial = game.Scene.Find<Tutorial>()!;
        Text board = tutorial.BoardHint!;
        Text wait = tutorial.WaitHintText!;
        game.Step();
        const string keys = "Click, or press Space, Enter, Up, J or D (A on a pad) to go on";
        Assert.Equal(keys, board.Value);
        Assert.Equal(keys, wait.Value);

        // The pad's A goes on and casts Wind, so it is named once.
        game.Engine.Input.SetPadButton(PadButton.X, true);
        game.Step();
        game.Engine.Input.SetPadButton(PadButton.X, false);
        game.Step();
        Assert.Equal("Click, or press A, RB or X on the pad to go on", board.Value);
        Assert.Equal(board.Value, wait.Value);

        // The mouse leaves the hints as they are; a key brings the keys back.
        game.Engine.Input.SetPointer(new Vector2(700f, 500f));
        game.Step();
        game.Engine.Input.SetPointer(new Vector2(720f, 500f));
        game.Step();
        Assert.Contains("on the pad", board.Value);
        game.Engine.Input.SetKey(Key.Up, true);
        game.Step();
        Assert.Equal(keys, board.Value);
    }

    /// <summary>
    /// Space as the jump key merges with the Space that always goes on, while the 1 key takes the
    /// place of W in the list. On the pad, A both goes on and casts Wind, so it appears once.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, false, "Click, or press Space, Enter, A or D (A on a pad) to go on")]
    [InlineData(Key.D1, false, "Click, or press Space, Enter, 1, A or D (A on a pad) to go on")]
    [InlineData(Key.W, true, "Click, or press A, Y or X on the pad to go on")]
    public void A_key_or_button_that_goes_on_twice_is_named_once(Key jump, bool pad, string expected)
    {
        var controls = new ControlBindings();
        // W is the default jump key, so its row runs on untouched bindings.
        if (jump != Key.W) Assert.Null(controls.TrySetKey(GameAction.Jump, jump));
        Assert.Equal(expected, Tutorial.GoOnHint(controls, pad));
    }

    [Fact]
    public void Pausing_over_a_waiting_board_keeps_time_frozen_after_resume_and_restart_starts_the_stage_again()
    {
        TestGame game = Start();
        Tutorial tutorial = game.Scene.Find<Tutorial>()!;
        game.Step();
        Assert.True(tutorial.isPaused);
        Assert.Equal(0f, game.Engine.Time.Scale);

        // The taps on the pause panel's buttons belong to the panel, not to the board.
        game.Engine.Input.SetKey(Key.Escape, true);
        game.Step();
        game.Engine.Input.SetKey(Key.Escape, false);
        game.Tap(nameof(PauseMenu.Resume));
        // The wait outlasts the resume countdown, so a zero time scale afterwards comes from the
        // board that still waits.
        game.RunFor(PauseMenu.ResumeCountdownSeconds + 0.05f);
        Assert.Equal(0f, game.Engine.Time.Scale);
        Assert.True(tutorial.isPaused);
        Assert.Equal(0, tutorial.CollisionCount);

        game.Engine.Input.SetKey(Key.Space, true);
        game.Step();
        game.Engine.Input.SetKey(Key.Space, false);
        Assert.Equal(1f, game.Engine.Time.Scale);
        Assert.Equal(1, tutorial.CollisionCount);

        // Gives step 1's board time to appear before the pause button is tapped.
        game.Step(20);
        game.Tap(nameof(PauseMenu.Pause));
        // Step 1's board waits; the tap on the pause button does not dismiss it.
        Assert.Equal(1, tutorial.CollisionCount);
        Assert.True(tutorial.isPaused);
        game.Tap(nameof(PauseMenu.RestartTutorial));
        game.Step();
        Assert.Equal(SceneNames.TutorialStage, game.Engine.ActiveSceneName);
        // The restart builds a new scene, so the Tutorial is looked up again; the earlier variable
        // still refers to the old stage.
        Assert.Equal(0, game.Scene.Find<Tutorial>()!.CollisionCount);
        // The scene name is the same before and after a restart, so the health line logged twice
        // is what shows that the stage started a second time.
        Assert.Equal(2, game.Log.Count("Player Heath: 30"));
    }
}
