namespace Spellrun.Game.Assets;

/// <summary>
/// Interface pieces drawn to fit a box of canvas pixels (a panel, a button, a text box of any size), so their
/// corners and rims stay true instead of being stretched. Each kind and size is built once and kept. UI sprites
/// are at half the canvas resolution, so a box of w × h canvas pixels gets a sprite of w/2 × h/2, at 100 pixels
/// a unit around its centre. A piece is painted when its pixels are first read, or by <see cref="PaintAll"/>.
/// </summary>
public static class SizedSprites
{
    private const float PixelsPerUnit = 100f;

    private static readonly Dictionary<(string Kind, int Width, int Height), Sprite> _built = new();

    /// <summary>
    /// The <paramref name="kind"/> piece for a box of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/>
    /// canvas pixels, at least <paramref name="minimum"/> sprite pixels each way; <paramref name="build"/> paints one
    /// from its name ("Panel 160x100") and sprite size, at 100 pixels a unit around its centre, when it is first read.
    /// </summary>
    public static Sprite Get(string kind, int canvasWidth, int canvasHeight, int minimum, Func<string, int, int, Sprite> build)
    {
        int width = Math.Max(minimum, canvasWidth / Art.UiArt.CanvasScale), height = Math.Max(minimum, canvasHeight / Art.UiArt.CanvasScale);
        lock (_built)
        {
            if (!_built.TryGetValue((kind, width, height), out var sprite))
            {
                string name = $"{kind} {width}x{height}";
                int w = width, h = height;
                sprite = new Sprite(name, width, height, () => build(name, w, h), PixelsPerUnit, new Vector2(0.5f, 0.5f));
                _built.Add((kind, width, height), sprite);
            }
            return sprite;
        }
    }

    /// <summary>Paints, side by side on the machine's cores, every piece made so far that is not painted yet.</summary>
    public static void PaintAll()
    {
        Sprite[] made;
        lock (_built) made = [.. _built.Values];
        Parallel.For(0, made.Length, i => made[i].Paint());
    }

    /// <summary>Whether <paramref name="sprite"/> was built here (for checks that every sprite a scene shows was made ahead).</summary>
    public static bool Holds(Sprite sprite)
    {
        lock (_built) return _built.ContainsValue(sprite);
    }
}
