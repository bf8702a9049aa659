/*
 * Each builder paints a full-frame canvas from back to front and turns it into a sprite, so most
 * calls depend on what is already painted. Trees, hedges, tents and fence panels go through
 * Repeat, with their random values drawn beforehand, so copies across the seam match. Shapes that
 * need clipping are painted first, then coloured while LockAlpha is on, and the lock is released
 * before anything is added outside them. Fixed seeds drive the noise and the placing, so changing
 * a seed or the order of the draws moves the scenery.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The training meadow's sky and its two back layers, at midday under a high sun on the right: far hazy hills
/// with round trees, then the near field of hedges, a striped tent, fences and flags. The layers are painted
/// on a <see cref="SeamlessCanvas"/> so they repeat across without a seam.
/// </summary>
internal static class MeadowLayers
{
    private const int Width = ForestArt.FrameWidth;
    private const int Height = ForestArt.FrameHeight;
    /// <summary>
    /// The sun's centre in canvas pixels, y counted down from the top; both glows and the disc are
    /// centred on it.
    /// </summary>
    internal const float SunX = 380f;
    internal const float SunY = 46f;

    public static readonly Color Sun = Color.FromHex(0xFFF4C8);

    public static Sprite BuildSky()
    {
        var canvas = new PixelCanvas(Width, Height);
        ReadOnlySpan<Color> stops = [Color.FromHex(0x2E7ED8), Color.FromHex(0x5AA8EC), Color.FromHex(0x9AD2F6), Color.FromHex(0xDDF2FA)];
        canvas.FillVerticalGradient(0, 0, Width, 200, stops, bands: 18);
        canvas.FillRect(0, 200, Width, Height - 200, Color.FromHex(0xDDF2FA));
        // The wide glow goes under the clouds and the tight one over them, so cloud close to the
        // sun brightens too; the disc comes last and stays crisp.
        canvas.RadialGlow(SunX, SunY, 220f, Sun.WithAlpha(0.3f), 1.8f, additive: true);
        Clouds(canvas);
        canvas.RadialGlow(SunX, SunY, 50f, Sun.WithAlpha(0.5f), 2f, additive: true);
        canvas.FillCircle(SunX, SunY, 14f, Color.FromHex(0xFFF0B0));
        canvas.FillCircle(SunX, SunY, 11f, Color.FromHex(0xFFFDF0));
        return canvas.ToSprite("MeadowSky", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // Fat fair-weather clouds: bright tops, soft blue-grey bellies, stepped into a few tones.
    private static void Clouds(PixelCanvas canvas)
    {
        var top = Color.White;
        var belly = Color.FromHex(0xB8D4EC);
        for (int y = 10; y < 170; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Two cloud belts: full strength at row 62, gone at rows 22 and 102, and 0.7 at
                // row 135, gone at rows 109 and 161.
                float band = MathF.Max(1f - MathF.Abs(y - 62f) / 40f, (1f - MathF.Abs(y - 135f) / 26f) * 0.7f);
                if (band <= 0f) continue;
                float n = ValueNoise.Fractal(x / 70f, y / 30f, 81, 4);
                float k = (n - 0.52f) * 5f * band;
                if (k <= 0f) continue;
                // Opacity moves in quarters, with the Bayer offset dithering the borders. At row
                // 62, n = 0.63 gives k = 0.55 and k * 4 = 2.2, so an offset under 0.8 yields 2/4
                // and a larger one 3/4.
                float stepped = MathF.Min(1f, MathF.Floor(k * 4f + ValueNoise.Bayer(x, y)) / 4f);
                if (stepped <= 0f) continue;
                // Denser noise six rows up means more cloud above this pixel, so it turns towards
                // the belly colour. With no difference, 0.3 floors to the pure top colour; a rise
                // of 0.04 gives 0.7, which floors to 2/3 belly.
                float shade = Math.Clamp((ValueNoise.Fractal(x / 70f, (y - 6f) / 30f, 81, 4) - n) * 10f + 0.3f, 0f, 1f);
                canvas.BlendPixel(x, y, Color.Lerp(top, belly, MathF.Floor(shade * 3f) / 3f), stepped * 0.85f);
            }
        }
    }

    public static Sprite BuildFar()
    {
        var s = new SeamlessCanvas(Width, Height);
        // White serves only as a mask here: the locked fills below colour the ridge and its trees
        // together.
        s.Ridge(168f, 14f, 200f, 91, Color.White);
        var random = new ArtRandom(92);
        for (float x = 0f; x < Width; x += random.Range(14f, 40f))
        {
            // RidgeY needs the same numbers as the Ridge call to find the crest; the extra 3 rows
            // sink the trees into the hill.
            float ground = s.RidgeY(x, 168f, 14f, 200f, 91) + 3f;
            float height = random.Range(14f, 24f);
            // Drawn outside the lambda, so each repeated copy grows the same tree.
            int seed = random.Range(0, 1 << 30);
            s.Repeat(x, cx => ForestLayers.Broadleaf(s.Canvas, cx, ground, height, Color.White, seed));
        }
        var canvas = s.Canvas;
        canvas.LockAlpha = true;
        canvas.FillVerticalGradient(0, 130, canvas.Width, 90, Color.FromHex(0x7FB88E), Color.FromHex(0xB4DCAE), bands: 7);
        canvas.FillRect(0, 220, canvas.Width, Height - 220, Color.FromHex(0xB4DCAE));
        canvas.LockAlpha = false;
        canvas.ShadeEdge(1, -1, Sun.WithAlpha(0.45f), 1);
        // Patchwork fields on the hillsides, a shade lighter.
        for (int px = 0; px < canvas.Width; px++)
        {
            // Turns the canvas column back into a layer x, so the noise follows the layer's own
            // coordinates.
            float x = px - s.X(0f);
            for (int y = 175; y < 230; y++)
                if (canvas.AlphaAt(px, y) > 0 && s.Noise(x, y * 3f, 40f, 93) > 0.62f) canvas.BlendPixel(px, y, Color.FromHex(0xD6EAA0), 0.35f);
        }
        s.Mist(170, 250, Color.FromHex(0xE6F4F0).WithAlpha(0.6f), 94);
        return s.ToSprite("MeadowFar", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    public static Sprite BuildMid()
    {
        var s = new SeamlessCanvas(Width, Height);
        var grass = Color.FromHex(0x5DAA4E);
        s.Ridge(200f, 5f, 160f, 101, grass);
        var random = new ArtRandom(102);
        // Hedgerows and bushes along the field's far edge.
        for (float x = 0f; x < Width; x += random.Range(6f, 14f))
        {
            float ground = s.RidgeY(x, 200f, 5f, 160f, 101) + 2f;
            float r = random.Range(5f, 10f);
            // With r = 8 the bush rises 12 rows above ground and sinks 4 below it, which keeps it
            // rooted in the grass.
            s.Repeat(x, cx => s.Canvas.FillEllipse(cx, ground - r * 0.5f, r * 1.3f, r, Color.FromHex(0x3F8A45)));
        }
        var canvas = s.Canvas;
        // Edge shading must precede the tents and fences, which bring their own light and dark.
        canvas.ShadeEdge(1, -1, Color.FromHex(0x9ADA6A), 2);
        canvas.ShadeEdge(-1, 0, Color.FromHex(0x2E6A3A), 1);
        s.Repeat(80f, cx => Tent(canvas, cx, 206f));
        s.Repeat(310f, cx => Tent(canvas, cx, 204f));
        // The last panel's rails meet the first post across the seam only if Width is a multiple
        // of this step.
        for (float x = 0f; x < Width; x += 30f)
        {
            float fx = x;
            s.Repeat(fx, cx => FencePanel(canvas, cx, 206f, 30f));
        }
        s.ApplyNoise(103, 8f, 0.06f);
        s.Mist(200, 268, Color.FromHex(0xD8F0D0).WithAlpha(0.35f), 104);
        return s.ToSprite("MeadowMid", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // A striped pavilion tent with a pennant on its pole.
    private static void Tent(PixelCanvas canvas, float x, float ground)
    {
        // A separate canvas of the same size keeps the coordinates unchanged while the lock,
        // shading and outline touch the tent alone.
        var part = new PixelCanvas(canvas.Width, canvas.Height);
        ReadOnlySpan<Vector2> body = [new(x - 22f, ground), new(x - 18f, ground - 20f), new(x + 18f, ground - 20f), new(x + 22f, ground)];
        part.FillPolygon(body, Palette.TextCream);
        ReadOnlySpan<Vector2> roof = [new(x - 24f, ground - 18f), new(x, ground - 38f), new(x + 24f, ground - 18f)];
        part.FillPolygon(roof, Palette.TextCream);
        part.LockAlpha = true;
        // Four stripes fan from the peak to feet centred 21 and 7 pixels either side. The outer
        // ones reach x ± 24, past the wall's foot at x ± 22, and the lock trims them.
        for (int i = -3; i <= 3; i += 2)
        {
            ReadOnlySpan<Vector2> stripe = [new(x, ground - 38f), new(x + i * 7f - 3f, ground), new(x + i * 7f + 3f, ground)];
            part.FillPolygon(stripe, Palette.HeartRed);
        }
        part.FillRect((int)x - 4, (int)ground - 12, 8, 12, Color.FromHex(0x5A2A20));
        // The pole and pennant stand on empty pixels, so the lock has to be off.
        part.LockAlpha = false;
        part.DrawLine(x, ground - 38f, x, ground - 50f, 1f, Palette.WoodShade);
        ReadOnlySpan<Vector2> pennant = [new(x + 1f, ground - 50f), new(x + 10f, ground - 47f), new(x + 1f, ground - 44f)];
        part.FillPolygon(pennant, Palette.PlayGold);
        part.ShadeEdge(-1, 0, Color.FromHex(0x9AA0B0).WithAlpha(0.6f), 3);
        part.Outline(Color.FromHex(0x2A3A2A));
        canvas.Draw(part, 0, 0);
    }

    // One span of a post-and-rail fence: a post at x and two rails running to the next post.
    internal static void FencePanel(PixelCanvas canvas, float x, float ground, float span)
    {
        var wood = Color.FromHex(0xB07A4A);
        canvas.FillRect((int)x - 1, (int)ground - 14, 3, 14, Palette.Wood);
        canvas.FillRect((int)x - 1, (int)ground - 14, 3, 1, wood);
        // Rails run to the next post, which the next panel draws. Each is two rows thick with a
        // shade row directly beneath: ground - 11 and - 10, then - 9.
        canvas.FillRect((int)x, (int)ground - 11, (int)span, 2, wood);
        canvas.FillRect((int)x, (int)ground - 6, (int)span, 2, wood);
        canvas.FillRect((int)x, (int)ground - 9, (int)span, 1, Palette.WoodShade);
        canvas.FillRect((int)x, (int)ground - 4, (int)span, 1, Palette.WoodShade);
    }
}
