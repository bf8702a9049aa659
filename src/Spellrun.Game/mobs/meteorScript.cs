using Spellrun.Game.Streaming;

namespace Spellrun.Game.Mobs;

/// <summary>
/// A falling meteor: it heads for one of the projectile spawner's player spots, tilted to suit the spot, and goes
/// once it has passed the left edge of the screen.
/// </summary>
public sealed partial class meteorScript : Behaviour
{
    /// <summary>
    /// World units moved each frame, whatever the frame's length: the meteor's speed follows the frame rate. No step
    /// is taken while the time scale is 0, so a pause holds the meteor where it is.
    /// </summary>
    public const float StepPerFrame = 0.3f;

    /// <summary>Past this x (world units) the meteor is off screen and removed.</summary>
    public const float LeftEdge = -11f;

    public ProjectilesSpawner spawner = null!;
    public Transform playerSpot = null!;

    protected override void OnStart()
    {
        spawner = Scene.Require<ProjectilesSpawner>(this);
        playerSpot = spawner.RandomPosition();
        switch (playerSpot.Object.Name)
        {
            case "Jump Point 1":
                Transform.Rotation = 28f;
                break;
            case "Jump Point 2":
                Transform.Rotation = 16f;
                break;
        }
    }

    protected override void OnFrame()
    {
        if (Time.Scale == 0f) return;
        Transform.Position = Vector2.MoveTowards(Transform.Position, playerSpot.Position, StepPerFrame);
        if (Transform.Position.X < LeftEdge) Scene.Destroy(Object);
    }
}
