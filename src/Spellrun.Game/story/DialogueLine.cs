namespace Spellrun.Game.Story;

/// <summary>
/// One step of the opening dialogue: who speaks, the line exactly as shown, and the font size it sets in canvas
/// pixels. A step without a size keeps the size in force, so the latest step that set one still holds.
/// </summary>
public sealed record DialogueLine(int Step, Speaker Speaker, string Line, float? FontSize);
