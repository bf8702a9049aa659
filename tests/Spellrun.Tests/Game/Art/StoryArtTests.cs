/*
 * Checks the portraits, dialogue boxes and buttons of the story scenes, and the meadow and
 * pointing aids of the tutorial, by measuring finished sprites. Tests fetch sprites through the
 * Sprites table or directly from the art classes, then reduce them to row counts, overlaps or
 * colour averages with the helpers at the end. A pixel counts as opaque from alpha 128 upwards in
 * those helpers. The meadow is held to the forest's SurfaceRow, so both levels share one ground
 * line. Boxes and highlights made to a requested size are also checked for being kept per size.
 */
using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

public class StoryArtTests
{
    /// <summary>
    /// Sky, Far, Mid, Near and GroundTile mean the meadow's sprites here, read from TutorialArt.
    /// Each entry is a getter, so a test can call it twice and compare the objects.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Sprites = new()
    {
        ["Varen"] = () => StoryArt.Varen,
        ["VarenDark"] = () => StoryArt.VarenDark,
        ["Mum"] = () => StoryArt.Mum,
        ["MumDark"] = () => StoryArt.MumDark,
        ["Backdrop"] = () => StoryArt.Backdrop,
        ["TextBox"] = () => StoryArt.TextBox,
        ["NameTag"] = () => StoryArt.NameTag,
        ["NextButton"] = () => StoryArt.NextButton,
        ["SkipButton"] = () => StoryArt.SkipButton,
        ["Sky"] = () => TutorialArt.Sky,
        ["Far"] = () => TutorialArt.ParallaxLayers[0],
        ["Mid"] = () => TutorialArt.ParallaxLayers[1],
        ["Near"] = () => TutorialArt.ParallaxLayers[2],
        ["GroundTile"] = () => TutorialArt.GroundTile,
        ["Highlight"] = () => TutorialArt.Highlight,
        ["Pointer"] = () => TutorialArt.Pointer,
        ["TutorialTextBox"] = () => TutorialArt.TutorialTextBox,
    };

    /// <summary>
    /// The columns are name, width, height, pixels per unit, pivot Y and the fewest distinct
    /// colours. Pivot X is 0.5 throughout, so it is fixed in the test body. Only the ground has
    /// pivot Y 1, which puts its pivot on the surface.
    /// </summary>
    [Theory]
    [InlineData("Varen", 200, 240, 100f, 0.5f, 40)]
    [InlineData("VarenDark", 200, 240, 100f, 0.5f, 40)]
    [InlineData("Mum", 200, 240, 100f, 0.5f, 40)]
    [InlineData("MumDark", 200, 240, 100f, 0.5f, 40)]
    [InlineData("Backdrop", 480, 270, 22.5f, 0.5f, 60)]
    [InlineData("TextBox", 420, 110, 100f, 0.5f, 8)]
    [InlineData("NameTag", 100, 28, 100f, 0.5f, 6)]
    [InlineData("NextButton", 48, 48, 100f, 0.5f, 6)]
    [InlineData("SkipButton", 96, 32, 100f, 0.5f, 6)]
    [InlineData("Sky", 480, 270, 22.5f, 0.5f, 30)]
    [InlineData("Far", 480, 270, 22.5f, 0.5f, 20)]
    [InlineData("Mid", 480, 270, 22.5f, 0.5f, 20)]
    [InlineData("Near", 480, 270, 22.5f, 0.5f, 20)]
    [InlineData("GroundTile", 480, 64, 22.5f, 1f, 20)]
    [InlineData("Highlight", 64, 64, 100f, 0.5f, 4)]
    [InlineData("Pointer", 40, 40, 100f, 0.5f, 6)]
    [InlineData("TutorialTextBox", 420, 100, 100f, 0.5f, 6)]
    public void Each_sprite_has_its_size_scale_and_pivot_is_really_drawn_and_kept(string name, int width, int height, float pixelsPerUnit, float pivotY, int minColours)
    {
        Sprite sprite = Sprites[name]();
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal((0.5f, pivotY), (sprite.Pivot.X, sprite.Pivot.Y));
        Assert.True(sprite.Pixels.Distinct().Count() >= minColours, $"{name} looks flat");
        Assert.Contains(sprite.Pixels, p => p >> 24 >= 128);
        Assert.Same(sprite, Sprites[name]());
    }

