/*
 * Checks that the saved weapon index decides which of four weapons is shown and animated, and that
 * spells colour that weapon's trail and tag the hitbox. WithWeapon stores the index before the
 * scene starts and runs one step, after which the holder's animator and trail refer to the chosen
 * weapon. Spells are then cast with NormalAtk, where 0 is Wind and 1 is Water.
 */
using Spellrun.Game.Run;
using Spellrun.Tests.Game.Run;

namespace Spellrun.Tests.Game.Player;

/// <summary>The weapon shown for the chosen character, its animations and trail, and the hitbox's element tag.</summary>
public class WeaponAndHitboxTests
{
    /// <summary>
    /// A null index saves nothing, which tests the default. The configure callback can change the
    /// scene's objects before the first step makes the choice.
    /// </summary>
    private static RunFixture WithWeapon(int? weaponIndex, Action<RunFixture>? configure = null)
    {
        var run = new RunFixture(
            saved: p => { if (weaponIndex is int index) p.SetInt(ProgressKeys.WeaponIndex, index); },
            configure: configure);
        run.Step();
        return run;
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_chosen_characters_weapon_alone_is_shown_and_driven(int? stored, int shown)
    {
        var run = WithWeapon(stored);

        for (int i = 0; i < 4; i++) Assert.Equal(i == shown, run.Weapons[i].ActiveSelf);
        Assert.Same(run.WeaponAnims[shown], run.Holder.weaponAnim);
        Assert.Same(run.Trails[shown], run.Holder.attackLineRenderer);

        // A fatal hit is a handy probe: the "Death" trigger must reach the shown weapon's animator
        // and none of the other three.
        run.Player.takeDamage(RunFixture.SceneHealth);
        for (int i = 0; i < 4; i++) Assert.Equal(i == shown, run.WeaponAnims[i].IsTriggerSet("Death"));
    }

    [Fact]
    public void An_unknown_weapon_index_keeps_the_weapons_the_scene_had_active()
    {
        // Index 5 matches none of the four weapons, so the scene's own choice must survive. With
        // weapons 2 and 3 active, the holder takes its animator from weapon 2.
        var run = WithWeapon(5, r =>
        {
            r.Weapons[0].SetActive(false);
            r.Weapons[2].SetActive(true);
            r.Weapons[3].SetActive(true);
        });

        Assert.Equal(new[] { false, false, true, true }, Array.ConvertAll(run.Weapons, w => w.ActiveSelf));
        Assert.Same(run.WeaponAnims[2], run.Holder.weaponAnim);
    }

    [Fact]
    public void The_trail_takes_the_colours_of_the_last_spell_and_keeps_the_scenes_before_the_first()
    {
        var run = WithWeapon(1);
        TrailRenderer trail = run.Trails[1];
        Assert.Equal(RunFixture.SceneTrailStart, trail.StartColor);

        run.Player.NormalAtk(0);
        Assert.Equal(RunFixture.WindStart, trail.StartColor);
        Assert.Equal(RunFixture.WindEnd, trail.EndColor);

        run.Player.NormalAtk(1);
        Assert.Equal(RunFixture.WaterStart, trail.StartColor);
        Assert.Equal(RunFixture.WaterEnd, trail.EndColor);

        // "BothElement" has no colours of its own here, so the trail keeps those of Water.
        run.Holder.ChangeRendererColor("BothElement");
        Assert.Equal(RunFixture.WaterStart, trail.StartColor);
        Assert.Equal(RunFixture.SceneTrailStart, run.Trails[0].StartColor);
    }

    [Fact]
    public void The_weapons_height_follows_the_avatar_every_frame_even_while_paused()
    {
        var run = new RunFixture(withPauseMenu: true, configure: r => r.AvatarBody.Constraints = RigidBodyConstraints.FreezeAll);
        run.Step();
        Assert.Equal(run.Avatar.Transform.Position.Y, run.WeaponAnims[0].GetFloat("Height"));

        run.Pause!.isPaused = true;
        // Stops game time as well as setting the pause flag, so the weapon's height must be
        // updated without time passing.
        run.Engine.Time.Scale = 0f;
        run.Avatar.Transform.Position = new Vector2(-6f, 1.25f);
        run.Step();
        Assert.Equal(1.25f, run.WeaponAnims[0].GetFloat("Height"));
        // The avatar's own height does freeze during a pause, so the two animators differ until
        // play resumes.
        Assert.NotEqual(1.25f, run.AvatarAnim.GetFloat("Height"));
    }

    [Fact]
    public void The_hitbox_starts_untagged_and_takes_the_element_of_each_spell_within_a_frame()
    {
        // Starts with a real element as its tag, so "Untagged" after one step proves that the tag
        // was cleared at the start.
        var run = new RunFixture(configure: r => r.Hitbox.Tag = "Water");
        run.Step();
        Assert.Equal("Untagged", run.Hitbox.Tag);

        run.Step(3);
        Assert.Equal("Untagged", run.Hitbox.Tag);

        run.Player.NormalAtk(0);
        run.Step();
        Assert.Equal("Wind", run.Hitbox.Tag);

        run.Player.NormalAtk(1);
        run.Step();
        Assert.Equal("Water", run.Hitbox.Tag);

        // An unknown number leaves the player's element at Water, and the hitbox tag with it.
        run.Player.NormalAtk(7);
        run.Step();
        Assert.Equal("Water", run.Hitbox.Tag);
    }
}
