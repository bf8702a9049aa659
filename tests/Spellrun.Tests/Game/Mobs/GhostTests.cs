/*
 * Checks GhostScript, which shoots a set number of fireballs after random waits and then leaves,
 * and which can be killed by returned fireballs on the way. Build sets up one ghost, and Watch
 * steps the game frame by frame while collecting the fireballs with their times of appearance.
 * Some tests call takeDamage or killMob directly to isolate one rule, and the last plays the whole
 * exchange of shots and strikes. Two flags must be kept apart: isDead marks a ghost that has used
 * up its shots, isKilled one whose health has run out.
 */
using Spellrun.Game;
using Spellrun.Game.Mobs;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Mobs;

public class GhostTests
{
    private sealed record Arena(MobFixture F, SceneObject Ghost, GhostScript Script);

    /// <summary>
    /// The fireball speed of 0 keeps shots at the place where they appear, so a test can check
    /// their starting point later. The seed is fixed so that the waits, the position and the kinds
    /// of fireball repeat from run to run.
    /// </summary>
    private static Arena Build(float health = 3f, int shots = 3, float fireballSpeed = 0f, float fireballLifetime = 6f, int seed = 1234)
    {
        MobFixture f = MobFixture.Create(
            scene => Level2Mobs.Ghost(scene, health, shots, fireballLifetime: fireballLifetime, fireballSpeed: fireballSpeed),
            seed: seed);
        SceneObject ghost = f.Named("Ghost")!;
        return new Arena(f, ghost, ghost.Get<GhostScript>()!);
    }

