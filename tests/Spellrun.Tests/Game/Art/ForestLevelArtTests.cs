/*
 * Checks the drawn art of the forest level and its HUD by reading pixels, so a sprite that is
 * blank, the wrong size or badly joined fails a test without anyone looking at it. Theories pass a
 * sprite's name as a string, since attribute arguments must be constants, and the Sprites table
 * turns that name into a call on the art classes. The pixel measures, such as Opaque, RowLight and
 * JoinsAcross, come from ArtChecks through the static using. Pixels are packed values with alpha
 * in the top byte, stored row by row from the top.
 */
using Spellrun.Game.Art;
using static Spellrun.Tests.Game.Art.ArtChecks;

namespace Spellrun.Tests.Game.Art;

public class ForestLevelArtTests
{
    /// <summary>
    /// Holds delegates rather than sprites, so the art is read only when a test asks for it, and
    /// can be read twice to compare the two results. A name used in InlineData must be a key here,
    /// or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Sprites = new()
    {
        ["Sky"] = () => ForestArt.Sky,
        ["Far"] = () => ForestArt.ParallaxLayers[0],
        ["Mid"] = () => ForestArt.ParallaxLayers[1],
        ["Near"] = () => ForestArt.ParallaxLayers[2],
        ["GroundTile"] = () => ForestArt.GroundTile,
        ["TileGround"] = () => ForestArt.TileGround,
        ["DustPuff"] = () => ForestArt.DustPuff,
        ["HeartsEmpty"] = () => HudArt.HeartsEmpty,
        ["HeartsFull"] = () => HudArt.HeartsFull,
        ["CoinIcon"] = () => HudArt.CoinIcon,
        ["ScoreIcon"] = () => HudArt.ScoreIcon,
        ["ProgressFlag"] = () => HudArt.ProgressFlag,
        ["WindSpellButton"] = () => HudArt.WindSpellButton,
        ["WaterSpellButton"] = () => HudArt.WaterSpellButton,
        ["PauseButton"] = () => HudArt.PauseButton,
        ["JumpHint"] = () => HudArt.JumpHint,
        ["WinBanner"] = () => HudArt.WinBanner,
        ["LoseBanner"] = () => HudArt.LoseBanner,
        ["WinEmblem"] = () => HudArt.WinEmblem,
        ["LoseEmblem"] = () => HudArt.LoseEmblem,
        ["HealEffect"] = () => HudArt.HealEffect,
        ["CoinBurst"] = () => HudArt.CoinBurst,
        ["TitleMountains"] = () => SkyArt.TitleMountains,
        ["TitleForest"] = () => SkyArt.TitleForest,
    };

