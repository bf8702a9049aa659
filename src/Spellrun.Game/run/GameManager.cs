using System.Globalization;
using Spellrun.Game.Player;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Run;

/// <summary>
/// The level run controller: the run's clock, score and coins, the heads-up display, the weapon skills every
/// tenth kill, and the two ways a run ends (the clock passing the level's length, or the avatar's health running out).
/// Either end sets <see cref="levelEnd"/> at once, which freezes the clock and keeps the other end from starting,
/// so a run shows exactly one result screen.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>How long every level lasts, in seconds of run clock: the levels, their progress bars and the balance lab all read it here.</summary>
    public const float LevelSeconds = 155f;

    /// <summary>Seconds of play after which the level is complete; the clock must pass it, not just reach it. The level's scene sets it, from the same value that sizes its progress bars.</summary>
    public float LevelLength { get; init; } = LevelSeconds;

    /// <summary>A run that lasts at least this long, won or lost, opens the second level.</summary>
    public const float Level2UnlockTime = 120f;

    /// <summary>The weapon skill fires on every this-many-th mob kill of the run.</summary>
    public const int KillsPerSkill = 10;

    public AudioSource? audioSource;
    public AudioSource sfxAudio = null!;
    public PlayerController playerController = null!;
    public SceneObject thePlayer = null!;
    public PlayerData thePlayerData = null!;
    public levelEndScript endScript = null!;

    // The run's partners are looked up when the run first needs them, so that a switched-off controller can keep
    // score for a scene without an avatar; a level that does need one and lacks it fails naming what is missing.
    private PlayerController Player => playerController ??= Scene.Require<PlayerController>(this);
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

    /// <summary>
    /// A practice run (the tutorial stage) keeps nothing: its clock never ends it, a hit that would kill the avatar
    /// refills the hearts instead, and so no result screen shows and nothing is banked, recorded or unlocked.
    /// </summary>
    public bool IsPractice;

    /// <summary>Set when the run plays with an assist option on: its score counts towards the assisted best only.</summary>
    public bool assisted;

    /// <summary>The assist options of the scene, applied right after the loadout; a scene without one plays unassisted.</summary>
    public Assist.AssistMode? assist;

    /// <summary>Set when this run's <see cref="CheckToUnlockLevel2"/> opened the second level, which was locked before.</summary>
    public bool openedLevel2;

    private double _clock;

    // The texts are rebuilt only when the number they show changes, so a steady frame allocates nothing.
    private bool _hudShown;
    private int _shownCoins;
    private long _shownScore;

    /// <summary>The score as the screens show it: rounded to the nearest integer, a half going to the even neighbour.</summary>
    public static long DisplayedScore(float score) => (long)MathF.Round(score, MidpointRounding.ToEven);

    public void AddScore(int ScoreToAdd) => addedScore += ScoreToAdd;

    public void AddCoins(int CoinToAdd) => coinCount = Counts.Add(coinCount, CoinToAdd);

    public void AddScoreViaCoins(int ScoreToAdd, int CoinToAdd)
    {
        coinCount = Counts.Add(coinCount, CoinToAdd);
        addedScore += ScoreToAdd;
    }

    /// <summary>Plays <paramref name="soundName"/> on the controller's own source, looped or not.</summary>
    public void SFX(AudioClip soundName, bool isLoop)
    {
        if (audioSource is null) return;
        audioSource.Clip = soundName;
        audioSource.Play();
        audioSource.Loop = isLoop;
    }

    /// <summary>Refreshes the heart meter; the first time health is gone while the run still goes, the death sequence starts.</summary>
    public void UpdateHeartMeter()
    {
        int health = Player.playerHealth;
        int max = Player.maxHealth;
        // A maximum of 0 would make the fraction NaN; the meter then reads empty instead.
        if (healthBar is not null)
            healthBar.FillAmount = max > 0 ? Math.Clamp((float)health / (float)max, 0f, 1f) : 0f;
        if (health > 0 || levelEnd) return;
        if (IsPractice)
        {
            playerController.playerHealth = max;
            if (healthBar is not null) healthBar.FillAmount = 1f;
            return;
        }
        StartSequence(Death());
    }

    public void specialMobsKill()
    {
        specialMobsKilled = Counts.Add(specialMobsKilled, 1);
        WeaponSkills();
    }

    /// <summary>Shows the result screen: 0 the win screen, any other value the lose screen. Banks the run first, and shows the coins as the sum banked.</summary>
    public void displayLevelComplete(int winOrLose)
    {
        levelEnd = true;
        endScript ??= Scene.Require<levelEndScript>(this);
        endScript.SaveData();
        CheckToUnlockLevel2();
        disableUIElements();

        bool win = winOrLose == 0;
        SceneObject screen = win ? winScreen : loseScreen;
        Text coins = win ? winCoinsCollected : loseCoinsCollected;
        Text finalScore = win ? winFinalScore : loseFinalScore;
        Slider progress = win ? winScreenProgressBar : loseScreenProgressBar;

        screen?.SetActive(true);
        // The sum the saver banked just now: the run's coins, the character's factor and what reached the total.
        if (coins is not null) coins.Value = CoinBonus.Sum(coinCount, coinMulitipier);
        if (finalScore is not null) finalScore.Value = DisplayedScore(gameScore).ToString(CultureInfo.InvariantCulture);
        if (progress is not null) progress.Value = gameTime;
    }

    public void disableUIElements() => disableOnLevelEnd?.SetActive(false);

    public void CheckToUnlockLevel2()
    {
        if (gameTime < Level2UnlockTime) return;
        // Opened by this run, for the result screen to say so; a run in the chasm itself opens nothing new to tell.
        openedLevel2 = Progress.GetInt(ProgressKeys.Level2Unlocked, 0) != 1 && Scene.Name != SceneNames.Level02;
        Progress.SetInt(ProgressKeys.Level2Unlocked, 1);
    }

    protected override void OnCreated()
    {
        // Optional: a controller without a source keeps the run silently.
        audioSource = Get<AudioSource>();
        NumberTexts.Prepare();
    }

    protected override void OnStart()
    {
        thePlayerData = Scene.Require<PlayerData>(this);
        thePlayer = Scene.RequireWithTag("Player", this);
        SFX(BGM, true);
        thePlayerData.LoadDataForLevel(Player, this);
        assist?.ApplyToRun(Player, this);
    }

    protected override void OnFrame()
    {
        if (!levelEnd)
        {
            // The steps are summed in double precision, so the clock keeps to the frames' own time however many
            // and however short they are (a slower game has more, shorter ones); a value written into gameTime
            // from outside is where it goes on from.
            if ((float)_clock != gameTime) _clock = gameTime;
            _clock += Time.Delta;
            gameTime = (float)_clock;
            timeScore = gameTime * timeScoreMuliti;
            gameScore = timeScore + addedScore;
        }

        if (gameTime > LevelLength && !levelEnd && !IsPractice)
        {
            levelEnd = true;
            Log("Level Ended");
            StartSequence(LevelComplete());
        }

        RefreshHud();
    }

    private void RefreshHud()
    {
        long score = DisplayedScore(gameScore);
        if (!_hudShown || coinCount != _shownCoins)
        {
            _shownCoins = coinCount;
            if (coinText is not null) coinText.Value = NumberTexts.Plain(coinCount);
        }
        if (!_hudShown || score != _shownScore)
        {
            _shownScore = score;
            if (scoreText is not null) scoreText.Value = NumberTexts.Score(score);
        }
        _hudShown = true;
        if (progressBar is not null) progressBar.Value = gameTime;
    }

    private void StopBackdrops()
    {
        for (int i = 0; i < bg.Length; i++)
            if (bg[i] is not null) bg[i].Enabled = false;
    }

    private IEnumerable<Wait> Death()
    {
        levelEnd = true;
        StopBackdrops();
        yield return Wait.Seconds(1f);
        displayLevelComplete(1);
        yield return Wait.Seconds(0.25f);
        thePlayer?.SetActive(false);
        yield return Wait.Seconds(0.25f);
        LoseAnimation?.SetActive(true);
    }

    private IEnumerable<Wait> LevelComplete()
    {
        Log("Level Complete");
        Player.WinLevel();
        StopBackdrops();
        yield return Wait.Seconds(1.5f);
        displayLevelComplete(0);
        yield return Wait.Seconds(0.5f);
        WinAnimation?.SetActive(true);
    }

    private IEnumerable<Wait> AcivateParticleEffect(SceneObject particleEffect)
    {
        particleEffect?.SetActive(true);
        yield return Wait.Seconds(1f);
        particleEffect?.SetActive(false);
    }

    private void WeaponSkills()
    {
        bool skillKill = specialMobsKilled % KillsPerSkill == 0;
        switch (Progress.GetInt(ProgressKeys.WeaponIndex, 0))
        {
            case 1:
                if (sfxAudio is not null) sfxAudio.Clip = coinGain;
                if (!skillKill) return;
                coinCount = Counts.Add(coinCount, swordCoin);
                sfxAudio?.Play();
                StartSequence(AcivateParticleEffect(CoinWeaponEffect));
                Log("coin gained desuyone");
                return;
            case 2:
                if (sfxAudio is not null) sfxAudio.Clip = restoreHealth;
                if (!skillKill || Player.playerHealth >= Player.maxHealth) return;
                Player.playerHealth = Math.Min(Counts.Add(Player.playerHealth, syringeHealth), Player.maxHealth);
                sfxAudio?.Play();
                UpdateHeartMeter();
                StartSequence(AcivateParticleEffect(HealthWeaponEffect));
                Log("health gained uwu");
                return;
            case 3:
                if (!skillKill) return;
                addedScore += grandStaffScore;
                Log("thnk u 4 score");
                return;
        }
    }
}
