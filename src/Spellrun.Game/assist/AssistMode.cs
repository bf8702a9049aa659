using Spellrun.Game.Player;
using Spellrun.Game.Run;

namespace Spellrun.Game.Assist;

/// <summary>
/// Puts the assist options saved in the settings into a run. The game speed applies as the scene is built, so the
/// very first frame already runs at it; the extra hearts and no damage apply once the loadout has given the
/// character its health, and a run with any option on is marked as assisted.
/// </summary>
public sealed class AssistMode : Behaviour
{
    /// <summary>The options this run plays with, read from saved progress when the scene was built.</summary>
    public AssistSettings Settings { get; private set; } = AssistSettings.Off;

    /// <summary>The character's own maximum health, before the extra hearts; 0 until the run applies the options.</summary>
    public int OwnMaxHealth { get; private set; }

    /// <summary>Raises the avatar's hearts, switches damage off and marks the run as assisted, as the options say; called right after the loadout.</summary>
    public void ApplyToRun(PlayerController player, GameManager run)
    {
        OwnMaxHealth = player.maxHealth;
        if (!Settings.IsOn) return;
        player.maxHealth = Settings.WithExtraHearts(player.maxHealth);
        player.playerHealth = player.maxHealth;
        player.takesNoDamage = Settings.NoDamage;
        run.assisted = !run.IsPractice;
        Log("Assist: " + Settings.Describe());
    }

    protected override void OnCreated()
    {
        Settings = AssistSettings.Load(Progress);
        Time.Speed = Settings.Speed;
    }
}
