/*
 * Checks the chasm level's art, from backdrop and ground to slimes, ghost, fireballs and boss bar,
 * by measuring pixels. Named sets go through shared theories for size, pivot, caching and seamless
 * repeat, while separate tests measure what each drawing has to show, such as a crouch, a glow or
 * a dissolving body. Those measurements combine the shared ArtChecks helpers with masks and
 * averages defined at the end of the class. Many tests rely on fixed frame positions and pixel
 * rows, so reordering frames or resizing sprites means revisiting the numbers here.
 */
using Spellrun.Game.Art;
using static Spellrun.Tests.Game.Art.ArtChecks;

namespace Spellrun.Tests.Game.Art;

public class ChasmArtTests
{
    /// <summary>
    /// The layer entries also fix the meaning of the ParallaxLayers order: 0 is far, 1 is mid and 2
    /// is near.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite[]>> Sets = new()
    {
        ["Sky"] = () => [ChasmArt.Sky],
        ["Far"] = () => [ChasmArt.ParallaxLayers[0]],
        ["Mid"] = () => [ChasmArt.ParallaxLayers[1]],
        ["Near"] = () => [ChasmArt.ParallaxLayers[2]],
        ["GroundTile"] = () => [ChasmArt.GroundTile],
        ["TileGround"] = () => [ChasmArt.TileGround],
        ["EmberPuff"] = () => [ChasmArt.EmberPuff],
        ["BossBarFrame"] = () => [ChasmArt.BossBarFrame],
        ["BossBarFill"] = () => [ChasmArt.BossBarFill],
        ["WindSlime"] = () => SlimeArt.WindSlime,
        ["WaterSlime"] = () => SlimeArt.WaterSlime,
        ["Warning"] = () => [SlimeArt.Warning],
        ["Ghost"] = () => GhostArt.Ghost,
        ["GhostHurt"] = () => GhostArt.GhostHurt,
        ["GhostDeath"] = () => GhostArt.GhostDeath,
        ["GhostShadow"] = () => [GhostArt.GhostShadow],
        ["WindFireball"] = () => FireballArt.WindFireball,
        ["WaterFireball"] = () => FireballArt.WaterFireball,
        ["ReturnedFireball"] = () => FireballArt.ReturnedFireball,
    };

