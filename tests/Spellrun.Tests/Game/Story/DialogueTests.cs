/*
 * Plays the story dialogue by pressing its advance button and checks each line, the portraits, the
 * click sound and the change to the tutorial stage. The constructor builds a catalogue in which
 * the dialogue scene is real enough to run, while the scenes it can lead to only log that they
 * were loaded. It also runs one frame, so each test begins with step 1 on screen. Press then
 * advances one step a frame, and the delayed load is checked by counting frames and log lines.
 */
using Spellrun.Game;
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Story;

public class DialogueTests
{
    /// <summary>
    /// Set on the text when the scene is built and expected only at step 1, which shows that the
    /// first step leaves the size alone.
    /// </summary>
    private const float SceneFontSize = 52f;
    /// <summary>
    /// The line logged each time the stage is built; counting it reveals a second load, which the
    /// active scene's name alone would not.
    /// </summary>
    private static readonly string TutorialLoaded = StoryScenes.Loaded(SceneNames.TutorialStage);

    private readonly TestGame _game;
    private readonly Dialogue _dialogue;

    public DialogueTests()
    {
        var catalogue = new SceneCatalogue()
            .Add(SceneNames.Dialogue, BuildDialogue)
            .Add(SceneNames.TutorialStage, StoryScenes.Marker)
            .Add(SceneNames.MainMenu, StoryScenes.Marker);
        _game = new TestGame(catalogue, SceneNames.Dialogue);
        _dialogue = _game.Scene.Find<Dialogue>()!;
        _game.Step();
    }

