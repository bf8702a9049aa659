/*
 * Runs ProgressStore against a real temporary folder where its file name holds a link, a folder, a
 * pipe, a device or a file around the size limit. The item is put in place before the store is
 * constructed, and saving tests call Flush before they look at the disk. The checks then combine
 * the values the store returns, the lines it logs and the names left in the folder.
 */
using System.Runtime.Versioning;

namespace Spellrun.Tests.Persistence;

/// <summary>What sits at progress.json when it is not a plain file of the game's own.</summary>
public class ProgressPathTests
{
    private const string Name = ProgressStore.FileName;

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_link_stays_a_link_and_the_file_it_points_to_is_replaced()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("elsewhere"));
        string target = Path.Combine(folder.File("elsewhere"), "mine.json");
        File.WriteAllText(target, """{"ints": {"TotalCoin": 7}, "floats": {}}""");
        // The relative target resolves against the link's own folder, not the working directory.
        // Renaming a new file over the link's path would turn the link into a plain file and leave
        // mine.json at 7.
        File.CreateSymbolicLink(folder.File(Name), Path.Combine("elsewhere", "mine.json"));

        var store = new ProgressStore(folder.Path, new Log());
        Assert.Equal(7, store.GetInt("TotalCoin"));
        store.SetInt("TotalCoin", 8);
        store.Flush();

        Assert.Equal(Path.Combine("elsewhere", "mine.json"), new FileInfo(folder.File(Name)).LinkTarget);
        Assert.Equal("""{"ints": {"TotalCoin": 8}, "floats": {}}""", File.ReadAllText(target));
        // A temporary file used for the replacement must be gone from the target's folder once
        // Flush returns.
        Assert.Equal(new[] { "mine.json" }, Directory.GetFiles(folder.File("elsewhere")).Select(Path.GetFileName));
    }

    public static TheoryData<string> NotFiles => new(NotAFile.Kinds);

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task A_folder_pipe_or_device_is_refused_with_a_line_never_read_and_never_replaced(string what)
    {
        // Off Linux the pipe and device cases end here, with nothing checked.
        if (!NotAFile.CanPlace(what)) return;
        using var folder = new TempFolder();
        string path = folder.File(Name);
        NotAFile.Place(what, path);
        var log = new Log();

        // Opening a pipe for reading waits for a writer; the guard only keeps a fault from hanging the suite.
        ProgressStore store = await Task.Run(() => new ProgressStore(folder.Path, log)).WaitAsync(TimeSpan.FromMinutes(2));
        store.SetInt("TotalCoin", 3);
        store.Flush();

        string line = Assert.Single(log.Lines);
        // The wording in the middle depends on the kind, so only the two ends of the line are
        // compared.
        Assert.StartsWith($"Saved progress: {path} is a", line);
        Assert.EndsWith("not a file; it is left alone and progress is kept in memory for this run only.", line);
        // A single name shows that neither a temporary file nor a moved-aside copy was made,
        // although a value was set and flushed.
        Assert.Equal(new[] { Name }, folder.FileNames());
        Assert.Equal(3, store.GetInt("TotalCoin"));
        if (what == "device") Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
        if (what == "folder") Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_file_far_larger_than_the_game_writes_is_moved_aside_unread()
    {
        using var folder = new TempFolder();
        // Valid JSON all the same: the size alone decides.
        string big = "{\"ints\": {\"TotalCoin\": 5}, \"floats\": {}, \"pad\": \"" + new string('x', (int)ProgressStore.LargestReadable) + "\"}";
        File.WriteAllText(folder.File(Name), big);
        var log = new Log();

        var store = new ProgressStore(folder.Path, log);

        // The text would parse and give 5, so a missing key shows that the content was not used.
        Assert.False(store.HasKey("TotalCoin"));
        Assert.Matches(@"^Saved progress could not be read \(it is \d+ bytes, far more than the game ever writes\); it was moved to progress\.json\.corrupt-\d{8}T\d{6}Z and the game starts fresh\.$", Assert.Single(log.Lines));
        Assert.Matches(@"^progress\.json\.corrupt-", Assert.Single(folder.FileNames()));
    }

    [Fact]
    public void A_file_just_under_the_limit_still_reads()
    {
        using var folder = new TempFolder();
        string text = "{\"ints\": {\"TotalCoin\": 5}, \"floats\": {}, \"pad\": \"";
        // The 2 reserves room for the closing quote and brace, so the text comes to exactly
        // LargestReadable characters. They are ASCII and WriteAllText adds no byte order mark, so
        // the file has as many bytes: a size equal to the limit is still accepted.
        text += new string('x', (int)ProgressStore.LargestReadable - text.Length - 2) + "\"}";
        File.WriteAllText(folder.File(Name), text);
        var log = new Log();
        Assert.Equal(5, new ProgressStore(folder.Path, log).GetInt("TotalCoin"));
        Assert.Empty(log.Lines);
    }
}
