using Spellrun.Game.Player;

namespace Spellrun.Game.Mobs;

/// <summary>Switches the avatar's element shields off from the mob side, always flag first, then its picture.</summary>
public static class ElementShields
{
    /// <summary>The element number of the wind shield, as <see cref="PlayerController.ToggleShieldSprite"/> takes it.</summary>
    public const int WindShield = 0;

    /// <summary>The element number of the water shield.</summary>
    public const int WaterShield = 1;

    public static void TakeWater(PlayerController player)
    {
        player.isWaterShieldOn = false;
        player.ToggleShieldSprite(WaterShield);
    }

    public static void TakeWind(PlayerController player)
    {
        player.isWindShieldOn = false;
        player.ToggleShieldSprite(WindShield);
    }

    /// <summary>Takes the shield a body contact cost, for the outcomes that cost one; other outcomes touch nothing.</summary>
    public static void TakeFor(ContactOutcome outcome, PlayerController player)
    {
        switch (outcome)
        {
            case ContactOutcome.HurtAndTakeWaterShield:
            case ContactOutcome.AbsorbWater:
                TakeWater(player);
                break;
            case ContactOutcome.HurtAndTakeWindShield:
            case ContactOutcome.AbsorbWind:
                TakeWind(player);
                break;
        }
    }

    /// <summary>Strips both shields when either is held; with none held nothing is touched.</summary>
    /// <summary>For a contact a held shield soaks up, takes that shield and answers true; any other contact is left alone.</summary>
    public static bool Absorbs(ContactOutcome outcome, PlayerController player)
    {
        if (outcome is not (ContactOutcome.AbsorbWater or ContactOutcome.AbsorbWind)) return false;
        TakeFor(outcome, player);
        return true;
    }

    public static void TakeBoth(PlayerController player)
    {
        if (!player.isWindShieldOn && !player.isWaterShieldOn) return;
        player.isWindShieldOn = false;
        player.isWaterShieldOn = false;
        player.ToggleShieldSprite(WindShield);
        player.ToggleShieldSprite(WaterShield);
    }
}
