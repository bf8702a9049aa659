namespace Spellrun.Game.Art;

/// <summary>
/// Paints the chasm's slimes, 52 × 48 pixels each frame, facing left with their foot on the bottom rows. The
/// two differ in shape as well as colour: the wind slime wears a curling tuft of air blown back off its crown
/// and a swirl on its belly; the water slime rises to a teardrop peak, drips at its hem and carries a droplet.
/// </summary>
internal static class SlimeFigure
{
    public const int Width = 52;
    public const int Height = 48;
    public const int Frames = 6;

    private const float Bottom = 46.5f;

    private readonly record struct Pose(float Rx, float Ry, float Lift, float Lean, bool Airborne);

    // 0–2 wobble in place, 3 crouches flat and tense before the strike, 4 springs up, 5 is in the air.
    private static Pose PoseOf(int frame) => frame switch
    {
        1 => new Pose(21f, 13.5f, 0f, 0f, false),
        2 => new Pose(18f, 16.5f, 0f, 0f, false),
        3 => new Pose(23.5f, 10.5f, 0f, 1.5f, false),
        4 => new Pose(14f, 16f, 3f, -3f, true),
        5 => new Pose(17f, 13.5f, 8f, -2f, true),
        _ => new Pose(19.5f, 15f, 0f, 0f, false),
    };

    public static PixelCanvas Paint(int frame, bool wind)
    {
        Pose pose = PoseOf(frame);
        Color body = wind ? Palette.Wind : Palette.Water;
        Color dark = wind ? Palette.WindDark : Palette.WaterDark;
        Color deep = wind ? Color.FromHex(0x0F5A35) : Color.FromHex(0x123C8A);
        Color pale = wind ? Color.FromHex(0xD4FFDC) : Color.FromHex(0xD6EEFF);
        float cx = Width * 0.5f + pose.Lean, foot = Bottom - pose.Lift, cy = foot - pose.Ry;
        var canvas = new PixelCanvas(Width, Height);
        canvas.FillEllipse(cx, cy, pose.Rx, pose.Ry, body);
        if (!pose.Airborne)
        {
            // Resting, the jelly spreads into a flat foot.
            canvas.FillRect((int)(cx - pose.Rx), (int)cy, (int)(pose.Rx * 2f), (int)(foot - cy), body);
            canvas.FillEllipse(cx, foot - 1.5f, pose.Rx + 1.5f, 2f, body);
        }
        float top = cy - pose.Ry;
        if (wind) Tuft(canvas, cx, top, pose, body);
        else Peak(canvas, cx, top, pose, body);
        canvas.LockAlpha = true;
        canvas.FillEllipse(cx + pose.Rx * 0.45f, cy + pose.Ry * 0.45f, pose.Rx, pose.Ry, dark.WithAlpha(0.6f));
        canvas.FillRect(0, (int)foot - 3, Width, 3, deep.WithAlpha(0.7f));
        // The depths' glow catches the underside.
        canvas.FillRect(0, (int)foot - 1, Width, 1, Palette.ChasmCrimson.WithAlpha(0.45f));
        canvas.LockAlpha = false;
        canvas.ShadeTop(pale.WithAlpha(0.6f), 2);
        canvas.ShadeEdge(1, 0, deep.WithAlpha(0.5f), 2);
        canvas.Outline(Palette.Outline);
        if (!wind && !pose.Airborne) Drips(canvas, cx, foot, pose.Rx, body);
        if (wind) Streaks(canvas, cx, cy, pose, pale);
        // A glossy shine and a few trapped bubbles make it read as jelly.
        canvas.FillEllipse(cx - pose.Rx * 0.5f, cy - pose.Ry * 0.45f, 3.2f, 2f, Color.White.WithAlpha(0.75f));
        canvas.SetPixel((int)(cx - pose.Rx * 0.5f) + 4, (int)(cy - pose.Ry * 0.45f), Color.White.WithAlpha(0.6f));
        canvas.FillCircle(cx + pose.Rx * 0.55f, cy - pose.Ry * 0.1f, 1.3f, pale.WithAlpha(0.55f));
        canvas.FillCircle(cx + pose.Rx * 0.3f, cy + pose.Ry * 0.5f, 1f, pale.WithAlpha(0.5f));
        float symbolX = cx + pose.Rx * 0.3f, symbolY = cy + pose.Ry * 0.2f;
        if (wind) ShieldArt.Swirl(canvas, symbolX, symbolY, 4.6f, 1.3f, pale);
        else ShieldArt.Droplet(canvas, symbolX, symbolY, 4.4f, pale);
        Face(canvas, cx - pose.Rx * 0.62f, cy - pose.Ry * 0.05f, frame);
        return canvas;
    }

