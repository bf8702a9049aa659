/*
 * Builds a weapon object whose picture, tip trail and animations move together. Create tilts the
 * weapon to its resting angle, hangs the tip beneath it as a child so the trail follows each turn,
 * then attaches the controller made by Animation. The clips hold offsets from that resting angle,
 * which both methods therefore share.
 */
using Spellrun.Game.Art;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// One weapon in the avatar's hand: its picture, its own animations (swing, jump tilt, fall) and the attack
/// trail at its tip.
/// </summary>
public static class WeaponRig
{
    // Tuning: degrees about the grip, counter-clockwise; the weapons are drawn pointing up.
    private const float RestAngle = -25f;
    private const float WindUpAngle = 35f;
    private const float SwingAngle = -110f;
    private const float JumpAngle = 10f;
    private const float FallenAngle = -95f;

    public static SceneObject Create(string name, Sprite sprite)
    {
        SceneObject weapon = SpriteObject.Create(name, sprite, Vector2.Zero, AvatarRig.SortingOrder + 1);
        weapon.Transform.LocalRotation = RestAngle;

        SceneObject tip = weapon.AddChild(new SceneObject(name + " Tip"));
        // Since the weapon is drawn pointing up, the tip is the middle column two pixels in from
        // the picture's edge.
        tip.Transform.LocalPosition = SpriteTools.PixelToLocal(sprite, new Vector2(sprite.Width / 2f, 2f));
        tip.Add(new TrailRenderer { Time = 0.18f, Width = 0.35f, StartColor = Color.White, EndColor = Color.Clear });

        weapon.Add(Animation(name));
        return weapon;
    }

    private static AnimationController Animation(string name)
    {
        var idle = new AnimationClip(name + " Idle", loop: true) { Length = 0.8f };
        idle.RotationTrack.Add(0f, 0f).Add(0.4f, 4f).Add(0.8f, 0f);

        var swing = new AnimationClip(name + " Swing", loop: false) { Length = 0.3f };
        // With rest at -25, the keys are 35 + 25 = 60 degrees at 0.05 s and -110 + 25 = -85 at
        // 0.16 s; ending on 0 puts the weapon back where Idle starts.
        swing.RotationTrack.Add(0f, 0f).Add(0.05f, WindUpAngle - RestAngle).Add(0.16f, SwingAngle - RestAngle).Add(0.3f, 0f);

        var jump = new AnimationClip(name + " Jump", loop: false) { Length = 0.6f };
        jump.RotationTrack.Add(0f, 0f).Add(0.2f, JumpAngle - RestAngle).Add(0.6f, 0f);

        var fall = new AnimationClip(name + " Death", loop: false) { Length = 0.6f };
        fall.RotationTrack.Add(0f, 0f).Add(0.6f, FallenAngle - RestAngle);
        fall.PositionTrack.Add(0f, Vector2.Zero).Add(0.6f, new Vector2(0.3f, -1.2f));

        var anim = new AnimationController();
        anim.AddState("Idle", idle);
        anim.AddState("Normal Attack", swing);
        anim.AddState("Jump", jump);
        anim.AddState("Death", fall);
        anim.AddAnyStateTransition("Normal Attack", AnimationCondition.Trigger("Normal Attack"));
        anim.AddAnyStateTransition("Jump", AnimationCondition.Trigger("Jump"));
        anim.AddAnyStateTransition("Death", AnimationCondition.Trigger("Death"));
        // Attack and jump fall back to Idle when their clips end. Death has no such transition, so
        // its clip running out does not raise the weapon again.
        anim.AddTransition("Normal Attack", "Idle", AnimationCondition.ClipEnd);
        anim.AddTransition("Jump", "Idle", AnimationCondition.ClipEnd);
        anim.DefaultState = "Idle";
        return anim;
    }
}
