using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The second level's slimes at 22.5 pixels a unit, six 52 × 48 frames each with the pivot at the bottom middle
/// (0.5, 0), facing left: frames 0–2 squash and wobble in place, 3 is the flat, tense crouch that warns of the
/// strike, 4 springs up and 5 is in the air (the body lifted off the bottom rows). Built on first use and kept.
/// </summary>
public static class SlimeArt
{
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Slime art");

    private static readonly Asset<Sprite[]> _wind = Set.Add("WindSlime", () => Frames("WindSlime", wind: true));
    private static readonly Asset<Sprite[]> _water = Set.Add("WaterSlime", () => Frames("WaterSlime", wind: false));
    private static readonly Asset<Sprite> _warning = Set.Add("Warning", BuildWarning);

    /// <summary>A green slime with a curl of air blown back off its crown and a swirl on its belly.</summary>
    public static Sprite[] WindSlime => _wind.Value;

    /// <summary>A blue slime drawn up into a teardrop peak, dripping at its hem, a droplet on its belly.</summary>
    public static Sprite[] WaterSlime => _water.Value;

    /// <summary>24 × 24, pivot centre: a crimson badge with a gold rim and a cream "!", shown above a slime about to strike.</summary>
    public static Sprite Warning => _warning.Value;

    /// <summary>Every slime sprite, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds the set anew, bypassing the caches, in the order of <see cref="All"/>.</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    private static Sprite[] Frames(string name, bool wind)
    {
        var frames = new Sprite[SlimeFigure.Frames];
        for (int i = 0; i < frames.Length; i++) frames[i] = SlimeFigure.Paint(i, wind).ToSprite(name + i, ChasmArt.PixelsPerUnit, BottomCentre);
        return frames;
    }

    internal static Sprite BuildWarning()
    {
        var canvas = new PixelCanvas(24, 24);
        canvas.RadialGlow(12f, 12f, 12f, Palette.ChasmGlow.WithAlpha(0.45f), 1.4f);
        canvas.FillCircle(12f, 12f, 10f, Palette.Outline);
        canvas.FillCircle(12f, 12f, 9f, Palette.CoinGold);
        canvas.FillCircle(12f, 12f, 7.5f, Palette.ChasmCrimson);
        canvas.FillCircle(11f, 10.5f, 6f, Color.FromHex(0xD8344E));
        canvas.FillRoundedRect(10f, 5f, 4f, 9f, 1.5f, Palette.TextCream);
        canvas.FillRoundedRect(10f, 15.5f, 4f, 3.5f, 1.5f, Palette.TextCream);
        canvas.FillRect(13, 6, 1, 7, Color.FromHex(0xE8C8A8));
        canvas.SetPixel(7, 7, Palette.CoinShine);
        return canvas.ToSprite("SlimeWarning", ChasmArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
