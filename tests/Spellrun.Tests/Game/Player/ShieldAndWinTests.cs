/*
 * Checks how the two shield flags affect damage, how the shield sprites follow those flags, and
 * what winning does to the avatar. The flags are plain fields that the tests set directly, and a
 * sprite changes only through a toggle call or when the test switches it. WinLevel is called on
 * its own, and a key press afterwards shows that the player still has control.
 */
using Spellrun.Tests.Game.Run;

namespace Spellrun.Tests.Game.Player;

/// <summary>The avatar's two element shields and its win pose.</summary>
public class ShieldAndWinTests
{
    [Fact]
    public void Both_shields_at_once_ignore_a_hit_and_one_shield_does_not()
    {
        var run = RunFixture.Pinned();
        run.Player.isWindShieldOn = true;
        run.Player.isWaterShieldOn = true;
        run.Player.takeDamage(3);
        Assert.Equal(RunFixture.SceneHealth, run.Player.playerHealth);
        // No red flash either, so the hit is dropped altogether and not merely reduced to zero
        // damage.
        Assert.Equal(Color.White, run.AvatarSprite.Color);

        run.Player.isWaterShieldOn = false;
        run.Player.takeDamage(3);
        Assert.Equal(RunFixture.SceneHealth - 3, run.Player.playerHealth);
    }

    [Fact]
    public void ToggleShieldSprite_shows_a_shield_exactly_when_its_flag_is_set()
    {
        var run = RunFixture.Pinned();
        run.Player.isWindShieldOn = true;
        run.Player.ToggleShieldSprite(0);
        Assert.True(run.WindShield.ActiveSelf);
        Assert.False(run.WaterShield.ActiveSelf);

        run.Player.isWaterShieldOn = true;
        // The number 5 belongs to no shield, so the water sprite stays hidden although its flag is
        // already set. Only the call with 1 shows it.
        run.Player.ToggleShieldSprite(5);
        Assert.False(run.WaterShield.ActiveSelf);
        run.Player.ToggleShieldSprite(1);
        Assert.True(run.WaterShield.ActiveSelf);

        run.Player.isWindShieldOn = false;
        run.Player.ToggleShieldSprite(0);
        Assert.False(run.WindShield.ActiveSelf);
    }

    [Fact]
    public void ToggleBtwShieldSprite_swaps_the_shield_with_one_sound_and_does_nothing_without_one()
    {
        var run = RunFixture.Pinned();
        // Taken as a baseline, so the later checks count just the voices added by the swaps.
        int voices = run.Engine.Mixer.PlayingVoices;
        run.Player.ToggleBtwShieldSprite();
        Assert.False(run.AvatarSound.IsPlaying);
        Assert.False(run.Player.isWindShieldOn || run.Player.isWaterShieldOn);

        run.Player.isWaterShieldOn = true;
        // Switched on by hand to agree with the flag set above; otherwise the swap would have no
        // visible sprite to hide.
        run.WaterShield.SetActive(true);
        run.Player.ToggleBtwShieldSprite();
        Assert.True(run.Player.isWindShieldOn);
        Assert.False(run.Player.isWaterShieldOn);
        Assert.True(run.WindShield.ActiveSelf);
        Assert.False(run.WaterShield.ActiveSelf);
        Assert.True(run.AvatarSound.IsPlaying);
        Assert.Equal(voices + 1, run.Engine.Mixer.PlayingVoices);

        run.Player.ToggleBtwShieldSprite();
        Assert.False(run.Player.isWindShieldOn);
        Assert.True(run.Player.isWaterShieldOn);
        Assert.True(run.WaterShield.ActiveSelf);
        Assert.False(run.WindShield.ActiveSelf);
        // Two swaps add two voices, one each, with the first still counted when the second starts.
        Assert.Equal(voices + 2, run.Engine.Mixer.PlayingVoices);
    }

    [Fact]
    public void Winning_frees_both_position_axes_turns_root_motion_off_and_poses_the_avatar_only()
    {
        var run = RunFixture.Pinned();
        // Turned on beforehand so that the check below proves WinLevel turns it off.
        run.AvatarAnim.ApplyRootMotion = true;
        run.Player.WinLevel();

        // Equality with FreezeRotation alone means that neither position axis is frozen any
        // longer.
        Assert.Equal(RigidBodyConstraints.FreezeRotation, run.AvatarBody.Constraints);
        Assert.False(run.AvatarAnim.ApplyRootMotion);
        Assert.True(run.AvatarAnim.IsTriggerSet("Level Win"));
        Assert.False(run.WeaponAnims[0].IsTriggerSet("Level Win"));

        // Unlike death, winning leaves input working: D still casts Wind.
        run.Engine.Input.SetKey(Key.D, true);
        run.Step();
        Assert.Equal("Wind", run.Player.element);
    }
}
