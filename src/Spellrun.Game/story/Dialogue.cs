namespace Spellrun.Game.Story;

/// <summary>
/// The opening dialogue. It sits on the text widget's object, next to the click sound. Every frame it shows the
/// current step of <see cref="DialogueLines"/>: the speaker's portrait lit, the other's dimmed, the line and, where
/// the step sets one, its font size. The scene's advance button calls <see cref="waiting"/>; after the last line
/// the screen goes black and "Tutorial Stage" loads a second later. <see cref="tutorial"/> skips straight there.
/// </summary>
public sealed class Dialogue : Behaviour
{
    /// <summary>How long the black screen shows before the tutorial stage loads, in seconds of game time.</summary>
    public const float BlackScreenSeconds = 1f;

    public AudioSource buttonGo = null!;
    public Text dialogueText = null!;
    public int dialogueNumber;
    public SceneObject Mum = null!;
    public SceneObject MumDarken = null!;
    public SceneObject Varen = null!;
    public SceneObject VarenDarken = null!;
    public SceneObject blackScreen = null!;

    // The frame routine meets the last step on every frame until the scene changes; the stage loads a second
    // after the first of them, so one sequence is all it takes.
    private bool _goingToTutorial;

    // Found on creation: a button released in the scene's first frame calls in before any start-up.
    protected override void OnCreated()
    {
        buttonGo = Require<AudioSource>();
        dialogueText = Require<Text>();
    }

    protected override void OnStart() => dialogueNumber = DialogueLines.First;

    protected override void OnFrame()
    {
        if (dialogueNumber == DialogueLines.GoToTutorial)
        {
            if (_goingToTutorial) return;
            _goingToTutorial = true;
            StartSequence(GoToTutorial());
            return;
        }
        if (!DialogueLines.TryGet(dialogueNumber, out DialogueLine step)) return;

        ShowSpeaker(step.Speaker);
        dialogueText.Value = step.Line;
        if (step.FontSize is float size) dialogueText.FontSize = size;
    }

    /// <summary>The advance button: a click and the next step.</summary>
    public void waiting()
    {
        buttonGo.Play();
        dialogueNumber++;
    }

    /// <summary>Skips the rest of the dialogue: a click, and the tutorial stage loads at the end of this frame.</summary>
    public void tutorial()
    {
        buttonGo.Play();
        Scene.LoadScene(SceneNames.TutorialStage);
    }

    public void ToTutorial() => StartSequence(GoToTutorial());

    private IEnumerable<Wait> GoToTutorial()
    {
        blackScreen.SetActive(true);
        yield return Wait.Seconds(BlackScreenSeconds);
        Scene.LoadScene(SceneNames.TutorialStage);
    }

    private void ShowSpeaker(Speaker speaker)
    {
        bool varenSpeaks = speaker == Speaker.Varen;
        Varen.SetActive(varenSpeaks);
        MumDarken.SetActive(varenSpeaks);
        VarenDarken.SetActive(!varenSpeaks);
        Mum.SetActive(!varenSpeaks);
    }
}
