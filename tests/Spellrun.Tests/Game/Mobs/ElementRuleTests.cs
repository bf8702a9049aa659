/*
 * Pins down the table that decides what a contact does, from the other object's tag, the mob's own
 * tag and the two shield flags. Each row is run through ElementRule.Decide four times, once per
 * shield combination, with no scene needed.
 */
using Spellrun.Game.Mobs;
using static Spellrun.Game.Mobs.ContactOutcome;

namespace Spellrun.Tests.Game.Mobs;

/// <summary>
/// Shields change the outcome only in the Player rows. With both shields on, a Wind or Water mob
/// hurts and takes the water shield, even a Wind mob that the wind shield alone would absorb;
/// against BothElement any shield gives Nothing. Tags are matched by exact case, so "wind" against
/// "Wind" gives Nothing, as unknown tags do.
/// </summary>
public class ElementRuleTests
{
    // One row per line of the element table: the other tag, the mob's own tag, then the outcome with no shield,
    // with only the wind shield, with only the water shield, and with both.
    [Theory]
    [InlineData("Wind", "Wind", Kill, Kill, Kill, Kill)]
    [InlineData("Water", "Water", Kill, Kill, Kill, Kill)]
    [InlineData("BothElement", "BothElement", Kill, Kill, Kill, Kill)]
    [InlineData("Player", "Wind", Hurt, AbsorbWind, HurtAndTakeWaterShield, HurtAndTakeWaterShield)]
    [InlineData("Player", "Water", Hurt, HurtAndTakeWindShield, AbsorbWater, HurtAndTakeWaterShield)]
    [InlineData("Player", "BothElement", Hurt, Nothing, Nothing, Nothing)]
    [InlineData("Wind", "Water", WrongSpell, WrongSpell, WrongSpell, WrongSpell)]
    [InlineData("Wind", "BothElement", WrongSpell, WrongSpell, WrongSpell, WrongSpell)]
    [InlineData("Water", "Wind", WrongSpell, WrongSpell, WrongSpell, WrongSpell)]
    [InlineData("Water", "BothElement", WrongSpell, WrongSpell, WrongSpell, WrongSpell)]
    [InlineData("BothElement", "Wind", ReturnedFireball, ReturnedFireball, ReturnedFireball, ReturnedFireball)]
    [InlineData("BothElement", "Water", ReturnedFireball, ReturnedFireball, ReturnedFireball, ReturnedFireball)]
    [InlineData("Untagged", "Wind", Nothing, Nothing, Nothing, Nothing)]
    [InlineData("Untagged", "BothElement", Nothing, Nothing, Nothing, Nothing)]
    [InlineData("Coin", "Water", Nothing, Nothing, Nothing, Nothing)]
    [InlineData("Ghost", "Wind", Nothing, Nothing, Nothing, Nothing)]
    [InlineData("Ghost", "BothElement", Nothing, Nothing, Nothing, Nothing)]
    [InlineData("wind", "Wind", Nothing, Nothing, Nothing, Nothing)]
    public void Every_row_and_shield_column_of_the_element_table(string other, string own,
        ContactOutcome noShield, ContactOutcome windOnly, ContactOutcome waterOnly, ContactOutcome both)
    {
        // For the row Player against Water the four calls expect Hurt, HurtAndTakeWindShield,
        // AbsorbWater and HurtAndTakeWaterShield. The named arguments keep the two flags from
        // being swapped unseen.
        Assert.Equal(noShield, ElementRule.Decide(other, own, windShieldOn: false, waterShieldOn: false));
        Assert.Equal(windOnly, ElementRule.Decide(other, own, windShieldOn: true, waterShieldOn: false));
        Assert.Equal(waterOnly, ElementRule.Decide(other, own, windShieldOn: false, waterShieldOn: true));
        Assert.Equal(both, ElementRule.Decide(other, own, windShieldOn: true, waterShieldOn: true));
    }
}
