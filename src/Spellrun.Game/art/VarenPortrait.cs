namespace Spellrun.Game.Art;

/// <summary>
/// Varen from the chest up, turned three-quarters to the right: the blue robe with its gold trim, the red
/// scarf, the pointed hat flopping back, brown hair and a wide-eyed, open-mouthed eagerness.
/// </summary>
internal static class VarenPortrait
{
    private const int W = PortraitKit.Width;
    private const int H = PortraitKit.Height;

    private static readonly Color HairDark = Color.FromHex(0x6E3320);
    private static readonly Color HairLight = Color.FromHex(0xD27A45);
    private static readonly Color Iris = Color.FromHex(0x3C8FE0);
    private static readonly Color IrisDark = Color.FromHex(0x1B3E86);
    private static readonly Color ScarfLight = Color.FromHex(0xFF7A8A);

    public static Sprite Build()
    {
        var canvas = new PixelCanvas(W, H);
        BackHair(canvas);
        canvas.Draw(Body(), 0, 0);
        canvas.Draw(Scarf(), 0, 0);
        canvas.Draw(Head(), 0, 0);
        canvas.Draw(Hat(), 0, 0);
        return PortraitKit.Finish(canvas, "StoryVaren");
    }

    private static void BackHair(PixelCanvas canvas)
    {
        var part = new PixelCanvas(W, H);
        part.FillEllipse(88f, 112f, 44f, 40f, Palette.Hair);
        // Tufts sticking out at the back and over the neck.
        ReadOnlySpan<Vector2> tufts = [new(50f, 110f), new(40f, 132f), new(56f, 128f), new(50f, 150f), new(66f, 140f), new(70f, 160f), new(80f, 146f), new(84f, 120f)];
        part.FillPolygon(tufts, Palette.Hair);
        part.ShadeEdge(-1, 0, HairDark, 4);
        part.ShadeBottom(HairDark, 4);
        canvas.Draw(part, 0, 0);
    }

    private static PixelCanvas Body()
    {
        var part = new PixelCanvas(W, H);
        // The neck, in shadow under the chin.
        part.FillRoundedRect(86f, 140f, 30f, 50f, 8f, Palette.SkinShade);
        ReadOnlySpan<Vector2> robe =
        [
            new(6f, 240f), new(10f, 214f), new(24f, 198f), new(52f, 186f), new(82f, 180f), new(124f, 180f),
            new(154f, 186f), new(178f, 198f), new(192f, 216f), new(196f, 240f),
        ];
        part.FillPolygon(robe, Palette.RobeBlue);
        part.LockAlpha = true;
        // The far side turns away from the light.
        ReadOnlySpan<Vector2> shade = [new(0f, 190f), new(70f, 180f), new(78f, 240f), new(0f, 240f)];
        part.FillPolygon(shade, Palette.RobeShade);
        part.DrawLine(58f, 206f, 64f, 240f, 3f, Color.FromHex(0x1C2460));
        part.DrawLine(150f, 204f, 158f, 240f, 2f, Palette.RobeShade);
        part.DrawLine(168f, 210f, 178f, 240f, 2f, Palette.RobeShade.WithAlpha(0.7f));
        part.LockAlpha = false;
        // The front opening: a V of gold trim with the dark undershirt inside.
        ReadOnlySpan<Vector2> opening = [new(90f, 182f), new(122f, 182f), new(110f, 240f), new(100f, 240f)];
        part.FillPolygon(opening, Color.FromHex(0x2B2250));
        part.DrawLine(90f, 182f, 101f, 240f, 5f, Palette.RobeTrim);
        part.DrawLine(122f, 182f, 110f, 240f, 5f, Palette.RobeTrim);
        part.DrawLine(91f, 184f, 102f, 240f, 1.5f, Palette.CoinShine);
        part.DrawLine(124f, 184f, 112f, 240f, 1.5f, Palette.CoinShade);
        // A gold clasp where the trims meet and a second lower down.
        Clasp(part, 106f, 212f);
        part.ShadeEdge(1, 0, Palette.RobeLight, 3);
        part.ShadeTop(Palette.RobeLight.WithAlpha(0.8f), 2);
        part.ApplyNoise(11, 4f, 0.05f);
        return part;
    }

