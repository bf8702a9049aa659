namespace Spellrun.Game;

/// <summary>Sessions that play a recording of the game again: from the command line, or a best run watched from the main menu.</summary>
public static class GameReplays
{
    /// <summary>
    /// An engine put where the recording started, on a copy of its saved progress in memory (a replay never
    /// writes the player's file), with the recording as its input. Throws <see cref="InputScriptException"/>
    /// or <see cref="FormatException"/> when the recording does not fit this game.
    /// </summary>
    public static GameSession Create(Recording recording, RunOptions options, Log log, string gameVersion)
    {
        ProgressStore progress = ProgressStore.FromText(recording.Progress, recording.FreshInstall);
        Engine engine = SpellrunGame.CreateEngine(progress, log, recording.Seed);
        if (engine.Scenes.IndexOf(recording.Scene) < 0)
            throw new InputScriptException($"The recording starts in a scene this game does not have: '{recording.Scene}'.");
        recording.Restore(engine);
        if (recording.GameVersion != gameVersion) log.Write(OtherVersionLine(recording.GameVersion, gameVersion));
        var session = new GameSession(engine, options, recording.Input)
        {
            Plan = SpellrunGame.CreateRunPlan(),
            GameVersion = gameVersion,
            FrameLimit = options.Frames ?? recording.Frames,
            FailAtFrame = recording.FailAtFrame,
            LiveInput = false,
        };
        session.Start(recording.Scene);
        return session;
    }

    /// <summary>The one line a replay of a recording made by another version of the game begins with.</summary>
    public static string OtherVersionLine(string recorded, string playing) =>
        $"This recording was made by version {(recorded.Length == 0 ? "(unknown)" : recorded)} of the game, and version {playing} plays it: it may not go as it went.";
}
