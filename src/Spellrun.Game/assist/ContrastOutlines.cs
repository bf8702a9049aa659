using Spellrun.Game.Art;
using Spellrun.Game.Mobs;

namespace Spellrun.Game.Assist;

/// <summary>
/// With the accessibility option of mob outlines, every mob, shield and shot of the level is drawn with a
/// high-contrast outline, and each Wind or Water mob carries its element's sign in a badge over its head. It looks
/// at the level's pictures each frame, since mobs come and go with the tile sets and a copy kept for the next time
/// comes back as it was built; without the option it switches itself off.
/// </summary>
public sealed class ContrastOutlines : Behaviour
{
    protected override void OnCreated()
    {
        if (!AccessOptions.Load(Progress).ContrastOutlines) Enabled = false;
    }

    protected override void OnFrame()
    {
        IReadOnlyList<SpriteRenderer> sprites = Scene.Drawing.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer sprite = sprites[i];
            if (sprite.Outlined || !IsFoe(sprite.Object.Tag)) continue;
            sprite.Outlined = true;
            if (sprite.Object.Get<ElementalMob>() is not null) sprite.Badge = BadgeFor(sprite.Object.Tag);
        }
    }

    // The element tags mark what the avatar meets: mobs, shields and shots; the ghost has a tag of its own.
    private static bool IsFoe(string tag) => tag is ElementRule.Wind or ElementRule.Water or ElementRule.BothElement or "Ghost";

    private static Sprite? BadgeFor(string tag) => tag switch
    {
        ElementRule.Wind => AccessArt.WindBadge,
        ElementRule.Water => AccessArt.WaterBadge,
        _ => null,
    };
}
