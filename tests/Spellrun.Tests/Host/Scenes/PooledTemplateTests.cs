/*
 * Checks that a copy from a pooled template, once destroyed and handed out again, behaves like a
 * newly built one. WearerTemplate builds a small mob whose Wearer changes its own fields and the
 * components beside it in each frame. The tests destroy the copy, step the game so that it is put
 * away, and instantiate the template again. Calls are followed through a list that the test shares
 * with the behaviour, and the last test counts the bytes allocated over many such rounds.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Scenes;

public partial class PooledTemplateTests
{
    /// <summary>Changes everything it can about its copy while it runs, as mobs do when they are hit.</summary>
    private sealed partial class Wearer : Behaviour
    {
        public float speed = 2f;
        /// <summary>
        /// Written into the text of each call, so "created 0" on a second use shows that the
        /// counter was reset before OnCreated ran.
        /// </summary>
        public int frames;
        public string? seen;
        public List<string>? calls;
        public bool reshapes = true;

        protected internal override void OnCreated() => calls?.Add("created " + frames);
        protected internal override void OnStart() => calls?.Add("start " + frames);

        protected internal override void OnFrame()
        {
            // Recorded before the counter goes up, so the first frame reads "frame 0". With calls
            // null the text is not even built, which the allocation test relies on.
            calls?.Add("frame " + frames);
            frames++;
            speed *= 2f;
            seen = "worn";
            Object.Tag = "Spent";
            Object.Layer = 3;
            if (reshapes) Transform.LocalScale = new Vector2(-1f, 2f);
            // The components are taken as present, so a template that uses Wearer must add a
            // SpriteRenderer, a BoxShape and a RigidBody.
            Get<SpriteRenderer>()!.Color = Color.Black;
            Get<BoxShape>()!.Enabled = !reshapes;
            Get<RigidBody>()!.Velocity = new Vector2(4f, 1f);
        }
    }

    private static readonly Sprite Dot = new("dot", 2, 2, new uint[4]);

    /// <summary>
    /// The built values differ from what Wearer leaves behind, such as tag Mob against Spent and
    /// layer 9 against 3. Warning is built inactive, so reuse has to restore that state as well as
    /// the active ones.
    /// </summary>
    private static Template WearerTemplate(List<string>? calls, bool reshapes = true) => new("Wearer", () =>
    {
        var root = new SceneObject("Wearer", "Mob", layer: 9);
        root.Add(new SpriteRenderer { Sprite = Dot });
        root.Add(new BoxShape { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
        root.Add(new RigidBody { GravityScale = 0f });
        root.Add(new Wearer { calls = calls, reshapes = reshapes });
        SceneObject coin = root.AddChild(new SceneObject("Coin"));
        coin.Transform.LocalPosition = new Vector2(0f, 1f);
        SceneObject warning = root.AddChild(new SceneObject("Warning"));
        warning.SetActive(false);
        return root;
    }) { Pooled = true };

    [Fact]
    public void A_destroyed_copy_comes_back_whole_and_as_built_with_its_calls_over_again()
    {
        var calls = new List<string>();
        Template template = WearerTemplate(calls);
        // Hung under the copy below, though no part of its template: it must leave the scene with
        // the copy and not turn up among the children of the next use.
        var foreignTemplate = new Template("Marker", () => new SceneObject("Marker"));
        var game = TestGame.With(_ => { });
        Scene scene = game.Scene;

        SceneObject first = scene.Instantiate(template, new Vector2(1f, 0f));
        game.Step(3);
        SceneObject coin = first.RequireChild("Coin");
        // From here the copy differs from its template in its children too: Warning is on, and
        // Coin is destroyed on its own.
        first.RequireChild("Warning").SetActive(true);
        scene.Destroy(coin);
        game.Step();
        Assert.True(coin.IsDestroyed);
        SceneObject marker = scene.Instantiate(foreignTemplate, new Vector2(0f, 0f), first);
        scene.Destroy(first);
        game.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(first.Scene);
        Assert.Null(marker.Scene);

        calls.Clear();
        SceneObject again = scene.Instantiate(template, new Vector2(5f, 2f));
        Assert.Same(first, again);
        Assert.Equal(new[] { "created 0" }, calls);
        Wearer wearer = again.Require<Wearer>();
        // The four steps before the destroy had already taken speed from 2 to 32 and frames from 0
        // to 4.
        Assert.Equal((2f, 0, (string?)null), (wearer.speed, wearer.frames, wearer.seen));
        Assert.Equal(("Mob", 9, new Vector2(1f, 1f), new Vector2(5f, 2f)), (again.Tag, again.Layer, again.Transform.LocalScale, again.Transform.Position));
        Assert.Equal(Color.White, again.Require<SpriteRenderer>().Color);
        Assert.True(again.Require<BoxShape>().Enabled);
        Assert.Equal(Vector2.Zero, again.Require<RigidBody>().Velocity);
        Assert.Equal(new[] { "Coin", "Warning" }, again.Transform.Children.Select(c => c.Object.Name));
        Assert.True(coin.ActiveInHierarchy && !coin.IsDestroyed);
        // This is (5, 2) plus the coin's local (0, 1). Had the scale of (-1, 2) stayed on the
        // root, the coin would be at (5, 4).
        Assert.Equal(new Vector2(5f, 3f), coin.Transform.Position);
        Assert.False(again.RequireChild("Warning").ActiveSelf);

        game.Step();
        Assert.Equal(new[] { "created 0", "start 0", "frame 0" }, calls);
    }

    [Fact]
    public void A_copy_handed_out_again_runs_after_what_came_before_it_as_a_new_one_would()
    {
        var calls = new List<string>();
        Template template = WearerTemplate(calls);
        var game = TestGame.With(_ => { });
        SceneObject copy = game.Scene.Instantiate(template, Vector2.Zero);
        game.Step();
        game.Scene.Destroy(copy);
        game.Step();
        // Added while the copy is put away, so it is newer than the copy's first use but older
        // than its second, and must run before it.
        game.Scene.Add(new SceneObject("Older")).Add(new CallRecorder("older", calls));
        game.Scene.Instantiate(template, Vector2.Zero);
        calls.Clear();

        game.Step(2);

        Assert.Equal(new[] { "older.start", "start 0", "older.frame", "frame 0", "older.frame", "frame 1" }, calls);
    }

    [Fact]
    public void A_removal_asked_for_before_a_copy_was_put_away_does_not_reach_its_next_use()
    {
        Template template = WearerTemplate(new List<string>());
        var game = TestGame.With(_ => { });
        SceneObject copy = game.Scene.Instantiate(template, Vector2.Zero);
        // Both delayed removals would fall due after 0.5 seconds, within the full second run
        // below, when the same instances are in use again.
        game.Scene.Destroy(copy, delaySeconds: 0.5f);
        game.Scene.Destroy(copy.RequireChild("Coin"), delaySeconds: 0.5f);
        game.Scene.Destroy(copy);
        game.Step();

        SceneObject again = game.Scene.Instantiate(template, Vector2.Zero);
        game.RunFor(1f);

        Assert.Same(copy, again);
        Assert.True(again.ActiveInHierarchy && !again.IsDestroyed);
        Assert.True(again.RequireChild("Coin").ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_moved_off_its_own_object_is_not_kept()
    {
        Template template = WearerTemplate(new List<string>());
        var game = TestGame.With(_ => { });
        SceneObject copy = game.Scene.Instantiate(template, Vector2.Zero);
        // Without its coin the copy is no longer whole, so the next Instantiate has to give a
        // different object.
        copy.RequireChild("Coin").Transform.SetParent(null);
        game.Scene.Destroy(copy);
        game.Step();

        Assert.Null(copy.Scene);
        Assert.NotSame(copy, game.Scene.Instantiate(template, Vector2.Zero));
    }

    [Fact]
    public void Spawning_and_destroying_pooled_copies_again_and_again_allocates_nothing()
    {
        // A shape switched back on, or rescaled, gets new geometry from the physics engine; this copy keeps its shape.
        Template template = WearerTemplate(calls: null, reshapes: false);
        var game = TestGame.With(_ => { });
        var copies = new SceneObject[4];
        void Round()
        {
            for (int i = 0; i < copies.Length; i++) copies[i] = game.Scene.Instantiate(template, new Vector2(i, 0f));
            game.Step(3);
            for (int i = 0; i < copies.Length; i++) game.Scene.Destroy(copies[i]);
            game.Step();
        }
        // These rounds fill the pool and get one-time allocations out of the way before the
        // counting starts.
        Round();
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty rounds of four copies make 80 spawns, and the counter covers this thread only.
        for (int round = 0; round < 20; round++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
