namespace Spellrun.Game.Art;

/// <summary>The two element mobs, frame by frame, facing left.</summary>
internal static class ElementMobs
{
    private static readonly Color WindPale = Color.FromHex(0xC8FFD2);
    private static readonly Color WindDeep = Color.FromHex(0x136B3A);
    private static readonly Color WaterPale = Color.FromHex(0xCDEBFF);
    private static readonly Color WaterDeep = Color.FromHex(0x123E8C);

    /// <summary>The wind spirit's frame size in pixels.</summary>
    public const int SpiritWidth = 48, SpiritHeight = 56;

    /// <summary>The water slime's frame size in pixels.</summary>
    public const int SlimeWidth = 52, SlimeHeight = 48;

    /// <summary>
    /// A funnel of green air: a puffy head over a tapering, wobbling tail that curls at its tip, a swirl across
    /// the head and two eyes looking left. It floats, bobbing two pixels through the loop.
    /// </summary>
    public static PixelCanvas WindSpirit(int frame)
    {
        const int width = SpiritWidth, height = SpiritHeight;
        float bob = frame switch { 1 => -1f, 2 => -2f, 3 => -1f, _ => 0f };
        float phase = frame * MathF.PI * 0.5f;
        var body = new PixelCanvas(width, height);
        // The tail: rings shrinking downward, each swung a little by the gust.
        for (int i = 6; i >= 0; i--)
        {
            float y = 26f + i * 3.6f + bob;
            float rx = 12.5f - i * 1.6f;
            float x = 25f + MathF.Sin(phase + i * 0.9f) * (0.4f + i * 0.35f);
            body.FillEllipse(x, y, rx, 3.4f, Palette.Wind);
        }
        float tipX = 25f + MathF.Sin(phase + 6.3f) * 2.6f;
        body.DrawLine(tipX, 48f + bob, tipX + 4f, 51f + bob, 2.4f, Palette.Wind);
        body.DrawLine(tipX + 4f, 51f + bob, tipX + 7f, 49f + bob, 2f, Palette.Wind);
        // The head: overlapping puffs.
        body.FillCircle(24f, 18f + bob, 13f, Palette.Wind);
        body.FillCircle(34f, 12f + bob, 7f, Palette.Wind);
        body.FillCircle(14f, 13f + bob, 6f, Palette.Wind);
        body.FillCircle(25f, 7f + bob, 6.5f, Palette.Wind);
        body.LockAlpha = true;
        body.FillCircle(31f, 26f + bob, 14f, Palette.WindDark.WithAlpha(0.55f));
        for (int i = 0; i < 5; i++)
        {
            float y = 33f + i * 3.6f + bob;
            body.DrawLine(14f, y - 1f, 36f, y + 1.5f, 1f, WindDeep.WithAlpha(0.6f));
        }
        body.LockAlpha = false;
        body.ShadeTop(WindPale, 2);
        body.ShadeEdge(1, 0, WindDeep.WithAlpha(0.6f), 2);
        body.Outline(Palette.Outline);
        ShieldArt.Swirl(body, 28f, 13f + bob, 6f, 1.3f, WindPale);
        Eyes(body, 13f, 19f + bob, Palette.Outline, WindPale);
        // Little gust arms flick out of the sides.
        float flick = MathF.Sin(phase) * 1.5f;
        body.DrawLine(8f, 26f + bob + flick, 3f, 22f + bob + flick, 1.6f, WindPale.WithAlpha(0.8f));
        body.DrawLine(40f, 25f + bob - flick, 45f, 21f + bob - flick, 1.6f, WindPale.WithAlpha(0.8f));
        return body;
    }

    /// <summary>
    /// A blue slime dome sitting on the ground under a wave crest that curls forward (left), with a droplet on
    /// its belly. It squashes and stretches through the loop.
    /// </summary>
    public static PixelCanvas WaterSlime(int frame)
    {
        const int width = SlimeWidth, height = SlimeHeight;
        float squash = frame switch { 1 => 1.5f, 3 => -1.5f, _ => 0f };
        float rx = 20f + squash, ry = 15f - squash;
        float bottom = 46f, cx = 26f, cy = bottom - ry;
        var body = new PixelCanvas(width, height);
        body.FillEllipse(cx, cy, rx, ry, Palette.Water);
        body.FillRect((int)(cx - rx), (int)cy, (int)(rx * 2f), (int)(bottom - cy), Palette.Water);
        body.FillEllipse(cx, bottom - 1f, rx + 1.5f, 2f, Palette.Water);
        // The crest: a breaking wave rising from the back of the dome and curling over to the left.
        float top = cy - ry, lean = frame switch { 1 => -1f, 2 => 1f, _ => 0f };
        ReadOnlySpan<Vector2> crest =
        [
            new(cx + 12f, top + 6f), new(cx + 10f, top - 6f), new(cx + 4f + lean, top - 13f), new(cx - 4f + lean, top - 15f),
            new(cx - 11f + lean, top - 11f), new(cx - 13f + lean, top - 6f), new(cx - 9f + lean, top - 8f), new(cx - 5f + lean, top - 8f),
            new(cx - 2f, top - 5f), new(cx - 3f, top + 4f),
        ];
        body.FillPolygon(crest, Palette.Water);
        body.LockAlpha = true;
        body.FillEllipse(cx + 8f, cy + 6f, rx, ry, Palette.WaterDark.WithAlpha(0.6f));
        body.FillRect(0, (int)bottom - 3, width, 3, WaterDeep.WithAlpha(0.7f));
        body.LockAlpha = false;
        body.ShadeTop(WaterPale, 2);
        body.Outline(Palette.Outline);
        // Foam on the crest's lip and a highlight on the dome.
        body.DrawLine(cx - 12f + lean, top - 8f, cx - 5f + lean, top - 14f, 1.4f, Color.White);
        body.DrawLine(cx - 5f + lean, top - 14f, cx + 2f + lean, top - 14f, 1.4f, Color.White.WithAlpha(0.8f));
        body.FillEllipse(cx - 10f, cy - 5f, 3f, 2f, Color.White.WithAlpha(0.7f));
        ShieldArt.Droplet(body, cx + 6f, cy + 6f, 4f, WaterPale.WithAlpha(0.9f));
        Eyes(body, cx - 13f, cy + 1f, Palette.Outline, WaterPale);
        return body;
    }

    // Two eyes side by side looking left, with a gleam and a frowning brow over each.
    internal static void Eyes(PixelCanvas canvas, float x, float y, Color eye, Color gleam)
    {
        for (int i = 0; i < 2; i++)
        {
            int ex = (int)(x + i * 7f), ey = (int)y;
            canvas.FillRect(ex, ey, 3, 4, eye);
            canvas.SetPixel(ex, ey, gleam);
            float outer = ey - 2.5f, inner = ey - 1.5f;
            if (i == 0) canvas.DrawLine(ex - 0.5f, outer, ex + 3.5f, inner, 1f, eye);
            else canvas.DrawLine(ex - 0.5f, inner, ex + 3.5f, outer, 1f, eye);
        }
    }
}
