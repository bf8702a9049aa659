using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The ghost's fireballs at 22.5 pixels a unit, three 40 × 32 flicker frames each with the pivot in the middle.
/// The ghost's own fly left, head first, trail streaming right, and read by shape as well as colour: the wind
/// ball trails twisting ribbons of air round a swirl core, the water ball a smooth teardrop tail shedding
/// droplets round a droplet core. A struck-back ball turns white-gold with a star at its heart and flies right.
/// </summary>
public static class FireballArt
{
    public const int Width = 40;
    public const int Height = 32;

    private const float HeadX = 13f;
    private const float HeadY = 16f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Fireball art");

    private static readonly Asset<Sprite[]> _wind = Set.Add("WindFireball", () => Frames("WindFireball", Kind.Wind));
    private static readonly Asset<Sprite[]> _water = Set.Add("WaterFireball", () => Frames("WaterFireball", Kind.Water));
    private static readonly Asset<Sprite[]> _returned = Set.Add("ReturnedFireball", () => Frames("ReturnedFireball", Kind.Returned));

    private enum Kind { Wind, Water, Returned }

    /// <summary>A green ball with a pale swirl in its core, twisting ribbons of air behind it; flies left.</summary>
    public static Sprite[] WindFireball => _wind.Value;

    /// <summary>A blue ball with a pale droplet in its core, a teardrop tail shedding drops; flies left.</summary>
    public static Sprite[] WaterFireball => _water.Value;

    /// <summary>A white-gold ball with a four-point star at its heart and a flaring trail; flies right, back at the ghost.</summary>
    public static Sprite[] ReturnedFireball => _returned.Value;

    /// <summary>Every fireball sprite, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds the set anew, bypassing the caches, in the order of <see cref="All"/>.</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    private static Sprite[] Frames(string name, Kind kind)
    {
        var frames = new Sprite[3];
        for (int i = 0; i < frames.Length; i++)
        {
            PixelCanvas canvas = Paint(i, kind);
            if (kind == Kind.Returned) canvas = canvas.FlippedX();
            frames[i] = canvas.ToSprite(name + i, ChasmArt.PixelsPerUnit, Middle);
        }
        return frames;
    }

    private static PixelCanvas Paint(int frame, Kind kind)
    {
        (Color body, Color dark, Color pale) = kind switch
        {
            Kind.Wind => (Palette.Wind, Palette.WindDark, Color.FromHex(0xE2FFE6)),
            Kind.Water => (Palette.Water, Palette.WaterDark, Color.FromHex(0xDDF1FF)),
            _ => (Color.FromHex(0xFFE9A0), Color.FromHex(0xE8A63C), Color.White),
        };
        float phase = frame * MathF.Tau / 3f;
        var canvas = new PixelCanvas(Width, Height);
        canvas.RadialGlow(HeadX + 4f, HeadY, 17f, body.WithAlpha(0.4f), 1.6f);
        var ball = new PixelCanvas(Width, Height);
        switch (kind)
        {
            case Kind.Wind: Ribbons(ball, phase, body, pale); break;
            case Kind.Water: Teardrop(ball, phase, body); break;
            default: Flare(ball, phase, body, pale); break;
        }
        float r = 8.5f + MathF.Sin(phase) * 0.5f;
        ball.FillCircle(HeadX, HeadY, r, body);
        ball.LockAlpha = true;
        ball.FillCircle(HeadX + 3f, HeadY + 3f, r, dark.WithAlpha(0.5f));
        ball.LockAlpha = false;
        ball.ShadeTop(pale.WithAlpha(0.8f), 1);
        ball.Outline(Palette.Outline.WithAlpha(0.85f));
        if (kind == Kind.Water) Drops(ball, phase, body);
        canvas.Draw(ball, 0, 0);
        // The core: a bright centre carrying the element's sign.
        canvas.FillCircle(HeadX, HeadY, 5.5f, dark);
        switch (kind)
        {
            case Kind.Wind: ShieldArt.Swirl(canvas, HeadX, HeadY, 4.5f, 1.4f, pale); break;
            case Kind.Water: ShieldArt.Droplet(canvas, HeadX, HeadY, 4.5f, pale); break;
            default: Star(canvas, HeadX, HeadY, phase, pale); break;
        }
        canvas.SetPixel((int)HeadX - 5, (int)HeadY - 5, Color.White);
        return canvas;
    }

