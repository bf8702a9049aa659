/*
 * Reads the window icon's packed pixels back as colours to check that it is square, transparent at
 * two opposite corners, opaque in the middle, and holds both a green and a blue.
 */
using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

public class WindowIconTests
{
    private static Color At(Sprite icon, int x, int y) => PixelCanvas.Unpack(icon.Pixels[y * icon.Width + x]);

    [Fact]
    public void The_window_icon_is_a_square_tile_with_clear_corners_carrying_both_spell_colours()
    {
        Sprite icon = WindowIcon.Icon;
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (icon.Width, icon.Height));
        Assert.Equal(0f, At(icon, 0, 0).A);
        Assert.Equal(0f, At(icon, icon.Width - 1, icon.Height - 1).A);
        Assert.Equal(1f, At(icon, icon.Width / 2, icon.Height / 2).A, 2);

        bool green = false, blue = false;
        foreach (uint pixel in icon.Pixels)
        {
            Color c = PixelCanvas.Unpack(pixel);
            // The upper bounds matter as much as the lower ones: a white pixel is high in green
            // and blue too, but its red rules it out for both.
            green |= c.G > 0.7f && c.R < 0.5f && c.B < 0.6f;
            blue |= c.B > 0.8f && c.R < 0.4f;
        }
        Assert.True(green, "no Wind green in the icon");
        Assert.True(blue, "no Water blue in the icon");
    }
}
