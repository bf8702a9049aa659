/*
 * Checks how FireballScript settles contacts in its two stages. A fresh fireball carries "Wind" or
 * "Water" and flies towards negative x; the matching spell strikes it back, which retags it
 * "BothElement", turns it round and puts it under a different set of contact rules. Build makes
 * the arena, Other supplies the shape to meet, and the fixture's Touch or Strike brings the two
 * together before the results are read. Fireballs also switch contacts between whole physics
 * layers, so one of them can change what the others meet.
 */
using Spellrun.Game;
using Spellrun.Game.Mobs;

namespace Spellrun.Tests.Game.Mobs;

public class FireballTests
{
    private const int Damage = 2;
    private static readonly Vector2 FireballHome = new(2f, 0f);

    private sealed record Arena(MobFixture F, SceneObject Fireball, FireballScript Script);

    // A standing fireball (speed 0) unless a test gives it one, so that contacts are placed by the test.
    private static Arena Build(string ownTag, bool windShield = false, bool waterShield = false, float moveSpeed = 0f)
    {
        // The name is passed explicitly because the fireball is looked up by it just below.
        MobFixture f = MobFixture.Create(
            scene => scene.Add(Level2Mobs.Fireball(ownTag, FireballHome, moveSpeed, Damage, "Fireball")), windShield, waterShield);
        SceneObject fireball = f.Named("Fireball")!;
        return new Arena(f, fireball, fireball.Get<FireballScript>()!);
    }

    private static SceneObject Other(MobFixture f, string tag, int layer = PhysicsLayerPlan.HitboxAndCoins)
    {
        // The fixture's own body is used for "Player", in which case the layer argument has no
        // effect. Other shapes start far away and get one step in the scene before they are
        // brought to the fireball.
        if (tag == "Player") return f.PlayerBody;
        SceneObject other = f.Scene.Add(MobFixture.Toucher("Other " + tag, tag, new Vector2(-8f, -8f), layer));
        f.Game.Step();
        return other;
    }

