namespace Spellrun.Game.Scenes.Level;

/// <summary>Where the ground, the avatar and the incoming tile sets sit; every level and the tutorial share it.</summary>
public static class LevelLayout
{
    /// <summary>World y of the ground's top edge, where the avatar runs and tile sets stand.</summary>
    public const float GroundTop = -3.4f;

    /// <summary>Where the avatar starts: left of centre, standing on the ground.</summary>
    public static readonly Vector2 AvatarStart = new(-6.5f, GroundTop + 1.7f);

    /// <summary>Where tile sets come in, just past the right edge of the view.</summary>
    public static readonly Vector2 TileSpawnPoint = new(13f, GroundTop);
}
