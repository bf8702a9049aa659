/*
 * Checks how enemyScript settles a contact, and what follows from it over time. Arena builds a
 * MobFixture holding one mob, whose own tag decides which spells kill it. A test then brings a
 * tagged shape or the avatar's body onto the mob and reads the outcome from the script's flags,
 * the score and kill count, the health lost, the logged lines and the feedback markers. Several
 * tests go on running the game clock, because a beaten mob stays in the scene for a while before
 * it is removed.
 */
using Spellrun.Game.Mobs;

namespace Spellrun.Tests.Game.Mobs;

public class EnemyScriptTests
{
    /// <summary>
    /// Points and Damage are non-zero and differ, so a score of 7 cannot be mistaken for a loss of
    /// 2, and a second payment or second hurt would show up as 14 or 4.
    /// </summary>
    private const int Points = 7;
    private const int Damage = 2;
    private static readonly Vector2 MobHome = new(2f, 0f);

    /// <summary>
    /// The shields are set while the fixture is built, so they are already up when the first
    /// contact comes. The mob is found again by the name "Mob", so MobFixture.Mob must keep giving
    /// it that name or each test here fails at this lookup.
    /// </summary>
    private static (MobFixture Fixture, SceneObject Mob, enemyScript Script) Arena(string ownTag, bool windShield = false, bool waterShield = false)
    {
        MobFixture fixture = MobFixture.Create(scene => scene.Add(MobFixture.Mob(ownTag, MobHome, Points, Damage)), windShield, waterShield);
        SceneObject mob = fixture.Named("Mob")!;
        return (fixture, mob, mob.Get<enemyScript>()!);
    }

    /// <summary>
    /// The expected velocity is 20 along the mob's up direction, which for a rotation r is (-sin r,
    /// cos r). At 90 degrees that gives (-20, 0), and at -30 degrees it gives (10, 17.32).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f)]
    [InlineData(90f, -20f, 0f)]
    [InlineData(-30f, 10f, 17.32051f)]
    public void A_wind_mob_hit_by_the_wind_spell_dies_flies_along_its_up_and_scores_once(float rotation, float expectedVx, float expectedVy)
    {
        var (f, mob, script) = Arena("Wind");
        mob.Transform.Rotation = rotation;
        // The second shape waits far from the mob and gets one step in the scene before it is
        // moved. Moving it later without a step in between lets its contact fall into the same
        // physics step as the strike.
        var second = MobFixture.Toucher("Second Wind", "Wind", new Vector2(-8f, 8f));
        f.Scene.Add(second);
        f.Game.Step();

        // Two "Wind" shapes arrive in the same physics step; only the first one counts.
        second.Transform.Position = mob.Transform.Position;
        f.Strike("Wind", mob);

        Assert.True(script.isDead);
        // Two matching shapes touched the mob, so a missing guard against repeated contacts would
        // give 14 points and two kills here.
        Assert.Equal(Points, f.Gm.addedScore);
        Assert.Equal(1, f.Gm.specialMobsKilled);
        Assert.Equal(0, f.HealthLost);
        Assert.False(script.enemyTriggerCollider.Enabled);
        Assert.True(script.enemyAnim.IsTriggerSet("Death"));
        Assert.Equal(expectedVx, script.enemyRb.Velocity.X, 3);
        Assert.Equal(expectedVy, script.enemyRb.Velocity.Y, 3);
        Assert.Empty(f.Lines);
        Assert.Equal(1, f.CountOf(MobFixture.HitMarker));
        Assert.Equal(1, f.CountOf(MobFixture.SwingEffect));
        Assert.Equal(0, f.CountOf(MobFixture.MissMarker));
        Assert.Equal(0f, f.Named(MobFixture.HitMarker)!.Transform.Rotation);

        // The markers are still there at 0.9 s and gone by 1.1 s, so their lifetime is pinned to
        // about one second without depending on an exact frame.
        f.Game.RunFor(0.9f);
        Assert.Equal(1, f.CountOf(MobFixture.HitMarker));
        f.Game.RunFor(0.2f);
        Assert.Equal(0, f.CountOf(MobFixture.HitMarker));
        Assert.Equal(0, f.CountOf(MobFixture.SwingEffect));

        // Adding up the runs, the killed mob is present at 2.4 s and gone by 2.6 s. The score is
        // read once more afterwards to show that removal pays nothing further.
        f.Game.RunFor(1.3f);
        Assert.False(f.Gone(mob));
        f.Game.RunFor(0.2f);
        Assert.True(f.Gone(mob));
        Assert.Equal(Points, f.Gm.addedScore);
    }

