/*
 * Composes a card picture from back to front on one canvas: sky gradient, stars, two rows of
 * spires, mist, fire light, floating rocks, cliffs, bridge and embers. Parts that need edge
 * shading or an outline are built on a transparent canvas of their own, so those effects follow
 * that part's silhouette alone, and are then drawn over the picture. Each random part has its own
 * fixed seed, so changing one leaves the others as they were. Many positions are plain numbers
 * that do not follow Width and Height, so a new card size means moving them by hand.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The Malicious Chasm's card painting: two jagged cliffs over a gulf that glows crimson and ember from far
/// below, a broken rope bridge between them, dark spires in a purple haze and sparks rising.
/// </summary>
internal static class ChasmPainting
{
    private const int Width = MenuCards.Width;
    private const int Height = MenuCards.Height;
    private static readonly Color Rock = Color.FromHex(0x1E0D2C);
    private static readonly Color RockLit = Color.FromHex(0x3A1A4E);

    public static PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        ReadOnlySpan<Color> stops = [Palette.ChasmVoid, Palette.ChasmDeep, Palette.ChasmPurple, Color.FromHex(0x7A2450), Palette.ChasmCrimson];
        canvas.FillVerticalGradient(0, 0, Width, Height, stops, bands: 18);
        Stars(canvas);
        // Far spires, pale with haze, then a nearer, darker row.
        var far = new PixelCanvas(Width, Height);
        // Ridge and spires share one colour so that they merge into a single silhouette before the
        // edge is shaded.
        Scenery.Ridge(far, 61, 118f, 22f, 18f, Color.FromHex(0x4A2470), sharpness: 1f);
        Spires(far, new ArtRandom(62), 18, 70f, 118f, Color.FromHex(0x4A2470));
        far.ShadeEdge(0, -1, Palette.ChasmViolet.WithAlpha(0.5f), 1);
        canvas.Draw(far, 0, 0);
        var near = new PixelCanvas(Width, Height);
        Scenery.Ridge(near, 63, 140f, 14f, 14f, Color.FromHex(0x2E1344), sharpness: 1f);
        Spires(near, new ArtRandom(64), 12, 40f, 140f, Color.FromHex(0x2E1344));
        near.ShadeEdge(0, -1, Palette.ChasmCrimson.WithAlpha(0.45f), 1);
        canvas.Draw(near, 0, 0);
        Scenery.Mist(canvas, 125, 200, Palette.ChasmCrimson.WithAlpha(0.35f), 65);
        // The gulf's fire light, far below, washes up over the spires and the haze.
        canvas.RadialGlow(180f, 225f, 220f, Palette.ChasmCrimson.WithAlpha(0.5f), 1.3f, additive: true);
        canvas.RadialGlow(180f, 215f, 110f, Palette.ChasmEmber.WithAlpha(0.6f), 1.6f, additive: true);
        canvas.RadialGlow(180f, 210f, 45f, Palette.ChasmGlow.WithAlpha(0.5f), 1.8f, additive: true);
        FloatingRock(canvas, 176f, 120f, 11f);
        FloatingRock(canvas, 212f, 94f, 6f);
        canvas.Draw(Cliff(left: true), 0, 0);
        canvas.Draw(Cliff(left: false), 0, 0);
        Bridge(canvas);
        Embers(canvas);
        return canvas;
    }

    private static void Stars(PixelCanvas canvas)
    {
        var random = new ArtRandom(60);
        for (int i = 0; i < 60; i++)
        {
            int x = random.Range(0, Width), y = random.Range(0, 80);
            // The fade runs to row 90 while stars stop by row 80, so the factor stays positive: 1
            // at the top, 0.5 at row 45, about 0.11 at row 80.
            canvas.AddLight(x, y, Palette.ChasmViolet, random.Range(0.2f, 0.7f) * (1f - y / 90f));
        }
    }

    // Thin crooked needles of rock standing up from a ridge line.
    private static void Spires(PixelCanvas canvas, ArtRandom random, int count, float tallest, float baseY, Color color)
    {
        // One buffer outside the loop serves all the spires; a stackalloc inside it would take
        // more stack on each pass until the method returned.
        Span<Vector2> points = stackalloc Vector2[5];
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, Width), height = random.Range(tallest * 0.35f, tallest);
            float half = random.Range(4f, 9f), lean = random.Range(-6f, 6f);
            // Both feet sink 4 rows below baseY so they are buried in the ridge. The shoulders sit
            // at different heights, 55% and 40%, and take only part of the lean, which makes the
            // needle crooked.
            points[0] = new Vector2(x - half, baseY + 4f);
            points[1] = new Vector2(x - half * 0.4f + lean * 0.5f, baseY - height * 0.55f);
            points[2] = new Vector2(x + lean, baseY - height);
            points[3] = new Vector2(x + half * 0.5f + lean * 0.4f, baseY - height * 0.4f);
            points[4] = new Vector2(x + half, baseY + 4f);
            canvas.FillPolygon(points, color);
        }
    }

    private static void FloatingRock(PixelCanvas canvas, float cx, float cy, float size)
    {
        // Shading and outline work on the silhouette, so the rock gets an empty canvas; on the
        // painting itself they would have no separate shape to follow.
        var rock = new PixelCanvas(Width, Height);
        ReadOnlySpan<Vector2> shape = [new(cx - size, cy - size * 0.2f), new(cx - size * 0.4f, cy - size * 0.5f), new(cx + size * 0.6f, cy - size * 0.45f), new(cx + size, cy - size * 0.1f), new(cx + size * 0.2f, cy + size * 1.1f)];
        rock.FillPolygon(shape, Rock);
        rock.ShadeBottom(Palette.ChasmEmber.WithAlpha(0.7f), 2);
        rock.ShadeTop(RockLit, 1);
        rock.Outline(Palette.ChasmVoid);
        canvas.Draw(rock, 0, 0);
        // The crystal is drawn after the rock is placed, so it gets no outline. Its base follows
        // the size of the rock, but its height is always 5.
        canvas.FillTriangle(new(cx - 1f, cy - size * 0.45f), new(cx + 1.5f, cy - size * 0.45f - 5f), new(cx + 3f, cy - size * 0.45f), Palette.ChasmCrimson);
        canvas.SetPixel((int)cx + 1, (int)(cy - size * 0.45f) - 3, Palette.ChasmGlow);
    }

    // A cliff with a ragged top and a jagged face dropping into the gulf; the face is lit by the embers below.
    private static PixelCanvas Cliff(bool left)
    {
        var random = new ArtRandom(left ? 66 : 67);
        // Points must stay in order round the shape: up the left border, along the top, down the
        // face and back underneath. The bottom corners lie 2 rows below the canvas so that the
        // rock runs off the card.
        var points = new List<Vector2> { new(0f, Height + 2f), new(0f, 104f) };
        float edge = left ? 118f : 112f, top = left ? 108f : 100f;
        for (float x = 8f; x < edge; x += random.Range(6f, 12f)) points.Add(new Vector2(x, top + random.Range(-7f, 4f)));
        points.Add(new Vector2(edge + 4f, top + 2f));
        // The face recedes by 0.12 per row before the jitter, so 50 rows down it stands about 6
        // pixels further back.
        for (float y = top + 8f; y < Height + 2f; y += random.Range(9f, 16f)) points.Add(new Vector2(edge - (y - top) * 0.12f + random.Range(-7f, 5f), y));
        points.Add(new Vector2(edge - 20f, Height + 2f));
        var cliff = new PixelCanvas(Width, Height);
        cliff.FillPolygon(points.ToArray(), Rock);
        // The lock confines the crimson wash and the cracks to the rock. A crack can start up to
        // 10 pixels short of edge, and lower down the receding face may already be behind that
        // point.
        cliff.LockAlpha = true;
        cliff.FillVerticalGradient(0, 120, Width, 80, Palette.ChasmCrimson.WithAlpha(0f), Palette.ChasmCrimson.WithAlpha(0.35f));
        for (int i = 0; i < 7; i++)
        {
            float x = random.Range(10f, edge - 10f), y = random.Range(top + 10f, Height);
            cliff.DrawLine(x, y, x + random.Range(-8f, 8f), y + random.Range(6f, 14f), 1f, Palette.ChasmVoid);
        }
        // Must be released before the crystals, which rise above the rim into empty pixels.
        cliff.LockAlpha = false;
        cliff.ShadeEdge(1, 0, Palette.ChasmEmber.WithAlpha(0.85f), 3);
        cliff.ShadeTop(Palette.ChasmViolet.WithAlpha(0.7f), 1);
        cliff.ShadeTop(RockLit, 3);
        cliff.ApplyNoise(left ? 68 : 69, 3f, 0.12f);
        // Crimson crystals jut from the rim.
        for (int i = 0; i < 3; i++)
        {
            float x = random.Range(14f, edge - 14f), y = top + random.Range(-2f, 3f);
            float h = random.Range(6f, 11f);
            cliff.FillTriangle(new(x - 2.5f, y + 2f), new(x + random.Range(-2f, 2f), y - h), new(x + 2.5f, y + 2f), Palette.ChasmCrimson);
            cliff.SetPixel((int)x - 1, (int)(y - h * 0.5f), Color.FromHex(0xFF6A80));
        }
        // Comes after the crystals so that the outline goes round them too.
        cliff.Outline(Palette.ChasmVoid);
        return left ? cliff : cliff.FlippedX();
    }

    // A rope bridge that broke in the middle: each half hangs from its cliff, planks dangling.
    private static void Bridge(PixelCanvas canvas)
    {
        var rope = Color.FromHex(0x8A5A36);
        var plank = Color.FromHex(0x5C3721);
        const float leftX = 120f, leftY = 106f, rightX = 246f, rightY = 100f;
        for (int side = 0; side < 2; side++)
        {
            float x0 = side == 0 ? leftX : rightX, y0 = side == 0 ? leftY : rightY;
            // The sign mirrors the curve, so both halves swing inwards from their cliffs.
            float dir = side == 0 ? 1f : -1f;
            float px = x0, py = y0;
            for (int i = 1; i <= 10; i++)
            {
                float t = i / 10f;
                // Each half eases out and falls faster and faster: 14.5 across and 7.5 down at t =
                // 0.5, then 26 across and 30 down at the end. The left half stops at 146, 136 and
                // the right at 220, 130, leaving a gap of 74.
                float nx = x0 + dir * (32f * t - 6f * t * t), ny = y0 + 30f * t * t;
                canvas.DrawLine(px, py, nx, ny, 1.2f, rope);
                if (i % 2 == 0) canvas.DrawLine(nx - 3f, ny + 1f, nx + 3f, ny + 2f, 2f, plank);
                px = nx;
                py = ny;
            }
            // After the loop px and py hold the last point, so the loose rope end hangs from the
            // tip.
            canvas.DrawLine(px, py, px, py + 7f, 1f, rope);
        }
        // The posts start 7 rows above the anchor points and cover them, so they must move with
        // leftX, leftY, rightX and rightY.
        canvas.FillRect((int)leftX - 2, (int)leftY - 7, 2, 9, Palette.WoodShade);
        canvas.FillRect((int)rightX, (int)rightY - 7, 2, 9, Palette.WoodShade);
    }

    private static void Embers(PixelCanvas canvas)
    {
        var random = new ArtRandom(70);
        for (int i = 0; i < 34; i++)
        {
            // Multiplying by a second random factor crowds the embers towards the middle of the
            // gulf: an offset of 70 with a factor of 0.5 lands at 229, not 278.
            float x = 180f + random.Range(-70f, 70f) * random.NextFloat() * 1.4f, y = random.Range(40f, 195f);
            float size = random.Range(2f, 5f);
            canvas.RadialGlow(x, y, size * 1.6f, Palette.ChasmEmber.WithAlpha(0.45f), 2f, additive: true);
            canvas.AddLight((int)x, (int)y, Palette.ChasmGlow, 0.9f);
            if (random.Chance(0.3f)) canvas.AddLight((int)x, (int)y + 1, Palette.ChasmEmber, 0.6f);
        }
    }
}
