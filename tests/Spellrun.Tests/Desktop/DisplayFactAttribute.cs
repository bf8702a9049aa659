using System.Runtime.CompilerServices;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Desktop;

/// <summary>A test that needs a display to open a window; without one it is skipped and says why.</summary>
public sealed class DisplayFactAttribute : MachineDependentFactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "") : base(test)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            SkipBecause("No display: set DISPLAY (for example run under Xvfb) to open the game's window.");
    }
}
