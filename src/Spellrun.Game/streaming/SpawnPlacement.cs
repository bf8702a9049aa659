namespace Spellrun.Game.Streaming;

/// <summary>How the streaming behaviours put a copy of a template into the level.</summary>
internal static class SpawnPlacement
{
    /// <summary>A top-level copy of <paramref name="template"/> at a world position, unrotated whatever the template says.</summary>
    public static SceneObject Place(Scene scene, Template template, Vector2 worldPosition)
    {
        SceneObject copy = scene.Instantiate(template, worldPosition);
        copy.Transform.Rotation = 0f;
        return copy;
    }

    /// <summary>As <see cref="Place(Scene, Template, Vector2)"/>, and removed <paramref name="lifetimeSeconds"/> of game time later.</summary>
    public static SceneObject Place(Scene scene, Template template, Vector2 worldPosition, float lifetimeSeconds)
    {
        SceneObject copy = Place(scene, template, worldPosition);
        scene.Destroy(copy, lifetimeSeconds);
        return copy;
    }
}
