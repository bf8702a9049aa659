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
    private static readonly Lazy<AudioClip> _forestTheme = new(ForestMusic.Build);
    private static readonly Lazy<AudioClip> _hit1 = new(SpellSounds.Hit1);
    private static readonly Lazy<AudioClip> _hit2 = new(SpellSounds.Hit2);
    private static readonly Lazy<AudioClip> _hit3 = new(SpellSounds.Hit3);
    private static readonly Lazy<AudioClip> _windCast = new(SpellSounds.WindCast);
    private static readonly Lazy<AudioClip> _waterCast = new(SpellSounds.WaterCast);
    private static readonly Lazy<AudioClip> _jump = new(RunSounds.Jump);
    private static readonly Lazy<AudioClip> _hurt = new(RunSounds.Hurt);
    private static readonly Lazy<AudioClip> _spikes = new(RunSounds.Spikes);
    private static readonly Lazy<AudioClip> _shieldSwitch = new(RunSounds.ShieldSwitch);
    private static readonly Lazy<AudioClip> _restoreHealth = new(RunSounds.RestoreHealth);
    private static readonly Lazy<AudioClip> _coinPickup = new(CoinSounds.CoinPickup);
    private static readonly Lazy<AudioClip> _coinGain = new(CoinSounds.CoinGain);
    private static readonly Lazy<AudioClip> _winJingle = new(Jingles.WinJingle);
    private static readonly Lazy<AudioClip> _loseJingle = new(Jingles.LoseJingle);
    private static readonly Lazy<AudioClip> _chasmTheme = new(ChasmMusic.Build);
    private static readonly Lazy<AudioClip> _ghostAppear = new(GhostSounds.GhostAppear);
    private static readonly Lazy<AudioClip> _ghostShoot = new(GhostSounds.GhostShoot);
    private static readonly Lazy<AudioClip> _ghostHit = new(GhostSounds.GhostHit);
    private static readonly Lazy<AudioClip> _ghostDeath = new(GhostSounds.GhostDeath);
    private static readonly Lazy<AudioClip> _fireballReturn = new(GhostSounds.FireballReturn);
    private static readonly Lazy<AudioClip> _slimeWarning = new(SlimeSounds.SlimeWarning);
    private static readonly Lazy<AudioClip> _slimeHit = new(SlimeSounds.SlimeHit);
    private static readonly Lazy<AudioClip> _menuMusic = new(MainMenuMusic.Build);
    private static readonly Lazy<AudioClip> _buttonBack = new(UiSounds.ButtonBack);
    private static readonly Lazy<AudioClip> _purchase = new(ShopSounds.Purchase);
    private static readonly Lazy<AudioClip> _denied = new(ShopSounds.Denied);
    private static readonly Lazy<AudioClip> _panelOpen = new(UiSounds.PanelOpen);
    private static readonly Lazy<AudioClip> _panelClose = new(UiSounds.PanelClose);
    private static readonly Lazy<AudioClip> _storyBlip = new(StorySounds.StoryBlip);
    private static readonly Lazy<AudioClip> _tutorialChime = new(StorySounds.TutorialChime);

    /// <summary>The menus' button blip, under 0.1 s.</summary>
    public static AudioClip ButtonClick => _buttonClick.Value;

    /// <summary>The fade between scenes, 0.8 s.</summary>
    public static AudioClip Whoosh => _whoosh.Value;

    /// <summary>The title screen's music, made to loop: play it on a looping source in the music group.</summary>
    public static AudioClip TitleTheme => _titleTheme.Value;

    /// <summary>The Mystical Forest's running music, about 34.3 s, made to loop: a looping source in the music group.</summary>
    public static AudioClip ForestTheme => _forestTheme.Value;

    /// <summary>A spell defeats a mob: a bright crack, 0.2 s. Vary with <see cref="Hit2"/> and <see cref="Hit3"/>.</summary>
    public static AudioClip Hit1 => _hit1.Value;

    /// <summary>A spell defeats a mob: a falling zap, 0.22 s.</summary>
    public static AudioClip Hit2 => _hit2.Value;

    /// <summary>A spell defeats a mob: a pop with a sparkle, 0.26 s.</summary>
    public static AudioClip Hit3 => _hit3.Value;

    /// <summary>The Wind spell is cast: a rising gust, 0.26 s.</summary>
    public static AudioClip WindCast => _windCast.Value;

    /// <summary>The Water spell is cast: a bubbly splash, 0.28 s.</summary>
    public static AudioClip WaterCast => _waterCast.Value;

    /// <summary>The mage jumps: a light upward swoop, 0.15 s.</summary>
    public static AudioClip Jump => _jump.Value;

    /// <summary>The mage takes damage: a low thud with a sinking tone, 0.25 s.</summary>
    public static AudioClip Hurt => _hurt.Value;

    /// <summary>Spikes strike: a sharp wooden thock, 0.12 s.</summary>
    public static AudioClip Spikes => _spikes.Value;

    /// <summary>A shield is picked up or swapped: a shimmer, 0.35 s.</summary>
    public static AudioClip ShieldSwitch => _shieldSwitch.Value;

    /// <summary>The Syringe skill heals: a warm rising arpeggio, 0.6 s.</summary>
    public static AudioClip RestoreHealth => _restoreHealth.Value;

    /// <summary>A coin is picked up: the two-note chime, 0.2 s.</summary>
    public static AudioClip CoinPickup => _coinPickup.Value;

    /// <summary>The Sword skill pays out: a cascade of coin chimes, 0.6 s.</summary>
    public static AudioClip CoinGain => _coinGain.Value;

    /// <summary>The level is won: a fanfare, 2.8 s.</summary>
    public static AudioClip WinJingle => _winJingle.Value;

    /// <summary>The level is lost: a gentle descending phrase, 2 s.</summary>
    public static AudioClip LoseJingle => _loseJingle.Value;

    /// <summary>The chasm's running music, 33.75 s, made to loop: a looping source in the music group.</summary>
    public static AudioClip ChasmTheme => _chasmTheme.Value;

    /// <summary>The ghost boss appears: an eerie rising wail, 1.2 s.</summary>
    public static AudioClip GhostAppear => _ghostAppear.Value;

    /// <summary>The ghost launches a fireball: a whooshing swoop, 0.3 s.</summary>
    public static AudioClip GhostShoot => _ghostShoot.Value;

    /// <summary>The ghost is struck: a spectral shriek over an impact, 0.35 s.</summary>
    public static AudioClip GhostHit => _ghostHit.Value;

    /// <summary>The ghost is defeated: a falling wail dissolving into air and glints, 1.5 s.</summary>
    public static AudioClip GhostDeath => _ghostDeath.Value;

    /// <summary>A fireball is sent back at the ghost: a bright metallic zing, 0.3 s.</summary>
    public static AudioClip FireballReturn => _fireballReturn.Value;

    /// <summary>A slime squashes down before it leaps: a springy boing, 0.3 s.</summary>
    public static AudioClip SlimeWarning => _slimeWarning.Value;

    /// <summary>A spell bursts a slime: a wet splat, 0.2 s.</summary>
    public static AudioClip SlimeHit => _slimeHit.Value;

    /// <summary>The main menu's music, about 27.7 s, made to loop: a looping source in the music group.</summary>
    public static AudioClip MenuMusic => _menuMusic.Value;

    /// <summary>A back or close button: the lower counterpart of <see cref="ButtonClick"/>, 0.12 s.</summary>
    public static AudioClip ButtonBack => _buttonBack.Value;

    /// <summary>An upgrade is bought: a ka-ching, 0.4 s.</summary>
    public static AudioClip Purchase => _purchase.Value;

    /// <summary>A purchase or action is refused: a soft low buzz, 0.2 s.</summary>
    public static AudioClip Denied => _denied.Value;

    /// <summary>A panel slides open: a soft swoosh up, 0.25 s.</summary>
    public static AudioClip PanelOpen => _panelOpen.Value;

    /// <summary>A panel closes: a soft swoosh down, 0.25 s.</summary>
    public static AudioClip PanelClose => _panelClose.Value;

    /// <summary>Dialogue text types out: a soft tick, 0.05 s, light enough to repeat every few letters.</summary>
    public static AudioClip StoryBlip => _storyBlip.Value;

    /// <summary>A tutorial hint appears: a gentle two-note chime, 0.5 s.</summary>
    public static AudioClip TutorialChime => _tutorialChime.Value;
}
