namespace Spellrun.Host.Input;

/// <summary>
/// Raw up/down state of a set of buttons (keyboard keys or pad buttons), turned into per-frame phases. A press
/// that comes and goes between two snapshots still counts: it shows as held and went-down in the next frame and
/// as went-up in the one after, so a tap shorter than a frame is never lost.
/// </summary>
internal sealed class ButtonLatch
{
    private readonly bool[] _raw;
    private readonly bool[] _pressedSinceLatch;
    private readonly bool[] _held;
    private readonly bool[] _wentDown;
    private readonly bool[] _wentUp;

    public ButtonLatch(int count)
    {
        _raw = new bool[count];
        _pressedSinceLatch = new bool[count];
        _held = new bool[count];
        _wentDown = new bool[count];
        _wentUp = new bool[count];
    }

    public int Count => _raw.Length;

    public bool Held(int index) => (uint)index < (uint)_held.Length && _held[index];
    public bool WentDown(int index) => (uint)index < (uint)_wentDown.Length && _wentDown[index];
    public bool WentUp(int index) => (uint)index < (uint)_wentUp.Length && _wentUp[index];
    public bool IsRawDown(int index) => (uint)index < (uint)_raw.Length && _raw[index];

    public void Set(int index, bool down)
    {
        if ((uint)index >= (uint)_raw.Length) return;
        if (down && !_raw[index]) _pressedSinceLatch[index] = true;
        _raw[index] = down;
    }

    public void ReleaseAll()
    {
        Array.Clear(_raw);
        Array.Clear(_pressedSinceLatch);
    }

    /// <summary>Takes the snapshot; true when any button went down in it.</summary>
    public bool Latch()
    {
        bool any = false;
        for (int i = 0; i < _raw.Length; i++)
        {
            bool pressed = _pressedSinceLatch[i];
            bool now = _raw[i] || pressed;
            // A release and a new press between two snapshots is a fresh press of a key that stays held.
            _wentDown[i] = now && (!_held[i] || pressed);
            _wentUp[i] = !now && _held[i];
            _held[i] = now;
            _pressedSinceLatch[i] = false;
            any |= _wentDown[i];
        }
        return any;
    }
}
