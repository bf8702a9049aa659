namespace Spellrun.Game.Streaming;

/// <summary>Every frame, creates one random decoration at <see cref="TopSpawnPoint"/> that lives 4 s of game time.</summary>
public sealed class TopRandomSpawning : Behaviour
{
    private const float DecorationLifetime = 4f;

    public Template[] TopSpawnObjects = Array.Empty<Template>();
    public Transform TopSpawnPoint = null!;

    /// <summary>The list position drawn last.</summary>
    public int TopRandomIndex;

    protected override void OnFrame()
    {
        TopRandomIndex = Random.Range(0, TopSpawnObjects.Length);
        SpawnPlacement.Place(Scene, TopSpawnObjects[TopRandomIndex], TopSpawnPoint.Position, DecorationLifetime);
    }
}
