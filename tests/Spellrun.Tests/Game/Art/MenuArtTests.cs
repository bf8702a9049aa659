/*
 * Checks the sprites of the menus, shop, settings and credits, and the touch spark. One theory
 * takes each sprite by name through Sprites and tests size, scale, pivot and caching; the other
 * tests look at what is drawn, such as the weapon in a hand, the pips on a bar or the mood of a
 * card. They read Pixels directly, row after row from the top, with red in the lowest byte and
 * alpha in the highest. The helpers at the end count differing pixels and average colours, and
 * BuildEverything draws the art anew so that two builds can be compared.
 */
using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

public class MenuArtTests
{
    /// <summary>
    /// Each key must equal the Name of the sprite it leads to, because the first theory compares
    /// them. The functions fetch the sprite at each call, which lets that theory ask twice.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Sprites = new()
    {
        ["ForestCard"] = () => MenuArt.ForestCard,
        ["ChasmCard"] = () => MenuArt.ChasmCard,
        ["TutorialCard"] = () => MenuArt.TutorialCard,
        ["LockOverlay"] = () => MenuArt.LockOverlay,
        ["WandMage0"] = () => ShopArt.CharacterPreviews[0],
        ["SwordMage0"] = () => ShopArt.CharacterPreviews[1],
        ["SyringeHealer0"] = () => ShopArt.CharacterPreviews[2],
        ["GrandWandSage0"] = () => ShopArt.CharacterPreviews[3],
        ["WandMage1"] = () => ShopArt.CharacterIdle[0][1],
        ["GrandWandSage1"] = () => ShopArt.CharacterIdle[3][1],
        ["BarEmpty"] = () => ShopArt.BarEmpty,
        ["BarFull"] = () => ShopArt.BarFull,
        ["UpgradeLevel0"] = () => ShopArt.UpgradeLevels[0],
        ["UpgradeLevel5"] = () => ShopArt.UpgradeLevels[5],
        ["PriceCoin"] = () => ShopArt.PriceCoin,
        ["ArrowLeft"] = () => ShopArt.ArrowLeft,
        ["ArrowRight"] = () => ShopArt.ArrowRight,
        ["UpgradeButton"] = () => ShopArt.UpgradeButton,
        ["ShopPanel"] = () => ShopArt.ShopPanel,
        ["CoinBadge"] = () => ShopArt.CoinBadge,
        ["HealthIcon"] = () => ShopArt.HealthIcon,
        ["ScoreIcon"] = () => ShopArt.ScoreIcon,
        ["CoinMultiplierIcon"] = () => ShopArt.CoinMultiplierIcon,
        ["ShopButton"] = () => ShopArt.ShopButton,
        ["CloseButton"] = () => ShopArt.CloseButton,
        ["SettingsPanel"] = () => SettingsArt.SettingsPanel,
        ["SettingsButton"] = () => SettingsArt.SettingsButton,
        ["SpeakerOn"] = () => SettingsArt.SpeakerOn,
        ["SpeakerMuted"] = () => SettingsArt.SpeakerMuted,
        ["SliderTrack"] = () => SettingsArt.SliderTrack,
        ["SliderHandle"] = () => SettingsArt.SliderHandle,
        ["ConfirmPanel"] = () => SettingsArt.ConfirmPanel,
        ["PauseButton"] = () => SettingsArt.PauseButton,
        ["PausePanel"] = () => SettingsArt.PausePanel,
        ["ResumeIcon"] = () => SettingsArt.ResumeIcon,
        ["BackIcon"] = () => SettingsArt.BackIcon,
        ["RestartIcon"] = () => SettingsArt.RestartIcon,
        ["HomeIcon"] = () => SettingsArt.HomeIcon,
        ["SoundIcon"] = () => SettingsArt.SoundIcon,
        ["CreditsBackdrop"] = () => CreditsArt.Backdrop,
        ["Scroll"] = () => CreditsArt.Scroll,
        ["Spark"] = () => TouchArt.Spark,
    };

