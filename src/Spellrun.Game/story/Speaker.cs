namespace Spellrun.Game.Story;

/// <summary>Who says a line of the opening dialogue; the speaker's portrait is lit, the other one dimmed.</summary>
public enum Speaker
{
    Varen,
    Mum,
}
