/*
 * Paints a horizontally repeating sprite in which stone and ironwork are finished on separate
 * canvases before being laid together. Build lets Ceiling and Spires put silhouettes on one
 * SeamlessCanvas, colours and edge-lights them as a single mass, and draws that onto the result.
 * Chains treats the ironwork the same way on a canvas of its own, and Sparks goes on top. Shapes
 * are placed through Repeat, so their random values are drawn before the lambda and its copies
 * match. The wipe of the bottom rows has to stay last.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The nearest chasm layer: a ragged ceiling of stalactites, two great black spires lit red from below, chains
/// hanging from the dark (one with a cage, one with a hook), a chain slung between the spires and drifting
/// sparks. Nothing reaches below <see cref="ClearFrom"/>, so the ground owns the bottom of the frame.
/// </summary>
internal static class ChasmNear
{
    public const int ClearFrom = ChasmArt.SurfaceRow + 4;

    private const int Width = ChasmArt.FrameWidth;
    private const int Height = ChasmArt.FrameHeight;
    /// <summary>
    /// The last row that survives the wipe in Build, one above ClearFrom, so the spires stand
    /// exactly on the cut.
    /// </summary>
    private const float Foot = ChasmArt.SurfaceRow + 3f;

    private static readonly Color Rock = Color.FromHex(0x1A0E28);
    private static readonly Color RockDeep = Color.FromHex(0x0D0716);
    private static readonly Color Iron = Color.FromHex(0x2A2433);
    private static readonly Color IronShine = Color.FromHex(0x8A6A7A);

    public static Sprite Build()
    {
        var s = new SeamlessCanvas(Width, Height);
        var stone = new SeamlessCanvas(Width, Height);
        Ceiling(stone);
        Spires(stone);
        var rocks = stone.Canvas;
        // With alpha locked the gradient recolours the silhouette only; unlocked, it would fill
        // the open air as well.
        rocks.LockAlpha = true;
        ReadOnlySpan<Color> shade = [Color.FromHex(0x2E1C44), Rock, Color.FromHex(0x24102C)];
        rocks.FillVerticalGradient(0, 0, rocks.Width, ClearFrom, shade, bands: 6);
        rocks.LockAlpha = false;
        stone.ApplyNoise(951, 4f, 0.18f);
        // Edge light is taken from the finished silhouette, so it must follow Ceiling and Spires
        // and come before the outline, which would otherwise be the edge that gets lit.
        rocks.ShadeEdge(0, 1, Palette.ChasmEmber.WithAlpha(0.85f), 2);
        rocks.ShadeEdge(1, 0, Palette.ChasmCrimson.WithAlpha(0.7f), 2);
        rocks.ShadeEdge(-1, 0, Palette.ChasmCrimson.WithAlpha(0.45f), 1);
        rocks.ShadeEdge(0, -1, Palette.ChasmViolet.WithAlpha(0.4f), 1);
        rocks.Speckle(952, 0.03f, RockDeep);
        rocks.Outline(Palette.Outline.WithAlpha(0.9f));
        s.Canvas.Draw(rocks, 0, 0);
        Chains(s);
        Sparks(s);
        // Boulders overshoot the cut: one centred at Foot - 5 with radius 7 reaches Foot + 2,
        // which is past ClearFrom. The offset and length use the canvas's own width because that
        // is the row stride of Pixels.
        Array.Clear(s.Canvas.Pixels, ClearFrom * s.Canvas.Width, (Height - ClearFrom) * s.Canvas.Width);
        return s.ToSprite("ChasmNear", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // The overhang: a ragged band across the top with stalactites of every length hanging from it.
    private static void Ceiling(SeamlessCanvas s)
    {
        var canvas = s.Canvas;
        for (int px = 0; px < canvas.Width; px++)
        {
            // Subtracting s.X(0f) turns a canvas column into a layer coordinate, which is what
            // Noise is sampled with. A noise value of 0.5 gives a depth of 10, so rows 0 to 9 are
            // filled.
            float depth = 3f + s.Noise(px - s.X(0f), 0.5f, 50f, 940) * 14f;
            for (int y = 0; y < depth; y++) canvas.BlendPixel(px, y, Rock, 1f);
        }
        var random = new ArtRandom(941);
        for (float x = 0f; x < Width; x += random.Range(10f, 30f))
        {
            // One stalactite in four or so is long. Width grows with length, from about 6 for a
            // length of 10 up to about 30 for a length of 72.
            float length = random.Chance(0.25f) ? random.Range(44f, 72f) : random.Range(10f, 30f);
            float width = length * random.Range(0.22f, 0.36f) + 4f;
            float lean = random.Range(-4f, 4f);
            int seed = random.Range(0, 1 << 30);
            // A negative height turns the spire upside down, so it hangs from row 6.
            s.Repeat(x, cx => ChasmPieces.Spire(canvas, cx, 6f, width, -length, lean, Rock, seed));
        }
    }

    // Two massive spires and the boulders heaped at their feet, with molten cracks low down.
    private static void Spires(SeamlessCanvas s)
    {
        var canvas = s.Canvas;
        ReadOnlySpan<float> xs = [78f, 334f];
        ReadOnlySpan<float> heights = [168f, 140f];
        ReadOnlySpan<float> widths = [46f, 38f];
        for (int i = 0; i < xs.Length; i++)
        {
            // The span values are copied to locals because a lambda cannot capture a ReadOnlySpan.
            float x = xs[i], h = heights[i], w = widths[i];
            int seed = 945 + i;
            s.Repeat(x, cx =>
            {
                // The lean is chosen from the loop variable itself, which relies on Repeat running
                // the lambda before it returns.
                ChasmPieces.Spire(canvas, cx, Foot, w, h, i == 0 ? 9f : -7f, Rock, seed);
                ChasmPieces.Spire(canvas, cx + w * 0.55f, Foot, w * 0.5f, h * 0.38f, 4f, Rock, seed + 10);
                canvas.FillEllipse(cx - w * 0.7f, Foot - 5f, 9f, 7f, Rock);
                canvas.FillEllipse(cx + w * 0.95f, Foot - 3f, 6f, 5f, Rock);
            });
        }
        // The lock keeps the cracks on the stone, so a vein that wanders off a spire leaves
        // nothing in the air.
        canvas.LockAlpha = true;
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i];
            // Steps of 3 leave room for the seed + 1 below: the spires use 947 and 948, then 950
            // and 951.
            int seed = 947 + i * 3;
            s.Repeat(x, cx =>
            {
                ChasmPieces.Crack(canvas, cx - 4f, Foot - 8f, 34f, -MathF.PI * 0.45f, Palette.ChasmCrimson, Palette.ChasmGlow, seed);
                ChasmPieces.Crack(canvas, cx + 6f, Foot - 40f, 20f, -MathF.PI * 0.6f, Palette.ChasmCrimson, Palette.ChasmEmber, seed + 1);
            });
        }
        canvas.LockAlpha = false;
    }

    private static void Chains(SeamlessCanvas s)
    {
        var canvas = s.Canvas;
        // A separate canvas lets the rim light and outline follow the thin iron without touching
        // the rocks behind it.
        var chains = new SeamlessCanvas(Width, Height);
        var c = chains.Canvas;
        chains.Repeat(150f, cx => ChasmPieces.Chain(c, cx, 10f, cx + 1f, 118f, 0f, 6f, Iron, IronShine));
        // The cage hangs from the chain above, so its x offset and top must match that chain's end
        // at cx + 1, 118.
        chains.Repeat(150f, cx => Cage(c, cx + 1f, 118f));
        chains.Repeat(226f, cx => ChasmPieces.Chain(c, cx, 8f, cx, 66f, 0f, 6f, Iron, IronShine));
        chains.Repeat(226f, cx => Hook(c, cx, 66f));
        chains.Repeat(430f, cx => ChasmPieces.Chain(c, cx, 14f, cx - 1f, 92f, 0f, 6f, Iron, IronShine));
        chains.Repeat(436f, cx => ChasmPieces.Chain(c, cx, 12f, cx + 2f, 44f, 0f, 5f, Iron, IronShine));
        // Runs from x 88 to 326, close to the spire tips at 78 + 9 and 334 - 7; move it if those
        // positions or leans change.
        chains.Repeat(88f, cx => ChasmPieces.Chain(c, cx, 52f, cx + 238f, 62f, 34f, 6f, Iron, IronShine));
        c.ShadeEdge(0, 1, Palette.ChasmEmber.WithAlpha(0.6f), 1);
        c.Outline(Palette.Outline.WithAlpha(0.8f));
        canvas.Draw(c, 0, 0);
    }

    // An empty hanging cage of iron bars, its door bent open.
    private static void Cage(PixelCanvas canvas, float x, float top)
    {
        const float halfWidth = 11f, height = 30f;
        canvas.FillEllipse(x, top + 3f, halfWidth * 0.6f, 3f, Iron);
        for (int i = 0; i <= 5; i++)
        {
            float t = i / 5f;
            // The six bars spread evenly from x - 11 to x + 11. The bulge follows a sine, so the
            // outermost bars stay straight and the inner ones bow outwards at half height.
            float bx = x - halfWidth + t * halfWidth * 2f;
            float bulge = MathF.Sin(t * MathF.PI) * 2f;
            canvas.DrawLine(x + (bx - x) * 0.55f, top + 3f, bx + (bx < x ? -bulge : bulge), top + height * 0.5f, 1f, Iron);
            // Bar 1 loses its lower half to leave the doorway. It stands at x - 6.6, the same
            // place as the halfWidth * 0.6 hinge of the door drawn below.
            if (i != 1) canvas.DrawLine(bx + (bx < x ? -bulge : bulge), top + height * 0.5f, bx, top + height, 1f, Iron);
        }
        canvas.DrawLine(x - halfWidth - 2f, top + height * 0.5f, x + halfWidth + 2f, top + height * 0.5f, 2f, Iron);
        canvas.FillRect((int)(x - halfWidth - 1f), (int)(top + height), (int)(halfWidth * 2f + 3f), 2, Iron);
        // The door swings out on the left.
        canvas.DrawLine(x - halfWidth * 0.6f, top + height * 0.5f + 2f, x - halfWidth - 9f, top + height + 4f, 1f, Iron);
        canvas.DrawLine(x - halfWidth * 0.6f, top + height, x - halfWidth - 7f, top + height + 9f, 1f, Iron);
    }

    private static void Hook(PixelCanvas canvas, float x, float top)
    {
        canvas.DrawLine(x, top, x, top + 8f, 2f, Iron);
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * (i / 8f);
            // The two offsets of 5 cancel out, so the dots run from x - 5 to x + 5 and are lowest,
            // at top + 13, when i is 4. They sit about 2 pixels apart with radius 1.2, so they
            // merge into a curve.
            float px = x + MathF.Cos(a) * -5f + 5f, py = top + 8f + MathF.Sin(a) * 5f;
            canvas.FillCircle(px - 5f, py, 1.2f, Iron);
        }
        canvas.DrawLine(x - 10f, top + 8f, x - 9f, top + 5f, 1.5f, Iron);
    }

    private static void Sparks(SeamlessCanvas s)
    {
        var random = new ArtRandom(960);
        for (int i = 0; i < 30; i++)
        {
            // Stopping 8 rows above Foot keeps the glow, radius 4, clear of the wiped rows.
            float x = random.Range(0f, Width), y = random.Range(50f, Foot - 8f);
            var color = random.Chance(0.5f) ? Palette.ChasmEmber : Palette.ChasmGlow;
            s.Repeat(x, cx =>
            {
                s.Canvas.RadialGlow(cx, y, 4f, color.WithAlpha(0.4f), 2f);
                s.Canvas.SetPixel((int)cx, (int)y, Color.FromHex(0xFFE2A0));
            });
        }
    }
}
