namespace Spellrun.Tests.Persistence;

public class CappedFileTests
{
    public static TheoryData<string, string?> Files => new()
    {
        // what sits at the path, the problem (null: read whole)
        { "eleven bytes", null },
        { "twelve bytes", "it is 12 bytes, more than the 11 bytes the game reads" },
        { "nothing", "there is no such file" },
        { "folder", "it is a folder" },
        { "pipe", "it is a pipe or a device, not a file" },
        { "device", "it is a pipe or a device, not a file" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task Only_a_plain_file_up_to_the_cap_is_read(string what, string? problem)
    {
        using var folder = new TempFolder();
        string path = folder.File("input.txt");
        if (what == "eleven bytes") File.WriteAllText(path, "12 key W up");
        else if (what == "twelve bytes") File.WriteAllText(path, "12 key W up\n");
        else if (what != "nothing")
        {
            if (!NotAFile.CanPlace(what)) return;
            NotAFile.Place(what, path);
        }

        // Opening a pipe for reading waits for a writer; the guard only keeps a fault from hanging the suite.
        (string? text, string said) = await Task.Run(() => (CappedFile.TryReadText(path, 11, out string why), why)).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Equal(problem ?? "", said);
        Assert.Equal(problem is null ? "12 key W up" : null, text);
    }
}
