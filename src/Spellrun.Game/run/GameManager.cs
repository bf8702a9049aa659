using Spellrun.Game.Player;
using Spellrun.Game.Streaming;
using Spellrun.Host;

namespace Spellrun.Game.Run;

/// <summary>
/// The level run controller: the run's clock, score and coins, the heads-up display, the weapon skills every
/// tenth kill, and the two ways a run ends (the clock passing 155 s, or the avatar's health running out).
/// SURFACE ONLY: the bodies are being written; see the level run controller task.
/// </summary>
public sealed class GameManager : Behaviour
{
    public AudioSource audioSource = null!;
    public AudioSource sfxAudio = null!;
    public PlayerController playerController = null!;
    public SceneObject thePlayer = null!;
    public PlayerData thePlayerData = null!;
    public levelEndScript endScript = null!;
    public float gameTime;
    public float timeScore;
    public float addedScore;
    public float gameScore;
    public float timeScoreMuliti;
    public float coinMulitipier;
    public int coinCount;
    public Image healthBar = null!;
    public Text coinText = null!;
    public Text scoreText = null!;
    public Slider progressBar = null!;
    public AudioClip BGM = null!;
    public AudioClip restoreHealth = null!;
    public AudioClip coinGain = null!;
    public ScrollingBG[] bg = Array.Empty<ScrollingBG>();
    public bool levelEnd;
    public SceneObject winScreen = null!;
    public Text winFinalScore = null!;
    public Text winCoinsCollected = null!;
    public SceneObject loseScreen = null!;
    public Text loseFinalScore = null!;
    public Text loseCoinsCollected = null!;
    public Slider loseScreenProgressBar = null!;
    public Slider winScreenProgressBar = null!;
    public SceneObject disableOnLevelEnd = null!;
    public SceneObject WinAnimation = null!;
    public SceneObject LoseAnimation = null!;
    public int swordCoin;
    public int syringeHealth;
    public int grandStaffScore;
    public int specialMobsKilled;
    public SceneObject HealthWeaponEffect = null!;
    public SceneObject CoinWeaponEffect = null!;

    public void AddScore(int ScoreToAdd) => throw new NotImplementedException();
    public void AddCoins(int CoinToAdd) => throw new NotImplementedException();
    public void AddScoreViaCoins(int ScoreToAdd, int CoinToAdd) => throw new NotImplementedException();
    public void SFX(AudioClip soundName, bool isLoop) => throw new NotImplementedException();
    public void UpdateHeartMeter() => throw new NotImplementedException();
    public void specialMobsKill() => throw new NotImplementedException();
    public void displayLevelComplete(int winOrLose) => throw new NotImplementedException();
    public void disableUIElements() => throw new NotImplementedException();
    public void CheckToUnlockLevel2() => throw new NotImplementedException();
}
