/*
 * Lets a test check the order of calls across several behaviours, since recorders given the same
 * list append to it in turn. Each hook logs before running its optional action, so anything the
 * action records comes after the hook's own entry.
 */
namespace Spellrun.Tests.Support;

/// <summary>A behaviour that writes each host call it gets into a shared list, tagged with its own label.</summary>
public sealed class CallRecorder : Behaviour
{
    private readonly List<string> _calls;

    public CallRecorder(string label, List<string> calls)
    {
        Label = label;
        _calls = calls;
    }

    public string Label { get; }
    public Action<CallRecorder>? OnFrameDo { get; set; }
    public Action<CallRecorder>? OnStartDo { get; set; }
    public Action<CallRecorder>? OnCreatedDo { get; set; }

    protected internal override void OnCreated()
    {
        _calls.Add($"{Label}.created");
        OnCreatedDo?.Invoke(this);
    }

    protected internal override void OnStart()
    {
        _calls.Add($"{Label}.start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        _calls.Add($"{Label}.frame");
        OnFrameDo?.Invoke(this);
    }

    /// <summary>
    /// Being an iterator, it logs nothing until enumerated. Two waits give `step0` at once, then
    /// `step1` and `step2` as each wait is resumed.
    /// </summary>
    public IEnumerable<Wait> Steps(params float[] waits)
    {
        _calls.Add($"{Label}.step0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return Wait.Seconds(waits[i]);
            _calls.Add($"{Label}.step{i + 1}");
        }
    }
}
