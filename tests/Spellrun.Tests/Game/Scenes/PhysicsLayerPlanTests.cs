using Spellrun.Game;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The layer plan the game starts with, as the shipping set-up applies it, pair by pair.</summary>
public class PhysicsLayerPlanTests
{
    [Theory]
    // Mobs never meet each other: a mob's shape counts like a spell of its element.
    [InlineData(9, 9, false)]
    // A fresh fireball meets only the avatar, the hitbox and coins, the ghost and (once struck back) mobs.
    [InlineData(13, 0, false)]
    [InlineData(13, 8, false)]
    [InlineData(13, 10, false)]
    [InlineData(13, 15, false)]
    [InlineData(13, 11, true)]
    [InlineData(13, 12, true)]
    [InlineData(13, 14, true)]
    [InlineData(13, 9, true)]
    [InlineData(13, 13, true)]
    // Everything else the game relies on meets at the start.
    [InlineData(11, 8, true)]
    [InlineData(11, 9, true)]
    [InlineData(11, 10, true)]
    [InlineData(11, 12, true)]
    [InlineData(12, 9, true)]
    [InlineData(12, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, true)]
    [InlineData(14, 14, true)]
    [InlineData(11, 15, true)]
    [InlineData(9, 15, true)]
    [InlineData(10, 15, true)]
    public void The_shipping_set_up_starts_every_named_pair_as_the_plan_says(int a, int b, bool meet)
    {
        TestGame game = TestGame.Shipping();
        Assert.Equal(meet, game.Engine.Layers.Meet(a, b));
        Assert.Equal(meet, game.Engine.Layers.Meet(b, a));
    }

    [Fact]
    public void The_layer_names_hold_the_numbers_of_the_plan()
    {
        Assert.Equal(
            [8, 9, 10, 11, 12, 13, 14, 15],
            [PhysicsLayerPlan.Ground, PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Skeletons, PhysicsLayerPlan.PlayerBody,
             PhysicsLayerPlan.HitboxAndCoins, PhysicsLayerPlan.Fireballs, PhysicsLayerPlan.Ghost, PhysicsLayerPlan.TutorialTrigger]);
    }
}
