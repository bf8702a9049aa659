/*
 * Builds the front layer from back to front on one SeamlessCanvas: light shafts, trunks, canopy,
 * bushes, then glowing motes. Trunks and bushes are painted and shaded on canvases of their own,
 * so their edge light follows their own outlines, and are then drawn over what is there.
 * ClearBelow runs last and cuts off whatever hangs below the ground line. Positions are in frame
 * pixels, and Wrapped measures distances around the seam. Fixed seeds keep the picture the same on
 * each build.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The nearest parallax layer: a few great shaded trunks, a canopy edge with hanging vines along the top,
/// bushes at the trunks' feet and warm shafts of light between them. Nothing reaches below
/// <see cref="ClearFrom"/>, so the ground owns the bottom of the frame.
/// </summary>
internal static class ForestNear
{
    /// <summary>
    /// Row 210. The art runs 4 rows past the walking surface at row 206, so no gap opens between
    /// this layer and the ground.
    /// </summary>
    public const int ClearFrom = ForestArt.SurfaceRow + 4;

    private const int Width = ForestArt.FrameWidth;
    private const int Height = ForestArt.FrameHeight;
    private const float Foot = ForestArt.SurfaceRow + 3f;

    private static readonly Color Bark = Color.FromHex(0x2E2823);
    private static readonly Color BarkDeep = Color.FromHex(0x1B1815);
    private static readonly Color Leaf = Color.FromHex(0x1C4634);
    private static readonly Color LeafLight = Color.FromHex(0x3E8A55);
    private static readonly Color Warm = Color.FromHex(0xFFCF80);

    public static Sprite Build()
    {
        var s = new SeamlessCanvas(Width, Height);
        Shafts(s);
        // These centres pair by index with the widths below and also steer Canopy. Bushes repeats
        // them among its clumps and Shafts sets its beams by hand, so moving a trunk means
        // checking both.
        ReadOnlySpan<float> trunks = [36f, 168f, 292f, 410f];
        ReadOnlySpan<float> widths = [30f, 18f, 34f, 22f];
        var trunkLayer = new SeamlessCanvas(Width, Height);
        for (int i = 0; i < trunks.Length; i++)
        {
            // Copied into locals because a lambda cannot capture a span.
            float x = trunks[i], w = widths[i];
            int seed = 80 + i;
            trunkLayer.Repeat(x, cx => Trunk(trunkLayer.Canvas, cx, w, seed));
        }
        trunkLayer.ApplyNoise(85, 4f, 0.16f);
        trunkLayer.Canvas.ShadeEdge(1, 0, Warm.WithAlpha(0.8f), 1);
        trunkLayer.Canvas.ShadeEdge(-1, 0, Color.FromHex(0x4F8E86).WithAlpha(0.45f), 2);
        s.Canvas.Draw(trunkLayer.Canvas, 0, 0);
        Canopy(s, trunks);
        Bushes(s);
        Motes(s);
        // Must stay after the other painting, since bushes reach below the cut: one with r = 13
        // ends near row 215.
        ClearBelow(s.Canvas, ClearFrom);
        return s.ToSprite("ForestNear", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // Tall, slightly tapering trunks with flared roots, bark grooves and moss on the shady side.
    private static void Trunk(PixelCanvas canvas, float x, float width, int seed)
    {
        var random = new ArtRandom(seed);
        float half = width * 0.5f, top = half * 0.8f;
        // The outline starts 2 rows above the frame, so no cut top shows. A trunk 30 wide is 24
        // across there, 30 at row 179, and spreads to 52 at the roots.
        ReadOnlySpan<Vector2> shape =
        [
            new(x - top, -2f), new(x + top, -2f), new(x + half, Foot - 30f), new(x + half + 4f, Foot - 8f),
            new(x + half + 12f, Foot), new(x + half * 0.4f, Foot - 3f), new(x, Foot), new(x - half * 0.4f, Foot - 3f),
            new(x - half - 10f, Foot), new(x - half - 3f, Foot - 9f), new(x - half, Foot - 30f),
        ];
        canvas.FillPolygon(shape, Bark);
        // Locked alpha keeps grooves, moss and the knot hole inside the bark, even where a stroke
        // runs past the edge or below the foot.
        canvas.LockAlpha = true;
        // One groove for each 5 pixels of width, rounded up: 18 gives 4 and 34 gives 7. Each runs
        // down in broken strokes and moves on by at least 18 rows a turn, so the loop ends.
        for (int g = 0; g < width / 5f; g++)
        {
            float gx = x - half + 3f + g * 5f + random.Range(-1f, 1f);
            float y = random.Range(-4f, 20f);
            while (y < Foot)
            {
                float length = random.Range(14f, 40f);
                canvas.DrawLine(gx, y, gx + random.Range(-1.5f, 1.5f), y + length, 1f, BarkDeep);
                y += length + random.Range(4f, 12f);
            }
        }
        // Moss creeps up the left side and the roots.
        for (int m = 0; m < 6; m++)
        {
            float my = random.Range(60f, Foot);
            canvas.FillEllipse(x - half + random.Range(0f, 4f), my, random.Range(3f, 6f), random.Range(5f, 12f), Color.FromHex(0x3C6E3A).WithAlpha(0.8f));
        }
        // A knot hole on the wide ones.
        if (width > 25f)
        {
            float ky = random.Range(90f, 140f);
            canvas.FillEllipse(x + 2f, ky, 3f, 5f, BarkDeep);
            canvas.FillEllipse(x + 2f, ky - 1f, 2f, 3f, Color.FromHex(0x0E0C0A));
        }
        // The stub reaches past the trunk's outline, so alpha has to be unlocked before it is
        // drawn.
        canvas.LockAlpha = false;
        // A broken branch stub reaching out to the light.
        float by = random.Range(50f, 100f);
        canvas.DrawLine(x + half - 1f, by, x + half + 9f, by - 6f, 4f, Bark);
        canvas.DrawLine(x + half + 9f, by - 6f, x + half + 13f, by - 10f, 2f, Bark);
    }

    // Leafy clumps hang heaviest around the trunks' crowns and thin out between them, letting the sky through.
    private static void Canopy(SeamlessCanvas s, ReadOnlySpan<float> trunks)
    {
        var canvas = s.Canvas;
        var random = new ArtRandom(90);
        for (float x = 0f; x < Width; x += random.Range(5f, 10f))
        {
            float near = 0f;
            // Closeness to the nearest trunk, from 1 at its centre to 0 at 60 pixels away. Wrapped
            // lets a trunk near one side also thicken the leaves across the seam.
            for (int t = 0; t < trunks.Length; t++) near = MathF.Max(near, 1f - MathF.Abs(Wrapped(x - trunks[t])) / 60f);
            float n = s.Noise(x, 0f, 60f, 91);
            // Squaring the noise keeps most of the edge shallow. With n at 0.5, depth is 8.5
            // between trunks and 26.5 at a trunk.
            float depth = 2f + n * n * 26f + near * 18f;
            float r = random.Range(6f, 12f) + near * 5f;
            // The centre sits half a radius above depth, so the clump hangs half a radius below
            // it.
            s.Repeat(x, cx => canvas.FillCircle(cx, depth - r * 0.5f, r, Leaf));
        }
        for (int v = 0; v < 9; v++)
        {
            float x = random.Range(0f, Width), length = random.Range(16f, 64f);
            // Vines start at row 8, inside the leaf clumps, which hides where they begin.
            s.Repeat(x, cx => Vine(canvas, cx, 8f, length));
        }
        canvas.ShadeEdge(0, 1, LeafLight.WithAlpha(0.75f), 2);
        canvas.ShadeEdge(1, 1, Warm.WithAlpha(0.35f), 1);
        canvas.Speckle(92, 0.07f, LeafLight.WithAlpha(0.5f), 0, 0, canvas.Width, 40);
    }

    private static void Vine(PixelCanvas canvas, float x, float top, float length)
    {
        for (float y = top; y < top + length; y += 1f)
        {
            float sway = MathF.Sin(y * 0.12f) * 1.5f;
            canvas.SetPixel((int)(x + sway), (int)y, Leaf);
            // The low three bits of the row place a leaf every fourth row, on alternate sides:
            // from top = 8, right at row 11, left at 15, right at 19.
            if (((int)y & 7) == 3) canvas.FillEllipse(x + sway + 2f, y, 2f, 1.2f, LeafLight);
            if (((int)y & 7) == 7) canvas.FillEllipse(x + sway - 2f, y, 2f, 1.2f, Leaf);
        }
    }

    private static void Bushes(SeamlessCanvas s)
    {
        // On a separate canvas the light and speckles touch the bushes alone and leave the trunks
        // behind them unchanged.
        var bushes = new SeamlessCanvas(Width, Height);
        var random = new ArtRandom(95);
        ReadOnlySpan<float> clumps = [36f, 110f, 168f, 240f, 292f, 410f, 455f];
        for (int c = 0; c < clumps.Length; c++)
        {
            float centre = clumps[c], spread = random.Range(14f, 30f);
            for (int i = 0; i < 6; i++)
            {
                float x = centre + random.Range(-spread, spread), r = random.Range(6f, 13f);
                // The centre is half a radius above Foot, so the bush overlaps the ground line and
                // its round underside is cut away by ClearBelow.
                bushes.Repeat(x, cx => bushes.Canvas.FillEllipse(cx, Foot - r * 0.5f, r * 1.3f, r, Leaf));
            }
        }
        bushes.Canvas.ShadeEdge(1, -1, LeafLight, 2);
        bushes.Canvas.ShadeEdge(0, -1, Warm.WithAlpha(0.5f), 1);
        bushes.Canvas.Speckle(96, 0.1f, LeafLight.WithAlpha(0.7f));
        bushes.Canvas.Speckle(97, 0.05f, Color.FromHex(0x10291F));
        s.Canvas.Draw(bushes.Canvas, 0, 0);
    }

    // Warm slanting beams in the open air between the trunks, brightest near the top.
    private static void Shafts(SeamlessCanvas s)
    {
        ReadOnlySpan<float> beams = [95f, 230f, 360f, 455f];
        ReadOnlySpan<float> beamWidths = [18f, 26f, 14f, 10f];
        for (int y = 0; y < ClearFrom; y++)
        {
            // Falls evenly from 1 at the top row to about 0.3 at the last.
            float fade = 1f - y / (float)ClearFrom * 0.7f;
            for (int px = 0; px < s.Canvas.Width; px++)
            {
                // Adding 0.42 of a pixel per row leans the beams to the left on the way down: the
                // one at 95 in row 0 is centred on 53 in row 100.
                float u = px - s.X(0f) + y * 0.42f;
                float strength = 0f;
                for (int b = 0; b < beams.Length; b++)
                {
                    float d = MathF.Abs(Wrapped(u - beams[b]));
                    // Taking the strongest beam, not the sum, keeps overlaps from growing brighter
                    // than a single beam.
                    strength = MathF.Max(strength, 1f - d / beamWidths[b]);
                }
                if (strength <= 0f) continue;
                // Cuts the strength into thirds, with the Bayer pattern breaking up the borders:
                // 0.5 becomes one third or two thirds, depending on the pixel.
                float stepped = MathF.Floor(strength * 3f + ValueNoise.Bayer(px, y) * 0.9f) / 3f;
                if (stepped > 0f) s.Canvas.BlendPixel(px, y, Warm, stepped * 0.12f * fade);
            }
        }
    }

    /// <summary>
    /// The shortest signed distance around the repeating frame, from -240 to 240: 470 gives -10, so
    /// columns on both sides of the seam count as neighbours.
    /// </summary>
    private static float Wrapped(float d) => d - MathF.Round(d / Width) * Width;

    private static void Motes(SeamlessCanvas s)
    {
        var random = new ArtRandom(98);
        for (int i = 0; i < 26; i++)
        {
            // The lowest mote is at row 189 and its glow has radius 4, so ClearBelow does not cut
            // it.
            float x = random.Range(0f, Width), y = random.Range(40f, Foot - 20f);
            s.Repeat(x, cx =>
            {
                s.Canvas.RadialGlow(cx, y, 4f, Warm.WithAlpha(0.45f), 2f);
                s.Canvas.SetPixel((int)cx, (int)y, Color.FromHex(0xFFF2C0));
            });
        }
    }

    private static void ClearBelow(PixelCanvas canvas, int row)
    {
        // Pixels are stored row by row from the top, so the rows from row to the bottom form one
        // run that can be zeroed to transparent in one call. row must lie between 0 and the canvas
        // height.
        Array.Clear(canvas.Pixels, row * canvas.Width, (canvas.Height - row) * canvas.Width);
    }
}
