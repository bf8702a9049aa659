using Spellrun.Game;

namespace Spellrun.Tests.Game.Sound;

/// <summary>Building a scene, and the copies it builds ahead for its pools, starts no sound of its own accord.</summary>
public class OpeningSoundTests
{
    // The first 120 frames: a level builds its pools' copies from its 40th frame on, a few a frame.
    private const int FirstFrames = 120;

    [Theory]
    [InlineData(SceneNames.Title, "TitleTheme")]
    [InlineData(SceneNames.MainMenu, "MenuMusic")]
    [InlineData(SceneNames.Level01, "ForestTheme")]
    [InlineData(SceneNames.Level02, "ChasmTheme")]
    [InlineData(SceneNames.Dialogue, "MenuMusic")]
    [InlineData(SceneNames.TutorialStage, "ForestTheme", "TutorialChime")]
    [InlineData(SceneNames.Credit, "MenuMusic")]
    public void A_scene_left_alone_starts_only_its_music_and_its_opening_sound_in_its_first_two_seconds(string scene, params string[] expected)
    {
        var progress = new ProgressStore();
        progress.SetInt("Level2Unlocked", 1);
        Engine engine = SpellrunGame.CreateEngine(progress, new Log(), seed: 3);
        var heard = new List<string>();
        engine.Mixer.ClipStarted += clip => heard.Add(clip.Name);

        engine.Start(scene);
        for (int frame = 0; frame < FirstFrames; frame++) engine.Frame(1f / 60f);

        Assert.Equal(scene, engine.ActiveSceneName);
        Assert.Equal(expected.Order(StringComparer.Ordinal), heard.Order(StringComparer.Ordinal));
    }
}
