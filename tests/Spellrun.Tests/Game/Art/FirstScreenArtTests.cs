/*
 * Checks the art of the title and menu screens: layered backdrops, the standing mage and the
 * panels and buttons. A table of functions supports one theory on size, scale and caching, and the
 * other tests examine how pieces fit together, such as the mage on the forest ground or a panel in
 * its box. Positions are read in rows counted from the top of a picture and then compared with
 * world points, which are measured upwards.
 */
using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

public class FirstScreenArtTests
{
    /// <summary>
    /// Each key is also the expected Name of its sprite, so renaming a sprite means changing the
    /// key and its InlineData row as well.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Sprites = new()
    {
        ["TitleSky"] = () => SkyArt.TitleSky,
        ["TitleMountains"] = () => SkyArt.TitleMountains,
        ["TitleHills"] = () => SkyArt.TitleHills,
        ["TitleForest"] = () => SkyArt.TitleForest,
        ["MenuBackdrop"] = () => MenuArt.MenuBackdrop,
        ["MageIdle"] = () => MageArt.MageIdle,
        ["Panel"] = () => UiArt.Panel,
        ["PlayButton"] = () => UiArt.PlayButton,
        ["PlayIcon"] = () => UiArt.PlayIcon,
        ["Button"] = () => UiArt.Button,
        ["RoundButton"] = () => UiArt.RoundButton,
        ["Glow"] = () => UiArt.Glow,
        ["Sparkle"] = () => UiArt.Sparkle,
    };

    [Theory]
    [InlineData("TitleSky", 480, 270, 22.5f, 40)]
    [InlineData("TitleMountains", 480, 270, 22.5f, 10)]
    [InlineData("TitleHills", 480, 270, 22.5f, 10)]
    [InlineData("TitleForest", 480, 270, 22.5f, 10)]
    [InlineData("MenuBackdrop", 480, 270, 22.5f, 10)]
    [InlineData("MageIdle", 64, 84, 22.5f, 20)]
    [InlineData("Panel", 160, 100, 100f, 4)]
    [InlineData("PlayButton", 210, 70, 100f, 8)]
    [InlineData("PlayIcon", 28, 32, 100f, 4)]
    [InlineData("Button", 120, 36, 100f, 4)]
    [InlineData("RoundButton", 36, 36, 100f, 4)]
    [InlineData("Glow", 64, 64, 64f, 10)]
    [InlineData("Sparkle", 15, 15, 30f, 3)]
    public void Each_sprite_has_its_size_and_scale_and_is_really_drawn(string name, int width, int height, float pixelsPerUnit, int minColours)
    {
        Sprite sprite = Sprites[name]();
        Assert.Equal(name, sprite.Name);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        Assert.True(sprite.Pixels.Distinct().Count() >= minColours, $"{name} looks flat");
        Assert.Same(sprite, Sprites[name]());
    }

    [Fact]
    public void The_title_layers_fill_the_view_and_stack_from_an_opaque_sky()
    {
        Sprite[] layers = TitleArt.TitleLayers();
        foreach (Sprite layer in layers)
        {
            // At 22.5 pixels per unit, 270 rows make 12 units and 480 columns make 21.333. A layer
            // of another size would leave part of the view bare.
            Assert.Equal(12f, layer.WorldSize.Y, 3);
            Assert.Equal(21.333f, layer.WorldSize.X, 2);
        }
        Assert.All(layers[0].Pixels, p => Assert.Equal(255u, p >> 24));
        // The nearer layers leave the sky open above them and cover the bottom edge.
        for (int i = 1; i < layers.Length; i++)
        {
            // Only the middle column is sampled, near the top at row 5 and on the last row. The
            // sky has to be first in the array, since the loop starts at 1 and would fail on an
            // opaque picture.
            Assert.Equal(0u, layers[i].Pixels[5 * SkyArt.Width + SkyArt.Width / 2] >> 24);
            Assert.Equal(255u, layers[i].Pixels[(SkyArt.Height - 1) * SkyArt.Width + SkyArt.Width / 2] >> 24);
        }
    }

