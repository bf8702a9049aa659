using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>The little sparks thrown where the screen is touched. Built on first use and kept.</summary>
public static class TouchArt
{
    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Touch art");

    private static readonly Asset<Sprite> _spark = Set.Add("Spark", BuildSpark);

    /// <summary>
    /// 16 × 16 world sprite at 22.5 pixels a unit (about 0.7 units across), pivot in the middle: a soft white
    /// four-pointed star on a faint glow, white so it can be tinted, its alpha falling off towards the edges.
    /// </summary>
    public static Sprite Spark => _spark.Value;

    internal static Sprite BuildSpark()
    {
        var canvas = new PixelCanvas(16, 16);
        canvas.RadialGlow(8f, 8f, 8f, Color.White.WithAlpha(0.45f), 2.2f);
        var star = new PixelCanvas(16, 16);
        ReadOnlySpan<Vector2> points = [new(8f, 0.5f), new(9.2f, 6.8f), new(15.5f, 8f), new(9.2f, 9.2f), new(8f, 15.5f), new(6.8f, 9.2f), new(0.5f, 8f), new(6.8f, 6.8f)];
        star.FillPolygon(points, Color.White.WithAlpha(0.8f));
        star.FillCircle(8f, 8f, 2.2f, Color.White);
        canvas.Draw(star, 0, 0);
        return canvas.ToSprite("Spark", SkyArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
