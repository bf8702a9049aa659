/*
 * Checks that pooled feedback effects are reused after their lifetime and that a reused copy
 * behaves like a new one. Feedback.Show places an effect in the scene and Feedback.ShowOn hangs it
 * on a carrier object; running the game past Feedback.Lifetime sends it back, where Scene.Waiting
 * counts it. Build counters in the templates tell reuse from a fresh build. The last test measures
 * allocation, so it needs a pool that is already filled.
 */
using Spellrun.Game.Mobs;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Mobs;

/// <summary>Feedback effects are shown for their lifetime, then go back to the scene's pool and are shown again from the start.</summary>
[Collection(AllocationMeasurements.Name)]
public class FeedbackPoolTests
{
    /// <summary>
    /// Returns the count as a function because the builder raises it later; a plain int would stay
    /// at 0.
    /// </summary>
    private static (TestGame Game, Template Template, Func<int> Builds) Fixture()
    {
        int builds = 0;
        var template = new Template("Marker", () =>
        {
            builds++;
            return new SceneObject("Marker");
        }) { Pooled = true };
        return (TestGame.With(_ => { }), template, () => builds);
    }

    [Fact]
    public void A_shown_effect_goes_after_its_lifetime_and_the_next_one_is_the_same_copy_in_its_new_place()
    {
        var (game, template, builds) = Fixture();

        SceneObject first = Feedback.Show(game.Scene, template, new Vector2(1f, 2f));
        // Stops 0.1 short of the lifetime, and the next run ends 0.1 past it, so the removal is
        // pinned between the two.
        game.RunFor(Feedback.Lifetime - 0.1f);
        Assert.False(first.IsDestroyed);
        game.RunFor(0.2f);
        // A waiting copy reads as destroyed, although the same object comes back below.
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, game.Scene.Waiting(template));

        SceneObject second = Feedback.Show(game.Scene, template, new Vector2(-3f, 4f));

        Assert.Same(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(new Vector2(-3f, 4f), second.Transform.Position);
        Assert.Equal(1, builds());
    }

    [Fact]
    public void A_marker_shown_again_rises_grows_and_fades_from_its_new_place_as_a_fresh_one_does()
    {
        // The miss marker rises, grows and fades as it plays; a kept copy shown again plays it all from the start.
        var game = TestGame.With(_ => { });
        Template marker = Spellrun.Game.Scenes.Level.MobTemplates.MissMarker;
        SceneObject fresh = Feedback.Show(game.Scene, marker, new Vector2(1f, 2f));
        var poses = new List<(Vector2 Position, Vector2 Scale, float Alpha)>();
        for (int i = 0; i < 40; i++)
        {
            game.Step();
            // Samples frames 0, 8, 16, 24 and 32, giving five poses; the position is stored
            // relative to where the marker was shown.
            if (i % 8 == 0) poses.Add((fresh.Transform.Position - new Vector2(1f, 2f), fresh.Transform.LocalScale, fresh.Get<SpriteRenderer>()!.Color.A));
        }
        // The 40 steps used part of the lifetime, so a whole one more surely ends it.
        game.RunFor(Feedback.Lifetime);

        SceneObject again = Feedback.Show(game.Scene, marker, new Vector2(-3f, 4f));
        Assert.Same(fresh, again);
        for (int i = 0; i < 40; i++)
        {
            game.Step();
            if (i % 8 != 0) continue;
            // Frame 16 compares with pose 2, as 16 / 8 = 2.
            var (position, scale, alpha) = poses[i / 8];
            // Adding 3 and subtracting 4 takes away the new place (-3, 4), leaving the offset that
            // was stored.
            Assert.Equal(position.X, again.Transform.Position.X + 3f, 4);
            Assert.Equal(position.Y, again.Transform.Position.Y - 4f, 4);
            Assert.Equal(scale, again.Transform.LocalScale);
            Assert.Equal(alpha, again.Get<SpriteRenderer>()!.Color.A, 4);
        }
    }

