using Spellrun.Game.Mobs;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// Builds ahead, out of sight, the copies a level spawns again and again, so that no spawn of the run has to
/// build one: a tile set lives about as long as two or three spawns apart, a mob or a shot a little longer; and the
/// effects they show, as many as show at once.
/// </summary>
public static class LevelPools
{
    private const int TileSetCopies = 3;
    private const int SpawnedCopies = 3;

    public static void Prewarm(Scene scene, Template[] tileSets, Template[] spawned, Template[]? ridingEffects = null)
    {
        for (int i = 0; i < tileSets.Length; i++)
            if (tileSets[i].Pooled) scene.Prewarm(tileSets[i], TileSetCopies);
        for (int i = 0; i < spawned.Length; i++) scene.Prewarm(spawned[i], SpawnedCopies);
        EffectPool effects = EffectPool.In(scene);
        foreach ((Template effect, int atOnce) in MobTemplates.Effects) effects.Prewarm(effect, atOnce, riding: false);
        if (ridingEffects is null) return;
        for (int i = 0; i < ridingEffects.Length; i++) effects.Prewarm(ridingEffects[i], SpawnedCopies, riding: true);
    }
}