    [Theory]
    [InlineData("ForestCard", 360, 200, 100f, 200)]
    [InlineData("ChasmCard", 360, 200, 100f, 200)]
    [InlineData("TutorialCard", 360, 200, 100f, 200)]
    [InlineData("LockOverlay", 360, 200, 100f, 20)]
    [InlineData("WandMage0", 96, 120, 100f, 30)]
    [InlineData("SwordMage0", 96, 120, 100f, 30)]
    [InlineData("SyringeHealer0", 96, 120, 100f, 30)]
    [InlineData("GrandWandSage0", 96, 120, 100f, 30)]
    [InlineData("WandMage1", 96, 120, 100f, 30)]
    [InlineData("GrandWandSage1", 96, 120, 100f, 30)]
    [InlineData("BarEmpty", 14, 20, 100f, 3)]
    [InlineData("BarFull", 14, 20, 100f, 4)]
    [InlineData("UpgradeLevel0", 120, 20, 100f, 4)]
    [InlineData("UpgradeLevel5", 120, 20, 100f, 6)]
    [InlineData("PriceCoin", 16, 16, 100f, 4)]
    [InlineData("ArrowLeft", 40, 48, 100f, 6)]
    [InlineData("ArrowRight", 40, 48, 100f, 6)]
    [InlineData("UpgradeButton", 48, 40, 100f, 6)]
    [InlineData("ShopPanel", 440, 260, 100f, 8)]
    [InlineData("CoinBadge", 80, 24, 100f, 6)]
    [InlineData("HealthIcon", 20, 20, 100f, 4)]
    [InlineData("ScoreIcon", 20, 20, 100f, 4)]
    [InlineData("CoinMultiplierIcon", 20, 20, 100f, 6)]
    [InlineData("ShopButton", 56, 56, 100f, 8)]
    [InlineData("CloseButton", 32, 32, 100f, 6)]
    [InlineData("SettingsPanel", 300, 220, 100f, 8)]
    [InlineData("SettingsButton", 40, 40, 100f, 6)]
    [InlineData("SpeakerOn", 24, 24, 100f, 3)]
    [InlineData("SpeakerMuted", 24, 24, 100f, 4)]
    [InlineData("SliderTrack", 160, 10, 100f, 4)]
    [InlineData("SliderHandle", 16, 16, 100f, 4)]
    [InlineData("ConfirmPanel", 240, 140, 100f, 8)]
    [InlineData("PauseButton", 36, 36, 100f, 4)]
    [InlineData("PausePanel", 260, 240, 100f, 8)]
    [InlineData("ResumeIcon", 24, 24, 100f, 3)]
    [InlineData("BackIcon", 24, 24, 100f, 3)]
    [InlineData("RestartIcon", 24, 24, 100f, 3)]
    [InlineData("HomeIcon", 24, 24, 100f, 3)]
    [InlineData("SoundIcon", 24, 24, 100f, 3)]
    [InlineData("CreditsBackdrop", 480, 270, 22.5f, 200)]
    [InlineData("Scroll", 320, 240, 100f, 40)]
    [InlineData("Spark", 16, 16, 22.5f, 4)]
    public void Each_sprite_has_its_size_and_scale_is_really_drawn_and_is_kept(string name, int width, int height, float pixelsPerUnit, int minColours)
    {
        Sprite sprite = Sprites[name]();
        Assert.Equal(name, sprite.Name);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        // These sprites are placed by their middle, so one pivot holds for the whole table.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.True(sprite.Pixels.Distinct().Count() >= minColours, $"{name} looks flat");
        // The second fetch must return the same object, not an equal copy, so showing a menu again
        // does not draw its art again.
        Assert.Same(sprite, Sprites[name]());
    }

