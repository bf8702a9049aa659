/*
 * Assembles the working parts of a level around an avatar and backdrop its caller has already
 * made. Build puts the loadout, assist and end-of-run scripts on one controller object, then makes
 * the HUD and result screens, and passes their parts to a GameManager by direct reference. Order
 * matters: whatever a later piece takes as an argument must exist first, and objects join the
 * scene once the GameManager is filled in. FirstRunLoadout gives callers a loadout for Settings.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Assist;
using Spellrun.Game.Daily;
using Spellrun.Game.Menus;
using Spellrun.Game.Progression;
using Spellrun.Game.Run;
using Spellrun.Game.Sound;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// What every level scene holds around its content: the run controller with its music, the loadout loader,
/// the end-of-run saver, the heads-up display and the two result screens, all wired together.
/// </summary>
public static class LevelRun
{
    /// <summary>
    /// LevelSeconds sets the GameManager's level length as well as the maximum of the HUD and
    /// result bars, so all of them share one scale.
    /// </summary>
    public sealed record Settings(
        float LevelSeconds,
        AudioClip Music,
        ScrollingBG[] Backdrop,
        AvatarRig.Parts Avatar,
        PlayerData Loadout,
        int SwordCoins,
        int SyringeHealth,
        int GrandWandScore,
        int LevelNumber = 1,
        bool Practice = false,
        bool Daily = false);

    /// <summary>
    /// The loadout loader with the first character's configured stats, which every character falls back on
    /// while nothing of it is saved.
    /// </summary>
    public static PlayerData FirstRunLoadout()
    {
        // Character 0 supplies the numbers; its goldMultiplier becomes the loadout's
        // coinMultiplier.
        WeaponSelector.CharacterSelectObject first = RosterConfiguration.Fresh(0);
        return new PlayerData { maxPlayerHealth = first.health, scoreMultiplier = first.scoreMultiplier, coinMultiplier = first.goldMultiplier };
    }

    public static GameManager Build(Scene scene, Settings settings)
    {
        // Made first because both result screens take it; the same instance sits on the controller
        // object.
        var end = new levelEndScript();
        var controllerObject = new SceneObject("Game Manager");
        controllerObject.Add(new AudioSource { OutputGroup = MixerGroup.Music, Volume = 0.7f });
        controllerObject.Add(settings.Loadout);
        controllerObject.Add(end);
        var assist = controllerObject.Add(new AssistMode());
        controllerObject.Add(new ContrastOutlines());
        // Skill sounds get a source on a child object, so the music's volume of 0.7 and its mixer
        // group don't apply to them.
        var skillSounds = new AudioSource();
        controllerObject.AddChild(new SceneObject("Skill Sounds")).Add(skillSounds);

        var pause = new PauseMenu();
        // Read once while the scene is built: the HUD's sizes are worked out from these values and
        // are not recalculated here later.
        AccessOptions access = AccessOptions.Load(scene.Engine.Progress);
        settings.Avatar.Controller.gentleHitFlash = access.ReduceFlashing;
        // The pause menu has to exist by now, as the HUD's pause button calls it. The division
        // turns a percentage into the share the HUD expects, so 50 becomes 0.5.
        LevelHud.Parts hud = LevelHud.Create(settings.LevelSeconds, settings.Avatar.Controller, pause, settings.Practice, access.LargeHudText,
            AssistSettings.Load(scene.Engine.Progress).ExtraHeartsPercent / 100f);
        // A daily run's Play Again plays the same day's level, as practice.
        DailyRun? daily = settings.Daily ? controllerObject.Add(new DailyRun()) : null;
        // Null outside a daily run; either way both result screens receive the same action.
        Action? again = daily is null ? null : daily.PlayAgain;
        ResultScreens.Screen win = ResultScreens.Create(win: true, settings.LevelSeconds, end, again);
        ResultScreens.Screen lose = ResultScreens.Create(win: false, settings.LevelSeconds, end, again);
        SceneObject winEmblem = ResultScreens.Ending(win: true);
        SceneObject loseEmblem = ResultScreens.Ending(win: false);

        // The initializer fills every reference before Add receives the manager, so anything Add
        // sets off already finds them in place.
        var controller = controllerObject.Add(new GameManager
        {
            LevelLength = settings.LevelSeconds,
            sfxAudio = skillSounds,
            healthBar = hud.Hearts,
            coinText = hud.Coins,
            scoreText = hud.Score,
            progressBar = hud.Progress,
            BGM = settings.Music,
            restoreHealth = SoundBank.RestoreHealth,
            coinGain = SoundBank.CoinGain,
            bg = settings.Backdrop,
            winScreen = win.Root,
            winFinalScore = win.FinalScore,
            winCoinsCollected = win.Coins,
            winScreenProgressBar = win.Progress,
            loseScreen = lose.Root,
            loseFinalScore = lose.FinalScore,
            loseCoinsCollected = lose.Coins,
            loseScreenProgressBar = lose.Progress,
            disableOnLevelEnd = hud.Group,
            WinAnimation = winEmblem,
            LoseAnimation = loseEmblem,
            swordCoin = settings.SwordCoins,
            syringeHealth = settings.SyringeHealth,
            grandStaffScore = settings.GrandWandScore,
            HealthWeaponEffect = settings.Avatar.HealthEffect,
            CoinWeaponEffect = settings.Avatar.CoinEffect,
            IsPractice = settings.Practice,
            assist = assist,
        });

        scene.Add(controllerObject);
        scene.Add(hud.Group);
        hud.Group.Add(new ExtraHeartsMeter { player = settings.Avatar.Controller, assist = assist, hearts = hud.Hearts, extraSlots = hud.ExtraSlots, extraHearts = hud.ExtraHearts });
        // Under the score, the day and whether the run counts, as large as the rest of the HUD's text.
        float bannerScale = access.LargeHudText ? LevelHud.LargeTextScale : 1f;
        // The 1054 must stay equal to the HUD's own top edge for the score. At normal size the
        // score spans 998 to 1054 and the banner, centred on 968, spans 948 to 988; at 1.5 times
        // they span 970 to 1054 and 896 to 956, so they don't overlap.
        if (daily is not null)
            daily.banner = hud.Group.AddChild(Ui.Label("Daily Run Banner", "", new Vector2(960f, 1054f - 84f * bannerScale - 2f), new Vector2(700f * bannerScale, 40f * bannerScale), 30f * bannerScale, Palette.CoinShine)).Require<Text>();
        scene.Add(win.Root);
        scene.Add(lose.Root);
        scene.Add(winEmblem);
        scene.Add(loseEmblem);
        var clicks = new AudioSource { Clip = SoundBank.ButtonClick };
        controllerObject.AddChild(new SceneObject("Menu Sounds")).Add(clicks);
        // Practice is tested first, so a run marked both practice and daily gets the practice
        // panel, 0.
        int pauseLevel = settings.Practice ? 0 : settings.Daily ? PausePanels.DailyRun : settings.LevelNumber;
        scene.Add(PausePanels.Build(pause, controller, pauseLevel, clicks, scene.Engine.Mixer));
        scene.Add(ScreenFades.FadeIn());
        return controller;
    }
}
