/*
 * Checks scene objects through their public calls: how transforms combine along a chain of
 * parents, which objects a lookup reaches, how activity, templates and reparenting act on a tree,
 * and what the errors say. Some tests use loose objects that belong to no scene, while others fill
 * a scene in the callback of TestGame.With and then query game.Scene. A test that destroys
 * something steps a frame before it looks at the result.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Scenes;

public class ObjectTests
{
    /// <summary>
    /// The Id tells apart which object a lookup came from, since the lookups ask only for the type.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public int Id { get; init; }
    }

    [Fact]
    public void World_values_follow_the_chain_of_parents()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = parent.AddChild(new SceneObject("Child"));
        child.Transform.LocalPosition = new Vector2(1, 0);

        // Scale applies first, then rotation, then the parent's position: (1, 0) doubled is (2,
        // 0), turned by 90 degrees is (0, 2), and added to (10, 0) gives (10, 2).
        AssertNear(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation);
        Assert.Equal(new Vector2(2, 2), child.Transform.LossyScale);

        // Writing the world position works the chain backwards: (10, 4) less (10, 0) is (0, 4),
        // turned back is (4, 0), and halved is (2, 0).
        child.Transform.Position = new Vector2(10, 4);
        AssertNear(new Vector2(2, 0), child.Transform.LocalPosition);

        // Detaching must leave the object where it is in the world, so its local position changes
        // from (2, 0) to (10, 4).
        child.Transform.SetParent(null);
        AssertNear(new Vector2(10, 4), child.Transform.Position);
    }

    [Fact]
    public void Lookups_skip_inactive_objects_and_search_depth_first()
    {
        SceneObject root = null!;
        var game = TestGame.With(scene =>
        {
            root = new SceneObject("Root");
            // This object is built before the active branch and has both the tag and a Marker, so
            // a lookup that did not skip inactive objects would answer with it.
            var off = root.AddChild(new SceneObject("Off", "Player"));
            off.Add(new Marker { Id = 1 });
            off.SetActive(false);
            var on = root.AddChild(new SceneObject("On"));
            on.AddChild(new SceneObject("Deep", "Player")).Add(new Marker { Id = 2 });
            scene.Add(root);
            scene.Add(new SceneObject("Later")).Add(new Marker { Id = 3 });
        });

        // Id 2 sits two levels down and Id 3 on a later root. Getting 2 shows that a root's whole
        // subtree is searched before the next root; a search level by level would give 3.
        Assert.Equal(2, game.Scene.Find<Marker>()!.Id);
        Assert.Equal("Deep", game.Scene.FindWithTag("Player")!.Name);
        Assert.Equal(2, root.GetInChildren<Marker>()!.Id);
        // Get looks only at the object itself, so the Marker further down does not count.
        Assert.Null(root.Get<Marker>());

        // Switching the root off hides the subtree below it, although Deep's own switch is still
        // on. The search then moves on to the next root.
        root.SetActive(false);
        Assert.Equal(3, game.Scene.Find<Marker>()!.Id);
        Assert.Null(game.Scene.FindWithTag("Player"));
        Assert.Null(root.GetInChildren<Marker>());
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_parent_active()
    {
        var a = new SceneObject("A");
        var b = a.AddChild(new SceneObject("B"));
        var c = b.AddChild(new SceneObject("C"));

        b.SetActive(false);
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        // With A off, switching B back on is not enough for C: the answer depends on the whole
        // chain, not just on the nearest parent.
        a.SetActive(false);
        b.SetActive(true);
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Every_instance_of_a_template_is_a_fresh_tree_with_equal_content()
    {
        var template = new Template("Mob", () =>
        {
            var mob = new SceneObject("Mob", "Wind", 9);
            mob.AddChild(new SceneObject("Eye")).Transform.LocalPosition = new Vector2(0.2f, 0.5f);
            mob.Add(new Marker { Id = 7 });
            return mob;
        });
        var game = TestGame.With(_ => { });
        var parent = game.Scene.Add(new SceneObject("Holder"));
        parent.Transform.Position = new Vector2(5, 5);

        SceneObject first = game.Scene.Instantiate(template, new Vector2(1, 1));
        // The position passed in is a world position even when a parent is given: (6, 6) under a
        // holder at (5, 5) becomes the local (1, 1).
        SceneObject second = game.Scene.Instantiate(template, new Vector2(6, 6), parent);

        Assert.NotSame(first, second);
        Assert.NotSame(first.Get<Marker>(), second.Get<Marker>());
        Assert.Equal((first.Name, first.Tag, first.Layer, first.Get<Marker>()!.Id), (second.Name, second.Tag, second.Layer, second.Get<Marker>()!.Id));
        Assert.Equal(new Vector2(6, 6), second.Transform.Position);
        Assert.Equal(new Vector2(1, 1), second.Transform.LocalPosition);
        Assert.Same(parent, second.Parent);
        AssertNear(new Vector2(6.2f, 6.5f), second.FindChild("Eye")!.Transform.Position);
        // Children belong to the scene as well, not only the root that was instantiated.
        Assert.Same(game.Scene, second.FindChild("Eye")!.Scene);
    }

    [Fact]
    public void Reparenting_moves_an_object_in_and_out_of_the_roots_and_it_goes_with_its_new_parent()
    {
        SceneObject loose = null!, holder = null!;
        var game = TestGame.With(scene =>
        {
            // Adding a behaviour returns that behaviour, so its Object leads back to the scene
            // object.
            loose = scene.Add(new SceneObject("Loose")).Add(new Marker { Id = 4 }).Object;
            holder = scene.Add(new SceneObject("Holder"));
        });

        loose.Transform.SetParent(holder.Transform);
        Assert.DoesNotContain(loose, game.Scene.Roots);
        loose.Transform.SetParent(null);
        Assert.Contains(loose, game.Scene.Roots);

        // The object is put under the holder again so that destroying only the holder has to take
        // it along.
        loose.Transform.SetParent(holder.Transform);
        game.Scene.Destroy(holder);
        game.Step();
        Assert.True(loose.IsDestroyed);
        Assert.DoesNotContain(loose, game.Scene.Roots);
        Assert.Null(game.Scene.Find<Marker>());
    }

    [Fact]
    public void A_missing_partner_is_named_with_its_asker_the_object_and_the_scene()
    {
        Marker asker = null!;
        var game = TestGame.With(scene => asker = scene.Add(new SceneObject("Wind Mob")).Add(new Marker()));
        string scene = game.Scene.Name;

        Assert.Same(asker, asker.Require<Marker>());
        // The asker is passed only to be named in the error. Here it is also the Marker that the
        // search finds.
        Assert.Same(asker, game.Scene.Require<Marker>(asker));
        Assert.Equal($"Marker on 'Wind Mob' in '{scene}' needs a Camera", Assert.Throws<InvalidOperationException>(() => game.Scene.Require<Camera>(asker)).Message);
        // The article follows the type's name: "a Camera", but "an AudioSource".
        Assert.Equal($"Marker on 'Wind Mob' in '{scene}' needs an AudioSource", Assert.Throws<InvalidOperationException>(() => asker.Require<AudioSource>()).Message);
        Assert.Equal($"Marker on 'Wind Mob' in '{scene}' needs an object tagged 'Player'", Assert.Throws<InvalidOperationException>(() => game.Scene.RequireWithTag("Player", asker)).Message);
        Assert.Equal($"'Wind Mob' in '{scene}' has no child 'Eye'", Assert.Throws<InvalidOperationException>(() => asker.Object.RequireChild("Eye")).Message);
        // An object outside a scene has no scene to name, so the message leaves that part out.
        Assert.Equal("'Loose' has no Marker", Assert.Throws<InvalidOperationException>(() => new SceneObject("Loose").Require<Marker>()).Message);
    }

    /// <summary>
    /// Layers run from 0 to 31, and these are the nearest values outside each end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_the_32_are_refused(int layer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject("X", layer: layer));

    /// <summary>
    /// Turning by 90 degrees in floating point leaves tiny remainders, so each axis may be off by
    /// 0.0001.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-4f, expected.X + 1e-4f);
        Assert.InRange(actual.Y, expected.Y - 1e-4f, expected.Y + 1e-4f);
    }
}