    [Fact]
    public void The_four_characters_are_different_people_and_breathe_between_two_frames()
    {
        Sprite[] previews = ShopArt.CharacterPreviews;
        Assert.Equal(ShopFigures.Count, previews.Length);
        for (int a = 0; a < previews.Length; a++)
        {
            // The still preview is the first idle frame itself, so the picture does not jump when
            // the idle animation starts.
            Assert.Same(previews[a], ShopArt.CharacterIdle[a][0]);
            // Breathing moves few pixels, so 50 is enough here, while two different characters
            // must differ in over 1500 of their 11,520 pixels, about 13 percent.
            Assert.True(Differing(ShopArt.CharacterIdle[a][0], ShopArt.CharacterIdle[a][1]) > 50, $"character {a} does not move between its idle frames");
            // Starting at a + 1 compares each pair once and no character with itself: four
            // characters make six pairs.
            for (int b = a + 1; b < previews.Length; b++)
                Assert.True(Differing(previews[a], previews[b]) > 1500, $"characters {a} and {b} look alike");
        }
    }

    // The weapon lies over the figure with its grip in the hand: wherever the weapon's sprite is solid (apart
    // from its outline and the fingers closed over the grip), the preview shows exactly the weapon's pixel.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    public void Each_character_holds_its_own_weapon_in_its_hand(int character, int frame)
    {
        Sprite preview = ShopArt.CharacterIdle[character][frame];
        Sprite weapon = ShopFigures.Weapon(character);
        Vector2 grip = ShopFigures.GripPixel(frame);
        // Finds where the weapon's top left corner falls in the preview, by stepping back from the
        // grip by the pivot's distance. A grip at (60, 70) and a 14 by 40 weapon with pivot (0.5,
        // 0.25) give corner (53, 40). The pivot's height is turned round because rows count from
        // the top.
        int wx = (int)MathF.Round(grip.X - weapon.Pivot.X * weapon.Width);
        int wy = (int)MathF.Round(grip.Y - (1f - weapon.Pivot.Y) * weapon.Height);
        uint outline = Palette.Outline.ToRgba();
        int solid = 0, shown = 0;
        for (int y = 0; y < weapon.Height; y++)
        {
            for (int x = 0; x < weapon.Width; x++)
            {
                uint p = weapon.Pixels[y * weapon.Width + x];
                // Soft pixels are blended with the figure behind them, so they cannot be expected
                // to match exactly.
                if (p >> 24 != 255 || p == outline) continue;
                float dx = wx + x + 0.5f - grip.X, dy = wy + y + 0.5f - grip.Y;
                // Compares squared distances, so 16 means a radius of 4 pixels round the grip,
                // where the fingers cover the weapon. The 0.5 added above measures from the
                // pixel's centre.
                if (dx * dx + dy * dy < 16f) continue;
                solid++;
                if (preview.Pixels[(wy + y) * preview.Width + wx + x] == p) shown++;
            }
        }
        // Needed for the next check to mean anything: with no solid pixels, 0 of 0 would pass it.
        Assert.True(solid > 40, "the weapon should have a body");
        // Leaves room for one pixel in twenty to be covered or changed: of 100 solid pixels at
        // least 95 must show.
        Assert.True(shown >= solid * 0.95f, $"only {shown} of {solid} weapon pixels show");
        // At the grip itself skin must be on top, which shows that the hand closes over the weapon
        // and does not lie behind it.
        Assert.Equal(Palette.Skin.ToRgba(), preview.Pixels[(int)grip.Y * preview.Width + (int)grip.X]);
    }

