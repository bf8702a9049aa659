using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The game's window and task-bar icon: a night-blue tile with a golden spark between a green Wind swirl and
/// a blue Water drop, the two spells of the game, readable from 16 pixels up.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Window icon");

    private static readonly Asset<Sprite> _icon = Set.Add("Icon", Build);

    public static Sprite Icon => _icon.Value;

    internal static Sprite Build()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillRoundedRect(2f, 2f, Size - 4, Size - 4, 14f, Palette.Outline, smooth: true);
        canvas.FillRoundedRect(5f, 5f, Size - 10, Size - 10, 11f, Color.FromHex(0x2A1F5C), smooth: true);
        canvas.RadialGlow(32f, 30f, 26f, Palette.PlayGold.WithAlpha(0.35f));

        // Wind: an open swirl on the left.
        canvas.DrawLine(12f, 40f, 20f, 46f, 4f, Palette.Wind, smooth: true);
        canvas.DrawLine(20f, 46f, 28f, 42f, 4f, Palette.Wind, smooth: true);
        canvas.DrawLine(10f, 30f, 22f, 34f, 4f, Palette.Wind, smooth: true);
        canvas.DrawLine(22f, 34f, 26f, 28f, 4f, Palette.Wind, smooth: true);

        // Water: a drop on the right.
        canvas.FillCircle(46f, 42f, 8f, Palette.Water, smooth: true);
        canvas.FillTriangle(new Vector2(39f, 39f), new Vector2(53f, 39f), new Vector2(46f, 22f), Palette.Water);
        canvas.FillCircle(43f, 43f, 2.5f, Color.White.WithAlpha(0.7f), smooth: true);

        // The spark between them.
        canvas.FillTriangle(new Vector2(32f, 8f), new Vector2(28f, 22f), new Vector2(36f, 22f), Palette.PlayGold);
        canvas.FillTriangle(new Vector2(32f, 34f), new Vector2(28f, 20f), new Vector2(36f, 20f), Palette.PlayGold);
        canvas.FillTriangle(new Vector2(22f, 21f), new Vector2(32f, 17f), new Vector2(32f, 25f), Palette.PlayGold);
        canvas.FillTriangle(new Vector2(42f, 21f), new Vector2(32f, 17f), new Vector2(32f, 25f), Palette.PlayGold);
        canvas.FillCircle(32f, 21f, 3f, Color.White, smooth: true);
        return canvas.ToSprite("Window Icon", 100f, new Vector2(0.5f, 0.5f));
    }
}
