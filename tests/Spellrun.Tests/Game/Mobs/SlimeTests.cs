/*
 * Checks what a level 2 slime does when something touches it: whether it dies, hurts or ignores
 * the contact, and what becomes of the score, the shields, the log and the slime itself. Each test
 * builds a fresh arena through Build and uses MobFixture's Touch or Strike, which also runs the
 * frame that reports the contact, then lets game time pass before looking again. Removal is
 * delayed, so the spans given to RunFor matter: a slime that hurt goes between 1.1 and 1.6 seconds
 * after the contact, a killed one between 2.4 and 2.6.
 */
using Spellrun.Game.Mobs;

namespace Spellrun.Tests.Game.Mobs;

public class SlimeTests
{
    private const int Points = 5;
    private const int Damage = 2;
    /// <summary>
    /// Eight units to the right of both the avatar and the hitbox, so nothing touches the slime
    /// until a test moves it there.
    /// </summary>
    private static readonly Vector2 SlimeHome = new(2f, 0f);

    private sealed record Arena(MobFixture F, SceneObject Slime, slimeLevel2Script Script);

    /// <summary>
    /// The slime's own tag is its element, which decides the touches that kill it.
    /// MobFixture.Create has already run one frame when the slime is looked up by name.
    /// </summary>
    private static Arena Build(string ownTag, bool windShield = false, bool waterShield = false)
    {
        MobFixture f = MobFixture.Create(scene => scene.Add(Level2Mobs.Slime(ownTag, SlimeHome, Points, Damage)), windShield, waterShield);
        SceneObject slime = f.Named("Slime")!;
        return new Arena(f, slime, slime.Get<slimeLevel2Script>()!);
    }

    // The slime's contact table, where it differs from the basic mob: a returned fireball passes, a hurt writes
    // only the other tag (no "TAKE DAMAGE YOU FOOL"), and a kill gives no flight. The shield cases are the rule's.
    [Theory]
    [InlineData("Water", "Water", false, false, 0, false, false, "kill", null)]
    [InlineData("Wind", "Wind", true, true, 0, true, true, "kill", null)]
    [InlineData("Wind", "Water", false, false, Damage, false, false, "hurt", "Wind")]
    [InlineData("Wind", "Water", false, true, Damage, false, true, "hurt", "Wind")]
    [InlineData("Water", "Wind", true, true, 0, true, true, "hurt", "Water")]
    [InlineData("Water", "BothElement", false, false, Damage, false, false, "hurt", "Water")]
    [InlineData("BothElement", "Water", false, false, 0, false, false, "stays", null)]
    [InlineData("BothElement", "Wind", true, false, 0, true, false, "stays", null)]
    [InlineData("Untagged", "Wind", false, false, 0, false, false, "stays", null)]
    [InlineData("Ghost", "Water", false, false, 0, false, false, "stays", null)]
    [InlineData("Player", "Water", false, false, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Water", true, false, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Wind", false, true, Damage, false, false, "hurt", "Player")]
    [InlineData("Player", "Water", false, true, 0, false, false, "stays", null)]
    [InlineData("Player", "Wind", true, false, 0, false, false, "stays", null)]
    [InlineData("Player", "Water", true, true, 0, true, false, "hurt", "Player")]
    [InlineData("Player", "BothElement", true, false, 0, true, false, "stays", null)]
    public void The_slimes_contact_table(string otherTag, string ownTag, bool windShield, bool waterShield,
        int healthLost, bool windAfter, bool waterAfter, string fate, string? logged)
    {
        Arena a = Build(ownTag, windShield, waterShield);
        SceneObject other = a.F.PlayerBody;
        // The avatar's body already stands in the arena. Any other tag gets a plain trigger box,
        // placed apart and given a frame of its own, so that the touch below is a new contact.
        if (otherTag != "Player")
        {
            other = MobFixture.Toucher("Other", otherTag, new Vector2(-8f, -8f));
            a.F.Scene.Add(other);
            a.F.Game.Step();
        }
        a.F.Touch(other, a.Slime);

        // For instance, the avatar with both shields on against a "Water" slime loses no health
        // and only the water shield, yet the slime still ends as after a hurt.
        Assert.Equal(healthLost, a.F.HealthLost);
        Assert.Equal(windAfter, a.F.Player.isWindShieldOn);
        Assert.Equal(waterAfter, a.F.Player.isWaterShieldOn);
        // The shield pictures must agree with the flags, whichever way the contact went.
        Assert.Equal(windAfter, a.F.Player.windShieldSprite.ActiveSelf);
        Assert.Equal(waterAfter, a.F.Player.waterShieldSprite.ActiveSelf);
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, a.F.Lines);
        // A kill and a hurt both set isDead and switch the collider off, so neither tells them
        // apart; the score and the "Death" trigger do.
        Assert.Equal(fate != "stays", a.Script.isDead);
        Assert.Equal(fate == "stays", a.Script.enemyTriggerCollider.Enabled);
        Assert.Equal(fate == "kill" ? Points : 0, a.F.Gm.addedScore);
        Assert.Equal(fate == "kill" ? 1 : 0, a.F.Gm.specialMobsKilled);
        Assert.Equal(fate == "kill", a.Script.enemyAnim.IsTriggerSet("Death"));
        Assert.Equal(Vector2.Zero, a.Script.enemyRb.Velocity);

