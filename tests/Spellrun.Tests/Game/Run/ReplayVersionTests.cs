/*
 * Checks that a recording carries the version of the game that made it, and how a replay treats a
 * version that differs. RecordLevel plays a scripted run of the first level and hands back the
 * recording with the log of that run; Replay parses such a text, plays it to its end and hands
 * back its own log. Comparing the two logs line by line shows whether the replay went the same
 * way.
 */
using Spellrun.Game;
using Spellrun.Game.Scenes;

namespace Spellrun.Tests.Game.Run;

/// <summary>The version a recording was made by, and a replay of one made by another.</summary>
public class ReplayVersionTests
{
    private const float Step = 1f / 60f;

    private static (string Recording, List<string> Lines) RecordLevel()
    {
        // The seed, the key script and the 900 frames are fixed, so every call makes the same run.
        var log = new Log();
        Engine engine = SpellrunGame.CreateEngine(new ProgressStore(), log, seed: 4);
        var session = new GameSession(engine, new RunOptions { Frames = 900 }, InputScript.Parse("200 key W down\n204 key W up\n400 key A down\n402 key A up\n", "script"))
        {
            Plan = SpellrunGame.CreateRunPlan(),
            GameVersion = GameVersion.Text,
        };
        session.Start(SceneNames.Level01);
        while (!session.IsFinished) session.RunFrame(Step);
        return (session.SessionRecording(), log.Lines.ToList());
    }

    /// <summary>
    /// GameVersion.Text is passed as the running version, to be held against the one named in the
    /// recording.
    /// </summary>
    private static List<string> Replay(string recording)
    {
        var log = new Log();
        GameSession replay = GameReplays.Create(Recording.Parse(recording, "recording"), new RunOptions(), log, GameVersion.Text);
        while (!replay.IsFinished) replay.RunFrame(Step);
        return log.Lines.ToList();
    }

    [Fact]
    public void A_recording_names_the_version_the_title_shows_and_replays_by_that_version_without_a_word_about_it()
    {
        (string recording, List<string> lines) = RecordLevel();

        Assert.Contains($"#@ game {GameVersion.Text}\n", recording);
        Assert.Equal("v" + GameVersion.Text, TitleScene.VersionLabel);
        Assert.Equal(lines, Replay(recording));
    }

    [Theory]
    [InlineData("0.9.0", "0.9.0")]
    [InlineData("", "(unknown)")]
    public void A_recording_made_by_another_version_is_played_all_the_same_after_one_line_that_says_so(string recorded, string named)
    {
        (string recording, List<string> lines) = RecordLevel();
        // An empty version removes the whole header line, so the recording names no version at
        // all; "0.9.0" only swaps the number.
        string other = recording.Replace($"#@ game {GameVersion.Text}\n", recorded.Length == 0 ? "" : $"#@ game {recorded}\n");

        List<string> replayed = Replay(other);

        Assert.Equal(GameReplays.OtherVersionLine(recorded, GameVersion.Text), replayed[0]);
        Assert.Contains($"version {named} of the game", replayed[0]);
        // Past the one extra line at the front, the replay must log exactly what the recorded run
        // did.
        Assert.Equal(lines, replayed.Skip(1));
    }
}
