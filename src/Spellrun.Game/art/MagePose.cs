namespace Spellrun.Game.Art;

/// <summary>
/// One frame of the mage's body language, in the frame's pixels (y-down, 64 × 84, feet on row 82). The upper
/// body is drawn in the idle stance's coordinates, moved by <see cref="Body"/> and leaned by
/// <see cref="Lean"/>; feet and hands are placed where they must land, and the limbs bend to reach them.
/// </summary>
internal readonly record struct MagePose
{
    public enum Expression { Calm, Shout, Happy, Hurt, Out }

    /// <summary>The standing mage the other poses start from.</summary>
    public static MagePose Standing => new()
    {
        NearFoot = new Vector2(37f, 82f),
        FarFoot = new Vector2(27f, 82f),
        Hand = new Vector2(46.5f, 50.5f),
        BackHand = new Vector2(26f, 58f),
        HemY = 81f,
        ScarfAngle = 35f,
        ScarfWave = 1.5f,
    };

    /// <summary>Offset of the whole upper body (hips up) from the idle stance.</summary>
    public Vector2 Body { get; init; }

    /// <summary>Forward lean: pixels of x added per pixel above the hips (negative leans back).</summary>
    public float Lean { get; init; }

    public Vector2 NearFoot { get; init; }
    public Vector2 FarFoot { get; init; }

    /// <summary>How far the knees bend forward, in pixels off the straight hip-to-foot line.</summary>
    public float NearKnee { get; init; }
    public float FarKnee { get; init; }

    /// <summary>The centre of the front hand, the one that holds the weapon.</summary>
    public Vector2 Hand { get; init; }

    /// <summary>The centre of the back hand; the back arm is drawn behind the body.</summary>
    public Vector2 BackHand { get; init; }

    /// <summary>Set when the back arm is thrown up over the body (cheering), so it draws in front of the scarf and robe.</summary>
    public bool BackArmRaised { get; init; }

    /// <summary>The hem's lowest row, and how far its front and back corners swing (positive is forward).</summary>
    public float HemY { get; init; }
    public float HemFront { get; init; }
    public float HemBack { get; init; }

    /// <summary>The scarf tail's angle below straight back, in degrees, and its flutter.</summary>
    public float ScarfAngle { get; init; }
    public float ScarfWave { get; init; }
    public float ScarfPhase { get; init; }

    /// <summary>How far the hat's tip is blown from where it rests.</summary>
    public Vector2 HatTip { get; init; }

    public bool HasHat { get; init; } = true;

    /// <summary>The colours the figure is dressed in.</summary>
    public MageOutfit Outfit { get; init; } = MageOutfit.Blue;

    public Expression Face { get; init; }

    public MagePose()
    {
    }
}