    private static void Clasp(PixelCanvas part, float x, float y)
    {
        part.FillCircle(x, y, 5f, Palette.CoinShade);
        part.FillCircle(x - 0.5f, y - 0.5f, 3.8f, Palette.RobeTrim);
        part.FillCircle(x - 1.5f, y - 1.5f, 1.5f, Palette.CoinShine);
    }

    private static PixelCanvas Scarf()
    {
        var part = new PixelCanvas(W, H);
        // The wrap round the neck, then a tail thrown back over the far shoulder.
        ReadOnlySpan<Vector2> tail = [new(84f, 170f), new(60f, 176f), new(36f, 190f), new(22f, 214f), new(30f, 212f), new(26f, 232f), new(46f, 208f), new(66f, 194f), new(90f, 186f)];
        part.FillPolygon(tail, Palette.HeartRed);
        part.FillRoundedRect(78f, 164f, 52f, 24f, 11f, Palette.HeartRed);
        part.LockAlpha = true;
        part.DrawLine(84f, 176f, 126f, 174f, 2f, Palette.HeartShade);
        part.DrawLine(46f, 198f, 30f, 222f, 2f, Palette.HeartShade);
        part.DrawLine(62f, 186f, 40f, 206f, 1.5f, Palette.HeartShade.WithAlpha(0.8f));
        part.LockAlpha = false;
        part.ShadeBottom(Palette.HeartShade, 3);
        part.ShadeTop(ScarfLight, 2);
        part.ShadeEdge(1, 0, ScarfLight.WithAlpha(0.7f), 2);
        return part;
    }

    private static PixelCanvas Head()
    {
        var part = new PixelCanvas(W, H);
        // Ear at the back, then the face: a round skull and a soft jaw to a small chin front-right.
        part.FillEllipse(66f, 126f, 8f, 11f, Palette.Skin);
        part.FillEllipse(98f, 114f, 38f, 38f, Palette.Skin);
        ReadOnlySpan<Vector2> jaw =
        [
            new(64f, 118f), new(134f, 112f), new(139f, 124f), new(138f, 136f), new(133f, 150f), new(124f, 160f),
            new(112f, 166f), new(100f, 164f), new(86f, 158f), new(72f, 146f),
        ];
        part.FillPolygon(jaw, Palette.Skin);
        part.LockAlpha = true;
        part.FillEllipse(66f, 127f, 4f, 7f, Palette.SkinShade);
        part.DrawLine(73f, 117f, 74f, 136f, 1.5f, Palette.SkinShade);
        // Shade on the far cheek and under the hat's brim, light on the front.
        part.FillEllipse(60f, 138f, 20f, 30f, Palette.SkinShade.WithAlpha(0.45f));
        part.FillRect(0, 84, W, 12, Palette.SkinShade.WithAlpha(0.6f));
        part.LockAlpha = false;
        part.ShadeEdge(1, 0, Color.FromHex(0xFFE2C6), 2);
        part.ShadeBottom(Palette.SkinShade, 3);
        PortraitKit.Cheek(part, 98f, 142f, 10f, 6f);
        PortraitKit.Cheek(part, 134f, 140f, 4f, 5f);
        Fringe(part);
        Face(part);
        return part;
    }

    private static void Face(PixelCanvas part)
    {
        PortraitKit.Eye(part, 104f, 124f, 19f, 24f, Iris, IrisDark, 0f, 2f, Palette.SkinShade);
        PortraitKit.Eye(part, 130f, 123f, 11f, 22f, Iris, IrisDark, 0f, 1.5f, Palette.SkinShade);
        // Brows raised high: eager, a question about to burst out.
        PortraitKit.Brow(part, 115f, 107f, 93f, 111f, 4f, 4f, HairDark);
        PortraitKit.Brow(part, 125f, 107f, 137f, 110f, 2f, 3.5f, HairDark);
        // The nose is a little bump on the profile with a shadow under it.
        ReadOnlySpan<Vector2> nose = [new(136f, 126f), new(142f, 137f), new(136f, 139f)];
        part.FillPolygon(nose, Palette.Skin);
        part.DrawLine(134f, 139f, 138f, 139f, 1.5f, Palette.SkinShade);
        PortraitKit.OpenSmile(part, 124f, 148f, 18f, 8f);
        part.DrawLine(96f, 134f, 100f, 134f, 1f, Palette.Skin);
    }

