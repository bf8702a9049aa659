using Spellrun.Host;

namespace Spellrun.Game.Art;

/// <summary>
/// The first level's characters, mobs, hazards, pickups and effects in one list, so a loading step can build
/// them all (and the desktop app turn them into textures) before the run starts.
/// </summary>
public static class LevelOneArt
{
    /// <summary>Every sprite of the set, built now where not built yet.</summary>
    public static Sprite[] AllSprites() =>
    [
        .. AvatarArt.Run, .. AvatarArt.Jump, .. AvatarArt.Attack, .. AvatarArt.Death, .. AvatarArt.Win,
        WeaponArt.Wand, WeaponArt.Sword, WeaponArt.Syringe, WeaponArt.GrandWand,
        ShieldArt.WindBubble, ShieldArt.WaterBubble, ShieldArt.WindToken, ShieldArt.WaterToken,
        .. MobArt.WindMob, .. MobArt.WaterMob, .. MobArt.BothMob, .. MobArt.WindSkeleton, .. MobArt.WaterSkeleton,
        HazardArt.Spikes, .. HazardArt.Meteor, HazardArt.Bullet,
        .. CoinArt.Spin, CoinArt.Shadow, CoinArt.Sparkle,
        EffectArt.HitMarker, .. EffectArt.MissMarker, EffectArt.WindImpact, EffectArt.WaterImpact, EffectArt.SlashArc,
    ];

    /// <summary>Builds the whole set anew, bypassing the caches, in the same order as <see cref="AllSprites"/> (to measure a cold start).</summary>
    internal static Sprite[] BuildFresh() =>
    [
        .. AvatarArt.BuildFresh(), .. WeaponArt.BuildFresh(), .. ShieldArt.BuildFresh(), .. MobArt.BuildFresh(),
        .. HazardArt.BuildFresh(), .. CoinArt.BuildFresh(), .. EffectArt.BuildFresh(),
    ];
}
