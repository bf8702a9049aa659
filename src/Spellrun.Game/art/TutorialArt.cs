using Spellrun.Host;

namespace Spellrun.Game.Art;

/// <summary>
/// The art of the tutorial stage: a cosy, sunny training meadow. The frame sprites follow
/// <see cref="ForestArt"/>'s conventions exactly (480 × 270 at <see cref="ForestArt.PixelsPerUnit"/>, pivot
/// centre, the walking surface at row <see cref="ForestArt.SurfaceRow"/>, the ground 480 × 64 with pivot on
/// its top edge), so the same backdrop code takes either set. The interface pieces are UI sprites at half the
/// canvas resolution (<see cref="UiArt.CanvasScale"/>). Everything is built on first use and kept.
/// </summary>
public static class TutorialArt
{
    private static readonly Lazy<Sprite> _sky = new(MeadowLayers.BuildSky);
    private static readonly Lazy<Sprite[]> _layers = new(() => [MeadowLayers.BuildFar(), MeadowLayers.BuildMid(), MeadowNear.Build()]);
    private static readonly Lazy<Sprite> _ground = new(() => MeadowGround.Build("MeadowGround", 480, 64, 730));
    private static readonly Lazy<Sprite> _highlight = new(() => TutorialUi.BuildHighlight("TutorialHighlight", 64, 64));
    private static readonly Lazy<Sprite> _pointer = new(TutorialUi.BuildPointer);
    private static readonly Lazy<Sprite> _textBox = new(() => TutorialUi.BuildTextBox("TutorialTextBox", 420, 100));
    private static readonly Dictionary<(int, int), Sprite> _textBoxes = new();
    private static readonly Dictionary<(int, int), Sprite> _highlights = new();

    /// <summary>480 × 270, opaque, pivot centre: a bright midday sky with fair-weather clouds and the sun high on the right.</summary>
    public static Sprite Sky => _sky.Value;

    /// <summary>
    /// Three 480 × 270 layers, back to front: far hazy hills with round trees; hedges, striped tents and a fence;
    /// the training yard (straw dummies, target boards, hay bales, bunting on tall poles). Pivot centre, see-through
    /// where the ones behind show, seamless across. The near layer leaves the rows under the surface clear.
    /// </summary>
    public static Sprite[] ParallaxLayers => _layers.Value;

    /// <summary>480 × 64, seamless across: grass with daisies over sandy earth; pivot (0.5, 1), the walking surface.</summary>
    public static Sprite GroundTile => _ground.Value;

    /// <summary>
    /// 64 × 64 glowing yellow rounded frame, fully clear inside, shaded with <see cref="TutorialUi.SpotlightShade"/>
    /// outside the frame line (6 pixels in from each edge) with the glow spreading outwards over the shade.
    /// <see cref="HighlightFor"/> draws one to fit a box.
    /// </summary>
    public static Sprite Highlight => _highlight.Value;

    /// <summary>The highlight frame drawn to fit a box of canvas pixels (half that in sprite pixels, at least 32 × 32); built once per size and kept.</summary>
    public static Sprite HighlightFor(int canvasWidth, int canvasHeight) =>
        Sized(_highlights, "TutorialHighlight", canvasWidth, canvasHeight, TutorialUi.BuildHighlight);

    /// <summary>40 × 40 gold arrow pointing down, its tip at the bottom middle; bob it up and down over the target.</summary>
    public static Sprite Pointer => _pointer.Value;

    /// <summary>
    /// 420 × 100 (box 840 × 200): a cream board in a leaf-green frame for the advice; dark text
    /// (<see cref="Palette.TextShadow"/>) reads on it.
    /// </summary>
    public static Sprite TutorialTextBox => _textBox.Value;

    /// <summary>The advice panel drawn to fit a box of canvas pixels (half that in sprite pixels, at least 32 × 32); built once per size and kept.</summary>
    public static Sprite TutorialTextBoxFor(int canvasWidth, int canvasHeight) =>
        Sized(_textBoxes, "TutorialTextBox", canvasWidth, canvasHeight, TutorialUi.BuildTextBox);

    private static Sprite Sized(Dictionary<(int, int), Sprite> cache, string kind, int canvasWidth, int canvasHeight, Func<string, int, int, Sprite> build)
    {
        int width = Math.Max(32, canvasWidth / UiArt.CanvasScale), height = Math.Max(32, canvasHeight / UiArt.CanvasScale);
        lock (cache)
        {
            if (!cache.TryGetValue((width, height), out var sprite))
            {
                sprite = build($"{kind} {width}x{height}", width, height);
                cache.Add((width, height), sprite);
            }
            return sprite;
        }
    }

    /// <summary>Every tutorial sprite, built now where not built yet.</summary>
    public static Sprite[] All() => [Sky, .. ParallaxLayers, GroundTile, Highlight, Pointer, TutorialTextBox];

    /// <summary>Builds every tutorial sprite anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() =>
    [
        MeadowLayers.BuildSky(), MeadowLayers.BuildFar(), MeadowLayers.BuildMid(), MeadowNear.Build(),
        MeadowGround.Build("MeadowGround", 480, 64, 730), TutorialUi.BuildHighlight("TutorialHighlight", 64, 64), TutorialUi.BuildPointer(),
        TutorialUi.BuildTextBox("TutorialTextBox", 420, 100),
    ];
}
