using System.Globalization;
using System.Text;

namespace Spellrun.Host;

/// <summary>
/// Notes every change of the raw input, frame by frame, as events of the scripted-input format. A frame only
/// compares the input with the state noted so far and stores changes in a buffer made up front; text is made
/// only when a recording is written.
/// </summary>
internal sealed class InputRecorder
{
    private const int InitialCapacity = 1 << 16;

    private readonly bool[] _keys = new bool[Input.KeyCount];
    private readonly bool[] _fingerDown = new bool[Input.MaxFingers];
    private readonly Vector2[] _fingerAt = new Vector2[Input.MaxFingers];
    private Vector2 _pointer;
    private Event[] _events = new Event[InitialCapacity];

    /// <summary>Events noted so far.</summary>
    public int Count { get; private set; }

    /// <summary>Notes what changed since the last call; <paramref name="frame"/> is the frame about to run.</summary>
    public void Capture(int frame, Input input)
    {
        for (int k = 1; k < _keys.Length; k++)
        {
            bool down = input.RawKey(k);
            if (down == _keys[k]) continue;
            _keys[k] = down;
            Add(new Event { Frame = frame, Kind = down ? Kind.KeyDown : Kind.KeyUp, Code = k });
        }
        bool firstFingerPlaced = false;
        for (int f = 0; f < _fingerDown.Length; f++)
        {
            bool down = input.RawFingerDown(f);
            Vector2 at = input.RawFingerPosition(f);
            if (down && (!_fingerDown[f] || at != _fingerAt[f]))
            {
                Add(new Event { Frame = frame, Kind = _fingerDown[f] ? Kind.FingerMove : Kind.FingerDown, Code = f, At = at });
                _fingerAt[f] = at;
                firstFingerPlaced |= f == 0;
            }
            else if (!down && _fingerDown[f])
            {
                Add(new Event { Frame = frame, Kind = Kind.FingerUp, Code = f });
            }
            _fingerDown[f] = down;
        }
        // After the fingers, since placing finger 0 moves the pointer too when the script is read back.
        if (input.RawPointer != _pointer || firstFingerPlaced && input.RawPointer != _fingerAt[0])
        {
            _pointer = input.RawPointer;
            Add(new Event { Frame = frame, Kind = Kind.Pointer, At = _pointer });
        }
    }

    /// <summary>The input as noted so far, for the start of a run: the keys and fingers held and the pointer.</summary>
    public string HeldLines()
    {
        var text = new StringBuilder();
        for (int k = 1; k < _keys.Length; k++)
            if (_keys[k]) text.Append(Recording.HeaderMark).Append("held key ").Append(((Key)k).ToString()).Append(" down\n");
        for (int f = 0; f < _fingerDown.Length; f++)
            if (_fingerDown[f]) text.Append(Recording.HeaderMark).Append("held touch ").Append(f).Append(" down ").Append(Number(_fingerAt[f].x)).Append(' ').Append(Number(_fingerAt[f].y)).Append('\n');
        text.Append(Recording.HeaderMark).Append("held pointer ").Append(Number(_pointer.x)).Append(' ').Append(Number(_pointer.y)).Append('\n');
        return text.ToString();
    }

    /// <summary>Appends the events of frames after <paramref name="afterFrame"/> up to <paramref name="lastFrame"/>, counted from the frame after <paramref name="afterFrame"/>.</summary>
    public void WriteEvents(StringBuilder text, int afterFrame, int lastFrame)
    {
        for (int i = 0; i < Count; i++)
        {
            ref readonly Event e = ref _events[i];
            if (e.Frame <= afterFrame || e.Frame > lastFrame) continue;
            text.Append((e.Frame - afterFrame).ToString(CultureInfo.InvariantCulture)).Append(' ');
            switch (e.Kind)
            {
                case Kind.KeyDown:
                case Kind.KeyUp:
                    text.Append("key ").Append(((Key)e.Code).ToString()).Append(e.Kind == Kind.KeyDown ? " down" : " up");
                    break;
                case Kind.FingerDown:
                case Kind.FingerMove:
                    text.Append("touch ").Append(e.Code).Append(e.Kind == Kind.FingerDown ? " down " : " move ")
                        .Append(Number(e.At.x)).Append(' ').Append(Number(e.At.y));
                    break;
                case Kind.FingerUp:
                    text.Append("touch ").Append(e.Code).Append(" up");
                    break;
                case Kind.Pointer:
                    text.Append("pointer ").Append(Number(e.At.x)).Append(' ').Append(Number(e.At.y));
                    break;
            }
            text.Append('\n');
        }
    }

    /// <summary>The shortest text that reads back as the same float.</summary>
    internal static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void Add(in Event e)
    {
        // Doubling keeps growth to a handful of times in the longest session.
        if (Count == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[Count++] = e;
    }

    private enum Kind : byte
    {
        KeyDown,
        KeyUp,
        FingerDown,
        FingerMove,
        FingerUp,
        Pointer,
    }

    private struct Event
    {
        public int Frame;
        public Kind Kind;
        public int Code;
        public Vector2 At;
    }
}
