using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using HostInput = Spellrun.Host.Input.Input;

namespace Spellrun.Desktop.Input;

/// <summary>
/// Reports the mouse and the touch screen to the host in canvas pixels: the left button is finger 0 and moves
/// the pointer; real touches take fingers 1 to 9 in the order they come down.
/// </summary>
internal sealed class PointerInput
{
    private const int FirstTouchFinger = 1;
    private const int FingerCount = 10;
    // Touch screens can be plugged in while the game runs; looking once every two seconds is enough.
    private const int TouchCheckInterval = 120;

    private readonly int[] _touchIds = new int[FingerCount];
    private readonly bool[] _seen = new bool[FingerCount];
    private bool _hasTouch;
    private int _lastMouseX = int.MinValue;
    private int _lastMouseY = int.MinValue;
    private int _framesToTouchCheck;
    // Finger 0 is the mouse's only while its left button holds it: a scripted tap holds it too, and the
    // still mouse elsewhere in the window must neither drag it away nor lift it.
    private bool _mouseHolds;

    public PointerInput()
    {
        Array.Fill(_touchIds, -1);
    }

    /// <summary>
    /// Feeds the pointer's position and the touches; the left button too unless <paramref name="buttonFromEvents"/>,
    /// when <see cref="OnLeftButton"/> reports each press and release as it happened.
    /// </summary>
    public void Feed(HostInput input, Letterbox box, Microsoft.Xna.Framework.Point windowPosition, bool buttonFromEvents)
    {
        MouseState mouse = Mouse.GetState();
        Vector2 canvas = box.WindowToCanvas(mouse.X, mouse.Y);
        // Only a mouse that moved on the screen is the player using it: a window that is placed, moved or
        // resized moves the canvas under a still mouse.
        int screenX = windowPosition.X + mouse.X, screenY = windowPosition.Y + mouse.Y;
        input.SetPointer(canvas, movedByPlayer: screenX != _lastMouseX || screenY != _lastMouseY);
        _lastMouseX = screenX;
        _lastMouseY = screenY;
        if (buttonFromEvents)
        {
            if (_mouseHolds) input.SetFinger(0, true, canvas);
        }
        else
        {
            bool pressed = mouse.LeftButton == ButtonState.Pressed;
            // A release is reported where it happened: the finger moves there first.
            if (_mouseHolds) input.SetFinger(0, true, canvas);
            if (pressed || _mouseHolds) input.SetFinger(0, pressed, canvas);
            _mouseHolds = pressed;
        }
        FeedTouches(input, box);
    }

    /// <summary>A left button event at a window position: the press or release lands where it happened.</summary>
    public void OnLeftButton(HostInput input, Letterbox box, bool down, int windowX, int windowY)
    {
        Vector2 canvas = box.WindowToCanvas(windowX, windowY);
        input.SetPointer(canvas);
        // A press dragged off a button and let go there lands off it: the finger moves to the release first.
        if (!down && _mouseHolds) input.SetFinger(0, true, canvas);
        _mouseHolds = down;
        input.SetFinger(0, down, canvas);
    }

    private void FeedTouches(HostInput input, Letterbox box)
    {
        if (--_framesToTouchCheck <= 0)
        {
            _framesToTouchCheck = TouchCheckInterval;
            _hasTouch = TouchPanel.GetCapabilities().IsConnected;
        }
        if (!_hasTouch) return;

        TouchPanel.DisplayWidth = Math.Max(1, box.WindowWidth);
        TouchPanel.DisplayHeight = Math.Max(1, box.WindowHeight);
        Array.Clear(_seen);
        TouchCollection touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            TouchLocation touch = touches[i];
            int finger = FingerFor(touch.Id, claim: touch.State is TouchLocationState.Pressed or TouchLocationState.Moved);
            if (finger < 0) continue;
            _seen[finger] = true;
            bool down = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            input.SetFinger(finger, down, box.WindowToCanvas(touch.Position.X, touch.Position.Y));
            if (!down) _touchIds[finger] = -1;
        }
        // A finger the platform stopped reporting without a release is lifted all the same.
        for (int f = FirstTouchFinger; f < FingerCount; f++)
        {
            if (_seen[f] || _touchIds[f] < 0) continue;
            input.SetFinger(f, false, default);
            _touchIds[f] = -1;
        }
    }

    private int FingerFor(int touchId, bool claim)
    {
        for (int f = FirstTouchFinger; f < FingerCount; f++)
            if (_touchIds[f] == touchId) return f;
        if (!claim) return -1;
        for (int f = FirstTouchFinger; f < FingerCount; f++)
        {
            if (_touchIds[f] >= 0) continue;
            _touchIds[f] = touchId;
            return f;
        }
        return -1;
    }

    /// <summary>Forgets the fingers on the screen, for a window that lost focus.</summary>
    public void Release()
    {
        Array.Fill(_touchIds, -1);
        _mouseHolds = false;
    }
}
