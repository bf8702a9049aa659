namespace Spellrun.Game.Story;

/// <summary>
/// The practice mob of a tutorial step: its position in <see cref="Tutorial.mobs"/>, how many seconds of game time
/// the steps wait for it, and how many seconds it lives.
/// </summary>
public readonly record struct TutorialMob(int ListPosition, float Delay, float Lifetime);
