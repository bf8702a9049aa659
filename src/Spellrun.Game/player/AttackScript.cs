namespace Spellrun.Game.Player;

/// <summary>
/// On the attack hitbox: carries the avatar's last cast element as the hitbox's tag, which is how mobs and
/// fireballs tell a Wind attack from a Water one. Before the first spell the tag is "Untagged", no element.
/// </summary>
public sealed class AttackScript : Behaviour
{
    public PlayerController thePlayer = null!;

    protected override void OnStart()
    {
        thePlayer = Scene.Require<PlayerController>(this);
        Object.Tag = SceneObject.Untagged;
    }

    protected override void OnFrame()
    {
        string? element = thePlayer?.element;
        if (element == "Wind") Object.Tag = "Wind";
        else if (element == "Water") Object.Tag = "Water";
    }
}
