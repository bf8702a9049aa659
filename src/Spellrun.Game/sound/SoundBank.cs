using Spellrun.Host;

namespace Spellrun.Game.Sound;

/// <summary>
/// Every clip of the game, each made from code the first time it is asked for and then kept. Clips never change,
/// so one instance serves every scene. Adding a sound is two lines: a recipe's field and its property.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> _buttonClick = new(UiSounds.ButtonClick);
    private static readonly Lazy<AudioClip> _whoosh = new(UiSounds.Whoosh);
    private static readonly Lazy<AudioClip> _titleTheme = new(TitleMusic.Build);

    /// <summary>The menus' button blip, under 0.1 s.</summary>
    public static AudioClip ButtonClick => _buttonClick.Value;

    /// <summary>The fade between scenes, 0.8 s.</summary>
    public static AudioClip Whoosh => _whoosh.Value;

    /// <summary>The title screen's music, made to loop: play it on a looping source in the music group.</summary>
    public static AudioClip TitleTheme => _titleTheme.Value;
}
