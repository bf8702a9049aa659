/*
 * Paints the far hills and the middle forest as separate sprites. BuildFar and BuildMid share one
 * plan: draw a ridge, plant trees along it, recolour the painted shapes by height, light their
 * edges and lay mist over the result. The trees are flat silhouettes from Broadleaf or
 * Scenery.Pine, so their shading comes from the later passes, which must follow the planting.
 * Fixed seeds make each build give the same forest.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The forest's three parallax layers. Each is painted on a <see cref="SeamlessCanvas"/> so it repeats across
/// without a seam; light comes from the low sun on the right, so edges facing up and right catch it.
/// </summary>
internal static class ForestLayers
{
    private const int Width = ForestArt.FrameWidth;
    private const int Height = ForestArt.FrameHeight;

    private static readonly Color Warm = Color.FromHex(0xFFD58A);

    public static Sprite BuildFar()
    {
        var s = new SeamlessCanvas(Width, Height);
        // White is only a placeholder for the shape; the gradient further down gives the hills and
        // trees their colour.
        var hill = Color.White;
        s.Ridge(158f, 16f, 160f, 61, hill);
        var random = new ArtRandom(62);
        for (float x = 0f; x < Width; x += random.Range(4f, 9f))
        {
            // RidgeY must get the same numbers as the Ridge call above, or the trees leave the
            // hill line. The extra 3 pixels sink each foot into the hill so no gap shows.
            float ground = s.RidgeY(x, 158f, 16f, 160f, 61) + 3f;
            float height = random.Range(16f, 34f);
            // The tree's seed is drawn once, outside the callback, so each copy that Repeat paints
            // is the same tree and the seam stays hidden.
            int seed = random.Range(0, 1 << 30);
            bool pine = random.Chance(0.45f);
            s.Repeat(x, cx =>
            {
                if (pine) Scenery.Pine(s.Canvas, cx, ground, height * 1.2f, hill, seed);
                else Broadleaf(s.Canvas, cx, ground, height, hill, seed);
            });
        }
        // Farther is paler: the hills fade from soft teal at their crowns into the warm haze at their feet.
        s.Canvas.LockAlpha = true;
        // With alpha locked, the fill recolours painted pixels and leaves the open sky clear. It
        // covers rows 105 to 214 and ends in the colour of the flat fill from row 215, so no step
        // shows. A tree reaching above row 105 would keep a white tip.
        s.Canvas.FillVerticalGradient(0, 105, s.Canvas.Width, 110, Color.FromHex(0x6FA8A2), Color.FromHex(0xA9D0B6), bands: 8);
        s.Canvas.FillRect(0, 215, s.Canvas.Width, Height - 215, Color.FromHex(0xA9D0B6));
        s.Canvas.LockAlpha = false;
        s.Canvas.ShadeEdge(0, -1, Warm.WithAlpha(0.35f), 1);
        s.Canvas.ShadeEdge(1, 0, Warm.WithAlpha(0.25f), 1);
        s.Mist(150, 240, Color.FromHex(0xE4EDC8).WithAlpha(0.7f), 63);
        return s.ToSprite("ForestFar", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    public static Sprite BuildMid()
    {
        var s = new SeamlessCanvas(Width, Height);
        ReadOnlySpan<Color> greens = [Color.FromHex(0x2A5F52), Color.FromHex(0x245848), Color.FromHex(0x30665A), Color.FromHex(0x275A5A)];
        s.Ridge(198f, 8f, 120f, 71, greens[0]);
        var random = new ArtRandom(72);
        // Position, colour, seed, height and kind come from one generator, so adding or reordering
        // a draw changes the trees that follow.
        for (float x = 0f; x < Width; x += random.Range(10f, 24f))
        {
            float ground = s.RidgeY(x, 198f, 8f, 120f, 71) + 4f;
            var color = greens[random.Range(0, greens.Length)];
            int seed = random.Range(0, 1 << 30);
            float height = random.Range(34f, 72f);
            bool pine = random.Chance(0.35f);
            s.Repeat(x, cx =>
            {
                if (pine) Scenery.Pine(s.Canvas, cx, ground, height * 1.15f, color, seed);
                else Broadleaf(s.Canvas, cx, ground, height, color, seed);
            });
        }
        var canvas = s.Canvas;
        canvas.LockAlpha = true;
        // The gradient starts fully clear, so crowns keep their own greens and the lower parts
        // sink into one dark tone, which carries on from row 220.
        canvas.FillVerticalGradient(0, 130, canvas.Width, 90, Color.FromHex(0x1D4A44).WithAlpha(0f), Color.FromHex(0x1D4A44), bands: 6);
        canvas.FillRect(0, 220, canvas.Width, Height - 220, Color.FromHex(0x1D4A44));
        canvas.LockAlpha = false;
        canvas.ShadeEdge(1, -1, Warm.WithAlpha(0.55f), 2);
        canvas.ShadeEdge(-1, 0, Color.FromHex(0x4FA3A0).WithAlpha(0.3f), 1);
        canvas.Speckle(73, 0.015f, Color.FromHex(0x58A26A).WithAlpha(0.5f), 0, 0, canvas.Width, 200);
        s.ApplyNoise(74, 10f, 0.12f);
        // The mist comes last so that it also veils the edge light and the grain.
        s.Mist(185, 262, Color.FromHex(0x9CC8B2).WithAlpha(0.45f), 75);
        return s.ToSprite("ForestMid", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A leafy broadleaf tree: a trunk and a crown of overlapping blobs, foot at (x, baseY).</summary>
    public static void Broadleaf(PixelCanvas canvas, float x, float baseY, float height, Color color, int seed)
    {
        // A fresh generator from the given seed makes the tree depend on the arguments alone; the
        // callers rely on this for matching copies.
        var random = new ArtRandom(seed);
        float trunk = MathF.Max(1f, height * 0.07f);
        canvas.FillRect((int)(x - trunk * 0.5f), (int)(baseY - height * 0.5f), (int)MathF.Ceiling(trunk), (int)(height * 0.5f) + 1, color);
        float crownY = baseY - height * 0.66f;
        float radius = height * 0.3f;
        // Trees under 30 pixels get fewer blobs. The blobs sit evenly around an ellipse, each
        // pushed up to 0.3 radians off its place.
        int blobs = height < 30f ? 5 : 9;
        for (int i = 0; i < blobs; i++)
        {
            float angle = i / (float)blobs * MathF.Tau + random.Range(-0.3f, 0.3f);
            float r = radius * random.Range(0.45f, 0.7f);
            canvas.FillCircle(x + MathF.Cos(angle) * radius * 0.75f, crownY + MathF.Sin(angle) * radius * 0.6f, r, color);
        }
        // Fills the middle of the ring and ties the crown to the trunk: at height 50 the circle
        // reaches down to 24.75 pixels above the foot, while the trunk's top is at 25.
        canvas.FillCircle(x, crownY - radius * 0.2f, radius * 0.75f, color);
    }
}
