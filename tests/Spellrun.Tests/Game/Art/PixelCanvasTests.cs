/*
 * Tests the software drawing surface that produces the sprites, using canvases small enough for
 * the expected pixels to be worked out by hand. A test usually sets a starting state, makes one
 * drawing call and reads back packed pixels or alpha. Starting pixels are often written straight
 * into Pixels, because SetPixel would blend them. LockAlpha and Overwrite are switches on the
 * canvas that change how later drawing calls write, so they are set before the call under test.
 */
using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

public class PixelCanvasTests
{
    /// <summary>
    /// Packs to 0xFF0000FF, with alpha in the highest byte and red in the lowest.
    /// </summary>
    private static readonly uint Red = PixelCanvas.Pack(1f, 0f, 0f, 1f);

    [Theory]
    // destination rgba, source rgba, expected rgba (0–255)
    [InlineData(0, 0, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255)]
    [InlineData(0, 0, 0, 255, 255, 255, 255, 128, 128, 128, 128, 255)]
    [InlineData(0, 0, 255, 255, 255, 0, 0, 0, 0, 0, 255, 255)]
    [InlineData(0, 0, 0, 0, 0, 255, 0, 64, 0, 255, 0, 64)]
    // Half red over half blue: alpha 0.75, colour weighted 2:1 towards the source.
    [InlineData(0, 0, 255, 128, 255, 0, 0, 128, 170, 0, 85, 192)]
    public void SetPixel_blends_source_over(int dr, int dg, int db, int da, int sr, int sg, int sb, int sa, int er, int eg, int eb, int ea)
    {
        var canvas = new PixelCanvas(1, 1);
        // Written directly so that the destination is exactly the given colour and only the
        // SetPixel call below goes through the blend.
        canvas.Pixels[0] = PixelCanvas.Pack(dr / 255f, dg / 255f, db / 255f, da / 255f);
        canvas.SetPixel(0, 0, Color.FromBytes((byte)sr, (byte)sg, (byte)sb, (byte)sa));
        uint p = canvas.Pixels[0];
        // One step either way is allowed for rounding. In the last case alpha is 0.502 + 0.502 *
        // 0.498 = 0.752, or 192, and red is 0.502 / 0.752 of 255, or 170.
        Assert.InRange((int)(p & 255), er - 1, er + 1);
        Assert.InRange((int)((p >> 8) & 255), eg - 1, eg + 1);
        Assert.InRange((int)((p >> 16) & 255), eb - 1, eb + 1);
        Assert.InRange((int)(p >> 24), ea - 1, ea + 1);
    }

    [Fact]
    public void Drawing_past_every_edge_clips_and_keeps_what_lands_inside()
    {
        var canvas = new PixelCanvas(8, 6);
        var c = Color.FromHex(0xFF0000);
        // Every shape from here on starts, ends or lies outside the 8 by 6 canvas. A call that
        // failed to clip would throw on the array index or wrap into a neighbouring row.
        canvas.SetPixel(-1, 0, c);
        canvas.SetPixel(8, 6, c);
        canvas.FillRect(-50, -50, 10, 10, c);
        canvas.FillCircle(-3f, -3f, 5f, c);
        canvas.FillEllipse(100f, 3f, 200f, 1f, c);
        canvas.FillRoundedRect(-20f, 4f, 100f, 100f, 6f, c, smooth: true);
        canvas.DrawLine(-100f, -100f, 200f, 200f, 3f, c);
        canvas.FillPolygon([new(-10f, -10f), new(30f, -10f), new(-10f, 30f)], c);
        canvas.FillVerticalGradient(-5, -5, 30, 30, c, Color.White, bands: 4);
        canvas.FillHorizontalGradient(6, 2, 100, 1, c, Color.White);
        canvas.RadialGlow(9f, 7f, 40f, c, additive: true);
        canvas.Outline(Color.Black, 2, diagonals: true);
        canvas.ShadeEdge(1, 1, Color.White, 3);
        canvas.ApplyNoise(1, 3f, 0.2f, -4, -4, 100, 100);
        canvas.Speckle(1, 0.5f, Color.White, -4, -4, 100, 100);
        // The source is blank and covers the whole canvas, so it must leave the pixels beneath as
        // they are; the alpha checks below depend on that.
        canvas.Draw(new PixelCanvas(20, 20), -7, -7);

        // Reading outside the canvas gives a clear pixel and does not throw. Column 8 is the first
        // one past the right edge.
        Assert.Equal(0u, canvas.GetPixel(-1, 0));
        Assert.Equal(0u, canvas.GetPixel(8, 0));
        // Opposite corners must be opaque, since the vertical gradient alone covers the full
        // canvas; clipping may not drop what lies inside.
        Assert.Equal(255, canvas.AlphaAt(0, 0));
        Assert.Equal(255, canvas.AlphaAt(7, 5));
    }

