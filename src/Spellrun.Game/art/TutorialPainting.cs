/*
 * Builds one card-sized picture entirely from drawing calls, back to front, with Paint as the
 * entry point that fixes the order. Each larger piece is drawn on its own clear canvas of the same
 * size, so that alpha locking, edge shading and outlining touch that piece alone, and is then laid
 * over the picture at 0, 0, which keeps its coordinates in card pixels. Clouds and flowers go
 * straight onto the picture. Dummy and Signpost return their layers for Paint to lay down, while
 * the other pieces do it themselves. The random generators take fixed seeds, so their scatter does
 * not vary by call.
 */
namespace Spellrun.Game.Art;

/// <summary>
/// The tutorial's card painting: a cosy training ground in soft morning light, a straw practice dummy with a
/// target on its chest, a wooden signpost, hay bales and a fence before gentle green hills.
/// </summary>
internal static class TutorialPainting
{
    private const int Width = MenuCards.Width;
    private const int Height = MenuCards.Height;
    /// <summary>
    /// The row the field's surface is built around. The fence, bales, dummy, signpost and flowers
    /// are placed by offsets from it, so moving it moves them along, but the hills and sky use rows
    /// of their own.
    /// </summary>
    private const float GroundY = 150f;
    /// <summary>
    /// The light edges on the hills, fence and dummy face left or up to agree with a sun at the
    /// upper left; move it to the right and those edges need turning too.
    /// </summary>
    private const float SunX = 74f, SunY = 52f;

    private static readonly Color Straw = Color.FromHex(0xE8C264);
    private static readonly Color StrawShade = Color.FromHex(0xB8863A);
    private static readonly Color StrawLight = Color.FromHex(0xFFE9A0);
    private static readonly Color Sack = Color.FromHex(0xD9C39A);
    private static readonly Color SackShade = Color.FromHex(0xA88E68);
    private static readonly Color Grass = Color.FromHex(0x6DB85A);
    /// <summary>
    /// Also colours the ground shadows, some grass blades and the flower stems, so a change here
    /// reaches well beyond the field's gradient.
    /// </summary>
    private static readonly Color GrassShade = Color.FromHex(0x3E8440);