    [Theory]
    [InlineData("Varen", "VarenDark")]
    [InlineData("Mum", "MumDark")]
    public void A_listening_portrait_is_darker_and_greyer_with_the_very_same_silhouette(string litName, string darkName)
    {
        Sprite lit = Sprites[litName](), dark = Sprites[darkName]();
        // Alpha is compared exactly, not by a limit, so soft edge pixels must match as well.
        // Otherwise the outline would flicker when a portrait changes between speaking and
        // listening.
        Assert.Equal(lit.Pixels.Select(p => p >> 24), dark.Pixels.Select(p => p >> 24));
        // Averages are taken over opaque pixels, so the clear area around the bust does not dilute
        // them. The dark version must lose more than 30% of the light and, below, more than 40% of
        // the colour.
        Assert.True(MeanOverOpaque(dark, Luminance) < MeanOverOpaque(lit, Luminance) * 0.7f, "the dark portrait is not dark enough");
        Assert.True(MeanOverOpaque(dark, Saturation) < MeanOverOpaque(lit, Saturation) * 0.6f, "the dark portrait keeps its colour");
    }

    [Fact]
    public void Varen_and_Mum_are_different_people_and_fill_their_frames()
    {
        Sprite varen = StoryArt.Varen, mum = StoryArt.Mum;
        // Measures overlap as shared opaque pixels over pixels opaque in at least one bust. Two
        // identical outlines would give 1; the limit of 0.85 is generous because both busts fill
        // much of the same frame.
        int both = 0, either = 0;
        for (int i = 0; i < varen.Pixels.Length; i++)
        {
            bool a = varen.Pixels[i] >> 24 >= 128, b = mum.Pixels[i] >> 24 >= 128;
            if (a && b) both++;
            if (a || b) either++;
        }
        Assert.True(both / (float)either < 0.85f, $"the silhouettes overlap {both}/{either}");
        // His robe is blue, hers violet: the bottom middle of each bust says so.
        Color his = PixelCanvas.Unpack(varen.Pixels[230 * 200 + 150]), hers = PixelCanvas.Unpack(mum.Pixels[230 * 200 + 50]);
        // The samples are in row 230, his at column 150 and hers at column 50. Ratios between
        // channels are used so that the test does not depend on the exact shade.
        Assert.True(his.B > his.R * 1.5f && hers.R > hers.G * 1.4f, $"{his} / {hers}");
        foreach (Sprite bust in new[] { varen, mum })
        {
            // Of the 200 * 240 = 48000 pixels, between 16800 and 38400 must be opaque, so the bust
            // neither gets lost in its frame nor fills it.
            float cover = bust.Pixels.Count(p => p >> 24 >= 128) / (float)bust.Pixels.Length;
            Assert.InRange(cover, 0.35f, 0.8f);
            // A bust is cut off by the frame at the bottom, and clear of it at the top.
            Assert.True(OpaqueInRow(bust, bust.Height - 1) > bust.Width * 0.8f, $"{bust.Name} does not reach the bottom edge");
            Assert.Equal(0, OpaqueInRow(bust, 0));
        }
    }

    [Theory]
    [InlineData("Far")]
    [InlineData("Mid")]
    [InlineData("Near")]
    [InlineData("GroundTile")]
    public void The_meadow_repeats_without_a_seam(string name)
    {
        // The measured steps are returned only to explain a failure; joins alone decides the
        // result.
        bool joins = ArtChecks.JoinsAcross(Sprites[name](), out float wrap, out float typical);
        Assert.True(joins, $"{name}: step across the wrap {wrap:0.000}, 95th percentile inside {typical:0.000}");
    }

