using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The world art of the second level, the Malicious Chasm: a rift of void blues and deep purples, lit from far
/// below by crimson and ember glow, with jagged spires, floating debris, hanging chains and ruined bridges.
/// Pixel art at <see cref="PixelsPerUnit"/>, the same sizes, pivots and placement as <see cref="ForestArt"/>
/// so one scene layout serves both levels; built on first use and kept.
/// <para>
/// The frame sprites (<see cref="Sky"/> and the layers) are centred on the camera, whose 21.33 × 12 units are
/// exactly their 480 × 270 pixels; the top edge of <see cref="GroundTile"/> is the walking surface, at row
/// <see cref="SurfaceRow"/> of the frame, <see cref="SurfaceY"/> units below the camera's centre.
/// </para>
/// </summary>
public static class ChasmArt
{
    public const float PixelsPerUnit = ForestArt.PixelsPerUnit;
    public const int FrameWidth = ForestArt.FrameWidth;
    public const int FrameHeight = ForestArt.FrameHeight;

    /// <summary>The row of the 270-pixel frame (y-down) where the walking surface sits: 64 rows of ground show under it.</summary>
    public const int SurfaceRow = ForestArt.SurfaceRow;

    /// <summary>The walking surface in world units relative to the camera's centre (about -3.16).</summary>
    public const float SurfaceY = (FrameHeight * 0.5f - SurfaceRow) / PixelsPerUnit;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Chasm art");

    private static readonly Asset<Sprite> _sky = Set.Add("Sky", () => Frame("ChasmSky", ChasmSky.Build));
    private static readonly Asset<Sprite[]> _layers = Set.Add("ParallaxLayers", () =>
        [Frame("ChasmFar", ChasmLayers.BuildFar), Frame("ChasmMid", ChasmLayers.BuildMid), Frame("ChasmNear", ChasmNear.Build)]);
    private static readonly Asset<Sprite> _ground = Set.Add("GroundTile", () => Ground("ChasmGround", 480, 64, 700));
    private static readonly Asset<Sprite> _tileGround = Set.Add("TileGround", () => Ground("ChasmTileGround", 256, 40, 740));
    private static readonly Asset<Sprite[]> _decorations = Set.Add("Decorations", ChasmProps.BuildDecorations);
    private static readonly Asset<Sprite> _emberPuff = Set.Add("EmberPuff", ChasmProps.BuildEmberPuff);
    private static readonly Asset<Sprite> _barFrame = Set.Add("BossBarFrame", ChasmHud.BuildBarFrame);
    private static readonly Asset<Sprite> _barFill = Set.Add("BossBarFill", ChasmHud.BuildBarFill);

    /// <summary>480 × 270, opaque, pivot centre: the static backdrop (void above, a cracked blood moon, crimson glow rising from the depths).</summary>
    public static Sprite Sky => _sky.Value;

    /// <summary>
    /// Three 480 × 270 layers, back to front: far needle spires in the haze, the mid cliffs with floating rocks
    /// and a broken bridge, near stalactites, spires and hanging chains. Pivot centre; each is see-through where
    /// the ones behind show and repeats seamlessly across. The near layer keeps below row
    /// <see cref="SurfaceRow"/> + 4 clear for the ground.
    /// </summary>
    public static Sprite[] ParallaxLayers => _layers.Value;

    /// <summary>480 × 64, seamless across; pivot (0.5, 1), the middle of its top edge, which is the walking surface: a rocky ledge with glowing cracks.</summary>
    public static Sprite GroundTile => _ground.Value;

    /// <summary>256 × 40, the same ledge in a chunk for tile sets, seamless across; pivot (0.5, 1) on the surface.</summary>
    public static Sprite TileGround => _tileGround.Value;

    /// <summary>Props that drift past: a glowing crystal cluster, bones and a skull, a broken pillar, a brazier, a chained stake. Pivot (0.5, 0), where they meet the ground.</summary>
    public static Sprite[] Decorations => _decorations.Value;

    /// <summary>12 × 12 ember-orange puff with sparks, pivot centre: the running dust of this level (already coloured; tint white to keep it).</summary>
    public static Sprite EmberPuff => _emberPuff.Value;

    /// <summary>
    /// 300 × 20 interface sprite at half the canvas resolution (100 pixels a unit, pivot centre, shown in a
    /// 600 × 40 canvas box like the other HUD art): a dark iron frame with horned ends for the ghost's health.
    /// Its see-through well is the 296 × 16 pixels from (2, 2), where <see cref="BossBarFill"/> goes.
    /// </summary>
    public static Sprite BossBarFrame => _barFrame.Value;

    /// <summary>296 × 16, pivot centre, same scale as <see cref="BossBarFrame"/>: the crimson health, drawn into the frame's well and cropped from the right as health falls.</summary>
    public static Sprite BossBarFill => _barFill.Value;

    /// <summary>Every chasm sprite, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every chasm sprite anew, bypassing the caches, in the order of <see cref="All"/> (to measure a cold start).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    // The frames and the ground are the largest paintings; their sizes are fixed, so they are painted only when
    // their pixels are first read (a run that never draws never paints them).
    private static Sprite Frame(string name, Func<Sprite> paint) =>
        new(name, FrameWidth, FrameHeight, paint, PixelsPerUnit, new Vector2(0.5f, 0.5f));

    private static Sprite Ground(string name, int width, int height, int seed) =>
        new(name, width, height, () => ChasmGround.Build(name, width, height, seed), PixelsPerUnit, new Vector2(0.5f, 1f));
}
