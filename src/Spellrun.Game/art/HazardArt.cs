/*
 * Paints the hazards' sprites in code, with no image files, and hands them out through static
 * properties. Each builder lays shapes on one or more PixelCanvas layers, shades them, stacks them
 * back to front and turns the result into a sprite with its own pivot. The builders are registered
 * in Set under a name, and the properties read the resulting assets. Randomness comes from fixed
 * seeds, so a rebuild repeats the same picture as long as the order of random draws stays the
 * same.
 */
using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>The things that hurt the avatar, at 22.5 pixels a unit.</summary>
public static class HazardArt
{
    /// <summary>
    /// Canvas sizes in pixels. The builders place most shapes at literal pixel positions, so
    /// changing a size here crops or pads the picture and does not scale it. At 22.5 pixels a unit
    /// the spikes are about 3.56 units wide.
    /// </summary>
    public const int SpikesWidth = 80;
    public const int SpikesHeight = 28;
    public const int MeteorSize = 40;
    public const int BulletSize = 12;
    public const int WarningWidth = 64;
    public const int WarningHeight = 24;

    private static readonly Color StoneBase = Color.FromHex(0x6B6478);
    private static readonly Color StoneLight = Color.FromHex(0x9C95AA);
    private static readonly Color Thorn = Color.FromHex(0x3E2A22);
    private static readonly Color Rock = Color.FromHex(0x5A3E3A);
    private static readonly Color RockLight = Color.FromHex(0x8C5E4E);
    private static readonly Color Lava = Color.FromHex(0xFFB347);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Hazard art");

    /// <summary>
    /// Static initialisers run from top to bottom, so Set has to stay above these fields; below
    /// them it would still be null when Add is called.
    /// </summary>
    private static readonly Asset<Sprite> _spikes = Set.Add("Spikes", BuildSpikes);
    private static readonly Asset<Sprite[]> _meteor = Set.Add("Meteor", () => [BuildMeteor(0), BuildMeteor(1), BuildMeteor(2)]);
    private static readonly Asset<Sprite> _bullet = Set.Add("Bullet", BuildBullet);
    private static readonly Asset<Sprite[]> _meteorWarning = Set.Add("MeteorWarning", () => [BuildMeteorWarning(0), BuildMeteorWarning(1)]);

    /// <summary>Four sharpened, thorny wooden stakes set in a stone footing; 80 × 28, pivot at the bottom middle.</summary>
    public static Sprite Spikes => _spikes.Value;

    /// <summary>Three flickering frames of a burning rock flying down-left, its flames trailing up-right; 40 × 40, pivot in the middle of the rock.</summary>
    public static Sprite[] Meteor => _meteor.Value;

    /// <summary>A small glowing ember orb; 12 × 12, pivot in the middle.</summary>
    public static Sprite Bullet => _bullet.Value;