    [Fact]
    public void The_mage_stands_on_the_forest_rise_with_its_pivot_at_its_feet()
    {
        Sprite mage = MageArt.MageIdle;
        // Turns the pivot's height from the bottom into a row from the top: on the 84-row mage a
        // pivot height of 2/84 gives row 82. Rounding before the cast keeps a result like 81.9999
        // from becoming 81.
        int feetRow = (int)MathF.Round((1f - mage.Pivot.Y) * mage.Height);
        int Opaque(int row) => Enumerable.Range(0, mage.Width).Count(x => mage.Pixels[row * mage.Width + x] >> 24 >= 128);
        Assert.True(Opaque(feetRow - 1) > 6, "feet should reach the pivot row");
        // Min keeps the row inside the picture when the feet are on its last row.
        Assert.True(Opaque(Math.Min(mage.Height - 1, feetRow + 1)) <= Opaque(feetRow - 1), "nothing much hangs below the feet");

        float groundY = SkyArt.GroundY(TitleArt.MageGroundX);
        Sprite forest = SkyArt.TitleForest;
        int x = (int)TitleArt.MageGroundX;
        // Two rows below the reported ground line the forest must be solid, and 20 rows above it
        // clear, so the mage is neither floating nor buried.
        Assert.Equal(255u, forest.Pixels[((int)groundY + 2) * SkyArt.Width + x] >> 24);
        Assert.Equal(0u, forest.Pixels[((int)groundY - 20) * SkyArt.Width + x] >> 24);
        Vector2 stand = TitleArt.MageStandPoint;
        // The limits -10.67 and -6 are half the view's width and height, so in a view centred on
        // the origin the mage stands left of the middle and in the lowest quarter.
        Assert.InRange(stand.X, -10.67f, -3f);
        Assert.InRange(stand.Y, -6f, -3f);
    }

    [Theory]
    [InlineData(640, 400)]
    [InlineData(1000, 180)]
    public void Panels_and_buttons_are_drawn_to_fit_their_box_once(int canvasWidth, int canvasHeight)
    {
        Sprite panel = UiArt.PanelFor(canvasWidth, canvasHeight);
        // Sprites are drawn at half the canvas size: a 640 by 400 box gives 320 by 200 pixels.
        Assert.Equal((canvasWidth / 2, canvasHeight / 2), (panel.Width, panel.Height));
        Assert.Same(panel, UiArt.PanelFor(canvasWidth, canvasHeight));
        Sprite play = UiArt.PlayButtonFor(canvasWidth, canvasHeight);
        Assert.Equal((canvasWidth / 2, canvasHeight / 2), (play.Width, play.Height));
        // The panel and the button share the same box here, so a cache keyed on size alone would
        // return the panel for both and fail.
        Assert.NotSame(panel, play);
        Assert.Equal((canvasWidth / 2, canvasHeight / 2), (UiArt.ButtonFor(canvasWidth, canvasHeight).Width, UiArt.ButtonFor(canvasWidth, canvasHeight).Height));

        // Corners are cut round, the rim is light and opaque, and so is the inside: nothing behind a panel shows through.
        int w = panel.Width;
        Assert.Equal(0u, panel.Pixels[0] >> 24);
        // The middle of the top row, away from the rounded corners, must be exactly the rim
        // colour.
        uint rim = panel.Pixels[w / 2];
        Assert.Equal(255u, rim >> 24);
        Assert.Equal(Palette.PanelRim.ToRgba(), rim);
        uint inside = panel.Pixels[(panel.Height / 2) * w + w / 2];
        Assert.Equal(255u, inside >> 24);
    }

    [Fact]
    public void The_white_pixel_is_one_opaque_white_pixel()
    {
        Sprite pixel = UiArt.WhitePixel;
        // Comparing the whole array also proves that there is just one pixel, and with all bits
        // set the channel order does not matter.
        Assert.Equal([0xFFFFFFFFu], pixel.Pixels);
    }

    [Fact]
    public void Building_the_first_screens_is_deterministic()
    {
        Sprite[] fresh = TitleArt.BuildFresh();

        Sprite[] cached = TitleArt.FirstScreenSprites();
        foreach (Sprite sprite in fresh)
        {
            // Sprites are matched by name, so the two lists may differ in order and the cached one
            // may hold more. A fresh sprite without a cached namesake gives null and stops the
            // test with an exception.
            Sprite same = Array.Find(cached, s => s.Name == sprite.Name)!;
            Assert.Equal(same.Pixels, sprite.Pixels);
        }
    }
}