    [Fact]
    public void The_meadow_stacks_like_the_forest_an_opaque_sky_open_layers_and_a_clear_path()
    {
        Assert.All(TutorialArt.Sky.Pixels, p => Assert.Equal(255u, p >> 24));
        Assert.All(StoryArt.Backdrop.Pixels, p => Assert.Equal(255u, p >> 24));
        Sprite[] layers = TutorialArt.ParallaxLayers;
        Assert.Equal(3, layers.Length);
        // The range takes the far and mid layers. The near one is checked separately, since it
        // must be empty at the bottom where these are solid.
        foreach (Sprite layer in layers[..2])
        {
            Assert.Equal(0, OpaqueInRow(layer, 10));
            Assert.Equal(layer.Width, OpaqueInRow(layer, layer.Height - 1));
        }
        Sprite near = layers[2];
        for (int y = ForestArt.SurfaceRow + 4; y < near.Height; y++) Assert.Equal(0, OpaqueInRow(near, y));
        // An entirely empty near layer would pass the loop above, so some growth is required ten
        // rows over the surface.
        Assert.True(OpaqueInRow(near, ForestArt.SurfaceRow - 10) > 20, "nothing stands on the path");
        Sprite ground = TutorialArt.GroundTile;
        Assert.All(ground.Pixels, p => Assert.Equal(255u, p >> 24));
        for (int x = 0; x < ground.Width; x++)
        {
            Color top = PixelCanvas.Unpack(ground.Pixels[x]);
            Assert.True(top.G > top.R && top.G > top.B, $"column {x} has no grass on the surface");
        }
    }

    /// <summary>
    /// The first two numbers are the canvas size asked for and the last two the sprite size
    /// expected. Each side is halved and rounded down, so 401 by 91 gives 200 by 45, and is never
    /// below 32, so 10 by 10 gives 32 by 32 instead of 5 by 5.
    /// </summary>
    [Theory]
    [InlineData(840, 220, 420, 110)]
    [InlineData(1200, 300, 600, 150)]
    [InlineData(401, 91, 200, 45)]
    [InlineData(10, 10, 32, 32)]
    public void Text_boxes_are_drawn_to_fit_the_box_asked_for(int canvasW, int canvasH, int width, int height)
    {
        // Both box makers take a width and a height and must keep the same contract, so one loop
        // covers them.
        foreach (Func<int, int, Sprite> boxFor in new Func<int, int, Sprite>[] { StoryArt.TextBoxFor, TutorialArt.TutorialTextBoxFor })
        {
            Sprite box = boxFor(canvasW, canvasH);
            Assert.Equal((width, height), (box.Width, box.Height));
            // Asking again for the same size must return the same object, so a box is not redrawn
            // each time it is shown.
            Assert.Same(box, boxFor(canvasW, canvasH));
            // Round corners are see-through, the rim runs unbroken along the top, and the middle is filled.
            Assert.True(box.Pixels[0] >> 24 < 128);
            // Row 1 may miss 16 pixels in total for the two round corners. The smallest box, 32
            // wide, therefore still needs 16 opaque pixels there.
            Assert.True(OpaqueInRow(box, 1) >= width - 16);
            Assert.True(box.Pixels[height / 2 * width + width / 2] >> 24 >= 200);
        }
        // The ready-made box must match the one drawn for 840 by 220. Only the pixels are
        // compared, so the two may be separate objects.
        Assert.Equal(StoryArt.TextBox.Pixels, StoryArt.TextBoxFor(840, 220).Pixels);
    }