    /// <summary>
    /// Fireballs are recognised by name because the tag changes when one is struck back.
    /// </summary>
    private static bool IsFireball(SceneObject obj) =>
        obj.Name is Level2Mobs.WindFireballName or Level2Mobs.WaterFireballName;

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, noting each fireball as it appears, with the game time.</summary>
    private static void Watch(MobFixture f, float seconds, List<(SceneObject Fireball, float Time)> shots)
    {
        // One pass is one frame at 60 a second, so 6.5 seconds means 390 steps.
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            f.Game.Step();
            for (int i = 0; i < f.Scene.Roots.Count; i++)
            {
                SceneObject obj = f.Scene.Roots[i];
                // Fireballs are told apart by identity, so one already in the list is not added
                // again, even when the same list is passed to a later Watch. The time noted is
                // that of the frame just stepped, which can be up to a frame later than the shot
                // itself.
                if (IsFireball(obj) && !shots.Exists(s => s.Fireball == obj)) shots.Add((obj, f.Game.Engine.Time.SinceStart));
            }
        }
    }

    [Fact]
    public void A_ghost_shoots_its_count_after_random_waits_then_leaves_three_seconds_after_the_last_shot()
    {
        Arena a = Build(shots: 3);
        Assert.Equal(3, a.Script.shootAmount);
        Vector2 home = a.Ghost.Transform.Position;
        Assert.True(home == Level2Mobs.GhostTarget1 || home == Level2Mobs.GhostTarget2);
        // The first wait is measured from one frame before the present time, not from the moment
        // this line runs.
        float started = a.F.Game.Engine.Time.SinceStart - TestGame.FrameTime;

        var shots = new List<(SceneObject Fireball, float Time)>();
        // Three waits of at most 2 s each end by 6 s, so 6.5 s is enough for every seed.
        Watch(a.F, 6.5f, shots);

        Assert.Equal(3, shots.Count);
        float previous = started;
        foreach ((SceneObject fireball, float time) in shots)
        {
            // A wait lasts between 1 and 2 s. The upper bound has a frame added because a shot is
            // noticed at the end of a step, and 1e-3 takes up rounding.
            Assert.InRange(time - previous, 1f - 1e-3f, 2f + TestGame.FrameTime + 1e-3f);
            Assert.Null(fireball.Parent);
            Assert.Equal(0f, fireball.Transform.Rotation);
            Assert.Equal(home + Level2Mobs.SpawnOffset, fireball.Transform.Position);
            previous = time;
        }
        Assert.Equal(0, a.Script.shootAmount);
        Assert.True(a.Script.isDead);
        Assert.All(shots, s => Assert.Equal(s.Fireball.Name == Level2Mobs.WindFireballName ? "Wind" : "Water", s.Fireball.Tag));

        float lastShot = shots[^1].Time;
        float now = a.F.Game.Engine.Time.SinceStart;
        // This stops two frames short of 3 s after the last shot, and the three steps that follow
        // cross that point. The ghost then remains for a moment after the trigger is set and is
        // gone within the next second.
        a.F.Game.RunFor(lastShot + 3f - now - 2f * TestGame.FrameTime);
        Assert.False(a.Script.ghostAnim.IsTriggerSet("Not Killed"));
        a.F.Game.Step(3);
        Assert.True(a.Script.ghostAnim.IsTriggerSet("Not Killed"));
        Assert.False(a.F.Gone(a.Ghost));
        a.F.Game.RunFor(1f);
        Assert.True(a.F.Gone(a.Ghost));

        // The earlier shots are still in the list, so a count of 3 shows that nothing was fired
        // during the five seconds after the ghost left.
        Watch(a.F, 5f, shots);
        Assert.Equal(3, shots.Count);
        Assert.Equal(0f, a.F.Gm.addedScore);
        Assert.Equal(0, a.F.Gm.specialMobsKilled);
    }

    [Fact]
    public void Each_fireball_goes_after_its_lifetime()
    {
        Arena a = Build(shots: 1, fireballLifetime: 2f);
        var shots = new List<(SceneObject Fireball, float Time)>();
        // The longest wait is 2 s, so the single shot has appeared by 2.1 s.
        Watch(a.F, 2.1f, shots);
        SceneObject fireball = shots.Single().Fireball;

        // The fireball has already lived for part of its 2 s by now. A shot noted at 1.5 s and
        // watched until 2.1 s has an age of 0.6 s, which leaves 1.4 s less one frame to run before
        // the last check that it still exists.
        float age = a.F.Game.Engine.Time.SinceStart - shots[0].Time;
        a.F.Game.RunFor(2f - age - TestGame.FrameTime);
        Assert.False(fireball.IsDestroyed);
        a.F.Game.Step(2);
        Assert.True(fireball.IsDestroyed);
    }

    [Fact]
    public void The_ghost_takes_either_position_and_shoots_both_kinds_of_fireball()
    {
        var positions = new HashSet<Vector2>();
        var kinds = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            // Both positions and both kinds have to turn up among 12 fixed seeds with two shots
            // each. A change in the number or order of random draws gives other results per seed,
            // though covering all of them stays likely.
            Arena a = Build(shots: 2, seed: seed);
            positions.Add(a.Ghost.Transform.Position);
            var shots = new List<(SceneObject Fireball, float Time)>();
            Watch(a.F, 4.1f, shots);
            foreach (var shot in shots) kinds.Add(shot.Fireball.Name);
        }
        Assert.Equal(new HashSet<Vector2> { Level2Mobs.GhostTarget1, Level2Mobs.GhostTarget2 }, positions);
        Assert.Equal(new HashSet<string> { Level2Mobs.WindFireballName, Level2Mobs.WaterFireballName }, kinds);
    }

    [Fact]
    public void A_ghost_with_no_shots_shoots_nothing_and_never_leaves()
    {
        // With a count of zero there is no last shot to start the departure, so the ghost neither
        // sets isDead nor goes away.
        Arena a = Build(shots: 0);
        var shots = new List<(SceneObject Fireball, float Time)>();
        Watch(a.F, 10f, shots);

        Assert.Empty(shots);
        Assert.False(a.Script.isDead);
        Assert.False(a.Script.ghostAnim.IsTriggerSet("Not Killed"));
        Assert.False(a.F.Gone(a.Ghost));
    }

    // Health, the damage of one returned fireball, and whether that hit kills.
    [Theory]
    [InlineData(3f, 2, false)]
    [InlineData(3f, 3, true)]
    [InlineData(1f, 5, true)]
    [InlineData(0.5f, 0, false)]
    public void A_damage_that_uses_up_the_health_kills_the_ghost_for_a_hundred_points_and_one_kill(float health, int damage, bool dies)
    {
        Arena a = Build(health: health);
        PhysicsLayers layers = a.F.Game.Engine.Layers;
        Assert.True(layers.Meet(PhysicsLayerPlan.Ghost, PhysicsLayerPlan.Ghost));

        a.Script.takeDamage(damage);

        // The ghost dies when the remaining health is zero or less: 3 - 3 = 0 kills and 1 - 5 = -4
        // kills, but 3 - 2 = 1 does not, and a damage of 0 leaves 0.5 as it is.
        Assert.Equal(health - damage, a.Script.ghostHealth);
        Assert.Equal(dies, a.Script.isKilled);
        Assert.Equal(dies, a.Script.ghostAnim.IsTriggerSet("Death"));
        Assert.Equal(dies, a.Script.deathsound.IsPlaying);
        Assert.Equal(dies ? 100f : 0f, a.F.Gm.addedScore);
        Assert.Equal(dies ? 1 : 0, a.F.Gm.specialMobsKilled);
        // A kill also switches off contact between the ghost layer and itself, which was on before
        // the hit.
        Assert.Equal(dies, !layers.Meet(PhysicsLayerPlan.Ghost, PhysicsLayerPlan.Ghost));
        Assert.Equal(dies ? new Vector2(0f, 20f) : Vector2.Zero, a.Script.ghostRb.Velocity);
        Assert.False(a.Script.isDead);
    }

    [Fact]
    public void Fireballs_that_still_reach_a_killed_ghost_give_no_more_points_or_kills()
    {
        Arena a = Build(health: 1f);
        a.Script.takeDamage(1);
        a.Script.takeDamage(1);
        a.Script.takeDamage(4);

        // Health goes on falling after the kill, 1 - 1 - 1 - 4 = -5, so the reward must depend on
        // the first kill and not on the health being at or below zero.
        Assert.Equal(-5f, a.Script.ghostHealth);
        Assert.Equal(100f, a.F.Gm.addedScore);
        Assert.Equal(1, a.F.Gm.specialMobsKilled);
    }

    [Fact]
    public void A_killed_ghost_goes_on_shooting_until_its_count_is_spent()
    {
        Arena a = Build(health: 1f, shots: 3);
        a.Script.takeDamage(1);
        var shots = new List<(SceneObject Fireball, float Time)>();
        Watch(a.F, 6.5f, shots);

        Assert.Equal(3, shots.Count);
        Assert.Equal(0, a.Script.shootAmount);
        Assert.Equal(100f, a.F.Gm.addedScore);
    }

    [Fact]
    public void Kill_mob_removes_the_ghost_three_seconds_after_it_is_started()
    {
        // Without shots the ghost does not leave by itself, so its removal here can be put down to
        // killMob. That method returns a sequence, which does nothing until StartSequence runs it.
        Arena a = Build(shots: 0);
        a.Script.StartSequence(a.Script.killMob());
        a.F.Game.RunFor(3f - TestGame.FrameTime);
        Assert.Empty(a.F.Lines);
        Assert.False(a.F.Gone(a.Ghost));

        a.F.Game.Step(2);
        Assert.Equal(new[] { "Killing Ghost" }, a.F.Lines);
        Assert.True(a.F.Gone(a.Ghost));
    }

    [Fact]
    public void Striking_every_fireball_back_with_its_own_spell_wears_the_ghost_down_to_one_kill()
    {
        // Five shots at 1 damage leave two to spare after the three hits needed for 3 health.
        MobFixture f = MobFixture.Create(scene => Level2Mobs.Ghost(scene, health: 3f, shots: 5, fireballSpeed: 4f, fireballDamage: 1));
        SceneObject ghost = f.Named("Ghost")!;
        GhostScript script = ghost.Get<GhostScript>()!;

        int strikes = 0;
        for (int frame = 0; frame < 60 * 20 && !script.isKilled; frame++)
        {
            f.Game.Step();
            for (int i = 0; i < f.Scene.Roots.Count; i++)
            {
                SceneObject obj = f.Scene.Roots[i];
                FireballScript? fireball = obj.Get<FireballScript>();
                // A fireball is struck once it has come as near as x = 1. Leaving out those
                // already hit keeps a returning one from being struck again and counted twice.
                if (fireball is null || fireball.hasBeenHit || obj.IsDestroyed || obj.Transform.Position.X > 1f) continue;
                // The tag of a fresh fireball names its own element, so using it as the spell
                // makes each strike a match.
                f.Strike(obj.Tag, obj);
                f.Leave(f.Hitbox);
                strikes++;
                // Leaving the loop limits this to one strike per frame and avoids walking on
                // through the roots after calls that advance the game and may have changed them.
                break;
            }
        }

        Assert.True(script.isKilled);
        Assert.Equal(3, strikes);
        Assert.Equal(new[] { "ghost Hit", "ghost Hit", "ghost Hit" }, f.Lines);
        Assert.Equal(0f, script.ghostHealth);
        Assert.Equal(100f, f.Gm.addedScore);
        Assert.Equal(1, f.Gm.specialMobsKilled);
        // Health is read before the long run below, since fireballs that nobody strikes any more
        // may still reach the avatar.
        Assert.Equal(0, f.HealthLost);

        // The dead ghost rises away; its last shots come, none of them pays again.
        f.Game.RunFor(10f);
        Assert.Equal(100f, f.Gm.addedScore);
        Assert.Equal(1, f.Gm.specialMobsKilled);
        Assert.Equal(0, script.shootAmount);
    }
}