    /// <summary>
    /// The columns are name, width, height, pixels per unit, pivot X, pivot Y and the fewest
    /// distinct colours. At 22.5 pixels per unit the 270-pixel sky is 12 units tall. Pivot Y counts
    /// up from the bottom edge, so the two ground sprites, with 1, hang from their top edge.
    /// </summary>
    [Theory]
    [InlineData("Sky", 480, 270, 22.5f, 0.5f, 0.5f, 40)]
    [InlineData("Far", 480, 270, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("Mid", 480, 270, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("Near", 480, 270, 22.5f, 0.5f, 0.5f, 20)]
    [InlineData("GroundTile", 480, 64, 22.5f, 0.5f, 1f, 20)]
    [InlineData("TileGround", 256, 40, 22.5f, 0.5f, 1f, 20)]
    [InlineData("DustPuff", 12, 12, 22.5f, 0.5f, 0.5f, 4)]
    [InlineData("HeartsEmpty", 130, 24, 100f, 0.5f, 0.5f, 4)]
    [InlineData("HeartsFull", 130, 24, 100f, 0.5f, 0.5f, 4)]
    [InlineData("CoinIcon", 20, 20, 100f, 0.5f, 0.5f, 4)]
    [InlineData("ScoreIcon", 20, 20, 100f, 0.5f, 0.5f, 4)]
    [InlineData("ProgressFlag", 16, 20, 100f, 0.5f, 0.5f, 4)]
    [InlineData("WindSpellButton", 80, 80, 100f, 0.5f, 0.5f, 8)]
    [InlineData("WaterSpellButton", 80, 80, 100f, 0.5f, 0.5f, 8)]
    [InlineData("PauseButton", 36, 36, 100f, 0.5f, 0.5f, 6)]
    [InlineData("JumpHint", 48, 48, 100f, 0.5f, 0.5f, 4)]
    [InlineData("WinBanner", 240, 60, 100f, 0.5f, 0.5f, 8)]
    [InlineData("LoseBanner", 240, 60, 100f, 0.5f, 0.5f, 8)]
    [InlineData("WinEmblem", 96, 96, 100f, 0.5f, 0.5f, 8)]
    [InlineData("LoseEmblem", 96, 96, 100f, 0.5f, 0.5f, 8)]
    [InlineData("HealEffect", 64, 64, 22.5f, 0.5f, 0.5f, 8)]
    [InlineData("CoinBurst", 64, 64, 22.5f, 0.5f, 0.5f, 8)]
    public void Each_sprite_has_its_size_scale_and_pivot_and_is_really_drawn(string name, int width, int height, float pixelsPerUnit, float pivotX, float pivotY, int minColours)
    {
        Sprite sprite = Sprites[name]();
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal((pivotX, pivotY), (sprite.Pivot.X, sprite.Pivot.Y));
        // Whole packed values are counted, so two pixels that differ only in alpha count as two
        // colours.
        Assert.True(sprite.Pixels.Distinct().Count() >= minColours, $"{name} looks flat");
        Assert.Contains(sprite.Pixels, p => p >> 24 >= 128);
        // A second read must return the same object, which shows that the art is kept and not
        // redrawn on each access.
        Assert.Same(sprite, Sprites[name]());
    }

    [Fact]
    public void The_decorations_are_small_props_standing_on_their_bottom_row()
    {
        Sprite[] props = ForestArt.Decorations;
        Assert.InRange(props.Length, 4, 6);
        // Equal counts before and after Distinct mean that no two props share a name.
        Assert.Equal(props.Length, props.Select(p => p.Name).Distinct().Count());
        foreach (Sprite prop in props)
        {
            Assert.InRange(prop.Width, 24, 64);
            Assert.InRange(prop.Height, 24, 64);
            Assert.Equal((0.5f, 0f), (prop.Pivot.X, prop.Pivot.Y));
            Assert.Equal(ForestArt.PixelsPerUnit, prop.PixelsPerUnit);
            // The last two rows are counted together, so a prop may leave its very last row empty
            // as long as the row above it carries at least 4 opaque pixels.
            int bottom = Opaque(prop, prop.Height - 1) + Opaque(prop, prop.Height - 2);
            Assert.True(bottom >= 4, $"{prop.Name} floats above its pivot row");
            // Fails when more than half of the top row is opaque, which would suggest a prop cut
            // off by its frame. A prop 24 wide may have up to 12 opaque pixels there.
            Assert.Equal(0, Opaque(prop, 0) > prop.Width / 2 ? 1 : 0);
        }
    }

    [Theory]
    [InlineData("Far", true)]
    [InlineData("Mid", true)]
    [InlineData("Near", true)]
    [InlineData("GroundTile", true)]
    [InlineData("TileGround", true)]
    // The title layers were never meant to repeat; they show the check can tell.
    [InlineData("TitleMountains", false)]
    [InlineData("TitleForest", false)]
    public void Repeating_sprites_join_without_a_seam(string name, bool seamless)
    {
        // Across the wrap the picture must change no more than it does between most neighbouring columns.
        bool joins = JoinsAcross(Sprites[name](), out float wrap, out float typical);
        // The result is compared with the expected flag, so a title layer that happened to join
        // would fail just as a broken tile would. The two measured steps serve only the message.
        Assert.True(seamless == joins, $"{name}: step across the wrap {wrap:0.000}, 95th percentile inside {typical:0.000}");
    }

    [Fact]
    public void The_frame_stacks_from_an_opaque_sky_and_the_near_layer_leaves_the_ground_clear()
    {
        Assert.All(ForestArt.Sky.Pixels, p => Assert.Equal(255u, p >> 24));
        Sprite[] layers = ForestArt.ParallaxLayers;
        Assert.Equal(3, layers.Length);
        // The array order matters: index 0 is the far layer, 1 the mid and 2 the near one, and the
        // checks below differ by layer.
        Sprite far = layers[0], mid = layers[1], near = layers[2];
        // The far and mid layers open onto the sky at the top and are solid at the bottom.
        foreach (Sprite layer in new[] { far, mid })
        {
            Assert.Equal(0, Opaque(layer, 10));
            Assert.Equal(layer.Width, Opaque(layer, layer.Height - 1));
        }
        // The near layer is trunks and leaves with the view open between them, and nothing under the surface.
        int open = 0;
        // Adds up the pixels that are not opaque over the 150 rows from 40 to 189. For a layer 480
        // wide that is 72000 pixels, so between 28800 and 68400 of them must be open.
        for (int y = 40; y < 190; y++) open += near.Width - Opaque(near, y);
        Assert.InRange(open / (150f * near.Width), 0.4f, 0.95f);
        // Four rows of slack, from SurfaceRow to SurfaceRow + 3, let roots and leaves dip slightly
        // into the ground line.
        for (int y = ForestArt.SurfaceRow + 4; y < near.Height; y++) Assert.Equal(0, Opaque(near, y));
        // The last argument is a number of decimals, so both values are rounded to two places
        // before they are compared.
        Assert.Equal(-3.156f, ForestArt.SurfaceY, 2);
    }

    [Theory]
    [InlineData("GroundTile")]
    [InlineData("TileGround")]
    public void The_ground_is_solid_grass_on_top_and_darkens_downwards(string name)
    {
        Sprite ground = Sprites[name]();
        Assert.All(ground.Pixels, p => Assert.Equal(255u, p >> 24));
        // The first Width entries of Pixels are the top row, so x alone is the index of the
        // surface pixel in each column.
        for (int x = 0; x < ground.Width; x++)
        {
            Color top = PixelCanvas.Unpack(ground.Pixels[x]);
            Assert.True(top.G > top.R && top.G > top.B, $"column {x} has no grass on the surface");
        }
        // Compares the second row from the bottom with the row a third of the way down. For a tile
        // 64 high these are rows 62 and 21, and the lower one must have less than 70% of the
        // light.
        Assert.True(RowLight(ground, ground.Height - 2) < RowLight(ground, ground.Height / 3) * 0.7f);
    }

    [Fact]
    public void Full_hearts_cover_the_empty_ones_exactly_one_heart_per_cell()
    {
        Sprite empty = HudArt.HeartsEmpty, full = HudArt.HeartsFull;
        // Compares the two masks pixel by pixel, with half alpha as the limit. If they differed,
        // an empty heart would peep out from behind a full one, or a full one would spill over.
        Assert.Equal(empty.Pixels.Select(p => p >> 24 >= 128), full.Pixels.Select(p => p >> 24 >= 128));
        // Without this, the same picture used for both states would pass the mask check.
        Assert.NotEqual(empty.Pixels, full.Pixels);
        Assert.Equal(5 * HudArt.HeartPitch, full.Width);
        for (int i = 0; i < 5; i++)
        {
            // A see-through column between cells, so a fill of k/5 stops cleanly between two hearts.
            Assert.Equal(0, OpaqueInColumn(full, i * HudArt.HeartPitch));
            // With a width of 130 the pitch is 26, so the middles are columns 13, 39, 65, 91 and
            // 117. Each must hold more than 12 opaque pixels of its 24 rows.
            Assert.True(OpaqueInColumn(full, i * HudArt.HeartPitch + HudArt.HeartPitch / 2) > 12, $"heart {i} is missing");
        }
    }

    [Fact]
    public void The_spell_buttons_differ_by_symbol_not_only_by_hue()
    {
        // Only the symbols are compared, because the round faces are alike and would hide a
        // difference. The masks are walked with one index, which needs both buttons to have the
        // same size.
        bool[] wind = SymbolMask(HudArt.WindSpellButton), water = SymbolMask(HudArt.WaterSpellButton);
        int both = 0, either = 0;
        for (int i = 0; i < wind.Length; i++)
        {
            if (wind[i] && water[i]) both++;
            if (wind[i] || water[i]) either++;
        }
        // Comes before the division below: with more than 200 pixels in each mask, either cannot
        // be zero.
        Assert.True(wind.Count(b => b) > 200 && water.Count(b => b) > 200, "a symbol is missing");
        // Shared pixels divided by pixels in at least one symbol. With 100 shared out of 300 the
        // ratio is 0.33, which passes; identical symbols would give 1.
        Assert.True(both / (float)either < 0.5f, $"the symbols overlap {both}/{either}");
        // Index 70 * 80 + 40 is column 40 of row 70 on a button 80 wide, low on its centre line,
        // where the face colour is read.
        Color windFace = PixelCanvas.Unpack(HudArt.WindSpellButton.Pixels[70 * 80 + 40]);
        Color waterFace = PixelCanvas.Unpack(HudArt.WaterSpellButton.Pixels[70 * 80 + 40]);
        Assert.True(windFace.G > windFace.B && waterFace.B > waterFace.G);
    }

    [Fact]
    public void The_whole_level_set_builds_the_same_every_time()
    {
        // Both lists are compared by index, so BuildFresh and All must return their sprites in the
        // same order. Any unseeded randomness in the drawing would show up as a pixel difference.
        Sprite[] fresh = [.. ForestArt.BuildFresh(), .. HudArt.BuildFresh()];
        Sprite[] cached = [.. ForestArt.All(), .. HudArt.All()];
        Assert.Equal(cached.Length, fresh.Length);
        for (int i = 0; i < fresh.Length; i++)
        {
            Assert.Equal(cached[i].Name, fresh[i].Name);
            Assert.Equal(cached[i].Pixels, fresh[i].Pixels);
        }
    }

    // The light, near-white pixels of the symbol laid over a button's coloured face.
    private static bool[] SymbolMask(Sprite s) =>
        s.Pixels.Select(p =>
        {
            Color c = PixelCanvas.Unpack(p);
            // The smallest channel must be high, which means that all three are. White passes,
            // while a green such as (0.3, 0.9, 0.4) fails on its red channel.
            return c.A > 0.9f && MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.75f;
        }).ToArray();
}
