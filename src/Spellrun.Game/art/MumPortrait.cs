/*
 * Paints the Mum story portrait by stacking body-part layers on one canvas, then turns the result
 * into a sprite. Body, Head and FrontHair return finished layers, while BackHair and Circlet build
 * a layer and draw it onto the canvas they are given. Layers are stacked from back to front, so
 * the call order in Build decides what hides what. Layers are shaded on their own canvases because
 * the edge passes work from a canvas's whole silhouette. Coordinates and light directions here are
 * for the figure facing right; the mirroring comes last, so they land on the opposite side in the
 * finished sprite.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// Mum, the Grand Mage, from the chest up, turned three-quarters to the left toward her son: long auburn hair
/// with a silver streak, a gold circlet with a star, a violet robe with a high gold-trimmed collar, warm
/// half-lidded eyes, one brow up and a knowing smile. Painted facing right like every portrait, then mirrored.
/// </summary>
internal static class MumPortrait
{
    /// <summary>
    /// Layers share this size, so drawing one at (0, 0) lines it up with the rest without offsets.
    /// </summary>
    private const int W = PortraitKit.Width;
    private const int H = PortraitKit.Height;

    /// <summary>
    /// Unqualified colours such as Hair, RobeShade and RobeLight mean the auburn and violet ones
    /// below; Palette has blue robe colours under the same names, so the prefix matters.
    /// </summary>
    private static readonly Color Hair = Color.FromHex(0x8E3A2C);
    private static readonly Color HairDark = Color.FromHex(0x4E1C1C);
    private static readonly Color HairLight = Color.FromHex(0xD0704A);
    private static readonly Color Silver = Color.FromHex(0xE8DDEA);
    private static readonly Color Robe = Color.FromHex(0x6A34A6);
    private static readonly Color RobeShade = Color.FromHex(0x40206C);
    private static readonly Color RobeDeep = Color.FromHex(0x2A1348);
    private static readonly Color RobeLight = Color.FromHex(0xA774E6);
    private static readonly Color Iris = Color.FromHex(0xE3A338);
    private static readonly Color IrisDark = Color.FromHex(0x8A4A14);
    private static readonly Color Lip = Color.FromHex(0xC85A6A);
    private static readonly Color Gem = Color.FromHex(0x6FD3FF);

    public static Sprite Build()
    {
        var canvas = new PixelCanvas(W, H);
        BackHair(canvas);
        canvas.Draw(Body(), 0, 0);
        canvas.Draw(Head(), 0, 0);
        canvas.Draw(FrontHair(), 0, 0);
        Circlet(canvas);
        // Outlining waits until the layers are joined, so the dark line runs round the whole
        // figure and not along the seams between hair, head and robe.
        canvas.Outline(Palette.Outline);
        return canvas.FlippedX().ToSprite("StoryMum", 100f, new Vector2(0.5f, 0.5f));
    }

    // The long hair falls behind her back, past the shoulders, in heavy waves.
    private static void BackHair(PixelCanvas canvas)
    {
        var part = new PixelCanvas(W, H);
        part.FillEllipse(94f, 104f, 48f, 48f, Hair);
        ReadOnlySpan<Vector2> curtain =
        [
            new(48f, 100f), new(42f, 140f), new(30f, 176f), new(22f, 214f), new(28f, 240f), new(96f, 240f), new(92f, 180f), new(100f, 120f),
        ];
        part.FillPolygon(curtain, Hair);
        // With alpha locked, the strands and shine tint only hair that is already painted; strands
        // reaching past the curtain's edge leave no stray pixels.
        part.LockAlpha = true;
        for (int i = 0; i < 6; i++)
        {
            float x = 40f + i * 9f;
            // The i % 2 term moves every other strand's lower end 6 pixels right, so the strands
            // do not run parallel. For i = 1, x is 49 and the dark strand goes from (59, 96) to
            // (47, 240).
            part.DrawLine(x + 10f, 96f, x - 8f + (i % 2) * 6f, 240f, 1.5f, HairDark.WithAlpha(0.8f));
            part.DrawLine(x + 14f, 100f, x - 2f, 200f, 1f, HairLight.WithAlpha(0.5f));
        }
        // A ring of shine across the crown.
        for (int i = 0; i < 14; i++)
        {
            // Fourteen short chords approximate an arc from -2.7 to -1.44 radians. As y grows
            // downward, negative angles lie above the centre, so the arc runs from the upper left
            // to just past the top. Its radius of 40 keeps it inside the 48-pixel crown.
            float a0 = -2.7f + i * 0.09f, a1 = a0 + 0.09f;
            part.DrawLine(94f + MathF.Cos(a0) * 40f, 104f + MathF.Sin(a0) * 40f, 94f + MathF.Cos(a1) * 40f, 104f + MathF.Sin(a1) * 40f, 2.5f, HairLight.WithAlpha(0.7f));
        }
        part.LockAlpha = false;
        // Darkens the left-facing edge, the back of the head before mirroring, at strengths 1,
        // 0.75, 0.5 and 0.25 going inward.
        part.ShadeEdge(-1, 0, HairDark, 4);
        canvas.Draw(part, 0, 0);
    }

    /// <summary>
    /// Builds upward from the neck: the collar wings cover its sides, and the robe then covers the
    /// lower ends of both. Edge light and noise come last so that they also reach the trim and
    /// brooch.
    /// </summary>
    private static PixelCanvas Body()
    {
        var part = new PixelCanvas(W, H);
        part.FillRoundedRect(88f, 136f, 28f, 56f, 8f, Palette.SkinShade);
        // The high collar stands up either side of the neck in two stiff gold-edged wings.
        Wing(part, [new(60f, 192f), new(56f, 150f), new(66f, 126f), new(84f, 146f), new(92f, 186f)], new(66f, 126f), new(84f, 146f));
        Wing(part, [new(126f, 186f), new(134f, 154f), new(152f, 140f), new(160f, 170f), new(156f, 192f)], new(134f, 154f), new(152f, 140f));
        ReadOnlySpan<Vector2> robe =
        [
            new(4f, 240f), new(8f, 214f), new(22f, 196f), new(56f, 184f), new(92f, 180f), new(130f, 182f),
            new(160f, 188f), new(182f, 200f), new(194f, 218f), new(198f, 240f),
        ];
        part.FillPolygon(robe, Robe);
        // The shade polygon starts at x = 0, outside the robe's slanted shoulder, and relies on
        // the lock to be clipped to what is painted.
        part.LockAlpha = true;
        ReadOnlySpan<Vector2> shade = [new(0f, 190f), new(72f, 182f), new(82f, 240f), new(0f, 240f)];
        part.FillPolygon(shade, RobeShade);
        part.DrawLine(150f, 206f, 160f, 240f, 2f, RobeShade);
        part.DrawLine(60f, 204f, 64f, 240f, 3f, RobeDeep);
        part.LockAlpha = false;
        // The front opening, edged in broad gold embroidery, with a star brooch at the throat.
        ReadOnlySpan<Vector2> opening = [new(98f, 182f), new(130f, 182f), new(118f, 240f), new(108f, 240f)];
        part.FillPolygon(opening, Color.FromHex(0xF1E3C8));
        part.DrawLine(98f, 182f, 108f, 240f, 7f, Palette.RobeTrim);
        part.DrawLine(130f, 182f, 118f, 240f, 7f, Palette.RobeTrim);
        for (float y = 192f; y < 240f; y += 9f)
        {
            // Fraction of the way down the opening, used to keep the studs on its slanting edges.
            // At y = 192, t is about 0.17, giving x of about 99.7 and 127.9; at t = 1 they would
            // meet the trim's ends at 108 and 118.
            float t = (y - 182f) / 58f;
            part.FillCircle(98f + 10f * t, y, 1.5f, Palette.CoinShade);
            part.FillCircle(130f - 12f * t, y, 1.5f, Palette.CoinShade);
        }
        Brooch(part, 114f, 188f);
        part.ShadeEdge(1, 0, RobeLight, 3);
        part.ShadeTop(RobeLight.WithAlpha(0.8f), 2);
        // The fixed seed gives the same cloth texture on every build; brightness shifts by at most
        // 5 % and alpha is left alone.
        part.ApplyNoise(21, 4f, 0.05f);
        return part;
    }

    /// <summary>
    /// Shapes the wing on its own canvas so the edge shading follows its outline alone, not the
    /// neck beside it. The shape needs at least two points, because shape[1] is where the side rim
    /// begins.
    /// </summary>
    private static void Wing(PixelCanvas part, ReadOnlySpan<Vector2> shape, Vector2 rimFrom, Vector2 rimTo)
    {
        var wing = new PixelCanvas(W, H);
        wing.FillPolygon(shape, Robe);
        wing.ShadeEdge(-1, 0, RobeDeep, 5);
        wing.ShadeEdge(1, 0, RobeLight, 2);
        wing.DrawLine(rimFrom.X, rimFrom.Y, rimTo.X, rimTo.Y, 3f, Palette.RobeTrim);
        // Continues the gold down the side from the rim's start. For the second wing rimFrom
        // equals shape[1], so this stroke has no length there.
        wing.DrawLine(shape[1].X, shape[1].Y, rimFrom.X, rimFrom.Y, 2.5f, Palette.RobeTrim);
        wing.FillCircle(rimFrom.X, rimFrom.Y, 2.5f, Palette.CoinShine);
        part.Draw(wing, 0, 0);
    }

    private static void Brooch(PixelCanvas part, float x, float y)
    {
        part.FillCircle(x, y, 8f, Palette.CoinShade);
        part.FillCircle(x, y, 6.5f, Palette.RobeTrim);
        part.FillPolygon(HudArt.StarPoints(x, y + 0.5f, 6f, 2.6f, stackalloc Vector2[10]), Gem);
        part.SetPixel((int)x - 1, (int)y - 2, Color.White);
    }

    /// <summary>
    /// Ear, skull and jaw are merged into one skin silhouette before the edge shading, so no shaded
    /// seams appear between them. Features follow the shading, which keeps skin tones off the eyes,
    /// lips and gold.
    /// </summary>
    private static PixelCanvas Head()
    {
        var part = new PixelCanvas(W, H);
        part.FillEllipse(70f, 124f, 7f, 10f, Palette.Skin);
        part.FillEllipse(100f, 110f, 36f, 38f, Palette.Skin);
        ReadOnlySpan<Vector2> jaw =
        [
            new(66f, 112f), new(134f, 106f), new(138f, 120f), new(137f, 134f), new(132f, 148f), new(122f, 158f),
            new(112f, 163f), new(102f, 160f), new(88f, 152f), new(74f, 138f),
        ];
        part.FillPolygon(jaw, Palette.Skin);
        part.LockAlpha = true;
        part.FillEllipse(70f, 125f, 3.5f, 6f, Palette.SkinShade);
        part.FillEllipse(64f, 132f, 18f, 30f, Palette.SkinShade.WithAlpha(0.45f));
        part.LockAlpha = false;
        part.DrawLine(76f, 114f, 77f, 134f, 1.5f, Palette.SkinShade);
        part.ShadeEdge(1, 0, Color.FromHex(0xFFE2C6), 2);
        part.ShadeBottom(Palette.SkinShade, 3);
        PortraitKit.Cheek(part, 102f, 138f, 9f, 5f);
        PortraitKit.Cheek(part, 133f, 136f, 3f, 4f);
        // Half-lidded, warm and amused, looking straight at the boy.
        PortraitKit.Eye(part, 106f, 122f, 18f, 20f, Iris, IrisDark, 0.35f, 2.5f, Palette.SkinShade);
        // The far eye and cheek are given smaller sizes than the near ones, 10 against 18 here, to
        // foreshorten the side turned away.
        PortraitKit.Eye(part, 130f, 121f, 10f, 18f, Iris, IrisDark, 0.35f, 1.5f, Palette.SkinShade);
        // The near brow level and calm, the far one cocked high: she knows something he doesn't.
        PortraitKit.Brow(part, 116f, 108f, 94f, 110f, 2f, 3f, HairDark);
        PortraitKit.Brow(part, 125f, 104f, 137f, 104f, 4f, 2.5f, HairDark);
        ReadOnlySpan<Vector2> nose = [new(135f, 122f), new(141f, 134f), new(135f, 136f)];
        // The nose tip reaches x = 141, beyond the jaw's 138, so it needs alpha unlocked to extend
        // the profile.
        part.FillPolygon(nose, Palette.Skin);
        part.DrawLine(133f, 136f, 137f, 136f, 1.5f, Palette.SkinShade);
        PortraitKit.Smirk(part, 114f, 146f, 132f, 142f, Lip);
        // A gold drop earring under the ear.
        part.DrawLine(70f, 134f, 70f, 140f, 1f, Palette.CoinShade);
        part.FillCircle(70f, 143f, 3f, Palette.RobeTrim);
        part.SetPixel(69, 142, Palette.CoinShine);
        return part;
    }

    // Bangs swept back over the forehead with a silver streak through them, tucked behind the ear.
    private static PixelCanvas FrontHair()
    {
        var hair = new PixelCanvas(W, H);
        ReadOnlySpan<Vector2> bangs =
        [
            new(56f, 96f), new(66f, 72f), new(92f, 64f), new(122f, 68f), new(140f, 86f), new(142f, 100f), new(130f, 92f),
            new(118f, 98f), new(104f, 90f), new(86f, 100f), new(76f, 112f), new(68f, 108f), new(62f, 128f),
        ];
        hair.FillPolygon(bangs, Hair);
        hair.LockAlpha = true;
        // The streak and its fainter companion are drawn under the lock, so they end exactly at
        // the edge of the bangs.
        hair.DrawLine(124f, 68f, 100f, 94f, 3f, Silver);
        hair.DrawLine(118f, 70f, 94f, 94f, 1.5f, Silver.WithAlpha(0.6f));
        hair.DrawLine(88f, 68f, 72f, 104f, 1.5f, HairLight);
        hair.LockAlpha = false;
        hair.ShadeBottom(HairDark, 3);
        // Lights edges facing up and to the right; coming after the bottom shadow, it tints over
        // it where the two overlap.
        hair.ShadeEdge(1, -1, HairLight, 2);
        return hair;
    }

    /// <summary>
    /// Uses a separate layer so the top and bottom shading follows the thin band; on the shared
    /// canvas it would follow the whole figure.
    /// </summary>
    private static void Circlet(PixelCanvas canvas)
    {
        var part = new PixelCanvas(W, H);
        // A thin gold band round the brow, dipping to a star at the front.
        float px = 58f, py = 88f;
        for (int i = 1; i <= 16; i++)
        {
            float t = i / 16f;
            // The sine lifts the middle by 8 pixels and the last term tilts the right end down by
            // 4: y is 88 at the start, 82 halfway and 92 at the end. The loop begins at 1 because
            // px and py already hold the point for t = 0.
            float x = 58f + t * 82f, y = 88f - MathF.Sin(t * MathF.PI) * 8f + t * 4f;
            part.DrawLine(px, py, x, y, 3f, Palette.RobeTrim);
            px = x;
            py = y;
        }
        part.ShadeBottom(Palette.CoinShade, 1);
        part.ShadeTop(Palette.CoinShine, 1);
        // Glow and star go on after the band's shading, so they neither receive it nor alter the
        // edges it follows.
        part.RadialGlow(124f, 84f, 16f, Color.FromHex(0xFFF6C8).WithAlpha(0.6f), 2f);
        part.FillPolygon(HudArt.StarPoints(124f, 84f, 10f, 4.2f, stackalloc Vector2[10]), Palette.PlayGold);
        part.FillPolygon(HudArt.StarPoints(124f, 84.5f, 6f, 2.6f, stackalloc Vector2[10]), Gem);
        part.SetPixel(122, 82, Color.White);
        canvas.Draw(part, 0, 0);
    }
}
