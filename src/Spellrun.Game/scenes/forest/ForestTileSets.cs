using Spellrun.Game.Art;
using Spellrun.Game.Scenes.Level;

namespace Spellrun.Game.Scenes.Forest;

/// <summary>
/// The nine chunks the forest is streamed from, gentle to hard, in the order the spawner's bands draw them.
/// x runs from 0 to about 13 units along the ground; y 0 is the ground, <see cref="Air"/> is head height and
/// <see cref="High"/> hangs above the standing body's reach, so a coin there is a jump taken for it.
/// <para>
/// Fair by construction, on the sheet and across any two tile sets a band may put one after the other: mobs of
/// different elements stand at least five units apart, wider than the reach of one spell; a jump carries the
/// avatar about six units along the stream and no spell reaches the ground from the air, so whatever must be
/// jumped has seven units of clear ground behind it before the next thing on the ground; and nothing must be
/// jumped further in than <see cref="LastJumpX"/>, so the next tile set (the hard band's wait apart) keeps that
/// rule too.
/// </para>
/// <para>
/// Where the coins are: the first band draws only from 0 to 2, which hold nearly all of them, on the ground, so a
/// short first run still pays for a first upgrade; from 3 on there is hardly a coin, and what there is hangs high,
/// where a jump for it is a choice and a risk.
/// </para>
/// </summary>
public static class ForestTileSets
{
    private const float Air = 2.9f;
    private const float High = 4.6f;

    /// <summary>The furthest point into a tile set at which anything must be jumped.</summary>
    public const float LastJumpX = 11.5f;

    public static Template[] Create(float speed, int decorSortingOrder)
    {
        Template wind = MobTemplates.WindMob, water = MobTemplates.WaterMob, armoured = MobTemplates.ArmouredMob;
        Template coin = MobTemplates.GroundCoin, spikes = MobTemplates.Spikes;
        Sprite[] decor = ForestArt.Decorations;
        Sprite Decor(int i) => decor[i % decor.Length];

        var sets = new[]
        {
            // 0: a clearing with a row of coins and nothing else: a breath between the mobs.
            new TileSet("Forest 0 Clearing").Row(coin, 2f, 0.6f, 2, 1.2f).Decorate(Decor(0), 11f),
            // 1: coins, and a mob at head height: cast, don't jump.
            new TileSet("Forest 1 Low Branch").Row(coin, 0.5f, 0.6f, 2, 1.1f).Choose(wind, water).RandomAt(6.5f, Air).Decorate(Decor(1), 2.5f),
            // 2: a mob on the path, then coins low and one in the air, within reach.
            new TileSet("Forest 2 Rise").Choose(wind, water).RandomAt(2.5f).Row(coin, 6f, 0.6f, 2, 1.1f).Place(coin, 9.5f, 2.4f),
            // 3: a mob overhead, the first spikes, then a Wind skeleton.
            new TileSet("Forest 3 Thorns").Choose(wind, water).RandomAt(0f, Air).Place(spikes, 4f).Place(MobTemplates.WindSkeleton, 11f),
            // 4: a Water skeleton on the path, a mob overhead before it.
            new TileSet("Forest 4 Water Guard").Choose(wind, water).RandomAt(0f, Air).Place(MobTemplates.WaterSkeleton, 5.5f),
            // 5: spikes, a Wind wisp overhead, then a coin hung high just before a Wind skeleton: jump for it, and the
            // skeleton is on you before you land.
            new TileSet("Forest 5 Wind Guard").Place(spikes, 2f).Place(wind, 4.5f, Air).Place(coin, 7f, High).Place(MobTemplates.WindSkeleton, 9.5f),
            // 6: an armoured mob no spell stops: jump it; then a mob overhead.
            new TileSet("Forest 6 Stone Warden").Place(armoured, 3f).Choose(wind, water).RandomAt(10f, Air).Decorate(Decor(3), 6f),
            // 7: two rows of spikes: a breather of jumps between the harder stretches.
            new TileSet("Forest 7 Thorn Row").Place(spikes, 1f).Place(spikes, 8.5f),
            // 8: the hardest: a skeleton, spikes under a Water mob overhead, then a mob that may be armoured.
            new TileSet("Forest 8 Deep Wood").Place(MobTemplates.WindSkeleton, 0.5f).Place(spikes, 4.5f).Place(water, 6f, Air).Choose(wind, water, armoured).RandomAt(11.5f),
        };

        var templates = new Template[sets.Length];
        for (int i = 0; i < sets.Length; i++) templates[i] = sets[i].ToTemplate(speed, decorSortingOrder);
        return templates;
    }
}
