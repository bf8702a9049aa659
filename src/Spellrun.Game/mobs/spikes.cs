using Spellrun.Game.Player;

namespace Spellrun.Game.Mobs;

// The game's behaviours keep their designed names, this all-lower-case one included.
#pragma warning disable CS8981
/// <summary>A hazard with no element: every new touch of the avatar's body costs health, shields or not.</summary>
public sealed partial class spikes : Behaviour
#pragma warning restore CS8981
{
    public PlayerController thePlayer = null!;
    public int DamageToPlayer;

    // The strike's sound, when the template gives the spikes one.
    private AudioSource? _strike;

    // Found on creation so that a contact in the physics step before the first start-up already has its partner.
    protected override void OnCreated()
    {
        thePlayer = Scene.Require<PlayerController>(this);
        _strike = Get<AudioSource>();
    }

    protected override void OnContact(Shape other)
    {
        if (other.Tag != ElementRule.Player) return;
        Log("Spikes");
        _strike?.Play();
        thePlayer.takeDamage(DamageToPlayer);
    }
}
