/*
 * Paints a whole room scene in code and returns it as one sprite. Build owns the main canvas and
 * passes it to one painter after another, back to front, so later painters cover what earlier ones
 * leave behind. The window glass, its rim, the hearth, the shelves and the herbs are each painted
 * on a scratch canvas of the same size, so that alpha locks and outlines act on that piece alone,
 * and are then drawn at 0, 0. Coordinates are therefore absolute canvas pixels everywhere, with y
 * growing downward. Each random sequence starts from a constant, and its draws are consumed in
 * code order.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The family cottage at dusk, behind the dialogue: a plank wall under a beamed ceiling, the hearth glowing on
/// the left, a window onto the darkening forest in the middle, bookshelves on the right, a rug on the boards.
/// The lower corners and the bottom middle stay quiet, since the portraits and the text box cover them.
/// </summary>
internal static class CottageBackdrop
{
    private const int W = SkyArt.Width;
    private const int H = SkyArt.Height;
    /// <summary>
    /// First row of the floor: the wall, hearth and bookcase are measured down to it, and Floor
    /// paints from here to the bottom.
    /// </summary>
    private const int FloorY = 226;

    private static readonly Color Plank = Color.FromHex(0x7A4A32);
    private static readonly Color PlankDark = Color.FromHex(0x4A2A1E);
    private static readonly Color Beam = Color.FromHex(0x3A2018);
    private static readonly Color Stone = Color.FromHex(0x8A7A70);
    private static readonly Color StoneDark = Color.FromHex(0x4E4240);
    private static readonly Color Fire = Color.FromHex(0xFF9A3A);
    private static readonly Color Ember = Color.FromHex(0xFFE08A);

    /// <summary>
    /// Each call paints a new canvas. Floor has to follow Hearth and Shelves, whose lower ends run
    /// past FloorY, and Light has to come last because it tints the finished picture.
    /// </summary>
    public static Sprite Build()
    {
        var canvas = new PixelCanvas(W, H);
        Wall(canvas);
        Window(canvas);
        Hearth(canvas);
        Shelves(canvas);
        Floor(canvas);
        Herbs(canvas);
        Light(canvas);
        return canvas.ToSprite("StoryBackdrop", SkyArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static void Wall(PixelCanvas canvas)
    {
        ReadOnlySpan<Color> wall = [Color.FromHex(0x3E2420), Plank, Color.FromHex(0x6A3E2C)];
        canvas.FillVerticalGradient(0, 0, W, FloorY, wall, bands: 10);
        for (int x = 0; x < W; x += 16)
        {
            canvas.FillRect(x, 0, 1, FloorY, PlankDark.WithAlpha(0.7f));
            canvas.FillRect(x + 1, 0, 1, FloorY, Color.FromHex(0xA06A48).WithAlpha(0.25f));
        }
        // The grain goes on before the ceiling and beam, which therefore stay flat.
        canvas.ApplyNoise(301, 6f, 0.08f);
        // The ceiling and its beams.
        canvas.FillRect(0, 0, W, 18, Beam);
        canvas.FillRect(0, 18, W, 3, Color.FromHex(0x24130E));
        canvas.FillRect(0, 34, W, 10, Beam);
        canvas.FillRect(0, 34, W, 1, Color.FromHex(0x6A4030));
        canvas.FillRect(0, 44, W, 2, Color.FromHex(0x24130E).WithAlpha(0.6f));
    }

    private static void Window(PixelCanvas canvas)
    {
        const int x = 190, y = 62, w = 100, h = 92;
        // The white shape is a mask: with alpha locked, the sky, trees and ground painted next
        // stay inside its rounded outline.
        var glass = new PixelCanvas(W, H);
        glass.FillRoundedRect(x, y, w, h + 20, 48f, Color.White);
        glass.LockAlpha = true;
        ReadOnlySpan<Color> dusk = [Color.FromHex(0x1E2456), Color.FromHex(0x4A3478), Color.FromHex(0xB05A7A), Color.FromHex(0xF0A070)];
        // The sky covers only h rows, while the mask is 20 rows taller; the ground strip painted
        // last fills the rest, which would otherwise show white.
        glass.FillVerticalGradient(x, y, w, h, dusk, bands: 12);
        // One sequence feeds the stars and then each pine's height, seed and spacing, so an extra
        // draw anywhere changes everything after it.
        var random = new ArtRandom(311);
        for (int i = 0; i < 14; i++) glass.SetPixel(random.Range(x + 4, x + w - 4), random.Range(y + 4, y + 50), Palette.Star.WithAlpha(random.Range(0.5f, 1f)));
        glass.FillCircle(x + 70f, y + 24f, 7f, Palette.Moon);
        // A sky-dark disc, shifted 3 right and 2 up over the moon, leaves a crescent lit on its
        // lower left.
        glass.FillCircle(x + 73f, y + 22f, 6f, Color.FromHex(0x2A2A60));
        Scenery.Ridge(glass, 312, y + h - 20f, 6f, 50f, Color.FromHex(0x3A2E5A));
        // The row starts left of the glass and runs past its right side, so trees are cut off by
        // the mask instead of stopping short of the frame.
        for (float tx = x - 4f; tx < x + w + 8f; tx += random.Range(7f, 13f))
            Scenery.Pine(glass, tx, y + h + 2f, random.Range(18f, 34f), Color.FromHex(0x161A34), random.Range(0, 1 << 20));
        glass.FillRect(x, y + h, w, 20, Color.FromHex(0x161A34));
        glass.LockAlpha = false;
        canvas.Draw(glass, 0, 0);
        var frame = Palette.WoodShade;
        canvas.FillRect(x + w / 2 - 2, y, 4, h + 8, frame);
        // The crossbar starts 50 rows down, just below the 48-pixel corner curve, where the
        // opening has its full width.
        canvas.FillRect(x, y + 50, w, 4, frame);
        canvas.FillRect(x + w / 2 - 1, y, 1, h + 8, Palette.Wood);
        // The frame round the glass, then the sill with a plant and a candle on it.
        var rim = new PixelCanvas(W, H);
        // Six pixels larger than the glass at the top and sides, with the radius grown by the same
        // six (48 to 54) to keep the band even. Both shapes end at the same row, so there is no
        // band at the bottom.
        rim.FillRoundedRect(x - 6, y - 6, w + 12, h + 26, 54f, Palette.Wood);
        // Overwriting lets the clear colour replace the wood; blended normally, it would leave no
        // hole for the glass to show through.
        rim.Overwrite = true;
        rim.FillRoundedRect(x, y, w, h + 20, 48f, Color.Clear);
        rim.Overwrite = false;
        rim.ShadeTop(Color.FromHex(0xC08A5A), 1);
        rim.Outline(Color.FromHex(0x24130E));
        canvas.Draw(rim, 0, 0);
        canvas.FillRect(x - 12, y + h + 6, w + 24, 7, Palette.Wood);
        canvas.FillRect(x - 12, y + h + 6, w + 24, 1, Color.FromHex(0xC08A5A));
        canvas.FillRect(x - 10, y + h + 13, w + 20, 3, PlankDark);
        canvas.FillRoundedRect(x + 12, y + h - 6, 14f, 12f, 3f, Color.FromHex(0xB0583A));
        for (int i = 0; i < 7; i++) canvas.FillEllipse(x + 13f + i * 2f, y + h - 10f - (i % 3) * 3f, 3f, 5f, Color.FromHex(0x4E8F4F));
        canvas.FillRect(x + w - 22, y + h - 10, 6, 16, Palette.TextCream);
        canvas.FillEllipse(x + w - 19f, y + h - 14f, 1.6f, 3f, Ember);
    }

    private static void Hearth(PixelCanvas canvas)
    {
        var part = new PixelCanvas(W, H);
        part.FillRect(20, 96, 140, FloorY - 96, Stone);
        // Keeps the jittered stones inside the block: columns start one stone early and run past
        // the right side, and the last row reaches below FloorY.
        part.LockAlpha = true;
        var random = new ArtRandom(321);
        for (int row = 0; row * 11 + 96 < FloorY; row++)
            for (int col = -1; col < 14; col++)
            {
                // Odd rows shift by 6, half the 12-pixel pitch, to stagger the joints; the base
                // colour left between stones serves as mortar.
                float sx = 20f + col * 12f + (row % 2) * 6f + random.Range(-1f, 1f), sy = 96f + row * 11f;
                var tone = Color.Lerp(Stone, Color.FromHex(0xB0A090), random.Range(0f, 0.6f));
                part.FillRoundedRect(sx + 1f, sy + 1f, 10f, 9f, 3f, tone);
            }
        part.ApplyNoise(322, 3f, 0.1f);
        // Unlocked because the mantel overhangs the stone by 8 pixels a side and its ornaments
        // stand above the block.
        part.LockAlpha = false;
        // The fire's mouth: a dark arch with logs and flames, and the mantel shelf over it.
        part.Overwrite = true;
        // The mouth runs down to y 250 so that its rounded bottom falls mostly below the floor
        // line, where Floor paints over it.
        part.FillRoundedRect(46f, 150f, 88f, 100f, 40f, Color.FromHex(0x1A0E0A));
        part.Overwrite = false;
        part.FillRect(12, 90, 156, 9, Palette.Wood);
        part.FillRect(12, 90, 156, 1, Color.FromHex(0xC08A5A));
        part.FillRect(14, 99, 152, 2, PlankDark);
        part.FillEllipse(72f, 216f, 18f, 5f, Palette.WoodShade);
        part.FillEllipse(106f, 218f, 18f, 5f, Palette.Wood);
        Flames(part, 90f, 216f);
        // On the mantel: jars, a little clock, a star-shaped keepsake.
        part.FillRoundedRect(24f, 74f, 10f, 16f, 3f, Color.FromHex(0x5AA0A8));
        part.FillRoundedRect(38f, 80f, 8f, 10f, 2f, Color.FromHex(0xC87A3A));
        part.FillCircle(90f, 80f, 9f, Palette.CoinShade);
        part.FillCircle(90f, 80f, 7f, Palette.TextCream);
        part.DrawLine(90f, 80f, 90f, 75f, 1f, Palette.Outline);
        part.DrawLine(90f, 80f, 94f, 80f, 1f, Palette.Outline);
        part.FillPolygon(HudArt.StarPoints(140f, 80f, 8f, 3.5f, stackalloc Vector2[10]), Palette.CoinGold);
        part.Outline(Color.FromHex(0x24130E));
        canvas.Draw(part, 0, 0);
    }

    /// <summary>
    /// Nested shapes go from orange through yellow to white, standing on baseY. Nothing clips them,
    /// so the caller must leave 28 pixels either side and 44 above; here the tallest tip reaches y
    /// 172, inside the arch that starts at 150.
    /// </summary>
    private static void Flames(PixelCanvas part, float cx, float baseY)
    {
        ReadOnlySpan<Vector2> outer = [new(cx - 28f, baseY), new(cx - 20f, baseY - 26f), new(cx - 10f, baseY - 16f), new(cx - 2f, baseY - 44f), new(cx + 8f, baseY - 18f), new(cx + 18f, baseY - 32f), new(cx + 28f, baseY)];
        part.FillPolygon(outer, Fire);
        ReadOnlySpan<Vector2> inner = [new(cx - 16f, baseY), new(cx - 8f, baseY - 16f), new(cx - 1f, baseY - 30f), new(cx + 6f, baseY - 12f), new(cx + 12f, baseY - 20f), new(cx + 18f, baseY)];
        part.FillPolygon(inner, Ember);
        part.FillEllipse(cx, baseY - 4f, 10f, 5f, Color.White.WithAlpha(0.8f));
    }

    private static void Shelves(PixelCanvas canvas)
    {
        const int x = 330, y = 54, w = 136, h = FloorY - 54;
        var part = new PixelCanvas(W, H);
        part.FillRect(x, y, w, h, Palette.WoodShade);
        part.FillRect(x + 5, y + 5, w - 10, h - 5, Color.FromHex(0x2E1A12));
        ReadOnlySpan<Color> spines = [Color.FromHex(0x9C2A3A), Color.FromHex(0x2A5A9C), Color.FromHex(0x3F8A45), Color.FromHex(0xC8922E), Color.FromHex(0x6A34A6), Color.FromHex(0x8A5A36), Color.FromHex(0x2B7F86)];
        var random = new ArtRandom(331);
        for (int shelf = 0; shelf < 4; shelf++)
        {
            // Shelves repeat every 42 rows with 36 clear, so the tallest book, under 34, fits. The
            // first spans y 60 to 96.
            int top = y + 6 + shelf * 42, bottom = top + 36;
            float bx = x + 6;
            // An upright book starting just short of x 456 and under 8 wide ends before 464, still
            // within the cabinet's edge at 466.
            while (bx < x + w - 10)
            {
                if (random.Chance(0.08f))
                {
                    // Now and then a jar or a crystal ball among the books.
                    part.FillCircle(bx + 6f, bottom - 6f, 6f, Color.FromHex(0x8FC7E0));
                    part.FillCircle(bx + 4f, bottom - 8f, 1.5f, Color.White);
                    bx += 14f;
                    continue;
                }
                float bw = random.Range(4f, 8f), bh = random.Range(22f, 34f);
                var color = spines[random.Range(0, spines.Length)];
                bool lean = random.Chance(0.12f);
                if (lean) part.DrawLine(bx + 3f, bottom, bx + 9f, bottom - bh + 2f, bw, color);
                else part.FillRect((int)bx, (int)(bottom - bh), (int)bw, (int)bh, color);
                if (!lean) part.FillRect((int)bx, (int)(bottom - bh * 0.7f), (int)bw, 2, Palette.RobeTrim.WithAlpha(0.7f));
                // A leaning book's top lies 6 pixels right of its foot, hence the wider step.
                bx += bw + (lean ? 6f : 1f);
            }
            // Drawn after the books, so the board hides the thick ends of leaning ones.
            part.FillRect(x + 3, bottom, w - 6, 5, Palette.Wood);
            part.FillRect(x + 3, bottom, w - 6, 1, Color.FromHex(0xC08A5A));
        }
        part.ShadeEdge(-1, 0, Color.FromHex(0x1A0E0A).WithAlpha(0.5f), 2);
        part.Outline(Color.FromHex(0x24130E));
        canvas.Draw(part, 0, 0);
    }

    private static void Floor(PixelCanvas canvas)
    {
        canvas.FillVerticalGradient(0, FloorY, W, H - FloorY, Color.FromHex(0x5A3422), Color.FromHex(0x2E1A12), bands: 5);
        for (int y = FloorY; y < H; y += 8) canvas.FillRect(0, y, W, 1, PlankDark);
        canvas.FillRect(0, FloorY, W, 1, Color.FromHex(0x24130E));
        canvas.FillEllipse(240f, 252f, 150f, 18f, Color.FromHex(0x6A2438));
        canvas.FillEllipse(240f, 252f, 138f, 14f, Color.FromHex(0x9C3A4E));
        canvas.FillEllipse(240f, 252f, 120f, 10f, Color.FromHex(0xC8922E));
        // Leaves a thin gold ring of the ellipse beneath, 4 pixels wide at the sides and 1.5 at
        // top and bottom.
        canvas.FillEllipse(240f, 252f, 116f, 8.5f, Color.FromHex(0x8A2E44));
    }

    // Bundles of drying herbs hung from the beam.
    private static void Herbs(PixelCanvas canvas)
    {
        // The last two are 6 pixels apart, so their fans overlap into one fuller bundle.
        ReadOnlySpan<float> spots = [170f, 312f, 318f];
        var part = new PixelCanvas(W, H);
        for (int i = 0; i < spots.Length; i++)
        {
            float x = spots[i];
            // The string starts at y 44, the lower edge of the beam in Wall; move them together.
            part.DrawLine(x, 44f, x, 54f, 1f, Palette.Wood);
            for (int k = 0; k < 5; k++) part.DrawLine(x, 54f, x - 4f + k * 2f, 70f + (k % 2) * 3f, 2f, k % 2 == 0 ? Color.FromHex(0x5E8A3E) : Color.FromHex(0x8AA048));
        }
        part.Outline(Color.FromHex(0x24130E));
        canvas.Draw(part, 0, 0);
    }

    // Firelight warms the left half, the window casts a cool wash, and the corners sink into shadow.
    private static void Light(PixelCanvas canvas)
    {
        canvas.RadialGlow(90f, 190f, 240f, Color.FromHex(0xFF8A3A).WithAlpha(0.28f), 1.6f, additive: true);
        canvas.RadialGlow(90f, 196f, 70f, Ember.WithAlpha(0.35f), 2f, additive: true);
        canvas.RadialGlow(240f, 170f, 130f, Color.FromHex(0x8A7AE0).WithAlpha(0.12f), 1.5f, additive: true);
        for (int y = 0; y < H; y++)
        {
            float dy = (y - H * 0.55f) / (H * 0.55f);
            for (int x = 0; x < W; x++)
            {
                // The shadow's centre sits at 40% of the width, toward the hearth, so the right
                // side darkens more than the left.
                float dx = (x - W * 0.4f) / (W * 0.6f);
                float dark = Math.Clamp((dx * dx + dy * dy - 0.45f) * 0.7f, 0f, 0.5f);
                // Dithers the shadow into steps of one eighth. A dark of 0.3 gives 2.4: a
                // threshold of 0.2 floors to 2, or 0.25, while 0.7 floors to 3, or 0.375.
                float stepped = MathF.Floor(dark * 8f + ValueNoise.Bayer(x, y)) / 8f;
                if (stepped > 0f) canvas.BlendPixel(x, y, Color.FromHex(0x120812), stepped);
            }
        }
    }
}
