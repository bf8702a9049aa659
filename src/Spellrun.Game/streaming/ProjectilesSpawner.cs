using Spellrun.Host;

namespace Spellrun.Game.Streaming;

/// <summary>Creates a meteor at a fixed rate and hands each one a random target spot. SURFACE ONLY.</summary>
public sealed class ProjectilesSpawner : Behaviour
{
    public float spawnRate;
    public float nextSpawn;
    public Template projectile = null!;
    public SceneObject[] playerSpot = Array.Empty<SceneObject>();

    public Transform RandomPosition() => throw new NotImplementedException();
}
