namespace Spellrun.Game.Art;

/// <summary>
/// The chasm's far and mid parallax layers, each painted as one silhouette on a <see cref="SeamlessCanvas"/> and
/// then coloured by depth. The light comes from below: edges facing down catch the ember glow of the depths,
/// edges facing up only a cold violet sheen.
/// </summary>
internal static class ChasmLayers
{
    private const int Width = ChasmArt.FrameWidth;
    private const int Height = ChasmArt.FrameHeight;

    private static readonly Color Ember = Palette.ChasmEmber;
    private static readonly Color Crimson = Palette.ChasmCrimson;
    private static readonly Color Violet = Palette.ChasmViolet;

    /// <summary>A hazy forest of needle spires far across the rift, a few far rocks floating above them.</summary>
    public static Sprite BuildFar()
    {
        var s = new SeamlessCanvas(Width, Height);
        var canvas = s.Canvas;
        var rock = Color.White;
        s.Ridge(178f, 9f, 140f, 901, rock);
        var random = new ArtRandom(902);
        for (float x = 0f; x < Width; x += random.Range(5f, 15f))
        {
            float ground = s.RidgeY(x, 178f, 9f, 140f, 901) + 4f;
            float height = random.Chance(0.18f) ? random.Range(90f, 128f) : random.Range(18f, 70f);
            float width = height * random.Range(0.16f, 0.28f) + 4f;
            float lean = random.Range(-6f, 6f);
            int seed = random.Range(0, 1 << 30);
            s.Repeat(x, cx => ChasmPieces.Spire(canvas, cx, ground, width, height, lean, rock, seed));
        }
        for (int i = 0; i < 7; i++)
        {
            float x = i * (Width / 7f) + random.Range(0f, 40f), y = random.Range(50f, 115f);
            float width = random.Range(7f, 18f), depth = width * random.Range(0.7f, 1.1f);
            int seed = random.Range(0, 1 << 30);
            s.Repeat(x, cx => ChasmPieces.FloatingRock(canvas, cx, y, width, depth, rock, seed));
        }
        canvas.LockAlpha = true;
        ReadOnlySpan<Color> haze = [Color.FromHex(0x2C1B50), Color.FromHex(0x3E1A55), Color.FromHex(0x6A1F4C), Color.FromHex(0x8C2646)];
        canvas.FillVerticalGradient(0, 30, canvas.Width, 200, haze, bands: 9);
        canvas.FillRect(0, 230, canvas.Width, Height - 230, haze[^1]);
        canvas.LockAlpha = false;
        canvas.ShadeEdge(-1, 0, Color.FromHex(0xC8506E).WithAlpha(0.35f), 1);
        canvas.ShadeEdge(0, 1, Ember.WithAlpha(0.55f), 2);
        canvas.ShadeEdge(0, -1, Violet.WithAlpha(0.25f), 1);
        s.ApplyNoise(903, 8f, 0.1f);
        canvas.FillRect(0, 232, canvas.Width, Height - 232, haze[^1]);
        s.Mist(150, 262, Color.FromHex(0xB8344A).WithAlpha(0.5f), 904);
        return s.ToSprite("ChasmFar", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The nearer wall of the rift: great spires, a plank bridge between two of them broken in the middle, chains
    /// slung across, floating rocks trailing chains, and glowing crimson seams in the stone.
    /// </summary>
    public static Sprite BuildMid()
    {
        var s = new SeamlessCanvas(Width, Height);
        var canvas = s.Canvas;
        var rock = Color.White;
        s.Ridge(198f, 8f, 110f, 911, rock);
        ReadOnlySpan<float> spires = [22f, 108f, 262f, 338f, 420f];
        ReadOnlySpan<float> heights = [118f, 150f, 136f, 96f, 124f];
        ReadOnlySpan<float> widths = [40f, 46f, 42f, 34f, 38f];
        var random = new ArtRandom(912);
        for (int i = 0; i < spires.Length; i++)
        {
            float x = spires[i], h = heights[i], w = widths[i], lean = random.Range(-10f, 10f);
            float ground = s.RidgeY(x, 198f, 8f, 110f, 911) + 6f;
            int seed = 913 + i;
            s.Repeat(x, cx => ChasmPieces.Spire(canvas, cx, ground, w, h, lean, rock, seed));
        }
        for (float x = 0f; x < Width; x += random.Range(14f, 30f))
        {
            float ground = s.RidgeY(x, 198f, 8f, 110f, 911) + 4f;
            float h = random.Range(16f, 50f), w = h * random.Range(0.3f, 0.45f);
            float lean = random.Range(-5f, 5f);
            int seed = random.Range(0, 1 << 30);
            s.Repeat(x, cx => ChasmPieces.Spire(canvas, cx, ground, w, h, lean, rock, seed));
        }
        Debris(s, rock);
        canvas.LockAlpha = true;
        ReadOnlySpan<Color> depth = [Color.FromHex(0x1B0F30), Color.FromHex(0x241236), Color.FromHex(0x341238), Color.FromHex(0x4A1434)];
        canvas.FillVerticalGradient(0, 40, canvas.Width, 190, depth, bands: 8);
        canvas.FillRect(0, 230, canvas.Width, Height - 230, depth[^1]);
        Seams(s);
        canvas.LockAlpha = false;
        canvas.ShadeEdge(0, 1, Ember.WithAlpha(0.8f), 2);
        canvas.ShadeEdge(1, 0, Crimson.WithAlpha(0.4f), 1);
        canvas.ShadeEdge(-1, 0, Crimson.WithAlpha(0.3f), 1);
        canvas.ShadeEdge(0, -1, Violet.WithAlpha(0.35f), 1);
        s.ApplyNoise(914, 6f, 0.14f);
        canvas.Speckle(915, 0.012f, Violet.WithAlpha(0.35f), 0, 0, canvas.Width, 200);
        canvas.FillRect(0, 232, canvas.Width, Height - 232, depth[^1]);
        // The bridge and the chains are thin, so they get only a faint rim of their own instead of the rock's glow.
        var iron = new SeamlessCanvas(Width, Height);
        var dark = Color.FromHex(0x1E1030);
        Bridge(iron, 108f, 262f, 92f, dark);
        iron.Repeat(338f, cx => ChasmPieces.Chain(iron.Canvas, cx + 6f, 112f, cx + 76f, 96f, 22f, 5f, dark, Crimson));
        iron.Repeat(22f, cx => ChasmPieces.Chain(iron.Canvas, cx + 8f, 88f, cx + 84f, 70f, 18f, 5f, dark, Crimson));
        iron.Canvas.ShadeEdge(0, 1, Crimson.WithAlpha(0.6f), 1);
        canvas.Draw(iron.Canvas, 0, 0);
        s.Mist(170, 264, Color.FromHex(0x9A2442).WithAlpha(0.55f), 916);
        return s.ToSprite("ChasmMid", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // A sagging plank walkway from one spire to the next, snapped in the middle: its broken ends droop, loose
    // planks hang from the rails, and the chain rails run above.
    private static void Bridge(SeamlessCanvas s, float from, float to, float y, Color color)
    {
        var canvas = s.Canvas;
        float gapStart = from + (to - from) * 0.46f, gapEnd = from + (to - from) * 0.6f;
        s.Repeat(from, cx =>
        {
            float shift = cx - from;
            Deck(canvas, from + shift, gapStart + shift, y, y + 14f, color);
            Deck(canvas, gapEnd + shift, to + shift, y + 18f, y + 4f, color);
            ChasmPieces.Chain(canvas, from + shift, y - 10f, gapStart + shift - 4f, y + 2f, 6f, 4f, color, color);
            ChasmPieces.Chain(canvas, gapEnd + shift + 4f, y + 8f, to + shift, y - 6f, 6f, 4f, color, color);
            // Planks and a rail end dangle from the broken ends.
            canvas.DrawLine(gapStart + shift, y + 14f, gapStart + shift + 2f, y + 30f, 2f, color);
            canvas.DrawLine(gapStart + shift - 6f, y + 12f, gapStart + shift - 9f, y + 24f, 2f, color);
            canvas.DrawLine(gapEnd + shift + 3f, y + 17f, gapEnd + shift, y + 36f, 1f, color);
            canvas.FillRect((int)(gapEnd + shift - 2f), (int)(y + 35f), 5, 2, color);
        });
    }

    private static void Deck(PixelCanvas canvas, float x0, float x1, float y0, float y1, Color color)
    {
        canvas.DrawLine(x0, y0, x1, y1, 4f, color);
        int posts = Math.Max(1, (int)MathF.Abs(x1 - x0) / 10);
        for (int i = 0; i <= posts; i++)
        {
            float t = i / (float)posts;
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            canvas.DrawLine(x, y, x, y - 9f, 2f, color);
            canvas.DrawLine(x - 1f, y + 1f, x - 1f, y + 3f, 1f, color);
        }
    }

    // Rocks torn loose from the walls hang in the air, some still trailing the chains that held them.
    private static void Debris(SeamlessCanvas s, Color color)
    {
        var canvas = s.Canvas;
        ReadOnlySpan<float> rocks = [62f, 58f, 22f, 180f, 40f, 16f, 212f, 140f, 12f, 300f, 70f, 26f, 384f, 128f, 14f, 460f, 44f, 18f];
        for (int i = 0; i < rocks.Length; i += 3)
        {
            float x = rocks[i], y = rocks[i + 1], w = rocks[i + 2];
            int seed = 920 + i;
            bool chained = i % 2 == 0;
            s.Repeat(x, cx =>
            {
                ChasmPieces.FloatingRock(canvas, cx, y, w, w * 0.9f, color, seed);
                if (chained) ChasmPieces.Chain(canvas, cx + w * 0.2f, y + w * 0.5f, cx + w * 0.3f + 3f, y + w * 0.5f + 26f, 2f, 4f, color, color);
            });
        }
    }

    // Thin molten seams running down the spires, brightest near their feet.
    private static void Seams(SeamlessCanvas s)
    {
        var canvas = s.Canvas;
        var random = new ArtRandom(930);
        for (int i = 0; i < 12; i++)
        {
            float x = random.Range(0f, Width), y = random.Range(120f, 200f);
            float length = random.Range(10f, 26f);
            int seed = random.Range(0, 1 << 30);
            s.Repeat(x, cx => ChasmPieces.Crack(canvas, cx, y, length, -MathF.PI * 0.5f, Crimson.WithAlpha(0.8f), Ember, seed));
        }
    }
}
