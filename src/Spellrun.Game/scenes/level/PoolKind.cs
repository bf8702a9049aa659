namespace Spellrun.Game.Scenes.Level;

/// <summary>Where a copy built ahead waits: in the scene's pool of a pooled template, or in the level's effect pool.</summary>
public enum PoolKind
{
    Scene,
    Effect,
    RidingEffect,
}
