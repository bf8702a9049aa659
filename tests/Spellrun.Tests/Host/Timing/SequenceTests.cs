/*
 * Checks sequences and delayed calls against counted frames of a sixtieth of a second. The
 * constructor builds a one-object scene with a CallRecorder, runs one frame and clears the log, so
 * each test begins with a started object and an empty list. Tests then start a sequence or delayed
 * call, step the game and compare the shared _calls list. EndAndWait holds the three ways to end
 * running work that two theories share.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Timing;

[Collection(AllocationMeasurements.Name)]
public class SequenceTests
{
    /// <summary>
    /// The recorder and the tests' own callbacks write to this one list, so it shows the order
    /// between them. xUnit makes a new instance for each test case, so nothing carries over.
    /// </summary>
    private readonly List<string> _calls = new();
    private CallRecorder _recorder = null!;
    private SceneObject _object = null!;
    private readonly TestGame _game;

    public SequenceTests()
    {
        _game = TestGame.With(scene =>
        {
            _object = scene.Add(new SceneObject("Runner"));
            _recorder = _object.Add(new CallRecorder("r", _calls));
        });
        // Gets the recorder's start call out of the way. This frame still counts in the engine's
        // time and frame number.
        _game.Step();
        _calls.Clear();
    }

    /// <summary>
    /// Leaves out the frame entries. Callbacks that should show up here have "step" in their text
    /// for that reason.
    /// </summary>
    private List<string> Steps() => _calls.Where(c => c.Contains("step")).ToList();

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_waits_count_scaled_time()
    {
        _recorder.StartSequence(_recorder.Steps(0.5f, 0.5f));
        Assert.Equal(new[] { "r.step0" }, Steps());

        // Half a second is 30 frames, so after 29 the sequence must still be waiting, and the next
        // frame resumes it.
        _game.Step(29);
        Assert.Equal(new[] { "r.step0" }, Steps());
        _game.Step();
        Assert.Equal(new[] { "r.step0", "r.step1" }, Steps());

        _game.Engine.Time.Scale = 0f;
        // With the scale at 0 the remaining wait does not shrink, however many frames pass. It
        // takes 30 more at normal scale.
        _game.Step(300);
        Assert.Equal(2, Steps().Count);
        _game.Engine.Time.Scale = 1f;
        _game.Step(30);
        Assert.Equal(new[] { "r.step0", "r.step1", "r.step2" }, Steps());
    }

    [Fact]
    public void A_tiny_wait_resumes_in_the_next_frame_not_the_same_one()
    {
        _recorder.StartSequence(_recorder.Steps(0.00001f));
        _game.Step();
        Assert.Equal(new[] { "r.step0", "r.step1" }, Steps());
        int frameOfStep1 = _calls.IndexOf("r.step1");
        Assert.True(_calls.IndexOf("r.frame") < frameOfStep1, "sequences resume after the frame calls");
    }

    [Fact]
    public void Every_start_is_a_fresh_copy_and_copies_overlap()
    {
        IEnumerable<Wait> routine = _recorder.Steps(1f);
        _recorder.StartSequence(routine);
        _game.Step(30);
        // The same enumerable is started again halfway through the first run. The first copy
        // resumes at frame 60 and the second at frame 90, so neither takes over the other's
        // progress.
        _recorder.StartSequence(routine);
        _game.Step(30);
        Assert.Equal(new[] { "r.step0", "r.step0", "r.step1" }, Steps());
        _game.Step(30);
        Assert.Equal(new[] { "r.step0", "r.step0", "r.step1", "r.step1" }, Steps());
    }

    public static TheoryData<string> Enders => new() { "stop all", "deactivate", "destroy" };

    /// <summary>Ends the runner's sequences the named way, and lets half a second pass (switched on again after a deactivation).</summary>
    private void EndAndWait(string ender)
    {
        switch (ender)
        {
            case "stop all": _recorder.StopAllSequences(); break;
            case "deactivate": _object.SetActive(false); break;
            case "destroy": _game.Scene.Destroy(_object); break;
        }
        // Three frames are 0.05 seconds, less than the 0.1 second waits in use, so the work is
        // ended before it is due. After the switch back on, 30 frames would be enough for a merely
        // paused wait to finish and show up.
        _game.Step(3);
        if (ender == "deactivate") _object.SetActive(true);
        _game.Step(30);
    }

    [Theory]
    [MemberData(nameof(Enders))]
    public void A_sequence_ends_with_stop_all_deactivation_or_destruction(string ender)
    {
        _recorder.StartSequence(_recorder.Steps(0.1f, 0.1f));
        EndAndWait(ender);
        Assert.Equal(new[] { "r.step0" }, Steps());
    }

    [Fact]
    public void Stopping_from_inside_its_own_step_ends_the_sequence()
    {
        IEnumerable<Wait> SelfStopping()
        {
            _calls.Add("before");
            yield return Wait.NextFrame;
            // Stopping does not cut off the step that is running: the code carries on to its next
            // yield, so "after stop" is logged, but it is not resumed after that.
            _recorder.StopAllSequences();
            _calls.Add("after stop");
            yield return Wait.NextFrame;
            _calls.Add("never");
        }
        Sequence sequence = _recorder.StartSequence(SelfStopping());
        _game.Step(3);
        Assert.Equal(new[] { "before", "after stop" }, _calls.Where(c => !c.EndsWith(".frame")));
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void A_delayed_call_runs_when_a_sequence_of_the_same_wait_resumes_and_in_the_order_started()
    {
        // Started between two sequences with the same wait: it runs between their second steps, in the same frame.
        _recorder.StartSequence(_recorder.Steps(0.5f));
        _recorder.CallAfter(Wait.Seconds(0.5f), () => _calls.Add("r.step call"));
        _recorder.StartSequence(_recorder.Steps(0.5f));
        _game.Step(29);
        Assert.Equal(new[] { "r.step0", "r.step0" }, Steps());
        _game.Step();
        Assert.Equal(new[] { "r.step0", "r.step0", "r.step1", "r.step call", "r.step1" }, Steps());

        // The wait is tiny but not zero, so with time standing still it does not run out. The
        // first frame in which time moves completes it.
        _recorder.CallAfter(Wait.Seconds(0.00001f), () => _calls.Add("r.step soon"));
        _game.Engine.Time.Scale = 0f;
        _game.Step(30);
        Assert.DoesNotContain("r.step soon", _calls);
        _game.Engine.Time.Scale = 1f;
        _game.Step();
        Assert.Single(_calls, "r.step soon");
    }

    [Theory]
    [MemberData(nameof(Enders))]
    public void A_delayed_call_ends_as_a_sequence_does_and_a_kept_one_taken_up_again_runs_only_its_new_call(string ender)
    {
        _recorder.CallAfter(Wait.Seconds(0.1f), () => _calls.Add("stale"));
        EndAndWait(ender);
        Assert.DoesNotContain("stale", _calls);

        // A destroyed object is not used again, so the second half applies only to the other two
        // ways.
        if (ender == "destroy") return;
        // If the earlier call were still attached to the reused entry, "stale" would show up
        // beside "fresh".
        _recorder.CallAfter(Wait.Seconds(0.1f), () => _calls.Add("fresh"));
        _game.Step(30);
        Assert.Equal(new[] { "fresh" }, _calls.Where(c => !c.EndsWith(".frame")));
    }

    [Fact]
    public void Delayed_calls_that_come_again_and_again_allocate_nothing()
    {
        // A behaviour that records nothing, so the frames measured hold only the calls and the scheduler.
        Behaviour quiet = null!;
        var game = TestGame.With(scene => quiet = scene.Add(new SceneObject("Quiet")).Add(new Idle()));
        int runs = 0;
        // The delegate is made once, outside the loops, so that passing it does not count as an
        // allocation.
        Action call = () => runs++;
        for (int i = 0; i < 3; i++)
        {
            // 0.05 seconds are three frames, so each call has run before the five steps are over
            // and the next one is made.
            quiet.CallAfter(Wait.Seconds(0.05f), call);
            game.Step(5);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            quiet.CallAfter(Wait.Seconds(0.05f), call);
            game.Step(5);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 3 warm-up calls and 60 measured ones: each ran exactly once.
        Assert.Equal(63, runs);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Time_reports_scaled_and_unscaled_steps()
    {
        _game.Engine.Time.Scale = 0.5f;
        _game.Step(1, 0.1f);
        Time time = _game.Engine.Time;
        Assert.Equal(0.05f, time.Delta, 5);
        Assert.Equal(0.1f, time.UnscaledDelta, 5);
        // The constructor's frame adds 1/60 at full scale, and this one adds 0.1 times 0.5. That
        // earlier frame is also why the count is 2.
        Assert.Equal(1f / 60f + 0.05f, time.SinceStart, 5);
        Assert.Equal(2, time.FrameCount);
    }

    private sealed class Idle : Behaviour
    {
    }
}
