using System.Runtime.InteropServices;
using Spellrun.Game;

namespace Spellrun.Desktop;

/// <summary>The versions a bug report names: the game's, the runtime's, MonoGame's, the GL renderer's and the system's.</summary>
internal static class BuildInfo
{
    /// <summary>The game's version, the one its title screen shows.</summary>
    public static string Game => GameVersion.Text;

    /// <summary>What the window's GL context reports; set once the window is up.</summary>
    public static string Renderer { get; set; } = "none (no window)";

    public static string Describe() =>
        $"game: {Game}\n" +
        $".NET: {RuntimeInformation.FrameworkDescription}\n" +
        $"MonoGame: {typeof(Microsoft.Xna.Framework.Game).Assembly.GetName().Version}\n" +
        $"GL renderer: {Renderer}\n" +
        $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})\n";
}