    [Fact]
    public void The_feedback_appears_where_the_mob_was_hit()
    {
        // The positions are compared with MobHome rather than with the mob, because a killed mob
        // is given its flying speed at once and may already have left the place where it was
        // struck.
        var (f, mob, _) = Arena("Water");
        f.Strike("Water", mob);
        Assert.Equal(MobHome, f.Named(MobFixture.HitMarker)!.Transform.Position);
        Assert.Equal(MobHome, f.Named(MobFixture.SwingEffect)!.Transform.Position);
    }

    [Fact]
    public void The_wrong_spell_hurts_logs_and_the_mob_fades_without_points()
    {
        var (f, mob, script) = Arena("Wind");
        f.Strike("Water", mob);

        Assert.Equal(Damage, f.HealthLost);
        // The text is spelled out here, whereas the tables below use enemyScript.HurtLine and
        // would follow a changed constant. The second line is the tag of the shape that touched
        // the mob.
        Assert.Equal(new[] { "TAKE DAMAGE YOU FOOL", "Water" }, f.Lines);
        Assert.Equal(0f, f.Gm.addedScore);
        Assert.Equal(0, f.Gm.specialMobsKilled);
        Assert.True(script.isDead);
        Assert.False(script.enemyTriggerCollider.Enabled);
        Assert.False(script.enemyAnim.IsTriggerSet("Death"));
        Assert.Equal(1, f.CountOf(MobFixture.MissMarker));
        Assert.Equal(0, f.CountOf(MobFixture.HitMarker));

        // A later contact of any kind is ignored.
        f.Leave(f.Hitbox);
        f.Touch(f.PlayerBody, mob);
        Assert.Equal(Damage, f.HealthLost);

        // A mob that hurt the player goes after roughly 1.5 s, about a second sooner than one that
        // was killed by its spell.
        f.Game.RunFor(1.3f);
        Assert.False(f.Gone(mob));
        f.Game.RunFor(0.2f);
        Assert.True(f.Gone(mob));
    }

