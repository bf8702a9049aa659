namespace Spellrun.Game.Player;

/// <summary>What a player can do in a level with a key or a pad button; the Controls panel rebinds each one.</summary>
public enum GameAction
{
    Jump,
    Water,
    Wind,
    Pause,
}
