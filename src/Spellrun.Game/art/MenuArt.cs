using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The main menu's art. <see cref="MenuBackdrop"/> is the calm backdrop: a deep navy-to-plum gradient with a
/// faint rune lattice and a soft vignette, the same size and scale as the title layers (480 × 270 at 22.5
/// pixels a unit, pivot in the middle), so it fills the view as a world sprite at the camera's centre or the
/// canvas as a full-screen UI image. The level cards are UI sprites at half the canvas resolution (like
/// <see cref="UiArt"/>): 360 × 200 at 100 pixels a unit, pivot in the middle, shown in a 720 × 400 canvas box.
/// Every sprite is built on first use and kept.
/// </summary>
public static class MenuArt
{
    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Menu art");

    private static readonly Asset<Sprite> _backdrop = Set.Add("MenuBackdrop", BuildBackdrop);
    private static readonly Asset<Sprite> _forest = Set.Add("ForestCard", () => MenuCards.Framed(MenuCards.ForestPainting(), "ForestCard"));
    private static readonly Asset<Sprite> _chasm = Set.Add("ChasmCard", () => MenuCards.Framed(ChasmPainting.Paint(), "ChasmCard"));
    private static readonly Asset<Sprite> _tutorial = Set.Add("TutorialCard", () => MenuCards.Framed(TutorialPainting.Paint(), "TutorialCard"));
    private static readonly Asset<Sprite> _lock = Set.Add("LockOverlay", MenuCards.BuildLockOverlay);

    public static Sprite MenuBackdrop => _backdrop.Value;

    /// <summary>The Mystical Forest's card: the level's sunlit path under the trees in a rounded plum frame with a light rim; 360 × 200.</summary>
    public static Sprite ForestCard => _forest.Value;

    /// <summary>The Malicious Chasm's card: jagged cliffs over a crimson, ember-lit gulf with a broken bridge; 360 × 200, same frame.</summary>
    public static Sprite ChasmCard => _chasm.Value;

    /// <summary>The tutorial's card: a training ground in morning light with a straw dummy and a signpost; 360 × 200, same frame.</summary>
    public static Sprite TutorialCard => _tutorial.Value;

    /// <summary>
    /// 360 × 200, the cards' outline: a dark translucent veil (see-through corners and edges) with a big opaque
    /// gold padlock in the middle, to lay over <see cref="ChasmCard"/> while that level is locked.
    /// </summary>
    public static Sprite LockOverlay => _lock.Value;

    /// <summary>Every sprite here, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every sprite here anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite BuildBackdrop()
    {
        const int width = SkyArt.Width, height = SkyArt.Height;
        var canvas = new PixelCanvas(width, height);
        ReadOnlySpan<Color> stops = [Color.FromHex(0x0D1030), Color.FromHex(0x1C1845), Color.FromHex(0x34204F)];
        canvas.FillVerticalGradient(0, 0, width, height, stops, bands: 14);
        canvas.RadialGlow(width * 0.5f, height * 0.42f, 200f, Palette.ChasmViolet.WithAlpha(0.16f), 1.8f, additive: true);
        var line = Palette.PanelRim.WithAlpha(0.05f);
        var knot = Palette.PanelRim.WithAlpha(0.12f);
        const int cell = 24;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int u = (x + y) % cell, v = (x - y + height * cell) % cell;
                if (u == 0 && v == 0) canvas.SetPixel(x, y, knot);
                else if (u == 0 || v == 0) canvas.SetPixel(x, y, line);
            }
        }
        var random = new ArtRandom(77);
        for (int i = 0; i < 70; i++)
            canvas.AddLight(random.Range(0, width), random.Range(0, height), Palette.Star, random.Range(0.05f, 0.25f));
        // Darken towards the corners to hold the eye on the middle.
        for (int y = 0; y < height; y++)
        {
            float dy = (y - height * 0.5f) / (height * 0.5f);
            for (int x = 0; x < width; x++)
            {
                float dx = (x - width * 0.5f) / (width * 0.5f);
                float edge = Math.Clamp((dx * dx + dy * dy - 0.35f) * 0.6f, 0f, 0.55f);
                if (edge > 0f) canvas.BlendPixel(x, y, Palette.ChasmVoid, edge);
            }
        }
        return canvas.ToSprite("MenuBackdrop", SkyArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
