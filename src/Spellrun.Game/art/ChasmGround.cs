namespace Spellrun.Game.Art;

/// <summary>
/// The chasm's ledge, seamless across: a pale worn lip of violet stone along the top row (the walking surface),
/// cut into slabs, over dark rock split by cracks that glow crimson and ember from the heat below, fading to
/// black towards the bottom.
/// </summary>
internal static class ChasmGround
{
    private static readonly Color LipTop = Color.FromHex(0x9C88B8);
    private static readonly Color LipLight = Color.FromHex(0x6A5888);
    private static readonly Color LipStone = Color.FromHex(0x4A3C66);
    private static readonly Color StoneTop = Color.FromHex(0x3A2C52);
    private static readonly Color StoneMid = Color.FromHex(0x24183A);
    private static readonly Color StoneDeep = Color.FromHex(0x0E0816);

    public static Sprite Build(string name, int width, int height, int seed)
    {
        var s = new SeamlessCanvas(width, height);
        var canvas = s.Canvas;
        ReadOnlySpan<Color> stone = [StoneTop, StoneMid, StoneDeep];
        canvas.FillVerticalGradient(0, 0, canvas.Width, height, stone, bands: 7);
        Blocks(s, seed);
        s.ApplyNoise(seed + 1, 5f, 0.16f);
        canvas.Speckle(seed + 2, 0.025f, Color.FromHex(0x54447A), 0, 8, canvas.Width, height / 2);
        canvas.Speckle(seed + 3, 0.03f, StoneDeep.WithAlpha(0.8f));
        Cracks(s, seed + 4, Math.Max(3, width / 48), height);
        Lip(s, seed + 5);
        Crystals(s, seed + 6, width / 90, height);
        return s.ToSprite(name, ChasmArt.PixelsPerUnit, new Vector2(0.5f, 1f));
    }

    // Rough-hewn blocks: wavering joints across and down, each block's top edge faintly lit.
    private static void Blocks(SeamlessCanvas s, int seed)
    {
        var canvas = s.Canvas;
        float[] rows = [s.Height * 0.38f, s.Height * 0.7f];
        for (int px = 0; px < canvas.Width; px++)
        {
            float x = px - s.X(0f);
            for (int i = 0; i < rows.Length; i++)
            {
                int y = (int)(rows[i] + (s.Noise(x, i * 9f, 30f, seed + i) - 0.5f) * 8f);
                canvas.BlendPixel(px, y, StoneDeep, 0.7f);
                canvas.BlendPixel(px, y + 1, Color.FromHex(0x4E4070), 0.35f);
            }
        }
        var random = new ArtRandom(seed + 5);
        for (int i = 0; i < s.Width / 26; i++)
        {
            float x = random.Range(0f, s.Width), y0 = random.Range(4f, s.Height * 0.4f), y1 = y0 + random.Range(8f, s.Height * 0.5f);
            float drift = random.Range(-3f, 3f);
            s.Repeat(x, cx => canvas.DrawLine(cx, y0, cx + drift, y1, 1f, StoneDeep.WithAlpha(0.75f)));
        }
    }

    // Molten cracks: a soft crimson halo, then the jagged vein, then its hot core.
    private static void Cracks(SeamlessCanvas s, int seed, int count, int height)
    {
        var glow = new SeamlessCanvas(s.Width, s.Height);
        var veins = new SeamlessCanvas(s.Width, s.Height);
        var random = new ArtRandom(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (i + random.Range(0.1f, 0.9f)) * s.Width / count, y = random.Range(height * 0.25f, height * 0.6f);
            float length = random.Range(height * 0.5f, height * 1.1f);
            float angle = random.Chance(0.5f) ? random.Range(-0.5f, 0.3f) : MathF.PI + random.Range(-0.3f, 0.5f);
            int crackSeed = random.Range(0, 1 << 30);
            veins.Repeat(x, cx => ChasmPieces.Crack(veins.Canvas, cx, y, length, angle, Palette.ChasmCrimson, Palette.ChasmGlow, crackSeed));
            glow.Repeat(x, cx => glow.Canvas.RadialGlow(cx, y, length * 0.7f, Palette.ChasmCrimson.WithAlpha(0.28f), 1.6f));
        }
        s.Canvas.Draw(glow.Canvas, 0, 0);
        veins.Canvas.Outline(Color.FromHex(0x5A1028).WithAlpha(0.8f));
        s.Canvas.Draw(veins.Canvas, 0, 0);
    }

    // The worn lip of the ledge: solid light stone at the top, chipped into a ragged edge with a shadow under it.
    private static void Lip(SeamlessCanvas s, int seed)
    {
        var canvas = s.Canvas;
        float lip = MathF.Max(4f, s.Height * 0.08f);
        for (int px = 0; px < canvas.Width; px++)
        {
            float x = px - s.X(0f);
            float depth = lip + s.Noise(x, 0.5f, 18f, seed, 2) * 4f;
            // Now and then a chip takes a notch out of the lip's underside.
            float chip = ValueNoise.Cell(Wrap((int)MathF.Floor(x / 4f), s.Width / 4), 0, seed) < 0.2f ? -2f : 0f;
            int bottom = (int)(depth + chip);
            for (int y = bottom; y < bottom + 2; y++) canvas.BlendPixel(px, y, StoneDeep, 0.6f);
            for (int y = 0; y <= bottom && y < s.Height; y++)
            {
                Color c = y == 0 ? LipTop : y < 3 ? LipLight : y < bottom - 1 ? LipStone : Color.FromHex(0x30244A);
                canvas.ReplacePixel(px, y, c);
            }
        }
        s.ApplyNoise(seed + 1, 3f, 0.1f, 0, (int)lip + 6);
        // Slab joints across the lip.
        var random = new ArtRandom(seed + 2);
        for (int i = 0; i < s.Width / 34; i++)
        {
            float x = random.Range(0f, s.Width);
            s.Repeat(x, cx =>
            {
                canvas.DrawLine(cx, 1f, cx, lip + 1f, 1f, Color.FromHex(0x221832));
                canvas.SetPixel((int)cx + 1, 1, LipTop);
            });
        }
    }

    // Small violet crystals poking out of the rock face, catching the glow.
    private static void Crystals(SeamlessCanvas s, int seed, int count, int height)
    {
        var random = new ArtRandom(seed);
        var canvas = s.Canvas;
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, s.Width), y = random.Range(height * 0.3f, height * 0.55f);
            float size = random.Range(3f, 5f);
            s.Repeat(x, cx =>
            {
                canvas.FillTriangle(new Vector2(cx - size * 0.5f, y), new Vector2(cx + size * 0.5f, y), new Vector2(cx + 1f, y - size * 1.6f), Palette.ChasmViolet);
                canvas.FillTriangle(new Vector2(cx + 1f, y), new Vector2(cx + size, y), new Vector2(cx + size + 1f, y - size), Palette.ChasmPurple);
                canvas.SetPixel((int)cx, (int)(y - size), Color.FromHex(0xE8D0FF));
            });
        }
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