    // Step, speaker, the line exactly as shown, the font size in force when the steps are taken in order.
    public static TheoryData<int, Speaker, string, float> Steps => new()
    {
        { 1, Speaker.Varen, "Varen: Mum how did you become a Grand Mage? I wanna to be like you?", SceneFontSize },
        { 2, Speaker.Mum, "Mum: Hmm.. Well you would need to have a really high magic strength status to become a Grand Mage ", 40 },
        { 3, Speaker.Mum, "Mum: and you would have to do well in school too. ", 60 },
        { 4, Speaker.Mum, "Mum: Sadly you got dad's physical status instead of mine. Why not try going to a barbarians academy ", 50 },
        { 5, Speaker.Mum, "Mum: instead of a mage one", 60 },
        { 6, Speaker.Mum, "Mum: Maybe you can do better there.", 60 },
        { 7, Speaker.Varen, "Varen: Not fair Mum! I don't wanna be like barbarians!", 60 },
        { 8, Speaker.Mum, "Mum: Hehehe. I was just kidding.", 60 },
        { 9, Speaker.Varen, "Varen: Mum how did you become strong.", 60 },
        { 10, Speaker.Mum, "Mum: Hmm.. I don't really remember but what I remember was that I when on an adventure and met your dad.", 45 },
        { 11, Speaker.Mum, "Mum: He was really good looking.", 60 },
        { 12, Speaker.Varen, "Varen: What! Dad good looking!? He looks like a gorilla right now!", 60 },
        { 13, Speaker.Mum, "Mum: Hehehe. Don\u2019t be so mean to your dad.", 60 },
        { 14, Speaker.Mum, "Mum: I do remember training to gain more magic strength.", 60 },
        { 15, Speaker.Varen, "Varen: How do I do that?", 60 },
        { 16, Speaker.Mum, "Mum: By killing monsters of course. But thanks to the Grand Weapon I found, I've became a Grand Mage.", 50 },
        { 17, Speaker.Varen, "Varen: What does the Grand Weapon look like and how do i find one?", 60 },
        { 18, Speaker.Mum, "Mum: Well it can be anything. I could even be a frying pan.", 60 },
        { 19, Speaker.Varen, "Varen: That sounds really dumb!", 60 },
        { 20, Speaker.Mum, "Mum: Hehehe.. That's what I thought the first time I heard it. But maybe the more you train you'll find your Grand Weapon", 45 },
        { 21, Speaker.Mum, "Mum:  and maybe become like me one day.", 45 },
        { 22, Speaker.Mum, "Mum: Since you have an insanely high physical strength from your dad maybe you can be a ", 45 },
        { 23, Speaker.Mum, "Mum: Grand Mage in no time.", 45 },
        { 24, Speaker.Varen, "Varen: That's not funny mum!", 45 },
        { 25, Speaker.Varen, "Varen: If what you say is true then i'm off now. I'm going to get stronger.", 45 },
        { 26, Speaker.Mum, "Mum: Take care alright. Don't forget not to kill a whole city of innocent monsters alright.", 45 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_lights_the_speaker_and_shows_its_line(int step, Speaker speaker, string line, float fontSize)
    {
        // Step 1 is already shown, so step n takes n - 1 presses. Going through all the earlier
        // steps matters for the font size, which carries over where a step sets none.
        Press(step - 1);
        bool varen = speaker == Speaker.Varen;

        Assert.Equal(step, _dialogue.dialogueNumber);
        Assert.Equal(line, _dialogue.dialogueText.Value);
        Assert.Equal(fontSize, _dialogue.dialogueText.FontSize);
        // The speaker's bright portrait goes with the listener's darkened one: when Varen speaks,
        // Varen and MumDarken are on while Mum and VarenDarken are off.
        Assert.Equal(varen, _dialogue.Varen.ActiveSelf);
        Assert.Equal(varen, _dialogue.MumDarken.ActiveSelf);
        Assert.Equal(!varen, _dialogue.Mum.ActiveSelf);
        Assert.Equal(!varen, _dialogue.VarenDarken.ActiveSelf);
        // The click belongs to a press, so the first line, shown without one, is silent. For later
        // steps the last press was only a frame ago and its clip is still sounding.
        Assert.Equal(step > 1, _dialogue.buttonGo.IsPlaying);
        Assert.False(_dialogue.blackScreen.ActiveSelf);
    }

    [Fact]
    public void Start_up_finds_its_own_text_and_sound()
    {
        // The builder leaves the text and sound fields unset, so the script must have found both
        // on its own object.
        SceneObject own = _dialogue.Object;
        Assert.Same(own.Get<Text>(), _dialogue.dialogueText);
        Assert.Same(own.Get<AudioSource>(), _dialogue.buttonGo);
        Assert.Equal(DialogueLines.First, _dialogue.dialogueNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_last_line_the_screen_goes_black_and_the_stage_loads_once_a_second_later(bool moreButtonPresses)
    {
        Press(DialogueLines.Last);
        Assert.Equal(DialogueLines.GoToTutorial, _dialogue.dialogueNumber);
        Assert.True(_dialogue.blackScreen.ActiveSelf);
        Assert.Equal(DialogueLines.Steps[^1].Line, _dialogue.dialogueText.Value);

        if (moreButtonPresses) Press(3);
        // The three extra presses use up three frames, hence 56 instead of 59 here. Both cases
        // reach the same frame, so a press that restarted the delay would make the load below come
        // too late.
        _game.Step(59 - (moreButtonPresses ? 3 : 0));
        Assert.Equal(SceneNames.Dialogue, _game.Engine.ActiveSceneName);
        Assert.Equal(DialogueLines.Steps[^1].Line, _dialogue.dialogueText.Value);
        Assert.Equal(0, _game.Log.Count(TutorialLoaded));

        _game.Step();
        Assert.Equal(SceneNames.TutorialStage, _game.Engine.ActiveSceneName);
        // Three more seconds give any second load, such as one started by the extra presses, time
        // to show up in the log.
        _game.RunFor(3f);
        Assert.Equal(1, _game.Log.Count(TutorialLoaded));
        Assert.Equal(SceneNames.TutorialStage, _game.Engine.ActiveSceneName);
    }

    [Fact]
    public void To_tutorial_darkens_the_screen_and_loads_the_stage_a_second_later()
    {
        _dialogue.ToTutorial();
        Assert.True(_dialogue.blackScreen.ActiveSelf);
        // Called directly, the method has its load on the 60th frame from here. After a press the
        // count starts only once the press's own frame has run, so there the load comes one frame
        // later.
        _game.Step(59);
        Assert.Equal(SceneNames.Dialogue, _game.Engine.ActiveSceneName);
        _game.Step();
        Assert.Equal(1, _game.Log.Count(TutorialLoaded));
    }

    [Fact]
    public void Skipping_at_step_five_clicks_and_loads_the_stage_at_once()
    {
        Press(4);
        // The click of the fourth press is still playing; stopping it makes sure that the sound
        // checked below was started by the skip.
        _dialogue.buttonGo.Stop();
        Assert.Equal(5, _dialogue.dialogueNumber);

        _dialogue.tutorial();
        Assert.True(_dialogue.buttonGo.IsPlaying);
        // One frame is enough for the skip, with no dark screen and no second of waiting.
        _game.Step();
        Assert.False(_dialogue.blackScreen.ActiveSelf);
        Assert.Equal(SceneNames.TutorialStage, _game.Engine.ActiveSceneName);
        Assert.Equal(1, _game.Log.Count(TutorialLoaded));
    }

    /// <summary>Presses the advance button <paramref name="times"/> times, one press a frame, as a player would.</summary>
    private void Press(int times)
    {
        for (int i = 0; i < times; i++)
        {
            _dialogue.waiting();
            // The frame in between lets the script show the step before the next press arrives.
            _game.Step();
        }
    }

    private static void BuildDialogue(Scene scene)
    {
        SceneObject Portrait(string name)
        {
            var portrait = new SceneObject(name);
            scene.Add(portrait);
            return portrait;
        }

        // All four portraits start active, so the first step has to hide two of them, whoever
        // speaks.
        SceneObject mum = Portrait("Mum");
        SceneObject mumDarken = Portrait("Mum Darken");
        SceneObject varen = Portrait("Varen");
        SceneObject varenDarken = Portrait("Varen Darken");
        var blackScreen = new SceneObject("Black Screen");
        blackScreen.SetActive(false);
        scene.Add(blackScreen);

        var line = new SceneObject("Dialogue Text");
        line.Add(new Text { FontSize = SceneFontSize });
        // A full second's worth of silent samples: the clip must outlast the frame after a press,
        // or IsPlaying would already be false when it is checked.
        line.Add(new AudioSource { Clip = new AudioClip("Button Click", new short[AudioClip.SampleRate]) });
        // The text and the sound are added to the same object before the script, which looks for
        // them there.
        line.Add(new Dialogue { Mum = mum, MumDarken = mumDarken, Varen = varen, VarenDarken = varenDarken, blackScreen = blackScreen });
        scene.Add(line);
    }
}
