namespace Spellrun.Host;

/// <summary>A collision shape on an object. (Placeholder until the physics adapter lands.)</summary>
public abstract class Shape : Component
{
    public bool enabled { get; set; } = true;
    public bool isTrigger { get; set; }
    public Vector2 offset { get; set; }
}
