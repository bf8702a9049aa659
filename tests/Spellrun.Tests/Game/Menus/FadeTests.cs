/*
 * Runs a screen-filling black image with a fade-in or fade-out on it, frame by frame, and reads
 * the alpha it is drawn with. That drawn alpha is separate from the alpha of the image's colour,
 * and both are set before the first step. A fade-in ends by switching its own object off, while a
 * fade-out leaves it on at full black.
 */
using Spellrun.Game.Menus;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Menus;

public class FadeTests
{
    private static (TestGame Game, SceneObject Screen, Image Image) FadeScene(Behaviour fade, Color color, float drawnAlpha = 1f)
    {
        SceneObject screen = null!;
        Image image = null!;
        var game = TestGame.With(scene =>
        {
            screen = new SceneObject("Black");
            image = screen.Add(new Image { Color = color, Size = new Vector2(1920f, 1080f) });
            image.SetDrawnAlpha(drawnAlpha);
            screen.Add(fade);
            scene.Add(screen);
        });
        return (game, screen, image);
    }

    [Fact]
    public void Fade_in_with_a_clear_colour_goes_in_its_first_frame()
    {
        // The drawn alpha still starts at 1 here, so it is the clear colour that makes the screen
        // go at once.
        var (game, screen, _) = FadeScene(new FadeIn { fadeTime = 1f }, Color.Black.WithAlpha(0f));

        game.Step();

        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void Fade_in_with_an_opaque_colour_fades_ever_more_slowly_and_stays()
    {
        var (game, screen, image) = FadeScene(new FadeIn { fadeTime = 1f }, Color.Black);

        game.Step(30);
        float afterHalf = image.DrawnAlpha;
        game.Step(30);
        float afterOne = image.DrawnAlpha;
        game.Step(240);

        Assert.True(screen.ActiveSelf);
        // Taking about 1/60 of what is left each frame leaves 0.60 after 30 frames and 0.37 after
        // 60; an even fade over 60 frames would be at 0 by then.
        Assert.InRange(afterHalf, 0.5f, 0.7f);
        // Each frame asks again from where the alpha is, so one fade time does not reach 0.
        Assert.InRange(afterOne, 0.3f, afterHalf - 0.1f);
        Assert.InRange(image.DrawnAlpha, 0f, 0.05f);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void Fade_in_switches_itself_off_once_what_is_left_of_it_rounds_to_nothing_on_screen()
    {
        var (game, screen, image) = FadeScene(new FadeIn { fadeTime = 1f }, Color.Black);

        int frames = 0;
        // The cap of 3600 frames makes a fade that never ends fail the check below instead of
        // looping for ever.
        while (screen.ActiveSelf && frames < 60 * 60)
        {
            game.Step();
            frames++;
        }

        Assert.False(screen.ActiveSelf);
        Assert.True(image.DrawnAlpha < Image.InvisibleAlpha);
        // It fades ever more slowly, so it stays for seconds after it is nearly gone, but not for a whole level.
        Assert.InRange(frames, 300, 60 * 10);
    }

    [Fact]
    public void Screen_fades_run_on_while_the_game_is_frozen()
    {
        var (game, _, fadeIn) = FadeScene(new FadeIn { fadeTime = 1f }, Color.Black);
        // With the scale at 0, a fade driven by scaled time would stay at 1 instead of dropping
        // into the range below.
        game.Engine.Time.Scale = 0f;
        game.Step(60);
        Assert.InRange(fadeIn.DrawnAlpha, 0.3f, 0.5f);

        var (dark, _, fadeOut) = FadeScene(new FadeOut { fadeTime = 1f }, Color.Black, drawnAlpha: 0f);
        dark.Engine.Time.Scale = 0f;
        dark.Step();
        Assert.Equal(1f, fadeOut.DrawnAlpha);
    }

    [Fact]
    public void Fade_out_over_a_second_turns_the_screen_black_within_the_first_frames()
    {
        var (game, screen, image) = FadeScene(new FadeOut { fadeTime = 1f }, Color.Black, drawnAlpha: 0f);

        game.Step();
        Assert.Equal(1f, image.DrawnAlpha);
        game.Step(60);
        Assert.Equal(1f, image.DrawnAlpha);
        Assert.True(screen.ActiveSelf);
    }
}
