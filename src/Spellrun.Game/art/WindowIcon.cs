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

    internal static Sprite Build() => Draw(Size);

    /// <summary>
    /// The icon at <paramref name="size"/> pixels square: the window's at <see cref="Size"/>, and the desktop's and the
    /// packages' in their usual sizes, drawn anew at each size rather than scaled from one picture.
    /// </summary>
    public static Sprite Draw(int size)
    {
        // Drawn on a grid of Size units, each size/Size pixels.
        float u = size / (float)Size;
        Vector2 At(float x, float y) => new(x * u, y * u);
        var canvas = new PixelCanvas(size, size);
        canvas.FillRoundedRect(2f * u, 2f * u, size - 4f * u, size - 4f * u, 14f * u, Palette.Outline, smooth: true);
        canvas.FillRoundedRect(5f * u, 5f * u, size - 10f * u, size - 10f * u, 11f * u, Color.FromHex(0x2A1F5C), smooth: true);
        canvas.RadialGlow(32f * u, 30f * u, 26f * u, Palette.PlayGold.WithAlpha(0.35f));

        // Wind: an open swirl on the left.
        canvas.DrawLine(12f * u, 40f * u, 20f * u, 46f * u, 4f * u, Palette.Wind, smooth: true);
        canvas.DrawLine(20f * u, 46f * u, 28f * u, 42f * u, 4f * u, Palette.Wind, smooth: true);
        canvas.DrawLine(10f * u, 30f * u, 22f * u, 34f * u, 4f * u, Palette.Wind, smooth: true);
        canvas.DrawLine(22f * u, 34f * u, 26f * u, 28f * u, 4f * u, Palette.Wind, smooth: true);

        // Water: a drop on the right.
        canvas.FillCircle(46f * u, 42f * u, 8f * u, Palette.Water, smooth: true);
        canvas.FillTriangle(At(39f, 39f), At(53f, 39f), At(46f, 22f), Palette.Water);
        canvas.FillCircle(43f * u, 43f * u, 2.5f * u, Color.White.WithAlpha(0.7f), smooth: true);

        // The spark between them.
        canvas.FillTriangle(At(32f, 8f), At(28f, 22f), At(36f, 22f), Palette.PlayGold);
        canvas.FillTriangle(At(32f, 34f), At(28f, 20f), At(36f, 20f), Palette.PlayGold);
        canvas.FillTriangle(At(22f, 21f), At(32f, 17f), At(32f, 25f), Palette.PlayGold);
        canvas.FillTriangle(At(42f, 21f), At(32f, 17f), At(32f, 25f), Palette.PlayGold);
        canvas.FillCircle(32f * u, 21f * u, 3f * u, Color.White, smooth: true);
        return canvas.ToSprite("Window Icon", 100f, new Vector2(0.5f, 0.5f));
    }
}