    // Two ribbons of air twisting about a straight streak as they stream back, thinning to curled tips.
    private static void Ribbons(PixelCanvas canvas, float phase, Color body, Color pale)
    {
        canvas.DrawLine(HeadX, HeadY, HeadX + 22f, HeadY, 4f, body);
        canvas.DrawLine(HeadX + 16f, HeadY, HeadX + 26f, HeadY, 2f, body);
        for (int k = 0; k < 2; k++)
        {
            float offset = k * MathF.PI;
            float px = HeadX + 2f, py = HeadY;
            for (int i = 1; i <= 12; i++)
            {
                float t = i / 12f;
                float x = HeadX + 2f + t * 24f, y = HeadY + MathF.Sin(phase + offset + t * 3.2f) * (2f + t * 6f);
                canvas.DrawLine(px, py, x, y, 4f * (1f - t) + 1f, i > 8 ? pale : body);
                (px, py) = (x, y);
            }
            // The tip hooks over into a little curl.
            float hook = k == 0 ? -1f : 1f;
            canvas.DrawLine(px, py, px + 1.5f, py + 2f * hook, 1f, pale);
            canvas.DrawLine(px + 1.5f, py + 2f * hook, px, py + 3f * hook, 1f, pale);
        }
    }

    // A smooth tail tapering to a point behind the head, its edge rippling.
    private static void Teardrop(PixelCanvas canvas, float phase, Color body)
    {
        Span<Vector2> tail = stackalloc Vector2[14];
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            float half = 8f * (1f - t) * (1f - t * 0.3f);
            float ripple = MathF.Sin(phase + t * 6f) * 1.2f * t;
            tail[i] = new Vector2(HeadX + t * 24f, HeadY - half + ripple);
            tail[13 - i] = new Vector2(HeadX + t * 24f, HeadY + half + ripple);
        }
        canvas.FillPolygon(tail, body);
    }

    // Drops shed from the water tail, drifting back and slightly down.
    private static void Drops(PixelCanvas canvas, float phase, Color body)
    {
        float drift = phase / MathF.Tau * 4f;
        ReadOnlySpan<float> spots = [30f, 10f, 1.8f, 34f, 21f, 1.5f, 37f, 14f, 1.1f];
        for (int i = 0; i < spots.Length; i += 3)
        {
            float x = Math.Min(Width - 3f, spots[i] + drift * 0.5f), y = spots[i + 1] + drift * 0.5f;
            ShieldArt.Droplet(canvas, x, y, spots[i + 2] + 1f, body);
        }
    }

    // The struck-back ball's trail: licks of golden flame fanning out behind it, each tapering to a point.
    private static void Flare(PixelCanvas canvas, float phase, Color body, Color pale)
    {
        for (int k = 0; k < 5; k++)
        {
            float spread = (k - 2) * 3.2f;
            float length = 22f + MathF.Sin(phase + k * 1.7f) * 4f - MathF.Abs(k - 2) * 3f;
            float px = HeadX + 2f, py = HeadY + spread * 0.3f;
            for (int i = 1; i <= 6; i++)
            {
                float t = i / 6f;
                float x = HeadX + 2f + length * t, y = HeadY + spread * (0.3f + 0.5f * t) + MathF.Sin(phase + t * 4f + k) * t;
                canvas.DrawLine(px, py, x, y, (5f - MathF.Abs(k - 2)) * (1f - t * 0.8f), k == 2 && t < 0.7f ? pale : body);
                (px, py) = (x, y);
            }
        }
    }

    // A white-hot heart with four long thin rays and four short ones, turning as it flickers.
    private static void Star(PixelCanvas canvas, float x, float y, float phase, Color pale)
    {
        canvas.FillCircle(x, y, 4.5f, Color.FromHex(0xFFF4C8));
        float turn = phase * 0.25f;
        for (int i = 0; i < 8; i++)
        {
            float a = turn + i * MathF.PI / 4f;
            float reach = i % 2 == 0 ? 7.5f : 4.5f;
            canvas.DrawLine(x, y, x + MathF.Cos(a) * reach, y + MathF.Sin(a) * reach, 1f, pale);
        }
        canvas.FillCircle(x, y, 2f, pale);
    }
}
