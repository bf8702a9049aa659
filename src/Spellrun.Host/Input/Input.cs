namespace Spellrun.Host.Input;

/// <summary>
/// The input of the current frame, taken as one snapshot at the start of the frame. The device side (the
/// desktop app or a script) reports raw state at any time with <see cref="SetKey"/>, <see cref="SetPadButton"/>,
/// <see cref="SetFinger"/>, <see cref="SetPointer"/> and <see cref="SetWindowFocused"/>; the frame turns it into
/// phases. The left mouse button is finger 0. A press that begins and ends between two frames counts once in
/// the next frame, so reporting device events as they come never loses a quick tap or click.
/// </summary>
public sealed class Input
{
    /// <summary>How many fingers the input tells apart; finger ids run from 0 to one less.</summary>
    public const int MaxFingers = 10;

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly ButtonLatch _keys = new(KeyCount);
    private readonly ButtonLatch _pad = new(PadButtonCount);

    private readonly bool[] _rawFingerDown = new bool[MaxFingers];
    private readonly Vector2[] _rawFingerPosition = new Vector2[MaxFingers];
    private readonly bool[] _fingerPressedSinceLatch = new bool[MaxFingers];
    private readonly Vector2[] _fingerPressPosition = new Vector2[MaxFingers];
    private readonly bool[] _fingerWasDown = new bool[MaxFingers];
    private readonly Vector2[] _fingerLastPosition = new Vector2[MaxFingers];
    private readonly long[] _fingerBeganAt = new long[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private long _latchCount;
    private Vector2 _rawPointer;
    private bool _pointerKnown;
    private bool _pointerMoved;
    private bool _rawFocused = true;

    /// <summary>How many fingers are on the screen this frame, lifted-this-frame ones included.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The touches of this frame, the earliest finger first.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), $"There are {TouchCount} touches this frame.");
        return _touches[index];
    }

    /// <summary>The pointer (mouse, or the first finger) in canvas pixels from the lower-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the game's window has the focus this frame. While it has not, every key, button and finger reads as up.</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>True in the frame the window lost the focus (or was minimised).</summary>
    public bool WindowFocusLost { get; private set; }

    /// <summary>True in the frame the window got the focus back.</summary>
    public bool WindowFocusGained { get; private set; }

    /// <summary>The device of the last press (or, for the pointer, movement); the keyboard until anything is used.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    public bool GetKey(Key key) => _keys.Held((int)key);
    public bool GetKeyDown(Key key) => _keys.WentDown((int)key);
    public bool GetKeyUp(Key key) => _keys.WentUp((int)key);

    /// <summary>The pad button is held this frame, on any pad.</summary>
    public bool GetPadButton(PadButton button) => _pad.Held((int)button);

    /// <summary>The pad button went down this frame, on any pad.</summary>
    public bool GetPadButtonDown(PadButton button) => _pad.WentDown((int)button);

    public bool GetPadButtonUp(PadButton button) => _pad.WentUp((int)button);

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/>; for screens that wait for any key.</summary>
    public Key FirstKeyDown()
    {
        for (int k = 1; k < KeyCount; k++)
            if (_keys.WentDown(k)) return (Key)k;
        return Key.None;
    }

    /// <summary>The first pad button that went down this frame, or <see cref="PadButton.None"/>.</summary>
    public PadButton FirstPadButtonDown()
    {
        for (int b = 1; b < PadButtonCount; b++)
            if (_pad.WentDown(b)) return (PadButton)b;
        return PadButton.None;
    }

    /// <summary>Whether the finger is down (or was lifted) this frame, and where.</summary>
    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (_touches[i].FingerId != fingerId) continue;
            touch = _touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Hears every report that changes the raw input, in the order the devices made them, so a run can be played again.</summary>
    internal InputRecorder? Recorder { get; set; }

    /// <summary>Reports a key as down or up; call it for every device event, as it comes.</summary>
    public void SetKey(Key key, bool down)
    {
        if (_keys.IsRawDown((int)key) == down) return;
        Recorder?.Key(key, down);
        _keys.Set((int)key, down);
    }

    /// <summary>Reports a pad button as down or up (any pad: all pads play as one).</summary>
    public void SetPadButton(PadButton button, bool down)
    {
        if (_pad.IsRawDown((int)button) == down) return;
        Recorder?.Pad(button, down);
        _pad.Set((int)button, down);
    }

    /// <summary>Lifts every pad button, for a pad that was unplugged.</summary>
    public void ReleasePad()
    {
        Recorder?.ReleasePad();
        _pad.ReleaseAll();
    }

    /// <summary>Reports a finger (the left mouse button is finger 0) as down or up at a canvas position.</summary>
    public void SetFinger(int fingerId, bool down, Vector2 position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        bool changes = down ? !_rawFingerDown[fingerId] || _rawFingerPosition[fingerId] != position : _rawFingerDown[fingerId];
        if (!changes) return;
        Recorder?.Finger(fingerId, down, position);
        if (down && !_rawFingerDown[fingerId])
        {
            _fingerPressedSinceLatch[fingerId] = true;
            _fingerPressPosition[fingerId] = position;
        }
        _rawFingerDown[fingerId] = down;
        if (down) _rawFingerPosition[fingerId] = position;
    }

