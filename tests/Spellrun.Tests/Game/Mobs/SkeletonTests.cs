/*
 * Checks what a skeleton does when something touches it and how the shield it releases is picked
 * up. Build makes an arena with both and returns them with their scripts; a test then moves the
 * hitbox, the body or another shape onto one of them, and that call runs the frame in which the
 * contact is reported. A hit of the skeleton's own element kills it, which scores and frees the
 * shield; until then the shield ignores the body. Two tables list the outcomes by tag and by
 * shields held.
 */
using Spellrun.Game;
using Spellrun.Game.Mobs;

namespace Spellrun.Tests.Game.Mobs;

public class SkeletonTests
{
    private const int Points = 9;
    private const int Damage = 3;
    /// <summary>
    /// The homes lie far enough apart that a shape moved onto one does not touch the other: at the
    /// skeleton the 1.5 wide hitbox reaches x = 2.75, and the shield's box begins at 4.5.
    /// </summary>
    private static readonly Vector2 SkeletonHome = new(2f, 0f);
    private static readonly Vector2 ShieldHome = new(5f, -3f);

    private sealed record Arena(MobFixture F, SceneObject Skeleton, SkeletonScript Script, SceneObject ShieldObject, shieldScript Shield);

    private static Arena Build(string skeletonTag, string shieldTag, bool windShield = false, bool waterShield = false)
    {
        MobFixture f = MobFixture.Create(
            scene => MobFixture.Skeleton(scene, skeletonTag, SkeletonHome, shieldTag, ShieldHome, Points, Damage),
            windShield, waterShield);
        SceneObject skeleton = f.Named("Skeleton")!;
        SceneObject shield = f.Named("Shield")!;
        return new Arena(f, skeleton, skeleton.Get<SkeletonScript>()!, shield, shield.Get<shieldScript>()!);
    }

    [Fact]
    public void Killed_by_its_own_element_it_rises_scores_and_releases_its_shield()
    {
        Arena a = Build("Water", "Water");
        // Strike runs a single frame, so the asserts down to the marker counts see the state right
        // after the kill.
        a.F.Strike("Water", a.Skeleton);

        Assert.True(a.Script.isDead);
        Assert.True(a.Script.hasMobTakenDamage);
        Assert.Equal(Points, a.F.Gm.addedScore);
        Assert.Equal(1, a.F.Gm.specialMobsKilled);
        Assert.Equal(new[] { "Enable" }, a.F.Lines);
        Assert.True(a.Shield.hasBeenHit);
        Assert.True(a.Shield.shieldAnim.Enabled);
        Assert.True(a.Script.enemyAnim.IsTriggerSet("Death"));
        Assert.False(a.Script.enemyTriggerCollider.Enabled);
        Assert.Contains(a.Script.soundClip, a.Script.soundArray);
        Assert.True(a.Script.soundEffect.IsPlaying);
        Assert.Equal(1, a.F.CountOf(MobFixture.HitMarker));
        Assert.Equal(1, a.F.CountOf(MobFixture.SwingEffect));

        float startY = a.Skeleton.Transform.Position.Y;
        a.F.Game.RunFor(0.5f);
        // Ten units in half a second is a rise of about 20 per second, with 0.5 allowed either
        // way.
        Assert.Equal(10f, a.Skeleton.Transform.Position.Y - startY, 0.5f);
        Assert.Equal(SkeletonHome.X, a.Skeleton.Transform.Position.X, 3);

        // At 2.4 seconds after the kill the skeleton is still there and at 2.6 it is gone. The
        // shield is an object of its own, not a child, and outlives it.
        a.F.Game.RunFor(1.9f);
        Assert.False(a.F.Gone(a.Skeleton));
        a.F.Game.RunFor(0.2f);
        Assert.True(a.F.Gone(a.Skeleton));
        Assert.False(a.F.Gone(a.ShieldObject));
    }

