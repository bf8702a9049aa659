/*
 * Measures that a settled scene runs its frames without allocating. It fills a scene with 200
 * sprites and shapes, some with bodies, whose Drifter moves them and keeps a sequence waiting,
 * then lets it settle and compares the thread's allocation counter around 120 more frames.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host;

/// <summary>
/// Test classes in the same collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class SteadyFrameAllocationTests
{
    /// <summary>Drifts its object left and back, and keeps a timed sequence waiting, like most level content does.</summary>
    private sealed class Drifter : Behaviour
    {
        private float _phase;

        protected internal override void OnStart() => StartSequence(Blink());

        protected internal override void OnFrame()
        {
            _phase += Time.Delta;
            Transform.LocalPosition += new Vector2(MathF.Sin(_phase) * 0.01f, 0f);
        }

        private IEnumerable<Wait> Blink()
        {
            // Looked up once, before the loop, so waking up costs only a flip.
            SpriteRenderer renderer = Object.Get<SpriteRenderer>()!;
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                renderer.FlipX = !renderer.FlipX;
            }
        }
    }

    [Fact]
    public void A_steady_frame_of_a_scene_with_200_sprites_and_shapes_allocates_nothing()
    {
        var sprite = new Sprite("dot", 2, 2, new uint[4]);
        var game = TestGame.With(scene =>
        {
            var ground = new SceneObject("Ground", layer: 8);
            ground.Transform.Position = new Vector2(0f, -5f);
            ground.Add(new BoxShape { Size = new Vector2(40f, 1f) });
            scene.Add(ground);

            for (int i = 0; i < 200; i++)
            {
                var obj = new SceneObject("Thing " + i, layer: 9 + i % 3);
                // Twenty columns and ten rows. The division is on integers, so i = 45 gives column
                // 5 and row 2, at (-5, -2.2).
                obj.Transform.Position = new Vector2(-10f + i % 20, -4f + i / 20 * 0.9f);
                obj.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = i % 5 });
                obj.Add(new BoxShape { Size = new Vector2(0.5f, 0.5f), IsTrigger = i % 2 == 0 });
                // Multiples of 4 are even, so the bodies all sit on trigger shapes. Without
                // gravity they do not fall.
                if (i % 4 == 0) obj.Add(new RigidBody { GravityScale = 0f });
                obj.Add(new Drifter());
                scene.Add(obj);
            }
        });

        // Three seconds cover the start calls and several flips, so the frames measured are not
        // the first of their kind.
        game.Step(180);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
