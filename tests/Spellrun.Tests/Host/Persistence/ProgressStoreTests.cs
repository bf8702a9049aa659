/*
 * Pins down what ProgressStore keeps in memory, what it writes, and how it carries on when the
 * file or folder fails it. Set, delete and get calls work on values in memory, Flush carries them
 * to the file, and a second store built on the same folder is how the tests read that file back.
 * Where both stores share one Log, the line count also shows whether the reload complained. The
 * last two tests stand apart: one calls FolderSync directly, the other checks LinuxFolder as plain
 * path logic.
 */
using System.Runtime.Versioning;
using System.Text;

namespace Spellrun.Tests.Persistence;

public class ProgressStoreTests
{
    private const string Name = ProgressStore.FileName;

    [Fact]
    public void Values_survive_a_new_store_bit_for_bit_and_ints_and_floats_stay_apart()
    {
        using var folder = new TempFolder();
        // The list covers values that a short decimal form could lose: a repeating fraction, the
        // largest float, the smallest subnormal one and negative zero.
        float[] floats = { -10f, 0.1f, 1f / 3f, float.MaxValue, float.Epsilon, -0f, 1e-30f, 123456.79f };
        var log = new Log();
        var store = new ProgressStore(folder.Path, log);
        store.SetInt("TotalCoin", 120);
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Key with \"quotes\" and ü", 7);
        store.SetInt("Tab\tnew line\n<&>\\ and 😀", 8);
        // Half a surrogate pair cannot be written as it is; it comes back as the replacement character.
        store.SetInt("Half \ud800 pair", 9);
        for (int i = 0; i < floats.Length; i++) store.SetFloat("F" + i, floats[i]);
        store.Flush();

        // This store has only the file to go by, so the checks below test what was written, not
        // what the first store remembers.
        var again = new ProgressStore(folder.Path, log);
        Assert.Equal(120, again.GetInt("TotalCoin"));
        Assert.Equal(int.MinValue, again.GetInt("Lowest"));
        Assert.Equal(7, again.GetInt("Key with \"quotes\" and ü"));
        Assert.Equal(8, again.GetInt("Tab\tnew line\n<&>\\ and 😀"));
        Assert.Equal(9, again.GetInt("Half \ufffd pair"));
        // Bits are compared because -0f equals 0f as a number, so a lost sign would pass a plain
        // comparison.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("F" + i)));

