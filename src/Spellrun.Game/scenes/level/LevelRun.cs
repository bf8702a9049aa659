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
        bool Practice = false);

    /// <summary>
    /// The loadout loader with the first character's configured stats, which every character falls back on
    /// while nothing of it is saved.
    /// </summary>
    public static PlayerData FirstRunLoadout()
    {
        WeaponSelector.CharacterSelectObject first = RosterConfiguration.Fresh(0);
        return new PlayerData { maxPlayerHealth = first.health, scoreMultiplier = first.scoreMultiplier, coinMultiplier = first.goldMultiplier };
    }

    public static GameManager Build(Scene scene, Settings settings)
    {
        var end = new levelEndScript();
        var controllerObject = new SceneObject("Game Manager");
        controllerObject.Add(new AudioSource { OutputGroup = MixerGroup.Music, Volume = 0.7f });
        controllerObject.Add(settings.Loadout);
        controllerObject.Add(end);
        var skillSounds = new AudioSource();
        controllerObject.AddChild(new SceneObject("Skill Sounds")).Add(skillSounds);

        var pause = new PauseMenu();
        LevelHud.Parts hud = LevelHud.Create(settings.LevelSeconds, settings.Avatar.Controller, pause, settings.Practice);
        ResultScreens.Screen win = ResultScreens.Create(win: true, settings.LevelSeconds, end);
        ResultScreens.Screen lose = ResultScreens.Create(win: false, settings.LevelSeconds, end);
        SceneObject winEmblem = ResultScreens.Ending(win: true);
        SceneObject loseEmblem = ResultScreens.Ending(win: false);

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
        });

        scene.Add(controllerObject);
        scene.Add(hud.Group);
        scene.Add(win.Root);
        scene.Add(lose.Root);
        scene.Add(winEmblem);
        scene.Add(loseEmblem);
        var clicks = new AudioSource { Clip = SoundBank.ButtonClick };
        controllerObject.AddChild(new SceneObject("Menu Sounds")).Add(clicks);
        scene.Add(PausePanels.Build(pause, controller, settings.Practice ? 0 : settings.LevelNumber, clicks, scene.Engine.Mixer));
        scene.Add(ScreenFades.FadeIn());
        return controller;
    }
}
