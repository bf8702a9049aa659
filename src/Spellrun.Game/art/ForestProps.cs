/*
 * Draws its sprites in code, painting back to front on a PixelCanvas in pixel coordinates whose y
 * grows downwards. The decorations end in one shared step that outlines the finished picture and
 * sets the pivot, while the dust puff skips it and stays without an outline. Painters for
 * mushrooms and grass take the row of their foot, so different props can stand them on their own
 * ground line. Nothing is cached here, so each build call paints afresh. Shading and noise work on
 * what has been painted so far, so moving a step changes which pixels it touches.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// Small forest-floor props that drift past in front of the level, each standing on its bottom row (pivot at
/// the bottom centre), and the soft puff of dust the mage kicks up.
/// </summary>
internal static class ForestProps
{
    private static readonly Color Line = Color.FromHex(0x12241C);
    private static readonly Color Leaf = Color.FromHex(0x3F8A45);
    private static readonly Color LeafDark = Color.FromHex(0x285E36);
    private static readonly Color LeafLight = Color.FromHex(0x8FD06A);
    private static readonly Color Moss = Color.FromHex(0x5FA34A);
    private static readonly Color Wood = Color.FromHex(0x6B4630);
    private static readonly Color WoodDeep = Color.FromHex(0x3E271B);
    private static readonly Color Cream = Color.FromHex(0xF4E6C6);

    public static Sprite[] BuildDecorations() => [Fern(), Mushrooms(), Flowers(), Stump(), MossyRock()];

    /// <summary>
    /// Call this last: the outline follows whatever is on the canvas at that moment, so anything
    /// painted later would lie over it or stick out unlined.
    /// </summary>
    private static Sprite Finish(PixelCanvas canvas, string name)
    {
        canvas.Outline(Line);
        return canvas.ToSprite(name, ForestArt.PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    private static Sprite Fern()
    {
        var canvas = new PixelCanvas(44, 32);
        var random = new ArtRandom(201);
        for (int f = 0; f < 5; f++)
        {
            // Spreads the fronds in a fan, with negative angles pointing up: f = 0 gives about
            // -25°, f = 2 gives -90° (straight up) and f = 4 about -155°, each then shifted by up
            // to 0.08 radians.
            float angle = -MathF.PI * (0.14f + 0.72f * f / 4f) + random.Range(-0.08f, 0.08f);
            // The outer two fronds take a fixed length and draw no random number, so changing this
            // condition also shifts the values that later fronds receive.
            float length = f is 0 or 4 ? 19f : random.Range(24f, 28f);
            Frond(canvas, 22f, 30f, angle, length, f % 2 == 0 ? Leaf : LeafDark);
        }
        canvas.ShadeTop(LeafLight.WithAlpha(0.8f), 1);
        return Finish(canvas, "ForestFern");
    }

    // A frond arches up from its root and droops towards the tip, leaflets shrinking as it goes.
    private static void Frond(PixelCanvas canvas, float x, float y, float angle, float length, Color color)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float px = x, py = y;
        for (int i = 1; i <= 10; i++)
        {
            float t = i / 10f;
            // Each point is worked out from the root, not from the previous point. The squared
            // term adds the droop: at length 25 it lowers the middle by about 1.4 pixels and the
            // tip by 5.5.
            float nx = x + dx * length * t, ny = y + dy * length * t + t * t * length * 0.22f;
            canvas.DrawLine(px, py, nx, ny, 1f, color);
            float leaf = (1f - t) * 4f + 1.5f;
            // The segment turned by a right angle, then scaled to length 1, gives the direction of
            // the leaflets. The floor of 0.01 avoids dividing by zero when a segment has no
            // length.
            float lx = -(ny - py), ly = nx - px;
            float norm = MathF.Max(0.01f, MathF.Sqrt(lx * lx + ly * ly));
            lx /= norm;
            ly /= norm;
            // The first segment stays bare as a stalk. From the second on, a leaflet goes to
            // either side, pushed forward by half a segment so that the pair sweeps towards the
            // tip.
            if (i > 1)
            {
                canvas.DrawLine(nx, ny, nx + lx * leaf + (nx - px) * 0.5f, ny + ly * leaf + (ny - py) * 0.5f, 1f, color);
                canvas.DrawLine(nx, ny, nx - lx * leaf + (nx - px) * 0.5f, ny - ly * leaf + (ny - py) * 0.5f, 1f, color);
            }
            px = nx;
            py = ny;
        }
    }

    private static Sprite Mushrooms()
    {
        var canvas = new PixelCanvas(30, 26);
        Mushroom(canvas, 13f, 24.5f, 8.5f, 13f, Color.FromHex(0xD9482E));
        Mushroom(canvas, 23.5f, 24.5f, 5f, 8f, Color.FromHex(0xE8663A));
        Mushroom(canvas, 5f, 24.5f, 3.5f, 5f, Color.FromHex(0xD9482E));
        Tuft(canvas, 15f, 25f, 6);
        return Finish(canvas, "ForestMushrooms");
    }

    private static void Mushroom(PixelCanvas canvas, float x, float foot, float capRadius, float height, Color cap)
    {
        // The minimum keeps small mushrooms on a visible stem: a cap radius of 8.5 gives about 4.7
        // pixels, but 3 would give only 1.65 and is raised to 2.
        float stem = MathF.Max(2f, capRadius * 0.55f);
        float capY = foot - height;
        canvas.FillRoundedRect(x - stem * 0.5f, capY, stem, height, stem * 0.4f, Cream);
        canvas.FillRect((int)(x + stem * 0.5f) - 1, (int)capY + 1, 1, (int)height - 1, Color.FromHex(0xC9B48E));
        canvas.FillEllipse(x, capY + 1f, capRadius, capRadius * 0.4f, Color.FromHex(0xE2C79C));
        // The cap gets its own canvas, because the clearing and shading below would otherwise also
        // hit the stem and everything painted earlier.
        var part = new PixelCanvas(canvas.Width, canvas.Height);
        part.FillEllipse(x, capY, capRadius, capRadius * 0.75f, cap);
        // Cuts the ellipse down to a dome by clearing every row from just below its centre to the
        // bottom. With foot 24.5 and height 13, capY is 11.5 and clearing starts at row 12. That
        // row must lie within the canvas, or Array.Clear throws.
        Array.Clear(part.Pixels, (int)(capY + 1f) * part.Width, (part.Height - (int)(capY + 1f)) * part.Width);
        part.ShadeBottom(Color.FromHex(0x8E2620), 2);
        part.ShadeTop(Color.FromHex(0xFF9A6A), 1);
        // Keeps the spots inside the dome, even where a circle reaches past its edge.
        part.LockAlpha = true;
        part.FillCircle(x - capRadius * 0.35f, capY - capRadius * 0.35f, MathF.Max(0.8f, capRadius * 0.16f), Cream);
        part.FillCircle(x + capRadius * 0.4f, capY - capRadius * 0.2f, MathF.Max(0.7f, capRadius * 0.12f), Cream);
        part.FillCircle(x + capRadius * 0.05f, capY - capRadius * 0.55f, MathF.Max(0.6f, capRadius * 0.1f), Cream);
        part.LockAlpha = false;
        canvas.Draw(part, 0, 0);
    }

    private static void Tuft(PixelCanvas canvas, float x, float foot, int blades)
    {
        for (int i = 0; i < blades; i++)
        {
            // Six blades start 6.6 pixels left of x and end 4.4 right of it; the lean has the same
            // sign as the offset, so the tuft opens outwards.
            float bx = x + (i - blades * 0.5f) * 2.2f;
            float lean = (i - blades * 0.5f) * 0.7f;
            // The remainder varies the height without random numbers: blades rise 4, 7, 6, 5
            // pixels and then repeat.
            canvas.DrawLine(bx, foot, bx + lean, foot - 4f - (i * 7 % 4), 1f, i % 2 == 0 ? Leaf : Moss);
        }
    }

    private static Sprite Flowers()
    {
        var canvas = new PixelCanvas(26, 30);
        Tuft(canvas, 13f, 29.5f, 10);
        var bell = Color.FromHex(0x6FD3E8);
        ReadOnlySpan<Vector2> heads = [new(7f, 9f), new(14f, 4f), new(20f, 11f)];
        for (int i = 0; i < heads.Length; i++)
        {
            Vector2 h = heads[i];
            // The three stems leave the ground at x = 11.5, 13 and 14.5 and part towards their
            // heads. Each then bends over to the right, and the bell hangs from the end of that
            // hook.
            canvas.DrawLine(13f + (i - 1) * 1.5f, 29f, h.X, h.Y + 2f, 1f, LeafDark);
            canvas.DrawLine(h.X, h.Y + 2f, h.X + 2.5f, h.Y + 3.5f, 1f, LeafDark);
            canvas.FillEllipse(h.X + 3f, h.Y + 6f, 2.4f, 2.6f, bell);
            canvas.FillRect((int)(h.X + 1f), (int)(h.Y + 7f), 5, 2, bell);
            canvas.SetPixel((int)(h.X + 2f), (int)(h.Y + 5f), Color.FromHex(0xD8FBFF));
        }
        Daisy(canvas, 4f, 20f);
        Daisy(canvas, 21f, 22f);
        return Finish(canvas, "ForestFlowers");
    }

    private static void Daisy(PixelCanvas canvas, float x, float y)
    {
        // The stem always ends on row 29, whatever y is, so a flower can be moved up or down and
        // stay rooted.
        canvas.DrawLine(x, y, x + 1f, 29f, 1f, Leaf);
        canvas.FillCircle(x + 0.5f, y + 0.5f, 2.6f, Color.White);
        canvas.FillRect((int)x, (int)y, 1, 1, Color.FromHex(0xFFC93C));
    }

    private static Sprite Stump()
    {
        var canvas = new PixelCanvas(56, 40);
        var body = new PixelCanvas(56, 40);
        ReadOnlySpan<Vector2> shape =
        [
            new(13f, 10f), new(43f, 10f), new(44f, 30f), new(50f, 37f), new(55f, 39.5f), new(38f, 39.5f), new(28f, 38f),
            new(18f, 39.5f), new(1f, 39.5f), new(7f, 36f), new(12f, 30f),
        ];
        body.FillPolygon(shape, Wood);
        body.LockAlpha = true;
        // The grooves are 5 pixels apart at the top and 5.2 at the bottom, so the left ones lean
        // outwards with the flaring trunk. The alpha lock holds them to the bark.
        for (int g = 0; g < 6; g++) body.DrawLine(15f + g * 5f, 12f, 14f + g * 5.2f, 38f, 1f, WoodDeep);
        body.FillEllipse(13f, 26f, 4f, 9f, Moss.WithAlpha(0.85f));
        body.LockAlpha = false;
        body.ShadeEdge(1, 0, Color.FromHex(0xB07A4E), 2);
        body.ShadeEdge(-1, 0, WoodDeep, 2);
        // Noise comes after the edge shading, to roughen it too, and before the cut top is
        // painted, which keeps the rings crisp.
        body.ApplyNoise(211, 3f, 0.1f);
        canvas.Draw(body, 0, 0);
        // The cut top: pale wood with growth rings and a crack.
        canvas.FillEllipse(28f, 10f, 15.5f, 5f, Color.FromHex(0xD2A26A));
        // Each ring is a darker ellipse with a smaller pale one over it, so only the rim between
        // them shows: 11 against 9.5 leaves 1.5 pixels at the sides.
        canvas.FillEllipse(28f, 10f, 11f, 3.4f, Color.FromHex(0xB9854F));
        canvas.FillEllipse(28f, 10f, 9.5f, 2.6f, Color.FromHex(0xD2A26A));
        canvas.FillEllipse(28f, 10f, 5f, 1.5f, Color.FromHex(0xB9854F));
        canvas.FillRect(28, 10, 1, 1, WoodDeep);
        canvas.DrawLine(30f, 9f, 38f, 12f, 1f, Color.FromHex(0x8A5A36));
        // Moss spills over the rim on the shady side.
        canvas.FillEllipse(17f, 9f, 5f, 2.5f, Moss);
        canvas.FillEllipse(14f, 12f, 2.5f, 3.5f, Moss);
        canvas.SetPixel(16, 7, LeafLight);
        Mushroom(canvas, 47f, 37f, 3f, 5f, Color.FromHex(0xE8A33A));
        Tuft(canvas, 6f, 39.5f, 4);
        Tuft(canvas, 50f, 39.5f, 3);
        return Finish(canvas, "ForestStump");
    }

    private static Sprite MossyRock()
    {
        var canvas = new PixelCanvas(44, 28);
        ReadOnlySpan<Vector2> shape =
        [
            new(3f, 27.5f), new(5f, 16f), new(12f, 7f), new(22f, 4f), new(31f, 6f), new(38f, 13f), new(42f, 27.5f),
        ];
        canvas.FillPolygon(shape, Color.FromHex(0x6E7F80));
        // While locked, the gradient's full rectangle and the overhanging moss colour only the
        // rock's own shape.
        canvas.LockAlpha = true;
        canvas.FillVerticalGradient(0, 4, 44, 24, Color.FromHex(0x8A9B98), Color.FromHex(0x4A5958), bands: 4);
        canvas.DrawLine(18f, 12f, 23f, 20f, 1f, Color.FromHex(0x3E4A4A));
        canvas.DrawLine(23f, 20f, 21f, 26f, 1f, Color.FromHex(0x3E4A4A));
        // Moss caps the top and drips down the sides.
        canvas.FillEllipse(21f, 5f, 16f, 5f, Moss);
        canvas.FillEllipse(10f, 10f, 3f, 5f, Moss);
        canvas.FillEllipse(32f, 9f, 3f, 6f, Moss);
        canvas.FillEllipse(25f, 8f, 2f, 5f, Moss);
        // The lock has to be off before the tufts, whose blades reach beyond the rock and would be
        // cut away.
        canvas.LockAlpha = false;
        canvas.ShadeTop(LeafLight, 1);
        canvas.ShadeEdge(1, 0, Color.FromHex(0xFFD58A).WithAlpha(0.4f), 1);
        canvas.ApplyNoise(221, 3f, 0.1f);
        Tuft(canvas, 6f, 27.5f, 4);
        Tuft(canvas, 38f, 27.5f, 4);
        return Finish(canvas, "ForestMossyRock");
    }

    /// <summary>
    /// The pivot is the centre, unlike the decorations, so the puff is placed and scaled around its
    /// middle.
    /// </summary>
    public static Sprite BuildDustPuff()
    {
        var canvas = new PixelCanvas(12, 12);
        canvas.RadialGlow(6f, 6.5f, 6f, Color.White.WithAlpha(0.4f), 1.5f);
        // The three circles overlap into one lumpy cloud, and their partial alpha makes it denser
        // where they cross.
        canvas.FillCircle(4.5f, 7f, 3.2f, Color.White.WithAlpha(0.85f));
        canvas.FillCircle(7.5f, 6.5f, 3.4f, Color.White.WithAlpha(0.85f));
        canvas.FillCircle(6f, 4.5f, 2.8f, Color.White.WithAlpha(0.9f));
        canvas.ShadeBottom(Color.FromHex(0xC9CCD6), 2);
        canvas.SetPixel(5, 3, Color.White);
        return canvas.ToSprite("ForestDustPuff", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