    public bool IsFingerDown(int fingerId) => (uint)fingerId < MaxFingers && _rawFingerDown[fingerId];

    /// <summary>
    /// Reports where the pointer is, in canvas pixels. A change after the first report counts as using the
    /// pointer unless <paramref name="movedByPlayer"/> is false (the window changed size under a still mouse).
    /// </summary>
    public void SetPointer(Vector2 position, bool movedByPlayer = true)
    {
        if (_pointerKnown && position == _rawPointer) return;
        Recorder?.Pointer(position, movedByPlayer);
        if (_pointerKnown && movedByPlayer) _pointerMoved = true;
        _pointerKnown = true;
        _rawPointer = position;
    }

    /// <summary>Reports that the window got or lost the focus. Losing it lifts everything held; a report that changes nothing does nothing.</summary>
    public void SetWindowFocused(bool focused)
    {
        // Only a change is recorded, so only a change may act: a window reported unfocused again must not
        // lift what a replay would still hold.
        if (focused == _rawFocused) return;
        Recorder?.Window(focused);
        _rawFocused = focused;
        if (!focused) ReleaseRaw();
    }

    /// <summary>Lifts every key, pad button and finger, for a window that lost focus.</summary>
    public void ReleaseAll()
    {
        Recorder?.ReleaseAll();
        ReleaseRaw();
    }

    internal bool RawKey(int key) => _keys.IsRawDown(key);
    internal bool RawPadButton(int button) => _pad.IsRawDown(button);
    internal bool RawFingerDown(int fingerId) => _rawFingerDown[fingerId];
    internal Vector2 RawFingerPosition(int fingerId) => _rawFingerPosition[fingerId];
    internal Vector2? RawPointer => _pointerKnown ? _rawPointer : null;
    internal bool RawFocused => _rawFocused;

    /// <summary>Puts back the device of the last press, for a recorded run that starts where another left off.</summary>
    internal void RestoreLastDevice(InputDevice device) => LastDevice = device;

    private void ReleaseRaw()
    {
        _keys.ReleaseAll();
        _pad.ReleaseAll();
        Array.Clear(_rawFingerDown);
        Array.Clear(_fingerPressedSinceLatch);
    }

    /// <summary>Takes this frame's snapshot from the raw state.</summary>
    internal void Latch()
    {
        _latchCount++;
        WindowFocusLost = WindowFocused && !_rawFocused;
        WindowFocusGained = !WindowFocused && _rawFocused;
        WindowFocused = _rawFocused;
        // An unfocused window hears nothing, whatever a device still reports.
        if (!WindowFocused) ReleaseRaw();

        if (_keys.Latch()) LastDevice = InputDevice.Keyboard;
        if (_pad.Latch()) LastDevice = InputDevice.Pad;
        if (LatchFingers() || _pointerMoved) LastDevice = InputDevice.Pointer;
        _pointerMoved = false;
        PointerPosition = _rawPointer;
    }

    private bool LatchFingers()
    {
        bool began = false;
        TouchCount = 0;
        for (int f = 0; f < MaxFingers; f++)
        {
            bool raw = _rawFingerDown[f];
            bool pressed = _fingerPressedSinceLatch[f];
            bool was = _fingerWasDown[f];
            if (!was && !raw && !pressed) continue;
            TouchPhase phase;
            Vector2 position;
            if (!was)
            {
                // A click that came and went since the last frame still begins here, where it went down.
                phase = TouchPhase.Began;
                position = raw ? _rawFingerPosition[f] : _fingerPressPosition[f];
                _fingerBeganAt[f] = _latchCount;
                _fingerPressedSinceLatch[f] = false;
                began = true;
            }
            else if (!raw || pressed)
            {
                // Lifted (and perhaps pressed again): this touch ends now; a new press begins in the next frame.
                // It ends where the finger was last reported, which may be after this frame's snapshot of it
                // (a drag and release between two frames), unless it has already gone down somewhere new.
                phase = TouchPhase.Ended;
                position = pressed ? _fingerLastPosition[f] : _rawFingerPosition[f];
                _fingerPressedSinceLatch[f] = pressed && !raw;
            }
            else
            {
                position = _rawFingerPosition[f];
                phase = position == _fingerLastPosition[f] ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _touches[TouchCount++] = new Touch(f, phase, position);
            _fingerWasDown[f] = phase != TouchPhase.Ended;
            _fingerLastPosition[f] = position;
        }
        SortTouchesByAge();
        return began;
    }

    private void SortTouchesByAge()
    {
        for (int i = 1; i < TouchCount; i++)
        {
            Touch touch = _touches[i];
            long age = _fingerBeganAt[touch.FingerId];
            int j = i - 1;
            while (j >= 0 && _fingerBeganAt[_touches[j].FingerId] > age)
            {
                _touches[j + 1] = _touches[j];
                j--;
            }
            _touches[j + 1] = touch;
        }
    }
}
