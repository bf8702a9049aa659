using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>The carousel of the two levels and the tutorial: a card for each, its title, its best score and the play button.</summary>
public static class MainMenuCarousel
{
    private static readonly Vector2 CardCentre = new(960f, 560f);
    private static readonly Vector2 CardSize = new(720f, 400f);
    private static readonly Vector2 HighScoreCentre = new(960f, 320f);
    private static readonly Color Cream = Palette.TextCream;

    public static void Build(Scene scene, MainMenuBGScript carousel)
    {
        SceneObject forest = scene.Add(Ui.Image("Forest Card", MenuArt.ForestCard, CardCentre, CardSize));
        SceneObject chasm = scene.Add(Ui.Image("Chasm Card", MenuArt.ChasmCard, CardCentre, CardSize));
        // The lock lies on the level 2 card, so it vanishes with the card on the other entries.
        SceneObject lockPicture = chasm.AddChild(Ui.Image("Level 2 Lock", MenuArt.LockOverlay, Vector2.Zero, CardSize));
        lockPicture.AddChild(Ui.Label("Level 2 Lock Text", "Survive 2 minutes in the forest", new Vector2(0f, -150f), new Vector2(680f, 50f), 38f, Palette.CoinShine));
        SceneObject tutorial = scene.Add(Ui.Image("Tutorial Card", MenuArt.TutorialCard, CardCentre, CardSize));
        chasm.SetActive(false);
        tutorial.SetActive(false);

        Text title = scene.Add(Ui.Label("Level Title", "Mystical Forest", new Vector2(960f, 820f), new Vector2(900f, 80f), 64f, Cream)).Require<Text>();
        // The star, "Best score" and the score stand centred under the card (HighScoreLine says when).
        Image star = scene.Add(Ui.Image("High Score Star", HudArt.ScoreIcon, HighScoreCentre, new Vector2(40f, 40f))).Require<Image>();
        Text caption = scene.Add(Ui.Label("High Score Caption", HighScoreLine.Caption, HighScoreCentre, new Vector2(260f, 40f), 36f, Cream, TextAnchor.MiddleLeft)).Require<Text>();
        Text highScore = scene.Add(Ui.Label("High Score", "0", HighScoreCentre, new Vector2(220f, 48f), 44f, Palette.CoinShine, TextAnchor.MiddleLeft)).Require<Text>();
        Text assisted = scene.Add(Ui.Label("Assisted High Score", "", HighScoreCentre, new Vector2(300f, 40f), 30f, Cream.WithAlpha(0.8f), TextAnchor.MiddleLeft)).Require<Text>();
        scene.Add(new SceneObject("High Score Line")).Add(new HighScoreLine { carousel = carousel, icon = star, caption = caption, score = highScore, assisted = assisted, centre = HighScoreCentre });

        scene.Add(Ui.Button(nameof(MainMenuBGScript.leftButton), ShopArt.ArrowLeft, new Vector2(520f, 560f), new Vector2(80f, 96f), carousel.leftButton));
        scene.Add(Ui.Button(nameof(MainMenuBGScript.rightButton), ShopArt.ArrowRight, new Vector2(1400f, 560f), new Vector2(80f, 96f), carousel.rightButton));

        SceneObject play = scene.Add(Ui.Button(nameof(MainMenuBGScript.PlayGame), UiArt.PlayButtonFor(420, 140), new Vector2(960f, 190f),
            new Vector2(420f, 140f), carousel.PlayGame, "Play", 64f, Palette.Outline));

        var bestRun = new BestRunButton { carousel = carousel };
        // A plain button, so Play stays the one gold call to act.
        bestRun.button = scene.Add(Ui.Button(nameof(BestRunButton.WatchBestRun), UiArt.ButtonFor(320, 96), new Vector2(1420f, 190f),
            new Vector2(320f, 96f), bestRun.WatchBestRun, BestRunButton.Label, 34f, Cream));
        bestRun.button.SetActive(false);
        scene.Add(new SceneObject("Best Run")).Add(bestRun);

        carousel.ScrollingBG = new[] { forest, chasm, tutorial };
        carousel.LvlHighscore = title;
        carousel.HighscoreText = highScore;
        carousel.playButton = play.Require<Button>();
        carousel.playButton.DefaultFocus = true;
        carousel.playButtonText = play.RequireChild("PlayGame Label").Require<Text>();
        carousel.BGImage = lockPicture;
        // Beneath the card, in the row where the levels show their best score.
        SceneObject hint = scene.Add(Ui.Label("First Run Hint", MainMenuBGScript.FirstRunHintText, new Vector2(960f, 318f), new Vector2(800f, 50f), 40f, Palette.CoinShine));
        hint.SetActive(false);
        carousel.firstRunHint = hint;
        scene.Add(new SceneObject("Level Carousel")).Add(carousel);
    }
}
