using Spellrun.Game.Player;

namespace Spellrun.Game.Assist;

/// <summary>
/// The extra hearts of the assist mode, shown as hearts: a second row of heart slots beside the heart meter, as
/// long as the share of extra hearts (half a row for +50 %, a whole one for +100 %). The meter then counts the
/// character's own hearts and the row the extra ones, the extra going first when the mage is hurt. Without extra
/// hearts the row stays hidden and this switches itself off.
/// </summary>
public sealed class ExtraHeartsMeter : Behaviour
{
    public PlayerController player = null!;
    public AssistMode assist = null!;

    /// <summary>The level's heart meter, which shows the character's own hearts.</summary>
    public Image hearts = null!;

    /// <summary>The row's empty slots and its hearts, drawn over them.</summary>
    public Image extraSlots = null!;
    public Image extraHearts = null!;

    protected override void OnFrame()
    {
        int own = assist.OwnMaxHealth;
        if (assist.Settings.ExtraHeartsPercent == 0 || own <= 0)
        {
            extraSlots.Object.SetActive(false);
            Enabled = false;
            return;
        }
        extraSlots.Object.SetActive(true);
        float share = (player.maxHealth - own) / (float)own;
        float health = player.playerHealth;
        // Set in every frame, after whatever hit the mage this frame has refreshed the meter its own way.
        extraSlots.FillAmount = Math.Clamp(share, 0f, 1f);
        extraHearts.FillAmount = Math.Clamp((health - own) / own, 0f, extraSlots.FillAmount);
        hearts.FillAmount = Math.Clamp(health / own, 0f, 1f);
    }
}
