using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The mage the player runs as: the title's mage without the staff, facing right. Every frame is
/// <see cref="Width"/> × <see cref="Height"/> pixels at <see cref="PixelsPerUnit"/> with the pivot between the
/// feet (pixel 31, row 82, as <see cref="MageArt.MageIdle"/>), so all animations stand on the same ground
/// point. The weapon is a separate object: put its holder at <see cref="HandLocal"/> (or, while attacking, at
/// the frame's <see cref="AttackHandPixels"/> entry through <see cref="PixelToLocal"/>).
/// </summary>
public static class AvatarArt
{
    public const int Width = MageFigure.Width;
    public const int Height = MageFigure.Height;
    public const float PixelsPerUnit = SkyArt.PixelsPerUnit;
    private const float PivotX = 31f;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Avatar art");

    private static readonly Asset<Sprite[]> _run = Set.Add("Run", () => Build("AvatarRun", RunPoses()));
    private static readonly Asset<Sprite[]> _jump = Set.Add("Jump", () => Build("AvatarJump", JumpPoses()));
    private static readonly Asset<Sprite[]> _attack = Set.Add("Attack", () => Build("AvatarAttack", AttackPoses()));
    private static readonly Asset<Sprite[]> _death = Set.Add("Death", AvatarFall.Build);
    private static readonly Asset<Sprite[]> _win = Set.Add("Win", () => Build("AvatarWin", WinPoses()));
    private static readonly Vector2[] _attackHands = [new(28f, 53f), new(57f, 44f), new(50f, 49f)];

    /// <summary>The pivot every frame shares, as the fraction of the frame a sprite takes (from the lower left).</summary>
    public static Vector2 Pivot => new(PivotX / Width, 1f - MageFigure.FeetY / Height);

    /// <summary>Six frames of a running stride, robe, scarf and hat tip swinging; loop them.</summary>
    public static Sprite[] Run => _run.Value;

    /// <summary>Two frames: rising (knees tucked, scarf hanging) and falling (robe and scarf blown up).</summary>
    public static Sprite[] Jump => _jump.Value;

    /// <summary>Three frames: wind-up (hand drawn back to the hip), cast (arm thrust forward), recover.</summary>
    public static Sprite[] Attack => _attack.Value;

    /// <summary>Four frames: hit, stagger, fall (the hat flies off), lying on the ground.</summary>
    public static Sprite[] Death => _death.Value;

    /// <summary>Three frames of cheering: hopping, the free arm raised, the weapon hand held where it runs.</summary>
    public static Sprite[] Win => _win.Value;

    /// <summary>
    /// The front hand's pixel (x from the left, y from the top of the frame) in every Run, Jump and Win frame,
    /// true to within a pixel or two. The weapon's grip goes here.
    /// </summary>
    public static Vector2 HandPixel => new(46f, 50f);

    /// <summary>The front hand's pixel in each <see cref="Attack"/> frame: drawn back, thrust forward, returning.</summary>
    public static Vector2[] AttackHandPixels => _attackHands;

    /// <summary><see cref="HandPixel"/> as an offset from the avatar's pivot in world units (y up), for the weapon holder's local position.</summary>
    public static Vector2 HandLocal => PixelToLocal(HandPixel);

    /// <summary>The centre of a frame pixel (x from the left, y from the top) as an offset from the pivot in world units, y up.</summary>
    public static Vector2 PixelToLocal(Vector2 pixel) =>
        new((pixel.X + 0.5f - PivotX) / PixelsPerUnit, (MageFigure.FeetY - pixel.Y - 0.5f) / PixelsPerUnit);

    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    /// <summary>A frame of the figure's size, painted by <paramref name="paint"/> only when its pixels are first read.</summary>
    internal static Sprite Later(string name, Func<PixelCanvas> paint) =>
        new(name, MageFigure.Width, MageFigure.Height, () => paint().ToSprite(name, PixelsPerUnit, Pivot), PixelsPerUnit, Pivot);

    private static Sprite[] Build(string name, MagePose[] poses)
    {
        var frames = new Sprite[poses.Length];
        for (int i = 0; i < poses.Length; i++)
        {
            MagePose pose = poses[i];
            frames[i] = Later(name + i, () => MageFigure.Frame(pose));
        }
        return frames;
    }

    // The hand rides a pixel with the bob so the weapon sways a little but never leaves the grip.
    private static Vector2 RunHand(float bob) => new(46.5f, 50.5f + bob * 0.5f);

