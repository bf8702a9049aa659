using Spellrun.Game.Art;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Chasm;

/// <summary>
/// The chunks the chasm is streamed from: twelve for the bands, gentle to hard, where positions 4 and 9 bring the ghost
/// (the fierce one at 9, which only the last band may draw); 12, a ghost position no band draws, which holds the fierce
/// ghost again; and 13, the gate the level opens with. x runs from 0 to about 13 units along the ground; y 0 is the
/// ground.
/// <para>
/// Fair by construction, on the sheet and across any two tile sets a band may put one after the other: mobs of
/// different elements stand at least five units apart, wider than the reach of one spell; whatever must be jumped
/// has seven units of clear ground behind it before the next thing on the ground, and stands no further in than
/// <see cref="LastJumpX"/>, so the shortest wait keeps that rule across two tile sets; and a tile set's meteor
/// strikes at <see cref="MeteorStrikeX"/> of its own tile set, over spikes cleared by the same jump or over clear
/// ground, never among the tile set before or after it.
/// </para>
/// <para>
/// Where the coins are: most of them on the gate the level opens with, a bridge of coins with nothing else on it,
/// so that even a short first run in the chasm pays better than one in the forest; a few in the early tile sets, and
/// later a coin hangs where a meteor's jump passes. They are worth <see cref="ChasmMobs.CoinValue"/> each here.
/// </para>
/// </summary>
public static class ChasmTileSets
{
    private const float Air = 2.9f;
    private const float High = 4.4f;

    /// <summary>The furthest point into a tile set at which anything must be jumped.</summary>
    public const float LastJumpX = 8.5f;

    /// <summary>The point of its own tile set that passes the avatar as a tile set's meteor strikes.</summary>
    public const float MeteorStrikeX = 5.5f;

    /// <summary>The tile set the level opens with: coins, and nothing that needs a choice of spell or a jump.</summary>
    public const int Gate = 13;

    /// <summary>Where a tile set's meteor launcher stands, far up and ahead, so that its meteor strikes at <see cref="MeteorStrikeX"/>.</summary>
    public static readonly Vector2 MeteorLaunch = new(41.2f, 34.3f);

    public static Template[] Create(float speed, int decorSortingOrder, SceneObject[] jumpPoints)
    {
        Template windSlime = ChasmMobs.WindSlime, waterSlime = ChasmMobs.WaterSlime;
        Template wind = MobTemplates.WindMob, water = MobTemplates.WaterMob, armoured = MobTemplates.ArmouredMob;
        Template coin = ChasmMobs.GroundCoin, airCoin = ChasmMobs.AirCoin, spikes = MobTemplates.Spikes, hotSpikes = ChasmMobs.Spikes;
        Template meteors = ChasmMobs.MeteorLauncher(jumpPoints);
        Sprite[] decor = ChasmArt.Decorations;
        Sprite Decor(int i) => decor[i % decor.Length];

        var sheet = new object[]
        {
            // 0: an empty ledge, a breath between the slimes.
            new TileSet("Chasm 0 Ledge").Decorate(Decor(0), 9.5f),
            // 1: a wisp overhead, and nothing on the ground.
            new TileSet("Chasm 1 Drift").Choose(wind, water).RandomAt(6f, Air).Decorate(Decor(1), 11.5f),
            // 2: a Water wisp overhead, spikes with a coin above them, then a slime.
            new TileSet("Chasm 2 Thorns").Place(water, 0.5f, Air).Place(spikes, 2.5f).Place(airCoin, 3.1f, High).Choose(windSlime, waterSlime).RandomAt(9.5f),
            // 3: two slimes in a row.
            new TileSet("Chasm 3 Pair").Choose(windSlime, waterSlime).RandomAt(3f).RandomAt(9.5f),
            GhostStrength.Gentle,
            // 5: a slime, spikes behind it.
            new TileSet("Chasm 5 Crossing").Choose(windSlime, waterSlime).RandomAt(1f).Place(spikes, 8.5f),
            // 6: a Water skeleton guarding the bridge.
            new TileSet("Chasm 6 Guard").Place(MobTemplates.WaterSkeleton, 5f).Decorate(Decor(2), 9.5f),
            // 7: a slime comes first; then a meteor falls on clear ground: jump it for the coin in the jump's arc.
            new TileSet("Chasm 7 Firefall").Choose(windSlime, waterSlime).RandomAt(0.5f).Place(meteors, MeteorLaunch.X, MeteorLaunch.Y).Place(airCoin, 6f, High),
            // 8: an armoured warden to jump, then a Wind skeleton.
            new TileSet("Chasm 8 Warden").Place(armoured, 2.5f).Place(MobTemplates.WindSkeleton, 9.5f),
            GhostStrength.Fierce,
            // 10: a Wind wisp overhead, ember-hot spikes under the meteor's fall (one jump clears both), a slime behind.
            new TileSet("Chasm 10 Gauntlet").Place(wind, 2.6f, Air).Place(hotSpikes, 5f).Place(meteors, MeteorLaunch.X, MeteorLaunch.Y)
                .Choose(windSlime, waterSlime).RandomAt(12.5f),
            // 11: the deep end: a skeleton, ember-hot spikes under the meteor's fall, a slime.
            new TileSet("Chasm 11 Abyss").Place(MobTemplates.WaterSkeleton, 2.6f).Place(hotSpikes, 5f).Place(meteors, MeteorLaunch.X, MeteorLaunch.Y)
                .Choose(windSlime, waterSlime).RandomAt(12.5f),
            GhostStrength.Fierce,
            // 13: the gate: a bridge of coins into the chasm.
            new TileSet("Chasm 13 Gate").Row(coin, 0.5f, 0.6f, 6, 1.4f).Decorate(Decor(3), 10.5f),
        };
        return Templates(sheet, speed, decorSortingOrder);
    }

    /// <summary>
    /// The templates of a sheet whose entries are tile sets or ghost strengths. A ghost must stand exactly at the
    /// positions the level spawner treats as ghost positions, or the level would open a ghost phase without a ghost
    /// or bring a ghost that holds nothing up; so a sheet that puts one elsewhere, or leaves a ghost position to an
    /// ordinary tile set, fails as the level is built, naming the position.
    /// </summary>
    public static Template[] Templates(IReadOnlyList<object> sheet, float speed, int decorSortingOrder)
    {
        var templates = new Template[sheet.Count];
        for (int i = 0; i < sheet.Count; i++)
        {
            templates[i] = (sheet[i], levelSpawn2.IsGhostPosition(i)) switch
            {
                (GhostStrength strength, true) => GhostTileSets.Create("Chasm " + i + " Ghost", strength),
                (TileSet set, false) => set.ToTemplate(speed, decorSortingOrder),
                (GhostStrength, false) => throw new InvalidOperationException($"The chasm's tile set {i} is a ghost, but the spawner treats only positions 4, 9 and 12 as ghost positions."),
                (TileSet set, true) => throw new InvalidOperationException($"The chasm's tile set {i} ('{set.Name}') stands at a ghost position but brings no ghost."),
                _ => throw new ArgumentException($"Entry {i} of the chasm's sheet is neither a tile set nor a ghost.", nameof(sheet)),
            };
        }
        return templates;
    }
}
