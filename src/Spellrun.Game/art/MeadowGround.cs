/*
 * Paints the ground from the bottom layer up: Build lays an earth gradient with noise, Speckle and
 * Pebbles add grit and stones, and Lip covers the top rows with grass and flowers. Everything goes
 * through one SeamlessCanvas, whose canvas columns are turned into picture columns by subtracting
 * s.X(0f). Shapes that could cross the seam are drawn through Repeat, so the order of layers and
 * the use of picture columns must both be kept.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The meadow's path, seamless across: a thick sunlit grass lip on the top row (the walking surface) with
/// clover and daisies in it, then warm sandy earth with pebbles, darker towards the bottom.
/// </summary>
internal static class MeadowGround
{
    private static readonly Color GrassTop = Color.FromHex(0xD2F08A);
    private static readonly Color GrassLight = Color.FromHex(0x8ACB5A);
    private static readonly Color Grass = Color.FromHex(0x5AA848);
    private static readonly Color GrassDeep = Color.FromHex(0x3A7A3A);
    private static readonly Color Earth = Color.FromHex(0xA87A4E);
    private static readonly Color EarthMid = Color.FromHex(0x7A5234);
    private static readonly Color EarthDeep = Color.FromHex(0x3E2818);

    public static Sprite Build(string name, int width, int height, int seed)
    {
        var s = new SeamlessCanvas(width, height);
        var canvas = s.Canvas;
        ReadOnlySpan<Color> earth = [Earth, EarthMid, EarthDeep];
        canvas.FillVerticalGradient(0, 0, canvas.Width, height, earth, bands: 6);
        s.ApplyNoise(seed, 6f, 0.12f);
        // Each layer has its own seed offset so the patterns do not line up. Lip adds up to 2 more
        // to its own, so offsets through 6 are taken.
        Speckle(s, seed + 1, 0.06f, Color.FromHex(0xC89A68));
        Speckle(s, seed + 2, 0.03f, EarthDeep.WithAlpha(0.7f));
        // Integer division: a width of 256 gives 16 pebbles, and one below 16 gives none.
        Pebbles(s, seed + 3, width / 16);
        Lip(s, seed + 4);
        return s.ToSprite(name, ForestArt.PixelsPerUnit, new Vector2(0.5f, 1f));
    }

    // Single grains of grit, placed by the picture's own column so the pattern repeats with it.
    private static void Speckle(SeamlessCanvas s, int seed, float density, Color color)
    {
        for (int px = 0; px < s.Canvas.Width; px++)
        {
            // The remainder in C# keeps the sign, so columns left of the picture need the second
            // step: with a width of 64, column −3 becomes 61, the same as its twin at the right
            // end.
            int x = ((int)(px - s.X(0f)) % s.Width + s.Width) % s.Width;
            for (int y = 0; y < s.Height; y++)
                if (ValueNoise.Cell(x, y, seed) < density) s.Canvas.SetPixel(px, y, color);
        }
    }

    private static void Pebbles(SeamlessCanvas s, int seed, int count)
    {
        // A separate layer lets the highlight and outline follow the pebbles alone and not the
        // earth.
        var layer = new SeamlessCanvas(s.Width, s.Height);
        var random = new ArtRandom(seed);
        ReadOnlySpan<Color> tones = [Color.FromHex(0xC8BCA8), Color.FromHex(0xA89C8C), Color.FromHex(0xD8C8A0)];
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, s.Width), y = random.Range(s.Height * 0.3f, s.Height - 3f);
            float rx = random.Range(1.5f, 4.5f), ry = rx * random.Range(0.6f, 0.8f);
            // Deeper pebbles blend towards the dark earth, at half height by 0.225.
            var color = Color.Lerp(tones[random.Range(0, tones.Length)], EarthDeep, y / s.Height * 0.45f);
            layer.Repeat(x, cx => layer.Canvas.FillEllipse(cx, y, rx, ry, color));
        }
        layer.Canvas.ShadeTop(Color.White.WithAlpha(0.6f), 1);
        layer.Canvas.Outline(Color.FromHex(0x3A2416));
        s.Canvas.Draw(layer.Canvas, 0, 0);
    }

    private static void Lip(SeamlessCanvas s, int seed)
    {
        var canvas = s.Canvas;
        // The floor of 5 also keeps the flower rows below, drawn from 2 up to lip, a valid range
        // on low pictures.
        float lip = MathF.Max(5f, s.Height * 0.12f);
        for (int px = 0; px < canvas.Width; px++)
        {
            float x = px - s.X(0f);
            int bottom = (int)(lip + s.Noise(x, 0.5f, 16f, seed, 2) * 5f);
            for (int y = bottom; y < bottom + 2; y++) canvas.BlendPixel(px, y, EarthDeep, 0.4f);
            // With bottom at 9, row 0 is the bright top, 1 and 2 are light, 3 to 7 plain and 8 and
            // 9 deep green.
            for (int y = 0; y <= bottom && y < s.Height; y++)
                canvas.ReplacePixel(px, y, y == 0 ? GrassTop : y < 3 ? GrassLight : y < bottom - 1 ? Grass : GrassDeep);
        }
        s.ApplyNoise(seed + 1, 3f, 0.07f, 0, (int)lip + 6);
        var random = new ArtRandom(seed + 2);
        for (int i = 0; i < s.Width / 14; i++)
        {
            float x = random.Range(0f, s.Width);
            int y = random.Range(2, (int)lip);
            bool daisy = random.Chance(0.55f);
            // Position and kind are drawn before Repeat, so each copy across the seam shows the
            // same flower.
            s.Repeat(x, cx =>
            {
                int ix = (int)cx;
                if (daisy)
                {
                    canvas.ReplacePixel(ix - 1, y, Color.White);
                    canvas.ReplacePixel(ix + 1, y, Color.White);
                    canvas.ReplacePixel(ix, y - 1, Color.White);
                    canvas.ReplacePixel(ix, y + 1, Color.White);
                    canvas.ReplacePixel(ix, y, Palette.PlayGold);
                }
                else
                {
                    canvas.ReplacePixel(ix, y, Color.FromHex(0x3E8A3A));
                    canvas.ReplacePixel(ix + 1, y, Color.FromHex(0x3E8A3A));
                    canvas.ReplacePixel(ix, y + 1, Color.FromHex(0x3E8A3A));
                }
            });
        }
    }
}
