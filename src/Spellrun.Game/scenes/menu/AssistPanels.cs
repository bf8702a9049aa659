/*
 * Describes two option panels as data for OptionPanel.ForOptions: each option pairs a button name
 * with a function that writes its caption and one that changes the setting. Both functions load
 * the settings from the p they are given on each call, so no option state is held here and a
 * caption shows what was last stored.
 */
using System.Globalization;
using Spellrun.Game.Assist;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// The two panels of help the settings open: Assist (game speed, extra hearts, no damage) and Accessibility
/// (reduce flashing, larger HUD text, outlines on mobs). Each option is one button that steps through its values.
/// </summary>
public static class AssistPanels
{
    public const string AssistNote = "An assisted run pays its coins and opens levels; its score counts as an assisted best.";
    private const float ButtonWidth = 560f;

    public static SceneObject BuildAssist() => OptionPanel.ForOptions("Assist", "Assist mode",
        [
            new OptionMenu.Option("ToggleGameSpeed", p => "Game speed: " + Percent(AssistSettings.Load(p).SpeedPercent), p => AssistSettings.Load(p).NextSpeed().Store(p)),
            new OptionMenu.Option("ToggleExtraHearts", p => "Extra hearts: " + Hearts(AssistSettings.Load(p).ExtraHeartsPercent), p => AssistSettings.Load(p).NextExtraHearts().Store(p)),
            new OptionMenu.Option("ToggleNoDamage", p => "No damage: " + OnOff(AssistSettings.Load(p).NoDamage), p =>
            {
                // The copy made by "with" changes only NoDamage, so the stored speed and extra
                // hearts survive the press.
                AssistSettings settings = AssistSettings.Load(p);
                (settings with { NoDamage = !settings.NoDamage }).Store(p);
            }),
        ],
        "CloseAssistMenu", ButtonWidth, AssistNote);

    /// <summary>
    /// In each row the getter and the setter must name the same property, or a press would store
    /// one flag while the caption reads another.
    /// </summary>
    public static SceneObject BuildAccess() => OptionPanel.ForOptions("Accessibility", "Accessibility",
        [
            Switch("ToggleReduceFlashing", "Reduce flashing", o => o.ReduceFlashing, (o, on) => o with { ReduceFlashing = on }),
            Switch("ToggleLargeHudText", "Larger HUD text", o => o.LargeHudText, (o, on) => o with { LargeHudText = on }),
            Switch("ToggleContrastOutlines", "Mob outlines", o => o.ContrastOutlines, (o, on) => o with { ContrastOutlines = on }),
        ],
        "CloseAccessMenu", ButtonWidth);

    // An accessibility option that a press turns on or off.
    private static OptionMenu.Option Switch(string name, string caption, Func<AccessOptions, bool> isOn, Func<AccessOptions, bool, AccessOptions> turned) =>
        new(name, p => caption + ": " + OnOff(isOn(AccessOptions.Load(p))), p =>
        {
            AccessOptions options = AccessOptions.Load(p);
            // With the flag off, isOn gives false, turned receives true, and the caption next
            // reads "on".
            turned(options, !isOn(options)).Store(p);
        });

    private static string OnOff(bool on) => on ? "on" : "off";

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Zero reads "none" and 50 reads "+50 %"; the plus is fixed text, so a negative percent would
    /// read "+-50 %".
    /// </summary>
    private static string Hearts(int percent) => percent == 0 ? "none" : "+" + Percent(percent);
}
