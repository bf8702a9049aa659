namespace Spellrun.Host;

/// <summary>How the device is held. On the desktop the window is always landscape, so setting it changes nothing.</summary>
public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

/// <summary>The display: the canvas size and the orientation the game asks for.</summary>
public sealed class Screen
{
    /// <summary>The canvas every widget is laid out on, in reference pixels.</summary>
    public const int CanvasWidth = 1920;

    public const int CanvasHeight = 1080;

    /// <summary>The orientation last asked for. The desktop keeps its landscape window whatever is set.</summary>
    public ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;
}
