/*
 * Checks keyboard and pad navigation by pressing keys in a running game and reading which control
 * has the focus. The constructor builds the screen and steps once, and xUnit makes a new instance
 * for each test case, so each begins with the focus on Middle and no clicks. Tests read
 * FocusedName for the focus and _clicks for the presses that reached a button. After the panel
 * opens, presses are held back for a while, so tests step SettleFrames before pressing again.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.UI;

/// <summary>
/// A screen of six buttons in two rows and a slider, and a panel that opens over them with its own shade:
/// the keyboard and pad focus moves, presses and comes back the way a player expects.
/// </summary>
public class FocusNavigationTests
{
    private readonly List<string> _clicks = new();
    private readonly TestGame _game;
    private SceneObject _panel = null!;
    private Slider _slider = null!;

    public FocusNavigationTests()
    {
        _game = TestGame.With(scene =>
        {
            // Top row, left to right, then the bottom row; "Middle" opens the panel.
            Button("Left", new Vector2(400, 700), scene);
            Button("Middle", new Vector2(960, 720), scene).DefaultFocus = true;
            Button("Right", new Vector2(1500, 700), scene);
            Button("Down Left", new Vector2(400, 300), scene);
            Button("Down Right", new Vector2(1500, 300), scene);
            // Lies straight between Middle and the slider, so Down from Middle shows that it is
            // passed over.
            Button("Not For Keys", new Vector2(960, 300), scene).Navigable = false;
            var sliderObject = new SceneObject("Volume");
            sliderObject.Transform.Position = new Vector2(960, 100);
            // With a range of 20, one press, a twentieth of the track, is worth exactly 1.
            _slider = sliderObject.Add(new Slider { Size = new Vector2(400, 40), MinValue = 0f, MaxValue = 20f });
            scene.Add(sliderObject);

            _panel = new SceneObject("Panel");
            var shade = new SceneObject("Shade");
            shade.Transform.Position = new Vector2(960, 540);
            // Reaches from 0 to 1920 and from 0 to 1080 around its centre, so it covers all the
            // buttons of the screen and, as a raycast target, shuts them off.
            shade.Add(new Image { Size = new Vector2(1920, 1080), RaycastTarget = true });
            _panel.AddChild(shade);
            // No scene is passed, because the button joins through the panel, which is added last
            // and already inactive.
            _panel.AddChild(Button("Close", new Vector2(960, 540), null).Object);
            _panel.AddChild(Button("Other", new Vector2(1200, 540), null).Object);
            _panel.SetActive(false);
            scene.Add(_panel);
        });
        _game.Step();
    }

    private const int SettleFrames = Spellrun.Host.UI.FocusNavigation.SettleFrames;

    private Spellrun.Host.UI.FocusNavigation Navigation => _game.Engine.UI.Navigation;
    private string? FocusedName => Navigation.Focused?.Object.Name;

    private Button Button(string name, Vector2 centre, Scene? scene)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.Add(new Image { Size = new Vector2(200, 100) });
        Button button = obj.Add(new Button { Size = new Vector2(200, 100) }).OnClick(() =>
        {
            _clicks.Add(name);
            // The field is read when the click comes, not when the button is built, so Middle can
            // be made before the panel exists.
            if (name == "Middle") _panel.SetActive(true);
            if (name == "Close") _panel.SetActive(false);
        });
        scene?.Add(obj);
        return button;
    }

    [Fact]
    public void The_default_control_has_the_focus_when_the_screen_opens_and_Enter_Space_or_A_press_it()
    {
        Assert.Equal("Middle", FocusedName);
        Assert.True(Navigation.HighlightVisible);
        _game.PressKey(Key.Enter);
        Assert.Equal(new[] { "Middle" }, _clicks);
        // Enter has opened the panel and the focus goes to Close, which takes no press until this
        // wait is over. Space then closes the panel, and A opens it again.
        _game.Step(SettleFrames);
        _game.PressKey(Key.Space);
        _game.Step(SettleFrames);
        _game.PressPad(PadButton.A);
        Assert.Equal(new[] { "Middle", "Close", "Middle" }, _clicks);
    }

    [Fact]
    public void A_panel_that_comes_up_while_the_player_keeps_pressing_waits_for_a_pause_in_the_presses()
    {
        // The panel opens in the middle of a run of presses, as a result screen opens on a player casting with A.
        _game.PressPad(PadButton.A);
        // The six steps between presses have to stay fewer than SettleFrames, or a press would
        // reach Close and show in _clicks. The focus itself does move to Close; only the presses
        // are held back.
        for (int i = 0; i < 5; i++)
        {
            _game.Step(6);
            _game.PressPad(PadButton.A);
        }
        Assert.Equal(new[] { "Middle" }, _clicks);
        Assert.Equal("Close", FocusedName);

        _game.Step(SettleFrames);
        _game.PressPad(PadButton.A);
        Assert.Equal(new[] { "Middle", "Close" }, _clicks);
    }

    [Theory]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.Right, "Right")]
    [InlineData(Key.Up, "Middle")]
    [InlineData(Key.Down, "Volume")]
    public void Arrows_move_to_the_nearest_control_that_way_and_stop_at_the_edge(Key key, string expected)
    {
        // Down needs two presses to test the edge: the first goes from Middle to Volume, and the
        // second finds nothing lower.
        if (key == Key.Down) _game.PressKey(Key.Down);
        _game.PressKey(key);
        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void A_control_far_off_to_the_side_does_not_count_as_lying_that_way()
    {
        _game.PressKey(Key.Left);
        _game.PressKey(Key.Down);
        Assert.Equal("Down Left", FocusedName);
        // The slider is a little lower but far across: it is to the right, not below.
        _game.PressKey(Key.Down);
        Assert.Equal("Down Left", FocusedName);
        // From (400, 300) the slider at (960, 100) is 560 across and 200 down. It wins over Down
        // Right, which is level but 1100 away.
        _game.PressKey(Key.Right);
        Assert.Equal("Volume", FocusedName);
    }

    [Theory]
    [InlineData(PadButton.DPadRight, "Right")]
    [InlineData(PadButton.StickLeft, "Left")]
    [InlineData(PadButton.DPadDown, "Volume")]
    public void The_d_pad_and_the_stick_move_like_the_arrows(PadButton button, string expected)
    {
        _game.PressPad(button);
        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void Tab_steps_in_reading_order_and_wraps_Shift_Tab_steps_back_and_controls_that_opt_out_are_skipped()
    {
        var seen = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            _game.PressKey(Key.Tab);
            seen.Add(FocusedName);
        }
        // Six controls take keys, so six steps come full circle. Middle stands 20 higher than Left
        // and Right yet falls between them, so a small difference in height does not break a row.
        Assert.Equal(new[] { "Right", "Down Left", "Down Right", "Volume", "Left", "Middle" }, seen);

        _game.Engine.Input.SetKey(Key.LeftShift, true);
        _game.PressKey(Key.Tab);
        Assert.Equal("Left", FocusedName);
    }

    [Fact]
    public void A_panel_over_the_screen_takes_the_focus_and_gives_it_back_to_its_opener_when_it_closes()
    {
        _game.PressKey(Key.Enter);
        _game.Step();
        // The shade covers the screen's own buttons: nothing behind it can take the focus.
        Assert.Equal("Close", FocusedName);
        // The button at (400, 700) would lie this way if the shade did not cover it. Arrows work
        // at once, while the Enter further down has to wait.
        _game.PressKey(Key.Left);
        Assert.Equal("Close", FocusedName);
        _game.PressKey(Key.Right);
        Assert.Equal("Other", FocusedName);

        _game.PressKey(Key.Left);
        _game.Step(SettleFrames);
        _game.PressKey(Key.Enter);
        _game.Step();
        Assert.False(_panel.ActiveSelf);
        Assert.Equal("Middle", FocusedName);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_up_leaves_it()
    {
        _game.PressKey(Key.Down);
        // The slider uses this key itself, so the focus does not move on to Down Right.
        _game.PressKey(Key.Right);
        _game.PressKey(Key.Right);
        Assert.Equal(2f, _slider.Value, 3);
        _game.PressKey(Key.Left);
        Assert.Equal(1f, _slider.Value, 3);
        _game.PressKey(Key.Up);
        Assert.NotEqual("Volume", FocusedName);
    }

    [Fact]
    public void Ten_presses_take_a_loudness_slider_from_silence_to_where_the_mouse_puts_its_middle()
    {
        _slider.Scale = SliderScale.Loudness;
        _slider.MinValue = -80f;
        _slider.MaxValue = 0f;
        _slider.SetValueWithoutNotify(-80f);
        _game.PressKey(Key.Down);
        _game.PressKey(Key.Right);
        // The first step is a twentieth of the track, on the same curve as a drag: not 4 dB, but almost silence still.
        Assert.Equal(LoudnessCurve.ToDecibels(0.05f, -80f, 0f), _slider.Value, 3);
        for (int i = 1; i < 10; i++) _game.PressKey(Key.Right);
        (Vector2 min, Vector2 size) = _slider.Rect;
        // One press before the loop and nine in it make ten twentieths, half the track. The value
        // is saved because the drag overwrites it.
        float pressed = _slider.Value;
        _slider.DragTo(new Vector2(min.X + size.X / 2f, min.Y));
        Assert.Equal(_slider.Value, pressed, 3);
    }

    /// <summary>
    /// 0.523 lies between 0.5 and 0.55, so a press lands on the neighbour that way and not 0.05
    /// further on. 0.5499999 already counts as 0.55, or a rounding error would cost a press that
    /// seems to do nothing. At 0 and 1 the value stays put.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.55f)]
    [InlineData(0.5f, -1, 0.45f)]
    [InlineData(0.523f, -1, 0.5f)]
    [InlineData(0.523f, 1, 0.55f)]
    [InlineData(0.5499999f, 1, 0.6f)]
    [InlineData(0.98f, 1, 1f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(0.02f, -1, 0f)]
    [InlineData(0f, -1, 0f)]
    public void A_press_moves_a_slider_to_the_next_twentieth_of_its_track_that_way(float from, int direction, float expected) =>
        Assert.Equal(expected, Spellrun.Host.UI.FocusNavigation.StepFrom(from, direction), 4);

    [Fact]
    public void Moving_the_pointer_hides_the_highlight_until_a_key_is_used_again()
    {
        _game.Engine.Input.SetPointer(new Vector2(10, 10));
        _game.Step();
        _game.Engine.Input.SetPointer(new Vector2(30, 10));
        _game.Step();
        Assert.False(Navigation.HighlightVisible);

        // The key that brings the highlight back also moves the focus; it is not spent on showing
        // it.
        _game.PressKey(Key.Right);
        Assert.True(Navigation.HighlightVisible);
        Assert.Equal("Right", FocusedName);
    }

    [Fact]
    public void A_suspended_focus_neither_moves_nor_presses_and_an_unfocused_window_hears_nothing()
    {
        Navigation.Suspended = true;
        _game.PressKey(Key.Right);
        _game.PressKey(Key.Enter);
        Assert.Equal("Middle", FocusedName);
        // Lifted first, so that only the window's lost focus can stop the Enter that follows.
        Navigation.Suspended = false;

        _game.Engine.Input.SetWindowFocused(false);
        _game.PressKey(Key.Enter);
        Assert.Empty(_clicks);
    }
}