    /// <summary>
    /// The boss bar parts use 100 pixels per unit, the rest 22.5. Frames are compared through
    /// base64 text because Distinct would compare pixel arrays by reference and call two identical
    /// frames different. This covers all pairs of frames, not just neighbours, so a loop may not
    /// reuse a picture.
    /// </summary>
    [Theory]
    [InlineData("Sky", 1, 480, 270, 22.5f, 0.5f, 0.5f, 40)]
    [InlineData("Far", 1, 480, 270, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("Mid", 1, 480, 270, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("Near", 1, 480, 270, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("GroundTile", 1, 480, 64, 22.5f, 0.5f, 1f, 20)]
    [InlineData("TileGround", 1, 256, 40, 22.5f, 0.5f, 1f, 20)]
    [InlineData("EmberPuff", 1, 12, 12, 22.5f, 0.5f, 0.5f, 4)]
    [InlineData("BossBarFrame", 1, 300, 20, 100f, 0.5f, 0.5f, 6)]
    [InlineData("BossBarFill", 1, 296, 16, 100f, 0.5f, 0.5f, 6)]
    [InlineData("WindSlime", 6, 52, 48, 22.5f, 0.5f, 0f, 10)]
    [InlineData("WaterSlime", 6, 52, 48, 22.5f, 0.5f, 0f, 10)]
    [InlineData("Warning", 1, 24, 24, 22.5f, 0.5f, 0.5f, 6)]
    [InlineData("Ghost", 4, 120, 140, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("GhostHurt", 2, 120, 140, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("GhostDeath", 4, 120, 140, 22.5f, 0.5f, 0.5f, 8)]
    [InlineData("GhostShadow", 1, 72, 18, 22.5f, 0.5f, 0.5f, 3)]
    [InlineData("WindFireball", 3, 40, 32, 22.5f, 0.5f, 0.5f, 10)]
    [InlineData("WaterFireball", 3, 40, 32, 22.5f, 0.5f, 0.5f, 10)]
    [InlineData("ReturnedFireball", 3, 40, 32, 22.5f, 0.5f, 0.5f, 10)]
    public void Each_set_has_its_frames_size_scale_and_pivot_is_really_drawn_and_kept(
        string name, int frames, int width, int height, float pixelsPerUnit, float pivotX, float pivotY, int minColours)
    {
        Sprite[] set = Sets[name]();
        Assert.Equal(frames, set.Length);
        Assert.Equal(frames, set.Select(s => s.Name).Distinct().Count());
        foreach (Sprite sprite in set)
        {
            Assert.Equal((width, height), (sprite.Width, sprite.Height));
            Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
            // Exact equality works here because 0, 0.5 and 1 are all represented exactly as
            // floats.
            Assert.Equal((pivotX, pivotY), (sprite.Pivot.X, sprite.Pivot.Y));
            Assert.True(sprite.Pixels.Distinct().Count() >= minColours, $"{sprite.Name} looks flat");
        }
        // An animation moves: no two of its frames are the same picture.
        Assert.Equal(frames, set.Select(s => Convert.ToBase64String(s.Pixels.SelectMany(BitConverter.GetBytes).ToArray())).Distinct().Count());
        Assert.Same(set[0], Sets[name]()[0]);
    }

    [Theory]
    [InlineData("Far")]
    [InlineData("Mid")]
    [InlineData("Near")]
    [InlineData("GroundTile")]
    [InlineData("TileGround")]
    public void Repeating_sprites_join_without_a_seam(string name)
    {
        // The join is judged against the sprite's own texture. A 480-wide sprite has 479 inner
        // steps; sorted, the one at index 455 is the limit, so up to 23 steps inside may be larger
        // than the step across the wrap. A smooth sprite therefore needs a smoother join than a
        // rough one.
        bool joins = JoinsAcross(Sets[name]()[0], out float wrap, out float typical);
        Assert.True(joins, $"{name}: step across the wrap {wrap:0.000}, 95th percentile inside {typical:0.000}");
    }

    [Fact]
    public void The_frame_stacks_like_the_forest_and_the_near_layer_leaves_the_ground_clear()
    {
        // The sky is the rearmost picture, so any see-through pixel would let whatever is behind
        // the scene show.
        Assert.All(ChasmArt.Sky.Pixels, p => Assert.Equal(255u, p >> 24));
        Assert.Equal(3, ChasmArt.ParallaxLayers.Length);
        Sprite far = ChasmArt.ParallaxLayers[0], mid = ChasmArt.ParallaxLayers[1], near = ChasmArt.ParallaxLayers[2];
        foreach (Sprite layer in new[] { far, mid })
        {
            // The far and mid layers must leave row 10 open for the sky and cover the bottom row
            // from edge to edge, so no gap shows beneath them.
            Assert.Equal(0, Opaque(layer, 10));
            Assert.Equal(layer.Width, Opaque(layer, layer.Height - 1));
        }
        // Adds up the open pixels of the near layer over rows 40 to 189. That is 150 * 480 = 72000
        // pixels, of which 28800 to 68400 must be open: enough drawn to be seen, enough clear to
        // see past.
        int open = 0;
        for (int y = 40; y < 190; y++) open += near.Width - Opaque(near, y);
        Assert.InRange(open / (150f * near.Width), 0.4f, 0.95f);
        // The four rows from SurfaceRow on are left unchecked, so the art may overlap the ground
        // line a little. Below them no pixel may reach alpha 128, or the layer would cover the
        // ground.
        for (int y = ChasmArt.SurfaceRow + 4; y < near.Height; y++) Assert.Equal(0, Opaque(near, y));
        Assert.Equal(ForestArt.SurfaceY, ChasmArt.SurfaceY);
        // Unlike the forest's warm sky, this one is dark: void at the top and red, not green, near the horizon.
        Color top = PixelCanvas.Unpack(ChasmArt.Sky.Pixels[5 * 480 + 400]), low = PixelCanvas.Unpack(ChasmArt.Sky.Pixels[190 * 480 + 400]);
        // Light weights the channels by 0.3, 0.59 and 0.11, which add up to 1, so black gives 0
        // and white gives 1.
        Assert.True(Light(top) < 0.1f, $"the sky's top is not dark ({Light(top):0.00})");
        Assert.True(low.R > low.G * 2f && low.R > low.B, "no crimson glow rises from the depths");
    }

    [Theory]
    [InlineData("GroundTile")]
    [InlineData("TileGround")]
    public void The_ledge_is_solid_stone_with_glowing_cracks_darkening_downwards(string name)
    {
        Sprite ground = Sets[name]()[0];
        Assert.All(ground.Pixels, p => Assert.Equal(255u, p >> 24));
        for (int x = 0; x < ground.Width; x++)
        {
            // The first Width entries of the pixel array are the top row, so the index x alone
            // reads the surface. One dark or warm column is enough to fail.
            Color top = PixelCanvas.Unpack(ground.Pixels[x]);
            Assert.True(top.B >= top.G && Light(top) > 0.35f, $"column {x} has no pale stone lip on the surface");
        }
        // Counts hot pixels: red must be strong and also well above blue and green. A colour of
        // (0.9, 0.5, 0.2) passes, since 0.9 exceeds 0.4 and 0.65, while pale grey stone fails
        // because its channels are nearly equal.
        int glowing = ground.Pixels.Count(p =>
        {
            Color c = PixelCanvas.Unpack(p);
            return c.R > 0.6f && c.R > c.B * 2f && c.R > c.G * 1.3f;
        });
        // A quarter of the width means more than 120 hot pixels on the 480-wide tile and more than
        // 64 on the 256-wide one.
        Assert.True(glowing > ground.Width / 4, $"only {glowing} glowing crack pixels");
        // Compares the second row from the bottom with one a third of the way down, which keeps
        // the pale lip out of the measure: rows 62 and 21 of the 64-row tile, 38 and 13 of the
        // 40-row one.
        Assert.True(RowLight(ground, ground.Height - 2) < RowLight(ground, ground.Height / 3) * 0.7f);
    }

    [Fact]
    public void The_decorations_are_small_props_standing_on_their_bottom_row()
    {
        Sprite[] props = ChasmArt.Decorations;
        Assert.InRange(props.Length, 4, 6);
        Assert.Equal(props.Length, props.Select(p => p.Name).Distinct().Count());
        foreach (Sprite prop in props)
        {
            Assert.InRange(prop.Width, 24, 64);
            Assert.InRange(prop.Height, 24, 64);
            Assert.Equal((0.5f, 0f), (prop.Pivot.X, prop.Pivot.Y));
            Assert.Equal(ChasmArt.PixelsPerUnit, prop.PixelsPerUnit);
            // The pivot is on the bottom edge, so a prop with empty rows there would hover when
            // placed on the ground. The last two rows are counted together, so a ragged base still
            // passes.
            Assert.True(Opaque(prop, prop.Height - 1) + Opaque(prop, prop.Height - 2) >= 4, $"{prop.Name} floats above its pivot row");
        }
    }

    [Fact]
    public void The_slime_crouches_low_before_it_leaps_clear_of_the_ground()
    {
        foreach (Sprite[] slime in new[] { SlimeArt.WindSlime, SlimeArt.WaterSlime })
        {
            // Frame 0 is the resting pose, 3 the crouch and 5 the leap. Rows grow downwards, so a
            // larger top row means a lower body, and the crouch has to start at least four rows
            // further down.
            int restTop = TopRow(slime[0]), crouchTop = TopRow(slime[3]);
            Assert.True(crouchTop > restTop + 3, $"{slime[3].Name} is no lower than the resting pose");
            Assert.True(Opaque(slime[3], 44) > Opaque(slime[0], 44), $"{slime[3].Name} does not spread as it crouches");
            Assert.True(Opaque(slime[0], 45) > 20, $"{slime[0].Name} does not sit on the ground");
            // Counts cannot be negative, so a sum of 0 means that both rows are empty. These are
            // the rows that the resting pose fills.
            Assert.Equal(0, Opaque(slime[5], 45) + Opaque(slime[5], 44));
        }
    }

    /// <summary>
    /// The two sets of a pair need equal frame counts and sprite sizes, since frames are matched by
    /// index and masks pixel by pixel.
    /// </summary>
    [Theory]
    [InlineData("WindSlime", "WaterSlime")]
    [InlineData("WindFireball", "WaterFireball")]
    public void Wind_and_water_differ_in_shape_and_symbol_not_only_in_hue(string windName, string waterName)
    {
        Sprite[] wind = Sets[windName](), water = Sets[waterName]();
        for (int f = 0; f < wind.Length; f++)
        {
            // The outlines only have to differ by 8 percent, because both are the same kind of
            // thing; the pale symbols must carry most of the difference and have a much higher
            // limit.
            float shape = Difference(Mask(wind[f], IsSolid), Mask(water[f], IsSolid));
            float symbol = Difference(Mask(wind[f], IsPale), Mask(water[f], IsPale));
            Assert.True(shape > 0.08f, $"frame {f}: the silhouettes are nearly the same ({shape:0.00} differ)");
            // The shine and the eye gleams sit in the same places on both, so the same symbol would leave well under this apart.
            Assert.True(symbol > 0.3f, $"frame {f}: the pale symbols overlap ({symbol:0.00} differ)");
            Color windHue = Average(wind[f]), waterHue = Average(water[f]);
            Assert.True(windHue.G > windHue.B && waterHue.B > waterHue.G, $"frame {f}: wind should be green and water blue");
        }
    }

    [Theory]
    [InlineData("WindFireball", true)]
    [InlineData("WaterFireball", true)]
    [InlineData("ReturnedFireball", false)]
    public void Fireballs_lead_with_their_head_and_trail_behind(string name, bool flyingLeft)
    {
        foreach (Sprite ball in Sets[name]())
        {
            // The head is the fullest column; the trail thins away behind it.
            int fullest = Enumerable.Range(0, ball.Width).MaxBy(x => OpaqueInColumn(ball, x));
            // On a 40-wide ball flying left the fullest column must be 0 to 19, and flying right
            // 20 to 39. When columns tie, MaxBy returns the first, which is the leftmost.
            Assert.True(flyingLeft ? fullest < ball.Width / 2 : fullest >= ball.Width / 2, $"{ball.Name}: the head is at column {fullest}");
        }
        Color returned = Average(FireballArt.ReturnedFireball[0]);
        Assert.True(Light(returned) > Light(Average(FireballArt.WindFireball[0])) && returned.R > returned.B, "the struck-back ball is not white-gold");
    }

    [Fact]
    public void The_ghost_flashes_when_hurt_and_comes_apart_as_it_dies()
    {
        Sprite ghost = GhostArt.Ghost[0];
        Assert.True(Light(Average(GhostArt.GhostHurt[0])) > Light(Average(ghost)) + 0.2f, "the hurt flash is not bright");
        int whole = SolidCount(ghost);
        // A quarter of the 120 by 140 canvas, so more than 4200 solid pixels.
        Assert.True(whole > 120 * 140 / 4, "the ghost is too thin to read");
        int[] dying = GhostArt.GhostDeath.Select(SolidCount).ToArray();
        // Each death frame must have strictly fewer solid pixels than the one before; an equal
        // count fails too.
        for (int k = 1; k < dying.Length; k++) Assert.True(dying[k] < dying[k - 1], $"death frame {k} is no less solid than the one before");
        Assert.True(dying[^1] < whole / 8, "the last death frame still shows the ghost");
        // The eyes burn: hot red-gold pixels inside the hood.
        int hot = ghost.Pixels.Take(120 * 60).Count(p => PixelCanvas.Unpack(p) is { R: > 0.9f, B: < 0.5f });
        // The count covers the first 120 * 60 pixels, which are the top 60 of the 140 rows because
        // pixels are stored row by row. Glowing pixels lower down do not help.
        Assert.True(hot >= 8, "no glowing eyes in the hood");
    }

    [Fact]
    public void The_boss_bar_fill_fits_the_frames_well_and_is_crimson()
    {
        Sprite frame = ChasmArt.BossBarFrame, fill = ChasmArt.BossBarFill;
        // Both sprites have a centred pivot, so being 4 pixels smaller each way leaves a 2-pixel
        // rim on every side of the fill. Resizing one without the other breaks that.
        Assert.Equal((frame.Width - 4, frame.Height - 4), (fill.Width, fill.Height));
        // The well under the fill is dark, the rim around it lighter.
        Color well = PixelCanvas.Unpack(frame.Pixels[10 * frame.Width + 150]), rim = PixelCanvas.Unpack(frame.Pixels[frame.Width + 150]);
        // Both samples are in column 150, the middle of the bar: the well at row 10 and the rim at
        // row 1.
        Assert.True(Light(well) < Light(rim));
        Color red = Average(fill);
        Assert.True(red.R > red.G * 2f && red.R > red.B * 1.5f, "the fill is not crimson");
    }

    [Fact]
    public void The_whole_level_set_builds_the_same_every_time()
    {
        // Both lists must name the four art classes in the same order, as the sprites are then
        // paired by index.
        Sprite[] fresh = [.. ChasmArt.BuildFresh(), .. SlimeArt.BuildFresh(), .. GhostArt.BuildFresh(), .. FireballArt.BuildFresh()];
        Sprite[] cached = [.. ChasmArt.All(), .. SlimeArt.All(), .. GhostArt.All(), .. FireballArt.All()];
        Assert.Equal(cached.Length, fresh.Length);
        for (int i = 0; i < fresh.Length; i++)
        {
            Assert.Equal(cached[i].Name, fresh[i].Name);
            Assert.Equal(cached[i].Pixels, fresh[i].Pixels);
        }
    }

    private static bool IsSolid(Color c) => c.A >= 0.5f;

    /// <summary>
    /// Testing the smallest channel means that all three must be high, so a bright but saturated
    /// blue such as (0.3, 0.6, 1) is not pale.
    /// </summary>
    private static bool IsPale(Color c) => c.A > 0.9f && MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.75f;

    private static bool[] Mask(Sprite s, Func<Color, bool> test) => s.Pixels.Select(p => test(PixelCanvas.Unpack(p))).ToArray();

    // The share of the pixels in either mask that are in only one of them.
    private static float Difference(bool[] a, bool[] b)
    {
        // Two masks of 100 pixels that share 60 have 140 in either and 80 in only one, giving 80 /
        // 140 = 0.57. Identical masks give 0 and separate ones give 1. Two empty masks fail the
        // assert, which also prevents 0 / 0.
        int either = 0, one = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i]) either++;
            if (a[i] != b[i]) one++;
        }
        Assert.True(either > 0, "both masks are empty");
        return one / (float)either;
    }

    private static int SolidCount(Sprite s) => s.Pixels.Count(p => p >> 24 >= 128);

    /// <summary>
    /// The first row from the top with an opaque pixel. First throws if the sprite has none.
    /// </summary>
    private static int TopRow(Sprite s) => Enumerable.Range(0, s.Height).First(y => Opaque(s, y) > 0);

    // The average colour of the solid pixels.
    private static Color Average(Sprite s)
    {
        // Solid pixels count equally whatever their exact alpha. With none at all the result is
        // NaN, and as comparisons with NaN are false, the assertions that use it fail.
        float r = 0f, g = 0f, b = 0f;
        int n = 0;
        foreach (uint p in s.Pixels)
        {
            if (p >> 24 < 128) continue;
            Color c = PixelCanvas.Unpack(p);
            r += c.R;
            g += c.G;
            b += c.B;
            n++;
        }
        return new Color(r / n, g / n, b / n);
    }
}
