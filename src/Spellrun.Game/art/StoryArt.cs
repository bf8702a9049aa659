using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The art of the story dialogue. The portraits and the interface pieces are UI sprites at half the canvas
/// resolution (<see cref="UiArt.CanvasScale"/>): a w × h sprite fills a 2w × 2h canvas box, point-sampled.
/// The backdrop is a world sprite like the title layers. Everything is built on first use and kept.
/// </summary>
public static class StoryArt
{
    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Story art");

    private static readonly Asset<Sprite> _varen = Set.Add("Varen", VarenPortrait.Build);
    private static readonly Asset<Sprite> _varenDark = Set.Add("VarenDark", () => PortraitKit.Dimmed(Varen, "StoryVarenDark"));
    private static readonly Asset<Sprite> _mum = Set.Add("Mum", MumPortrait.Build);
    private static readonly Asset<Sprite> _mumDark = Set.Add("MumDark", () => PortraitKit.Dimmed(Mum, "StoryMumDark"));
    private static readonly Asset<Sprite> _backdrop = Set.Add("Backdrop", CottageBackdrop.Build);
    private static readonly Asset<Sprite> _textBox = Set.Add("TextBox", () => StoryUi.BuildTextBox("StoryTextBox", 420, 110));
    private static readonly Asset<Sprite> _nameTag = Set.Add("NameTag", StoryUi.BuildNameTag);
    private static readonly Asset<Sprite> _next = Set.Add("NextButton", StoryUi.BuildNextButton);
    private static readonly Asset<Sprite> _skip = Set.Add("SkipButton", StoryUi.BuildSkipButton);

    /// <summary>Varen from the chest up, three-quarters to the right, eager; 200 × 240 (box 400 × 480), pivot centre. Put him on the left.</summary>
    public static Sprite Varen => _varen.Value;

    /// <summary><see cref="Varen"/> dimmed and greyed while the other one speaks; exactly the same silhouette.</summary>
    public static Sprite VarenDark => _varenDark.Value;

    /// <summary>Mum, the Grand Mage, from the chest up, three-quarters to the left; 200 × 240 (box 400 × 480), pivot centre. Put her on the right.</summary>
    public static Sprite Mum => _mum.Value;

    /// <summary><see cref="Mum"/> dimmed and greyed while the other one speaks; exactly the same silhouette.</summary>
    public static Sprite MumDark => _mumDark.Value;

    /// <summary>
    /// The family cottage at dusk: 480 × 270 at <see cref="SkyArt.PixelsPerUnit"/>, opaque, pivot centre, so at the
    /// camera's centre it fills the view (or as a full-canvas UI image, 1920 × 1080).
    /// </summary>
    public static Sprite Backdrop => _backdrop.Value;

    /// <summary>
    /// The dialogue box, plum inside a gold rim, for an 840 × 220 canvas box (420 × 110). Cream text
    /// (<see cref="Palette.TextCream"/>) reads on it; keep about 16 canvas pixels clear inside the edges.
    /// </summary>
    public static Sprite TextBox => _textBox.Value;

    /// <summary>A gold ribbon for the speaker's name, 100 × 28 (box 200 × 56); dark text (<see cref="Palette.TextShadow"/>) reads on it.</summary>
    public static Sprite NameTag => _nameTag.Value;

    /// <summary>A round plum button with a gold rim and a "›" chevron, 48 × 48 (box 96 × 96).</summary>
    public static Sprite NextButton => _next.Value;

    /// <summary>A plum pill with a gold rim reading "Skip »", 96 × 32 (box 192 × 64).</summary>
    public static Sprite SkipButton => _skip.Value;

    /// <summary>
    /// The dialogue box drawn to fit a box of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/>
    /// canvas pixels (half that in sprite pixels, at least 32 × 32), so its rim and corners stay true. Built
    /// once per size and kept.
    /// </summary>
    public static Sprite TextBoxFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("StoryTextBox", canvasWidth, canvasHeight, 32, StoryUi.BuildTextBox);

    /// <summary>Every story sprite, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every story sprite anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();
}