    [Fact]
    public void Each_upgrade_bar_shows_as_many_gold_pips_as_its_level()
    {
        // Levels count from 0, the empty bar, up to and including MaxLevel, hence one picture more
        // than MaxLevel.
        Assert.Equal(ShopArt.MaxLevel + 1, ShopArt.UpgradeLevels.Length);
        for (int level = 0; level <= ShopArt.MaxLevel; level++)
        {
            Sprite bar = ShopArt.UpgradeLevels[level];
            int runs = 0;
            bool inside = false;
            // Walks along row 10, the middle of the 20-pixel bar, and counts the stretches of
            // gold. Gold, gold, dark, gold makes two runs, so the pips need a gap between them to
            // be counted apart; level 0 must give none.
            for (int x = 0; x < bar.Width; x++)
            {
                bool gold = IsGold(bar.Pixels[10 * bar.Width + x]);
                if (gold && !inside) runs++;
                inside = gold;
            }
            Assert.Equal(level, runs);
        }
        // Row 10, column 7 is the centre of a 14 by 20 pip.
        Assert.True(IsGold(ShopArt.BarFull.Pixels[10 * 14 + 7]));
        Assert.False(IsGold(ShopArt.BarEmpty.Pixels[10 * 14 + 7]));
        // The single pips share one silhouette, so a full pip covers an empty one exactly.
        for (int i = 0; i < 14 * 20; i++) Assert.Equal(ShopArt.BarEmpty.Pixels[i] >> 24, ShopArt.BarFull.Pixels[i] >> 24);
    }

    [Fact]
    public void The_lock_veil_is_see_through_at_its_edges_and_solid_at_the_padlock()
    {
        Sprite veil = MenuArt.LockOverlay;
        uint Alpha(int x, int y) => veil.Pixels[y * veil.Width + x] >> 24;
        // The corner is fully clear, so the veil follows the round corner of the card beneath it.
        Assert.Equal(0u, Alpha(0, 0));
        // This point at the left edge and the next two, at the top and lower left, must be partly
        // see-through, so that they darken the card without hiding it. The three after them lie on
        // the padlock and must be solid.
        Assert.InRange(Alpha(3, 100), 60u, 200u);
        Assert.InRange(Alpha(180, 3), 60u, 200u);
        Assert.InRange(Alpha(60, 150), 60u, 220u);
        Assert.Equal(255u, Alpha(160, 125));
        Assert.Equal(255u, Alpha(161, 86));
        Assert.Equal(255u, Alpha(200, 130));
    }

    [Theory]
    [InlineData("ForestCard")]
    [InlineData("ChasmCard")]
    [InlineData("TutorialCard")]
    public void Each_card_is_an_opaque_painting_in_a_round_cornered_frame(string name)
    {
        Sprite card = Sprites[name]();
        // The first two pixels tested are the top corners, cut off by the rounding. The third is
        // the middle of the top row, which must be opaque, so the frame reaches the edge of the
        // sprite.
        Assert.Equal(0u, card.Pixels[0] >> 24);
        Assert.Equal(0u, card.Pixels[card.Width - 1] >> 24);
        Assert.Equal(255u, card.Pixels[card.Width / 2] >> 24);
        // Tests the inside, leaving out a margin for the frame and its corners. On a card 360 wide
        // that is columns 14 to 345; one see-through pixel there would let the menu show through
        // the painting.
        for (int y = MenuCards.Inset; y < card.Height - MenuCards.Inset; y++)
            for (int x = 14; x < card.Width - 14; x++)
                Assert.Equal(255u, card.Pixels[y * card.Width + x] >> 24);
    }

    [Fact]
    public void The_cards_are_three_different_scenes_and_the_chasm_is_the_darkest()
    {
        Sprite forest = MenuArt.ForestCard, chasm = MenuArt.ChasmCard, tutorial = MenuArt.TutorialCard;
        // A card has 72,000 pixels, so over 60,000 means that more than five in six differ: the
        // scenes cannot be one painting with details changed.
        Assert.True(Differing(forest, chasm) > 60000);
        Assert.True(Differing(forest, tutorial) > 60000);
        Assert.True(Differing(chasm, tutorial) > 60000);
        // The chasm may have at most 70 percent of the brightness of either other card: against a
        // sum of 300 it must stay below 210.
        Assert.True(Brightness(chasm) < Brightness(forest) * 0.7f);
        Assert.True(Brightness(chasm) < Brightness(tutorial) * 0.7f);
        // The forest card is green at heart, the chasm's glow is red.
        (float r, float g, float _) = MeanColour(forest);
        Assert.True(g > r, "the forest should be green");
        (float cr, float cg, float _) = MeanColour(chasm);
        Assert.True(cr > cg, "the chasm should glow red");
    }