    private static MagePose[] RunPoses()
    {
        MagePose stride = MagePose.Standing with
        {
            Lean = 0.14f, HemY = 75f, ScarfAngle = 12f, ScarfWave = 2f, HatTip = new Vector2(-4f, 2f),
        };
        return
        [
            stride with { Body = new(1f, 0f), Hand = RunHand(0f), NearFoot = new(45f, 81f), NearKnee = 1f, FarFoot = new(17f, 77f), FarKnee = 3f, BackHand = new(39f, 56f), HemFront = 3f, HemBack = -4f, ScarfPhase = 0f },
            stride with { Body = new(1f, 1f), Hand = RunHand(1f), NearFoot = new(37f, 82f), NearKnee = 2f, FarFoot = new(19f, 72f), FarKnee = 5f, BackHand = new(35f, 59f), HemY = 76f, HemFront = 1f, HemBack = -3f, ScarfPhase = 1f },
            stride with { Body = new(1f, -2f), Hand = RunHand(-1f), NearFoot = new(29f, 80f), NearKnee = 1f, FarFoot = new(37f, 73f), FarKnee = 5f, BackHand = new(27f, 58f), HemY = 73f, HemFront = 2f, HemBack = -2f, ScarfPhase = 2f, HatTip = new(-4f, -1f) },
            stride with { Body = new(1f, 0f), Hand = RunHand(0f), NearFoot = new(17f, 77f), NearKnee = 3f, FarFoot = new(45f, 81f), FarKnee = 1f, BackHand = new(18f, 55f), HemFront = 3f, HemBack = -4f, ScarfPhase = 3f },
            stride with { Body = new(1f, 1f), Hand = RunHand(1f), NearFoot = new(19f, 72f), NearKnee = 5f, FarFoot = new(37f, 82f), FarKnee = 2f, BackHand = new(21f, 58f), HemY = 76f, HemFront = 1f, HemBack = -3f, ScarfPhase = 4f },
            stride with { Body = new(1f, -2f), Hand = RunHand(-1f), NearFoot = new(37f, 73f), NearKnee = 5f, FarFoot = new(29f, 80f), FarKnee = 1f, BackHand = new(27f, 58f), HemY = 73f, HemFront = 2f, HemBack = -2f, ScarfPhase = 5f, HatTip = new(-4f, -1f) },
        ];
    }

    private static MagePose[] JumpPoses() =>
    [
        MagePose.Standing with
        {
            Body = new(0f, -2f), Lean = 0.05f, NearFoot = new(41f, 75f), NearKnee = 4f, FarFoot = new(27f, 78f), FarKnee = 2f,
            BackHand = new(20f, 60f), HemY = 73f, HemFront = -1f, HemBack = -2f, ScarfAngle = 60f, ScarfWave = 1f, HatTip = new(-2f, 3f),
        },
        MagePose.Standing with
        {
            Body = new(0f, -1f), NearFoot = new(39f, 81f), FarFoot = new(26f, 80f), FarKnee = 1f, BackHand = new(17f, 44f),
            HemY = 72f, HemFront = 4f, HemBack = -6f, ScarfAngle = -18f, ScarfWave = 2f, ScarfPhase = 1.5f, HatTip = new(-3f, -3f),
        },
    ];

    private static MagePose[] AttackPoses() =>
    [
        MagePose.Standing with
        {
            Body = new(-1f, 0f), Lean = -0.05f, Hand = Centre(_attackHands[0]), BackHand = new(36f, 55f),
            NearFoot = new(38f, 82f), FarFoot = new(25f, 82f), HemBack = -1f, ScarfAngle = 40f, Face = MagePose.Expression.Shout,
        },
        MagePose.Standing with
        {
            Body = new(2f, 1f), Lean = 0.12f, Hand = Centre(_attackHands[1]), BackHand = new(20f, 56f), NearFoot = new(44f, 82f),
            NearKnee = 2f, FarFoot = new(20f, 82f), HemY = 80f, HemFront = 3f, HemBack = -3f, ScarfAngle = 10f, ScarfWave = 2.5f,
            HatTip = new(-3f, 0f), Face = MagePose.Expression.Shout,
        },
        MagePose.Standing with
        {
            Body = new(1f, 0f), Lean = 0.05f, Hand = Centre(_attackHands[2]), BackHand = new(23f, 58f), NearFoot = new(40f, 82f),
            FarFoot = new(24f, 82f), HemFront = 1f, HemBack = -2f, ScarfAngle = 22f, ScarfPhase = 2f, HatTip = new(-1f, 0f),
        },
    ];

    private static MagePose[] WinPoses()
    {
        MagePose cheer = MagePose.Standing with { Face = MagePose.Expression.Happy, Hand = new(46.5f, 49.5f), ScarfWave = 2f };
        return
        [
            cheer with { Body = new(0f, -3f), NearFoot = new(37f, 79f), NearKnee = 2f, FarFoot = new(27f, 79f), FarKnee = 2f, BackHand = new(15f, 27f), HemY = 78f, ScarfAngle = 55f, HatTip = new(-1f, -3f) },
            cheer with { BackHand = new(12f, 31f), ScarfAngle = 35f, ScarfPhase = 2f },
            cheer with { Body = new(0f, -2f), NearFoot = new(37f, 80f), NearKnee = 1f, FarFoot = new(27f, 80f), FarKnee = 1f, BackHand = new(16f, 26f), HemY = 79f, ScarfAngle = 48f, ScarfPhase = 4f, HatTip = new(-1f, -2f) },
        ];
    }

    private static Vector2 Centre(Vector2 pixel) => new(pixel.X + 0.5f, pixel.Y + 0.5f);
}
