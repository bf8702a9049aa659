using Spellrun.Host;

namespace Spellrun.Game.Player;

/// <summary>Shows the chosen character's weapon, drives its animations and colours its attack trail. SURFACE ONLY.</summary>
public sealed class WeaponHolderScript : Behaviour
{
    public SceneObject BasicWand = null!;
    public SceneObject Sword = null!;
    public SceneObject Syinge = null!;
    public SceneObject GrandWand = null!;
    public AnimationController weaponAnim = null!;
    public TrailRenderer attackLineRenderer = null!;
    public Color windAtkStart;
    public Color windAtkEnd;
    public Color waterAtkStart;
    public Color waterAtkEnd;

    public void ChangeRendererColor(string element) => throw new NotImplementedException();
}
