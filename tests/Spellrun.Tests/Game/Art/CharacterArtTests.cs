/*
 * Checks the drawn sprites of a level: the avatar, weapons, shields, mobs, hazards, coins and
 * effects. The theories pass a set's name, which Sets turns into its frames, and then test size,
 * scale, pivot, colours or single pixels. Pixels is read as one row after another from the top,
 * with alpha in the highest byte, while pivots are fractions measured from the bottom left; much
 * of the arithmetic converts between the two. The helpers at the end read a pixel, average a
 * column position or build a mask for comparing silhouettes.
 */
using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

public class CharacterArtTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows carry names and this table finds the
    /// sprites. The values are functions, so a test can ask twice and see whether it gets the same
    /// object. A single sprite is wrapped in an array and counts as a set of one frame.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite[]>> Sets = new()
    {
        ["Run"] = () => AvatarArt.Run,
        ["Jump"] = () => AvatarArt.Jump,
        ["Attack"] = () => AvatarArt.Attack,
        ["Death"] = () => AvatarArt.Death,
        ["Win"] = () => AvatarArt.Win,
        ["Wand"] = () => [WeaponArt.Wand],
        ["Sword"] = () => [WeaponArt.Sword],
        ["Syringe"] = () => [WeaponArt.Syringe],
        ["GrandWand"] = () => [WeaponArt.GrandWand],
        ["WindBubble"] = () => [ShieldArt.WindBubble],
        ["WaterBubble"] = () => [ShieldArt.WaterBubble],
        ["WindToken"] = () => [ShieldArt.WindToken],
        ["WaterToken"] = () => [ShieldArt.WaterToken],
        ["WindMob"] = () => MobArt.WindMob,
        ["WaterMob"] = () => MobArt.WaterMob,
        ["BothMob"] = () => MobArt.BothMob,
        ["WindSkeleton"] = () => MobArt.WindSkeleton,
        ["WaterSkeleton"] = () => MobArt.WaterSkeleton,
        ["Spikes"] = () => [HazardArt.Spikes],
        ["Meteor"] = () => HazardArt.Meteor,
        ["Bullet"] = () => [HazardArt.Bullet],
        ["MeteorWarning"] = () => HazardArt.MeteorWarning,
        ["Coin"] = () => CoinArt.Spin,
        ["CoinShadow"] = () => [CoinArt.Shadow],
        ["CoinSparkle"] = () => [CoinArt.Sparkle],
        ["HitMarker"] = () => [EffectArt.HitMarker],
        ["MissMarker"] = () => EffectArt.MissMarker,
        ["WindImpact"] = () => [EffectArt.WindImpact],
        ["WaterImpact"] = () => [EffectArt.WaterImpact],
        ["SlashArc"] = () => [EffectArt.SlashArc],
    };

    // Pivots: "feet" is the avatar's (pixel 31, row 82), "bottom" the bottom middle, "grip" a weapon's own
    // grip (checked to be opaque below), "middle" the centre.
    [Theory]
    [InlineData("Run", 6, 64, 84, "feet", 20)]
    [InlineData("Jump", 2, 64, 84, "feet", 20)]
    [InlineData("Attack", 3, 64, 84, "feet", 20)]
    [InlineData("Death", 4, 64, 84, "feet", 20)]
    [InlineData("Win", 3, 64, 84, "feet", 20)]
    [InlineData("Wand", 1, 14, 40, "grip", 8)]
    [InlineData("Sword", 1, 18, 48, "grip", 8)]
    [InlineData("Syringe", 1, 14, 44, "grip", 8)]
    [InlineData("GrandWand", 1, 22, 64, "grip", 8)]
    [InlineData("WindBubble", 1, 96, 110, "middle", 8)]
    [InlineData("WaterBubble", 1, 96, 110, "middle", 8)]
    [InlineData("WindToken", 1, 30, 30, "middle", 8)]
    [InlineData("WaterToken", 1, 30, 30, "middle", 8)]
    [InlineData("WindMob", 4, 48, 56, "bottom", 10)]
    [InlineData("WaterMob", 4, 52, 48, "bottom", 10)]
    [InlineData("BothMob", 4, 56, 60, "bottom", 10)]
    [InlineData("WindSkeleton", 4, 44, 58, "bottom", 10)]
    [InlineData("WaterSkeleton", 4, 44, 58, "bottom", 10)]
    [InlineData("Spikes", 1, 80, 28, "bottom", 8)]
    [InlineData("Meteor", 3, 40, 40, "middle", 10)]
    [InlineData("Bullet", 1, 12, 12, "middle", 4)]
    [InlineData("MeteorWarning", 2, 64, 24, "ground", 8)]
    [InlineData("Coin", 6, 20, 20, "middle", 4)]
    [InlineData("CoinShadow", 1, 18, 6, "middle", 2)]
    [InlineData("CoinSparkle", 1, 16, 16, "middle", 3)]
    [InlineData("HitMarker", 1, 40, 40, "middle", 3)]
    [InlineData("MissMarker", 5, 24, 24, "middle", 4)]
    [InlineData("WindImpact", 1, 56, 56, "middle", 6)]
    [InlineData("WaterImpact", 1, 56, 56, "middle", 6)]
    [InlineData("SlashArc", 1, 64, 64, "middle", 4)]
    public void Each_animation_has_its_frames_size_scale_and_pivot_and_is_really_drawn(string set, int frames, int width, int height, string pivot, int minColours)
    {
        Sprite[] sprites = Sets[set]();
        Assert.Equal(frames, sprites.Length);
        // Pivot Y counts up from the bottom and pixel rows count down from the top, hence the "1
        // -". Row 82 of 84 gives 1 - 82/84, about 0.024, just above the lower edge. "grip" has no
        // case and takes the first frame's pivot, so there the check is that the frames agree with
        // one another.
        Vector2 expected = pivot switch
        {
            "feet" => new Vector2(31f / 64f, 1f - 82f / 84f),
            "bottom" => new Vector2(0.5f, 0f),
            "middle" => new Vector2(0.5f, 0.5f),
            "ground" => new Vector2(0.5f, 1f - 14f / 24f),
            _ => sprites[0].Pivot,
        };
        foreach (Sprite sprite in sprites)
        {
            Assert.Equal((width, height), (sprite.Width, sprite.Height));
            // The set shares one scale, so sizes compare directly: 64 pixels are about 2.84 units
            // wide.
            Assert.Equal(22.5f, sprite.PixelsPerUnit);
            Assert.Equal(expected.X, sprite.Pivot.X, 4);
            Assert.Equal(expected.Y, sprite.Pivot.Y, 4);
            // Counts distinct packed values, so one colour at two strengths of alpha counts twice.
            Assert.True(sprite.Pixels.Distinct().Count() >= minColours, $"{sprite.Name} looks flat");
            // A sprite needs some fully clear pixel, so it is no filled rectangle, and some pixel
            // of alpha 96 or more. That limit lies below 255 so that see-through art can pass.
            Assert.Contains(sprite.Pixels, p => p >> 24 == 0);
            Assert.Contains(sprite.Pixels, p => p >> 24 >= 96);
        }
        // Each frame of a loop moves: no two neighbours are the same picture.
        for (int i = 1; i < sprites.Length; i++) Assert.NotEqual(sprites[i - 1].Pixels, sprites[i].Pixels);
        // Same compares references: building the frames anew on each call would fail here even
        // with equal pixels.
        Assert.Same(sprites[0], Sets[set]()[0]);
    }

    [Theory]
    [InlineData("Run")]
    [InlineData("Jump")]
    [InlineData("Win")]
    public void The_weapon_hand_is_the_mages_own_skin_at_the_hand_pixel(string set)
    {
        // One point serves all frames of these sets, so a weapon fixed to it stays in the hand
        // while the animation plays. The attack moves the hand and has a point for each frame
        // instead.
        Vector2 hand = AvatarArt.HandPixel;
        foreach (Sprite frame in Sets[set]())
            Assert.Equal(Palette.Skin.ToRgba(), PixelAt(frame, hand));
    }

    [Fact]
    public void The_attack_thrusts_the_hand_forward_and_each_hand_pixel_is_the_hand()
    {
        Vector2[] hands = AvatarArt.AttackHandPixels;
        // Checked first because the loop uses one index for both arrays.
        Assert.Equal(AvatarArt.Attack.Length, hands.Length);
        for (int i = 0; i < hands.Length; i++) Assert.Equal(Palette.Skin.ToRgba(), PixelAt(AvatarArt.Attack[i], hands[i]));
        // X grows to the right, the way the avatar faces, so the second frame's hand must be more
        // than 6 pixels ahead of the usual point and the first frame's more than 6 behind it.
        Assert.True(hands[1].X > AvatarArt.HandPixel.X + 6f, "the cast reaches forward");
        Assert.True(hands[0].X < AvatarArt.HandPixel.X - 6f, "the wind-up draws back");
    }

    [Fact]
    public void Hand_and_shield_points_convert_to_offsets_from_the_pivot()
    {
        Vector2 hand = AvatarArt.HandLocal;
        // Distance from the feet pivot (31, 82) to the hand, divided by the scale: 15.5 / 22.5 is
        // about 0.689 across and 31.5 / 22.5 is 1.4 up. The second subtraction is turned round
        // because rows grow downward and offsets grow upward.
        Assert.Equal((46.5f - 31f) / 22.5f, hand.X, 4);
        Assert.Equal((82f - 50.5f) / 22.5f, hand.Y, 4);
        Vector2 shield = MobArt.SkeletonShieldLocal;
        Assert.True(shield.X < 0f, "the shield is held out front, toward the avatar on the left");
        Assert.InRange(shield.Y, 0.5f, 2f);
    }

    [Theory]
    [InlineData("WindSkeleton")]
    [InlineData("WaterSkeleton")]
    public void The_skeletons_shield_hand_holds_still_and_is_bone(string set)
    {
        // The same point is read in each frame, so a hand that swung away from it would leave a
        // clear or soft-edged pixel there and fail.
        foreach (Sprite frame in Sets[set]())
            Assert.True(PixelAt(frame, MobArt.SkeletonShieldPixel) >> 24 == 255, $"{frame.Name} has no hand at the shield point");
    }

    [Theory]
    [InlineData("Wand")]
    [InlineData("Sword")]
    [InlineData("Syringe")]
    [InlineData("GrandWand")]
    public void A_weapon_is_held_by_its_grip_below_its_tip(string set)
    {
        Sprite weapon = Sets[set]()[0];
        // Turns the pivot back into a pixel. On a sprite 14 by 40 a pivot of (0.5, 0.25) gives
        // (6.5, 29.5), which PixelAt cuts down to column 6, row 29.
        var grip = new Vector2(weapon.Pivot.X * weapon.Width - 0.5f, (1f - weapon.Pivot.Y) * weapon.Height - 0.5f);
        Assert.Equal(255u, PixelAt(weapon, grip) >> 24);
        Assert.InRange(weapon.Pivot.Y, 0.1f, 0.4f);
        // Leaning up and to the right: the top rows sit right of the bottom rows.
        Assert.True(MeanOpaqueX(weapon, 0, weapon.Height / 4) > MeanOpaqueX(weapon, weapon.Height * 3 / 4, weapon.Height) + 3f);
    }

    [Theory]
    [InlineData("WindMob", "WaterMob", false)]
    [InlineData("WindSkeleton", "BothMob", false)]
    [InlineData("WindToken", "WaterToken", true)]
    [InlineData("WindBubble", "WaterBubble", true)]
    public void Wind_and_water_differ_in_shape_not_only_in_hue(string one, string other, bool byMarks)
    {
        // Compared as masks aligned at the bottom middle (the silhouette, or the light emblem and marks on a
        // shared silhouette), so a recolour alone would match exactly.
        bool[,] a = Mask(Sets[one]()[0], byMarks), b = Mask(Sets[other]()[0], byMarks);
        // Counts the pixels set in both masks and those set in at least one. Equal shapes give a
        // ratio of 1; the limit of 0.75 means that with 400 pixels in either, fewer than 300 may
        // be shared.
        int same = 0, either = 0;
        for (int y = 0; y < MaskHeight; y++)
        {
            for (int x = 0; x < MaskWidth; x++)
            {
                if (a[x, y] || b[x, y]) either++;
                if (a[x, y] && b[x, y]) same++;
            }
        }
        // With a handful of pixels the ratio would say little, so nearly empty masks are turned
        // down first.
        Assert.True(either > 20, "nothing to compare");
        Assert.True(same < either * 0.75f, $"{one} and {other} overlap {same}/{either}");
    }

    [Fact]
    public void The_whole_set_builds_the_same_every_time()
    {
        // BuildFresh draws anew while AllSprites returns the kept sprites, so the loop compares
        // two separate builds. It pairs them by index, so both must list the sprites in the same
        // order.
        Sprite[] fresh = LevelOneArt.BuildFresh();

        Sprite[] cached = LevelOneArt.AllSprites();
        Assert.Equal(cached.Length, fresh.Length);
        for (int i = 0; i < cached.Length; i++)
        {
            Assert.Equal(cached[i].Name, fresh[i].Name);
            Assert.Equal(cached[i].Pixels, fresh[i].Pixels);
        }
        // A name used twice would make the distinct count smaller than the length.
        Assert.Equal(cached.Length, cached.Select(s => s.Name).Distinct().Count());
    }

    /// <summary>
    /// The casts drop the fraction, so (46.5, 50.5) reads column 46, row 50. The point must lie
    /// inside the sprite: a column past the right edge would read from the next row.
    /// </summary>
    private static uint PixelAt(Sprite sprite, Vector2 pixel) => sprite.Pixels[(int)pixel.Y * sprite.Width + (int)pixel.X];

    /// <summary>
    /// Mean column of the pixels at least half opaque, from fromRow up to but not including toRow.
    /// Rows without such a pixel give 0, which avoids a division by zero.
    /// </summary>
    private static float MeanOpaqueX(Sprite sprite, int fromRow, int toRow)
    {
        float sum = 0f;
        int count = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < sprite.Width; x++)
                if (sprite.Pixels[y * sprite.Width + x] >> 24 >= 128) { sum += x; count++; }
        return count == 0 ? 0f : sum / count;
    }

    /// <summary>
    /// The box must hold the largest sprite compared; the bubbles, 96 by 110, fit with room to
    /// spare. A larger sprite would run past the array and throw.
    /// </summary>
    private const int MaskWidth = 128, MaskHeight = 128;

    // Opaque pixels, or light marks, placed in a shared box by the sprite's bottom middle; rows count up from the bottom.
    private static bool[,] Mask(Sprite sprite, bool byMarks)
    {
        var mask = new bool[MaskWidth, MaskHeight];
        // Centres the sprite across the box: a width of 48 starts at column 40 and one of 52 at
        // column 38, so both share the same middle.
        int left = MaskWidth / 2 - sprite.Width / 2;
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                uint p = sprite.Pixels[y * sprite.Width + x];
                Color c = PixelCanvas.Unpack(p);
                // By marks, a pixel counts if it is not almost clear and its three channels
                // average above 0.7, which picks out pale drawing on a coloured body. Otherwise
                // nearly opaque pixels count, at 200 of 255 or more, which leaves out soft edges
                // and glows.
                bool hit = byMarks ? c.A > 0.1f && (c.R + c.G + c.B) / 3f > 0.7f : p >> 24 >= 200;
                if (hit) mask[left + x, sprite.Height - 1 - y] = true;
            }
        }
        return mask;
    }
}
