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
            new OptionMenu.Option("ToggleNoDamage", p => "No damage: " + OnOff(AssistSettings.Load(p).NoDamage),
                p => (AssistSettings.Load(p) with { NoDamage = !AssistSettings.Load(p).NoDamage }).Store(p)),
        ],
        "CloseAssistMenu", ButtonWidth, AssistNote);

    public static SceneObject BuildAccess() => OptionPanel.ForOptions("Accessibility", "Accessibility",
        [
            new OptionMenu.Option("ToggleReduceFlashing", p => "Reduce flashing: " + OnOff(AccessOptions.Load(p).ReduceFlashing),
                p => (AccessOptions.Load(p) with { ReduceFlashing = !AccessOptions.Load(p).ReduceFlashing }).Store(p)),
            new OptionMenu.Option("ToggleLargeHudText", p => "Larger HUD text: " + OnOff(AccessOptions.Load(p).LargeHudText),
                p => (AccessOptions.Load(p) with { LargeHudText = !AccessOptions.Load(p).LargeHudText }).Store(p)),
            new OptionMenu.Option("ToggleContrastOutlines", p => "Mob outlines: " + OnOff(AccessOptions.Load(p).ContrastOutlines),
                p => (AccessOptions.Load(p) with { ContrastOutlines = !AccessOptions.Load(p).ContrastOutlines }).Store(p)),
        ],
        "CloseAccessMenu", ButtonWidth);

    private static string OnOff(bool on) => on ? "on" : "off";

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    private static string Hearts(int percent) => percent == 0 ? "none" : "+" + Percent(percent);
}
