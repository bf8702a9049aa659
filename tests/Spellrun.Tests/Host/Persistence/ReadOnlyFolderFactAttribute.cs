using System.Runtime.CompilerServices;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Persistence;

/// <summary>
/// A fact that needs a folder the test process cannot write to. It is skipped where a read-only folder is
/// still writable (as root) or where Unix modes do not apply, found out by a probe write.
/// </summary>
public sealed class ReadOnlyFolderFactAttribute : MachineDependentFactAttribute
{
    public ReadOnlyFolderFactAttribute([CallerMemberName] string test = "") : base(test)
    {
        if (OperatingSystem.IsWindows())
        {
            SkipBecause("Unix folder modes do not apply on Windows.");
            return;
        }
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.File("probe"), "x");
            SkipBecause("A probe write into a read-only folder succeeded (running as root?), so a failed write cannot be made this way; the refused-rename test on the simulated disk covers it.");
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
