namespace Spellrun.Game.Art;

/// <summary>
/// Paints the chasm's ghost, 120 × 140 pixels, facing left: a tall pointed hood over a void with two burning
/// eyes, a robe that streams back into a tattered, fading trail, a clawed hand reaching forward with a broken
/// shackle on its wrist, all wrapped in a faint violet haze.
/// </summary>
internal static class GhostFigure
{
    public const int Width = 120;
    public const int Height = 140;

    internal static readonly Color Cloak = Color.FromHex(0x3B2160);
    internal static readonly Color CloakLight = Color.FromHex(0x7B52B8);
    internal static readonly Color CloakDark = Color.FromHex(0x1E0F36);
    internal static readonly Color Void = Color.FromHex(0x07030E);
    internal static readonly Color Bone = Color.FromHex(0xD8CCE8);
    internal static readonly Color Haze = Color.FromHex(0x9A6CFF);
    internal static readonly Color EyeCore = Color.FromHex(0xFFE6A0);
    internal static readonly Color EyeFire = Color.FromHex(0xFF3A3A);

    /// <summary>
    /// The ghost at one moment of its float: <paramref name="bob"/> lifts it (pixels, up is negative),
    /// <paramref name="wave"/> is the phase of the ripple along the trail, <paramref name="reach"/> how far the
    /// front hand stretches (1 = fully).
    /// </summary>
    public static PixelCanvas Paint(float bob, float wave, float reach, bool eyes = true)
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.RadialGlow(62f, 62f + bob, 62f, Haze.WithAlpha(0.22f), 1.7f);
        var body = new PixelCanvas(Width, Height);
        BackArm(body, bob);
        Robe(body, bob, wave);
        Hood(body, bob);
        FrontArm(body, bob, reach);
        body.Outline(Palette.Outline);
        FadeTrail(body);
        Face(body, bob, eyes);
        canvas.Draw(body, 0, 0);
        if (eyes) EyeGlow(canvas, bob);
        return canvas;
    }

    private static void Robe(PixelCanvas canvas, float bob, float wave)
    {
        float W(int i) => MathF.Sin(wave + i * 1.3f) * 3f;
        ReadOnlySpan<Vector2> robe =
        [
            new(34f, 62f + bob), new(60f, 56f + bob), new(88f, 60f + bob), new(96f, 80f + bob), new(100f, 98f + bob * 0.6f),
            new(116f, 124f + W(0)), new(101f, 113f + W(1) * 0.5f), new(98f, 135f + W(2)), new(86f, 116f + W(3) * 0.5f),
            new(76f, 131f + W(4)), new(67f, 112f + W(5) * 0.5f), new(56f, 124f + W(6)), new(49f, 104f + bob * 0.5f),
            new(42f, 92f + bob), new(36f, 76f + bob),
        ];
        canvas.FillPolygon(robe, Cloak);
        canvas.LockAlpha = true;
        // Folds run from the shoulders down into the tatters, and the far side sinks into shadow.
        ReadOnlySpan<float> folds = [52f, 60f, 56f, 120f, 66f, 62f, 76f, 124f, 78f, 64f, 96f, 126f, 88f, 70f, 108f, 120f];
        for (int i = 0; i < folds.Length; i += 4)
        {
            float sway = MathF.Sin(wave + i) * 2f;
            canvas.DrawLine(folds[i], folds[i + 1] + bob, folds[i + 2] + sway, folds[i + 3], 1.5f, CloakDark);
        }
        canvas.FillEllipse(98f, 96f + bob, 16f, 40f, CloakDark.WithAlpha(0.55f));
        canvas.FillEllipse(44f, 72f + bob, 8f, 16f, CloakLight.WithAlpha(0.35f));
        canvas.LockAlpha = false;
    }

    // The hood rises to a point that bends back, its opening facing left.
    private static void Hood(PixelCanvas canvas, float bob)
    {
        ReadOnlySpan<Vector2> hood =
        [
            new(30f, 68f + bob), new(24f, 50f + bob), new(27f, 33f + bob), new(37f, 20f + bob), new(52f, 11f + bob),
            new(68f, 7f + bob), new(84f, 4f + bob), new(96f, 8f + bob), new(88f, 12f + bob), new(84f, 24f + bob),
            new(87f, 40f + bob), new(86f, 56f + bob), new(78f, 66f + bob), new(56f, 72f + bob),
        ];
        canvas.FillPolygon(hood, Cloak);
        canvas.LockAlpha = true;
        canvas.FillEllipse(72f, 40f + bob, 18f, 30f, CloakDark.WithAlpha(0.5f));
        canvas.DrawLine(40f, 20f + bob, 70f, 9f + bob, 2f, CloakLight);
        canvas.DrawLine(70f, 9f + bob, 90f, 7f + bob, 1f, CloakLight);
        canvas.LockAlpha = false;
        // The opening: a lit rim, then the void where a face should be.
        canvas.FillEllipse(44f, 46f + bob, 15f, 19f, CloakDark);
        canvas.FillEllipse(43f, 47f + bob, 12.5f, 16.5f, Void);
        // A clasp of dull gold holds the cloak closed under the hood.
        canvas.FillCircle(52f, 68f + bob, 3.5f, Palette.CoinShade);
        canvas.FillCircle(51.5f, 67.5f + bob, 2f, Palette.CoinGold);
        canvas.SetPixel(51, 66 + (int)bob, Palette.CoinShine);
    }

    private static void FrontArm(PixelCanvas canvas, float bob, float reach)
    {
        float handX = 26f - reach * 12f, handY = 80f + bob - reach * 4f;
        ReadOnlySpan<Vector2> sleeve =
        [
            new(50f, 66f + bob), new(58f, 76f + bob), new(handX + 10f, handY + 8f), new(handX + 4f, handY + 12f),
            new(handX + 1f, handY + 6f), new(handX - 2f, handY + 1f), new(handX + 4f, handY - 4f), new(handX + 12f, handY - 3f),
        ];
        canvas.FillPolygon(sleeve, Cloak);
        canvas.LockAlpha = true;
        canvas.DrawLine(50f, 68f + bob, handX + 8f, handY - 2f, 1.5f, CloakLight);
        canvas.DrawLine(56f, 76f + bob, handX + 8f, handY + 7f, 1f, CloakDark);
        canvas.LockAlpha = false;
        // Long bony fingers hooked into claws.
        for (int f = 0; f < 3; f++)
        {
            float fy = handY - 1f + f * 3f, bend = f == 1 ? 1f : 0f;
            canvas.DrawLine(handX, fy + 1f, handX - 6f - bend, fy - 1f + f * 0.5f, 1.5f, Bone);
            canvas.DrawLine(handX - 6f - bend, fy - 1f + f * 0.5f, handX - 8f - bend, fy + 2f, 1f, Bone);
        }
        canvas.DrawLine(handX + 2f, handY + 6f, handX - 2f, handY + 9f, 1.5f, Bone);
        // A broken shackle on the wrist, its chain hanging.
        canvas.FillRect((int)handX + 5, (int)handY - 4, 3, 13, Color.FromHex(0x4A4256));
        canvas.FillRect((int)handX + 5, (int)handY - 4, 1, 13, Color.FromHex(0x8A7A96));
        ChasmPieces.Chain(canvas, handX + 7f, handY + 9f, handX + 9f, handY + 24f, 0f, 4f, Color.FromHex(0x5A5066), Color.FromHex(0xA898B4));
    }

    private static void BackArm(PixelCanvas canvas, float bob)
    {
        ReadOnlySpan<Vector2> sleeve = [new(72f, 66f + bob), new(84f, 72f + bob), new(70f, 96f + bob), new(62f, 98f + bob), new(60f, 90f + bob)];
        canvas.FillPolygon(sleeve, CloakDark);
        for (int f = 0; f < 3; f++) canvas.DrawLine(62f + f * 3f, 97f + bob, 60f + f * 3f, 103f + bob, 1.2f, Color.FromHex(0x9A8CB0));
    }

    // The trail thins to nothing: alpha falls away over the lowest rows, as the ghost has no feet.
    private static void FadeTrail(PixelCanvas canvas)
    {
        const int from = 96;
        for (int y = from; y < Height; y++)
        {
            float keep = 1f - (y - from) / (float)(Height - from) * 0.75f;
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                uint p = canvas.Pixels[i];
                uint a = p >> 24;
                if (a == 0) continue;
                canvas.Pixels[i] = (p & 0x00FFFFFFu) | (uint)(a * keep) << 24;
            }
        }
    }

    // Two slanted, burning eyes in the dark of the hood.
    private static void Face(PixelCanvas canvas, float bob, bool eyes)
    {
        if (!eyes) return;
        for (int i = 0; i < 2; i++)
        {
            float x = 35f + i * 13f, y = 44f + bob;
            float inner = i == 0 ? 1f : -1f;
            ReadOnlySpan<Vector2> slit = [new(x - 4f, y - 2f - inner), new(x + 4f, y - 2f + inner), new(x + 3f, y + 2f), new(x - 3f, y + 2f)];
            canvas.FillPolygon(slit, EyeFire);
            canvas.FillRect((int)x - 1, (int)y - 1, 3, 2, EyeCore);
        }
        // A jagged grin glimmers faintly below.
        for (int k = 0; k < 5; k++) canvas.SetPixel(36 + k * 3, (int)(54f + bob) + (k % 2), EyeFire.WithAlpha(0.55f));
    }

    private static void EyeGlow(PixelCanvas canvas, float bob)
    {
        canvas.RadialGlow(35f, 44f + bob, 9f, EyeFire.WithAlpha(0.6f), 1.8f, additive: true);
        canvas.RadialGlow(48f, 44f + bob, 9f, EyeFire.WithAlpha(0.6f), 1.8f, additive: true);
    }
}
