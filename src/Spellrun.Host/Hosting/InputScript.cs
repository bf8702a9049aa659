using System.Globalization;

namespace Spellrun.Host.Hosting;

/// <summary>
/// Scripted input, read from a text file: one event a line, <c>#</c> starts a comment, frames count from 1.
/// <code>
/// 120 key W down
/// 126 key W up
/// 300 touch 0 down 500 300    # finger 0 at canvas pixels (500, 300) from the lower-left corner
/// 302 touch 0 move 520 300
/// 305 touch 0 up
/// 400 tap PlayGame            # finger 0 down on the widget's centre, up two frames later
/// 500 pad A down              # a game pad's button (the names of PadButton)
/// 502 pad A up
/// 900 window unfocused        # the window loses the focus, as when the player switches to another program
/// 960 window focused
/// 970 pointer 640 200         # the mouse moved, no button held ("still" after it: the window moved under it)
/// 990 release all             # everything held is let go at once ("release pad": every pad button)
/// </code>
/// A <c>down</c> and an <c>up</c> of one key, button or finger on the same frame make one press in that frame.
/// Every kind of event is listed once, in <see cref="EventKinds"/>' table; a new kind is a row and a parser.
/// </summary>
public sealed class InputScript
{
    /// <summary>Frames between the press and the release of a <c>tap</c>.</summary>
    public const int TapFrames = 2;

    /// <summary>
    /// The largest script or recording the game reads, in bytes. A recording made in the window takes at most
    /// about 40 bytes a frame, when the mouse moves in every frame and keys go down and up besides (a whole level
    /// run is a few hundred kilobytes), so this holds seven hours of play; anything larger is not a script.
    /// </summary>
    public const long LargestFile = 64L << 20;

    /// <summary>The last frame a script can name: a tap's release, two frames on, must still have a number.</summary>
    public const int LastScriptFrame = int.MaxValue - TapFrames;

    private const int MaxFingers = 10;

    // The one list of event kinds: the word that starts it, how it reads, and its parser.
    private static readonly EventSyntax[] Syntaxes =
    {
        new("key", "key NAME down|up", ParseKeyEvent),
        new("touch", "touch FINGER down X Y | touch FINGER move X Y | touch FINGER up", ParseTouchEvent),
        new("tap", "tap OBJECT NAME", ParseTapEvent),
        new("pad", "pad BUTTON down|up", ParsePadEvent),
        new("window", "window focused|unfocused", ParseWindowEvent),
        new("pointer", "pointer X Y [still]", ParsePointerEvent),
        new("release", "release all|pad", ParseReleaseEvent),
    };

    private readonly ScriptEvent[] _events;
    private readonly Vector2?[] _tapPositions;
    private int _next;

    private InputScript(ScriptEvent[] events, int tapCount)
    {
        _events = events;
        _tapPositions = new Vector2?[tapCount];
    }

    /// <summary>The words that start each kind of event, with how a line of that kind reads, in the order of the table.</summary>
    public static IEnumerable<(string Kind, string Usage)> EventKinds
    {
        get
        {
            foreach (EventSyntax syntax in Syntaxes) yield return (syntax.Word, syntax.Usage);
        }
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
        Input.Input input = engine.Input;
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
                // Pressed all the same, as a finger would be: the script's author learns why nothing happens.
                if (UISystem.ControlOf(widget) is Button { Interactable: false } or Slider { Interactable: false })
                    engine.Log.Write($"tap: '{e.Name}' is not interactable yet; the press does nothing");
                Vector2 centre = widget.Transform.Position;
                _tapPositions[e.Tap] = centre;
                input.SetFinger(0, true, centre);
                input.SetPointer(centre);
                break;
            case EventKind.TapUp:
                if (_tapPositions[e.Tap] is Vector2 at) input.SetFinger(0, false, at);
                break;
            case EventKind.Pad:
                input.SetPadButton(e.Button, e.Down);
                break;
            case EventKind.Window:
                input.SetWindowFocused(e.Down);
                break;
            case EventKind.Pointer:
                input.SetPointer(e.Position, movedByPlayer: e.Down);
                break;
            case EventKind.ReleaseAll:
                input.ReleaseAll();
                break;
            case EventKind.ReleasePad:
                input.ReleasePad();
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
        if (frame > LastScriptFrame) throw new FormatException($"frames go up to {LastScriptFrame}, got '{words[0]}'");
        if (words.Length < 2) throw new FormatException($"expected an event ({KindList()}) after the frame number");

        string word = words[1].ToLowerInvariant();
        for (int i = 0; i < Syntaxes.Length; i++)
        {
            if (Syntaxes[i].Word != word) continue;
            var parsed = new ParsedLine(frame, words, events, taps);
            Syntaxes[i].Parse(parsed);
            taps = parsed.Taps;
            return;
        }
        throw new FormatException($"unknown event '{words[1]}' (expected {KindList()})");
    }

    private static string KindList()
    {
        var words = new string[Syntaxes.Length];
        for (int i = 0; i < words.Length; i++) words[i] = Syntaxes[i].Word;
        return string.Join(", ", words, 0, words.Length - 1) + " or " + words[^1];
    }

