namespace Spellrun.Game.Streaming;

/// <summary>
/// A stand-alone mob spawner: after every <see cref="spawnRate"/> seconds it creates an ordinary mob, and every
/// <see cref="spawnCount"/>-th time the special one.
/// </summary>
public sealed class SpawnScript : Behaviour
{
    private const int SpecialMob = 4;
    private const float OrdinaryLifetime = 4f;
    private const float SpecialLifetime = 5f;

    /// <summary>The ordinary mobs come before the last entry; position 4 is the special mob.</summary>
    public Template[] spawnObject = Array.Empty<Template>();

    public Transform spawnPoint = null!;

    /// <summary>Seconds of game time before every spawn.</summary>
    public float spawnRate = 3f;

    // Scene-editable, kept out of other behaviours' reach.
    internal int spawnCount = 3;

    protected override void OnStart() => StartSequence(spawnEnemy());

    private IEnumerable<Wait> spawnEnemy()
    {
        // The counter goes back to 0 at each special mob, so the rhythm only runs out when spawnCount is never
        // reached before it passes the list's length.
        for (int i = 1; i <= spawnObject.Length; i++)
        {
            yield return Wait.Seconds(spawnRate);
            if (i == spawnCount)
            {
                SpawnPlacement.Place(Scene, spawnObject[SpecialMob], spawnPoint.Position, SpecialLifetime);
                i = 0;
            }
            else
            {
                int position = LevelRandom.Range(0, spawnObject.Length - 1);
                SpawnPlacement.Place(Scene, spawnObject[position], spawnPoint.Position, OrdinaryLifetime);
            }
        }
    }
}
