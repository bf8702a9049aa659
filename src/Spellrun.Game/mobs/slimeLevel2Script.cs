namespace Spellrun.Game.Mobs;

/// <summary>
/// The second level's own mob. It keeps the element rule of the basic mob with three differences: a struck-back
/// fireball passes it by, it dies where it stands (no flight, it travels on with its tile set), and it hurts
/// quietly, its miss marker riding along with it. Every frame it hands its x to its animation, whose states may
/// depend on it, and its animation can switch its warning flash on.
/// </summary>
public sealed partial class slimeLevel2Script : ElementalMob
{
    /// <summary>The float parameter of <see cref="ElementalMob.enemyAnim"/> that carries the slime's world x.</summary>
    public const string PositionParameter = "Position";

    public SceneObject warningFlash = null!;

    // Goes on through the death animation, until the slime is removed.
    protected override void OnFrame() => enemyAnim.SetFloat(PositionParameter, Transform.Position.X);

    /// <summary>Called by the slime's animation: shows the warning flash, which then stays until the slime goes.</summary>
    public void ActivateWarning() => warningFlash.SetActive(true);

    protected override void ShowMiss() => Feedback.ShowOn(Scene, missHitFeedback, Object);
}
