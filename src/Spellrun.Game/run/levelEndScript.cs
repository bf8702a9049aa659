using System.Globalization;

namespace Spellrun.Game.Run;

/// <summary>
/// The end-of-run saver and the result screen's two buttons. It looks the scene's <see cref="GameManager"/> up
/// each time it saves, and keeps only whether the run set a new best.
/// </summary>
public sealed class levelEndScript : Behaviour
{
    /// <summary>Set when <see cref="SaveData"/> recorded the run's score as the level's new best (of assisted runs, for an assisted one), for the result screen to say so.</summary>
    public bool newHighScore;

    /// <summary>
    /// Banks the run's coins, with the character's coin bonus (<see cref="CoinBonus"/>), into the saved total and,
    /// in a level scene, records a strictly better score; a score that is not a finite number is never recorded.
    /// An assisted run's score is held against the assisted best alone, so it never replaces a best made without
    /// help. Where the run ended is kept as the level's last run, and with a new best as where the best ended.
    /// </summary>
    public void SaveData()
    {
        GameManager? gm = Scene.Find<GameManager>();
        if (gm is null) return;

        int total = Counts.Add(Progress.GetInt(ProgressKeys.TotalCoin, 0), CoinBonus.Banked(gm.coinCount, gm.coinMulitipier));
        Log("Total Coin: " + total.ToString(CultureInfo.InvariantCulture));
        Progress.SetInt(ProgressKeys.TotalCoin, total);

        string? highScoreKey = gm.assisted ? ProgressKeys.AssistedHighScoreFor(Scene.Name) : ProgressKeys.HighScoreFor(Scene.Name);
        if (highScoreKey is null) return;
        float ended = float.IsFinite(gm.gameTime) ? Math.Max(gm.gameTime, 0f) : 0f;
        Progress.SetFloat(ProgressKeys.LastEndFor(Scene.Name)!, ended);
        if (!float.IsFinite(gm.gameScore) || !(gm.gameScore > Progress.GetFloat(highScoreKey, 0f))) return;
        Progress.SetFloat(highScoreKey, gm.gameScore);
        Progress.SetFloat(ProgressKeys.BestEndFor(Scene.Name, gm.assisted)!, ended);
        newHighScore = true;
        Log((gm.assisted ? "New Assisted High Score: " : "New High Score: ") + Progress.GetFloat(highScoreKey).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Plays the same level again, from a fresh scene.</summary>
    public void TryAgainButton() => Scene.LoadScene(Scene.BuildIndex);

    public void mainMenuButton() => Scene.LoadScene(SceneNames.MainMenu);
}
