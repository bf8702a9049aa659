using Spellrun.Game.Assets;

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
    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Tutorial art");

    private static readonly Asset<Sprite> _sky = Set.Add("Sky", MeadowLayers.BuildSky);
    private static readonly Asset<Sprite[]> _layers = Set.Add("ParallaxLayers", () => [MeadowLayers.BuildFar(), MeadowLayers.BuildMid(), MeadowNear.Build()]);
    private static readonly Asset<Sprite> _ground = Set.Add("GroundTile", () => MeadowGround.Build("MeadowGround", 480, 64, 730));
    private static readonly Asset<Sprite> _highlight = Set.Add("Highlight", () => TutorialUi.BuildHighlight("TutorialHighlight", 64, 64));
    private static readonly Asset<Sprite> _pointer = Set.Add("Pointer", TutorialUi.BuildPointer);
    private static readonly Asset<Sprite> _textBox = Set.Add("TutorialTextBox", () => TutorialUi.BuildTextBox("TutorialTextBox", 420, 100));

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
        SizedSprites.Get("TutorialHighlight", canvasWidth, canvasHeight, 32, TutorialUi.BuildHighlight);

    /// <summary>40 × 40 gold arrow pointing down, its tip at the bottom middle; bob it up and down over the target.</summary>
    public static Sprite Pointer => _pointer.Value;

    /// <summary>
    /// 420 × 100 (box 840 × 200): a cream board in a leaf-green frame for the advice; dark text
    /// (<see cref="Palette.TextShadow"/>) reads on it.
    /// </summary>
    public static Sprite TutorialTextBox => _textBox.Value;

    /// <summary>The advice panel drawn to fit a box of canvas pixels (half that in sprite pixels, at least 32 × 32); built once per size and kept.</summary>
    public static Sprite TutorialTextBoxFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("TutorialTextBox", canvasWidth, canvasHeight, 32, TutorialUi.BuildTextBox);

    /// <summary>Every tutorial sprite, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every tutorial sprite anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();
}
