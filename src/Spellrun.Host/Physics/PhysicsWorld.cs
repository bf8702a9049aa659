namespace Spellrun.Host;

/// <summary>The physics of one scene. (Placeholder until the physics adapter lands.)</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
    }

    public void SetLayerContact(int a, int b, bool on) => _scene.Engine.Layers.SetLayerContact(a, b, on);

    public Shape? OverlapCircle(Vector2 centre, float radius, int layerMask) => null;

    internal void Simulate(float scaledDelta) { }

    internal void DeliverPointerDown(Input input) { }

    internal void Dispose() { }
}
