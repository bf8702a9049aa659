using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The chasm's boss, a hooded ghost, at 22.5 pixels a unit. Every frame is 120 × 140 (about 5.3 × 6.2 units)
/// with the pivot in the middle, facing left, so the animations swap without the ghost jumping. Built on first
/// use and kept.
/// </summary>
public static class GhostArt
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Ghost art");

    private static readonly Asset<Sprite[]> _ghost = Set.Add("Ghost", BuildFloat);
    private static readonly Asset<Sprite[]> _hurt = Set.Add("GhostHurt", BuildHurt);
    private static readonly Asset<Sprite[]> _death = Set.Add("GhostDeath", BuildDeath);
    private static readonly Asset<Sprite> _shadow = Set.Add("GhostShadow", BuildShadow);

    /// <summary>Four frames of floating: the ghost bobs, its trail ripples and its claw reaches and draws back.</summary>
    public static Sprite[] Ghost => _ghost.Value;

    /// <summary>Two frames of being struck: a white flash, then a recoil away from the hit, tinged red.</summary>
    public static Sprite[] GhostHurt => _hurt.Value;

    /// <summary>Four frames of dying: the ghost brightens and comes apart from the trail upwards into rising wisps, the last frame only wisps.</summary>
    public static Sprite[] GhostDeath => _death.Value;

    /// <summary>72 × 18, pivot centre: a soft dark oval for the ground under the floating ghost.</summary>
    public static Sprite GhostShadow => _shadow.Value;

    /// <summary>Every ghost sprite, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds the set anew, bypassing the caches, in the order of <see cref="All"/>.</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    private static Sprite Finish(PixelCanvas canvas, string name) => canvas.ToSprite(name, ChasmArt.PixelsPerUnit, Middle);

    // Every frame of the ghost has the figure's size, so each is painted only when its pixels are first read.
    private static Sprite Later(string name, Func<PixelCanvas> paint) =>
        new(name, GhostFigure.Width, GhostFigure.Height, () => Finish(paint(), name), ChasmArt.PixelsPerUnit, Middle);

    internal static Sprite[] BuildFloat()
    {
        float[] bobs = [0f, -2f, -3f, -1f];
        float[] reaches = [0.6f, 0.8f, 1f, 0.7f];
        var frames = new Sprite[4];
        for (int i = 0; i < frames.Length; i++)
        {
            int k = i;
            frames[i] = Later("Ghost" + k, () => GhostFigure.Paint(bobs[k], k * MathF.PI * 0.5f, reaches[k]));
        }
        return frames;
    }

    internal static Sprite[] BuildHurt() => [Later("GhostHurt0", PaintFlash), Later("GhostHurt1", PaintRecoil)];

    private static PixelCanvas PaintFlash()
    {
        // The flash: the whole silhouette blown out towards white, the eyes still burning through.
        var flash = GhostFigure.Paint(0f, 0f, 0.3f);
        flash.LockAlpha = true;
        flash.FillRect(0, 0, flash.Width, flash.Height, Color.White.WithAlpha(0.7f));
        flash.LockAlpha = false;
        flash.RadialGlow(35f, 44f, 6f, GhostFigure.EyeFire, 1.2f);
        flash.RadialGlow(48f, 44f, 6f, GhostFigure.EyeFire, 1.2f);
        return flash;
    }

    private static PixelCanvas PaintRecoil()
    {
        // The recoil: thrown back to the right and tipped over, the claw pulled in, tinted with the hit.
        var pose = GhostFigure.Paint(-1f, MathF.PI, 0f);
        pose.LockAlpha = true;
        pose.FillRect(0, 0, pose.Width, pose.Height, Palette.ChasmCrimson.WithAlpha(0.22f));
        pose.LockAlpha = false;
        var recoil = new PixelCanvas(GhostFigure.Width, GhostFigure.Height);
        recoil.DrawRotated(pose, 9f, new Vector2(60f, 70f), new Vector2(66f, 68f));
        return recoil;
    }

    internal static Sprite[] BuildDeath()
    {
        var frames = new Sprite[4];
        for (int i = 0; i < frames.Length; i++)
        {
            int k = i;
            frames[i] = Later("GhostDeath" + k, () => PaintDeath(k));
        }
        return frames;
    }

    private static PixelCanvas PaintDeath(int k)
    {
        var source = GhostFigure.Paint(0f, k * 0.8f, 0.4f, eyes: k < 2);
        var canvas = new PixelCanvas(GhostFigure.Width, GhostFigure.Height);
        float cut = 0.2f + k * 0.27f, rise = k * 3f, brighten = 0.2f + k * 0.2f;
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                uint p = source.Pixels[y * source.Width + x];
                if ((p >> 24) == 0) continue;
                // Breaking up starts at the trail and climbs, with noise so it frays rather than wipes.
                float score = ValueNoise.Fractal(x / 7f, y / 7f, 1501, 2) * 0.55f + (1f - y / (float)source.Height) * 0.45f;
                if (score < cut) continue;
                Color original = PixelCanvas.Unpack(p);
                Color c = Color.Lerp(original, GhostFigure.Haze, brighten);
                canvas.BlendPixel(x, y - (int)rise, c.WithAlpha(original.A * (1f - k * 0.18f)), 1f);
            }
        }
        Wisps(canvas, k);
        return canvas;
    }

    // Curling threads of pale violet drifting up and away, more of them and higher as the ghost comes apart.
    private static void Wisps(PixelCanvas canvas, int stage)
    {
        var random = new ArtRandom(1510 + stage);
        int count = 4 + stage * 4;
        var pale = Color.FromHex(0xD8C4FF);
        for (int w = 0; w < count; w++)
        {
            float x = random.Range(28f, 104f), y = random.Range(70f, 132f) - stage * 14f;
            float length = random.Range(14f, 30f), phase = random.Range(0f, MathF.Tau);
            float px = x, py = y;
            for (int i = 1; i <= 10; i++)
            {
                float t = i / 10f;
                float nx = x + MathF.Sin(phase + t * 5f) * 4f, ny = y - length * t;
                float alpha = (1f - t) * 0.8f;
                canvas.DrawLine(px, py, nx, ny, t < 0.5f ? 2f : 1f, (i % 3 == 0 ? pale : GhostFigure.Haze).WithAlpha(alpha));
                (px, py) = (nx, ny);
            }
            canvas.FillCircle(px, py, 1f, pale.WithAlpha(0.5f));
        }
    }

    internal static Sprite BuildShadow()
    {
        var canvas = new PixelCanvas(72, 18);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float dx = (x + 0.5f - 36f) / 36f, dy = (y + 0.5f - 9f) / 9f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1f) continue;
                // Stepped rings keep the soft edge in the pixel look.
                float step = MathF.Floor((1f - d) * 4f + ValueNoise.Bayer(x, y) * 0.8f) / 4f;
                if (step > 0f) canvas.BlendPixel(x, y, Color.FromHex(0x0A0414), MathF.Min(0.75f, step * 0.9f));
            }
        }
        return Finish(canvas, "GhostShadow");
    }
}
