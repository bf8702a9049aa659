namespace Spellrun.Game.Art;

/// <summary>
/// The miss: the spell meets the wrong element and fizzles. Five 24 × 24 frames at 22.5 pixels a unit, pivot in
/// the middle: a red spark crackles, breaks into a puff of smoke with a small cracked cross in it, and the
/// cross falls apart as the smoke drifts up.
/// </summary>
internal static class MissFizzle
{
    public const int Size = 24;
    private const float Mid = Size / 2f;
    private static readonly Color Red = Color.FromHex(0xE8364F);
    private static readonly Color RedDark = Color.FromHex(0x7A0F2A);
    private static readonly Color Pink = Color.FromHex(0xFF9AA8);
    private static readonly Color Smoke = Color.FromHex(0xA79CBC);
    private static readonly Color SmokeShade = Color.FromHex(0x6A5F82);

    public static Sprite[] Build() => [Spark(0), Spark(1), Puff(0), Puff(1), Puff(2)];

    /// <summary>The crackle: four jagged rays round a hot core; the second frame's rays are longer and broken.</summary>
    private static Sprite Spark(int frame)
    {
        var canvas = new PixelCanvas(Size, Size);
        float reach = frame == 0 ? 6f : 9f;
        for (int ray = 0; ray < 4; ray++)
        {
            float a = ray * MathF.PI / 2f + MathF.PI / 4f;
            float cx = MathF.Cos(a), cy = MathF.Sin(a);
            // A kink halfway makes each ray a crack rather than a straight stroke.
            float kx = Mid + cx * reach * 0.5f - cy * 1.2f, ky = Mid + cy * reach * 0.5f + cx * 1.2f;
            float start = frame == 0 ? 1.5f : 3.5f;
            canvas.DrawLine(Mid + cx * start, Mid + cy * start, kx, ky, 2f, Red);
            if (frame == 0 || ray % 2 == 0) canvas.DrawLine(kx, ky, Mid + cx * reach, Mid + cy * reach, 1.6f, Red);
            else canvas.FillCircle(Mid + cx * reach, Mid + cy * reach, 1f, Red);
        }
        // The second frame's core has gone to smoke, with the last of the heat inside it.
        if (frame == 1) canvas.FillCircle(Mid, Mid, 4f, SmokeShade);
        canvas.FillCircle(Mid, Mid, frame == 0 ? 2.5f : 1.5f, frame == 0 ? Color.White : Pink);
        canvas.ShadeBottom(RedDark, 1);
        canvas.Outline(Palette.Outline);
        return Finish(canvas, frame);
    }

    /// <summary>The smoke and the cracked cross: <paramref name="stage"/> 0 whole, then drifting and falling apart.</summary>
    private static Sprite Puff(int stage)
    {
        var canvas = new PixelCanvas(Size, Size);
        float fade = stage switch { 0 => 1f, 1 => 0.85f, _ => 0.6f };
        Cloud(canvas, fade, 4.2f + stage * 0.8f, -stage * 1.5f);
        canvas.Outline(Palette.Outline.WithAlpha(0.75f * fade));

        // Each arm of the cross slides out and down a little more each frame.
        var cross = new PixelCanvas(Size, Size);
        float spread = stage * 1.5f;
        for (int arm = 0; arm < 4; arm++)
        {
            float a = arm * MathF.PI / 2f + MathF.PI / 4f;
            float cx = MathF.Cos(a), cy = MathF.Sin(a);
            float ox = cx * spread, oy = cy * spread + stage * stage * 0.7f;
            cross.DrawLine(Mid + cx * 1f + ox, Mid + cy * 1f + oy, Mid + cx * 4.5f + ox, Mid + cy * 4.5f + oy, 1.8f, Red);
        }
        cross.ShadeBottom(RedDark, 1);
        cross.Outline(Palette.Outline);
        canvas.Draw(cross, 0, 0, stage == 2 ? 0.7f : 1f);
        return Finish(canvas, stage + 2);
    }

    /// <summary>Three overlapping puffs round the middle, lifted by <paramref name="rise"/> pixels.</summary>
    private static void Cloud(PixelCanvas canvas, float alpha, float radius, float rise)
    {
        canvas.FillCircle(Mid - 4f, Mid + 1.5f + rise, radius, SmokeShade.WithAlpha(alpha));
        canvas.FillCircle(Mid + 4f, Mid + 1f + rise, radius * 0.95f, SmokeShade.WithAlpha(alpha));
        canvas.FillCircle(Mid, Mid - 2.5f + rise, radius * 1.05f, SmokeShade.WithAlpha(alpha));
        canvas.FillCircle(Mid - 4.5f, Mid + rise, radius * 0.7f, Smoke.WithAlpha(alpha));
        canvas.FillCircle(Mid + 3.5f, Mid - 0.5f + rise, radius * 0.65f, Smoke.WithAlpha(alpha));
        canvas.FillCircle(Mid - 0.5f, Mid - 4f + rise, radius * 0.75f, Smoke.WithAlpha(alpha));
    }

    private static Sprite Finish(PixelCanvas canvas, int frame) =>
        canvas.ToSprite("MissMarker " + frame, AvatarArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
}
