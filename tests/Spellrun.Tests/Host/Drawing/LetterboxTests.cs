/*
 * Checks how a 1920 x 1080 canvas is fitted into a window of any size, and how window points map
 * back onto it. Window points count down from the top and canvas points up from the bottom, so the
 * mapping flips the vertical axis.
 */
namespace Spellrun.Tests.Host.Drawing;

public class LetterboxTests
{
    /// <summary>
    /// For 1001 x 333 the height limits the size: 333 * 16 / 9 is 592 wide, and half of the 409
    /// left over, rounded down, puts X at 204.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1001, 333, 204, 0, 592, 333)]   // wide: bars left and right
    [InlineData(700, 900, 0, 253, 700, 394)]    // tall: bars above and below
    [InlineData(3840, 1600, 498, 0, 2844, 1600)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_canvas_fits_whole_and_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = new Letterbox(windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
        Assert.False(box.IsEmpty);
    }

    /// <summary>
    /// With no area to map into, any point gives the canvas centre and none counts as inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    [InlineData(-4, -4)]
    public void A_minimised_or_collapsed_window_shows_nothing_and_maps_to_the_centre(int windowWidth, int windowHeight)
    {
        var box = new Letterbox(windowWidth, windowHeight);
        Assert.True(box.IsEmpty);
        Assert.Equal(new Vector2(960f, 540f), box.WindowToCanvas(10f, 10f));
        Assert.False(box.Contains(0f, 0f));
    }

    /// <summary>
    /// Points over the bars are not clamped: in the 1001 x 333 window, x = 100 gives (100 - 204) *
    /// 1920 / 592 = -337.3. The box's bottom edge maps to 0 but is already outside.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 0f, 1080f, true)]             // top-left of the window is the canvas's upper-left
    [InlineData(1280, 720, 640f, 360f, 960f, 540f, true)]
    [InlineData(1280, 720, 0f, 720f, 0f, 0f, false)]             // the bottom edge is just off the canvas
    [InlineData(1001, 333, 204f, 333f, 0f, 0f, false)]
    [InlineData(1001, 333, 500f, 166.5f, 960f, 540f, true)]
    [InlineData(1001, 333, 100f, 100f, -337.2973f, 755.6757f, false)] // over the left bar: off the canvas
    [InlineData(700, 900, 350f, 100f, 960f, 1499.391f, false)]     // over the top bar
    [InlineData(700, 900, 350f, 647f, 960f, 0f, false)]
    public void Window_points_map_to_canvas_pixels_from_the_lower_left(int windowWidth, int windowHeight, float wx, float wy, float cx, float cy, bool inside)
    {
        var box = new Letterbox(windowWidth, windowHeight);
        Vector2 canvas = box.WindowToCanvas(wx, wy);
        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        Assert.Equal(inside, box.Contains(wx, wy));
    }
}
