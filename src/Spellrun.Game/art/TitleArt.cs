namespace Spellrun.Game.Art;

/// <summary>
/// The art of the first screens in one place: what the title and the main menu need, and where the pieces
/// go. Every sprite is built on first use and kept, so rebuilding a scene costs nothing.
/// </summary>
public static class TitleArt
{
    /// <summary>Where on the title's foreground rise the mage stands, in the layers' pixels from the left.</summary>
    public const float MageGroundX = 120f;

    /// <summary>
    /// The mage's feet on the title, in world units with the backdrop layers at the world origin; place
    /// <see cref="MageArt.MageIdle"/> here (its pivot is between its feet).
    /// </summary>
    public static Vector2 MageStandPoint => SkyArt.PixelToWorld(MageGroundX, SkyArt.GroundY(MageGroundX));

    /// <summary>The title's backdrop layers, back to front (sorting order rising).</summary>
    public static Sprite[] TitleLayers() => [SkyArt.TitleSky, SkyArt.TitleMountains, SkyArt.TitleHills, SkyArt.TitleForest];

    /// <summary>Every sprite the title screen and the main menu use, built now where not built yet.</summary>
    public static Sprite[] FirstScreenSprites() => [.. SkyArt.Set.All(), .. MageArt.Set.All(), .. UiArt.Set.All(), MenuArt.MenuBackdrop];

    /// <summary>Builds every first-screen sprite anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => [.. SkyArt.Set.BuildFresh(), .. MageArt.Set.BuildFresh(), .. UiArt.Set.BuildFresh(), MenuArt.BuildBackdrop()];
}
