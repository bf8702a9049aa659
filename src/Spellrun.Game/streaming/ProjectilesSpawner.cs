namespace Spellrun.Game.Streaming;

/// <summary>
/// Creates a meteor at its own position every <see cref="spawnRate"/> seconds, the first in its first frame, and
/// hands each meteor a random target spot. Meteors remove themselves.
/// </summary>
public sealed partial class ProjectilesSpawner : Behaviour
{
    /// <summary>Seconds of game time between projectiles.</summary>
    public float spawnRate;

    /// <summary>When the next projectile is due, in seconds of game time since the game started.</summary>
    public float nextSpawn;

    public Template projectile = null!;

    /// <summary>The target spots offered to projectiles.</summary>
    public SceneObject[] playerSpot = Array.Empty<SceneObject>();

    /// <summary>The transform of one of <see cref="playerSpot"/>, drawn uniformly.</summary>
    public Transform RandomPosition() => playerSpot[Random.Range(0, playerSpot.Length)].Transform;

    protected override void OnFrame()
    {
        float now = Time.SinceStart;
        if (now <= nextSpawn) return;
        nextSpawn = now + spawnRate;
        SpawnPlacement.Place(Scene, projectile, Transform.Position);
    }
}
