namespace Spellrun.Host.Timing;

/// <summary>
/// Runs the timed sequences of one scene. A sequence's first step runs inside <see cref="Start"/>; later steps
/// resume in the frame's sequence phase, in the order the sequences were started, once their wait is over.
/// A delayed call is a sequence of one wait and one step that allocates nothing: it is never handed out, so the
/// scheduler keeps it when it is over and takes it up again for the next one.
/// </summary>
internal sealed class SequenceScheduler
{
    private readonly List<Sequence> _running = new();
    private readonly Stack<Sequence> _spareCalls = new();
    private readonly Time _time;
    private bool _needsCompaction;

    public SequenceScheduler(Time time)
    {
        _time = time;
    }

    public int Count => _running.Count;

    public Sequence Start(Behaviour owner, IEnumerable<Wait> routine)
    {
        var sequence = new Sequence(owner, routine.GetEnumerator());
        if (RunStep(sequence)) _running.Add(sequence);
        return sequence;
    }

    /// <summary>Runs <paramref name="call"/> once after <paramref name="wait"/>, in the sequence phase, as a sequence would.</summary>
    public void CallAfter(Behaviour owner, Wait wait, Action call)
    {
        Sequence sequence;
        if (_spareCalls.Count > 0)
        {
            sequence = _spareCalls.Pop();
            sequence.Reuse(owner, call);
        }
        else
        {
            sequence = new Sequence(owner, null, call);
        }
        sequence.LastStepFrame = _time.FrameCount;
        sequence.ResumeNextFrame = wait.IsNextFrame;
        sequence.ResumeAt = _time.Precise + wait.SecondsToWait;
        _running.Add(sequence);
    }

    /// <summary>Resumes every sequence whose wait is over; called once a frame.</summary>
    public void Tick()
    {
        int frame = _time.FrameCount;
        double now = _time.Precise;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence sequence = _running[i];
            if (!sequence.IsRunning) continue;
            if (sequence.LastStepFrame == frame) continue;
            if (!sequence.ResumeNextFrame && now < sequence.ResumeAt) continue;
            if (!RunStep(sequence)) _needsCompaction = true;
        }
        if (_needsCompaction) Compact();
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) End(_running[i]);
    }

    /// <summary>Ends the sequences of every behaviour on <paramref name="obj"/> (deactivated or destroyed).</summary>
    public void StopAllOn(SceneObject obj)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner.Object == obj) End(_running[i]);
    }

    public void Clear()
    {
        for (int i = 0; i < _running.Count; i++) End(_running[i]);
        _running.Clear();
        _spareCalls.Clear();
        _needsCompaction = false;
    }

    private bool RunStep(Sequence sequence)
    {
        sequence.LastStepFrame = _time.FrameCount;
        if (sequence.Call is Action call)
        {
            sequence.Executing = true;
            try
            {
                call();
            }
            finally
            {
                sequence.Executing = false;
                End(sequence);
            }
            return false;
        }
        bool more;
        sequence.Executing = true;
        try
        {
            more = sequence.IsRunning && sequence.Steps!.MoveNext();
        }
        catch
        {
            sequence.Executing = false;
            End(sequence);
            throw;
        }
        sequence.Executing = false;
        if (!sequence.IsRunning)
        {
            // Stopped from inside its own step: the iterator could not be disposed while it ran.
            sequence.Steps!.Dispose();
            return false;
        }
        if (!more)
        {
            End(sequence);
            return false;
        }
        Wait wait = sequence.Steps!.Current;
        sequence.ResumeNextFrame = wait.IsNextFrame;
        sequence.ResumeAt = _time.Precise + wait.SecondsToWait;
        return true;
    }

    private void End(Sequence sequence)
    {
        if (!sequence.IsRunning) return;
        sequence.IsRunning = false;
        _needsCompaction = true;
        if (!sequence.Executing) sequence.Steps?.Dispose();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            Sequence sequence = _running[read];
            if (sequence.IsRunning) _running[write++] = sequence;
            else if (sequence.Call is not null) _spareCalls.Push(sequence);
        }
        _running.RemoveRange(write, _running.Count - write);
        _needsCompaction = false;
    }
}