    [Fact]
    public void The_highlight_frames_a_clear_middle_and_the_pointer_tips_down_at_the_middle()
    {
        // Clear everywhere inside the frame's line, so what it frames is not tinted; shaded outside, in the corners too.
        foreach (Sprite frame in new[] { TutorialArt.Highlight, TutorialArt.HighlightFor(460, 288) })
        {
            int w = frame.Width, h = frame.Height, inset = TutorialUi.FrameInset;
            for (int y = inset + 10; y < h - inset - 10; y++)
                for (int x = inset + 10; x < w - inset - 10; x++)
                    Assert.Equal(0u, frame.Pixels[y * w + x] >> 24);
            // At half height, the pixel two columns inside the frame's line is already clear,
            // which limits how thick the line may be. The loop above starts ten pixels in, leaving
            // room for the rounded corners.
            Assert.Equal(0u, frame.Pixels[h / 2 * w + inset + 2] >> 24);
            Color edge = PixelCanvas.Unpack(frame.Pixels[h / 2 * w + inset]);
            Assert.True(edge.A > 0.9f && edge.R > 0.9f && edge.G > 0.8f && edge.B < 0.8f, $"the frame is not glowing yellow: {edge}");
            Color corner = PixelCanvas.Unpack(frame.Pixels[0]);
            // The slack of 0.01 covers rounding to a byte, where one step is about 0.004.
            Assert.True(corner.A >= TutorialUi.SpotlightShade.A - 0.01f && corner.R < 0.2f, $"the corner is not shaded: {corner}");
        }
        Assert.Same(TutorialArt.HighlightFor(460, 288), TutorialArt.HighlightFor(460, 288));
        Sprite pointer = TutorialArt.Pointer;
        // Finds the lowest row with an opaque pixel, which is the tip. Last throws if the sprite
        // has none.
        int lowest = Enumerable.Range(0, pointer.Height).Last(y => OpaqueInRow(pointer, y) > 0);
        var xs = Enumerable.Range(0, pointer.Width).Where(x => pointer.Pixels[lowest * pointer.Width + x] >> 24 >= 128).ToArray();
        Assert.InRange(lowest, pointer.Height - 3, pointer.Height - 1);
        // Averages the column indexes of the tip. They mark left edges, so a centred tip on
        // columns 19 and 20 averages 19.5 in a sprite 40 wide; the accepted range is 18 to 21.
        Assert.InRange(xs.Average(), pointer.Width / 2f - 2f, pointer.Width / 2f + 1f);
        // The shaft in row 8 must be narrower than the head in row 22, which fails for an arrow
        // drawn upside down.
        Assert.True(OpaqueInRow(pointer, 8) < OpaqueInRow(pointer, 22), "the arrow's head is not at the bottom");
    }

    [Fact]
    public void The_whole_set_builds_the_same_every_time()
    {
        // Fresh and kept sprites are paired by index, so each BuildFresh must list its sprites in
        // the order of the matching All.
        Sprite[] fresh = [.. StoryArt.BuildFresh(), .. TutorialArt.BuildFresh()];
        Sprite[] cached = [.. StoryArt.All(), .. TutorialArt.All()];
        Assert.Equal(cached.Length, fresh.Length);
        for (int i = 0; i < fresh.Length; i++)
        {
            Assert.Equal(cached[i].Name, fresh[i].Name);
            Assert.Equal(cached[i].Pixels, fresh[i].Pixels);
        }
    }

    private static int OpaqueInRow(Sprite s, int row) => Enumerable.Range(0, s.Width).Count(x => s.Pixels[row * s.Width + x] >> 24 >= 128);

    /// <summary>
    /// Applies the given measure to each opaque pixel and averages the results. Average throws on
    /// an empty sequence, so the sprite needs at least one opaque pixel.
    /// </summary>
    private static float MeanOverOpaque(Sprite s, Func<Color, float> measure) =>
        s.Pixels.Where(p => p >> 24 >= 128).Average(p => measure(PixelCanvas.Unpack(p)));

    /// <summary>
    /// The weights add up to 1, so white gives 1 and pure red 0.3. Green counts most, as it looks
    /// brightest to the eye.
    /// </summary>
    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// The gap between the strongest and the weakest channel: 0 for any grey, and 0.6 for (0.8,
    /// 0.5, 0.2). It is not divided by the maximum, so darkening a colour lowers it too.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
