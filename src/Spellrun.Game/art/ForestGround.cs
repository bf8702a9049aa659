/*
 * Paints a ground tile in the size asked for, repeatable from one seed. Build lays the earth
 * gradient, then runs Strata, Roots, Stones and GrassLip in that order on one shared
 * SeamlessCanvas, so stones cover roots and the grass covers both. Roots and Stones first paint a
 * separate canvas, shade it there and then draw it onto the shared one. The steps take their
 * randomness from small offsets of the seed, so the same arguments give the same picture.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The forest floor, seamless across: a bright grass lip along the top row (the walking surface), then earth
/// with roots and half-buried stones, darker towards the bottom.
/// </summary>
internal static class ForestGround
{
    private static readonly Color GrassTop = Color.FromHex(0xB4E27A);
    private static readonly Color GrassLight = Color.FromHex(0x74B552);
    private static readonly Color Grass = Color.FromHex(0x3F8A3E);
    private static readonly Color GrassDeep = Color.FromHex(0x245A33);
    private static readonly Color EarthTop = Color.FromHex(0x6A4532);
    private static readonly Color EarthMid = Color.FromHex(0x4A2F24);
    private static readonly Color EarthDeep = Color.FromHex(0x21140F);

    public static Sprite Build(string name, int width, int height, int seed)
    {
        var s = new SeamlessCanvas(width, height);
        var canvas = s.Canvas;
        ReadOnlySpan<Color> earth = [EarthTop, EarthMid, EarthDeep];
        canvas.FillVerticalGradient(0, 0, canvas.Width, height, earth, bands: 7);
        Strata(s, seed);
        s.ApplyNoise(seed + 1, 5f, 0.14f);
        canvas.Speckle(seed + 2, 0.05f, Color.FromHex(0x7C5A44), 0, 8, canvas.Width, height);
        canvas.Speckle(seed + 3, 0.04f, EarthDeep.WithAlpha(0.8f));
        // Root and stone counts follow the width, which keeps the density alike between tiles: 480
        // pixels get 12 roots and 21 stones, 256 pixels get 6 and 11.
        Roots(s, seed + 4, width / 40);
        Stones(s, seed + 5, width / 22);
        GrassLip(s, seed + 6);
        return s.ToSprite(name, ForestArt.PixelsPerUnit, new Vector2(0.5f, 1f));
    }

    // Faint darker layers in the soil, wavering a little.
    private static void Strata(SeamlessCanvas s, int seed)
    {
        float[] rows = [s.Height * 0.45f, s.Height * 0.72f];
        for (int px = 0; px < s.Canvas.Width; px++)
        {
            // Turns a canvas column into a tile coordinate, since tile column 0 sits at s.X(0f) on
            // the canvas.
            float x = px - s.X(0f);
            for (int i = 0; i < rows.Length; i++)
            {
                // Noise of 0.5 leaves the layer on its base row. In a 64-row tile the first base
                // is 28.8, so the loop below darkens rows 27 to 29 there.
                float centre = rows[i] + (s.Noise(x, i * 7f, 40f, seed + i) - 0.5f) * 8f;
                for (int y = (int)(centre - 1f); y <= (int)(centre + 1f); y++) s.Canvas.BlendPixel(px, y, EarthDeep, 0.3f);
            }
        }
    }

    private static void Roots(SeamlessCanvas s, int seed, int count)
    {
        // The earth canvas is already filled, so the roots need a canvas of their own for the edge
        // shading below to find their outlines.
        var layer = new SeamlessCanvas(s.Width, s.Height);
        var random = new ArtRandom(seed);
        var wood = Color.FromHex(0x7E5236);
        for (int r = 0; r < count; r++)
        {
            float x = random.Range(0f, s.Width), y = random.Range(5f, 9f);
            float dx = random.Range(-1f, 1f), thickness = random.Range(2f, 3.2f);
            int steps = random.Range(6, 12);
            for (int i = 0; i < steps && y < s.Height - 4; i++)
            {
                float nx = x + dx * 5f + random.Range(-2f, 2f), ny = y + random.Range(2f, 4.5f);
                // Each segment starts where the last one ended. The callback adds nx - x0 to cx,
                // so a repeated copy keeps the same slant wherever it is drawn.
                float x0 = x, y0 = y, t = thickness;
                layer.Repeat(x0, cx => layer.Canvas.DrawLine(cx, y0, cx + nx - x0, ny, t, wood));
                x = nx;
                y = ny;
                thickness = MathF.Max(1f, thickness * 0.85f);
                // Now and then the root turns back at about half its slant: a dx of 0.8 becomes
                // -0.4, give or take 0.5.
                if (random.Chance(0.3f)) dx = -dx * 0.5f + random.Range(-0.5f, 0.5f);
            }
        }
        layer.Canvas.ShadeEdge(-1, -1, Color.FromHex(0xB07A4E), 1);
        layer.Canvas.ShadeBottom(Color.FromHex(0x3A2216), 1);
        s.Canvas.Draw(layer.Canvas, 0, 0);
    }

    private static void Stones(SeamlessCanvas s, int seed, int count)
    {
        var layer = new SeamlessCanvas(s.Width, s.Height);
        var random = new ArtRandom(seed);
        ReadOnlySpan<Color> greys = [Color.FromHex(0x6F7C78), Color.FromHex(0x7D7468), Color.FromHex(0x5E6E6C)];
        for (int i = 0; i < count; i++)
        {
            // Stones start a quarter of the way down, at row 16 of a 64-row tile, which leaves the
            // top to the grass and the upper roots.
            float x = random.Range(0f, s.Width), y = random.Range(s.Height * 0.25f, s.Height - 3f);
            float rx = random.Range(2f, 6.5f), ry = rx * random.Range(0.55f, 0.8f);
            var color = greys[random.Range(0, greys.Length)];
            // Deeper stones sit in darker soil, so they are dimmer too.
            color = Color.Lerp(color, EarthDeep, y / s.Height * 0.5f);
            layer.Repeat(x, cx => layer.Canvas.FillEllipse(cx, y, rx, ry, color));
        }
        // Light and shadow go on before the outline, so they fall on the stone's own rim and not
        // on the dark line around it.
        layer.Canvas.ShadeTop(Color.FromHex(0xB9C4B4).WithAlpha(0.8f), 1);
        layer.Canvas.ShadeBottom(Color.FromHex(0x2E2A28), 1);
        layer.Canvas.Outline(Color.FromHex(0x1E130E));
        s.Canvas.Draw(layer.Canvas, 0, 0);
    }

    // The grass lip: solid on the top rows, a ragged fringe hanging over the earth, a shadow under it.
    private static void GrassLip(SeamlessCanvas s, int seed)
    {
        var canvas = s.Canvas;
        // A 64-row tile gets a lip of 5.76 rows; a 40-row tile would get 3.6 and is raised to 4.
        float lip = MathF.Max(4f, s.Height * 0.09f);
        for (int px = 0; px < canvas.Width; px++)
        {
            float x = px - s.X(0f);
            float depth = lip + s.Noise(x, 0.5f, 24f, seed, 2) * 4f;
            // Every few pixels a blade hangs down further.
            float blade = ValueNoise.Cell(Wrap((int)MathF.Floor(x), s.Width), 0, seed) < 0.3f ? ValueNoise.Cell(Wrap((int)x, s.Width), 1, seed) * 4f : 0f;
            int bottom = (int)(depth + blade);
            // The shadow goes down before the grass. The loop below then repaints row bottom,
            // which leaves one shadow row showing at bottom + 1.
            for (int y = bottom; y < bottom + 2; y++) canvas.BlendPixel(px, y, EarthDeep, 0.45f);
            for (int y = 0; y <= bottom && y < s.Height; y++)
            {
                // With bottom at 8, row 0 is GrassTop, rows 1 and 2 GrassLight, rows 3 to 6 Grass,
                // and rows 7 and 8 GrassDeep.
                Color c = y == 0 ? GrassTop : y < 3 ? GrassLight : y < bottom - 1 ? Grass : GrassDeep;
                canvas.ReplacePixel(px, y, c);
            }
        }
        // This grain is held to the rows around the grass, as Build has already roughened the
        // earth. The flowers come after it and keep their plain colours.
        s.ApplyNoise(seed + 1, 4f, 0.08f, 0, (int)lip + 8);
        var random = new ArtRandom(seed + 2);
        for (int i = 0; i < s.Width / 30; i++)
        {
            float x = random.Range(0f, s.Width);
            int y = random.Range(1, 3);
            var petal = random.Chance(0.5f) ? Color.FromHex(0xFFF3C4) : Color.FromHex(0xFFD35C);
            s.Repeat(x, cx =>
            {
                canvas.SetPixel((int)cx, y, petal);
                canvas.SetPixel((int)cx + 1, y, petal.WithAlpha(0.7f));
            });
        }
    }

    /// <summary>
    /// The C# remainder keeps the sign of i, so n is added and the remainder taken again: Wrap(-3,
    /// 480) gives 477. Columns left of the tile's start thus pick the same blades as the columns
    /// they repeat. n must be above zero.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