    // A tongue of air rising off the crown and hooking back over itself, open underneath like a breaking gust.
    private static void Tuft(PixelCanvas canvas, float cx, float top, Pose pose, Color color)
    {
        float sway = pose.Airborne ? 2f : pose.Ry < 12f ? 1f : 0f;
        ReadOnlySpan<Vector2> path = [new(-3f, 4f), new(0f, -2f), new(3f, -6.5f), new(7f, -9f), new(11f, -8.5f), new(13.5f, -5.5f), new(12.5f, -2.5f), new(10f, -2f)];
        for (int i = 1; i < path.Length; i++)
        {
            float t = i / (float)(path.Length - 1);
            Vector2 a = path[i - 1], b = path[i];
            float bend = sway * t;
            canvas.DrawLine(cx + a.X + bend, top + a.Y, cx + b.X + bend, top + b.Y, 6f * (1f - t) + 1.5f, color);
        }
    }

    // Streaks of moving air behind the wind slime, drawn after the outline so they stay light and loose.
    private static void Streaks(PixelCanvas canvas, float cx, float cy, Pose pose, Color pale)
    {
        float back = cx + pose.Rx + 2f;
        float length = pose.Airborne ? 8f : 5f;
        canvas.DrawLine(back, cy - 3f, back + length, cy - 4f, 1f, pale.WithAlpha(0.85f));
        canvas.DrawLine(back + 2f, cy + 2f, back + 2f + length * 0.7f, cy + 1.5f, 1f, pale.WithAlpha(0.6f));
    }

    // The water slime's crown pulls up into a teardrop peak that leans back as it moves.
    private static void Peak(PixelCanvas canvas, float cx, float top, Pose pose, Color color)
    {
        float lean = pose.Airborne ? 3f : pose.Ry < 12f ? -1f : 1f;
        float height = pose.Ry < 12f ? 5f : 8f;
        ReadOnlySpan<Vector2> peak =
        [
            new(cx - 7f, top + 4f), new(cx - 3f, top - height * 0.4f), new(cx + lean, top - height),
            new(cx + 4f, top - height * 0.35f), new(cx + 8f, top + 4f),
        ];
        canvas.FillPolygon(peak, color);
    }

    private static void Drips(PixelCanvas canvas, float cx, float foot, float rx, Color color)
    {
        ReadOnlySpan<float> spots = [-0.7f, 0.1f, 0.75f];
        for (int i = 0; i < spots.Length; i++)
        {
            float x = cx + rx * spots[i];
            canvas.FillCircle(x, foot - 0.5f, 1.5f, color);
            canvas.SetPixel((int)x, (int)foot, color);
        }
    }

    // Frowning eyes looking left and a fanged mouth that opens wide as it crouches and leaps.
    private static void Face(PixelCanvas canvas, float x, float y, int frame)
    {
        bool tense = frame >= 3;
        var eye = Palette.Outline;
        for (int i = 0; i < 2; i++)
        {
            int ex = (int)(x + i * 7f), ey = (int)y;
            canvas.FillRect(ex, ey + (tense ? 1 : 0), 3, tense ? 3 : 4, eye);
            canvas.SetPixel(ex, ey + (tense ? 1 : 0), Color.White);
            float outer = ey - (tense ? 2.5f : 2f), inner = ey - (tense ? 0f : 1f);
            if (i == 0) canvas.DrawLine(ex - 1f, outer, ex + 3.5f, inner, 1f, eye);
            else canvas.DrawLine(ex - 0.5f, inner, ex + 4f, outer, 1f, eye);
        }
        float mouthY = y + 6f;
        int open = frame switch { 3 => 3, 4 => 4, 5 => 2, _ => 1 };
        canvas.FillRect((int)x + 1, (int)mouthY, 8, open, Palette.Outline);
        if (open > 1)
        {
            canvas.FillRect((int)x + 1, (int)mouthY + open - 1, 8, 1, Palette.ChasmCrimson);
            canvas.SetPixel((int)x + 2, (int)mouthY, Color.White);
            canvas.SetPixel((int)x + 7, (int)mouthY, Color.White);
        }
    }
}
