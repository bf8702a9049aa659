using Spellrun.Game.Player;

namespace Spellrun.Game.Mobs;

/// <summary>
/// The element shield a skeleton carries. It waits until its skeleton is killed, then the avatar's body picks it
/// up once: the avatar gets the shield of this object's own tag ("Wind" or "Water"), or swaps the one it holds.
/// </summary>
public sealed partial class shieldScript : Behaviour
{
    /// <summary>How far above the shield the equipped effect appears, in world units.</summary>
    public const float EquippedEffectRise = 1f;

    public AudioSource shieldSound = null!;
    public AnimationController shieldAnim = null!;
    public PlayerController thePlayer = null!;
    public BoxShape shieldCollider = null!;
    public bool hasBeenHit;
    public bool isDead;
    public Template collectShieldEffect = null!;
    public Template equippedEffect = null!;

    // Found on creation so that a contact in the physics step before the first start-up already has its partners.
    protected override void OnCreated()
    {
        shieldSound = Require<AudioSource>();
        shieldAnim = Require<AnimationController>();
        shieldCollider = Require<BoxShape>();
        thePlayer = Scene.Require<PlayerController>(this);
        // Skeletons and their shields never meet elemental mobs, nor each other; the switch is global.
        Physics.SetLayerContact(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Skeletons, false);
        Physics.SetLayerContact(PhysicsLayerPlan.Skeletons, PhysicsLayerPlan.Skeletons, false);
    }

    /// <summary>Called by the skeleton's kill: the shield's release animation starts and it can be picked up.</summary>
    public void SkeletonHit()
    {
        Log("Enable");
        shieldAnim.Enabled = Enabled;
        hasBeenHit = true;
    }

    protected override void OnContact(Shape other)
    {
        if (other.Tag != ElementRule.Player || isDead || !hasBeenHit) return;

        shieldSound.Play();
        Vector2 here = Transform.Position;
        Feedback.Show(Scene, collectShieldEffect, here);
        Feedback.Show(Scene, equippedEffect, here + new Vector2(0f, EquippedEffectRise));
        Grant();

        isDead = true;
        shieldCollider.Enabled = false;
        Scene.Destroy(Object);
    }

    private void Grant()
    {
        string own = Tag;
        bool wind = thePlayer.isWindShieldOn;
        bool water = thePlayer.isWaterShieldOn;
        if ((water && own == ElementRule.Wind) || (wind && own == ElementRule.Water))
        {
            thePlayer.ToggleBtwShieldSprite();
        }
        else if (!wind)
        {
            if (own == ElementRule.Water)
            {
                thePlayer.isWaterShieldOn = true;
                thePlayer.ToggleShieldSprite(ElementShields.WaterShield);
            }
            else if (own == ElementRule.Wind)
            {
                thePlayer.isWindShieldOn = true;
                thePlayer.ToggleShieldSprite(ElementShields.WindShield);
            }
        }
    }
}
