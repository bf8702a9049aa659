using Spellrun.Game.Art;
using Spellrun.Game.Scenes.Level;

namespace Spellrun.Game.Scenes.Chasm;

/// <summary>
/// The twelve chunks the chasm is streamed from, gentle to hard; positions 4 and 9 bring the ghost.
/// x runs from 0 to about 13 units along the ground; y 0 is the ground. Mobs of different elements stand at
/// least five units apart, wider than the reach of one spell. A mob on the ground comes six units behind
/// whatever must be jumped: a quick hand casts as the avatar lands, a slow one is hit.
/// </summary>
public static class ChasmTileSets
{
    private const float Air = 2.9f;
    private const float Sky = 9.5f;

    public static Template[] Create(float speed, int decorSortingOrder, SceneObject[] jumpPoints)
    {
        Template windSlime = ChasmMobs.WindSlime, waterSlime = ChasmMobs.WaterSlime;
        Template wind = MobTemplates.WindMob, water = MobTemplates.WaterMob, armoured = MobTemplates.ArmouredMob;
        Template coin = MobTemplates.GroundCoin, airCoin = MobTemplates.AirCoin, spikes = MobTemplates.Spikes;
        Template meteors = ChasmMobs.MeteorLauncher(jumpPoints);
        Sprite[] decor = ChasmArt.Decorations;
        Sprite Decor(int i) => decor[i % decor.Length];

        var sets = new TileSet[]
        {
            // 0: one slime and a row of coins.
            new TileSet("Chasm 0 Ledge").Row(coin, 1f, 0.6f, 3, 1.1f).Choose(windSlime, waterSlime).RandomAt(7f).Decorate(Decor(0), 9.5f),
            // 1: a wisp overhead, coins low.
            new TileSet("Chasm 1 Drift").Choose(wind, water).RandomAt(5.5f, Air).Row(coin, 0.5f, 0.6f, 3, 1.1f).Decorate(Decor(1), 8.5f),
            // 2: spikes with coins arching over them, then a slime.
            new TileSet("Chasm 2 Thorns").Place(spikes, 2.5f).Row(airCoin, 1.2f, 2.4f, 3, 1.4f, rise: 1f).Choose(windSlime, waterSlime).RandomAt(9f),
            // 3: two slimes in a row.
            new TileSet("Chasm 3 Pair").Choose(windSlime, waterSlime).RandomAt(3f).RandomAt(8.5f).Row(airCoin, 4.8f, 2.6f, 2, 1.3f),
            null!,
            // 5: a slime, a wisp above it, spikes behind.
            new TileSet("Chasm 5 Crossing").Choose(windSlime, waterSlime).RandomAt(2f).Place(wind, 7.5f, Air).Place(spikes, 10.5f).Row(coin, 4f, 0.6f, 2, 1f),
            // 6: a Water skeleton guarding the bridge.
            new TileSet("Chasm 6 Guard").Place(MobTemplates.WaterSkeleton, 5f).Row(coin, 7.5f, 0.6f, 3, 1f).Place(water, 1.5f, Air).Decorate(Decor(2), 9.5f),
            // 7: meteors fall while a slime comes on: jump the meteors, cast at the slime.
            new TileSet("Chasm 7 Firefall").Place(meteors, 2f, Sky).Choose(windSlime, waterSlime).RandomAt(6f).Row(airCoin, 2f, 2.8f, 3, 1.2f),
            // 8: an armoured warden to jump, then a wind skeleton.
            new TileSet("Chasm 8 Warden").Place(armoured, 2.5f).Place(MobTemplates.WindSkeleton, 8.5f).Row(airCoin, 1.4f, 3.2f, 2, 1.4f),
            null!,
            // 10: spikes, slimes high and low, meteors.
            new TileSet("Chasm 10 Gauntlet").Place(spikes, 1f).Choose(windSlime, waterSlime, armoured).RandomAt(7f).Place(meteors, 6f, Sky)
                .Place(wind, 12f, Air).Row(airCoin, 0.2f, 2.6f, 2, 1.2f),
            // 11: the deep end: two spike rows, a skeleton, a slime and meteors.
            new TileSet("Chasm 11 Abyss").Place(spikes, 0.5f).Place(MobTemplates.WaterSkeleton, 6.5f).Choose(windSlime, waterSlime).RandomAt(12.5f)
                .Place(meteors, 9f, Sky),
        };

        var templates = new Template[sets.Length];
        for (int i = 0; i < sets.Length; i++)
            templates[i] = sets[i] is null ? ChasmMobs.GhostTileSet("Chasm " + i + " Ghost") : sets[i].ToTemplate(speed, decorSortingOrder);
        return templates;
    }
}
