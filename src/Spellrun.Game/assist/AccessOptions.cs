using Spellrun.Game.Run;

namespace Spellrun.Game.Assist;

/// <summary>
/// The accessibility options of the settings, each on its own and off by default: hit and skill flashes as gentle
/// fades, the heads-up display's text half as large again, and a high-contrast outline round mobs with a badge of
/// their element's symbol.
/// </summary>
public readonly record struct AccessOptions(bool ReduceFlashing, bool LargeHudText, bool ContrastOutlines)
{
    public static AccessOptions Load(ProgressStore progress) => new(
        progress.GetInt(ProgressKeys.ReduceFlashing, 0) == 1,
        progress.GetInt(ProgressKeys.LargeHudText, 0) == 1,
        progress.GetInt(ProgressKeys.ContrastOutlines, 0) == 1);

    /// <summary>Writes the options into the store; they reach the file at the next flush.</summary>
    public void Store(ProgressStore progress)
    {
        progress.SetInt(ProgressKeys.ReduceFlashing, ReduceFlashing ? 1 : 0);
        progress.SetInt(ProgressKeys.LargeHudText, LargeHudText ? 1 : 0);
        progress.SetInt(ProgressKeys.ContrastOutlines, ContrastOutlines ? 1 : 0);
    }
}
