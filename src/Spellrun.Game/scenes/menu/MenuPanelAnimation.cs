using Spellrun.Game.Sound;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// The animations behind "OpeningShop" and "OpeningSettingsMenu": each trigger slides its panel up into view
/// when it is closed and back down when it is open. A panel is switched on as it starts to rise and off once
/// it has gone, so a closed panel takes no touches.
/// </summary>
public static class MenuPanelAnimation
{
    private const float SlideSeconds = 0.35f;

    public static AnimationController Create(SceneObject shop, SceneObject settings)
    {
        var anim = new AnimationController();
        anim.AddState("Closed", new AnimationClip("Panels Closed", loop: true) { Length = 1f });
        AddPanel(anim, "Shop", "OpeningShop", shop, ShopScreen.HiddenDrop);
        AddPanel(anim, "Settings", "OpeningSettingsMenu", settings, SettingsPanel.HiddenDrop);
        anim.DefaultState = "Closed";
        return anim;
    }

    private static void AddPanel(AnimationController anim, string name, string trigger, SceneObject panel, float drop)
    {
        var opening = new AnimationClip(name + " Opening", loop: false) { Length = SlideSeconds };
        opening.TracksFor(panel).PositionTrack.Add(0f, Vector2.Zero).Add(SlideSeconds * 0.8f, new Vector2(0f, drop + 24f)).Add(SlideSeconds, new Vector2(0f, drop));
        opening.AddEvent(0f, () => panel.SetActive(true));
        opening.AddEvent(0f, c => c.Object.Get<AudioSource>()?.PlayOneShot(SoundBank.PanelOpen, 0.6f));

        var closing = new AnimationClip(name + " Closing", loop: false) { Length = SlideSeconds };
        closing.TracksFor(panel).PositionTrack.Add(0f, new Vector2(0f, drop)).Add(SlideSeconds, Vector2.Zero);
        closing.AddEvent(0f, c => c.Object.Get<AudioSource>()?.PlayOneShot(SoundBank.PanelClose, 0.6f));
        closing.AddEvent(SlideSeconds, () => panel.SetActive(false));

        anim.AddState(name + " Open", opening);
        anim.AddState(name + " Closing", closing);
        anim.AddTransition("Closed", name + " Open", AnimationCondition.Trigger(trigger));
        anim.AddTransition(name + " Open", name + " Closing", AnimationCondition.Trigger(trigger));
        anim.AddTransition(name + " Closing", "Closed", AnimationCondition.ClipEnd);
    }
}
