using System.Globalization;
using System.Text;

namespace Spellrun.Host.Hosting;

/// <summary>
/// Notes every report that changes the raw input, in the order the devices made it, as events of the
/// scripted-input format; fed back in that order they leave the input exactly as it was, quick taps and
/// released-all included. Events go into a buffer made up front and text is made only when a recording is
/// written, so a frame allocates nothing.
/// </summary>
internal sealed class InputRecorder
{
    private const int InitialCapacity = 1 << 16;

    private Event[] _events = new Event[InitialCapacity];

    /// <summary>Events noted so far.</summary>
    public int Count { get; private set; }

    /// <summary>The frame that reports made now belong to: the next one to run.</summary>
    public int NextFrame { get; set; } = 1;

    public void Key(Key key, bool down) => Add(new Event { Kind = down ? Kind.KeyDown : Kind.KeyUp, Code = (int)key });

    public void Pad(PadButton button, bool down) => Add(new Event { Kind = down ? Kind.PadDown : Kind.PadUp, Code = (int)button });

    public void Finger(int fingerId, bool down, Vector2 at) => Add(new Event { Kind = down ? Kind.FingerDown : Kind.FingerUp, Code = fingerId, At = at });

    public void Pointer(Vector2 at, bool movedByPlayer) => Add(new Event { Kind = movedByPlayer ? Kind.Pointer : Kind.PointerStill, At = at });

    public void Window(bool focused) => Add(new Event { Kind = focused ? Kind.Focused : Kind.Unfocused });

    public void ReleaseAll() => Add(new Event { Kind = Kind.ReleaseAll });

    public void ReleasePad() => Add(new Event { Kind = Kind.ReleasePad });

    /// <summary>The input as it stands now, for the start of a run: what is held, the pointer, the focus and the last device.</summary>
    public static string HeldLines(Input.Input input)
    {
        var text = new StringBuilder();
        for (int k = 1; k < Input.Input.KeyCount; k++)
            if (input.RawKey(k)) Held(text).Append("key ").Append(((Key)k).ToString()).Append(" down\n");
        for (int b = 1; b < Input.Input.PadButtonCount; b++)
            if (input.RawPadButton(b)) Held(text).Append("pad ").Append(((PadButton)b).ToString()).Append(" down\n");
        for (int f = 0; f < Input.Input.MaxFingers; f++)
        {
            if (!input.RawFingerDown(f)) continue;
            Vector2 at = input.RawFingerPosition(f);
            Held(text).Append("touch ").Append(f).Append(" down ").Append(Number(at.X)).Append(' ').Append(Number(at.Y)).Append('\n');
        }
        // An unknown pointer stays unknown, so the first report in the replay is not taken for a movement.
        if (input.RawPointer is Vector2 pointer) Held(text).Append("pointer ").Append(Number(pointer.X)).Append(' ').Append(Number(pointer.Y)).Append(" still\n");
        if (!input.RawFocused) Held(text).Append("window unfocused\n");
        Held(text).Append(Recording.DeviceLine).Append(' ').Append(input.LastDevice.ToString()).Append('\n');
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
                case Kind.KeyDown or Kind.KeyUp:
                    text.Append("key ").Append(((Key)e.Code).ToString()).Append(e.Kind == Kind.KeyDown ? " down" : " up");
                    break;
                case Kind.PadDown or Kind.PadUp:
                    text.Append("pad ").Append(((PadButton)e.Code).ToString()).Append(e.Kind == Kind.PadDown ? " down" : " up");
                    break;
                case Kind.FingerDown:
                    // Read back, placing finger 0 also moves the pointer; the window reports the pointer there first anyway.
                    text.Append("touch ").Append(e.Code).Append(" down ").Append(Number(e.At.X)).Append(' ').Append(Number(e.At.Y));
                    break;
                case Kind.FingerUp:
                    text.Append("touch ").Append(e.Code).Append(" up");
                    break;
                case Kind.Pointer or Kind.PointerStill:
                    text.Append("pointer ").Append(Number(e.At.X)).Append(' ').Append(Number(e.At.Y)).Append(e.Kind == Kind.PointerStill ? " still" : "");
                    break;
                case Kind.Focused or Kind.Unfocused:
                    text.Append("window ").Append(e.Kind == Kind.Focused ? "focused" : "unfocused");
                    break;
                case Kind.ReleaseAll:
                    text.Append("release all");
                    break;
                case Kind.ReleasePad:
                    text.Append("release pad");
                    break;
            }
            text.Append('\n');
        }
    }

    /// <summary>The shortest text that reads back as the same float.</summary>
    internal static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static StringBuilder Held(StringBuilder text) => text.Append(Recording.HeaderMark).Append("held ");

    private void Add(Event e)
    {
        e.Frame = NextFrame;
        // Doubling keeps growth to a handful of times in the longest session.
        if (Count == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[Count++] = e;
    }

    private enum Kind : byte
    {
        KeyDown,
        KeyUp,
        PadDown,
        PadUp,
        FingerDown,
        FingerUp,
        Pointer,
        PointerStill,
        Focused,
        Unfocused,
        ReleaseAll,
        ReleasePad,
    }

    private struct Event
    {
        public int Frame;
        public Kind Kind;
        public int Code;
        public Vector2 At;
    }
}
