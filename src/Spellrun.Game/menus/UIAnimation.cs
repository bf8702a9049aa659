namespace Spellrun.Game.Menus;

/// <summary>Wakes the shop panel's animation controller when the menu starts.</summary>
public sealed class UIAnimation : Behaviour
{
    public AnimationController shop = null!;

    protected override void OnStart() => shop.Enabled = true;
}
