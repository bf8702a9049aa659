/*
 * Paints the chasm's five ledge props and its ember puff from fixed pixel coordinates, y growing
 * downward. Each builder fills its own canvas from back to front and turns it into a sprite. Solid
 * props end in the shared outline-and-convert step; the two glowing ones draw their solid part on
 * a second canvas, outline only that, and lay it over the glow. LockAlpha serves as a stencil: it
 * is switched on while shading a painted shape and must be off again before anything is drawn
 * outside it. Random details use constant seeds, so the seeds belong to the look.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// Props on the chasm's ledge that drift past in front of the level, each standing on its bottom row (pivot at
/// the bottom centre), and the ember puff the mage kicks up here instead of dust.
/// </summary>
internal static class ChasmProps
{
    /// <summary>
    /// Also fills dark holes such as the skull's eye sockets, so a new colour here changes more
    /// than the outlines.
    /// </summary>
    private static readonly Color Line = Palette.Outline;
    private static readonly Color Stone = Color.FromHex(0x5A4A74);
    private static readonly Color StoneDark = Color.FromHex(0x33264A);
    private static readonly Color StoneLight = Color.FromHex(0x9A88B8);
    private static readonly Color Bone = Color.FromHex(0xE6D8C0);
    private static readonly Color BoneShade = Color.FromHex(0xA8927A);
    private static readonly Color Iron = Color.FromHex(0x3C3446);
    private static readonly Color IronLight = Color.FromHex(0x7A6A86);

    /// <summary>
    /// Every call paints all five props afresh; nothing is cached here.
    /// </summary>
    public static Sprite[] BuildDecorations() => [Crystals(), Bones(), BrokenPillar(), Brazier(), ChainedPost()];

    /// <summary>
    /// Must be a builder's last step: the outline follows the silhouette as it stands, so a part
    /// painted afterwards would have none and could cover it.
    /// </summary>
    private static Sprite Finish(PixelCanvas canvas, string name)
    {
        canvas.Outline(Line);
        return canvas.ToSprite(name, ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    // A cluster of violet crystals growing out of a rock, lit from inside.
    private static Sprite Crystals()
    {
        var canvas = new PixelCanvas(40, 38);
        canvas.RadialGlow(20f, 24f, 20f, Palette.ChasmViolet.WithAlpha(0.35f), 1.6f);
        // The same size as the glow canvas, so drawing it at (0, 0) keeps both aligned. Outlined
        // on its own, the cluster gets its line round the rock and crystals instead of round the
        // soft glow.
        var body = new PixelCanvas(40, 38);
        // Groups of four: x, length, half width, tilt. The first crystal (20, 30, 5.5, -0.05)
        // rises from y 34 to a tip near (18.5, 4); later ones are painted over it.
        ReadOnlySpan<float> shards = [20f, 30f, 5.5f, -0.05f, 12f, 21f, 4f, -0.45f, 28.5f, 22f, 4.5f, 0.4f, 7f, 12f, 3f, -0.8f, 33f, 13f, 3f, 0.75f];
        for (int i = 0; i < shards.Length; i += 4)
        {
            Shard(body, shards[i], 34f, shards[i + 1], shards[i + 2], shards[i + 3]);
        }
        // The rock comes after the shards to bury their flat, tilted bases.
        body.FillEllipse(20f, 35f, 15f, 4f, StoneDark);
        body.FillEllipse(17f, 34.5f, 8f, 2.5f, Stone);
        body.Outline(Line);
        canvas.Draw(body, 0, 0);
        canvas.SetPixel(19, 7, Color.White);
        canvas.SetPixel(11, 16, Color.White);
        return canvas.ToSprite("ChasmCrystals", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    // One long crystal: a lit face and a shaded face meeting at a ridge, a pointed tip, tilted by `tilt` radians.
    private static void Shard(PixelCanvas canvas, float x, float foot, float length, float half, float tilt)
    {
        // (dx, dy) is the unit direction from foot to tip: tilt 0 gives (0, -1), straight up, and
        // a positive tilt leans right. (px, py) is the same direction turned a quarter, pointing
        // to the crystal's right side.
        float dx = MathF.Sin(tilt), dy = -MathF.Cos(tilt);
        float px = -dy, py = dx;
        Vector2 baseL = new(x - px * half, foot - py * half), baseR = new(x + px * half, foot + py * half);
        // The sides run parallel for three quarters of the length, then close in on the tip.
        Vector2 shoulderL = new(baseL.X + dx * length * 0.75f, baseL.Y + dy * length * 0.75f);
        Vector2 shoulderR = new(baseR.X + dx * length * 0.75f, baseR.Y + dy * length * 0.75f);
        Vector2 tip = new(x + dx * length, foot + dy * length);
        // The ridge sits a fifth of the half width right of centre, so the lit face is the wider
        // one: with half 5.5 and hardly any tilt, about 6.6 pixels against 4.4.
        Vector2 ridgeBase = new(x + px * half * 0.2f, foot), ridgeTop = new(x + dx * length * 0.8f, foot + dy * length * 0.8f);
        // Both faces share ridgeBase, ridgeTop and tip, so they meet without a gap; move those
        // points for both together.
        ReadOnlySpan<Vector2> lit = [baseL, shoulderL, tip, ridgeTop, ridgeBase];
        ReadOnlySpan<Vector2> dark = [ridgeBase, ridgeTop, tip, shoulderR, baseR];
        canvas.FillPolygon(lit, Color.FromHex(0xB784E8));
        canvas.FillPolygon(dark, Palette.ChasmPurple);
        canvas.DrawLine(ridgeBase.X, ridgeBase.Y - 1f, ridgeTop.X, ridgeTop.Y, 1f, Color.FromHex(0xE8D4FF));
    }

    // A cracked skull with a few scattered bones and a broken rib cage behind it.
    private static Sprite Bones()
    {
        var canvas = new PixelCanvas(46, 26);
        // Four ribs, each of two strokes; the second starts exactly where the first ends, so the
        // two expressions must change together.
        for (int i = 0; i < 4; i++)
        {
            float x = 28f + i * 3.5f;
            canvas.DrawLine(x, 25f, x + 2f + i * 0.5f, 13f + i, 1.6f, BoneShade);
            canvas.DrawLine(x + 2f + i * 0.5f, 13f + i, x + 5f, 12f + i * 1.5f, 1.6f, BoneShade);
        }
        canvas.DrawLine(27f, 24f, 44f, 22f, 2f, BoneShade);
        Femur(canvas, 3f, 24f, 16f, 21f);
        Femur(canvas, 30f, 24.5f, 43f, 24.5f);
        // The skull, looking left: dome, brow, cheek and jaw.
        canvas.FillCircle(17f, 14f, 8f, Bone);
        canvas.FillRoundedRect(9f, 15f, 12f, 7f, 2f, Bone);
        canvas.FillRoundedRect(11f, 21f, 9f, 4f, 1f, Bone);
        // The shading circle reaches x 27 and y 26, past the skull; the lock holds it to pixels
        // already painted.
        canvas.LockAlpha = true;
        canvas.FillCircle(20f, 19f, 7f, BoneShade.WithAlpha(0.7f));
        canvas.LockAlpha = false;
        // Comes before the sockets, nose and teeth so that they stay dark.
        canvas.ShadeTop(Color.White.WithAlpha(0.8f), 1);
        canvas.DrawLine(16f, 6.5f, 18f, 9f, 1f, BoneShade);
        canvas.DrawLine(18f, 9f, 17f, 11f, 1f, BoneShade);
        canvas.FillEllipse(13f, 15f, 2.2f, 2.5f, Line);
        canvas.FillEllipse(19f, 15f, 2.2f, 2.5f, Line);
        canvas.SetPixel(13, 15, Palette.ChasmEmber);
        canvas.SetPixel(19, 15, Palette.ChasmEmber);
        canvas.FillRect(10, 19, 2, 2, Line);
        // One-pixel gaps at x 12, 14, 16 and 18 leave single columns of bone between them, which
        // read as teeth.
        for (int i = 0; i < 4; i++) canvas.FillRect(12 + i * 2, 22, 1, 2, Line);
        return Finish(canvas, "ChasmBones");
    }

    /// <summary>
    /// The paired knobs are always split vertically, whatever the bone's direction, which suits the
    /// nearly level bones drawn here; on an upright one they would lie along the shaft.
    /// </summary>
    private static void Femur(PixelCanvas canvas, float x0, float y0, float x1, float y1)
    {
        canvas.DrawLine(x0, y0, x1, y1, 2f, Bone);
        canvas.FillCircle(x0, y0 - 1f, 1.6f, Bone);
        canvas.FillCircle(x0, y0 + 1f, 1.6f, Bone);
        canvas.FillCircle(x1, y1 - 1f, 1.6f, Bone);
        canvas.FillCircle(x1, y1 + 1f, 1.6f, Bone);
    }

    // The stump of a fluted column, snapped off in a jagged break, its capital lying beside it.
    private static Sprite BrokenPillar()
    {
        var canvas = new PixelCanvas(40, 54);
        ReadOnlySpan<Vector2> shaft =
        [
            new(8f, 50f), new(8f, 14f), new(11f, 10f), new(13f, 13f), new(16f, 5f), new(19f, 9f), new(22f, 2f), new(24f, 8f),
            new(26f, 11f), new(26f, 50f),
        ];
        canvas.FillPolygon(shaft, Stone);
        // Clips the flutes, the full-height shade strip and the wandering crack to the shaft's
        // broken outline.
        canvas.LockAlpha = true;
        for (int f = 0; f < 4; f++) canvas.DrawLine(11f + f * 4.5f, 12f, 11f + f * 4.5f, 49f, 1f, StoneDark);
        canvas.FillRect(22, 0, 5, 54, StoneDark.WithAlpha(0.6f));
        // The angle points almost straight up. Length 22 gives five steps and one fork of length
        // 8.8, too short to fork again.
        ChasmPieces.Crack(canvas, 15f, 44f, 22f, -MathF.PI * 0.45f, Palette.ChasmCrimson, Palette.ChasmEmber, 1301);
        canvas.LockAlpha = false;
        // Needs the lock off, since the base spreads from x 5 to 29, wider than the shaft's 8 to
        // 26.
        canvas.FillRect(5, 47, 24, 4, StoneLight);
        canvas.FillRect(4, 50, 26, 4, Stone);
        // The fallen capital and a chip.
        canvas.FillRoundedRect(27f, 44f, 12f, 9f, 2f, Stone);
        canvas.FillRect(27, 44, 12, 2, StoneLight);
        canvas.FillTriangle(new Vector2(2f, 53.5f), new Vector2(6f, 53.5f), new Vector2(3f, 49f), StoneDark);
        canvas.ShadeTop(StoneLight, 1);
        canvas.ShadeEdge(1, 0, Palette.ChasmCrimson.WithAlpha(0.4f), 1);
        // Grain goes on after the highlights so that it roughens them too, but before Finish,
        // which leaves the outline even.
        canvas.ApplyNoise(1302, 3f, 0.12f);
        return Finish(canvas, "ChasmBrokenPillar");
    }

    // An iron fire bowl on three legs, embers leaping out of it.
    private static Sprite Brazier()
    {
        var canvas = new PixelCanvas(32, 50);
        canvas.RadialGlow(16f, 18f, 16f, Palette.ChasmEmber.WithAlpha(0.4f), 1.5f);
        var body = new PixelCanvas(32, 50);
        body.DrawLine(10f, 28f, 5f, 48f, 2f, Iron);
        body.DrawLine(22f, 28f, 27f, 48f, 2f, Iron);
        body.DrawLine(16f, 30f, 16f, 48f, 2f, Iron);
        body.DrawLine(7f, 40f, 25f, 40f, 1f, Iron);
        // Drawn over the legs, whose tops start inside the bowl, to hide the joints.
        body.FillEllipse(16f, 24f, 11f, 6f, Iron);
        body.FillRect(4, 20, 24, 3, IronLight);
        // Comes before the flames, so the ember rim light falls on the iron alone.
        body.ShadeEdge(1, 0, Palette.ChasmEmber.WithAlpha(0.5f), 1);
        // Flames: three tongues, each a hot core inside an ember body.
        ReadOnlySpan<float> tongues = [16f, 4f, 7f, 10.5f, 11f, 4.5f, 21.5f, 9f, 4.5f];
        for (int i = 0; i < tongues.Length; i += 3)
        {
            float x = tongues[i], top = tongues[i + 1], half = tongues[i + 2];
            // The index steps by three, so 3 means the second tongue: it leans left by 2, the
            // others right by 1.
            body.FillTriangle(new Vector2(x - half, 21f), new Vector2(x + half, 21f), new Vector2(x + (i == 3 ? -2f : 1f), top), Palette.ChasmEmber);
            body.FillTriangle(new Vector2(x - half * 0.5f, 21f), new Vector2(x + half * 0.5f, 21f), new Vector2(x, top + 6f), Palette.ChasmGlow);
        }
        // Covers the flames' straight bottom edge at y 21.
        body.FillEllipse(16f, 20.5f, 11f, 2f, Palette.ChasmCrimson);
        body.Outline(Line);
        canvas.Draw(body, 0, 0);
        // Loose sparks go on after the outline, so they stay bare points of light.
        canvas.SetPixel(9, 3, Palette.ChasmGlow);
        canvas.SetPixel(24, 1, Palette.ChasmEmber);
        canvas.SetPixel(19, 0, Palette.ChasmGlow);
        return canvas.ToSprite("ChasmBrazier", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    // An iron post driven into the rock, a ring at its head and a broken chain coiled at its foot.
    private static Sprite ChainedPost()
    {
        var canvas = new PixelCanvas(34, 48);
        canvas.FillRect(13, 8, 7, 40, Iron);
        canvas.FillRect(11, 6, 11, 4, IronLight);
        canvas.FillTriangle(new Vector2(12f, 6f), new Vector2(21f, 6f), new Vector2(16.5f, 0f), IronLight);
        canvas.LockAlpha = true;
        canvas.FillRect(18, 8, 2, 40, Color.FromHex(0x221C2A));
        canvas.FillRect(13, 18, 7, 2, Color.FromHex(0x221C2A));
        canvas.LockAlpha = false;
        canvas.FillRect(10, 44, 13, 4, Stone);
        // Both chains hang clear of the post, so the lock must be off. Distance plus sag, divided
        // by the link length, sets the count: about 36.6 / 5 gives 7 links here and just under 35
        // / 5 gives 6 on the right.
        ChasmPieces.Chain(canvas, 12f, 14f, 2f, 45f, 4f, 5f, IronLight, Color.FromHex(0xC8B0C8));
        ChasmPieces.Chain(canvas, 21f, 16f, 32f, 46f, 3f, 5f, IronLight, Color.FromHex(0xC8B0C8));
        canvas.DrawLine(25f, 47f, 33f, 47f, 1f, IronLight);
        canvas.ShadeEdge(1, 0, Palette.ChasmCrimson.WithAlpha(0.5f), 1);
        return Finish(canvas, "ChasmChainedPost");
    }

    /// <summary>
    /// Has no outline and pivots on its centre, unlike the props. The circles go from crimson to
    /// the hot glow colour, each partly covering the last.
    /// </summary>
    public static Sprite BuildEmberPuff()
    {
        var canvas = new PixelCanvas(12, 12);
        canvas.RadialGlow(6f, 6.5f, 6f, Palette.ChasmEmber.WithAlpha(0.45f), 1.5f);
        canvas.FillCircle(4.5f, 7f, 3f, Palette.ChasmCrimson.WithAlpha(0.85f));
        canvas.FillCircle(7.5f, 6.5f, 3.2f, Palette.ChasmEmber.WithAlpha(0.9f));
        canvas.FillCircle(6f, 5f, 2.2f, Palette.ChasmGlow);
        canvas.SetPixel(5, 4, Color.FromHex(0xFFF0C0));
        canvas.SetPixel(1, 2, Palette.ChasmGlow);
        canvas.SetPixel(10, 1, Palette.ChasmEmber);
        return canvas.ToSprite("ChasmEmberPuff", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
