namespace Spellrun.Game.Story;

/// <summary>
/// The self-running form of the opening: four lines in speech boxes, one every four seconds, while the two
/// faces change expression. The fourth line stays; this form loads no scene.
/// </summary>
public sealed class DialogueScript : Behaviour
{
    /// <summary>Seconds of game time between two steps.</summary>
    public const float StepSeconds = 4f;

    /// <summary>How many times the timer raises the step.</summary>
    public const int TimerSteps = 10;

    public const string Line1 = "Mum! How did you become a Grand Mage? I wanna be like you!";
    public const string Line2 = "Hmm.. You would need to have a really high magic strength status to become a Grand Mage and you would have to do well in school too.";
    public const string Line3 = "Maybe you can do better there.";
    public const string Line4 = "Not fair Mum! I don't wanna be like the barbarians";

    public int textNumber;
    public Text playerText = null!;
    public Text npcText = null!;
    public Text npcText2 = null!;
    public SceneObject playerDialogueBox = null!;
    public SceneObject npcDialogueBox = null!;
    public SceneObject npcDialogueBox2 = null!;
    public SceneObject PlayerExpressionDefault = null!;
    public SceneObject PlayerExpressionMad = null!;
    public SceneObject PlayerExpressionHappy = null!;
    public SceneObject NpcExpressionDefault = null!;
    public SceneObject NpcExpressionHappy = null!;

    protected override void OnStart()
    {
        // The timer's first raise happens inside this call, so the first line shows in the very first frame.
        StartSequence(countdownTimer());
        PlayerExpressionMad.SetActive(false);
        PlayerExpressionHappy.SetActive(false);
        PlayerExpressionDefault.SetActive(false);
        NpcExpressionDefault.SetActive(false);
        NpcExpressionHappy.SetActive(false);
    }

    protected override void OnFrame()
    {
        switch (textNumber)
        {
            case 1:
                playerDialogueBox.SetActive(true);
                playerText.Value = Line1;
                break;
            case 2:
                playerDialogueBox.SetActive(false);
                npcDialogueBox.SetActive(true);
                npcText.Value = Line2;
                break;
            case 3:
                npcDialogueBox.SetActive(false);
                npcDialogueBox2.SetActive(true);
                NpcExpressionDefault.SetActive(false);
                NpcExpressionHappy.SetActive(true);
                npcText2.Value = Line3;
                break;
            case 4:
                npcDialogueBox2.SetActive(false);
                playerDialogueBox.SetActive(true);
                NpcExpressionHappy.SetActive(false);
                PlayerExpressionMad.SetActive(true);
                playerText.Value = Line4;
                break;
        }
    }

    private IEnumerable<Wait> countdownTimer()
    {
        for (int i = 0; i < TimerSteps; i++)
        {
            textNumber++;
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
