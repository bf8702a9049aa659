/*
 * Checks a set of named assets that are built on first use, kept, and listed flattened in the
 * order they were added. The fixture registers a single thing, a row and nested rows, and counts
 * builds by thing name, so a test can tell a kept asset from a rebuilt one. Each test makes a new
 * set, because reading a value changes what counts as built.
 */
using Spellrun.Game.Assets;

namespace Spellrun.Tests.Game.Assets;

public class AssetSetTests
{
    private sealed record Thing(string Name);

    private sealed class Fixture
    {
        public readonly AssetSet<Thing> Set = new("Test things");
        public readonly Dictionary<string, int> Builds = new();
        public readonly Asset<Thing> One;
        public readonly Asset<Thing[]> Row;

        public Fixture()
        {
            One = Set.Add("One", () => Count(new Thing("one")));
            // Only the first thing of the row passes through Count, so Builds can hold "one" and
            // "row 0" but nothing for "row 1" or the nested rows.
            Row = Set.Add("Row", () => [Count(new Thing("row 0")), new Thing("row 1")]);
            Set.Add("Rows", () => new[] { new[] { new Thing("a") }, new[] { new Thing("b"), new Thing("c") } });
        }

        private Thing Count(Thing thing)
        {
            Builds[thing.Name] = Builds.GetValueOrDefault(thing.Name) + 1;
            return thing;
        }
    }

    [Fact]
    public void Nothing_is_built_until_asked_for_and_then_it_is_kept()
    {
        var fixture = new Fixture();
        Assert.Empty(fixture.Builds);
        Assert.Equal(0, fixture.Set.BuiltCount);

        Assert.Same(fixture.One.Value, fixture.One.Value);
        Assert.Same(fixture.One.Value, fixture.Set.Get("One")[0]);
        Assert.Equal(1, fixture.Builds["one"]);
        Assert.Equal(1, fixture.Set.BuiltCount);
        Assert.False(fixture.Row.IsBuilt);
    }

    [Fact]
    public void All_lists_every_entry_flattened_in_the_order_they_were_added()
    {
        var fixture = new Fixture();

        Assert.Equal(["One", "Row", "Rows"], fixture.Set.Names);
        Assert.Equal(["one", "row 0", "row 1", "a", "b", "c"], fixture.Set.All().Select(thing => thing.Name));
        Assert.Same(fixture.Row.Value[1], fixture.Set.All()[2]);
        Assert.Equal(3, fixture.Set.BuiltCount);
    }

    [Fact]
    public void A_fresh_build_makes_new_things_with_the_same_content_and_leaves_the_kept_ones_alone()
    {
        var fixture = new Fixture();
        Thing[] kept = fixture.Set.All();

        Thing[] fresh = fixture.Set.BuildFresh();

        // Thing is a record, so Equal compares names and would pass for the very same instances;
        // the NotSame check on each pair is what proves a rebuild.
        Assert.Equal(kept, fresh);
        Assert.All(kept.Zip(fresh), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Same(kept[0], fixture.One.Value);
        // One run came from All and one from BuildFresh; reading One.Value in between returned the
        // kept thing without a third.
        Assert.Equal(2, fixture.Builds["one"]);
    }

    [Fact]
    public void Unknown_and_doubled_names_are_refused_naming_the_set()
    {
        var fixture = new Fixture();

        var missing = Assert.Throws<KeyNotFoundException>(() => fixture.Set.Get("Two"));
        Assert.Contains("Test things has no entry named 'Two'", missing.Message);
        var doubled = Assert.Throws<ArgumentException>(() => fixture.Set.Add("One", () => new Thing("again")));
        Assert.Contains("Test things already has an entry named 'One'", doubled.Message);
    }

    [Fact]
    public void Threads_asking_at_once_share_one_build()
    {
        int builds = 0;
        var set = new AssetSet<Thing>("Shared");
        var slow = set.Add("Slow", () =>
        {
            Interlocked.Increment(ref builds);
            // Holds the build open for 20 ms so that other threads are likely to ask while it is
            // still running.
            Thread.Sleep(20);
            return new Thing("slow");
        });

        Thing[] seen = new Thing[8];
        Parallel.For(0, seen.Length, i => seen[i] = slow.Value);

        Assert.Equal(1, builds);
        Assert.All(seen, thing => Assert.Same(seen[0], thing));
    }
}
