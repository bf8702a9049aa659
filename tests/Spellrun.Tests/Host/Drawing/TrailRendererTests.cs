/*
 * Moves an object in known steps and reads back its trail: how many points there are, where they
 * lie, how old they are and what colour they have. Index 0 is the head, the newest point, and
 * higher indices run towards the tail. The tests step the whole engine by Frame, except the buffer
 * test, which calls Advance itself to use a far smaller time step.
 */
using static Spellrun.Tests.Host.Drawing.DrawingFixture;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Drawing;

[Collection(AllocationMeasurements.Name)]
public class TrailRendererTests
{
    [Fact]
    public void A_moving_object_leaves_points_from_the_head_back_fading_to_the_end_colour()
    {
        Engine engine = Engine();
        TrailRenderer trail = Spawn(engine, new TrailRenderer { Time = 0.5f, StartColor = Color.White, EndColor = Color.Clear }, Vector2.Zero);
        for (int i = 1; i <= 20; i++)
        {
            trail.Transform.Position = new Vector2(i * 0.1f, 0f);
            engine.Frame(Frame);
        }

        // Twenty frames at 60 a second last about 0.33 s, less than the 0.5 s Time, so no point
        // has expired and each move has left one.
        Assert.Equal(20, trail.PointCount);
        Assert.Equal(2f, trail.GetPoint(0).X, 3);
        Assert.Equal(Color.White, trail.GetPointColor(0));
        for (int i = 1; i < trail.PointCount; i++)
        {
            Assert.True(trail.GetPoint(i).X < trail.GetPoint(i - 1).X, "points run from the head back to the tail");
            Assert.True(trail.GetPointAge(i) > trail.GetPointAge(i - 1));
        }
        Assert.True(trail.GetPointColor(trail.PointCount - 1).A < 0.5f);
    }

    [Fact]
    public void Points_older_than_the_time_expire_and_a_stopped_trail_fades_away()
    {
        Engine engine = Engine();
        TrailRenderer trail = Spawn(engine, new TrailRenderer { Time = 0.25f }, Vector2.Zero);
        for (int i = 1; i <= 60; i++)
        {
            trail.Transform.Position = new Vector2(i * 0.1f, 0f);
            engine.Frame(Frame);
        }
        // A quarter second at 60 frames a second, give or take the frame at the edge.
        Assert.InRange(trail.PointCount, 15, 17);
        // The head is at X = 6 with points 0.1 apart, so a tail beyond 4.5 shows that the oldest
        // points went, not the newest.
        Assert.True(trail.GetPoint(trail.PointCount - 1).X > 4.5f);

        trail.Emitting = false;
        // Twenty frames last about 0.33 s, longer than the 0.25 s Time, so even the newest point
        // ages out.
        for (int i = 0; i < 20; i++) engine.Frame(Frame);
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.IsVisible);
    }

    [Fact]
    public void A_still_object_keeps_moving_its_head_instead_of_piling_up_points()
    {
        Engine engine = Engine();
        TrailRenderer trail = Spawn(engine, new TrailRenderer { Time = 1f }, new Vector2(3f, 4f));
        for (int i = 0; i < 30; i++) engine.Frame(Frame);
        Assert.Equal(1, trail.PointCount);
        Assert.False(trail.IsVisible);
        Assert.Equal(new Vector2(3f, 4f), trail.GetPoint(0));
    }

    [Fact]
    public void Paused_time_freezes_the_trail_and_clear_empties_it()
    {
        Engine engine = Engine();
        TrailRenderer trail = Spawn(engine, new TrailRenderer { Time = 0.1f }, Vector2.Zero);
        for (int i = 1; i <= 5; i++)
        {
            trail.Transform.Position = new Vector2(i, 0f);
            engine.Frame(Frame);
        }
        // Sixty unscaled frames would be a full second, ten times Time, so the five points survive
        // only if their age follows scaled time.
        engine.Time.Scale = 0f;
        for (int i = 0; i < 60; i++) engine.Frame(Frame);
        Assert.Equal(5, trail.PointCount);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPoint(0));
    }

    [Fact]
    public void More_points_than_the_buffer_holds_keep_the_newest_in_order_without_allocating()
    {
        Engine engine = Engine();
        TrailRenderer trail = Spawn(engine, new TrailRenderer { Time = 1f }, Vector2.Zero);
        // Tiny steps lay far more points within the trail's time than a 60 Hz buffer has room for.
        for (int i = 1; i <= 50; i++)
        {
            trail.Transform.Position = new Vector2(i, 0f);
            trail.Advance(0.001f);
        }
        // The counter is read after 50 steps, so anything set up on first use is not measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 51; i <= 400; i++)
        {
            trail.Transform.Position = new Vector2(i, 0f);
            trail.Advance(0.001f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // All 400 steps add up to 0.4 s, under the 1 s Time, so only a full buffer can have
        // dropped points.
        Assert.True(trail.PointCount < 400);
        for (int i = 0; i < trail.PointCount; i++) Assert.Equal(400f - i, trail.GetPoint(i).X);
    }
}
