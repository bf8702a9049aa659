/*
 * Puts a PoolFiller in a small scene with three pooled templates and counts the copies waiting in
 * the pools frame by frame. The pools must stay empty while the level settles, then fill within a
 * fixed budget per frame, after which the filler switches itself off.
 */
using Spellrun.Game.Scenes.Level;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

public class PoolFillerTests
{
    private static Template Named(string name) => new(name, () => new SceneObject(name)) { Pooled = true };

    [Fact]
    public void The_filler_waits_for_the_level_to_settle_then_builds_a_few_copies_a_frame_until_each_pool_holds_its_count()
    {
        // The first template wants one copy more than a frame's budget, so its filling must carry
        // over into a second frame.
        Template tile = Named("Tile"), spark = Named("Spark"), mark = Named("Mark");
        PoolFiller filler = null!;
        var game = TestGame.With(scene => filler = scene.Add(new SceneObject("Filler")).Add(new PoolFiller
        {
            Wanted = [(tile, PoolFiller.CopiesPerFrame + 1), (spark, 2), (mark, 1)],
        }));
        (int, int, int) Waiting() => (game.Scene.Waiting(tile), game.Scene.Waiting(spark), game.Scene.Waiting(mark));

        game.Step(PoolFiller.SettleFrames);
        Assert.Equal((0, 0, 0), Waiting());

        var built = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            int before = game.Scene.PooledWaiting;
            game.Step();
            built.Add(game.Scene.PooledWaiting - before);
        }

        // With N as the budget, N + 4 copies are wanted in all, so the first frame has to spend
        // its budget in full.
        Assert.Equal(PoolFiller.CopiesPerFrame, built[0]);
        Assert.All(built, count => Assert.InRange(count, 0, PoolFiller.CopiesPerFrame));
        Assert.Equal((PoolFiller.CopiesPerFrame + 1, 2, 1), Waiting());
        Assert.False(filler.Enabled);
        // Waiting copies must stay out of the scene's roots, or they would take part in play.
        Assert.DoesNotContain(game.Scene.Roots, r => r.Name is "Tile" or "Spark" or "Mark");
        Assert.NotSame(game.Scene.Instantiate(tile, Vector2.Zero), game.Scene.Instantiate(tile, Vector2.Zero));
        // Two copies taken from N + 1 leave N - 1, which shows that both came from the pool.
        Assert.Equal(PoolFiller.CopiesPerFrame - 1, game.Scene.Waiting(tile));
    }
}
