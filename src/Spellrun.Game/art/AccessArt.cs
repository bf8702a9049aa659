using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The element badges of the high-contrast outlines: the sign of a mob's element, the wind's spiral or the water's
/// drop, bright on a near-black disc in a white ring, so the element reads by its shape and against any ground.
/// 26 × 26 at the level's pixel size.
/// </summary>
public static class AccessArt
{
    private const int Size = 26;

    public static readonly AssetSet<Sprite> Set = new("Accessibility art");

    private static readonly Asset<Sprite> _wind = Set.Add("WindBadge", () => BuildBadge("WindBadge", wind: true));
    private static readonly Asset<Sprite> _water = Set.Add("WaterBadge", () => BuildBadge("WaterBadge", wind: false));

    public static Sprite WindBadge => _wind.Value;
    public static Sprite WaterBadge => _water.Value;

    private static Sprite BuildBadge(string name, bool wind)
    {
        var canvas = new PixelCanvas(Size, Size);
        const float middle = Size / 2f;
        canvas.FillCircle(middle, middle, middle - 0.5f, Color.White, smooth: true);
        canvas.FillCircle(middle, middle, middle - 3f, Color.FromHex(0x0E0818), smooth: true);
        Color sign = Color.Lerp(wind ? Palette.Wind : Palette.Water, Color.White, 0.35f);
        if (wind) ShieldArt.Swirl(canvas, middle, middle, 7.5f, 2.2f, sign);
        else ShieldArt.Droplet(canvas, middle, middle + 1f, 7.5f, sign);
        return canvas.ToSprite(name, ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
