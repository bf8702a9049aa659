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
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Whether the game fills the screen; the desktop follows a change within a frame and sets it when the player presses F11.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Whether each picture waits for the display's refresh; the desktop follows a change within a frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The window's client size in pixels while not full screen; the desktop keeps it up to date as the player resizes.</summary>
    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;
}