    // Each shape that may reach a mob, by its tag, against the mob's own tag; shields held during the contact.
    [Theory]
    [InlineData("Wind", "Wind", false, false, "kill")]
    [InlineData("Water", "Water", true, false, "kill")]
    [InlineData("BothElement", "BothElement", false, false, "kill")]
    [InlineData("Wind", "Water", false, false, "hurt")]
    [InlineData("Water", "Wind", false, false, "hurt")]
    [InlineData("Wind", "BothElement", false, false, "hurt")]
    [InlineData("Water", "BothElement", false, false, "hurt")]
    [InlineData("Wind", "Water", false, true, "hurt")]
    [InlineData("Water", "BothElement", true, true, "hurt")]
    [InlineData("BothElement", "Wind", false, false, "kill")]
    [InlineData("BothElement", "Water", true, false, "kill")]
    [InlineData("Untagged", "Wind", false, false, "nothing")]
    [InlineData("Coin", "Water", false, false, "nothing")]
    [InlineData("Ghost", "BothElement", false, false, "nothing")]
    public void What_each_shape_does_to_a_mob(string otherTag, string ownTag, bool windShield, bool waterShield, string expected)
    {
        // The rows follow one rule: a shape kills when its tag equals the mob's or is
        // "BothElement", the other spell hurts, and further tags do nothing. The rule is not
        // symmetric, since a "BothElement" mob is not killed by "Wind" or "Water" alone.
        var (f, mob, script) = Arena(ownTag, windShield, waterShield);
        var other = MobFixture.Toucher("Other", otherTag, new Vector2(-8f, -8f));
        f.Scene.Add(other);
        f.Game.Step();
        f.Touch(other, mob);

        // With both shields up, a wrong spell still kills the mob and logs the hurt, but costs no
        // health. Water against "BothElement" with both shields therefore expects 0 lost, while
        // Wind against Water with just the water shield expects 2.
        bool bothShields = windShield && waterShield;
        // The "nothing" rows land in the default branch, and so would a misspelt outcome in a new
        // row.
        switch (expected)
        {
            case "kill":
                Assert.True(script.isDead);
                Assert.Equal(Points, f.Gm.addedScore);
                Assert.Equal(1, f.Gm.specialMobsKilled);
                Assert.Empty(f.Lines);
                Assert.Equal(0, f.HealthLost);
                break;
            case "hurt":
                Assert.True(script.isDead);
                Assert.Equal(0f, f.Gm.addedScore);
                Assert.Equal(new[] { enemyScript.HurtLine, otherTag }, f.Lines);
                Assert.Equal(bothShields ? 0 : Damage, f.HealthLost);
                break;
            default:
                Assert.False(script.isDead);
                Assert.True(script.enemyTriggerCollider.Enabled);
                Assert.Empty(f.Lines);
                Assert.Equal(0, f.HealthLost);
                break;
        }
        // A spell never touches the shields.
        Assert.Equal(windShield, f.Player.isWindShieldOn);
        Assert.Equal(waterShield, f.Player.isWaterShieldOn);
    }

    // The avatar's body against the mob, for every shield column: health lost, the shields afterwards, whether
    // the mob stays (an absorbed or ignored contact) and whether the hurt was logged.
    [Theory]
    [InlineData("Wind", false, false, Damage, false, false, false)]
    [InlineData("Wind", true, false, 0, false, false, true)]
    [InlineData("Wind", false, true, Damage, false, false, false)]
    [InlineData("Wind", true, true, 0, true, false, false)]
    [InlineData("Water", false, false, Damage, false, false, false)]
    [InlineData("Water", true, false, Damage, false, false, false)]
    [InlineData("Water", false, true, 0, false, false, true)]
    [InlineData("Water", true, true, 0, true, false, false)]
    [InlineData("BothElement", false, false, Damage, false, false, false)]
    [InlineData("BothElement", true, false, 0, true, false, true)]
    [InlineData("BothElement", false, true, 0, false, true, true)]
    [InlineData("BothElement", true, true, 0, true, true, true)]
    public void Body_contact_with_every_shield_combination(string ownTag, bool windShield, bool waterShield,
        int healthLost, bool windAfter, bool waterAfter, bool mobStays)
    {
        // A single shield that matches a Wind or Water mob absorbs the contact and is used up,
        // while a single wrong one is lost along with the health. With both shields up, such a mob
        // costs no health but is spent, and the water shield is the one that goes, whichever
        // element the mob has. A "BothElement" mob is absorbed by any shield, and the shields stay
        // up.
        var (f, mob, script) = Arena(ownTag, windShield, waterShield);
        f.Touch(f.PlayerBody, mob);

        Assert.Equal(healthLost, f.HealthLost);
        Assert.Equal(windAfter, f.Player.isWindShieldOn);
        Assert.Equal(waterAfter, f.Player.isWaterShieldOn);
        // The flag and the sprite are separate state, so both are compared to catch a shield that
        // is dropped in the rules but still drawn.
        Assert.Equal(windAfter, f.Player.windShieldSprite.ActiveSelf);
        Assert.Equal(waterAfter, f.Player.waterShieldSprite.ActiveSelf);
        Assert.Equal(0f, f.Gm.addedScore);
        if (mobStays)
        {
            Assert.Empty(f.Lines);
            Assert.False(script.isDead);
            Assert.True(script.enemyTriggerCollider.Enabled);
            Assert.Equal(0, f.CountOf(MobFixture.MissMarker));
            // Three seconds is longer than either removal delay, so a removal wrongly started by
            // an absorbed contact would have finished by now.
            f.Game.RunFor(3f);
            Assert.False(f.Gone(mob));
        }
        else
        {
            Assert.Equal(new[] { enemyScript.HurtLine, "Player" }, f.Lines);
            Assert.Equal(1, f.CountOf(MobFixture.MissMarker));
            f.Game.RunFor(1.6f);
            Assert.True(f.Gone(mob));
        }
    }

