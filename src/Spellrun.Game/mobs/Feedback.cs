namespace Spellrun.Game.Mobs;

/// <summary>
/// Short-lived effects (hit markers, impacts, pick-up sparkles) shown where something happened. Their templates are
/// pooled, so a spent effect goes back to the scene's pool and the next show of it is the same copy, as new.
/// </summary>
public static class Feedback
{
    /// <summary>How long a feedback object stays, in scaled seconds.</summary>
    public const float Lifetime = 1f;

    /// <summary>Creates a copy of <paramref name="template"/> at a world position, upright, and takes it away after <see cref="Lifetime"/>.</summary>
    public static SceneObject Show(Scene scene, Template template, Vector2 position) =>
        ForItsLifetime(scene, scene.Instantiate(template, position));

    /// <summary>The two marks of a successful hit, the hit count and the spell's impact, both at one place.</summary>
    public static void ShowHit(Scene scene, Template hitCount, Template impact, Vector2 position)
    {
        Show(scene, hitCount, position);
        Show(scene, impact, position);
    }

    /// <summary>
    /// Creates a copy of <paramref name="template"/> as a child of <paramref name="parent"/>, keeping the template's
    /// own placement relative to it so that the effect travels with the parent; upright, taken away after
    /// <see cref="Lifetime"/>, or with the parent if that goes first.
    /// </summary>
    public static SceneObject ShowOn(Scene scene, Template template, SceneObject parent) =>
        ForItsLifetime(scene, scene.Instantiate(template, parent));

    private static SceneObject ForItsLifetime(Scene scene, SceneObject effect)
    {
        effect.Transform.Rotation = 0f;
        scene.Destroy(effect, Lifetime);
        return effect;
    }
}
