namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The copies a level spawns again and again, and how many of each it keeps ready, so that no spawn of the run
/// has to build one: a tile set lives about as long as two or three spawns apart, a mob or a shot a little
/// longer; and the effects they show, as many as show at once. A <see cref="PoolFiller"/> builds them.
/// </summary>
public static class LevelPools
{
    private const int TileSetCopies = 3;
    private const int SpawnedCopies = 3;

    public static void Prewarm(Scene scene, Template[] tileSets, Template[] spawned, Template[]? ridingEffects = null)
    {
        var wanted = new List<(Template, int, PoolKind)>();
        for (int i = 0; i < tileSets.Length; i++)
            if (tileSets[i].Pooled) wanted.Add((tileSets[i], TileSetCopies, PoolKind.Scene));
        for (int i = 0; i < spawned.Length; i++) wanted.Add((spawned[i], SpawnedCopies, PoolKind.Scene));
        foreach ((Template effect, int atOnce) in MobTemplates.Effects) wanted.Add((effect, atOnce, PoolKind.Effect));
        if (ridingEffects is not null)
            for (int i = 0; i < ridingEffects.Length; i++) wanted.Add((ridingEffects[i], SpawnedCopies, PoolKind.RidingEffect));
        scene.Add(new SceneObject("Pool Filler")).Add(new PoolFiller { Wanted = wanted.ToArray() });
    }
}
