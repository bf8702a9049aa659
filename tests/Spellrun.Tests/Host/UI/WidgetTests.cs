/*
 * Checks how buttons, sliders, text and images answer fingers, the mouse and the passing of time
 * in a game run step by step. ButtonAt places the button that several tests share. A test reports
 * finger or pointer places to the engine's Input, steps the game so that the UI takes them in, and
 * then reads the widget's state or what its callbacks noted, so a step belongs between a report
 * and the assertion on it.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.UI;

public class WidgetTests
{
    /// <summary>
    /// The button reaches 100 to each side of the centre and 50 up and down, so at (500, 500) it
    /// covers 400 to 600 by 450 to 550.
    /// </summary>
    private static SceneObject ButtonAt(Scene scene, string name, Vector2 centre, Action onClick)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.Add(new Image { Size = new Vector2(200, 100) });
        obj.Add(new Button { Size = new Vector2(200, 100) }).OnClick(onClick);
        return scene.Add(obj);
    }

    [Fact]
    public void A_button_clicks_on_press_and_release_over_it_only()
    {
        int clicks = 0;
        var game = TestGame.With(scene => ButtonAt(scene, "Play", new Vector2(500, 500), () => clicks++));

        game.Tap(new Vector2(520, 480));
        Assert.Equal(1, clicks);

        // Pressed on it, released elsewhere: no click.
        game.Engine.Input.SetFinger(0, true, new Vector2(500, 500));
        game.Step();
        game.Engine.Input.SetFinger(0, true, new Vector2(900, 900));
        game.Step();
        // The place given with a release is not used here: the finger counts as being where it was
        // last reported, at (900, 900).
        game.Engine.Input.SetFinger(0, false, default);
        game.Step();
        Assert.Equal(1, clicks);

        game.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }

    // Frames are split by '|'; reports within one frame's gap by ','. "up" carries no place, as a script's does.
    [Theory]
    [InlineData("down 500 500 | move 900 900 | up", 0)]
    [InlineData("down 500 500 , move 900 900 , up", 0)]
    [InlineData("down 500 500 | move 900 900 , up", 0)]
    [InlineData("down 500 500 | move 900 900 | move 510 490 , up", 1)]
    [InlineData("down 900 900 | move 500 500 , up", 0)]
    [InlineData("down 500 500 , move 560 530 , up", 1)]
    public void A_press_clicks_only_when_let_go_over_the_button_it_went_down_on(string reports, int expectedClicks)
    {
        int clicks = 0;
        var game = TestGame.With(scene => ButtonAt(scene, "Play", new Vector2(500, 500), () => clicks++));

        // In the last case all three reports fall within one frame and still click, because (560,
        // 530) is on the button. In the one before, the finger comes down at (900, 900), so
        // letting go over the button does nothing.
        foreach (string frame in reports.Split('|'))
        {
            foreach (string report in frame.Split(','))
            {
                string[] words = report.Trim().Split(' ');
                // Both "down" and "move" report a touching finger; what makes a report a press is
                // that the finger was up before.
                if (words[0] == "up") game.Engine.Input.SetFinger(0, false, default);
                else game.Engine.Input.SetFinger(0, true, new Vector2(float.Parse(words[1]), float.Parse(words[2])));
            }
            game.Step();
        }
        // One step more, so that a click arriving a frame late is still counted, whether it is
        // expected or not.
        game.Step();

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_held_button_shows_pressed_only_while_the_finger_is_over_it()
    {
        SceneObject obj = null!;
        var game = TestGame.With(scene => obj = ButtonAt(scene, "Play", new Vector2(500, 500), () => { }));
        Button button = obj.Get<Button>()!;

        game.Engine.Input.SetFinger(0, true, new Vector2(500, 500));
        game.Step();
        Assert.True(button.IsPressed);
        // Leaving the button does not give up the press: it shows again below once the finger is
        // back, without a new touch.
        game.Engine.Input.SetFinger(0, true, new Vector2(900, 900));
        game.Step();
        Assert.False(button.IsPressed);
        Assert.NotEqual(button.PressedTint, button.CurrentTint);
        game.Engine.Input.SetFinger(0, true, new Vector2(520, 500));
        game.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.CurrentTint);
    }

    [Fact]
    public void The_mouse_hovers_the_interactable_button_it_points_at_while_it_is_the_device_in_use()
    {
        SceneObject play = null!, quit = null!;
        var game = TestGame.With(scene =>
        {
            play = ButtonAt(scene, "Play", new Vector2(500, 500), () => { });
            quit = ButtonAt(scene, "Quit", new Vector2(900, 500), () => { });
        });
        Button playButton = play.Get<Button>()!, quitButton = quit.Get<Button>()!;
        var input = game.Engine.Input;
        void PointAt(float x, float y)
        {
            input.SetPointer(new Vector2(x, y));
            game.Step();
        }

        // Starts clear of both buttons, so that the next call is a movement onto Play.
        PointAt(100, 100);
        PointAt(510, 490);
        Assert.Same(playButton, game.Engine.UI.Hovered);
        Assert.True(playButton.IsHovered);

        // Keys in use: the mouse that has not moved since hovers nothing.
        game.PressKey(Key.Down);
        Assert.Null(game.Engine.UI.Hovered);
        Assert.False(playButton.IsHovered);

        PointAt(900, 510);
        Assert.Same(quitButton, game.Engine.UI.Hovered);
        Assert.False(playButton.IsHovered);

        // A press held on Play answers the mouse alone: Quit under it is not hovered.
        PointAt(500, 500);
        input.SetFinger(0, true, new Vector2(500, 500));
        game.Step();
        input.SetPointer(new Vector2(900, 500));
        input.SetFinger(0, true, new Vector2(900, 500));
        game.Step();
        Assert.Null(game.Engine.UI.Hovered);
        input.SetFinger(0, false, new Vector2(900, 500));
        game.Step();
        // The step before takes in the release of the press that began on Play; hover is looked at
        // only after this second one.
        game.Step();
        Assert.Same(quitButton, game.Engine.UI.Hovered);

        quitButton.Interactable = false;
        // The mouse has not moved, so a step alone has to drop the hover of a button that was
        // switched off.
        game.Step();
        Assert.Null(game.Engine.UI.Hovered);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_inactive_ignores_taps()
    {
        int clicks = 0;
        SceneObject obj = null!;
        var game = TestGame.With(scene => obj = ButtonAt(scene, "Play", new Vector2(500, 500), () => clicks++));
        Button button = obj.Get<Button>()!;

        button.Interactable = false;
        game.Tap("Play");
        obj.SetActive(false);
        // Interactable again, so that being inactive is the only thing left to stop the tap.
        button.Interactable = true;
        game.Tap(new Vector2(500, 500));
        Assert.Equal(0, clicks);

        obj.SetActive(true);
        game.Tap("Play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_widget_takes_the_touch()
    {
        var clicked = new List<string>();
        var game = TestGame.With(scene =>
        {
            ButtonAt(scene, "Under", new Vector2(500, 500), () => clicked.Add("under"));
            // Added later, so it lies on top. It reaches from 450 to 650: the tap at 530 is on
            // both buttons, the one at 420 on Under alone.
            ButtonAt(scene, "Over", new Vector2(550, 500), () => clicked.Add("over"));
        });
        game.Tap(new Vector2(530, 500));
        game.Tap(new Vector2(420, 500));
        Assert.Equal(new[] { "over", "under" }, clicked);
    }

    [Fact]
    public void A_slider_follows_the_finger_within_its_range_and_tells_its_listeners()
    {
        var heard = new List<float>();
        Slider slider = null!;
        var game = TestGame.With(scene =>
        {
            var obj = new SceneObject("Volume");
            obj.Transform.Position = new Vector2(1000, 500);
            slider = obj.Add(new Slider { Size = new Vector2(400, 40), MinValue = -80f, MaxValue = 0f });
            slider.OnValueChanged(heard.Add);
            scene.Add(obj);
        });

        // The track runs from 800 to 1200, so 900 is a quarter of the way along: -80 + 0.25 * 80 =
        // -60.
        game.Engine.Input.SetFinger(0, true, new Vector2(900, 500));
        game.Step();
        Assert.Equal(-60f, slider.Value, 3);
        // Far past the end of the track the slider still follows the finger, and its value stops
        // at MaxValue.
        game.Engine.Input.SetFinger(0, true, new Vector2(5000, 480));
        game.Step();
        Assert.Equal(0f, slider.Value);
        game.Engine.Input.SetFinger(0, false, default);
        game.Step();

        // Halfway from -80 to 0, hence the 0.5 below, and missing from heard because this setter
        // tells no listener.
        slider.SetValueWithoutNotify(-40f);
        Assert.Equal(new[] { -60f, 0f }, heard);
        Assert.Equal(0.5f, slider.NormalizedValue, 3);
    }

    [Fact]
    public void Pointer_over_widget_counts_touch_targets_only()
    {
        var game = TestGame.With(scene =>
        {
            ButtonAt(scene, "Pause", new Vector2(100, 1000), () => { });
            var label = new SceneObject("Label");
            label.Transform.Position = new Vector2(1000, 500);
            scene.Add(label).Add(new Text { Value = "Score", Size = new Vector2(400, 80) });
        });

        game.Engine.Input.SetFinger(0, true, new Vector2(100, 1000));
        game.Step();
        Assert.True(game.Engine.UI.IsPointerOverWidget(0));
        // Finger 1 has not touched down, and asking about it answers false instead of failing.
        Assert.False(game.Engine.UI.IsPointerOverWidget(1));
        game.Engine.Input.SetFinger(0, true, new Vector2(1000, 500));
        game.Step();
        // The finger is on the label, but text like this takes no touches and so does not count.
        Assert.False(game.Engine.UI.IsPointerOverWidget(0));
    }

    [Fact]
    public void A_cross_fade_changes_the_drawn_alpha_over_scaled_or_real_time_and_leaves_the_colour()
    {
        Image image = null!;
        var game = TestGame.With(scene => image = scene.Add(new SceneObject("Fade")).Add(new Image { Color = Color.Black }));
        image.SetDrawnAlpha(0f);

        image.CrossFadeAlpha(1f, 1f);
        // Thirty steps are half a second of game time, so a fade of one second stands at 0.5.
        game.Step(30);
        Assert.Equal(0.5f, image.DrawnAlpha, 2);
        // At scale 0 a fade that runs on game time stands still through the next thirty steps.
        game.Engine.Time.Scale = 0f;
        game.Step(30);
        Assert.Equal(0.5f, image.DrawnAlpha, 2);
        game.Engine.Time.Scale = 1f;

        // A fade that ignores the time scale runs on through a freeze.
        image.SetDrawnAlpha(0f);
        game.Engine.Time.Scale = 0f;
        image.CrossFadeAlpha(1f, 1f, ignoreTimeScale: true);
        game.Step(30);
        Assert.Equal(0.5f, image.DrawnAlpha, 2);
        game.Engine.Time.Scale = 1f;

        // Asking for 255 on the 0-to-1 scale reaches full opacity after 1/255 of the time.
        image.SetDrawnAlpha(0f);
        image.CrossFadeAlpha(255f, 1f);
        // One step of 1/60 s is longer than 1/255 s, so it is enough, and the alpha stops at 1
        // instead of running on to 255.
        game.Step();
        Assert.Equal(1f, image.DrawnAlpha);
        Assert.Equal(Color.Black, image.Color);
    }

    [Fact]
    public void A_scene_change_forgets_the_grabs_and_presses_of_the_scene_that_went()
    {
        var heard = new List<float>();
        var clicked = new List<string>();
        Button held = null!;
        // The button in scene Two lies exactly where Held is in scene One, so a press carried over
        // would show up as a click on it.
        var game = new TestGame(new SceneCatalogue()
            .Add("One", scene =>
            {
                var obj = new SceneObject("Volume");
                obj.Transform.Position = new Vector2(1000, 500);
                obj.Add(new Slider { Size = new Vector2(400, 40), MinValue = -80f, MaxValue = 0f }).OnValueChanged(heard.Add);
                scene.Add(obj);
                held = ButtonAt(scene, "Held", new Vector2(300, 300), () => clicked.Add("held")).Get<Button>()!;
                ButtonAt(scene, "Leave", new Vector2(1500, 900), () => scene.LoadScene("Two"));
            })
            .Add("Two", scene => ButtonAt(scene, "Here", new Vector2(300, 300), () => clicked.Add("here"))));
        Spellrun.Host.Input.Input input = game.Engine.Input;

        // A second finger holds the slider and a third presses a button while the first leaves the scene.
        input.SetFinger(1, true, new Vector2(900, 500));
        input.SetFinger(2, true, new Vector2(300, 300));
        // After this step finger 1 has put the slider at -60, the one value heard, and finger 2
        // holds the button down.
        game.Step();
        Assert.True(held.IsPressed);
        game.Tap("Leave");
        Assert.Equal("Two", game.Engine.ActiveSceneName);
        Assert.False(held.IsPressed);

        // Had the grab lasted, 1100 would be three quarters of the way along the track and would
        // send -20 to the listener.
        input.SetFinger(1, true, new Vector2(1100, 500));
        game.Step();
        input.SetFinger(1, false, default);
        // Lifted over Here, which this finger never went down on, so nothing is clicked.
        input.SetFinger(2, false, new Vector2(300, 300));
        game.Step();

        Assert.Equal(new[] { -60f }, heard);
        Assert.Empty(clicked);
    }
}
