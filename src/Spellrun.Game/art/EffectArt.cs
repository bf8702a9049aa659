using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// Flashes for hits, misses, spell impacts and the attack swing, at 22.5 pixels a unit with the pivot in the
/// middle. The hit marker and the slash are white with only a warm or cool touch, so a sprite tint colours
/// them; the impacts carry their element's colour and shape (a swirl, a splash).
/// </summary>
public static class EffectArt
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Cream = Color.FromHex(0xFFF6DC);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Effect art");

    private static readonly Asset<Sprite> _hit = Set.Add("HitMarker", BuildHitMarker);
    private static readonly Asset<Sprite[]> _miss = Set.Add("MissMarker", MissFizzle.Build);
    private static readonly Asset<Sprite> _wind = Set.Add("WindImpact", BuildWindImpact);
    private static readonly Asset<Sprite> _water = Set.Add("WaterImpact", BuildWaterImpact);
    private static readonly Asset<Sprite> _slash = Set.Add("SlashArc", BuildSlashArc);

    /// <summary>An eight-pointed impact star with a hot core; 40 × 40.</summary>
    public static Sprite HitMarker => _hit.Value;

    /// <summary>Five frames of a fizzle: a red spark breaks into smoke round a small cracked cross; 24 × 24.</summary>
    public static Sprite[] MissMarker => _miss.Value;

    /// <summary>A green burst of curling gusts round a swirl; 56 × 56.</summary>
    public static Sprite WindImpact => _wind.Value;

    /// <summary>A blue splash: a crown of droplets thrown up over a ring of spray; 56 × 56.</summary>
    public static Sprite WaterImpact => _water.Value;

    /// <summary>A white crescent swept from above down in front (the right side), thick in the middle, fading to its tips; 64 × 64.</summary>
    public static Sprite SlashArc => _slash.Value;

    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite BuildHitMarker()
    {
        var canvas = new PixelCanvas(40, 40);
        Span<Vector2> star = stackalloc Vector2[16];
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f + 0.2f;
            float r = i % 2 == 0 ? (i % 4 == 0 ? 19f : 13f) : 5.5f;
            star[i] = new Vector2(20f + MathF.Cos(a) * r, 20f + MathF.Sin(a) * r);
        }
        canvas.RadialGlow(20f, 20f, 18f, Color.White.WithAlpha(0.5f), 1.6f);
        canvas.FillPolygon(star, Color.White);
        canvas.FillCircle(20f, 20f, 5f, Cream);
        canvas.FillCircle(20f, 20f, 2.5f, Color.White);
        return canvas.ToSprite("HitMarker", AvatarArt.PixelsPerUnit, Middle);
    }

    internal static Sprite BuildWindImpact()
    {
        var canvas = new PixelCanvas(56, 56);
        canvas.RadialGlow(28f, 28f, 26f, Palette.Wind.WithAlpha(0.45f), 1.8f);
        // Gusts curl outward from the centre like a pinwheel.
        for (int arm = 0; arm < 5; arm++)
        {
            float start = arm * MathF.Tau / 5f;
            float px = 28f + MathF.Cos(start) * 5f, py = 28f + MathF.Sin(start) * 5f;
            for (int step = 1; step <= 12; step++)
            {
                float t = step / 12f;
                float a = start + t * 1.9f, r = 5f + t * 20f;
                float x = 28f + MathF.Cos(a) * r, y = 28f + MathF.Sin(a) * r;
                canvas.DrawLine(px, py, x, y, 3.2f * (1f - t * 0.7f), step < 9 ? Palette.Wind : Color.FromHex(0xC8FFD2));
                (px, py) = (x, y);
            }
        }
        canvas.FillCircle(28f, 28f, 8f, Palette.WindDark);
        canvas.Outline(Palette.Outline.WithAlpha(0.8f));
        ShieldArt.Swirl(canvas, 28f, 28f, 6.5f, 1.6f, Color.FromHex(0xE6FFEA));
        return canvas.ToSprite("WindImpact", AvatarArt.PixelsPerUnit, Middle);
    }

    internal static Sprite BuildWaterImpact()
    {
        var canvas = new PixelCanvas(56, 56);
        canvas.RadialGlow(28f, 32f, 26f, Palette.Water.WithAlpha(0.4f), 1.8f);
        // A flattened ring of spray at the base and a crown of drops flung up and out.
        canvas.FillEllipse(28f, 40f, 20f, 6f, Palette.Water);
        canvas.FillEllipse(28f, 39f, 14f, 3.5f, Palette.WaterDark);
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (1.1f + i * 0.8f / 6f * 1f);
            float reach = i % 2 == 0 ? 22f : 16f;
            float x = 28f + MathF.Cos(a) * reach, y = 38f + MathF.Sin(a) * reach;
            canvas.DrawLine(28f + MathF.Cos(a) * 10f, 38f + MathF.Sin(a) * 6f, x, y + 3f, 3f, Palette.Water);
            ShieldArt.Droplet(canvas, x, y, 3.4f, Palette.Water);
        }
        canvas.Outline(Palette.Outline.WithAlpha(0.8f));
        canvas.FillEllipse(28f, 38f, 10f, 2f, Color.FromHex(0xCDEBFF));
        for (int i = 0; i < 7; i += 2)
        {
            float a = MathF.PI * (1.1f + i * 0.8f / 6f);
            canvas.SetPixel((int)(28f + MathF.Cos(a) * 22f) - 1, (int)(38f + MathF.Sin(a) * 22f), Color.White);
        }
        return canvas.ToSprite("WaterImpact", AvatarArt.PixelsPerUnit, Middle);
    }

    internal static Sprite BuildSlashArc()
    {
        var canvas = new PixelCanvas(64, 64);
        // The band between two offset circles makes a crescent; alpha falls off toward the tips.
        const float cx = 28f, cy = 32f, outer = 28f;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float ix = x + 0.5f - (cx - 7f), iy = y + 0.5f - cy;
                float inner = MathF.Sqrt(ix * ix + iy * iy);
                if (d > outer || inner < outer - 2f || dx < -4f) continue;
                float along = MathF.Abs(dy) / outer;
                float alpha = Math.Clamp(1.1f - along * along, 0f, 1f);
                float edge = Math.Clamp((outer - d) / 3f, 0f, 1f);
                canvas.BlendPixel(x, y, Color.Lerp(Color.White, Cream, 1f - edge), alpha);
            }
        }
        return canvas.ToSprite("SlashArc", AvatarArt.PixelsPerUnit, Middle);
    }
}
