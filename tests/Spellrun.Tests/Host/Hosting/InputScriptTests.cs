/*
 * Checks how the text of an input script becomes keys, touches, taps, pad buttons and window focus
 * on numbered frames. Most tests pass a script to Run, which parses it into a session on the menu
 * fixture, then call RunFrame once per frame and read engine.Input in between. Frames count from
 * 1, so the first RunFrame plays the events of frame 1. Others call InputScript.Parse or Apply
 * directly to look at counts, error messages and allocations.
 */
using Spellrun.Tests.Support;
namespace Spellrun.Tests.Hosting;

[Collection(AllocationMeasurements.Name)]
public class InputScriptTests
{
    [Fact]
    public void Keys_go_down_and_up_on_their_frames_whatever_the_case_and_the_order_of_lines()
    {
        // The up event is written before its down, and the key names and the word KEY vary in
        // case, so the frame number alone has to decide the order.
        const string script = """
            # walk a little, then open the pause menu
            4 key w up
            2 key W down   # held for two frames

            6 KEY escape down
            6 key F11 down
            """;
        var (session, engine) = Run(script);

        session.RunFrame(1f / 60f);
        Assert.False(engine.Input.GetKey(Key.W));
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.GetKeyDown(Key.W));
        // Frame 3 has no event for W: the key stays held, but GetKeyDown was true on frame 2 only.
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.GetKey(Key.W));
        Assert.False(engine.Input.GetKeyDown(Key.W));
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.GetKeyUp(Key.W));
        session.RunFrame(1f / 60f);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.GetKeyDown(Key.Escape));
        Assert.True(engine.Input.GetKeyDown(Key.F11));
    }

    [Fact]
    public void Touches_report_phases_and_positions_and_finger_0_moves_the_pointer()
    {
        // The lines end in \r\n, so a carriage return must not become part of the last word, such
        // as "up".
        var (session, engine) = Run("1 touch 0 down 500 300\r\n2 touch 0 move 520.5 300\r\n2 touch 3 down 10 20\r\n3 touch 0 up\r\n");

        session.RunFrame(1f / 60f);
        Assert.Equal(1, engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, engine.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(500f, 300f), engine.Input.GetTouch(0).Position);
        Assert.Equal(new Vector2(500f, 300f), engine.Input.PointerPosition);

        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.TryGetFinger(0, out Touch moved));
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(520.5f, 300f), moved.Position);
        Assert.True(engine.Input.TryGetFinger(3, out Touch other));
        Assert.Equal(new Vector2(10f, 20f), other.Position);
        // Finger 3 went down at (10, 20) on this same frame, yet the pointer follows finger 0.
        Assert.Equal(new Vector2(520.5f, 300f), engine.Input.PointerPosition);

        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.TryGetFinger(0, out Touch lifted));
        Assert.Equal(TouchPhase.Ended, lifted.Phase);
        // An up event carries no coordinates, so the finger is lifted at the last place it was
        // moved to.
        Assert.Equal(new Vector2(520.5f, 300f), lifted.Position);
    }

    [Fact]
    public void A_tap_presses_the_centre_of_the_active_widget_and_releases_two_frames_later()
    {
        // One tap line becomes a press on frame 2 and a release on frame 4, with the finger
        // resting on frame 3.
        var (session, engine) = Run("2 tap PlayGame");

        session.RunFrame(1f / 60f);
        Assert.Equal(0, engine.Input.TouchCount);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.TryGetFinger(0, out Touch down));
        Assert.Equal(TouchPhase.Began, down.Phase);
        // The button's centre is its panel's (100, 40) plus its local (860, 500), so the tap must
        // use the position on the canvas and not the local one.
        Assert.Equal(HostingMenuFixture.PlayGameCentre, down.Position);
        Assert.Equal(HostingMenuFixture.PlayGameCentre, engine.Input.PointerPosition);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.TryGetFinger(0, out Touch held));
        Assert.Equal(TouchPhase.Stationary, held.Phase);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.TryGetFinger(0, out Touch up));
        Assert.Equal(TouchPhase.Ended, up.Phase);
        // A tap that finds a usable widget logs nothing.
        Assert.Empty(engine.Log.Lines);
    }

    /// <summary>
    /// The rows are a name that does not exist, a widget that is inactive and an active object
    /// without a widget.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("Tip")]
    [InlineData("Panel")]
    public void A_tap_on_nothing_logs_one_line_and_presses_nothing(string name)
    {
        var (session, engine) = Run($"1 tap {name}");
        // Four frames cover both the press on frame 1 and the release on frame 3 that a successful
        // tap would have made.
        for (int i = 0; i < 4; i++)
        {
            session.RunFrame(1f / 60f);
            Assert.Equal(0, engine.Input.TouchCount);
        }
        Assert.Equal(new[] { $"tap: no active widget named '{name}'" }, engine.Log.Lines);
    }

    [Fact]
    public void A_tap_on_a_button_not_yet_interactable_says_so_and_the_press_does_nothing()
    {
        int clicks = 0;
        var game = TestGame.With(scene =>
        {
            var locked = new SceneObject("Locked");
            locked.Transform.Position = new Vector2(400f, 400f);
            locked.Add(new Button { Size = new Vector2(200f, 80f), Interactable = false }).OnClick(() => clicks++);
            scene.Add(locked);
        });
        var session = new GameSession(game.Engine, new RunOptions(), InputScript.Parse("1 tap Locked", "test.txt"));
        // The finger is down for only some of the frames, so the result is gathered over all of
        // them.
        bool pressed = false;
        for (int i = 0; i < 4; i++)
        {
            session.RunFrame(1f / 60f);
            pressed |= game.Engine.Input.TouchCount > 0;
        }

        Assert.True(pressed, "the finger went down as on any tap");
        // The tap is still carried out as a touch; the log line is what explains why no click
        // follows.
        Assert.Equal(new[] { "tap: 'Locked' is not interactable yet; the press does nothing" }, game.Log.Lines);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_tap_name_may_hold_spaces()
    {
        // The name runs from after "tap" to the comment sign, with the spaces before the sign
        // trimmed and the one inside kept.
        InputScript script = InputScript.Parse("5 tap Arrow -1   # the left roster arrow", "in.txt");
        // The single line counts as two events, the press on frame 5 and the release on frame 5 +
        // 2 = 7.
        Assert.Equal(2, script.EventCount);
        Assert.Equal(7, script.LastFrame);
        var engine = HostingMenuFixture.Start().Engine;
        script.Apply(5, engine);
        // The menu has no such object, so the logged message shows the exact name the parser took.
        Assert.Equal(new[] { "tap: no active widget named 'Arrow -1'" }, engine.Log.Lines);
    }

    [Theory]
    [InlineData("x key W down", "input.txt line 1: expected a frame number at the start, got 'x'")]
    [InlineData("-3 key W down", "input.txt line 1: expected a frame number at the start, got '-3'")]
    [InlineData("0 key W down", "input.txt line 1: frames count from 1, got '0'")]
    [InlineData("# a comment\n\n3 key Q1 down", "input.txt line 3: unknown key 'Q1'")]
    [InlineData("1 key 5 down", "input.txt line 1: unknown key '5'")]
    [InlineData("1 key W,A down", "input.txt line 1: unknown key 'W,A'")]
    [InlineData("1 key None down", "input.txt line 1: unknown key 'None'")]
    [InlineData("1 key W", "input.txt line 1: expected 'key NAME down' or 'key NAME up'")]
    [InlineData("1 key W sideways", "input.txt line 1: expected 'down' or 'up' after the key name, got 'sideways'")]
    [InlineData("1 key W down now", "input.txt line 1: unexpected 'now' at the end of the line")]
    [InlineData("12", "input.txt line 1: expected an event (key, touch, tap, pad, window, pointer or release) after the frame number")]
    [InlineData("1 jump", "input.txt line 1: unknown event 'jump' (expected key, touch, tap, pad, window, pointer or release)")]
    [InlineData("1 pad Z down", "input.txt line 1: unknown pad button 'Z'")]
    [InlineData("1 pad A", "input.txt line 1: expected 'pad BUTTON down' or 'pad BUTTON up'")]
    [InlineData("1 pad A pressed", "input.txt line 1: expected 'down' or 'up' after the pad button, got 'pressed'")]
    [InlineData("1 window", "input.txt line 1: expected 'window focused' or 'window unfocused'")]
    [InlineData("1 window minimised", "input.txt line 1: expected 'focused' or 'unfocused' after 'window', got 'minimised'")]
    [InlineData("1 window focused again", "input.txt line 1: unexpected 'again' at the end of the line")]
    [InlineData("1 touch 10 down 1 2", "input.txt line 1: expected a finger number from 0 to 9, got '10'")]
    [InlineData("1 touch 0 press 1 2", "input.txt line 1: expected down, move or up after the finger, got 'press'")]
    [InlineData("1 touch 0 down 5", "input.txt line 1: 'touch 0 down' needs x and y in canvas pixels")]
    [InlineData("1 touch 0 move a 5", "input.txt line 1: expected a canvas coordinate in pixels, got 'a'")]
    [InlineData("1 touch 0 up 5 5", "input.txt line 1: unexpected '5' at the end of the line")]
    [InlineData("1 touch 0", "input.txt line 1: expected 'touch FINGER down X Y', 'touch FINGER move X Y' or 'touch FINGER up'")]
    [InlineData("1 tap   # nothing to tap", "input.txt line 1: expected the name of a widget's object after 'tap'")]
    public void Bad_lines_name_the_file_the_line_and_the_problem(string text, string message)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "input.txt"));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Pad_buttons_and_window_focus_reach_the_input_on_their_frames()
    {
        // Frame 3 releases the pad button and takes the focus away together; the release must
        // still be seen on that frame.
        var (session, engine) = Run("2 pad a down\n3 PAD A up\n3 window unfocused\n5 window focused\n5 pad DPadLeft down");

        session.RunFrame(1f / 60f);
        Assert.False(engine.Input.GetPadButton(PadButton.A));
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.GetPadButtonDown(PadButton.A));
        Assert.Equal(InputDevice.Pad, engine.Input.LastDevice);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.WindowFocusLost);
        Assert.False(engine.Input.WindowFocused);
        Assert.True(engine.Input.GetPadButtonUp(PadButton.A));
        session.RunFrame(1f / 60f);
        // WindowFocusLost lasts for the one frame of the change, like GetKeyDown, whereas
        // WindowFocused holds the state.
        Assert.False(engine.Input.WindowFocusLost);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.WindowFocusGained);
        Assert.True(engine.Input.GetPadButtonDown(PadButton.DPadLeft));
    }

    [Fact]
    public void A_down_and_an_up_on_the_same_frame_make_one_press()
    {
        // Were both halves applied at once, the press would vanish before any frame saw it. The
        // press shows on frame 2 and the release is held over to frame 3, for keys, pad buttons
        // and fingers alike.
        var (session, engine) = Run("2 key W down\n2 key W up\n2 pad X down\n2 pad X up\n2 touch 0 down 40 50\n2 touch 0 up");

        session.RunFrame(1f / 60f);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.GetKeyDown(Key.W));
        Assert.True(engine.Input.GetPadButtonDown(PadButton.X));
        Assert.True(engine.Input.TryGetFinger(0, out Touch began));
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(new Vector2(40f, 50f), began.Position);
        session.RunFrame(1f / 60f);
        Assert.True(engine.Input.GetKeyUp(Key.W));
        Assert.False(engine.Input.GetKeyDown(Key.W));
        Assert.True(engine.Input.GetPadButtonUp(PadButton.X));
        Assert.True(engine.Input.TryGetFinger(0, out Touch ended));
        Assert.Equal(TouchPhase.Ended, ended.Phase);
    }

    [Fact]
    public void Every_kind_of_event_is_listed_with_its_usage()
    {
        var kinds = new List<string>();
        foreach ((string kind, string usage) in InputScript.EventKinds)
        {
            kinds.Add(kind);
            // The usage text must start with the kind and a space, the way a script line is
            // written after its frame number.
            Assert.StartsWith(kind + " ", usage);
        }
        // The order is checked as well; it is the one the error messages for missing and unknown
        // events use.
        Assert.Equal(new[] { "key", "touch", "tap", "pad", "window", "pointer", "release" }, kinds);
    }

    [Fact]
    public void Comments_and_blank_lines_hold_no_events()
    {
        // The first line would be a valid event without its comment sign. A script without events
        // reports 0 as its last frame, which no event can have, since frames start at 1.
        InputScript script = InputScript.Parse("# 10 key W down\n\n   \n  # indented comment\n", "in.txt");
        Assert.Equal(0, script.EventCount);
        Assert.Equal(0, script.LastFrame);
    }

    [Fact]
    public void Frames_without_events_allocate_nothing()
    {
        InputScript script = InputScript.Parse("1 key W down\n5000 key W up", "in.txt");
        var engine = HostingMenuFixture.Start().Engine;
        // The event of frame 1 and one empty frame are played before measuring, so their one-time
        // costs stay out of the count.
        script.Apply(1, engine);
        script.Apply(2, engine);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The next event is on frame 5000, so every frame measured here is one with nothing to do.
        for (int frame = 2; frame < 4000; frame++) script.Apply(frame, engine);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Returns the engine with the session because the tests step the one and read the input of the
    /// other.
    /// </summary>
    private static (GameSession Session, Engine Engine) Run(string script)
    {
        var engine = HostingMenuFixture.Start().Engine;
        var session = new GameSession(engine, new RunOptions(), InputScript.Parse(script, "test.txt"));
        return (session, engine);
    }
}
