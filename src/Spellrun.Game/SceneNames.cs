namespace Spellrun.Game;

/// <summary>The names the game's scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Title = "Title Screen";
    public const string MainMenu = "Main Menu";
    /// <summary>
    /// Must stay const, as FinishedScore matches it in a pattern.
    /// </summary>
    public const string Level01 = "Level 01";
    public const string Level02 = "Level 02";
    public const string Dialogue = "Dialogue";
    public const string TutorialStage = "Tutorial Stage";
    public const string Credit = "Credit";

    /// <summary>The daily run: the forest on the day's seed.</summary>
    public const string DailyRun = "Daily Run";
}
