/*
 * Pins down the order in which a scene creates, starts, updates and destroys its objects.
 * CallRecorder behaviours append their calls to a shared list, and the tests compare that list,
 * order included, after stepping the game. A frame first starts the behaviours that are waiting,
 * then makes the frame calls, and carries out destruction and scene loads at its end. Creation
 * calls come earlier, as soon as the scene is built or an active object joins it.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Scenes;

public class LifecycleTests
{
    [Fact]
    public void A_loaded_scene_creates_every_object_before_any_start_and_updates_in_creation_order()
    {
        var calls = new List<string>();
        var game = TestGame.With(scene =>
        {
            var a = new SceneObject("A");
            // Looks for B from inside A's creation call. B is added later in the build, so finding
            // it shows that creation calls wait until the whole scene is placed.
            a.Add(new CallRecorder("a", calls) { OnCreatedDo = _ => calls.Add("a sees b: " + (scene.FindByName("B") is not null)) });
            scene.Add(a);
            scene.Add(new SceneObject("B")).Add(new CallRecorder("b", calls));
        });

        Assert.Equal(new[] { "a.created", "a sees b: True", "b.created" }, calls);
        calls.Clear();
        game.Step(2);
        Assert.Equal(new[] { "a.start", "b.start", "a.frame", "b.frame", "a.frame", "b.frame" }, calls);
    }

    /// <summary>
    /// Inactivity holds back even the creation call, unlike a disabled behaviour, which is created
    /// but not started.
    /// </summary>
    [Fact]
    public void An_object_created_inactive_is_created_and_started_when_first_activated()
    {
        var calls = new List<string>();
        SceneObject? hidden = null;
        var game = TestGame.With(scene =>
        {
            hidden = new SceneObject("Hidden");
            hidden.SetActive(false);
            hidden.Add(new CallRecorder("h", calls));
            scene.Add(hidden);
        });
        game.Step(3);
        Assert.Empty(calls);

        hidden!.SetActive(true);
        game.Step();
        Assert.Equal(new[] { "h.created", "h.start", "h.frame" }, calls);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_calls_until_enabled()
    {
        var calls = new List<string>();
        CallRecorder? recorder = null;
        var game = TestGame.With(scene => recorder = scene.Add(new SceneObject("A")).Add(new CallRecorder("a", calls) { Enabled = false }));
        game.Step(2);
        Assert.Equal(new[] { "a.created" }, calls);

        recorder!.Enabled = true;
        game.Step();
        Assert.Equal(new[] { "a.created", "a.start", "a.frame" }, calls);
    }

    [Fact]
    public void Every_behaviour_waiting_to_start_starts_whatever_else_was_made_started_or_destroyed_meanwhile()
    {
        // The frame's start-ups look only while some behaviour waits: one made during another's start, one
        // destroyed before it started, one added to a live object and one switched on late must all be counted.
        var calls = new List<string>();
        CallRecorder? late = null, doomed = null;
        SceneObject? host = null;
        var game = TestGame.With(scene =>
        {
            scene.Add(new SceneObject("A")).Add(new CallRecorder("a", calls)
            {
                OnStartDo = r => r.Scene.Add(new SceneObject("B")).Add(new CallRecorder("b", calls)),
            });
            doomed = scene.Add(new SceneObject("D")).Add(new CallRecorder("d", calls) { Enabled = false });
            late = scene.Add(new SceneObject("L")).Add(new CallRecorder("l", calls) { Enabled = false });
            host = scene.Add(new SceneObject("H"));
        });
        game.Step();
        Assert.Equal(new[] { "a.created", "d.created", "l.created", "a.start", "b.created", "b.start", "a.frame", "b.frame" }, calls);

        calls.Clear();
        // Destroyed while still waiting to start, so it must drop out of the waiting ones without
        // ever being started.
        game.Scene.Destroy(doomed!.Object);
        game.Step(2);
        host!.Add(new CallRecorder("h", calls));
        game.Step();
        late!.Enabled = true;
        game.Step();
        // Frame calls follow the order in which the behaviours were created, not started: l starts
        // last but runs before b. The object's age does not count either, as H is older than B but
        // got its behaviour later.
        Assert.Equal(new[] { "a.frame", "b.frame", "a.frame", "b.frame", "h.created", "h.start", "a.frame", "b.frame", "h.frame", "l.start", "a.frame", "l.frame", "b.frame", "h.frame" }, calls);
    }

    [Fact]
    public void Objects_instantiated_during_the_frame_calls_start_and_update_from_the_next_frame()
    {
        var calls = new List<string>();
        var template = new Template("Spawned", () =>
        {
            var o = new SceneObject("Spawned");
            o.Add(new CallRecorder("s", calls));
            return o;
        });
        var game = TestGame.With(scene => scene.Add(new SceneObject("Spawner")).Add(new CallRecorder("p", calls)
        {
            OnFrameDo = r =>
            {
                // The check for an existing object limits the spawner to a single copy.
                if (r.Scene.FindByName("Spawned") is null) r.Scene.Instantiate(template, new Vector2(3, 4));
            },
        }));

        game.Step();
        // The copy is created at once, but this frame's start-ups are already over, so its start
        // and first frame call wait for the next step.
        Assert.Equal(new[] { "p.created", "p.start", "p.frame", "s.created" }, calls);
        calls.Clear();
        game.Step();
        Assert.Equal(new[] { "s.start", "p.frame", "s.frame" }, calls);
        Assert.Equal(new Vector2(3, 4), game.Scene.FindByName("Spawned")!.Transform.Position);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_or_after_a_delay_in_scaled_time()
    {
        SceneObject? now = null, later = null;
        var game = TestGame.With(scene =>
        {
            now = scene.Add(new SceneObject("Now"));
            later = scene.Add(new SceneObject("Later"));
            now.AddChild(new SceneObject("Child"));
        });

        game.Scene.Destroy(now!);
        // The delay is 1 second of game time, about 60 frames. One frame runs now, 120 more at
        // scale zero add nothing, and 58 bring the total to 59, just short. The last two pass the
        // mark with a frame to spare for rounding.
        game.Scene.Destroy(later!, 1f);
        Assert.False(now!.IsDestroyed);
        game.Step();
        Assert.True(now.IsDestroyed);
        // The child was never destroyed by name; it goes with its parent.
        Assert.Null(game.Scene.FindByName("Child"));

        game.Engine.Time.Scale = 0f;
        game.Step(120);
        Assert.False(later!.IsDestroyed);
        game.Engine.Time.Scale = 1f;
        game.Step(58);
        Assert.False(later.IsDestroyed);
        game.Step(2);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_waits_for_the_end_of_the_frame_and_replaces_every_object()
    {
        var catalogue = new SceneCatalogue()
            .Add("First", scene => scene.Add(new SceneObject("Old")))
            .Add("Second", scene => scene.Add(new SceneObject("New")));
        var game = new TestGame(catalogue);
        SceneObject old = game.Scene.FindByName("Old")!;

        game.Engine.LoadScene("Second");
        // The request alone changes nothing; the old scene stays active until the frame ends.
        Assert.Equal("First", game.Engine.ActiveSceneName);
        game.Step();
        Assert.Equal("Second", game.Engine.ActiveSceneName);
        // The index is the scene's place in the catalogue, counted from zero.
        Assert.Equal(1, game.Scene.BuildIndex);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(game.Scene.FindByName("New"));

        game.Engine.LoadScene(0);
        game.Step();
        Assert.Equal("First", game.Engine.ActiveSceneName);
        // An unknown name fails at the call itself, not later when the load would happen.
        Assert.Throws<ArgumentException>(() => game.Engine.LoadScene("Nowhere"));
    }

    [Fact]
    public void The_time_scale_outlives_a_scene_change()
    {
        var game = new TestGame(new SceneCatalogue().Add("One", _ => { }).Add("Two", _ => { }));
        game.Engine.Time.Scale = 0f;
        game.Engine.LoadScene("Two");
        game.Step();
        Assert.Equal(0f, game.Engine.Time.Scale);
        // The scale was zero before the first step, so no game time may have built up, not even
        // across the load.
        Assert.Equal(0f, game.Engine.Time.SinceStart);
    }
}
