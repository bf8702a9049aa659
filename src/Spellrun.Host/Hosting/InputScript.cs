using System.Globalization;

namespace Spellrun.Host;

/// <summary>
/// Scripted input, read from a text file: one event a line, <c>#</c> starts a comment, frames count from 1.
/// <code>
/// 120 key W down
/// 126 key W up
/// 300 touch 0 down 500 300    # finger 0 at canvas pixels (500, 300) from the lower-left corner
/// 302 touch 0 move 520 300
/// 305 touch 0 up
/// 400 tap PlayGame            # finger 0 down on the widget's centre, up two frames later
/// 410 pointer 640 200           # the mouse moved, no button held
/// </code>
/// </summary>
public sealed class InputScript
{
    /// <summary>Frames between the press and the release of a <c>tap</c>.</summary>
    public const int TapFrames = 2;

    private const int MaxFingers = 10;

    private readonly ScriptEvent[] _events;
    private readonly Vector2?[] _tapPositions;
    private int _next;

    private InputScript(ScriptEvent[] events, int tapCount)
    {
        _events = events;
        _tapPositions = new Vector2?[tapCount];
    }

    /// <summary>How many events the script holds, counting a tap as its press and its release.</summary>
    public int EventCount => _events.Length;

    /// <summary>The frame of the last event, or 0 for an empty script.</summary>
    public int LastFrame => _events.Length == 0 ? 0 : _events[^1].Frame;

