namespace Spellrun.Host.Animation;

/// <summary>The one rule for every key and event time of a clip.</summary>
internal static class KeyTimes
{
    public static void Check(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key time is a finite number of seconds from the clip's start, 0 or more.");
    }
}
