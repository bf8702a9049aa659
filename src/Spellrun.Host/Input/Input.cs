namespace Spellrun.Host;

/// <summary>
/// The input of the current frame, taken as one snapshot at the start of the frame. The device side (the
/// desktop app or a script) reports raw state at any time with <see cref="SetKey"/>, <see cref="SetFinger"/>
/// and <see cref="SetPointer"/>; the frame turns it into phases. The left mouse button is finger 0.
/// </summary>
public sealed class Input
{
    /// <summary>How many fingers the input tells apart; finger ids run from 0 to one less.</summary>
    public const int MaxFingers = 10;

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private readonly bool[] _wentUp = new bool[KeyCount];

    private readonly bool[] _rawFingerDown = new bool[MaxFingers];
    private readonly Vector2[] _rawFingerPosition = new Vector2[MaxFingers];
    private readonly bool[] _fingerWasDown = new bool[MaxFingers];
    private readonly Vector2[] _fingerLastPosition = new Vector2[MaxFingers];
    private readonly long[] _fingerBeganAt = new long[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private long _latchCount;
    private Vector2 _rawPointer;

    /// <summary>How many fingers are on the screen this frame, lifted-this-frame ones included.</summary>
    public int touchCount { get; private set; }

    /// <summary>The touches of this frame, the earliest finger first.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), $"There are {touchCount} touches this frame.");
        return _touches[index];
    }

    /// <summary>The pointer (mouse, or the first finger) in canvas pixels from the lower-left corner.</summary>
    public Vector2 pointerPosition { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _wentDown[(int)key];
    public bool GetKeyUp(Key key) => _wentUp[(int)key];

    /// <summary>Whether the finger is down (or was lifted) this frame, and where.</summary>
    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        for (int i = 0; i < touchCount; i++)
        {
            if (_touches[i].fingerId != fingerId) continue;
            touch = _touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    public void SetKey(Key key, bool down) => _rawKeys[(int)key] = down;

    /// <summary>Reports a finger (the left mouse button is finger 0) as down or up at a canvas position.</summary>
    public void SetFinger(int fingerId, bool down, Vector2 position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        _rawFingerDown[fingerId] = down;
        if (down) _rawFingerPosition[fingerId] = position;
    }

    public bool IsFingerDown(int fingerId) => (uint)fingerId < MaxFingers && _rawFingerDown[fingerId];

    public void SetPointer(Vector2 position) => _rawPointer = position;

    /// <summary>Lifts every key and finger, for a window that lost focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawFingerDown);
    }

    /// <summary>The key as the devices last reported it, before this frame's snapshot.</summary>
    internal bool RawKey(int key) => _rawKeys[key];

    internal bool RawFingerDown(int fingerId) => _rawFingerDown[fingerId];

    internal Vector2 RawFingerPosition(int fingerId) => _rawFingerPosition[fingerId];

    internal Vector2 RawPointer => _rawPointer;

    /// <summary>Takes this frame's snapshot from the raw state.</summary>
    internal void Latch()
    {
        _latchCount++;
        for (int k = 0; k < KeyCount; k++)
        {
            bool now = _rawKeys[k];
            _wentDown[k] = now && !_held[k];
            _wentUp[k] = !now && _held[k];
            _held[k] = now;
        }

        touchCount = 0;
        for (int f = 0; f < MaxFingers; f++)
        {
            bool down = _rawFingerDown[f];
            bool was = _fingerWasDown[f];
            if (!down && !was) continue;
            TouchPhase phase;
            Vector2 position = down ? _rawFingerPosition[f] : _fingerLastPosition[f];
            if (down && !was)
            {
                phase = TouchPhase.Began;
                _fingerBeganAt[f] = _latchCount;
            }
            else if (!down) phase = TouchPhase.Ended;
            else phase = position == _fingerLastPosition[f] ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches[touchCount++] = new Touch(f, phase, position);
            _fingerWasDown[f] = down;
            _fingerLastPosition[f] = position;
        }
        SortTouchesByAge();
        pointerPosition = _rawPointer;
    }

    private void SortTouchesByAge()
    {
        for (int i = 1; i < touchCount; i++)
        {
            Touch touch = _touches[i];
            long age = _fingerBeganAt[touch.fingerId];
            int j = i - 1;
            while (j >= 0 && _fingerBeganAt[_touches[j].fingerId] > age)
            {
                _touches[j + 1] = _touches[j];
                j--;
            }
            _touches[j + 1] = touch;
        }
    }
}