    [Fact]
    public void The_arrows_are_mirror_images()
    {
        Sprite left = ShopArt.ArrowLeft, right = ShopArt.ArrowRight;
        // Column x on the left arrow answers to column Width - 1 - x on the right one, so on 40
        // columns 0 pairs with 39.
        for (int y = 0; y < left.Height; y++)
            for (int x = 0; x < left.Width; x++)
                Assert.Equal(left.Pixels[y * left.Width + x], right.Pixels[y * right.Width + right.Width - 1 - x]);
        // A picture symmetric about its middle would pass the loop above with two equal arrows;
        // this rules that out.
        Assert.NotEqual(left.Pixels, right.Pixels);
    }

    [Fact]
    public void Building_the_menu_art_is_deterministic()
    {
        // Both lists are newly drawn, so art that used the clock or an unseeded random number
        // would differ between them. Names are compared as well, which shows at which sprite two
        // builds part.
        Sprite[] first = BuildEverything();
        Sprite[] second = BuildEverything();
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i].Name, second[i].Name);
            Assert.Equal(first[i].Pixels, second[i].Pixels);
        }
    }

    /// <summary>
    /// Uses the build methods and not the kept sprites, since comparing a kept sprite with itself
    /// would prove nothing. New menu art has to be added here to be covered by the determinism
    /// test.
    /// </summary>
    private static Sprite[] BuildEverything() =>
    [
        .. MenuArt.BuildFresh(), .. ShopArt.BuildFresh(), .. SettingsArt.BuildFresh(), .. CreditsArt.BuildFresh(), TouchArt.BuildSpark(),
    ];

    /// <summary>
    /// Opaque, with strong red, fair green and limited blue. An opaque (230, 180, 60) passes; white
    /// fails on its blue of 255, and a dark empty pip fails on red.
    /// </summary>
    private static bool IsGold(uint p) => p >> 24 == 255 && (p & 255) > 200 && ((p >> 8) & 255) > 130 && ((p >> 16) & 255) < 140;

    /// <summary>
    /// Compares whole packed pixels, so a change in alpha alone counts too. Both sprites must have
    /// the same size, as the loop runs over the first one's length.
    /// </summary>
    private static int Differing(Sprite a, Sprite b)
    {
        int count = 0;
        for (int i = 0; i < a.Pixels.Length; i++) if (a.Pixels[i] != b.Pixels[i]) count++;
        return count;
    }

    /// <summary>
    /// Plain sum of the three channel means, from 0 for black to 765 for white. It is not weighted
    /// for the eye, which is enough for comparing cards with one another.
    /// </summary>
    private static float Brightness(Sprite sprite)
    {
        (float r, float g, float b) = MeanColour(sprite);
        return r + g + b;
    }

    /// <summary>
    /// Averages each channel over all pixels on a scale of 0 to 255 and leaves alpha out, so clear
    /// pixels count with whatever colour they hold.
    /// </summary>
    private static (float r, float g, float b) MeanColour(Sprite sprite)
    {
        // A card can sum to 72,000 × 255, over 18 million, which is past the point where a float
        // holds each whole number; a double adds them exactly.
        double r = 0, g = 0, b = 0;
        foreach (uint p in sprite.Pixels)
        {
            r += p & 255;
            g += (p >> 8) & 255;
            b += (p >> 16) & 255;
        }
        int n = sprite.Pixels.Length;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }
}
