/*
 * Takes a pooled copy through use, destroy and reuse, and compares the fields of its behaviour
 * with what the template built. HoarderTemplate fills the collections of a Hoarder, whose OnFrame
 * then changes them, while PutAway and Reuse write its counters into a list owned by the test.
 * Unmarked is a behaviour that pooling does not accept, refused at the first Instantiate.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Scenes;

/// <summary>What a pooled copy's behaviours get back when it is handed out again, and what they hear of it.</summary>
public partial class ReuseContractTests
{
    /// <summary>Fills every kind of collection in play, and counts, as a behaviour that keeps a history does.</summary>
    private sealed partial class Hoarder : Behaviour
    {
        public int counter;
        public List<string> seen = new() { "built" };
        public readonly List<int> kept = new();
        public int[] slots = new int[3];
        public Dictionary<string, int> byName = new() { ["start"] = 1 };
        public readonly HashSet<string> tags = new();
        public Stack<int> undo = new();
        public Queue<int> waiting = new();
        /// <summary>
        /// Null as built and a list after one frame, so reuse has to bring back a null as well as
        /// contents.
        /// </summary>
        public List<string>? none;
        /// <summary>
        /// Can count from one use to the next only because this mark exempts it from the reset that
        /// takes counter back to 0.
        /// </summary>
        [KeptOnReuse]
        public int uses;
        // The test's own list: a collection shared with others is kept, or reuse would empty it too.
        [KeptOnReuse]
        public List<string> calls = null!;

        protected internal override void OnFrame()
        {
            counter++;
            seen.Add("worn");
            kept.Add(counter);
            slots[1] = counter;
            byName["frame " + counter] = counter;
            tags.Add("t" + counter);
            undo.Push(counter);
            waiting.Enqueue(counter);
            none = new List<string> { "made in play" };
        }

        protected internal override void PutAway() => calls.Add($"put away {counter} {uses}");

        protected internal override void Reuse()
        {
            // Raised before it is recorded, so the first reuse reads "reuse 0 1". The 0 shows that
            // counter has already been reset when this runs.
            uses++;
            calls.Add($"reuse {counter} {uses}");
        }
    }

    /// <summary>
    /// Must stay without the partial keyword, since that is what the refusal test below is about.
    /// </summary>
    private sealed class Unmarked : Behaviour
    {
        public int counter;

        protected internal override void OnFrame() => counter++;
    }

    private static Template HoarderTemplate(List<string> calls) => new("Hoarder", () =>
    {
        var root = new SceneObject("Hoarder");
        Hoarder hoarder = root.Add(new Hoarder { calls = calls });
        // Runs after the field initialisers, so the state to restore is the one this builder
        // leaves: kept starts empty but must come back as [7].
        hoarder.kept.Add(7);
        hoarder.slots[0] = 5;
        hoarder.tags.Add("built");
        hoarder.undo.Push(1);
        hoarder.undo.Push(2);
        hoarder.waiting.Enqueue(3);
        hoarder.waiting.Enqueue(4);
        return root;
    }) { Pooled = true };

    [Fact]
    public void A_reused_copy_gets_its_counters_and_the_built_contents_of_every_collection_back_in_the_same_instances()
    {
        var calls = new List<string>();
        Template template = HoarderTemplate(calls);
        var game = TestGame.With(_ => { });
        SceneObject copy = game.Scene.Instantiate(template, Vector2.Zero);
        Hoarder worn = copy.Require<Hoarder>();
        (List<string> seen, List<int> kept, int[] slots, Dictionary<string, int> byName) = (worn.seen, worn.kept, worn.slots, worn.byName);
        game.Step(6);
        // Swaps the instance and not just its contents, so reuse has to put the first list back
        // into the field.
        worn.seen = new List<string> { "replaced in play" };
        game.Scene.Destroy(copy);
        game.Step();

        Hoarder again = game.Scene.Instantiate(template, Vector2.Zero).Require<Hoarder>();

        Assert.Same(worn, again);
        Assert.Equal(0, again.counter);
        Assert.Same(seen, again.seen);
        Assert.Equal(["built"], again.seen);
        Assert.Same(kept, again.kept);
        Assert.Equal([7], again.kept);
        Assert.Same(slots, again.slots);
        Assert.Equal([5, 0, 0], again.slots);
        Assert.Same(byName, again.byName);
        Assert.Equal(new Dictionary<string, int> { ["start"] = 1 }, again.byName);
        Assert.Equal(["built"], again.tags);
        // A stack lists its newest entry first, so pushing 1 and then 2 reads 2, 1. Refilling it
        // in the wrong order would show here.
        Assert.Equal([2, 1], again.undo);
        Assert.Equal([3, 4], again.waiting);
        Assert.Null(again.none);
    }

    [Fact]
    public void A_copy_hears_when_it_is_put_away_and_when_it_is_reused_and_keeps_only_the_fields_marked_kept()
    {
        var calls = new List<string>();
        Template template = HoarderTemplate(calls);
        var game = TestGame.With(_ => { });
        for (int use = 0; use < 3; use++)
        {
            SceneObject copy = game.Scene.Instantiate(template, Vector2.Zero);
            game.Step(2);
            game.Scene.Destroy(copy);
            game.Step();
        }

        // Two steps and the one that carries out the destroy make three frames, hence the 3. The
        // first Instantiate builds the copy and logs no reuse, so three uses give three put-aways
        // but two reuses.
        Assert.Equal(["put away 3 0", "reuse 0 1", "put away 3 1", "reuse 0 2", "put away 3 2"], calls);
    }

    [Fact]
    public void A_behaviour_that_is_not_partial_is_refused_in_a_pooled_template_at_its_first_build_naming_its_class()
    {
        var template = new Template("Plain", () =>
        {
            var root = new SceneObject("Plain");
            root.Add(new Unmarked());
            return root;
        }) { Pooled = true };
        var game = TestGame.With(_ => { });

        // Making the template raises nothing; the refusal comes when the copy is first built.
        var refusal = Assert.Throws<InvalidOperationException>(() => game.Scene.Instantiate(template, Vector2.Zero));

        Assert.Contains("Unmarked on 'Plain' cannot be part of a pooled template", refusal.Message);
        Assert.Contains("not a partial class", refusal.Message);
    }
}