    /// <summary>
    /// Two pulsing frames of the mark where a meteor will strike: a scorched hollow in the ground ringed with embers,
    /// chevrons pointing in from both sides; 64 × 24, pivot on the ground line in the middle.
    /// </summary>
    public static Sprite[] MeteorWarning => _meteorWarning.Value;

    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    /// <summary>
    /// Stakes and footing are separate layers, so the wood's grain and shading never touch the
    /// stone. The outline comes last, on the merged canvas, and so runs round the whole silhouette
    /// and not round each part.
    /// </summary>
    internal static Sprite BuildSpikes()
    {
        var canvas = new PixelCanvas(SpikesWidth, SpikesHeight);
        var random = new ArtRandom(41);
        var stakes = new PixelCanvas(SpikesWidth, SpikesHeight);
        for (int i = 0; i < 4; i++)
        {
            // Nominal centres are 12, 30.5, 49 and 67.5, each shifted by up to 1.5 pixels. The
            // three draws per stake come from one sequence, so adding or reordering a draw
            // reshapes this stake and those after it.
            float x = 12f + i * 18.5f + random.Range(-1.5f, 1.5f);
            float tip = 1f + random.Range(0f, 3f);
            float lean = random.Range(-2f, 2f);
            ReadOnlySpan<Vector2> stake = [new(x - 5f, 24f), new(x - 2.2f, 10f), new(x + lean, tip), new(x + 2.2f, 10f), new(x + 5f, 24f)];
            stakes.FillPolygon(stake, Palette.Wood);
            // Short thorns jut up from the sides of each stake.
            stakes.FillTriangle(new(x - 4.5f, 17f), new(x - 8f, 12f), new(x - 3.5f, 14f), Palette.Wood);
            stakes.FillTriangle(new(x + 3.5f, 12f), new(x + 6.5f, 7f), new(x + 2.5f, 9f), Palette.Wood);
        }
        // With alpha locked, these plain rectangles tint only wood that is already painted. They
        // use the nominal centres without the random shift, so the shaded band sits slightly
        // differently on each stake.
        stakes.LockAlpha = true;
        for (int i = 0; i < 4; i++)
        {
            float x = 12f + i * 18.5f;
            stakes.FillRect((int)x + 1, 10, 5, SpikesHeight, Palette.WoodShade);
            stakes.FillRect((int)x, 0, 3, 10, Palette.WoodShade);
            stakes.FillRect((int)x - 4, 18, 10, 2, Thorn.WithAlpha(0.6f));
        }
        stakes.LockAlpha = false;
        stakes.ShadeEdge(-1, 0, Color.FromHex(0xC08A5A), 1);
        stakes.ApplyNoise(42, 2f, 0.1f);
        canvas.Draw(stakes, 0, 0);
        // Pale bone-dry tips.
        canvas.LockAlpha = true;
        // Rows count down from the top, so this tints rows 0 to 5, where the tips lie (they start
        // between rows 1 and 4). The glaze is partly transparent and lets the wood show through.
        canvas.FillRect(0, 0, SpikesWidth, 6, Color.FromHex(0xE3C9A0).WithAlpha(0.7f));
        canvas.LockAlpha = false;
        var footing = new PixelCanvas(SpikesWidth, SpikesHeight);
        // Six stones 14 wide at a step of 13 overlap by one pixel and end exactly at 1 + 65 + 14 =
        // 80. Odd stones start a pixel lower and are a pixel shorter, so all rest on row 28.
        for (int i = 0; i < 6; i++) footing.FillRoundedRect(1f + i * 13f, 20f + (i % 2), 14f, 8f - (i % 2), 3f, StoneBase);
        footing.ShadeTop(StoneLight, 1);
        footing.ShadeBottom(Color.FromHex(0x3E3848), 2);
        footing.ApplyNoise(43, 2f, 0.08f);
        canvas.Draw(footing, 0, 0);
        canvas.Outline(Palette.Outline);
        return canvas.ToSprite("Spikes", AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    internal static Sprite BuildMeteor(int frame)
    {
        var canvas = new PixelCanvas(MeteorSize, MeteorSize);
        const float cx = 20f, cy = 20f;
        // Flames stream back up and to the right, their tongues changing from frame to frame.
        var flames = new PixelCanvas(MeteorSize, MeteorSize);
        // A seed per frame gives each frame its own flames; the rock below uses the same shape and
        // noise seed in all frames, so only the fire flickers.
        var random = new ArtRandom(50 + frame);
        for (int i = 0; i < 5; i++)
        {
            // Tongues fan out across the flight path: spread moves the base along the down-right
            // diagonal, at right angles to the flames. The middle tongue is 15 to 22 long, the
            // outermost 11 to 18, which tapers the tail.
            float spread = (i - 2f) * 3.2f + random.Range(-1f, 1f);
            float length = 15f + random.Range(0f, 7f) - MathF.Abs(i - 2f) * 2f;
            float bx = cx + spread * 0.7f, by = cy + spread * 0.7f;
            ReadOnlySpan<Vector2> tongue = [new(bx - 3.5f, by - 3.5f), new(bx + length, by - length), new(bx + 3.5f, by + 3.5f)];
            flames.FillPolygon(tongue, Palette.ChasmEmber);
        }
        flames.FillCircle(cx + 2f, cy - 2f, 10f, Palette.ChasmEmber);
        // The lock keeps the hot colours inside the flames; the soft halo outside them is painted
        // separately on the canvas beneath.
        flames.LockAlpha = true;
        flames.RadialGlow(cx, cy, 22f, Palette.ChasmGlow, 1.2f);
        flames.RadialGlow(cx, cy, 13f, Color.FromHex(0xFFF4C0), 1.5f);
        flames.LockAlpha = false;
        canvas.RadialGlow(cx + 4f, cy - 4f, 20f, Palette.ChasmEmber.WithAlpha(0.4f), 2f);
        canvas.Draw(flames, 0, 0);
        var rock = new PixelCanvas(MeteorSize, MeteorSize);
        ReadOnlySpan<Vector2> boulder = [new(cx - 8f, cy - 3f), new(cx - 4f, cy - 8f), new(cx + 3f, cy - 8f), new(cx + 8f, cy - 2f), new(cx + 7f, cy + 5f), new(cx + 1f, cy + 9f), new(cx - 6f, cy + 7f)];
        rock.FillPolygon(boulder, Rock);
        rock.ShadeEdge(-1, 1, RockLight, 2);
        rock.ApplyNoise(52, 2f, 0.15f);
        // Glowing cracks.
        rock.DrawLine(cx + 5f, cy - 4f, cx + 1f, cy - 1f, 1f, Lava);
        rock.DrawLine(cx + 1f, cy - 1f, cx + 2f, cy + 4f, 1f, Lava);
        rock.DrawLine(cx - 5f, cy + 1f, cx - 2f, cy + 3f, 1f, Lava.WithAlpha(0.8f));
        // Outlined before it joins the canvas, so the dark edge follows the rock alone and the
        // flames stay soft.
        rock.Outline(Palette.Outline);
        canvas.Draw(rock, 0, 0);
        return canvas.ToSprite("Meteor" + frame, AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Painted from the halo inwards, each layer smaller and brighter. The core and the white glint
    /// sit up and left of centre, and there is no outline to harden the glow.
    /// </summary>
    internal static Sprite BuildBullet()
    {
        var canvas = new PixelCanvas(BulletSize, BulletSize);
        canvas.RadialGlow(6f, 6f, 6f, Palette.ChasmEmber.WithAlpha(0.8f), 1.4f);
        canvas.FillCircle(6f, 6f, 3.5f, Palette.ChasmGlow);
        canvas.FillCircle(5.5f, 5.5f, 2f, Color.FromHex(0xFFF8E0));
        canvas.SetPixel(4, 4, Color.White);
        return canvas.ToSprite("Bullet", AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildMeteorWarning(int frame)
    {
        var canvas = new PixelCanvas(WarningWidth, WarningHeight);
        const float cx = WarningWidth / 2f, cy = 14f;
        // Frame 0 is the bright one; any other frame number gets the dim values.
        float pulse = frame == 0 ? 1f : 0.7f;
        canvas.RadialGlow(cx, cy, 30f, Palette.ChasmEmber.WithAlpha(0.35f * pulse), 1.6f);
        var ring = new PixelCanvas(WarningWidth, WarningHeight);
        // Each smaller ellipse covers the middle of the one before, leaving ember and glow visible
        // only as thin rings round the dark hollow. This order must hold.
        ring.FillEllipse(cx, cy, 22f, 7f, Palette.ChasmEmber, smooth: true);
        ring.FillEllipse(cx, cy, 18f, 5f, Palette.ChasmGlow.WithAlpha(pulse), smooth: true);
        ring.FillEllipse(cx, cy, 15f, 4f, Rock, smooth: true);
        ring.FillEllipse(cx, cy + 0.5f, 11f, 2.6f, Palette.ChasmVoid.WithAlpha(0.9f), smooth: true);
        ring.ApplyNoise(61 + frame, 2f, 0.12f);
        ring.Outline(Palette.Outline);
        canvas.Draw(ring, 0, 0);
        // Chevrons either side point at the spot, drawn closer in on the brighter frame.
        float inset = frame == 0 ? 1f : 3f;
        Color chevron = Palette.ChasmGlow.WithAlpha(0.6f + 0.4f * pulse);
        for (int side = -1; side <= 1; side += 2)
        {
            // Tips lie 23 pixels from the centre on frame 0 and 21 on frame 1, with the backs 6
            // further out. At most that reaches x = 3 and 61, inside the 64-pixel canvas.
            float tip = cx + side * (24f - inset);
            float back = tip + side * 6f;
            canvas.FillTriangle(new(tip, cy), new(back, cy - 5f), new(back, cy - 1.5f), chevron);
            canvas.FillTriangle(new(tip, cy), new(back, cy + 1.5f), new(back, cy + 5f), chevron);
        }
        // Canvas rows count down but the pivot counts up from the bottom, hence the flip: 1 - 14 /
        // 24 ≈ 0.417 puts it on the ring's centre row.
        return canvas.ToSprite("MeteorWarning" + frame, AvatarArt.PixelsPerUnit, new Vector2(0.5f, 1f - cy / WarningHeight));
    }
}
