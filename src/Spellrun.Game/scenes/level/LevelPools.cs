namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// Builds ahead, switched off, the copies a level spawns again and again, so that no spawn of the run has to
/// build one: a tile set lives about as long as two spawns apart, a mob or a shot a little longer.
/// </summary>
public static class LevelPools
{
    private const int TileSetCopies = 2;
    private const int SpawnedCopies = 3;

    public static void Prewarm(Scene scene, Template[] tileSets, params Template[] spawned)
    {
        for (int i = 0; i < tileSets.Length; i++)
            if (tileSets[i].Pooled) scene.Prewarm(tileSets[i], TileSetCopies);
        for (int i = 0; i < spawned.Length; i++) scene.Prewarm(spawned[i], SpawnedCopies);
    }
}
