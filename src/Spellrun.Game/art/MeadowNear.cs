/*
 * Build places the yard's props on one seamless canvas, strings the bunting first and the poles
 * over its ends, then outlines everything at once and adds the grass last. The dummy, target and
 * bales are each composed on a scratch canvas of the same size, so clipping with LockAlpha and
 * edge shading affect that prop alone before it is drawn onto the layer. Heights are measured up
 * from Ground, while poles and bunting hang from fixed rows near the top.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The training yard right behind the path: straw practice dummies, painted target boards, hay bales and
/// tall poles with bunting strung between them, all standing on the walking surface and leaving the ground
/// rows clear. Seamless across.
/// </summary>
internal static class MeadowNear
{
    private const int Width = ForestArt.FrameWidth;
    private const int Height = ForestArt.FrameHeight;
    /// <summary>
    /// The row just below the surface row. A fill that starts at Ground - h and is h rows tall
    /// therefore ends exactly on the surface row.
    /// </summary>
    private const float Ground = ForestArt.SurfaceRow + 1f;

    private static readonly Color Line = Color.FromHex(0x2A1E16);
    private static readonly Color Straw = Color.FromHex(0xE8C060);
    private static readonly Color StrawDark = Color.FromHex(0xB8863A);
    private static readonly Color Sack = Color.FromHex(0xD8C49A);

    public static Sprite Build()
    {
        var s = new SeamlessCanvas(Width, Height);
        var canvas = s.Canvas;
        ReadOnlySpan<float> poles = [40f, 280f];
        for (int i = 0; i < poles.Length; i++)
        {
            // The last pole strings its line to the first pole of the next repeat, hence the added
            // Width; without it the bunting would run backwards and leave the seam bare.
            float from = poles[i], to = i + 1 < poles.Length ? poles[i + 1] : poles[0] + Width;
            s.Repeat(from, cx => Bunting(canvas, cx, cx + (to - from), 52f, 34f, i));
        }
        // Poles follow the bunting so that they cover the ends of the line.
        for (int i = 0; i < poles.Length; i++) s.Repeat(poles[i], cx => Pole(canvas, cx));
        // The props keep clear of each other and of the poles at 40 and 280: this dummy spans
        // about 107 to 153, the target 183 to 220, the bales 324 to 377 and the second dummy 407
        // to 453.
        s.Repeat(130f, cx => Dummy(canvas, cx, 0f));
        s.Repeat(200f, cx => Target(canvas, cx));
        s.Repeat(350f, cx => HayBales(canvas, cx));
        s.Repeat(430f, cx => Dummy(canvas, cx, 6f));
        // One outline for the finished silhouettes; the grass comes afterwards because a dark
        // border would swamp its one-pixel blades.
        canvas.Outline(Line);
        Tufts(s);
        return s.ToSprite("MeadowNear", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static void Pole(PixelCanvas canvas, float x)
    {
        canvas.FillRect((int)x - 2, 40, 5, (int)Ground - 40, Palette.Wood);
        canvas.FillRect((int)x + 1, 40, 2, (int)Ground - 40, Palette.WoodShade);
        // The knob's centre lies two rows above the pole's top at row 40, so its lower half hides
        // the square end.
        canvas.FillCircle(x + 0.5f, 38f, 4f, Palette.CoinGold);
        canvas.FillCircle(x - 0.5f, 37f, 1.5f, Palette.CoinShine);
    }

    // A sagging line of little triangular flags between two poles.
    private static void Bunting(PixelCanvas canvas, float x0, float x1, float y, float sag, int set)
    {
        ReadOnlySpan<Color> flags = [Palette.HeartRed, Palette.PlayGold, Palette.Water, Palette.Wind, Color.FromHex(0xF4F0E6)];
        float px = x0, py = y;
        const int steps = 40;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            // The factor 4t(1 - t) is 0 at both poles and 1 halfway, so sag is the full drop in
            // pixels. With y = 52 and sag = 34, the line hangs at 77.5 a quarter of the way along
            // and at 86 in the middle.
            float nx = x0 + (x1 - x0) * t, ny = y + sag * 4f * t * (1f - t);
            canvas.DrawLine(px, py, nx, ny, 1f, Color.FromHex(0x6A5040));
            // A flag on each second step but not the last gives 19 flags and keeps them off the
            // far pole.
            if (i % 2 == 0 && i < steps)
            {
                // The set shifts the colour order: the first flag is entry 1 for set 0 and entry 3
                // for set 1.
                var color = flags[(i / 2 + set * 2) % flags.Length];
                ReadOnlySpan<Vector2> flag = [new(nx - 3.5f, ny), new(nx + 3.5f, ny), new(nx, ny + 9f)];
                canvas.FillPolygon(flag, color);
                canvas.SetPixel((int)nx - 2, (int)ny + 1, Color.White.WithAlpha(0.5f));
            }
            px = nx;
            py = ny;
        }
    }

    // A straw dummy on a post: a sack head with stitched eyes, a crossbar of arms, a bound straw body.
    private static void Dummy(PixelCanvas canvas, float x, float tilt)
    {
        var part = new PixelCanvas(canvas.Width, canvas.Height);
        part.FillRect((int)x - 2, (int)Ground - 24, 4, 24, Palette.WoodShade);
        // Tilt steepens the arms: the right end is 2 rows higher at tilt 0 and 5.6 rows higher at
        // tilt 6. The head also shifts right, by 2.4 pixels at tilt 6.
        part.DrawLine(x - 18f, Ground - 50f + tilt * 0.3f, x + 18f, Ground - 52f - tilt * 0.3f, 4f, Palette.Wood);
        part.FillEllipse(x, Ground - 38f, 11f, 16f, Straw);
        part.LockAlpha = true;
        for (int k = -2; k <= 2; k++) part.DrawLine(x + k * 4f, Ground - 54f, x + k * 4.5f, Ground - 22f, 1f, StrawDark);
        // Both bindings span the canvas and rely on the lock for their shape. They must stay below
        // the arms, or they would be painted across those as well.
        part.FillRect(0, (int)Ground - 46, part.Width, 2, Palette.HeartShade);
        part.FillRect(0, (int)Ground - 30, part.Width, 2, Palette.HeartShade);
        part.LockAlpha = false;
        // Straw tufts poking out at the ends of the arms and the hem.
        for (int k = 0; k < 4; k++)
        {
            // These start from the untilted arm ends. At tilt 6 the ends move 1.8 rows, still
            // within half the arm's thickness of 4.
            part.DrawLine(x - 18f, Ground - 50f, x - 23f, Ground - 53f + k * 2f, 1f, Straw);
            part.DrawLine(x + 18f, Ground - 52f, x + 23f, Ground - 55f + k * 2f, 1f, Straw);
            part.DrawLine(x - 6f + k * 4f, Ground - 23f, x - 7f + k * 4.5f, Ground - 18f, 1f, StrawDark);
        }
        float hx = x + tilt * 0.4f, hy = Ground - 62f;
        part.FillCircle(hx, hy, 8f, Sack);
        part.LockAlpha = true;
        // The darker disc is offset down and left and clipped to painted pixels; the lighter disc
        // that follows leaves it showing as a crescent of shade.
        part.FillCircle(hx - 2f, hy + 2f, 7f, Color.FromHex(0xB8A478));
        part.LockAlpha = false;
        part.FillCircle(hx, hy - 1f, 6.5f, Sack);
        part.DrawLine(hx - 4f, hy - 2f, hx - 2f, hy, 1f, Line);
        part.DrawLine(hx - 2f, hy - 2f, hx - 4f, hy, 1f, Line);
        part.DrawLine(hx + 2f, hy - 2f, hx + 4f, hy, 1f, Line);
        part.DrawLine(hx + 4f, hy - 2f, hx + 2f, hy, 1f, Line);
        part.DrawLine(hx - 3f, hy + 3f, hx + 3f, hy + 3f, 1f, Color.FromHex(0x8A6A4A));
        // Covers the joint at Ground - 54, where the head ends and the body begins.
        part.FillRect((int)hx - 6, (int)hy + 6, 12, 3, Palette.HeartRed);
        part.ShadeEdge(1, -1, Color.FromHex(0xFFF0B0).WithAlpha(0.6f), 1);
        canvas.Draw(part, 0, 0);
    }

    // A round target board on an easel: red and cream rings round a gold bull's-eye, with a stuck arrow.
    private static void Target(PixelCanvas canvas, float x)
    {
        var part = new PixelCanvas(canvas.Width, canvas.Height);
        part.DrawLine(x - 10f, Ground, x - 3f, Ground - 44f, 3f, Palette.WoodShade);
        part.DrawLine(x + 10f, Ground, x + 3f, Ground - 44f, 3f, Palette.WoodShade);
        part.DrawLine(x + 2f, Ground - 30f, x + 12f, Ground, 3f, Palette.Wood);
        float cy = Ground - 36f;
        // Discs go from largest to smallest, each leaving a ring of the one before: 2 pixels of
        // wood, then bands of 3. Another order would bury the smaller ones.
        part.FillCircle(x, cy, 17f, Palette.Wood);
        part.FillCircle(x, cy, 15f, Palette.TextCream);
        part.FillCircle(x, cy, 12f, Palette.HeartRed);
        part.FillCircle(x, cy, 9f, Palette.TextCream);
        part.FillCircle(x, cy, 6f, Palette.HeartRed);
        part.FillCircle(x, cy, 3f, Palette.CoinGold);
        part.LockAlpha = true;
        part.FillEllipse(x + 6f, cy + 6f, 13f, 11f, Color.FromHex(0x5A2A20).WithAlpha(0.2f));
        part.LockAlpha = false;
        // Drawn after the lock is released, because the shaft and its feathers reach beyond the
        // board's edge.
        part.DrawLine(x + 4f, cy - 3f, x + 16f, cy - 12f, 1.5f, Palette.WoodShade);
        ReadOnlySpan<Vector2> fletch = [new(x + 14f, cy - 13f), new(x + 20f, cy - 16f), new(x + 18f, cy - 10f)];
        part.FillPolygon(fletch, Palette.Wind);
        part.ShadeEdge(1, -1, Color.White.WithAlpha(0.35f), 1);
        canvas.Draw(part, 0, 0);
    }

    private static void HayBales(PixelCanvas canvas, float x)
    {
        var part = new PixelCanvas(canvas.Width, canvas.Height);
        part.FillRoundedRect(x - 26f, Ground - 18f, 26f, 18f, 3f, Straw);
        part.FillRoundedRect(x + 1f, Ground - 18f, 26f, 18f, 3f, Straw);
        // The upper bale is 17 rows tall from Ground - 35, so it rests exactly on the lower two at
        // Ground - 18.
        part.FillRoundedRect(x - 13f, Ground - 35f, 26f, 17f, 3f, Color.FromHex(0xF0CC70));
        part.LockAlpha = true;
        // A straw line every third row, wider than the stack and trimmed to the bales by the lock.
        for (int y = (int)Ground - 34; y < Ground; y += 3) part.FillRect((int)x - 30, y, 60, 1, StrawDark.WithAlpha(0.5f));
        part.FillRect((int)x - 18, (int)Ground - 18, 2, 18, Palette.HeartShade);
        part.FillRect((int)x + 14, (int)Ground - 18, 2, 18, Palette.HeartShade);
        part.FillRect((int)x - 2, (int)Ground - 35, 2, 17, Palette.HeartShade);
        part.LockAlpha = false;
        part.ShadeBottom(StrawDark, 2);
        part.ShadeTop(Color.FromHex(0xFFF0B0), 1);
        canvas.Draw(part, 0, 0);
    }

    // Tufts of grass and a few daisies at the feet of everything, on the surface row.
    private static void Tufts(SeamlessCanvas s)
    {
        var random = new ArtRandom(111);
        for (int i = 0; i < 40; i++)
        {
            // Position and daisy are drawn before Repeat, so copies across the seam are identical.
            float x = random.Range(0f, Width);
            bool daisy = random.Chance(0.3f);
            s.Repeat(x, cx =>
            {
                // The blades fan out from feet 1.5 pixels apart: k = 0 leans 1.5 left and is 4
                // tall, k = 3 leans 1.5 right and is 6 tall.
                for (int k = 0; k < 4; k++) s.Canvas.DrawLine(cx + k * 1.5f, Ground, cx + k * 1.5f + (k - 1.5f), Ground - 4f - (k % 2) * 2f, 1f, Color.FromHex(0x4E9A3E));
                if (daisy) s.Canvas.SetPixel((int)cx + 2, (int)Ground - 6, Color.White);
            });
        }
    }
}
