using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The first level's mobs at 22.5 pixels a unit, each animation four frames of one size with the pivot at
/// the bottom middle (0.5, 0): put it on the ground. They face left, toward the avatar, as they come in from
/// the right. The elements read by shape as well as colour: the wind spirit is a swirling funnel, the water
/// slime a dome under a breaking wave, the golem a block of armoured stone.
/// </summary>
public static class MobArt
{
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Mob art");

    private static readonly Asset<Sprite[]> _wind = Set.Add("WindMob", () => Frames("WindMob", ElementMobs.SpiritWidth, ElementMobs.SpiritHeight, ElementMobs.WindSpirit));
    private static readonly Asset<Sprite[]> _water = Set.Add("WaterMob", () => Frames("WaterMob", ElementMobs.SlimeWidth, ElementMobs.SlimeHeight, ElementMobs.WaterSlime));
    private static readonly Asset<Sprite[]> _both = Set.Add("BothMob", () => Frames("BothMob", GolemFigure.Width, GolemFigure.Height, GolemFigure.Paint));
    private static readonly Asset<Sprite[]> _windSkeleton = Set.Add("WindSkeleton", () => Frames("WindSkeleton", SkeletonFigure.Width, SkeletonFigure.Height, f => SkeletonFigure.Paint(f, wind: true)));
    private static readonly Asset<Sprite[]> _waterSkeleton = Set.Add("WaterSkeleton", () => Frames("WaterSkeleton", SkeletonFigure.Width, SkeletonFigure.Height, f => SkeletonFigure.Paint(f, wind: false)));

    /// <summary>A green wind spirit, a funnel of air with a swirl on its face, bobbing as it floats; 48 × 56.</summary>
    public static Sprite[] WindMob => _wind.Value;

    /// <summary>A blue water slime under a curling wave crest, squashing as it wobbles; 52 × 48.</summary>
    public static Sprite[] WaterMob => _water.Value;

    /// <summary>A grey-and-purple stone golem in riveted plates, both element signs dulled on its chest: no spell breaks it; 56 × 60.</summary>
    public static Sprite[] BothMob => _both.Value;

    /// <summary>A small skeleton warrior with a green scarf and green eye glow, walking, its shield arm forward; 44 × 58.</summary>
    public static Sprite[] WindSkeleton => _windSkeleton.Value;

    /// <summary>The same skeleton with a blue scarf and blue eye glow; 44 × 58.</summary>
    public static Sprite[] WaterSkeleton => _waterSkeleton.Value;

    /// <summary>
    /// Where the carried shield token's centre goes in every skeleton frame: pixel x from the left, y from the
    /// top (the front hand; it holds still through the walk).
    /// </summary>
    public static Vector2 SkeletonShieldPixel => SkeletonFigure.ShieldPixel;

    /// <summary><see cref="SkeletonShieldPixel"/> as an offset from the skeleton's pivot in world units, y up.</summary>
    public static Vector2 SkeletonShieldLocal => new(
        (SkeletonFigure.ShieldPixel.X + 0.5f - SkeletonFigure.Width * 0.5f) / AvatarArt.PixelsPerUnit,
        (SkeletonFigure.Height - SkeletonFigure.ShieldPixel.Y - 0.5f) / AvatarArt.PixelsPerUnit);

    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    // Four frames of the given size, each painted only when its pixels are first read.
    private static Sprite[] Frames(string name, int width, int height, Func<int, PixelCanvas> paint)
    {
        var frames = new Sprite[4];
        for (int i = 0; i < frames.Length; i++)
        {
            int frame = i;
            string frameName = name + frame;
            frames[i] = new Sprite(frameName, width, height, () => paint(frame).ToSprite(frameName, AvatarArt.PixelsPerUnit, BottomCentre), AvatarArt.PixelsPerUnit, BottomCentre);
        }
        return frames;
    }
}
