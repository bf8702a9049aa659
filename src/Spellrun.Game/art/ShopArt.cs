using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The upgrade shop and the character roster. Every sprite is UI pixel art at half the canvas resolution
/// (like <see cref="UiArt"/>: a w × h sprite fills a 2w × 2h canvas box, point-sampled), 100 pixels a unit,
/// pivot in the middle. Built on first use and kept.
/// </summary>
public static class ShopArt
{
    /// <summary>How many pips an upgrade bar has, one per level the shop sells; <see cref="UpgradeLevels"/> has one sprite per level 0..MaxLevel.</summary>
    public const int MaxLevel = Progression.ShopSheet.MaxLevel;

    /// <summary>Where pip i (0-based) of <see cref="UpgradeLevels"/> starts, in sprite pixels from the left: 4 + 23 i, 20 wide.</summary>
    public const int PipPitch = 23;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Shop art");

    private static readonly Asset<Sprite[][]> _idle = Set.Add("CharacterIdle", ShopFigures.BuildAll);
    private static readonly Asset<Sprite> _barEmpty = Set.Add("BarEmpty", () => ShopIcons.BuildPip(full: false));
    private static readonly Asset<Sprite> _barFull = Set.Add("BarFull", () => ShopIcons.BuildPip(full: true));
    private static readonly Asset<Sprite[]> _levels = Set.Add("UpgradeLevels", ShopIcons.BuildLevels);
    private static readonly Asset<Sprite> _priceCoin = Set.Add("PriceCoin", ShopIcons.BuildPriceCoin);
    private static readonly Asset<Sprite> _arrowLeft = Set.Add("ArrowLeft", () => ShopIcons.BuildArrow(left: true));
    private static readonly Asset<Sprite> _arrowRight = Set.Add("ArrowRight", () => ShopIcons.BuildArrow(left: false));
    private static readonly Asset<Sprite> _upgrade = Set.Add("UpgradeButton", ShopIcons.BuildUpgradeButton);
    private static readonly Asset<Sprite> _panel = Set.Add("ShopPanel", ShopIcons.BuildPanel);
    private static readonly Asset<Sprite> _badge = Set.Add("CoinBadge", ShopIcons.BuildCoinBadge);
    private static readonly Asset<Sprite> _health = Set.Add("HealthIcon", ShopIcons.BuildHealthIcon);
    private static readonly Asset<Sprite> _multiplier = Set.Add("CoinMultiplierIcon", ShopIcons.BuildMultiplierIcon);
    private static readonly Asset<Sprite> _shopButton = Set.Add("ShopButton", ShopIcons.BuildShopButton);
    private static readonly Asset<Sprite> _close = Set.Add("CloseButton", ShopIcons.BuildCloseButton);
    private static Sprite[]? _previews;

    /// <summary>
    /// The four playable characters standing, facing right, weapon in hand; 96 × 120 (box 192 × 240), feet on
    /// row 108. 0 the wand mage (blue), 1 the sword mage (crimson and silver), 2 the syringe healer (white and
    /// pink), 3 the grand-wand sage (violet and gold). Each is the first frame of its <see cref="CharacterIdle"/>.
    /// </summary>
    public static Sprite[] CharacterPreviews => _previews ??= [CharacterIdle[0][0], CharacterIdle[1][0], CharacterIdle[2][0], CharacterIdle[3][0]];

    /// <summary>Two frames per character, same size and order as <see cref="CharacterPreviews"/>: standing, then breathing out a pixel lower. Swap them about every 0.5 s.</summary>
    public static Sprite[][] CharacterIdle => _idle.Value;

    /// <summary>One empty pip of an upgrade bar, a dark recessed slot; 14 × 20 (box 28 × 40).</summary>
    public static Sprite BarEmpty => _barEmpty.Value;

    /// <summary>One filled pip, a glowing gold gem in the same silhouette as <see cref="BarEmpty"/>; 14 × 20.</summary>
    public static Sprite BarFull => _barFull.Value;

    /// <summary>Six bars, 120 × 20 (box 240 × 40): index k shows k gold pips of <see cref="MaxLevel"/> in a dark track.</summary>
    public static Sprite[] UpgradeLevels => _levels.Value;

    /// <summary>A small gold coin to set beside a price; 16 × 16 (box 32 × 32).</summary>
    public static Sprite PriceCoin => _priceCoin.Value;

    /// <summary>A rounded plum button with a cream chevron pointing left; 40 × 48 (box 80 × 96).</summary>
    public static Sprite ArrowLeft => _arrowLeft.Value;

    /// <summary>The mirror of <see cref="ArrowLeft"/>, pointing right; 40 × 48.</summary>
    public static Sprite ArrowRight => _arrowRight.Value;

    /// <summary>A green rounded button with a cream "+"; 48 × 40 (box 96 × 80).</summary>
    public static Sprite UpgradeButton => _upgrade.Value;

    /// <summary>
    /// The shop's large translucent plum panel; 440 × 260 (box 880 × 520). A header band fills rows 3..37 for
    /// the title, under a gold rule on rows 38..40; the body below is clear for the roster and the upgrades.
    /// </summary>
    public static Sprite ShopPanel => _panel.Value;

    /// <summary>A dark pill with a gold rim and a coin at its left end; 80 × 24 (box 160 × 48). The "X 120" text goes right of the coin, in x 24..76.</summary>
    public static Sprite CoinBadge => _badge.Value;

    /// <summary>A red heart, the health upgrade; 20 × 20 (box 40 × 40).</summary>
    public static Sprite HealthIcon => _health.Value;

    /// <summary>The gold star of the score, the score-multiplier upgrade; 20 × 20 (the same sprite as <see cref="HudArt.ScoreIcon"/>).</summary>
    public static Sprite ScoreIcon => HudArt.ScoreIcon;

    /// <summary>A gold coin with a green up arrow, the coin-multiplier upgrade; 20 × 20 (box 40 × 40).</summary>
    public static Sprite CoinMultiplierIcon => _multiplier.Value;

    /// <summary>A round gold button with a coin bag on it, which opens the shop; 56 × 56 (box 112 × 112).</summary>
    public static Sprite ShopButton => _shopButton.Value;

    /// <summary>A round crimson button with a cream "X"; 32 × 32 (box 64 × 64).</summary>
    public static Sprite CloseButton => _close.Value;

    /// <summary>Every sprite here, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every sprite here anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();
}