    // Brown locks under the brim, swept across the forehead and pointing forward, and a sideburn by the ear.
    private static void Fringe(PixelCanvas part)
    {
        var hair = new PixelCanvas(W, H);
        ReadOnlySpan<Vector2> locks =
        [
            new(60f, 88f), new(140f, 88f), new(142f, 96f), new(134f, 94f), new(131f, 103f), new(122f, 94f), new(113f, 102f),
            new(106f, 92f), new(94f, 103f), new(90f, 94f), new(79f, 106f), new(76f, 96f), new(72f, 120f), new(64f, 116f),
        ];
        hair.FillPolygon(locks, Palette.Hair);
        ReadOnlySpan<Vector2> sideburn = [new(70f, 108f), new(80f, 110f), new(78f, 134f), new(72f, 128f)];
        hair.FillPolygon(sideburn, Palette.Hair);
        hair.ShadeBottom(HairDark, 3);
        hair.ShadeEdge(1, -1, HairLight, 2);
        hair.LockAlpha = true;
        hair.DrawLine(92f, 92f, 84f, 104f, 1.5f, HairLight);
        hair.DrawLine(116f, 92f, 110f, 102f, 1.5f, HairLight);
        hair.LockAlpha = false;
        part.Draw(hair, 0, 0);
    }

    private static PixelCanvas Hat()
    {
        var part = new PixelCanvas(W, H);
        // A tall cone whose tip has flopped back over itself, to the left.
        ReadOnlySpan<Vector2> cone =
        [
            new(56f, 86f), new(64f, 62f), new(70f, 44f), new(68f, 30f), new(58f, 22f), new(42f, 22f), new(26f, 30f), new(18f, 40f),
            new(24f, 24f), new(40f, 10f), new(60f, 6f), new(80f, 12f), new(96f, 28f), new(112f, 52f), new(132f, 86f),
        ];
        part.FillPolygon(cone, Palette.RobeBlue);
        part.LockAlpha = true;
        ReadOnlySpan<Vector2> shade = [new(0f, 0f), new(60f, 6f), new(78f, 24f), new(84f, 50f), new(82f, 90f), new(0f, 90f)];
        part.FillPolygon(shade, Palette.RobeShade);
        part.DrawLine(96f, 40f, 110f, 84f, 2f, Palette.RobeShade);
        part.FillRect(0, 68, W, 12, Palette.RobeTrim);
        part.FillRect(0, 68, W, 2, Palette.CoinShine);
        part.FillRect(0, 78, W, 2, Palette.CoinShade);
        part.LockAlpha = false;
        part.ShadeEdge(1, 0, Palette.RobeLight, 3);
        part.ShadeTop(Palette.RobeLight.WithAlpha(0.7f), 2);
        part.FillEllipse(96f, 88f, 66f, 11f, Palette.RobeShade);
        part.FillEllipse(98f, 86f, 62f, 8f, Palette.RobeBlue);
        part.FillEllipse(104f, 84f, 44f, 4f, Palette.RobeLight.WithAlpha(0.6f));
        // The star on the band, as on the hat he wears in the run.
        part.FillPolygon(HudArt.StarPoints(104f, 74f, 9f, 4f, stackalloc Vector2[10]), Palette.CoinShine);
        part.FillPolygon(HudArt.StarPoints(104f, 74.5f, 6f, 2.6f, stackalloc Vector2[10]), Color.White);
        part.ApplyNoise(13, 4f, 0.05f);
        return part;
    }
}
