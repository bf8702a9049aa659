namespace Spellrun.Game.Art;

/// <summary>
/// A small skeleton warrior walking left under a dented iron cap, an element-coloured scarf trailing behind
/// it, a rusty blade in the back hand and the shield hand held out front at <see cref="ShieldPixel"/>
/// (the token is a separate sprite laid over it).
/// </summary>
internal static class SkeletonFigure
{
    public const int Width = 44;
    public const int Height = 58;

    /// <summary>The front hand's pixel, fixed through the walk, where the shield token's centre goes.</summary>
    public static readonly Vector2 ShieldPixel = new(8f, 35f);

    private static readonly Color Bone = Color.FromHex(0xEDE6D3);
    private static readonly Color BoneShade = Color.FromHex(0xB3A78C);
    private static readonly Color Iron = Color.FromHex(0x6E6A7A);
    private static readonly Color IronLight = Color.FromHex(0xA7A3B6);
    private static readonly Color Rust = Color.FromHex(0x9A5A3A);

    public static PixelCanvas Paint(int frame, bool wind)
    {
        Color scarf = wind ? Palette.Wind : Palette.Water;
        Color scarfShade = wind ? Palette.WindDark : Palette.WaterDark;
        float bob = frame % 2 == 1 ? -1f : 0f;
        // Walking left: the leading foot is the one further left.
        (Vector2 near, Vector2 far) = frame switch
        {
            0 => (new Vector2(14f, 57f), new Vector2(31f, 57f)),
            1 => (new Vector2(22f, 57f), new Vector2(27f, 53f)),
            2 => (new Vector2(31f, 57f), new Vector2(14f, 57f)),
            _ => (new Vector2(27f, 53f), new Vector2(22f, 57f)),
        };
        var canvas = new PixelCanvas(Width, Height);
        var bones = new PixelCanvas(Width, Height);
        Leg(bones, new Vector2(25f, 43f + bob), far, BoneShade);
        // The blade arm swings back behind the body.
        float blade = frame switch { 1 => -1f, 3 => 1f, _ => 0f };
        Vector2 backHand = new(34f, 36f + bob + blade);
        bones.DrawLine(28f, 28f + bob, 32f, 33f + bob, 2f, BoneShade);
        bones.DrawLine(32f, 33f + bob, backHand.X, backHand.Y, 2f, BoneShade);
        bones.DrawLine(backHand.X, backHand.Y, backHand.X + 6f, backHand.Y - 14f, 2.6f, Rust);
        bones.DrawLine(backHand.X - 2.5f, backHand.Y - 1f, backHand.X + 2.5f, backHand.Y + 1f, 1.6f, Iron);
        bones.DrawLine(24f, 23f + bob, 25f, 42f + bob, 2.4f, Bone);
        bones.FillEllipse(23f, 31f + bob, 7.5f, 6f, Bone);
        bones.FillEllipse(25f, 43f + bob, 5f, 2.5f, Bone);
        Leg(bones, new Vector2(22f, 43f + bob), near, Bone);
        bones.FillCircle(21f, 14f + bob, 8.5f, Bone);
        bones.FillRoundedRect(14f, 18f + bob, 11f, 6f, 2f, Bone);
        bones.ShadeEdge(1, 0, BoneShade, 2);
        canvas.Draw(bones, 0, 0);
        // Gaps between the ribs.
        for (int i = 0; i < 3; i++) canvas.DrawLine(17f, 28f + i * 3f + bob, 29f, 28.5f + i * 3f + bob, 1f, BoneShade);
        canvas.DrawLine(23f, 26f + bob, 24f, 37f + bob, 1.6f, Bone);

        // A dented iron cap sitting high on the skull.
        var cap = new PixelCanvas(Width, Height);
        cap.FillEllipse(21f, 9f + bob, 9.5f, 6f, Iron);
        cap.Overwrite = true;
        cap.FillRect(0, (int)(9f + bob), Width, 10, Color.Clear);
        cap.Overwrite = false;
        cap.FillRoundedRect(10f, 8f + bob, 23f, 3f, 1.5f, IronLight);
        cap.ShadeTop(IronLight, 1);
        cap.SetPixel(24, (int)(5f + bob), Iron.WithAlpha(0.5f));
        canvas.Draw(cap, 0, 0);

        Scarf(canvas, frame, bob, scarf, scarfShade);
        // The shield arm reaches forward to the token's place.
        canvas.DrawLine(17f, 27f + bob, 12f, 32f, 2f, Bone);
        canvas.DrawLine(12f, 32f, ShieldPixel.X + 0.5f, ShieldPixel.Y + 0.5f, 2f, Bone);
        canvas.FillCircle(ShieldPixel.X + 0.5f, ShieldPixel.Y + 0.5f, 2f, Bone);
        canvas.Outline(Palette.Outline);

        // Eye sockets looking left, lit by the element, a nose hole and a grin of teeth.
        int eyes = (int)(12f + bob);
        canvas.FillRoundedRect(12f, eyes, 5f, 5f, 1.5f, Palette.Outline);
        canvas.FillRoundedRect(19f, eyes, 5f, 5f, 1.5f, Palette.Outline);
        canvas.FillRect(13, eyes + 1, 2, 2, scarf);
        canvas.FillRect(20, eyes + 1, 2, 2, scarf);
        canvas.RadialGlow(14f, eyes + 2f, 6f, scarf.WithAlpha(0.45f), 2f);
        canvas.FillRect(17, eyes + 5, 2, 2, Palette.Outline);
        canvas.FillRect(14, (int)(20f + bob), 9, 1, Palette.Outline.WithAlpha(0.8f));
        for (int i = 0; i < 4; i++) canvas.SetPixel(15 + i * 2, (int)(21f + bob), BoneShade);
        return canvas;
    }

    private static void Leg(PixelCanvas canvas, Vector2 hip, Vector2 foot, Color color)
    {
        var knee = new Vector2((hip.X + foot.X) * 0.5f - 1.5f, (hip.Y + foot.Y) * 0.5f);
        canvas.DrawLine(hip.X, hip.Y, knee.X, knee.Y, 2.2f, color);
        canvas.DrawLine(knee.X, knee.Y, foot.X, foot.Y - 1.5f, 2f, color);
        canvas.FillRoundedRect(foot.X - 4f, foot.Y - 2.5f, 6f, 2.5f, 1f, color);
    }

    private static void Scarf(PixelCanvas canvas, int frame, float bob, Color scarf, Color shade)
    {
        var part = new PixelCanvas(Width, Height);
        part.FillRoundedRect(15f, 22f + bob, 14f, 4f, 2f, scarf);
        float flutter = frame switch { 1 => -1.5f, 2 => 0.5f, 3 => 1.5f, _ => -0.5f };
        ReadOnlySpan<Vector2> tail =
        [
            new(27f, 22f + bob), new(34f, 21f + bob + flutter), new(41f, 23f + bob - flutter), new(43f, 27f + bob),
            new(38f, 26f + bob), new(34f, 26f + bob + flutter), new(28f, 26f + bob),
        ];
        part.FillPolygon(tail, scarf);
        part.ShadeBottom(shade, 1);
        canvas.Draw(part, 0, 0);
    }
}