    // The skeleton's contact table: the other shape's tag against its own, with the shields held, gives the
    // health lost, the shields afterwards, what happens to the skeleton and what is logged.
    [Theory]
    [InlineData("Water", "Water", false, false, 0, false, false, "kill", "Enable")]
    [InlineData("Water", "Water", true, true, 0, true, true, "kill", "Enable")]
    [InlineData("Wind", "Water", false, false, Damage, false, false, "hurt", "Wind")]
    [InlineData("Wind", "Water", false, true, Damage, false, false, "hurt", "Wind")]
    [InlineData("Wind", "Water", true, false, Damage, false, false, "hurt", "Wind")]
    [InlineData("Wind", "Water", true, true, Damage, false, false, "hurt", "Wind")]
    [InlineData("Water", "Wind", true, false, Damage, false, false, "hurt", "Water")]
    [InlineData("BothElement", "Water", false, false, 0, false, false, "stays", null)]
    [InlineData("BothElement", "Wind", true, false, 0, true, false, "stays", null)]
    [InlineData("Untagged", "Wind", false, false, 0, false, false, "stays", null)]
    [InlineData("Player", "Water", false, false, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Water", true, false, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Water", false, true, 0, false, false, "stays", null)]
    [InlineData("Player", "Wind", true, false, 0, false, false, "stays", null)]
    [InlineData("Player", "Wind", false, true, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Water", true, true, 0, true, false, "hurt", "Player")]
    public void The_skeletons_contact_table(string otherTag, string ownTag, bool windShield, bool waterShield,
        int healthLost, bool windAfter, bool waterAfter, string fate, string? logged)
    {
        // In the rows, a hit of the other element costs 3 health and whatever shields are held.
        // Against the body's touch, a matching shield alone is used up and the skeleton stays,
        // while the wrong shield is lost without helping. With both held against "Water", no
        // health goes and wind remains, but the skeleton still ends as "hurt".
        Arena a = Build(ownTag, ownTag, windShield, waterShield);
        SceneObject other = a.F.PlayerBody;
        if (otherTag != "Player")
        {
            other = MobFixture.Toucher("Other", otherTag, new Vector2(-8f, -8f));
            a.F.Scene.Add(other);
            // The new shape spends a frame away from the others first, so the move below starts a
            // new contact.
            a.F.Game.Step();
        }
        a.F.Touch(other, a.Skeleton);

        Assert.Equal(healthLost, a.F.HealthLost);
        Assert.Equal(windAfter, a.F.Player.isWindShieldOn);
        Assert.Equal(waterAfter, a.F.Player.isWaterShieldOn);
        Assert.Equal(windAfter, a.F.Player.windShieldSprite.ActiveSelf);
        Assert.Equal(waterAfter, a.F.Player.waterShieldSprite.ActiveSelf);
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, a.F.Lines);
        // Both "kill" and "hurt" set isDead; the released shield, the score and the miss marker
        // tell them apart.
        Assert.Equal(fate != "stays", a.Script.isDead);
        Assert.Equal(fate == "kill", a.Shield.hasBeenHit);
        Assert.Equal(fate == "kill" ? Points : 0, a.F.Gm.addedScore);
        Assert.Equal(fate == "hurt" ? 1 : 0, a.F.CountOf(MobFixture.MissMarker));

        // This wait lies between two removal times: a hurt skeleton is gone by 1.6 seconds, while
        // a killed one is still rising and lasts beyond 2.4.
        a.F.Game.RunFor(1.6f);
        Assert.Equal(fate == "hurt", a.F.Gone(a.Skeleton));
    }

    [Fact]
    public void A_shield_touched_before_its_skeleton_dies_does_nothing_and_stays()
    {
        Arena a = Build("Water", "Water");
        a.F.Touch(a.F.PlayerBody, a.ShieldObject);
        // The body stays on the shield for five more frames, so resting on it must not collect it
        // either.
        a.F.Game.Step(5);

        Assert.False(a.F.Player.isWaterShieldOn);
        Assert.False(a.Shield.isDead);
        Assert.True(a.Shield.shieldCollider.Enabled);
        Assert.False(a.F.Gone(a.ShieldObject));
        Assert.Equal(0, a.F.CountOf(MobFixture.Sparkle));
    }

    // The grant table: the shield's tag against the shields held gives the shields afterwards, and whether the
    // avatar's swap sound played.
    [Theory]
    [InlineData("Wind", false, false, true, false, false)]
    [InlineData("Wind", true, false, true, false, false)]
    [InlineData("Wind", false, true, true, false, true)]
    [InlineData("Wind", true, true, true, false, true)]
    [InlineData("Water", false, false, false, true, false)]
    [InlineData("Water", true, false, false, true, true)]
    [InlineData("Water", false, true, false, true, false)]
    [InlineData("Water", true, true, true, false, true)]
    public void Picking_up_a_released_shield(string shieldTag, bool windShield, bool waterShield, bool windAfter, bool waterAfter, bool swapSound)
    {
        Arena a = Build("Water", shieldTag, windShield, waterShield);
        // The skeleton is "Water" whatever the shield's tag, so this strike kills it, and a kill
        // leaves the held shields as the row set them.
        a.F.Strike("Water", a.Skeleton);
        a.F.Game.Step(2);
        // Silence here proves that a sound heard after the touch was started by the pick-up.
        Assert.False(a.F.Player.soundEffect!.IsPlaying);

        a.F.Touch(a.F.PlayerBody, a.ShieldObject);

        // A shield of the other element replaces the held one and plays the sound; one of the same
        // element changes nothing. Holding both ends with wind alone for either tag, also with the
        // sound.
        Assert.Equal(windAfter, a.F.Player.isWindShieldOn);
        Assert.Equal(waterAfter, a.F.Player.isWaterShieldOn);
        Assert.Equal(windAfter, a.F.Player.windShieldSprite.ActiveSelf);
        Assert.Equal(waterAfter, a.F.Player.waterShieldSprite.ActiveSelf);
        Assert.Equal(swapSound, a.F.Player.soundEffect.IsPlaying);
        Assert.True(a.Shield.isDead);
        Assert.False(a.Shield.shieldCollider.Enabled);
        Assert.True(a.F.Gone(a.ShieldObject));
        Assert.Equal(ShieldHome, a.F.Named(MobFixture.Sparkle)!.Transform.Position);
        // The body was moved onto the shield, so both stood at (5, -3); the equipped effect
        // appears one unit higher, at (5, -2).
        Assert.Equal(ShieldHome + new Vector2(0f, 1f), a.F.Named(MobFixture.Equipped)!.Transform.Position);
        Assert.Equal(0, a.F.HealthLost);

        a.F.Game.RunFor(1.1f);
        // CountOf leaves out switched-off objects, so this holds whether a spent effect is
        // destroyed or kept for reuse.
        Assert.Equal(0, a.F.CountOf(MobFixture.Sparkle));
        Assert.Equal(0, a.F.CountOf(MobFixture.Equipped));
    }

    /// <summary>
    /// A skeleton and its shield share the Skeletons layer, so the second pair also keeps those two
    /// from touching each other. The body must still meet that layer, or it could neither be hurt
    /// by a skeleton nor pick up a shield.
    /// </summary>
    [Fact]
    public void A_shield_switches_off_skeleton_contacts_with_mobs_and_with_each_other()
    {
        Arena a = Build("Wind", "Wind");
        PhysicsLayers layers = a.F.Game.Engine.Layers;
        Assert.False(layers.Meet(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Skeletons));
        Assert.False(layers.Meet(PhysicsLayerPlan.Skeletons, PhysicsLayerPlan.Skeletons));
        Assert.True(layers.Meet(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Skeletons));
    }
}
