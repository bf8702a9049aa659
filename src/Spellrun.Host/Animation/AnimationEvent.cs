/*
 * Pairs a time with two optional callbacks; Invoke runs the plain one first, then hands the
 * controller to the other.
 */
namespace Spellrun.Host.Animation;

/// <summary>A call at a time of a clip.</summary>
internal readonly struct AnimationEvent
{
    private readonly Action? _call;
    private readonly Action<AnimationController>? _callWithController;

    public AnimationEvent(float time, Action? call, Action<AnimationController>? callWithController)
    {
        Time = time;
        _call = call;
        _callWithController = callWithController;
    }

    public float Time { get; }

    public void Invoke(AnimationController controller)
    {
        // A null call is skipped; an exception here keeps the second from running.
        _call?.Invoke();
        _callWithController?.Invoke(controller);
    }
}
