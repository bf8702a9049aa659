using Spellrun.Game.Progression;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Chasm;
using Spellrun.Game.Scenes.Forest;
using Spellrun.Game.Scenes.Level;

namespace Spellrun.Tests.Game;

/// <summary>
/// The numbers the game ships with, each read from its one home. Every other test names these values rather than
/// writing them out, so changing one (the upgrade price, say) fails this table and the tests of what the number
/// is for, and nothing else: the shop's label, the levels and the balance lab move with it.
/// </summary>
public class ShippedSheetTests
{
    public static TheoryData<string, object, object> Sheet => new()
    {
        { "coins an upgrade level costs", ShopSheet.UpgradePrice, 50 },
        { "levels of each upgrade", ShopSheet.MaxLevel, 5 },
        { "the price label", ShopSheet.PriceText, "   ×50" },
        { "seconds a level lasts", GameManager.LevelSeconds, 155f },
        { "a run that opens the second level", GameManager.Level2UnlockTime, 120f },
        { "the coin multiplier's divisor", CoinBonus.MultiplierDivisor, 5f },
        { "a forest coin", MobTemplates.GroundCoinValue, 1 },
        { "a forest air coin", MobTemplates.AirCoinValue, 2 },
        { "a chasm coin", ChasmMobs.CoinValue, 2 },
        { "damage of spikes, the chasm's hot spikes and its meteors", (MobTemplates.SpikeDamage, ChasmMobs.SpikeDamage, ChasmMobs.MeteorDamage), (3, 5, 8) },
        { "the forest's waits", (Level01Scene.EasyWait, Level01Scene.MediumWait, Level01Scene.HardWait), (3.7f, 3.6f, 3.0f) },
        { "the chasm's waits", (Level02Scene.EasyWait, Level02Scene.MediumWait, Level02Scene.HardWait), (2.6f, 5.4f, 2.3f) },
        { "the Sword's coins, forest and chasm", (Level01Scene.SwordCoins, Level02Scene.SwordCoins), (4, 6) },
        { "the chasm's opening seconds", Level02Scene.Opening.Seconds, 10f },
    };

    [Theory]
    [MemberData(nameof(Sheet))]
    public void The_shipped_sheet_holds(string what, object shipped, object expected) => Assert.True(expected.Equals(shipped), $"{what}: {shipped}, not {expected}");
}