    /// <summary>Reads a script; throws <see cref="InputScriptException"/> naming <paramref name="sourceName"/> and the line of the first problem.</summary>
    public static InputScript Parse(string text, string sourceName)
    {
        var events = new List<ScriptEvent>();
        int taps = 0;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            line = line.Trim();
            if (line.Length == 0) continue;
            try
            {
                ParseLine(line, events, ref taps);
            }
            catch (FormatException e)
            {
                throw new InputScriptException($"{sourceName} line {i + 1}: {e.Message}");
            }
        }
        // OrderBy is stable: events of one frame keep the order of their lines.
        ScriptEvent[] sorted = events.OrderBy(e => e.Frame).ToArray();
        return new InputScript(sorted, taps);
    }

    /// <summary>
    /// Feeds every event up to and including <paramref name="frame"/> that has not been fed yet into
    /// <c>engine.Input</c>; call it just before that frame runs. A tap finds its widget now, in the active scene.
    /// </summary>
    public void Apply(int frame, Engine engine)
    {
        while (_next < _events.Length && _events[_next].Frame <= frame)
        {
            Feed(in _events[_next], engine);
            _next++;
        }
    }

    private void Feed(in ScriptEvent e, Engine engine)
    {
        Input input = engine.Input;
        switch (e.Kind)
        {
            case EventKind.Key:
                input.SetKey(e.Key, e.Down);
                break;
            case EventKind.Touch:
                input.SetFinger(e.Finger, e.Down, e.Position);
                if (e.Finger == 0 && e.Down) input.SetPointer(e.Position);
                break;
            case EventKind.TapDown:
                Widget? widget = engine.ActiveScene is null ? null : FindWidget(engine.ActiveScene, e.Name!);
                if (widget is null)
                {
                    _tapPositions[e.Tap] = null;
                    engine.Log.Write($"tap: no active widget named '{e.Name}'");
                    break;
                }
                Vector2 centre = widget.Transform.position;
                _tapPositions[e.Tap] = centre;
                input.SetFinger(0, true, centre);
                input.SetPointer(centre);
                break;
            case EventKind.TapUp:
                if (_tapPositions[e.Tap] is Vector2 at) input.SetFinger(0, false, at);
                break;
            case EventKind.Pointer:
                input.SetPointer(e.Position);
                break;
        }
    }

    private static Widget? FindWidget(Scene scene, string name)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            Widget? found = FindWidget(scene.Roots[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    private static Widget? FindWidget(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (obj.Name == name && obj.Get<Widget>() is Widget widget) return widget;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            Widget? found = FindWidget(obj.Transform.GetChild(i).Object, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static void ParseLine(string line, List<ScriptEvent> events, ref int taps)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw new FormatException($"expected a frame number at the start, got '{words[0]}'");
        if (frame < 1) throw new FormatException($"frames count from 1, got '{words[0]}'");
        if (words.Length < 2) throw new FormatException("expected an event (key, touch or tap) after the frame number");

        switch (words[1].ToLowerInvariant())
        {
            case "key":
                if (words.Length < 4) throw new FormatException("expected 'key NAME down' or 'key NAME up'");
                Key key = ParseKey(words[2]);
                bool down = ParseUpDown(words[3], "after the key name");
                NoMore(words, 4);
                events.Add(new ScriptEvent { Frame = frame, Kind = EventKind.Key, Key = key, Down = down });
                break;
            case "touch":
                events.Add(ParseTouch(frame, words));
                break;
            case "pointer":
                if (words.Length < 4) throw new FormatException("'pointer' needs x and y in canvas pixels");
                var at = new Vector2(Coordinate(words[2]), Coordinate(words[3]));
                NoMore(words, 4);
                events.Add(new ScriptEvent { Frame = frame, Kind = EventKind.Pointer, Position = at });
                break;
            case "tap":
                // The name is the rest of the line, so names with spaces ("Arrow -1") work.
                string name = string.Join(' ', words, 2, words.Length - 2);
                if (name.Length == 0) throw new FormatException("expected the name of a widget's object after 'tap'");
                events.Add(new ScriptEvent { Frame = frame, Kind = EventKind.TapDown, Name = name, Tap = taps });
                events.Add(new ScriptEvent { Frame = frame + TapFrames, Kind = EventKind.TapUp, Name = name, Tap = taps });
                taps++;
                break;
            default:
                throw new FormatException($"unknown event '{words[1]}' (expected key, touch or tap)");
        }
    }

    private static ScriptEvent ParseTouch(int frame, string[] words)
    {
        if (words.Length < 4) throw new FormatException("expected 'touch FINGER down X Y', 'touch FINGER move X Y' or 'touch FINGER up'");
        if (!int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int finger) || finger >= MaxFingers)
            throw new FormatException($"expected a finger number from 0 to {MaxFingers - 1}, got '{words[2]}'");
        string phase = words[3].ToLowerInvariant();
        if (phase == "up")
        {
            NoMore(words, 4);
            return new ScriptEvent { Frame = frame, Kind = EventKind.Touch, Finger = finger, Down = false };
        }
        if (phase is not ("down" or "move")) throw new FormatException($"expected down, move or up after the finger, got '{words[3]}'");
        if (words.Length < 6) throw new FormatException($"'touch {finger} {phase}' needs x and y in canvas pixels");
        var position = new Vector2(Coordinate(words[4]), Coordinate(words[5]));
        NoMore(words, 6);
        return new ScriptEvent { Frame = frame, Kind = EventKind.Touch, Finger = finger, Down = true, Position = position };
    }

    private static Key ParseKey(string word)
    {
        // Only the names count: Enum.TryParse would also take numbers and comma lists.
        string[] names = Enum.GetNames<Key>();
        for (int i = 0; i < names.Length; i++)
            if (names[i] != nameof(Key.None) && string.Equals(names[i], word, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<Key>(names[i]);
        throw new FormatException($"unknown key '{word}'");
    }

    private static bool ParseUpDown(string word, string where) => word.ToLowerInvariant() switch
    {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"expected 'down' or 'up' {where}, got '{word}'"),
    };

    private static float Coordinate(string word)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new FormatException($"expected a canvas coordinate in pixels, got '{word}'");
        return value;
    }

    private static void NoMore(string[] words, int used)
    {
        if (words.Length > used) throw new FormatException($"unexpected '{words[used]}' at the end of the line");
    }

    private enum EventKind
    {
        Key,
        Touch,
        TapDown,
        TapUp,
        Pointer,
    }

    private struct ScriptEvent
    {
        public int Frame;
        public EventKind Kind;
        public Key Key;
        public bool Down;
        public int Finger;
        public Vector2 Position;
        public string? Name;
        public int Tap;
    }
}
