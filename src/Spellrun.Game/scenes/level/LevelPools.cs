namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The copies a level spawns again and again, and how many of each it keeps ready, so that a spawn of the run
/// seldom has to build one: a tile set lives about as long as two spawns apart, and a mob or a shot goes with
/// its tile set or soon after; and the effects they show, as many as show at once. A <see cref="PoolFiller"/>
/// builds them; a copy wanted while all of its kind are out is built then, and kept from then on.
/// </summary>
public static class LevelPools
{
    private const int TileSetCopies = 2;
    private const int SpawnedCopies = 2;

    public static void Prewarm(Scene scene, Template[] tileSets, Template[] spawned, Template[]? ridingEffects = null)
    {
        // One copy of each is built with the scene, which also readies, once for its kind, what a copy needs to be
        // handed out again; the filler builds the others.
        var wanted = new List<(Template, int)>();
        for (int i = 0; i < tileSets.Length; i++)
        {
            if (!tileSets[i].Pooled) continue;
            scene.Prewarm(tileSets[i], 1);
            wanted.Add((tileSets[i], TileSetCopies - 1));
        }
        for (int i = 0; i < spawned.Length; i++)
        {
            scene.Prewarm(spawned[i], 1);
            wanted.Add((spawned[i], SpawnedCopies - 1));
        }
        // An effect that also rides on spawned objects is shown by them besides the rest.
        foreach ((Template effect, int atOnce) in MobTemplates.Effects)
            wanted.Add((effect, atOnce + (ridingEffects is not null && Array.IndexOf(ridingEffects, effect) >= 0 ? SpawnedCopies : 0)));
        scene.Add(new SceneObject("Pool Filler")).Add(new PoolFiller { Wanted = wanted.ToArray() });
    }
}
