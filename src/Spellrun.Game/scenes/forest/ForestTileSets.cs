using Spellrun.Game.Art;
using Spellrun.Game.Scenes.Level;

namespace Spellrun.Game.Scenes.Forest;

/// <summary>
/// The nine chunks the forest is streamed from, gentle to hard, in the order the spawner's bands draw them.
/// The first band draws only from 0 to 2, which hold mobs and coins: spikes come from 3 on.
/// x runs from 0 to about 13 units along the ground; y 0 is the ground, <see cref="Air"/> is head height.
/// Mobs of different elements stand at least five units apart, wider than the reach of one spell, so a
/// careful player never has to hit one with the other's spell. A jump carries the avatar about six units
/// along the stream and no spell reaches the ground from the air, so whatever must be jumped has seven units
/// of clear ground behind it before the next mob on the ground.
/// </summary>
public static class ForestTileSets
{
    private const float Air = 2.9f;

    public static Template[] Create(float speed, int decorSortingOrder)
    {
        Template wind = MobTemplates.WindMob, water = MobTemplates.WaterMob, armoured = MobTemplates.ArmouredMob;
        Template coin = MobTemplates.GroundCoin, airCoin = MobTemplates.AirCoin, spikes = MobTemplates.Spikes;
        Sprite[] decor = ForestArt.Decorations;
        Sprite Decor(int i) => decor[i % decor.Length];

        var sets = new[]
        {
            // 0: a single mob on the path, coins before it.
            new TileSet("Forest 0 Clearing").Row(coin, 1f, 0.6f, 3, 1.1f).Choose(wind, water).RandomAt(6.5f).Decorate(Decor(0), 9f),
            // 1: a mob at head height: cast, don't jump.
            new TileSet("Forest 1 Low Branch").Row(coin, 0.5f, 0.6f, 2, 1.1f).Choose(wind, water).RandomAt(5.5f, Air).Decorate(Decor(1), 2.5f),
            // 2: a mob on the path, then coins up high for a jump.
            new TileSet("Forest 2 Rise").Choose(wind, water).RandomAt(3f).Row(coin, 5f, 0.6f, 2, 1.1f).Row(airCoin, 7.5f, 2.4f, 3, 1.2f, rise: 0.8f),
            // 3: the first spikes, with an arc of coins over them.
            new TileSet("Forest 3 Thorns").Place(spikes, 4f).Row(airCoin, 2.6f, 2.4f, 3, 1.4f, rise: 1f).Decorate(Decor(2), 8.5f),
            // 4: a Water skeleton guarding coins.
            new TileSet("Forest 4 Water Guard").Choose(wind, water).RandomAt(0f, Air).Place(MobTemplates.WaterSkeleton, 5.5f).Row(coin, 7.5f, 0.6f, 3, 1f),
            // 5: a Wind skeleton behind spikes.
            new TileSet("Forest 5 Wind Guard").Place(spikes, 2f).Place(MobTemplates.WindSkeleton, 9f).Row(airCoin, 0.8f, 2.6f, 3, 1.2f, rise: 0.8f),
            // 6: an armoured mob no spell stops: jump it; then a mob overhead.
            new TileSet("Forest 6 Stone Warden").Place(armoured, 3f).Choose(wind, water).RandomAt(10f, Air).Row(airCoin, 2.2f, 3f, 2, 1.6f).Decorate(Decor(3), 6f),
            // 7: spikes, a skeleton, and a random mob that may be armoured.
            new TileSet("Forest 7 Gauntlet").Place(spikes, 0.5f).Row(airCoin, -0.8f, 2.6f, 3, 1.2f, rise: 0.8f).Place(MobTemplates.WaterSkeleton, 7.5f)
                .Choose(wind, water, armoured).RandomAt(12.5f),
            // 8: the hardest: a skeleton, spikes, then a mob that may be armoured.
            new TileSet("Forest 8 Deep Wood").Place(MobTemplates.WindSkeleton, 0.5f).Place(spikes, 5f).Row(airCoin, 4.4f, 2.6f, 2, 1.2f)
                .Choose(wind, water, armoured).RandomAt(12f),
        };

        var templates = new Template[sets.Length];
        for (int i = 0; i < sets.Length; i++) templates[i] = sets[i].ToTemplate(speed, decorSortingOrder);
        return templates;
    }
}
