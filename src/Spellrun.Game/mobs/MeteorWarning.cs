namespace Spellrun.Game.Mobs;

/// <summary>
/// Tells the player where a meteor will strike, well before it gets there: once the meteor is within
/// <see cref="WarnAhead"/> of the spot (at once, for one that sets off nearer), its warning mark (a child of the
/// meteor, switched off until now) stands still on the ground where the meteor's straight path meets it, and the
/// whistle plays. The mark goes once the meteor has come down to the ground or passed the spot.
/// </summary>
public sealed partial class MeteorWarning : Behaviour
{
    /// <summary>World units of flight left when the warning comes: 1.6 s at the 60 frames a second the game runs at.</summary>
    public const float WarnAhead = meteorScript.StepPerFrame * 60f * 1.6f;

    /// <summary>The mark, a child of the meteor's object that this behaviour holds still in the world.</summary>
    public SceneObject mark = null!;

    /// <summary>World y of the ground the meteor strikes.</summary>
    public float groundY;

    public AudioClip? whistle;

    private meteorScript _meteor = null!;
    private Vector2 _strikesAt;
    private bool _aimed;
    private bool _shown;

    protected override void OnStart() => _meteor = Require<meteorScript>();

    // The meteor picks its spot when it starts; from the frame after, the path is known.
    protected override void OnFrame()
    {
        if (_meteor.playerSpot is null) return;
        Vector2 at = Transform.Position;
        if (!_aimed)
        {
            _aimed = true;
            _strikesAt = StrikePoint(at, _meteor.playerSpot.Position, groundY);
        }
        if (!_shown)
        {
            if (Vector2.Distance(at, _strikesAt) > WarnAhead) return;
            _shown = true;
            mark.SetActive(true);
            if (whistle is not null) Get<AudioSource>()?.PlayOneShot(whistle);
        }
        if (!mark.ActiveSelf) return;
        if (at.Y <= groundY || at.X <= _strikesAt.X)
        {
            mark.SetActive(false);
            return;
        }
        mark.Transform.Position = _strikesAt;
        mark.Transform.Rotation = 0f;
    }

    /// <summary>Where the straight way from <paramref name="from"/> to <paramref name="target"/> meets the ground, or the target itself if it lies above it.</summary>
    public static Vector2 StrikePoint(Vector2 from, Vector2 target, float groundY)
    {
        if (target.Y >= groundY || from.Y <= groundY) return new Vector2(target.Y >= groundY ? target.X : from.X, groundY);
        float along = (from.Y - groundY) / (from.Y - target.Y);
        return new Vector2(from.X + (target.X - from.X) * along, groundY);
    }
}
