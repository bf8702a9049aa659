namespace Spellrun.Game.Art;

/// <summary>
/// The avatar's death: knocked back by the hit, staggering, toppling backwards as the hat flies off, and
/// lying on the ground. The last two are the posed figure turned about its feet.
/// </summary>
internal static class AvatarFall
{
    private static readonly Vector2 Feet = new(31f, MageFigure.FeetY);

    public static Sprite[] Build()
    {
        MagePose hit = MagePose.Standing with
        {
            Body = new(-2f, 0f), Lean = -0.1f, Hand = new(45f, 40f), BackHand = new(17f, 49f), NearFoot = new(36f, 82f),
            FarFoot = new(25f, 82f), HemY = 80f, HemBack = -2f, ScarfAngle = -5f, ScarfWave = 2f, HatTip = new(2f, -2f),
            Face = MagePose.Expression.Hurt,
        };
        MagePose stagger = hit with
        {
            Body = new(-4f, 2f), Lean = -0.2f, Hand = new(41f, 37f), BackHand = new(13f, 53f), NearFoot = new(37f, 81f),
            NearKnee = 3f, FarFoot = new(23f, 82f), HemY = 80f, HemBack = -3f, ScarfAngle = 5f, HatTip = new(4f, -4f),
        };
        MagePose falling = hit with
        {
            Body = Vector2.Zero, Lean = 0f, HasHat = false, Hand = new(47f, 42f), BackHand = new(20f, 44f), NearFoot = new(38f, 79f),
            NearKnee = 3f, FarFoot = new(30f, 81f), FarKnee = 2f, HemY = 79f, HemFront = 2f, ScarfAngle = 70f, ScarfWave = 1f,
        };
        MagePose lying = MagePose.Standing with
        {
            HasHat = false, Hand = new(44f, 52f), BackHand = new(22f, 56f), NearFoot = new(35f, 82f), FarFoot = new(28f, 81f),
            HemY = 80f, ScarfAngle = 80f, ScarfWave = 0.5f, Face = MagePose.Expression.Out,
        };
        return
        [
            AvatarArt.Later("AvatarDeath0", () => MageFigure.Frame(hit)),
            AvatarArt.Later("AvatarDeath1", () => MageFigure.Frame(stagger)),
            AvatarArt.Later("AvatarDeath2", () => Toppled(falling, -52f, new Vector2(47f, 82f), hatDegrees: -40f, new Vector2(16f, 28f))),
            AvatarArt.Later("AvatarDeath3", () => Toppled(lying, -90f, new Vector2(60f, 67f), hatDegrees: -28f, new Vector2(15f, 57f))),
        ];
    }

    // The figure turned about its feet, which land on feetAt, with the lost hat turned and placed by its brim's middle.
    private static PixelCanvas Toppled(in MagePose pose, float degrees, Vector2 feetAt, float hatDegrees, Vector2 hatAt)
    {
        var canvas = new PixelCanvas(MageFigure.Width, MageFigure.Height);
        canvas.DrawRotated(MageFigure.LooseHat(), hatDegrees, new Vector2(31f, 28f), hatAt);
        canvas.DrawRotated(MageFigure.Unlined(pose), degrees, Feet, feetAt);
        canvas.Outline(Palette.Outline);
        return canvas;
    }
}
