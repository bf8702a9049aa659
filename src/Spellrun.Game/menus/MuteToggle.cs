using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>The mute button's rule, shared by the screens that carry one: silence the master group, or bring it back.</summary>
internal static class MuteToggle
{
    public const float MutedDecibels = -80f;

    /// <summary>Unmuting sets 1 dB, not 0: the master group comes back a touch louder than full level.</summary>
    public const float UnmutedDecibels = 1f;

    /// <summary>Flips <paramref name="isMute"/> and sets the mixer's "Mute" parameter to match.</summary>
    public static void Flip(Mixer mixer, ref bool isMute)
    {
        if (isMute)
        {
            mixer.SetFloat(Mixer.MuteParameter, UnmutedDecibels);
            isMute = false;
        }
        else
        {
            mixer.SetFloat(Mixer.MuteParameter, MutedDecibels);
            isMute = true;
        }
    }
}
