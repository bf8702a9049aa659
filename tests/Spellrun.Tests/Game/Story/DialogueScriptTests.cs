/*
 * Runs the timed four-line dialogue in a small scene built by hand and checks, frame by frame,
 * which box, text and face is shown. The constructor builds the scene and finds the script but
 * runs no frame, so the test decides when time starts. StepToSecond then moves from one change to
 * the next, counting from the engine's frame count, so its calls must come in rising order of
 * time.
 */
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Story;

public class DialogueScriptTests
{
    private readonly TestGame _game;
    private readonly DialogueScript _script;

    public DialogueScriptTests()
    {
        _game = TestGame.With(Build);
        _script = _game.Scene.Find<DialogueScript>()!;
    }

    [Fact]
    public void Four_lines_follow_each_other_four_seconds_apart_and_the_last_one_stays()
    {
        // Frame 1 is time 0 of the scene.
        _game.Step();
        // At time 0 the number rises and its line is shown within the same frame, unlike the later
        // lines, which appear one frame after the number rises.
        Assert.Equal(1, _script.textNumber);
        AssertShown(playerBox: true, npcBox: false, npcBox2: false);
        Assert.Equal(DialogueScript.Line1, _script.playerText.Value);
        Assert.Equal("", _script.npcText.Value);
        AssertFaces(playerMad: false, npcHappy: false);
        // The portraits are built active, so finding them off shows that the script hid them.
        Assert.False(_script.PlayerExpressionDefault.ActiveSelf);
        Assert.False(_script.PlayerExpressionHappy.ActiveSelf);
        Assert.False(_script.NpcExpressionDefault.ActiveSelf);

        StepToSecond(4f);
        Assert.Equal(2, _script.textNumber);
        AssertShown(playerBox: false, npcBox: true, npcBox2: false);
        Assert.Equal(DialogueScript.Line2, _script.npcText.Value);
        AssertFaces(playerMad: false, npcHappy: false);

        StepToSecond(8f);
        AssertShown(playerBox: false, npcBox: false, npcBox2: true);
        Assert.Equal(DialogueScript.Line3, _script.npcText2.Value);
        AssertFaces(playerMad: false, npcHappy: true);

        StepToSecond(12f);
        AssertShown(playerBox: true, npcBox: false, npcBox2: false);
        Assert.Equal(DialogueScript.Line4, _script.playerText.Value);
        AssertFaces(playerMad: true, npcHappy: false);

        // Fifty seconds would hold twelve more four-second steps, so a timer that kept counting or
        // a line that wrapped round would show here. The third line's text stays in its hidden
        // box, and no other scene is loaded.
        _game.RunFor(50f);
        Assert.Equal(DialogueScript.TimerSteps, _script.textNumber);
        AssertShown(playerBox: true, npcBox: false, npcBox2: false);
        Assert.Equal(DialogueScript.Line4, _script.playerText.Value);
        Assert.Equal(DialogueScript.Line3, _script.npcText2.Value);
        AssertFaces(playerMad: true, npcHappy: false);
        Assert.Equal("Test", _game.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Checks the frame just before <paramref name="second"/> still holds the old step, steps onto the frame that
    /// raises it, then runs the next frame, whose frame routine shows it.
    /// </summary>
    private void StepToSecond(float second)
    {
        int before = _script.textNumber;
        // Frame 1 is time 0, so second 4 falls on frame 4 x 60 + 1 = 241. The helper stops at 240
        // to check the old number, sees it rise at 241 and returns after 242, when the new line is
        // shown.
        int target = (int)MathF.Round(second * 60f) + 1;
        _game.Step(target - 1 - _game.Engine.Time.FrameCount);
        Assert.Equal(before, _script.textNumber);
        _game.Step();
        Assert.Equal(before + 1, _script.textNumber);
        _game.Step();
    }

    private void AssertShown(bool playerBox, bool npcBox, bool npcBox2)
    {
        Assert.Equal(playerBox, _script.playerDialogueBox.ActiveSelf);
        Assert.Equal(npcBox, _script.npcDialogueBox.ActiveSelf);
        Assert.Equal(npcBox2, _script.npcDialogueBox2.ActiveSelf);
    }

    private void AssertFaces(bool playerMad, bool npcHappy)
    {
        Assert.Equal(playerMad, _script.PlayerExpressionMad.ActiveSelf);
        Assert.Equal(npcHappy, _script.NpcExpressionHappy.ActiveSelf);
    }

    /// <summary>
    /// Boxes start hidden and faces shown, so the first line has to change both. Each text hangs
    /// under its box instead of in the scene itself, and the director with the script is added
    /// last, when the parts it refers to are in place.
    /// </summary>
    private static void Build(Scene scene)
    {
        SceneObject Part(string name, bool active)
        {
            var part = new SceneObject(name);
            part.SetActive(active);
            scene.Add(part);
            return part;
        }

        Text TextIn(SceneObject box)
        {
            var holder = new SceneObject(box.Name + " Text");
            box.AddChild(holder);
            return holder.Add(new Text());
        }

        SceneObject playerBox = Part("Player Box", false);
        SceneObject npcBox = Part("Npc Box", false);
        SceneObject npcBox2 = Part("Npc Box 2", false);
        var director = new SceneObject("Director");
        director.Add(new DialogueScript
        {
            textNumber = 0,
            playerText = TextIn(playerBox),
            npcText = TextIn(npcBox),
            npcText2 = TextIn(npcBox2),
            playerDialogueBox = playerBox,
            npcDialogueBox = npcBox,
            npcDialogueBox2 = npcBox2,
            PlayerExpressionDefault = Part("Player Default", true),
            PlayerExpressionMad = Part("Player Mad", true),
            PlayerExpressionHappy = Part("Player Happy", true),
            NpcExpressionDefault = Part("Npc Default", true),
            NpcExpressionHappy = Part("Npc Happy", true),
        });
        scene.Add(director);
    }
}
