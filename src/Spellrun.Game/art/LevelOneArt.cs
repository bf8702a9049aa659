using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The first level's characters, mobs, hazards, pickups and effects in one list, so a loading step can build
/// them all (and the desktop app turn them into textures) before the run starts.
/// </summary>
public static class LevelOneArt
{
    /// <summary>The sets that make up the first level's figures, in the order <see cref="AllSprites"/> lists them.</summary>
    public static readonly AssetSet<Sprite>[] Sets =
        [AvatarArt.Set, WeaponArt.Set, ShieldArt.Set, MobArt.Set, HazardArt.Set, CoinArt.Set, EffectArt.Set];

    /// <summary>Every sprite of the set, built now where not built yet.</summary>
    public static Sprite[] AllSprites() => [.. Sets.SelectMany(static set => set.All())];

    /// <summary>Builds the whole set anew, bypassing the caches, in the same order as <see cref="AllSprites"/> (to measure a cold start).</summary>
    internal static Sprite[] BuildFresh() => [.. Sets.SelectMany(static set => set.BuildFresh())];
}
