using Spellrun.Host;

namespace Spellrun.Game.Art;

public static class StoryArt
{
    private static readonly Lazy<Sprite> _varen = new(VarenPortrait.Build);
    private static readonly Lazy<Sprite> _varenDark = new(() => PortraitKit.Dimmed(Varen, "StoryVarenDark"));
    private static readonly Lazy<Sprite> _mum = new(MumPortrait.Build);
    private static readonly Lazy<Sprite> _mumDark = new(() => PortraitKit.Dimmed(Mum, "StoryMumDark"));

    public static Sprite Varen => _varen.Value;
    public static Sprite VarenDark => _varenDark.Value;
    public static Sprite Mum => _mum.Value;
    public static Sprite MumDark => _mumDark.Value;
}