    public static PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        ReadOnlySpan<Color> stops = [Color.FromHex(0x7FBFE6), Color.FromHex(0xB5DDEA), Color.FromHex(0xF3E8C8), Color.FromHex(0xFFD9A8)];
        canvas.FillVerticalGradient(0, 0, Width, 140, stops, bands: 14);
        // The gradient ends at row 140, so its last colour is carried on to the bottom edge; no
        // clear pixel is left for a dip in the hills to expose.
        canvas.FillRect(0, 140, Width, Height - 140, Color.FromHex(0xFFD9A8));
        canvas.RadialGlow(SunX, SunY, 200f, Color.FromHex(0xFFE2A8).WithAlpha(0.35f), 1.5f, additive: true);
        canvas.RadialGlow(SunX, SunY, 40f, Color.FromHex(0xFFD890).WithAlpha(0.45f), 1.6f);
        canvas.FillCircle(SunX, SunY, 12f, Color.FromHex(0xFFD27A));
        canvas.FillCircle(SunX, SunY, 10f, Color.FromHex(0xFFE8A0));
        canvas.FillCircle(SunX - 2f, SunY - 2f, 6f, Color.FromHex(0xFFF6D8));
        Clouds(canvas);
        Hills(canvas);
        Field(canvas);
        Fence(canvas);
        // The standing pieces go down in order of their foot rows, GroundY + 22, 28, 30 and 34, so
        // a nearer one covers a farther one. A new piece belongs at the place its foot row gives
        // it.
        HayBale(canvas, 268f, GroundY + 22f, 1f);
        HayBale(canvas, 296f, GroundY + 28f, 1.2f);
        canvas.Draw(Dummy(190f, GroundY + 30f), 0, 0);
        canvas.Draw(Signpost(96f, GroundY + 34f), 0, 0);
        Flowers(canvas);
        // Morning light washes in from the sun's side.
        canvas.RadialGlow(SunX, SunY, 320f, Color.FromHex(0xFFE8B0).WithAlpha(0.12f), 1f, additive: true);
        return canvas;
    }

    private static void Clouds(PixelCanvas canvas)
    {
        var cloud = Color.FromHex(0xFFFBF0).WithAlpha(0.85f);
        // Flat x, y pairs, read two at a time: clouds at (150, 34), (250, 22) and (318, 48). An
        // odd count would make spots[i + 1] run past the end.
        ReadOnlySpan<float> spots = [150f, 34f, 250f, 22f, 318f, 48f];
        for (int i = 0; i < spots.Length; i += 2)
        {
            float x = spots[i], y = spots[i + 1];
            canvas.FillEllipse(x, y, 18f, 5f, cloud);
            canvas.FillCircle(x - 6f, y - 4f, 7f, cloud);
            canvas.FillCircle(x + 5f, y - 5f, 8.5f, cloud);
            canvas.FillEllipse(x, y + 3f, 17f, 2f, Color.FromHex(0xF2C8A8).WithAlpha(0.6f));
        }
    }

    private static void Hills(PixelCanvas canvas)
    {
        var far = new PixelCanvas(Width, Height);
        var farColor = Color.FromHex(0x9CC7A8);
        // Ridge and the RidgeY calls below must get the same five numbers, seed 81 included, or
        // the trees float above the crest or sink into it. The added 2 pixels set their feet
        // slightly into the hill.
        Scenery.Ridge(far, 81, 120f, 12f, 90f, farColor);
        var random = new ArtRandom(82);
        // The step to the next tree comes from the same random stream as each tree's own values,
        // so one extra draw in the loop shifts and reshapes the trees after it.
        for (float x = 0f; x < Width; x += random.Range(8f, 20f))
            Scenery.RoundTree(far, x, Scenery.RidgeY(x, 81, 120f, 12f, 90f) + 2f, random.Range(10f, 18f), farColor, random.Range(0, 1 << 30));
        // Trees and ridge share one colour and are lit only once both are painted, so the light
        // runs along their joint silhouette.
        far.ShadeEdge(0, -1, Color.FromHex(0xE8F4D8).WithAlpha(0.6f), 1);
        canvas.Draw(far, 0, 0);
        var near = new PixelCanvas(Width, Height);
        var nearColor = Color.FromHex(0x6FA874);
        Scenery.Ridge(near, 83, 136f, 8f, 120f, nearColor);
        // Pines start at x = 200, which leaves the near ridge bare on the left, behind the
        // signpost.
        for (float x = 200f; x < Width; x += random.Range(14f, 26f))
            Scenery.Pine(near, x, Scenery.RidgeY(x, 83, 136f, 8f, 120f) + 2f, random.Range(18f, 30f), Color.FromHex(0x4E8A5C), random.Range(0, 1 << 30));
        near.ShadeEdge(-1, 0, Color.FromHex(0xD8F0B8).WithAlpha(0.35f), 1);
        near.ShadeEdge(0, -1, Color.FromHex(0xD8F0B8).WithAlpha(0.5f), 1);
        canvas.Draw(near, 0, 0);
    }

    private static void Field(PixelCanvas canvas)
    {
        var field = new PixelCanvas(Width, Height);
        // White serves only as a mask: with alpha locked, the gradient recolours the ridge's shape
        // and leaves the sky above it clear. The gradient starts four rows above GroundY to take
        // in crests that rise over it.
        Scenery.Ridge(field, 84, GroundY, 3f, 150f, Color.White);
        field.LockAlpha = true;
        field.FillVerticalGradient(0, (int)GroundY - 4, Width, Height - (int)GroundY + 4, Grass, GrassShade, bands: 5);
        // A worn dirt path curving from the front towards the dummy.
        for (int y = (int)GroundY; y < Height; y++)
        {
            // Runs from 0 at GroundY towards 1 at the bottom edge, making the path drift left and
            // widen as it nears: columns 190 to 210 at the top, 155 to 205 halfway. Flowers
            // repeats the centre line, so change both together.
            float t = (y - GroundY) / (Height - GroundY);
            float cx = 200f - t * 40f, half = 10f + t * 30f;
            field.FillRect((int)(cx - half), y, (int)(half * 2f), 1, Color.Lerp(Color.FromHex(0xD8B07A), Color.FromHex(0xB88A5A), t));
        }
        field.LockAlpha = false;
        field.ApplyNoise(85, 4f, 0.06f);
        field.ShadeTop(Color.FromHex(0xB8E890), 1);
        var random = new ArtRandom(86);
        for (int i = 0; i < 160; i++)
        {
            float x = random.Range(0f, Width), y = random.Range(GroundY + 2f, Height);
            // Blades lengthen towards the viewer: 1.6 pixels at GroundY + 2, 3.5 at GroundY + 32.
            float blade = 1.5f + (y - GroundY) / 16f;
            field.DrawLine(x, y, x + random.Range(-1.5f, 1.5f), y - blade, 1f, random.Chance(0.5f) ? GrassShade : Color.FromHex(0x9AD870));
        }
        canvas.Draw(field, 0, 0);
    }

    private static void Fence(PixelCanvas canvas)
    {
        var fence = new PixelCanvas(Width, Height);
        for (float x = 4f; x < Width; x += 26f)
        {
            // Leaves a gap for the dummy and the path. Posts fall every 26 pixels from 4, so 160,
            // 186, 212 and 238 are skipped; the rails below stop at 152 and resume at 238, and
            // their numbers must follow any change here.
            if (x > 150f && x < 240f) continue;
            fence.FillRect((int)x, (int)GroundY - 16, 4, 18, Palette.Wood);
            fence.FillTriangle(new(x, GroundY - 16f), new(x + 2f, GroundY - 19f), new(x + 4f, GroundY - 16f), Palette.Wood);
        }
        fence.FillRect(0, (int)GroundY - 12, 152, 3, Palette.Wood);
        fence.FillRect(0, (int)GroundY - 5, 152, 3, Palette.Wood);
        fence.FillRect(238, (int)GroundY - 12, Width - 238, 3, Palette.Wood);
        fence.FillRect(238, (int)GroundY - 5, Width - 238, 3, Palette.Wood);
        fence.ShadeBottom(Palette.WoodShade, 1);
        fence.ShadeEdge(-1, 0, Color.FromHex(0xD8A070), 1);
        // The outline comes last, since the shading before it works on the silhouette's edges and
        // would otherwise land on the outline.
        fence.Outline(Color.FromHex(0x3A2418).WithAlpha(0.8f));
        canvas.Draw(fence, 0, 0);
    }

    private static void HayBale(PixelCanvas canvas, float cx, float baseY, float scale)
    {
        var bale = new PixelCanvas(Width, Height);
        float w = 26f * scale, h = 16f * scale;
        bale.FillEllipse(cx + 3f, baseY, w * 0.6f, 2.5f, GrassShade.WithAlpha(0.8f));
        bale.FillRoundedRect(cx - w * 0.5f, baseY - h, w, h, 4f, Straw);
        bale.LockAlpha = true;
        // These rectangles run far past the bale on purpose; the alpha lock trims them to painted
        // pixels, so only their left edge or their rows matter.
        bale.FillRect((int)(cx + w * 0.15f), 0, Width, Height, StrawShade.WithAlpha(0.5f));
        bale.FillRect(0, (int)(baseY - h * 0.66f), Width, 2, Color.FromHex(0x8A5A36));
        bale.FillRect(0, (int)(baseY - h * 0.3f), Width, 2, Color.FromHex(0x8A5A36));
        bale.LockAlpha = false;
        StrawStrokes(bale, 87, cx - w * 0.5f, baseY - h, w, h, horizontal: true);
        bale.ShadeTop(StrawLight, 1);
        bale.Outline(Color.FromHex(0x5C3721));
        canvas.Draw(bale, 0, 0);
    }

    // A straw-stuffed sack on a post with a crossbar for arms, a painted target on its chest.
    private static PixelCanvas Dummy(float x, float footY)
    {
        // Pass a whole x and footY: the rectangles truncate to integers while the ellipses and
        // lines keep fractions, so a fractional position would pull the parts against each other.
        var d = new PixelCanvas(Width, Height);
        d.FillEllipse(x + 8f, footY, 22f, 3.5f, GrassShade.WithAlpha(0.9f));
        d.FillRect((int)x - 2, (int)footY - 70, 5, 70, Palette.Wood);
        d.FillRect((int)x + 1, (int)footY - 70, 2, 70, Palette.WoodShade);
        d.FillRect((int)x - 24, (int)footY - 58, 49, 4, Palette.Wood);
        d.FillRect((int)x - 24, (int)footY - 55, 49, 1, Palette.WoodShade);
        // Straw tufts burst from the arm ends.
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 4; k++)
                d.DrawLine(x + side * 24f, footY - 56f, x + side * (28f + k), footY - 60f + k * 2.5f, 1f, k % 2 == 0 ? Straw : StrawShade);
        // Painted after the post and crossbar so that the body hides where they meet.
        d.FillEllipse(x, footY - 40f, 14f, 19f, Straw);
        d.LockAlpha = true;
        d.FillEllipse(x + 7f, footY - 36f, 11f, 18f, StrawShade.WithAlpha(0.45f));
        // The upper band starts on the row just below the crossbar, which ends at footY - 55, so
        // the full-width rectangle does not stripe the arms.
        d.FillRect(0, (int)footY - 54, Width, 2, Color.FromHex(0x8A5A36));
        d.FillRect(0, (int)footY - 26, Width, 2, Color.FromHex(0x8A5A36));
        d.LockAlpha = false;
        StrawStrokes(d, 89, x - 14f, footY - 59f, 28f, 38f, horizontal: false);
        // The rings go from large to small, each leaving 2 pixels of the last one showing, and
        // after the straw strokes so that none cross the target.
        d.FillCircle(x, footY - 40f, 8f, Color.White);
        d.FillCircle(x, footY - 40f, 6f, Palette.HeartRed);
        d.FillCircle(x, footY - 40f, 4f, Color.White);
        d.FillCircle(x, footY - 40f, 2f, Palette.HeartRed);
        // The sack head with stitched eyes and a patch.
        d.FillCircle(x, footY - 68f, 10f, Sack);
        d.LockAlpha = true;
        d.FillCircle(x + 5f, footY - 65f, 8f, SackShade.WithAlpha(0.6f));
        d.LockAlpha = false;
        Stitch(d, x - 4f, footY - 70f);
        Stitch(d, x + 4f, footY - 70f);
        d.DrawLine(x - 4f, footY - 63f, x + 4f, footY - 63f, 1f, Color.FromHex(0x6B4A30));
        d.FillRect((int)x - 8, (int)footY - 76, 5, 4, Color.FromHex(0xB8A078));
        d.DrawLine(x - 3f, footY - 78f, x - 1f, footY - 82f, 1f, Straw);
        d.DrawLine(x + 1f, footY - 78f, x + 3f, footY - 81f, 1f, Straw);
        d.ShadeEdge(-1, 0, Color.FromHex(0xFFF2C8).WithAlpha(0.5f), 1);
        d.Outline(Color.FromHex(0x4A2E1E));
        return d;
    }

    // Short strands of light and dark straw, painted only over what is already there.
    private static void StrawStrokes(PixelCanvas canvas, int seed, float x, float y, float width, float height, bool horizontal)
    {
        var random = new ArtRandom(seed);
        // The lock tells painted from clear, not straw from wood, so strokes also mark other
        // things already inside the rectangle. It is off again on return, whatever the caller had
        // set.
        canvas.LockAlpha = true;
        // One strand for each 14 square pixels, rounded down: 29 on the 26 × 16 bale, 76 on the
        // dummy's 28 × 38 body.
        int count = (int)(width * height / 14f);
        for (int i = 0; i < count; i++)
        {
            float sx = x + random.Range(0f, width), sy = y + random.Range(0f, height), length = random.Range(2f, 4f);
            float ex = horizontal ? sx + length : sx + random.Range(-1f, 1f), ey = horizontal ? sy + random.Range(-0.5f, 0.5f) : sy + length;
            canvas.DrawLine(sx, sy, ex, ey, 1f, random.Chance(0.55f) ? StrawLight.WithAlpha(0.8f) : StrawShade.WithAlpha(0.7f));
        }
        canvas.LockAlpha = false;
    }

    private static void Stitch(PixelCanvas canvas, float x, float y)
    {
        var thread = Color.FromHex(0x4A2E1E);
        canvas.DrawLine(x - 1.5f, y - 1.5f, x + 1.5f, y + 1.5f, 1f, thread);
        canvas.DrawLine(x + 1.5f, y - 1.5f, x - 1.5f, y + 1.5f, 1f, thread);
    }

    // A signpost whose board points down the path, words carved into it as dark grooves.
    private static PixelCanvas Signpost(float x, float footY)
    {
        var sign = new PixelCanvas(Width, Height);
        sign.FillEllipse(x + 6f, footY, 14f, 2.5f, GrassShade.WithAlpha(0.9f));
        sign.FillRect((int)x - 2, (int)footY - 44, 5, 44, Palette.Wood);
        sign.FillRect((int)x + 1, (int)footY - 44, 2, 44, Palette.WoodShade);
        ReadOnlySpan<Vector2> board = [new(x - 26f, footY - 50f), new(x + 22f, footY - 50f), new(x + 32f, footY - 40.5f), new(x + 22f, footY - 31f), new(x - 26f, footY - 31f)];
        sign.FillPolygon(board, Color.FromHex(0xB07A48));
        sign.LockAlpha = true;
        sign.FillRect(0, (int)footY - 41, Width, 1, Palette.WoodShade.WithAlpha(0.6f));
        sign.ApplyNoise(91, 3f, 0.08f);
        var groove = Color.FromHex(0x4A2E1E);
        // Start and end offsets from x in pairs, giving words 9, 11 and 13 pixels wide. The lower
        // line starts each word 2 pixels later and makes it 2 shorter, so both lines end in the
        // same column.
        ReadOnlySpan<float> words = [-21f, -12f, -9f, 2f, 5f, 18f];
        for (int i = 0; i < words.Length; i += 2)
        {
            sign.FillRect((int)(x + words[i]), (int)footY - 46, (int)(words[i + 1] - words[i]), 2, groove);
            sign.FillRect((int)(x + words[i]) + 2, (int)footY - 38, (int)(words[i + 1] - words[i]) - 2, 2, groove);
        }
        sign.LockAlpha = false;
        sign.ShadeTop(Color.FromHex(0xE8B880), 1);
        sign.ShadeBottom(Palette.WoodShade, 1);
        sign.FillCircle(x + 0.5f, footY - 47.5f, 1f, Color.FromHex(0x7D889C));
        sign.Outline(Color.FromHex(0x3A2418));
        return sign;
    }

    private static void Flowers(PixelCanvas canvas)
    {
        var random = new ArtRandom(92);
        ReadOnlySpan<uint> petals = [0xFFF3D6, 0xFF8CC2, 0xFFD166, 0xC9BDF2];
        for (int i = 0; i < 26; i++)
        {
            // The margins keep the side petals and the 3-pixel stem inside the card.
            float x = random.Range(6f, Width - 6f), y = random.Range(GroundY + 12f, Height - 4f);
            // Skips a flower within 30 pixels of the path's centre at its row, so 26 is an upper
            // limit; halfway down, the centre is 180 and x between 150 and 210 is refused.
            if (MathF.Abs(x - (200f - (y - GroundY) / (Height - GroundY) * 40f)) < 30f) continue;
            var petal = Color.FromHex(petals[random.Range(0, petals.Length)]);
            canvas.DrawLine(x, y, x, y + 3f, 1f, GrassShade);
            canvas.SetPixel((int)x - 1, (int)y, petal);
            canvas.SetPixel((int)x + 1, (int)y, petal);
            canvas.SetPixel((int)x, (int)y - 1, petal);
            canvas.SetPixel((int)x, (int)y, Palette.CoinGold);
        }
    }
}