    [Fact]
    public void An_effect_that_rode_on_one_object_rides_on_the_next_placed_as_the_template_places_it_and_is_not_lost_with_the_first()
    {
        int builds = 0;
        var template = new Template("Rider", () =>
        {
            builds++;
            var rider = new SceneObject("Rider");
            rider.Transform.LocalPosition = new Vector2(0f, 1.5f);
            rider.Transform.LocalScale = new Vector2(2f, 2f);
            return rider;
        }) { Pooled = true };
        SceneObject first = null!, second = null!;
        var game = TestGame.With(scene =>
        {
            first = scene.Add(new SceneObject("First"));
            second = scene.Add(new SceneObject("Second"));
        });
        first.Transform.Position = new Vector2(5f, 0f);
        // Gives the first carrier a turn that must not cling to the rider when it moves to the
        // unturned second one.
        first.Transform.Rotation = 40f;
        second.Transform.Position = new Vector2(-2f, 3f);

        SceneObject rider = Feedback.ShowOn(game.Scene, template, first);
        // Shifts the rider off its template place, so reuse has to restore the local position.
        rider.Transform.LocalPosition += new Vector2(9f, 9f);
        game.RunFor(Feedback.Lifetime + 0.1f);
        // The carrier is destroyed only after the rider's lifetime is over; a rider still attached
        // as its child would be lost with it.
        game.Scene.Destroy(first);
        game.Step();
        Assert.Equal(1, game.Scene.Waiting(template));

        SceneObject again = Feedback.ShowOn(game.Scene, template, second);
        Assert.Same(rider, again);
        Assert.Same(second.Transform, again.Transform.Parent);
        Assert.True(again.ActiveInHierarchy);
        // Carrier (-2, 3) plus the template's local (0, 1.5) gives (-2, 4.5), without the added
        // (9, 9).
        Assert.Equal(new Vector2(-2f, 4.5f), again.Transform.Position);
        Assert.Equal(new Vector2(2f, 2f), again.Transform.LocalScale);
        Assert.Equal(0f, again.Transform.Rotation);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Effects_shown_at_once_are_separate_copies_and_all_of_them_are_kept()
    {
        var (game, template, builds) = Fixture();

        SceneObject a = Feedback.Show(game.Scene, template, Vector2.Zero);
        SceneObject b = Feedback.Show(game.Scene, template, Vector2.Zero);
        Assert.NotSame(a, b);
        game.RunFor(Feedback.Lifetime + 0.1f);

        SceneObject c = Feedback.Show(game.Scene, template, Vector2.Zero);
        SceneObject d = Feedback.Show(game.Scene, template, Vector2.Zero);
        SceneObject e = Feedback.Show(game.Scene, template, Vector2.Zero);

        // Two builds for a and b, none for c and d, and a third for e because the pool is empty by
        // then.
        Assert.Equal(3, builds());
        // Compared as sets, since the order in which waiting copies come back does not matter.
        Assert.Equal(new HashSet<SceneObject> { a, b }, new HashSet<SceneObject> { c, d });
        Assert.DoesNotContain(e, new[] { a, b });
    }

    [Fact]
    public void Putting_a_spent_effect_away_and_showing_it_again_allocates_nothing()
    {
        var (game, template, _) = Fixture();
        SceneObject carrier = game.Scene.Add(new SceneObject("Carrier"));
        // Warm-up: these rounds build the two copies that are on show together and let first-use
        // allocations happen before the measurement.
        for (int round = 0; round < 2; round++)
        {
            Feedback.Show(game.Scene, template, Vector2.One);
            Feedback.ShowOn(game.Scene, template, carrier);
            game.RunFor(Feedback.Lifetime + 0.1f);
        }

        // The counter covers the current thread alone, so the effects must be shown and put away
        // on this thread to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Feedback.Show(game.Scene, template, Vector2.Zero);
        Feedback.ShowOn(game.Scene, template, carrier);
        game.RunFor(Feedback.Lifetime + 0.1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
