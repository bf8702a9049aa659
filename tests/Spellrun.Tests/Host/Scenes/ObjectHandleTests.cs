/*
 * Checks what an ObjectHandle still reaches after its object has been destroyed, both for copies
 * that a pooled template hands out again and for plain objects. The tests take a handle, destroy
 * the object and step the game before looking again, since the removal is carried out in that
 * step.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Scenes;

public class ObjectHandleTests
{
    private static Template Pooled() => new("Copy", () =>
    {
        var root = new SceneObject("Copy");
        root.AddChild(new SceneObject("Part"));
        return root;
    }) { Pooled = true };

    [Fact]
    public void A_handle_from_an_earlier_use_cannot_read_or_destroy_the_copy_handed_out_again()
    {
        Template template = Pooled();
        var game = TestGame.With(_ => { });
        SceneObject copy = game.Scene.Instantiate(template, Vector2.Zero);
        // Taken during the first use, for the root and for a part, because both come back as the
        // same instances in the second.
        ObjectHandle old = copy.Handle, oldPart = copy.RequireChild("Part").Handle;
        Assert.True(old.TryGet(out SceneObject? alive));
        Assert.Same(copy, alive);
        game.Scene.Destroy(copy);
        game.Step();

        SceneObject again = game.Scene.Instantiate(template, Vector2.Zero);

        // The same instance is back in play, so a handle that compared references alone would
        // still answer below.
        Assert.Same(copy, again);
        Assert.False(old.TryGet(out SceneObject? stale));
        Assert.Null(stale);
        Assert.False(old.Refers(again));
        Assert.False(game.Scene.Destroy(old));
        Assert.False(game.Scene.Destroy(oldPart));
        game.Step();
        Assert.False(again.IsDestroyed);
        Assert.False(again.RequireChild("Part").IsDestroyed);
        Assert.True(again.Handle.TryGet(out _));
        Assert.True(game.Scene.Destroy(again.Handle));
    }

    [Fact]
    public void A_handle_to_an_object_that_is_not_pooled_answers_until_the_object_is_destroyed()
    {
        var game = TestGame.With(_ => { });
        SceneObject plain = game.Scene.Add(new SceneObject("Plain"));
        ObjectHandle handle = plain.Handle;

        Assert.True(handle.TryGet(out _));
        Assert.True(game.Scene.Destroy(handle));
        game.Step();

        Assert.False(handle.TryGet(out _));
        // Refers still matches here although TryGet no longer answers; for the pooled copy above,
        // a new use ends both.
        Assert.True(handle.Refers(plain));
        Assert.False(game.Scene.Destroy(handle));
        Assert.True(default(ObjectHandle).IsNone);
        Assert.False(default(ObjectHandle).TryGet(out _));
    }
}