    // A fresh fireball's contact table: what it meets and the shields held give the health lost, the shields
    // afterwards, what becomes of the fireball and what is logged.
    [Theory]
    [InlineData("Player", "Wind", false, false, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Wind", true, false, 0, false, false, "flies on", null)]
    [InlineData("Player", "Wind", false, true, Damage, false, true, "hurt", "Player")]
    [InlineData("Player", "Wind", true, true, 0, true, true, "hurt", "Player")]
    [InlineData("Player", "Water", false, false, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Water", true, false, Damage, true, false, "hurt", "Player")]
    [InlineData("Player", "Water", false, true, 0, false, false, "flies on", null)]
    [InlineData("Player", "Water", true, true, 0, true, true, "hurt", "Player")]
    [InlineData("Wind", "Wind", false, false, 0, false, false, "struck back", null)]
    [InlineData("Water", "Water", true, false, 0, true, false, "struck back", null)]
    [InlineData("Water", "Wind", false, false, Damage, false, false, "miss", null)]
    [InlineData("Wind", "Water", false, true, Damage, false, true, "miss", null)]
    [InlineData("Untagged", "Wind", false, false, Damage, false, false, "miss", null)]
    [InlineData("Ghost", "Water", false, false, Damage, false, false, "miss", null)]
    [InlineData("BothElement", "Wind", false, false, Damage, false, false, "miss", null)]
    [InlineData("Coin", "Wind", false, false, 0, false, false, "flies on", null)]
    [InlineData("Coin", "Water", true, true, 0, true, true, "flies on", null)]
    public void A_fresh_fireballs_contact_table(string otherTag, string ownTag, bool windShield, bool waterShield,
        int healthLost, bool windAfter, bool waterAfter, string fate, string? logged)
    {
        // A single matching shield absorbs a fresh fireball and is used up, while a single wrong
        // shield gives no protection but stays up. With both shields up no health is lost and both
        // stay, yet the fireball is spent and "Player" is logged just as in a real hurt.
        Arena a = Build(ownTag, windShield, waterShield);
        a.F.Touch(Other(a.F, otherTag), a.Fireball);

        Assert.Equal(healthLost, a.F.HealthLost);
        Assert.Equal(windAfter, a.F.Player.isWindShieldOn);
        Assert.Equal(waterAfter, a.F.Player.isWaterShieldOn);
        Assert.Equal(windAfter, a.F.Player.windShieldSprite.ActiveSelf);
        Assert.Equal(waterAfter, a.F.Player.waterShieldSprite.ActiveSelf);
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, a.F.Lines);

        // A "miss" also spends the fireball and costs health; it differs from "hurt" by showing
        // the miss marker and logging nothing.
        bool hurt = fate is "hurt" or "miss";
        Assert.Equal(hurt, a.Script.isDead);
        Assert.Equal(!hurt, a.Script.fireballTriggerCollider.Enabled);
        // The flag is set by a miss as well as by a strike back, so hasBeenHit alone does not tell
        // that a fireball is returning.
        Assert.Equal(fate is "miss" or "struck back", a.Script.hasBeenHit);
        Assert.Equal(fate == "miss" ? 1 : 0, a.F.CountOf(MobFixture.MissMarker));
        Assert.Equal(fate == "struck back" ? 1 : 0, a.F.CountOf(MobFixture.HitMarker));
        Assert.Equal(fate == "struck back" ? 1 : 0, a.F.CountOf(MobFixture.SwingEffect));
        Assert.Equal(fate == "struck back" ? "BothElement" : ownTag, a.Fireball.Tag);
        Assert.Equal(fate == "struck back" ? new Vector2(-1f, 1f) : Vector2.One, a.Fireball.Transform.LocalScale);
        // The script flies at minus moveSpeed, so -10 means 10 towards positive x. The value does
        // not depend on the speed before the strike, which is 0 here.
        Assert.Equal(fate == "struck back" ? -10f : 0f, a.Script.moveSpeed);

        // A spent fireball is still present at 1.4 s and gone by 1.6 s. One that was absorbed,
        // ignored or struck back must still be there at the end.
        a.F.Game.RunFor(1.4f);
        Assert.False(a.F.Gone(a.Fireball));
        a.F.Game.RunFor(0.2f);
        Assert.Equal(hurt, a.F.Gone(a.Fireball));
    }

    // A struck-back fireball ("BothElement"): it hurts the bare body only, reports the mobs it meets, hurts the
    // ghost and vanishes, and lets everything else by, a second strike of either spell included.
    [Theory]
    [InlineData("Player", false, Damage, "Player", false)]
    [InlineData("Player", true, 0, null, false)]
    [InlineData("Wind", false, 0, "other mobs hit", false)]
    [InlineData("Water", true, 0, "other mobs hit", false)]
    [InlineData("Coin", false, 0, null, false)]
    [InlineData("Untagged", false, 0, null, false)]
    [InlineData("BothElement", false, 0, null, false)]
    [InlineData("Ghost", false, 0, "ghost Hit", true)]
    public void A_returned_fireballs_contact_table(string otherTag, bool waterShield, int healthLost, string? logged, bool vanishes)
    {
        Arena a = Build("Wind", waterShield: waterShield);
        a.F.Strike("Wind", a.Fireball);
        // The hitbox is taken away first, so that the shape under test is the next thing the
        // returned fireball meets.
        a.F.Leave(a.F.Hitbox);
        SceneObject other = Other(a.F, otherTag, otherTag == "Ghost" ? PhysicsLayerPlan.Ghost : PhysicsLayerPlan.HitboxAndCoins);
        // The count is taken after the strike, so the comparison covers just the lines logged by
        // the second contact.
        int linesBefore = a.F.Lines.Count;

        a.F.Touch(other, a.Fireball);

        Assert.Equal(healthLost, a.F.HealthLost);
        // A shield that protects against a returned fireball is not used up, unlike one that
        // absorbs a fresh fireball.
        Assert.Equal(waterShield, a.F.Player.isWaterShieldOn);
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, a.F.Lines.Skip(linesBefore).ToArray());
        Assert.Equal(vanishes, a.F.Gone(a.Fireball));
        Assert.Equal("BothElement", a.Fireball.Tag);
        // The speed is checked where the fireball is expected to fly on, which leaves out the row
        // where it hurts the body and the one where it vanishes at the ghost.
        if (!vanishes && healthLost == 0) Assert.Equal(10f, a.Script.rb.Velocity.X, 3);
    }

    [Fact]
    public void A_fireball_flies_at_minus_its_speed_and_at_plus_10_once_struck_back()
    {
        Arena a = Build("Water", moveSpeed: 6f);
        a.F.Game.RunFor(0.5f);
        // Half a second at speed 6 covers 3 units, from x = 2 to x = -1. The tolerance of 0.15 is
        // one and a half frames of flight at 60 frames a second.
        Assert.Equal(FireballHome.X - 3f, a.Fireball.Transform.Position.X, 0.15f);
        Assert.Equal(FireballHome.Y, a.Fireball.Transform.Position.Y, 3);

        a.F.Strike("Water", a.Fireball);
        a.F.Leave(a.F.Hitbox);
        // The position is read after Strike and Leave, so whatever the fireball moved during those
        // calls is not counted in the 5 units expected next.
        float turnedAt = a.Fireball.Transform.Position.X;
        a.F.Game.RunFor(0.5f);
        Assert.Equal(turnedAt + 5f, a.Fireball.Transform.Position.X, 0.25f);
    }

    [Fact]
    public void Fireballs_switch_their_layer_contacts_on_creation_and_a_strike_back_lets_them_reach_the_mobs_again()
    {
        Arena a = Build("Wind");
        // These switches belong to the engine and hold between layers, not between single objects.
        // A strike back on one fireball therefore opens contact with mobs for the whole layer, and
        // creating another closes it again, even for one already on its way back.
        PhysicsLayers layers = a.F.Game.Engine.Layers;
        Assert.False(layers.Meet(PhysicsLayerPlan.Fireballs, PhysicsLayerPlan.Fireballs));
        Assert.False(layers.Meet(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Fireballs));
        Assert.True(layers.Meet(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Fireballs));
        Assert.True(layers.Meet(PhysicsLayerPlan.HitboxAndCoins, PhysicsLayerPlan.Fireballs));

        a.F.Strike("Wind", a.Fireball);
        Assert.True(layers.Meet(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Fireballs));
        Assert.False(layers.Meet(PhysicsLayerPlan.Fireballs, PhysicsLayerPlan.Fireballs));

        // The latest fireball decides for all of them.
        a.F.Scene.Add(Level2Mobs.Fireball("Water", new Vector2(0f, 5f)));
        Assert.False(layers.Meet(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Fireballs));
    }

    [Fact]
    public void A_fireball_created_on_the_avatar_hurts_in_the_first_physics_step_before_its_first_frame()
    {
        Arena a = Build("Wind");
        SceneObject second = a.F.Scene.Instantiate(Level2Mobs.FireballTemplate("Water", 0f, Damage), a.F.PlayerBody.Transform.Position);
        a.F.Game.Step();

        // The first fireball stands apart at its home, so the loss of 2 and the one logged line
        // both come from the new one.
        Assert.Equal(Damage, a.F.HealthLost);
        Assert.True(second.Get<FireballScript>()!.isDead);
        Assert.Equal(new[] { "Player" }, a.F.Lines);
    }

    // The wrong spell and the body arrive in the same physics step, in either order: one fireball, one hurt.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fireball_hurts_only_once_when_the_body_and_a_miss_arrive_together(bool bodyShapeFirst)
    {
        Arena a = Build("Wind");
        var body = MobFixture.Toucher("Body Stand-in", "Player", new Vector2(-8f, -8f), PhysicsLayerPlan.PlayerBody);
        var stray = MobFixture.Toucher("Stray", "Water", new Vector2(-9f, -9f));
        // The order of adding is varied because it may decide which contact is reported first.
        // Whichever comes first must spend the fireball, so the loss is 2 and not 4.
        a.F.Scene.Add(bodyShapeFirst ? body : stray);
        a.F.Scene.Add(bodyShapeFirst ? stray : body);
        a.F.Game.Step();

        body.Transform.Position = a.Fireball.Transform.Position;
        a.F.Touch(stray, a.Fireball);

        Assert.Equal(Damage, a.F.HealthLost);
        Assert.True(a.Script.isDead);
    }
}
