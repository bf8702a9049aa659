using Spellrun.Game.Assets;

namespace Spellrun.Game.Sound;

/// <summary>
/// Every clip of the game, registered once by name with its length and its recipe. A clip is made the first time
/// it is asked for and then kept (clips never change, so one instance serves every scene), but only its length
/// exists until something reads its samples: a headless or muted run never synthesises a sound. Call
/// <see cref="AudioClip.Render"/> (or <see cref="RenderAll"/>) ahead of time, off the drawing thread, to have
/// the samples ready before a clip first plays.
/// </summary>
public static class SoundBank
{
    /// <summary>Every clip, by the name it is registered under.</summary>
    public static readonly AssetSet<AudioClip> Set = new("Sounds");

    private static readonly Asset<AudioClip> _buttonClick = Clip("ButtonClick", UiSounds.ButtonClickSeconds, UiSounds.ButtonClick);
    private static readonly Asset<AudioClip> _whoosh = Clip("Whoosh", UiSounds.WhooshSeconds, UiSounds.Whoosh);
    private static readonly Asset<AudioClip> _titleTheme = Clip("TitleTheme", TitleMusic.Seconds, TitleMusic.Build);
    private static readonly Asset<AudioClip> _forestTheme = Clip("ForestTheme", ForestMusic.Seconds, ForestMusic.Build);
    private static readonly Asset<AudioClip> _hit1 = Clip("Hit1", SpellSounds.Hit1Seconds, SpellSounds.Hit1);
    private static readonly Asset<AudioClip> _hit2 = Clip("Hit2", SpellSounds.Hit2Seconds, SpellSounds.Hit2);
    private static readonly Asset<AudioClip> _hit3 = Clip("Hit3", SpellSounds.Hit3Seconds, SpellSounds.Hit3);
    private static readonly Asset<AudioClip> _windCast = Clip("WindCast", SpellSounds.WindCastSeconds, SpellSounds.WindCast);
    private static readonly Asset<AudioClip> _waterCast = Clip("WaterCast", SpellSounds.WaterCastSeconds, SpellSounds.WaterCast);
    private static readonly Asset<AudioClip> _jump = Clip("Jump", RunSounds.JumpSeconds, RunSounds.Jump);
    private static readonly Asset<AudioClip> _hurt = Clip("Hurt", RunSounds.HurtSeconds, RunSounds.Hurt);
    private static readonly Asset<AudioClip> _spikes = Clip("Spikes", RunSounds.SpikesSeconds, RunSounds.Spikes);
    private static readonly Asset<AudioClip> _shieldSwitch = Clip("ShieldSwitch", RunSounds.ShieldSwitchSeconds, RunSounds.ShieldSwitch);
    private static readonly Asset<AudioClip> _restoreHealth = Clip("RestoreHealth", RunSounds.RestoreHealthSeconds, RunSounds.RestoreHealth);
    private static readonly Asset<AudioClip> _coinPickup = Clip("CoinPickup", CoinSounds.CoinPickupSeconds, CoinSounds.CoinPickup);
    private static readonly Asset<AudioClip> _coinGain = Clip("CoinGain", CoinSounds.CoinGainSeconds, CoinSounds.CoinGain);
    private static readonly Asset<AudioClip> _winJingle = Clip("WinJingle", Jingles.WinJingleSeconds, Jingles.WinJingle);
    private static readonly Asset<AudioClip> _loseJingle = Clip("LoseJingle", Jingles.LoseJingleSeconds, Jingles.LoseJingle);
    private static readonly Asset<AudioClip> _chasmTheme = Clip("ChasmTheme", ChasmMusic.Seconds, ChasmMusic.Build);
    private static readonly Asset<AudioClip> _ghostAppear = Clip("GhostAppear", GhostSounds.GhostAppearSeconds, GhostSounds.GhostAppear);
    private static readonly Asset<AudioClip> _ghostShoot = Clip("GhostShoot", GhostSounds.GhostShootSeconds, GhostSounds.GhostShoot);
    private static readonly Asset<AudioClip> _ghostHit = Clip("GhostHit", GhostSounds.GhostHitSeconds, GhostSounds.GhostHit);
    private static readonly Asset<AudioClip> _ghostDeath = Clip("GhostDeath", GhostSounds.GhostDeathSeconds, GhostSounds.GhostDeath);
    private static readonly Asset<AudioClip> _fireballReturn = Clip("FireballReturn", GhostSounds.FireballReturnSeconds, GhostSounds.FireballReturn);
    private static readonly Asset<AudioClip> _slimeWarning = Clip("SlimeWarning", SlimeSounds.SlimeWarningSeconds, SlimeSounds.SlimeWarning);
    private static readonly Asset<AudioClip> _slimeHit = Clip("SlimeHit", SlimeSounds.SlimeHitSeconds, SlimeSounds.SlimeHit);
    private static readonly Asset<AudioClip> _meteorWarning = Clip("MeteorWarning", MeteorSounds.MeteorWarningSeconds, MeteorSounds.MeteorWarning);
    private static readonly Asset<AudioClip> _menuMusic = Clip("MenuMusic", MainMenuMusic.Seconds, MainMenuMusic.Build);
    private static readonly Asset<AudioClip> _buttonBack = Clip("ButtonBack", UiSounds.ButtonBackSeconds, UiSounds.ButtonBack);
    private static readonly Asset<AudioClip> _purchase = Clip("Purchase", ShopSounds.PurchaseSeconds, ShopSounds.Purchase);
    private static readonly Asset<AudioClip> _denied = Clip("Denied", ShopSounds.DeniedSeconds, ShopSounds.Denied);
    private static readonly Asset<AudioClip> _panelOpen = Clip("PanelOpen", UiSounds.SwooshSeconds, UiSounds.PanelOpen);
    private static readonly Asset<AudioClip> _panelClose = Clip("PanelClose", UiSounds.SwooshSeconds, UiSounds.PanelClose);
    private static readonly Asset<AudioClip> _storyBlip = Clip("StoryBlip", StorySounds.StoryBlipSeconds, StorySounds.StoryBlip);
    private static readonly Asset<AudioClip> _tutorialChime = Clip("TutorialChime", StorySounds.TutorialChimeSeconds, StorySounds.TutorialChime);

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

    /// <summary>A meteor sets off: a falling whistle over rushing air and a rumble, 1.1 s, heard before it strikes.</summary>
    public static AudioClip MeteorWarning => _meteorWarning.Value;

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

    /// <summary>Every clip with its samples made: what the game would play, synthesised now where it was not yet.</summary>
    public static AudioClip[] RenderAll()
    {
        AudioClip[] all = Set.All();
        foreach (var clip in all) clip.Render();
        return all;
    }

    private static Asset<AudioClip> Clip(string name, float seconds, Func<AudioClip> recipe) =>
        Set.Add(name, () => new AudioClip(name, Synth.Samples(seconds), recipe));
}
