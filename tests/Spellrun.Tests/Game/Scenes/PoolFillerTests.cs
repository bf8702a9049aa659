/*
 * Runs a PoolFiller over three templates and checks that it idles while the level settles, spreads
 * its work over later frames and disables itself once the counts are met. Each kind of pool is
 * counted where its copies wait: in the scene's own count, as inactive root objects, or as
 * children of the effect pool object.
 */
using Spellrun.Game.Scenes.Level;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

public class PoolFillerTests
{
    private static Template Named(string name, bool pooled) => new(name, () => new SceneObject(name)) { Pooled = pooled };

    [Fact]
    public void The_filler_waits_for_the_level_to_settle_then_builds_a_few_copies_a_frame_until_each_pool_holds_its_count()
    {
        Template tile = Named("Tile", pooled: true), spark = Named("Spark", pooled: false), mark = Named("Mark", pooled: false);
        PoolFiller filler = null!;
        // Asking for one tile more than a frame's allowance means the first working frame cannot
        // finish even the first pool.
        var game = TestGame.With(scene => filler = scene.Add(new SceneObject("Filler")).Add(new PoolFiller
        {
            Wanted = [(tile, PoolFiller.CopiesPerFrame + 1, PoolKind.Scene), (spark, 2, PoolKind.Effect), (mark, 1, PoolKind.RidingEffect)],
        }));
        int Sparks() => game.Scene.Roots.Count(r => r.Name == "Spark" && !r.ActiveSelf);
        // The pool object may not exist yet, which counts as zero.
        int Marks() => game.Scene.FindByName("Effect Pool")?.Transform.Children.Count(c => c.Object.Name == "Mark") ?? 0;

        game.Step(PoolFiller.SettleFrames);
        Assert.Equal((0, 0, 0), (game.Scene.Waiting(tile), Sparks(), Marks()));

        var built = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            int before = game.Scene.Waiting(tile) + Sparks() + Marks();
            game.Step();
            built.Add(game.Scene.Waiting(tile) + Sparks() + Marks() - before);
        }

        Assert.Equal(PoolFiller.CopiesPerFrame, built[0]);
        Assert.All(built, count => Assert.InRange(count, 0, PoolFiller.CopiesPerFrame));
        Assert.Equal((PoolFiller.CopiesPerFrame + 1, 2, 1), (game.Scene.Waiting(tile), Sparks(), Marks()));
        Assert.False(filler.Enabled);
        // Two tiles leave the pool, so CopiesPerFrame + 1 drops to CopiesPerFrame - 1.
        Assert.NotSame(game.Scene.Instantiate(tile, Vector2.Zero), game.Scene.Instantiate(tile, Vector2.Zero));
        Assert.Equal(PoolFiller.CopiesPerFrame - 1, game.Scene.Waiting(tile));
    }
}
