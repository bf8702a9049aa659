/*
 * Drives a GameSession over the hosting menu scene and checks when it ends and what Finish leaves
 * behind. Each test calls RunFrame until IsFinished, or ends the session early through the engine
 * or a stop request. Finish comes after the frames, and its files are then read back from a
 * temporary folder, so the assertions rest on what reached the disk.
 */
using System.Text.Json;
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Hosting;

public class GameSessionTests
{
    [Fact]
    public void A_session_runs_its_frames_then_finish_writes_the_dump_and_saves_progress_once()
    {
        using var folder = new TempFolder();
        var progress = new ProgressStore(folder.Path, new Log());
        var engine = HostingMenuFixture.Start(progress).Engine;
        var options = new RunOptions { Frames = 3, Dump = folder.File("dump.json") };
        // The key event sits on the last of the three frames, so GetKeyDown still holds after the
        // loop; a session that stopped one frame early would miss it.
        var session = new GameSession(engine, options, InputScript.Parse("3 key Space down", "in.txt"));

        int frames = 0;
        while (!session.IsFinished)
        {
            session.RunFrame(1f / 60f);
            frames++;
        }
        Assert.Equal(3, frames);
        Assert.Equal(3, session.FramesRun);
        Assert.True(engine.Input.GetKeyDown(Key.Space));

        progress.SetInt("TotalCoin", 9);
        session.Finish();
        // A second store opened on the same folder has to read the saved file, so the value cannot
        // come from the first store's memory.
        Assert.Equal(9, new ProgressStore(folder.Path, new Log()).GetInt("TotalCoin"));
        using (JsonDocument dump = JsonDocument.Parse(File.ReadAllBytes(folder.File("dump.json"))))
            Assert.Equal(3, dump.RootElement.GetProperty("frame").GetInt32());

        // With the dump deleted, a second Finish that wrote its outputs again would bring the file
        // back.
        File.Delete(folder.File("dump.json"));
        session.Finish();
        Assert.False(File.Exists(folder.File("dump.json")));
    }

    [Fact]
    public void A_game_that_asks_to_quit_ends_the_session_before_its_frames_run_out()
    {
        var engine = HostingMenuFixture.Start(new ProgressStore()).Engine;
        var session = new GameSession(engine, new RunOptions { Frames = 1000 });
        session.RunFrame(1f / 60f);
        Assert.False(session.IsFinished);

        engine.Quit();
        Assert.True(session.IsFinished);
        // Quitting through the engine finishes the session without counting as a stop request, so
        // the two endings can be told apart.
        Assert.False(session.StopRequested);
        Assert.Equal(1, session.FramesRun);
    }

    [Fact]
    public void A_stop_request_finishes_a_session_that_has_no_frame_limit()
    {
        var engine = HostingMenuFixture.Start().Engine;
        // Empty options set no frame count, so only a quit or a stop request can end this session.
        var session = new GameSession(engine, new RunOptions());
        session.RunFrame(1f / 60f);
        Assert.False(session.IsFinished);

        session.RequestStop();
        Assert.True(session.IsFinished);
        Assert.True(session.StopRequested);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Each_output_that_cannot_be_written_is_one_line_and_the_others_and_progress_are_written_all_the_same(bool recordFails, bool dumpFails)
    {
        using var folder = new TempFolder();
        var progress = new ProgressStore(folder.Path, new Log());
        var engine = HostingMenuFixture.Start(progress).Engine;
        // A file where the folder should be: the path passed its check, then the folder went.
        File.WriteAllText(folder.File("in-the-way"), "");
        // A failing output gets a path below "in-the-way", which is a file, so nothing can be
        // created there.
        string Place(string name, bool fails) => folder.File(fails ? Path.Combine("in-the-way", name) : name);
        var errors = new StringWriter();
        var session = new GameSession(engine, new RunOptions { Frames = 2, Record = Place("run.txt", recordFails), Dump = Place("dump.json", dumpFails) }) { Errors = errors };
        while (!session.IsFinished) session.RunFrame(1f / 60f);
        progress.SetInt("TotalCoin", 4);

        session.Finish();

        // The expected order is fixed, record before dump, because the failures are compared by
        // index.
        var expected = new List<string>();
        if (recordFails) expected.Add("--record");
        if (dumpFails) expected.Add("--dump");
        Assert.Equal(expected.Count, session.OutputFailures.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.Matches($"^Option '{expected[i]}': '.+' could not be written \\(.+\\)\\.$", session.OutputFailures[i]);
        // The same failures must appear on the Errors writer, one line each and in the same order.
        Assert.Equal(session.OutputFailures, errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(!recordFails, File.Exists(folder.File("run.txt")));
        // Parsing the file shows that a failed dump leaves a complete recording of both frames.
        if (!recordFails) Assert.Equal(2, Recording.Parse(File.ReadAllText(folder.File("run.txt")), "run.txt").Frames);
        Assert.Equal(!dumpFails, File.Exists(folder.File("dump.json")));
        // Progress has to be saved even when both outputs fail.
        Assert.Equal(4, new ProgressStore(folder.Path, new Log()).GetInt("TotalCoin"));
    }
}