    [Fact]
    public void A_polygon_fills_exactly_the_pixels_whose_centres_it_covers()
    {
        var canvas = new PixelCanvas(6, 6);
        // A pixel counts by its centre. The square runs from 1 to 4, so centres 1.5, 2.5 and 3.5
        // are inside while 0.5 and 4.5 are not, which leaves columns and rows 1 to 3.
        canvas.FillPolygon([new(1f, 1f), new(4f, 1f), new(4f, 4f), new(1f, 4f)], Color.White);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
                Assert.Equal(x is >= 1 and <= 3 && y is >= 1 and <= 3, canvas.AlphaAt(x, y) == 255);
    }

    [Fact]
    public void A_circle_is_round_and_centred()
    {
        var canvas = new PixelCanvas(11, 11);
        // The centre 5.5 is the middle of pixel 5. Pixel 2 has its centre 3 away and is filled,
        // pixel 1 is 4 away and is not, and the diagonal pixel (2, 2) is about 4.24 away, so it
        // stays clear too.
        canvas.FillCircle(5.5f, 5.5f, 3.9f, Color.White);
        Assert.Equal(255, canvas.AlphaAt(5, 5));
        Assert.Equal(255, canvas.AlphaAt(2, 5));
        Assert.Equal(255, canvas.AlphaAt(8, 5));
        Assert.Equal(0, canvas.AlphaAt(1, 5));
        Assert.Equal(0, canvas.AlphaAt(2, 2));
        int filled = 0;
        for (int i = 0; i < canvas.Pixels.Length; i++) if (canvas.Pixels[i] != 0) filled++;
        Assert.InRange(filled, 41, 53); // π·3.9² ≈ 48
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 8)]
    public void Outline_rings_a_pixel_with_or_without_corners(bool diagonals, int expected)
    {
        var canvas = new PixelCanvas(5, 5);
        // The middle of the 5 by 5 canvas, so a ring one pixel wide has room on all sides: 4 edge
        // neighbours, or 8 with the corners.
        canvas.Pixels[2 * 5 + 2] = Red;
        canvas.Outline(Color.Black, 1, diagonals);
        int outlined = 0;
        for (int i = 0; i < canvas.Pixels.Length; i++)
            if (canvas.Pixels[i] == PixelCanvas.Pack(0f, 0f, 0f, 1f)) outlined++;
        Assert.Equal(expected, outlined);
        Assert.Equal(Red, canvas.GetPixel(2, 2));
        Assert.Equal(0u, canvas.GetPixel(0, 0));
    }

    [Fact]
    public void Locked_alpha_paints_inside_the_silhouette_only()
    {
        var canvas = new PixelCanvas(2, 1);
        canvas.Pixels[0] = PixelCanvas.Pack(1f, 0f, 0f, 0.5f);
        canvas.LockAlpha = true;
        canvas.FillRect(0, 0, 2, 1, Color.FromHex(0x0000FF));
        // The new colour replaces the old one completely, but the pixel keeps its alpha of 0.5.
        // The second pixel started clear and therefore stays untouched.
        Assert.Equal(PixelCanvas.Pack(0f, 0f, 1f, 0.5f), canvas.Pixels[0]);
        Assert.Equal(0u, canvas.Pixels[1]);
    }

    [Fact]
    public void Overwrite_replaces_an_opaque_rim_with_a_translucent_fill()
    {
        var canvas = new PixelCanvas(1, 1);
        canvas.Pixels[0] = Red;
        canvas.Overwrite = true;
        canvas.SetPixel(0, 0, new Color(0f, 0f, 1f, 0.5f));
        // Blending would have mixed blue into the red and kept the pixel opaque. With Overwrite
        // the given colour and alpha are stored as they are.
        Assert.Equal(PixelCanvas.Pack(0f, 0f, 1f, 0.5f), canvas.Pixels[0]);
    }

    [Fact]
    public void Shading_keeps_the_silhouette_and_lights_only_the_facing_edge()
    {
        var canvas = new PixelCanvas(4, 6);
        // Fills rows 1 to 4 and leaves row 0 empty, so the block has a top edge inside the canvas.
        // A depth of 1 may light row 1 only.
        canvas.FillRect(0, 1, 4, 4, Color.Black);
        canvas.ShadeTop(Color.White, 1);
        Assert.Equal(PixelCanvas.Pack(1f, 1f, 1f, 1f), canvas.GetPixel(1, 1));
        Assert.Equal(PixelCanvas.Pack(0f, 0f, 0f, 1f), canvas.GetPixel(1, 2));
        Assert.Equal(0u, canvas.GetPixel(1, 0));
    }

    [Fact]
    public void A_banded_gradient_runs_from_the_top_colour_to_the_bottom_one_in_few_colours()
    {
        var canvas = new PixelCanvas(8, 32);
        canvas.FillVerticalGradient(0, 0, 8, 32, Color.Black, Color.White, bands: 4);
        // The first and last bands must take the end colours exactly, even though only four
        // colours are used over 32 rows.
        Assert.Equal(PixelCanvas.Pack(0f, 0f, 0f, 1f), canvas.GetPixel(3, 0));
        Assert.Equal(PixelCanvas.Pack(1f, 1f, 1f, 1f), canvas.GetPixel(3, 31));
        Assert.Equal(4, canvas.Pixels.Distinct().Count());
    }

    [Fact]
    public void ToSprite_keeps_the_top_row_first_the_pivot_and_its_own_copy()
    {
        var canvas = new PixelCanvas(3, 2);
        canvas.Pixels[0] = Red;
        canvas.SetPixel(2, 1, Color.White);
        // PivotAt takes pixels from the top left and returns fractions from the bottom left: 1.5
        // of 3 gives 0.5, and 2 of 2 rows down gives 0.
        Sprite sprite = canvas.ToSprite("Test", 16f, canvas.PivotAt(1.5f, 2f));
        Assert.Equal((3, 2), (sprite.Width, sprite.Height));
        Assert.Equal(Red, sprite.Pixels[0]);
        Assert.Equal(Color.White.ToRgba(), sprite.Pixels[1 * 3 + 2]);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(16f, sprite.PixelsPerUnit);
        // Wiping the canvas after the conversion shows that the sprite has its own pixel array and
        // does not share the canvas's.
        canvas.Clear(Color.Clear);
        Assert.Equal(Red, sprite.Pixels[0]);
    }

    [Fact]
    public void Pack_matches_the_hosts_colour_layout()
    {
        // Four different channel values, so swapping any two channels in Pack or Unpack would
        // change the result.
        var color = Color.FromBytes(10, 20, 30, 40);
        Assert.Equal(color.ToRgba(), PixelCanvas.Pack(color.R, color.G, color.B, color.A));
        Assert.Equal(color.ToRgba(), PixelCanvas.Unpack(color.ToRgba()).ToRgba());
    }
}
