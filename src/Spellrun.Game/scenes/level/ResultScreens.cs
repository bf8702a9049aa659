using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Run;
using Spellrun.Game.Sound;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The two result screens of a level (final score, coins, progress reached, play again and main menu) and
/// the win and lose pictures that follow them.
/// </summary>
public static class ResultScreens
{
    private static readonly Vector2 PanelSize = new(900f, 640f);
    private static readonly Color Cream = Palette.TextCream;
    private static readonly Vector2 LoseEmblemAt = new(420f, 310f);

    public sealed record Screen(SceneObject Root, Text FinalScore, Text Coins, Slider Progress);

    /// <summary>One result screen; <paramref name="again"/> is what Play Again does, the saver's reload of the scene unless given.</summary>
    public static Screen Create(bool win, float levelSeconds, levelEndScript end, Action? again = null)
    {
        string name = win ? "Win Screen" : "Lose Screen";
        SceneObject root = Ui.Group(name, Ui.CanvasCentre);
        root.AddChild(Ui.Image(name + " Shade", null, Vector2.Zero, Ui.CanvasSize, new Color(0.03f, 0.02f, 0.08f, 0.55f), touchTarget: true));
        root.AddChild(Ui.Image(name + " Panel", UiArt.PanelFor((int)PanelSize.X, (int)PanelSize.Y), Vector2.Zero, PanelSize));

        SceneObject banner = root.AddChild(Ui.Image(name + " Banner", win ? HudArt.WinBanner : HudArt.LoseBanner, new Vector2(0f, 300f), new Vector2(560f, 140f)));
        banner.AddChild(Ui.Label(name + " Title", win ? "Level Complete!" : "The Run Is Over", new Vector2(0f, 8f), new Vector2(520f, 70f), 54f, win ? Palette.Outline : Cream));

        // Between the banner and the score: what the run earned, when it earned something.
        Text news = root.AddChild(Ui.Label(name + " News", "", new Vector2(0f, 201f), new Vector2(840f, 44f), 36f, Palette.CoinShine)).Require<Text>();
        Text caption = root.AddChild(Ui.Label(name + " Score Label", ResultNews.ScoreCaption, new Vector2(0f, 150f), new Vector2(700f, 44f), 36f, Cream.WithAlpha(0.8f))).Require<Text>();
        root.Add(new ResultNews { news = news, scoreCaption = caption });

        Text score = root.AddChild(Ui.Label(name + " Final Score", "0", new Vector2(0f, 80f), new Vector2(700f, 90f), 84f, Palette.CoinShine)).Require<Text>();

        // Room for the banked sum, "173 × 1.5 = 260"; the coin and the sum stand centred as one line, however long.
        Image coinIcon = root.AddChild(Ui.Image(name + " Coin Icon", HudArt.CoinIcon, new Vector2(-245f, -10f), new Vector2(48f, 48f))).Require<Image>();
        Text coins = root.AddChild(Ui.Label(name + " Coins", "0", new Vector2(50f, -10f), new Vector2(500f, 50f), 48f, Cream, TextAnchor.MiddleLeft)).Require<Text>();
        root.Add(new IconBesideText { label = coins, icon = coinIcon, centre = new Vector2(0f, -10f), gap = 16f });

        root.AddChild(Ui.Label(name + " Progress Label", "Distance", new Vector2(0f, -80f), new Vector2(600f, 36f), 30f, Cream.WithAlpha(0.8f)));
        // The groove shows the whole way; the fill shows how far the run went.
        Slider progress = DistanceMeter.Add(root, name + " Progress Track", name + " Progress", new Vector2(0f, -122f), new Vector2(624f, 36f), new Vector2(598f, 30f),
            levelSeconds, win ? Palette.CoinGold : Palette.Water);

        root.AddChild(Ui.Button(nameof(levelEndScript.TryAgainButton), UiArt.ButtonFor(320, 96), new Vector2(-190f, -230f),
            new Vector2(320f, 96f), again ?? end.TryAgainButton, "Play Again", 40f, Cream)).Require<Button>().DefaultFocus = true;
        root.AddChild(Ui.Button(nameof(levelEndScript.mainMenuButton), UiArt.ButtonFor(320, 96), new Vector2(190f, -230f),
            new Vector2(320f, 96f), end.mainMenuButton, "Main Menu", 40f, Cream));

        root.SetActive(false);
        return new Screen(root, score, coins, progress);
    }

    /// <summary>
    /// What each ending shows last: a radiant emblem beside the panel and, for a win, confetti falling over the
    /// whole view. Confetti only falls once the run is over, when nothing can pause the game any more, so the
    /// scraps (one a frame, each gone after four seconds) never pile up.
    /// </summary>
    public static SceneObject Ending(bool win)
    {
        var root = new SceneObject(win ? "Win Animation" : "Lose Animation");
        // The jingle is heard over the level's music, which dips while the ending shows.
        root.Add(new AudioSource { Clip = win ? SoundBank.WinJingle : SoundBank.LoseJingle, PlayOnAwake = true, DuckMusicDecibels = Mixer.DefaultDuckDecibels });
        // The star shines beside the panel; the broken staff lies at the panel's foot, on the ground.
        root.AddChild(win
            ? Ui.Image("Win Emblem", HudArt.WinEmblem, new Vector2(330f, 640f), new Vector2(192f, 192f))
            : Ui.Image("Lose Emblem", HudArt.LoseEmblem, LoseEmblemAt, new Vector2(192f, 192f)));
        if (win)
        {
            SceneObject point = root.AddChild(new SceneObject("Confetti Point"));
            point.Transform.LocalPosition = new Vector2(0f, 6.6f);
            root.Add(new TopRandomSpawning { TopSpawnObjects = Confetti, TopSpawnPoint = point.Transform });
        }
        root.SetActive(false);
        return root;
    }

    private static readonly Template[] Confetti =
    {
        ConfettiScrap(Palette.CoinGold), ConfettiScrap(Palette.Wind), ConfettiScrap(Palette.Water), ConfettiScrap(Palette.HeartRed),
    };

    private static Template ConfettiScrap(Color colour) => new("Confetti", () =>
    {
        SceneObject scrap = SpriteObject.Create("Confetti", UiArt.Sparkle, Vector2.Zero, sortingOrder: 45);
        scrap.Require<SpriteRenderer>().Color = colour;
        scrap.Add(new FallingConfetti());
        return scrap;
    });
}
