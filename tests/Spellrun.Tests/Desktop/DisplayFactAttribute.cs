namespace Spellrun.Tests.Desktop;

/// <summary>A test that needs a display to open a window; without one it is skipped and says why.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: set DISPLAY (for example run under Xvfb) to open the game's window.";
    }
}
