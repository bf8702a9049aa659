using Spellrun.Game.Run;

namespace Spellrun.Game.Mobs;

/// <summary>
/// What every coin does: when the avatar's body touches it, its value goes to the run, it plays its pick-up
/// animation and sound, its shadow goes at once, a sparkle shows, and the coin itself goes 2 seconds later.
/// </summary>
public abstract partial class CoinPickup : Behaviour
{
    public const string CollectedTrigger = "isCollected";

    /// <summary>Scaled seconds the collected coin stays for its animation and sound.</summary>
    public const float FadeTime = 2f;

    public AudioSource coinPickup = null!;
    public AnimationController coinAnim = null!;
    public int CoinValue;
    public CircleShape detectCollider = null!;
    public SceneObject coinShadow = null!;
    public Template pickUpEffect = null!;

    private bool _collected;

    // Found on creation so that a contact in the physics step before the first start-up already has them.
    protected override void OnCreated()
    {
        coinPickup = Require<AudioSource>();
        coinAnim = Require<AnimationController>();
    }

    protected override void OnContact(Shape other)
    {
        // Switching the detection shape off stops later contacts; the flag also stops a second one delivered in
        // the same physics step (the avatar's body may carry more than one shape).
        if (_collected || other.Tag != ElementRule.Player) return;
        _collected = true;

        Scene.Require<GameManager>(this).AddCoins(CoinValue);
        coinAnim.SetTrigger(CollectedTrigger);
        detectCollider.Enabled = false;
        coinPickup.Play();
        Scene.Destroy(coinShadow);
        Feedback.Show(Scene, pickUpEffect, Transform.Position);
        Scene.Destroy(Object, FadeTime);
    }
}
