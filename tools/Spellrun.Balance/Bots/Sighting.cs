using Spellrun.Game.Mobs;

namespace Spellrun.Balance.Bots;

/// <summary>One thing a bot sees on screen this frame: what it is, its element mark, where it is, and whether it looks alive.</summary>
/// <param name="Id">Tells the same picture apart from frame to frame, as an eye follows a moving thing.</param>
/// <param name="Element">"Wind" or "Water" from the mark it shows; null when it shows none.</param>
/// <param name="Alive">False once it plays a visible death, fade or strike-back.</param>
public readonly record struct Sighting(int Id, MarkerKind Kind, string? Element, Vector2 Position, bool Alive);
