using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using HostInput = Spellrun.Host.Input.Input;

namespace Spellrun.Desktop.Input;

/// <summary>
/// Reports game pads to the host, all pads as one. Buttons come from SDL's events when they can (a tap shorter
/// than a frame still counts), else from the state sampled each frame; the left stick and the triggers are
/// sampled, the stick as four directions that press past half way and let go below a third. Pads can come and
/// go at any time: the framework opens new ones, and an unplugged pad lets go of everything it held.
/// </summary>
internal sealed class PadInput
{
    private const float PressAt = 0.5f;
    private const float LetGoAt = 0.33f;
    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    // SDL's controller buttons by number: A, B, X, Y, Back, Guide, Start, stick clicks, shoulders, d-pad.
    private static readonly PadButton[] FromSdl =
    {
        PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.Back, PadButton.None, PadButton.Start,
        PadButton.None, PadButton.None, PadButton.LeftShoulder, PadButton.RightShoulder,
        PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight,
    };

    private readonly int[] _holders = new int[ButtonCount];
    private readonly bool[] _sampled = new bool[ButtonCount];

    /// <summary>A button event from SDL; several pads holding one button keep it down until the last lets go.</summary>
    public void OnButton(HostInput input, int sdlButton, bool down)
    {
        if ((uint)sdlButton >= (uint)FromSdl.Length || FromSdl[sdlButton] == PadButton.None) return;
        int b = (int)FromSdl[sdlButton];
        _holders[b] = Math.Max(0, _holders[b] + (down ? 1 : -1));
        input.SetPadButton((PadButton)b, down || _holders[b] > 0);
    }

    public void OnPadRemoved(HostInput input)
    {
        Array.Clear(_holders);
        Array.Clear(_sampled);
        input.ReleasePad();
    }

    /// <summary>Forgets what was held, for a window that lost focus.</summary>
    public void Release()
    {
        Array.Clear(_holders);
        Array.Clear(_sampled);
    }

    /// <summary>Samples the sticks and triggers of every pad, and the buttons too when no events come.</summary>
    public void Sample(HostInput input, bool buttonsFromEvents)
    {
        float x = 0f, y = 0f, left = 0f, right = 0f;
        bool any = false;
        Span<bool> buttons = stackalloc bool[ButtonCount];
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            GamePadState state = GamePad.GetState(i);
            if (!state.IsConnected) continue;
            any = true;
            Microsoft.Xna.Framework.Vector2 stick = state.ThumbSticks.Left;
            if (MathF.Abs(stick.X) > MathF.Abs(x)) x = stick.X;
            if (MathF.Abs(stick.Y) > MathF.Abs(y)) y = stick.Y;
            left = MathF.Max(left, state.Triggers.Left);
            right = MathF.Max(right, state.Triggers.Right);
            if (!buttonsFromEvents) ReadButtons(state, buttons);
        }
        if (!any && !_sampled[(int)PadButton.StickUp] && !_sampled[(int)PadButton.StickDown]
            && !_sampled[(int)PadButton.StickLeft] && !_sampled[(int)PadButton.StickRight]) return;

        Axis(input, PadButton.StickRight, x);
        Axis(input, PadButton.StickLeft, -x);
        Axis(input, PadButton.StickUp, y);
        Axis(input, PadButton.StickDown, -y);
        Axis(input, PadButton.LeftTrigger, left);
        Axis(input, PadButton.RightTrigger, right);
        if (buttonsFromEvents) return;
        for (int b = (int)PadButton.A; b <= (int)PadButton.DPadRight; b++)
        {
            if (b is (int)PadButton.LeftTrigger or (int)PadButton.RightTrigger) continue;
            input.SetPadButton((PadButton)b, buttons[b]);
        }
    }

    private void Axis(HostInput input, PadButton button, float amount)
    {
        bool was = _sampled[(int)button];
        bool now = was ? amount > LetGoAt : amount > PressAt;
        _sampled[(int)button] = now;
        if (now != was) input.SetPadButton(button, now);
    }

    private static void ReadButtons(GamePadState state, Span<bool> buttons)
    {
        buttons[(int)PadButton.A] |= state.Buttons.A == ButtonState.Pressed;
        buttons[(int)PadButton.B] |= state.Buttons.B == ButtonState.Pressed;
        buttons[(int)PadButton.X] |= state.Buttons.X == ButtonState.Pressed;
        buttons[(int)PadButton.Y] |= state.Buttons.Y == ButtonState.Pressed;
        buttons[(int)PadButton.LeftShoulder] |= state.Buttons.LeftShoulder == ButtonState.Pressed;
        buttons[(int)PadButton.RightShoulder] |= state.Buttons.RightShoulder == ButtonState.Pressed;
        buttons[(int)PadButton.Start] |= state.Buttons.Start == ButtonState.Pressed;
        buttons[(int)PadButton.Back] |= state.Buttons.Back == ButtonState.Pressed;
        buttons[(int)PadButton.DPadUp] |= state.DPad.Up == ButtonState.Pressed;
        buttons[(int)PadButton.DPadDown] |= state.DPad.Down == ButtonState.Pressed;
        buttons[(int)PadButton.DPadLeft] |= state.DPad.Left == ButtonState.Pressed;
        buttons[(int)PadButton.DPadRight] |= state.DPad.Right == ButtonState.Pressed;
    }
}