    [Fact]
    public void An_absorbed_contact_leaves_the_mob_to_decide_the_next_contact_afresh()
    {
        var (f, mob, script) = Arena("Water", waterShield: true);
        f.Touch(f.PlayerBody, mob);
        Assert.False(f.Player.isWaterShieldOn);
        Assert.False(script.isDead);

        // The body has to leave before it touches again, so that the second touch counts as a new
        // contact. The shield is spent by then, and the same mob now costs 2 health, which
        // requires that the absorbed contact left it alive with its collider on.
        f.Leave(f.PlayerBody);
        f.Touch(f.PlayerBody, mob);
        Assert.Equal(Damage, f.HealthLost);
        Assert.True(script.isDead);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(99)]
    public void The_hit_sound_is_drawn_from_the_shared_generator_and_played(int seed)
    {
        var (f, mob, script) = Arena("Wind");
        // A second generator with the same seed predicts the index. This holds as long as the
        // sound is the first value drawn after Reseed, so another draw added earlier in the hit
        // would break the match.
        int expected = new SharedRandom(seed).Range(0, script.soundArray.Length);
        f.Game.Engine.Random.Reseed(seed);
        f.Strike("Wind", mob);

        Assert.Same(script.soundArray[expected], script.soundClip);
        Assert.Same(script.soundClip, script.soundEffect.Clip);
        Assert.True(script.soundEffect.IsPlaying);
    }

    [Fact]
    public void A_mob_without_hit_sounds_still_dies_and_scores()
    {
        var (f, mob, script) = Arena("Wind");
        // With an empty array there is no valid index to draw, so the sound must be skipped
        // without cutting short the kill, the score, the marker or the later removal.
        script.soundArray = Array.Empty<AudioClip>();
        f.Strike("Wind", mob);

        Assert.True(script.isDead);
        Assert.Equal(Points, f.Gm.addedScore);
        Assert.Equal(1, f.Gm.specialMobsKilled);
        Assert.Null(script.soundClip);
        Assert.Equal(1, f.CountOf(MobFixture.HitMarker));
        f.Game.RunFor(2.6f);
        Assert.True(f.Gone(mob));
    }

    [Fact]
    public void A_mob_placed_onto_the_avatar_decides_its_first_contact_before_its_first_frame()
    {
        MobFixture f = MobFixture.Create(_ => { });
        var template = new Template("Mob", () => MobFixture.Mob("Wind", Vector2.Zero, Points, Damage));
        // As a spawner does during a frame: the next physics step reports the contact before any start-up call.
        SceneObject mob = f.Scene.Instantiate(template, MobFixture.PlayerHome);
        f.Game.Step();

        Assert.Equal(Damage, f.HealthLost);
        // The contact is settled before any start-up call, so whatever the handler uses must be
        // ready once the mob has been created. State prepared in a later start-up step would be
        // missing here.
        Assert.True(mob.Get<enemyScript>()!.isDead);
    }
}
