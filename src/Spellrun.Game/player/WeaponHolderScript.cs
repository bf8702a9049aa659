using Spellrun.Game.Run;

namespace Spellrun.Game.Player;

/// <summary>
/// Sits under the avatar: shows the chosen character's weapon, drives that weapon's animations and colours its
/// attack trail by the element of the last spell.
/// </summary>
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

    /// <summary>Colours the trail for "Wind" or "Water"; any other tag leaves it as it is.</summary>
    public void ChangeRendererColor(string element)
    {
        if (attackLineRenderer is null) return;
        if (element == "Wind")
        {
            attackLineRenderer.StartColor = windAtkStart;
            attackLineRenderer.EndColor = windAtkEnd;
        }
        else if (element == "Water")
        {
            attackLineRenderer.StartColor = waterAtkStart;
            attackLineRenderer.EndColor = waterAtkEnd;
        }
    }

    protected override void OnStart()
    {
        GetWeapon();
        // Inactive weapons are skipped, so these find the parts of the weapon just shown.
        weaponAnim = Object.RequireInChildren<AnimationController>();
        attackLineRenderer = Object.RequireInChildren<TrailRenderer>();
    }

    protected override void OnFrame()
    {
        Transform? avatar = Transform.Parent;
        if (weaponAnim is not null && avatar is not null) weaponAnim.SetFloat("Height", avatar.Position.Y);
    }

    private void GetWeapon()
    {
        int weaponIndex = Progress.GetInt(ProgressKeys.WeaponIndex, 0);
        if (!ProgressKeys.IsCharacter(weaponIndex)) return;
        BasicWand?.SetActive(weaponIndex == 0);
        Sword?.SetActive(weaponIndex == 1);
        Syinge?.SetActive(weaponIndex == 2);
        GrandWand?.SetActive(weaponIndex == 3);
    }
}
