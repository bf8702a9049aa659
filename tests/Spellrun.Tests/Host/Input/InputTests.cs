/*
 * Checks how raw key, finger, pointer, pad and focus reports become the state a game sees in each
 * frame. The Set calls stand for events arriving between frames, and a step of the game makes them
 * visible. What counts is therefore where the steps fall: several events before one step must not
 * cancel out or get lost. Each test gets its own game, as xUnit creates a new instance of the
 * class for every test.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Input;

public class InputTests
{
    private readonly TestGame _game = TestGame.With(_ => { });
    /// <summary>
    /// The type is written in full because within this namespace the word Input alone would mean
    /// the namespace.
    /// </summary>
    private Spellrun.Host.Input.Input Input => _game.Engine.Input;

    [Fact]
    public void A_touch_goes_through_began_stationary_moved_and_ended_then_vanishes()
    {
        var phases = new List<TouchPhase>();
        // Steps one frame and notes the first touch, if there is one. A frame without touches adds
        // nothing, so the five calls below give only four phases.
        void Record()
        {
            _game.Step();
            if (Input.TouchCount > 0) phases.Add(Input.GetTouch(0).Phase);
        }

        Input.SetFinger(0, true, new Vector2(100, 100));
        Record();
        Record();
        Input.SetFinger(0, true, new Vector2(120, 100));
        Record();
        Input.SetFinger(0, false, default);
        Record();
        Record();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void The_first_touch_is_the_oldest_finger_whatever_its_id()
    {
        Input.SetFinger(3, true, new Vector2(1, 1));
        _game.Step();
        Input.SetFinger(0, true, new Vector2(2, 2));
        _game.Step();

        // Finger 3 came down a frame before finger 0, so it stays at index 0 and the newcomer,
        // still in its first frame, is at index 1.
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(3, Input.GetTouch(0).FingerId);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).Phase);
    }

    [Fact]
    public void Keys_report_held_down_and_up_per_frame()
    {
        Input.SetKey(Key.W, true);
        _game.Step();
        Assert.True(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        _game.Step();
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        Input.SetKey(Key.W, false);
        _game.Step();
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.False(Input.GetKey(Key.W));
    }

    [Fact]
    public void A_key_tap_between_two_frames_counts_once_in_the_next_frame()
    {
        // Both events arrive before a step. The key must read as down and held for one whole
        // frame, with its release put off to the next, or a fast tap would go unseen.
        Input.SetKey(Key.W, true);
        Input.SetKey(Key.W, false);
        _game.Step();
        Assert.True(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        _game.Step();
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.False(Input.GetKeyDown(Key.W));
        _game.Step();
        Assert.False(Input.GetKeyUp(Key.W));
    }

    [Fact]
    public void A_key_released_and_pressed_again_between_frames_goes_down_anew()
    {
        Input.SetKey(Key.D, true);
        _game.Step();
        // The key is held in both frames, so comparing only the state at each step would miss the
        // second press.
        Input.SetKey(Key.D, false);
        Input.SetKey(Key.D, true);
        _game.Step();
        Assert.True(Input.GetKeyDown(Key.D));
        Assert.True(Input.GetKey(Key.D));
    }

    [Fact]
    public void A_click_between_two_frames_begins_where_it_went_down_and_ends_in_the_frame_after()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        Input.SetFinger(0, true, new Vector2(30, 40));
        Input.SetFinger(0, false, new Vector2(31, 40));
        for (int i = 0; i < 3; i++)
        {
            _game.Step();
            if (Input.TryGetFinger(0, out Touch touch)) phases.Add((touch.Phase, touch.Position));
        }
        // The release came at (31, 40), yet the touch ends at (30, 40), where it began. The third
        // step finds no touch and adds no entry.
        Assert.Equal(new[] { (TouchPhase.Began, new Vector2(30, 40)), (TouchPhase.Ended, new Vector2(30, 40)) }, phases);
    }

    [Fact]
    public void A_quick_click_while_the_finger_is_down_ends_the_touch_and_begins_a_new_one()
    {
        Input.SetFinger(0, true, new Vector2(1, 1));
        _game.Step();
        // Three events wait for the coming frames. They are spread out one phase per frame: the
        // old touch ends, the new one begins, and then it ends too.
        Input.SetFinger(0, false, new Vector2(1, 1));
        Input.SetFinger(0, true, new Vector2(9, 9));
        Input.SetFinger(0, false, new Vector2(9, 9));
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 3; i++)
        {
            _game.Step();
            if (Input.TryGetFinger(0, out Touch touch)) phases.Add(touch.Phase);
        }
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void An_unfocused_window_hears_nothing_and_keys_held_across_it_come_up()
    {
        Input.SetKey(Key.W, true);
        _game.Step();
        Input.SetWindowFocused(false);
        // Presses made while unfocused are dropped, not stored, which is why A does not go down
        // once focus returns. W was held before and gets a normal release.
        Input.SetKey(Key.A, true);
        Input.SetPadButton(PadButton.A, true);
        _game.Step();
        Assert.True(Input.WindowFocusLost);
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.False(Input.GetKey(Key.A));
        Assert.False(Input.GetPadButton(PadButton.A));
        Input.SetWindowFocused(true);
        _game.Step();
        Assert.True(Input.WindowFocusGained);
        Assert.False(Input.GetKeyDown(Key.A));
    }

    [Fact]
    public void The_last_device_follows_the_last_press_and_pointer_movement()
    {
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
        Input.SetPointer(new Vector2(5, 5));
        _game.Step();
        // The first report only says where the pointer is.
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
        Input.SetPadButton(PadButton.Start, true);
        _game.Step();
        Assert.Equal(InputDevice.Pad, Input.LastDevice);
        // Moving from (5, 5) to (6, 5) is real movement, unlike the first report, so the pointer
        // takes over from the pad.
        Input.SetPointer(new Vector2(6, 5));
        _game.Step();
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);
        Input.SetKey(Key.Space, true);
        _game.Step();
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
    }

    [Fact]
    public void Release_all_lifts_keys_and_fingers()
    {
        Input.SetKey(Key.A, true);
        Input.SetFinger(0, true, new Vector2(5, 5));
        _game.Step();
        // The touch is not simply removed: it passes through an Ended frame, so code that follows
        // a touch sees it finish.
        Input.ReleaseAll();
        _game.Step();
        Assert.False(Input.GetKey(Key.A));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }
}
