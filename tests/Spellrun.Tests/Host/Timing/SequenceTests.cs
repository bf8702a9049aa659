using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Timing;

public class SequenceTests
{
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
        _game.Step();
        _calls.Clear();
    }

    private List<string> Steps() => _calls.Where(c => c.Contains("step")).ToList();

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_waits_count_scaled_time()
    {
        _recorder.StartSequence(_recorder.Steps(0.5f, 0.5f));
        Assert.Equal(new[] { "r.step0" }, Steps());

        _game.Step(29);
        Assert.Equal(new[] { "r.step0" }, Steps());
        _game.Step();
        Assert.Equal(new[] { "r.step0", "r.step1" }, Steps());

        _game.Engine.Time.Scale = 0f;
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
        _recorder.StartSequence(routine);
        _game.Step(30);
        Assert.Equal(new[] { "r.step0", "r.step0", "r.step1" }, Steps());
        _game.Step(30);
        Assert.Equal(new[] { "r.step0", "r.step0", "r.step1", "r.step1" }, Steps());
    }

    public static TheoryData<string> Enders => new() { "stop all", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Enders))]
    public void A_sequence_ends_with_stop_all_deactivation_or_destruction(string ender)
    {
        _recorder.StartSequence(_recorder.Steps(0.1f, 0.1f));
        switch (ender)
        {
            case "stop all": _recorder.StopAllSequences(); break;
            case "deactivate": _object.SetActive(false); break;
            case "destroy": _game.Scene.Destroy(_object); break;
        }
        _game.Step(3);
        if (ender == "deactivate") _object.SetActive(true);
        _game.Step(30);
        Assert.Equal(new[] { "r.step0" }, Steps());
    }

    [Fact]
    public void Stopping_from_inside_its_own_step_ends_the_sequence()
    {
        IEnumerable<Wait> SelfStopping()
        {
            _calls.Add("before");
            yield return Wait.NextFrame;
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
    public void Time_reports_scaled_and_unscaled_steps()
    {
        _game.Engine.Time.Scale = 0.5f;
        _game.Step(1, 0.1f);
        Time time = _game.Engine.Time;
        Assert.Equal(0.05f, time.Delta, 5);
        Assert.Equal(0.1f, time.UnscaledDelta, 5);
        Assert.Equal(1f / 60f + 0.05f, time.SinceStart, 5);
        Assert.Equal(2, time.FrameCount);
    }
}
