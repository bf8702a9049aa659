/*
 * Requires physics steps in a settled level to allocate no managed memory on the calling thread.
 * The test calls Simulate directly instead of stepping the engine, so the rest of the frame loop
 * stays out of the measurement.
 */
using static Spellrun.Tests.Host.Physics.PhysicsFixture;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Physics;

[Collection(AllocationMeasurements.Name)]
public class PhysicsAllocationTests
{
    [Fact]
    public void Steady_steps_allocate_nothing()
    {
        var game = Run(scene =>
        {
            scene.Add(Box("Ground", new Vector2(0f, 0f), new Vector2(40f, 1f), layer: 8));
            scene.Add(Box("Crate", new Vector2(0f, 2f), Vector2.One, rigid: true));
            SceneObject avatar = Box("Avatar", new Vector2(-3f, 2f), Vector2.One, layer: 11, rigid: true);
            avatar.Get<RigidBody>()!.Constraints = RigidBodyConstraints.FreezeRotation;
            avatar.AddChild(Box("Hitbox", new Vector2(0.8f, 0f), new Vector2(0.6f, 0.6f), layer: 12, trigger: true));
            scene.Add(avatar);
            scene.Add(Box("Mist", new Vector2(3f, 1f), new Vector2(2f, 2f), trigger: true));
            scene.Add(Circle("Coin", new Vector2(6f, 1.5f), 0.3f, layer: 12, trigger: true));
        });
        SceneObject coin = game.Find("Coin");
        RigidBody avatarBody = game.Find("Avatar").Get<RigidBody>()!;
        PhysicsWorld physics = game.Scene.Physics;

        void Frame(int i)
        {
            // A static shape moved by code every frame, a force, and a query: the everyday work of a level.
            coin.Transform.Position = new Vector2(6f - (i % 120) * 0.01f, 1.5f);
            avatarBody.AddForce(new Vector2(1f, 0f));
            physics.OverlapCircle(new Vector2(3f, 1f), 0.5f, -1);
            physics.Simulate(1f / 60f);
        }

        // Runs the same work unmeasured first, so that one-time costs such as compiling the
        // methods and the bodies' first landing are not counted.
        for (int i = 0; i < 240; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 240; i < 480; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