        Assert.True(again.HasKey("TotalCoin"));
        // TotalCoin exists, but as an int, so asking for a float gives the caller's default and no
        // conversion. F0 shows the same the other way round.
        Assert.Equal(-1f, again.GetFloat("TotalCoin", -1f));
        Assert.Equal(-1, again.GetInt("F0", -1));
        Assert.Equal(0, again.GetInt("Missing"));
        Assert.Equal(5, again.GetInt("Missing", 5));
        Assert.Empty(log.Lines);
        Assert.Equal(new[] { Name }, folder.FileNames());
    }

    [Fact]
    public void The_file_has_the_documented_shape()
    {
        using var folder = new TempFolder();
        var store = new ProgressStore(folder.Path, new Log());
        store.SetFloat("Volume", -10f);
        store.SetInt("TotalCoin", 120);
        store.Flush();
        // A whole float keeps its decimal point, so -10f is written as -10.0.
        Assert.Equal("""{"ints": {"TotalCoin": 120}, "floats": {"Volume": -10.0}}""", File.ReadAllText(folder.File(Name)));

        // Bought and Speed are set last yet come first in the text below: keys are written in
        // sorted order within each group, not in the order they were set.
        store.SetInt("Bought", 2);
        store.SetFloat("Speed", 2.5f);
        store.Flush();
        Assert.Equal("""{"ints": {"Bought": 2, "TotalCoin": 120}, "floats": {"Speed": 2.5, "Volume": -10.0}}""", File.ReadAllText(folder.File(Name)));
    }

    [Fact]
    public void Setting_a_key_as_the_other_type_replaces_it_and_deletions_are_saved()
    {
        using var folder = new TempFolder();
        var store = new ProgressStore(folder.Path, new Log());
        store.SetInt("Level", 3);
        // A key lives in one group at a time, so this removes the int 3. If it did not, Level
        // would appear under both ints and floats in the file.
        store.SetFloat("Level", 0.5f);
        store.SetInt("Gone", 1);
        store.SetInt("Kept", 2);
        store.DeleteKey("Gone");
        store.Flush();
        Assert.Equal("""{"ints": {"Kept": 2}, "floats": {"Level": 0.5}}""", File.ReadAllText(folder.File(Name)));

        store.DeleteAll();
        Assert.False(store.HasKey("Kept"));
        store.Flush();
        // Deleting everything still leaves a file with two empty groups; the file itself is not
        // removed.
        Assert.Equal("""{"ints": {}, "floats": {}}""", File.ReadAllText(folder.File(Name)));
        Assert.False(new ProgressStore(folder.Path, new Log()).HasKey("Level"));
    }

    /// <summary>
    /// The cases fall into three kinds: text that is cut short or not JSON, JSON of the wrong
    /// overall shape, and values that do not fit their group. For example, 99999999999 is beyond
    /// int.MaxValue (2147483647), 1.5 is no int, and 1e999 is beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"ints": {"TotalCoin": 12""")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    [InlineData("coins=120")]
    [InlineData("""{"ints": {"TotalCoin": "lots"}}""")]
    [InlineData("""{"ints": {"TotalCoin": 1.5}}""")]
    [InlineData("""{"ints": {"TotalCoin": 99999999999}}""")]
    [InlineData("""{"floats": {"Volume": "loud"}}""")]
    [InlineData("""{"floats": {"Volume": 1e999}}""")]
    [InlineData("""{"ints": [120]}""")]
    [InlineData("""[{"ints": {}}]""")]
    [InlineData("\"progress\"")]
    [InlineData("""{"ints": {}} {"ints": {}}""")]
    public void An_unreadable_file_is_moved_aside_with_one_line_and_the_game_starts_fresh(string contents)
    {
        using var folder = new TempFolder();
        byte[] bytes = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(folder.File(Name), bytes);
        var log = new Log();

        var store = new ProgressStore(folder.Path, log);

        Assert.False(store.HasKey("TotalCoin"));
        Assert.False(store.HasKey("Volume"));
        string line = Assert.Single(log.Lines);
        Assert.Matches(@"^Saved progress could not be read \(.+\); it was moved to progress\.json\.corrupt-\d{8}T\d{6}Z and the game starts fresh\.$", line);
        string aside = Assert.Single(folder.FileNames());
        Assert.Matches(@"^progress\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Contains(aside, line);
        // The player's file is kept byte for byte, so whatever could not be parsed can still be
        // examined or rescued.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(aside)));

        store.SetInt("TotalCoin", 5);
        store.Flush();
        Assert.Equal(5, new ProgressStore(folder.Path, log).GetInt("TotalCoin"));
        // The log is shared with the reload above, so still having one line proves that the new
        // file was read without complaint.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The name of a moved file carries the time only to the second, so two moves in quick
    /// succession can ask for the same name. Both contents must survive whether or not the clock
    /// ticks over in between.
    /// </summary>
    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Name), "first");
        _ = new ProgressStore(folder.Path, new Log());
        File.WriteAllText(folder.File(Name), "second");
        _ = new ProgressStore(folder.Path, new Log());

        string[] names = folder.FileNames();
        Assert.Equal(2, names.Length);
        string[] contents = { File.ReadAllText(folder.File(names[0])), File.ReadAllText(folder.File(names[1])) };
        // Which name holds which text is left open, so each text is looked for in both files.
        Assert.Contains("first", contents);
        Assert.Contains("second", contents);
    }

    [Fact]
    public void A_missing_file_or_folder_is_a_quiet_fresh_start_and_the_folder_is_made_at_the_first_flush()
    {
        using var parent = new TempFolder();
        string folder = Path.Combine(parent.Path, "not", "yet");
        var log = new Log();
        var store = new ProgressStore(folder, log);
        Assert.False(store.HasKey("TotalCoin"));
        // Building a store has no effect on the disk here; the missing parent folders are made by
        // Flush.
        Assert.False(Directory.Exists(folder));

        store.SetInt("TotalCoin", 1);
        store.Flush();
        Assert.True(File.Exists(Path.Combine(folder, Name)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_flush_with_nothing_changed_does_not_rewrite_the_file()
    {
        using var folder = new TempFolder();
        var store = new ProgressStore(folder.Path, new Log());
        store.SetInt("TotalCoin", 120);
        store.Flush();

        // Anything the store writes would replace this text.
        const string marker = """{"ints": {"Marker": 1}, "floats": {}}""";
        File.WriteAllText(folder.File(Name), marker);
        // The time is taken after the marker is written, so a later change to it can only come
        // from the store.
        DateTime written = File.GetLastWriteTimeUtc(folder.File(Name));

        store.Flush();
        store.SetInt("TotalCoin", 120);
        store.DeleteKey("NeverSet");
        // Clearing everything and setting 120 again ends at the values last saved. A store that
        // merely noted that some call had changed something would write here and fail the test.
        store.DeleteAll();
        store.SetInt("TotalCoin", 120);
        store.Flush();

        Assert.Equal(marker, File.ReadAllText(folder.File(Name)));
        Assert.Equal(written, File.GetLastWriteTimeUtc(folder.File(Name)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_only_costs_one_line()
    {
        using var parent = new TempFolder();
        File.WriteAllText(parent.File("a-file"), "");
        var log = new Log();
        // A plain file sits where a parent folder is needed, so creating the folder fails whatever
        // rights the process has.
        var store = new ProgressStore(Path.Combine(parent.Path, "a-file", "spellrun"), log);
        store.SetFloat("Volume", -3f);
        store.Flush();
        // The second flush fails for the same reason, but the failure is reported just once.
        store.Flush();
        Assert.Single(log.Lines);
        Assert.Equal(-3f, store.GetFloat("Volume"));
    }

    [ReadOnlyFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = new ProgressStore(folder.Path, log);
        store.SetInt("TotalCoin", 1);
        store.Flush();
        // The mode changes only after the first flush, so there is an old file to protect. Without
        // the write bit no entry can be created or renamed in the folder, while listing and
        // reading still work.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        store.SetInt("TotalCoin", 2);
        store.Flush();

        Assert.Equal(new[] { Name }, folder.FileNames());
        Assert.Equal(1, new ProgressStore(folder.Path, new Log()).GetInt("TotalCoin"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_value_that_is_not_finite_is_kept_in_memory_but_never_breaks_the_file()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = new ProgressStore(folder.Path, log);
        store.SetFloat("Broken", float.NaN);
        store.SetFloat("Volume", -5f);
        store.Flush();

        Assert.True(float.IsNaN(store.GetFloat("Broken")));
        Assert.Single(log.Lines);
        var again = new ProgressStore(folder.Path, log);
        // Only the NaN entry is left out of the file; Volume beside it is saved as usual.
        Assert.False(again.HasKey("Broken"));
        Assert.Equal(-5f, again.GetFloat("Volume"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_folder_sync_reaches_libc_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        Assert.True(FolderSync.Sync(folder.Path));
        // A folder that cannot be synced is reported as false, not as an exception.
        Assert.False(FolderSync.Sync(folder.File("missing")));
    }

    /// <summary>
    /// Only an absolute XDG path is used; null, an empty value or a relative path falls back to
    /// .local/share under the home folder. The app name is lowercased, so OtherApp becomes
    /// otherapp.
    /// </summary>
    [Theory]
    [InlineData("Spellrun", "/data", "/home/ann", "/data/spellrun")]
    [InlineData("Spellrun", null, "/home/ann", "/home/ann/.local/share/spellrun")]
    [InlineData("Spellrun", "", "/home/ann", "/home/ann/.local/share/spellrun")]
    [InlineData("Spellrun", "relative/data", "/home/ann", "/home/ann/.local/share/spellrun")]
    [InlineData("OtherApp", null, "/home/ann", "/home/ann/.local/share/otherapp")]
    public void The_linux_data_folder_follows_xdg_under_the_callers_app_name(string app, string? xdgDataHome, string home, string expected)
    {
        // Path joining uses backslashes on Windows, so they are turned round to let one expected
        // text serve all systems.
        Assert.Equal(expected, ProgressStore.LinuxFolder(app, xdgDataHome, home).Replace('\\', '/'));
    }
}