        // At 1.6 seconds only a slime that hurt is gone. At 2.6 seconds in all a killed one is
        // gone too, while one that stays outlives both checks.
        a.F.Game.RunFor(1.6f);
        Assert.Equal(fate == "hurt", a.F.Gone(a.Slime));
        a.F.Game.RunFor(1f);
        Assert.Equal(fate != "stays", a.F.Gone(a.Slime));
    }

    [Fact]
    public void Killed_by_its_element_it_dies_where_it_stands_with_its_sound_and_markers()
    {
        Arena a = Build("Water");
        a.F.Strike("Water", a.Slime);

        // Any clip of the array will do, so the test does not depend on which one was picked.
        Assert.Contains(a.Script.soundClip, a.Script.soundArray);
        Assert.True(a.Script.soundEffect.IsPlaying);
        Assert.Equal(SlimeHome, a.F.Named(MobFixture.HitMarker)!.Transform.Position);
        Assert.Equal(SlimeHome, a.F.Named(MobFixture.SwingEffect)!.Transform.Position);
        Assert.Equal(0, a.F.CountOf(MobFixture.MissMarker));

        a.F.Game.RunFor(2.4f);
        Assert.Equal(SlimeHome, a.Slime.Transform.Position);
        Assert.False(a.F.Gone(a.Slime));
        a.F.Game.RunFor(0.2f);
        Assert.True(a.F.Gone(a.Slime));
        Assert.Equal(Points, a.F.Gm.addedScore);
    }

    [Fact]
    public void The_wrong_spells_miss_marker_rides_along_with_the_slime_for_one_second()
    {
        Arena a = Build("Wind");
        a.Script.enemyRb.Velocity = new Vector2(-3f, 0f);
        a.F.Strike("Water", a.Slime);

        SceneObject marker = a.Slime.FindChild(MobFixture.MissMarker)!;
        Assert.NotNull(marker);
        // The marker's template comes tilted by 45 degrees, so zero shows that the slime's script
        // set it upright.
        Assert.Equal(0f, marker.Transform.Rotation);
        a.F.Game.RunFor(0.5f);
        // Half a second at 3 units per second leads from x = 2 to about 0.5, so the limit of 1
        // leaves some slack.
        Assert.True(a.Slime.Transform.Position.X < SlimeHome.X - 1f);
        Assert.Equal(a.Slime.Transform.Position, marker.Transform.Position);

        // After its second the marker is taken off the slime and removed, while the slime goes on.
        a.F.Game.RunFor(0.6f);
        Assert.True(marker.IsDestroyed);
        Assert.NotSame(a.Slime.Transform, marker.Transform.Parent);
        Assert.False(a.F.Gone(a.Slime));
        Assert.Equal(new[] { "Water" }, a.F.Lines);
    }

    [Fact]
    public void Position_follows_the_slimes_x_every_frame_also_while_it_dies()
    {
        Arena a = Build("Wind");
        a.Script.enemyRb.Velocity = new Vector2(-4f, 0f);
        for (int i = 0; i < 10; i++)
        {
            a.F.Game.Step();
            // Exact equality holds only if the parameter is written from the position the slime
            // has at the end of the frame.
            Assert.Equal(a.Slime.Transform.Position.X, a.Script.enemyAnim.GetFloat("Position"));
        }

        a.F.Strike("Wind", a.Slime);
        // Setting the speed again after the kill keeps the dying slime moving. Two seconds at 4
        // units per second make about 8 units, so 7 leaves slack, and the slime is not yet removed
        // by then.
        a.Script.enemyRb.Velocity = new Vector2(-4f, 0f);
        float atKill = a.Slime.Transform.Position.X;
        a.F.Game.RunFor(2f);
        Assert.True(a.Script.isDead);
        Assert.True(a.Slime.Transform.Position.X < atKill - 7f);
        Assert.Equal(a.Slime.Transform.Position.X, a.Script.enemyAnim.GetFloat("Position"));
    }

    [Fact]
    public void Activate_warning_shows_the_flash_until_the_slime_goes()
    {
        Arena a = Build("Water");
        Assert.False(a.Script.warningFlash.ActiveSelf);

        a.Script.ActivateWarning();
        a.F.Game.Step(30);
        Assert.True(a.Script.warningFlash.ActiveInHierarchy);

        a.F.Strike("Water", a.Slime);
        // Two seconds end before a killed slime is removed, so the flash is still there to be
        // checked.
        a.F.Game.RunFor(2f);
        Assert.True(a.Script.warningFlash.ActiveInHierarchy);
    }
}
