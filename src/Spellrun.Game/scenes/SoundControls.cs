using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes;

/// <summary>
/// The sound controls the settings panel and the pause menu's sound panel share: the music and effects volume
/// sliders on the loudness curve, and the state a mute button shows.
/// </summary>
public static class SoundControls
{
    public const string EffectsSliderName = "SetEffectsVolume";
    private const float LabelToSlider = 55f;
    private const float SliderToNextLabel = 75f;
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>Adds both sliders below <paramref name="top"/> (the music label's centre) and binds them to <paramref name="volume"/>.</summary>
    public static void AddSliders(SceneObject panel, MusicVolumeSetting volume, float top, float width)
    {
        volume.volSlider = AddSlider(panel, "Volume Label", "Music volume", nameof(MusicVolumeSetting.SetVolume), top, width, Palette.Water);
        volume.volSlider.OnValueChanged(volume.SetVolume);
        // The keyboard and pad focus starts on the music volume when the panel opens.
        volume.volSlider.DefaultFocus = true;
        float effectsTop = top - LabelToSlider - SliderToNextLabel;
        volume.effectsSlider = AddSlider(panel, "Effects Label", "Effects volume", EffectsSliderName, effectsTop, width, Palette.Wind);
        volume.effectsSlider.OnValueChanged(volume.SetEffectsVolume);
    }

    /// <summary>Makes a mute button (a button with a label and an icon) show whether the sound is muted now.</summary>
    public static void ShowMuteState(SceneObject button, SceneObject icon)
    {
        button.Add(new MuteIndicator
        {
            label = button.RequireInChildren<Text>(),
            icon = icon.Require<Image>(),
            soundOnIcon = SettingsArt.SpeakerOn,
            mutedIcon = SettingsArt.SpeakerMuted,
        });
    }

    private static Slider AddSlider(SceneObject panel, string labelName, string label, string sliderName, float y, float width, Color fill)
    {
        panel.AddChild(Ui.Label(labelName, label, new Vector2(960f, y), new Vector2(width, 44f), 36f, Cream));
        SceneObject sliderObject = panel.AddChild(Ui.Group(sliderName, new Vector2(960f, y - LabelToSlider)));
        return sliderObject.Add(new Slider
        {
            Size = new Vector2(width, 36f),
            MinValue = SoundLevels.SilentDecibels,
            MaxValue = SoundLevels.FullDecibels,
            Scale = SliderScale.Loudness,
            FillColor = fill,
        });
    }
}