    private static void ParseKeyEvent(ParsedLine line)
    {
        (Key key, bool down) = ParseNamedUpDown<Key>(line.Words, "key", "key NAME", "after the key name");
        line.Events.Add(new ScriptEvent { Frame = line.Frame, Kind = EventKind.Key, Key = key, Down = down });
    }

    private static void ParsePadEvent(ParsedLine line)
    {
        (PadButton button, bool down) = ParseNamedUpDown<PadButton>(line.Words, "pad button", "pad BUTTON", "after the pad button");
        line.Events.Add(new ScriptEvent { Frame = line.Frame, Kind = EventKind.Pad, Button = button, Down = down });
    }

    // "WORD NAME down|up": a key or a pad button by name, then its direction.
    private static (T Value, bool Down) ParseNamedUpDown<T>(string[] words, string what, string usage, string where) where T : struct, Enum
    {
        if (words.Length < 4) throw new FormatException($"expected '{usage} down' or '{usage} up'");
        T value = ParseName<T>(words[2], what);
        bool down = ParseUpDown(words[3], where);
        NoMore(words, 4);
        return (value, down);
    }

    private static void ParseWindowEvent(ParsedLine line)
    {
        string[] words = line.Words;
        if (words.Length < 3) throw new FormatException("expected 'window focused' or 'window unfocused'");
        bool focused = words[2].ToLowerInvariant() switch
        {
            "focused" => true,
            "unfocused" => false,
            _ => throw new FormatException($"expected 'focused' or 'unfocused' after 'window', got '{words[2]}'"),
        };
        NoMore(words, 3);
        line.Events.Add(new ScriptEvent { Frame = line.Frame, Kind = EventKind.Window, Down = focused });
    }

    private static void ParsePointerEvent(ParsedLine line)
    {
        string[] words = line.Words;
        if (words.Length < 4) throw new FormatException("'pointer' needs x and y in canvas pixels");
        var at = new Vector2(Coordinate(words[2]), Coordinate(words[3]));
        bool still = words.Length > 4 && words[4].Equals("still", StringComparison.OrdinalIgnoreCase);
        NoMore(words, still ? 5 : 4);
        // Down carries "moved by the player": a window moved under a still mouse is not the player's doing.
        line.Events.Add(new ScriptEvent { Frame = line.Frame, Kind = EventKind.Pointer, Position = at, Down = !still });
    }

    private static void ParseReleaseEvent(ParsedLine line)
    {
        string[] words = line.Words;
        if (words.Length < 3) throw new FormatException("expected 'release all' or 'release pad'");
        EventKind kind = words[2].ToLowerInvariant() switch
        {
            "all" => EventKind.ReleaseAll,
            "pad" => EventKind.ReleasePad,
            _ => throw new FormatException($"expected 'all' or 'pad' after 'release', got '{words[2]}'"),
        };
        NoMore(words, 3);
        line.Events.Add(new ScriptEvent { Frame = line.Frame, Kind = kind });
    }

    private static void ParseTouchEvent(ParsedLine line) => line.Events.Add(ParseTouch(line.Frame, line.Words));

    private static void ParseTapEvent(ParsedLine line)
    {
        string[] words = line.Words;
        // The name is the rest of the line, so names with spaces ("Arrow -1") work.
        string name = string.Join(' ', words, 2, words.Length - 2);
        if (name.Length == 0) throw new FormatException("expected the name of a widget's object after 'tap'");
        line.Events.Add(new ScriptEvent { Frame = line.Frame, Kind = EventKind.TapDown, Name = name, Tap = line.Taps });
        line.Events.Add(new ScriptEvent { Frame = line.Frame + TapFrames, Kind = EventKind.TapUp, Name = name, Tap = line.Taps });
        line.Taps++;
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

    private static T ParseName<T>(string word, string what) where T : struct, Enum
    {
        // Only the names count: Enum.TryParse would also take numbers and comma lists.
        string[] names = Enum.GetNames<T>();
        for (int i = 0; i < names.Length; i++)
            if (names[i] != "None" && string.Equals(names[i], word, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<T>(names[i]);
        throw new FormatException($"unknown {what} '{word}'");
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
        Pad,
        Window,
        Pointer,
        ReleaseAll,
        ReleasePad,
    }

    private sealed class ParsedLine
    {
        public ParsedLine(int frame, string[] words, List<ScriptEvent> events, int taps)
        {
            Frame = frame;
            Words = words;
            Events = events;
            Taps = taps;
        }

        public int Frame { get; }
        public string[] Words { get; }
        public List<ScriptEvent> Events { get; }

        /// <summary>Taps so far in the script; a tap numbers itself with it and counts one more.</summary>
        public int Taps { get; set; }
    }

    private sealed record EventSyntax(string Word, string Usage, Action<ParsedLine> Parse);

    private struct ScriptEvent
    {
        public int Frame;
        public EventKind Kind;
        public Key Key;
        public PadButton Button;
        public bool Down;
        public int Finger;
        public Vector2 Position;
        public string? Name;
        public int Tap;
    }
}
