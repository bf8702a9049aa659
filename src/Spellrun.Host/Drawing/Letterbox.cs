namespace Spellrun.Host.Drawing;

/// <summary>
/// Where the 1920 × 1080 canvas sits in a window of any size: scaled to fit whole, centred, with black bars
/// on the two sides that are left over. Window pixels count from the top-left corner downwards (as windows
/// do); canvas pixels count from the lower-left corner upwards (as the UI does).
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = System.Math.Max(0, windowWidth);
        WindowHeight = System.Math.Max(0, windowHeight);
        Scale = System.Math.Min(WindowWidth / (float)Screen.CanvasWidth, WindowHeight / (float)Screen.CanvasHeight);
        Width = System.Math.Min(WindowWidth, (int)MathF.Round(Screen.CanvasWidth * Scale));
        Height = System.Math.Min(WindowHeight, (int)MathF.Round(Screen.CanvasHeight * Scale));
        X = (WindowWidth - Width) / 2;
        Y = (WindowHeight - Height) / 2;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>The canvas's left edge in window pixels.</summary>
    public int X { get; }

    /// <summary>The canvas's top edge in window pixels.</summary>
    public int Y { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    /// <summary>True for a window too small (or minimised) to show anything; draw nothing then.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// A window point to canvas pixels from the lower-left corner. Points over the bars map outside
    /// 0..1920 × 0..1080, so they hit no widget; an empty letterbox maps everything to the canvas centre.
    /// </summary>
    public Vector2 WindowToCanvas(float windowX, float windowY)
    {
        if (IsEmpty) return new Vector2(Screen.CanvasWidth / 2f, Screen.CanvasHeight / 2f);
        float x = (windowX - X) * Screen.CanvasWidth / Width;
        float y = (windowY - Y) * Screen.CanvasHeight / Height;
        return new Vector2(x, Screen.CanvasHeight - y);
    }

    /// <summary>True when the window point is on the canvas rather than on a bar.</summary>
    public bool Contains(float windowX, float windowY) =>
        !IsEmpty && windowX >= X && windowY >= Y && windowX < X + Width && windowY < Y + Height;
}
