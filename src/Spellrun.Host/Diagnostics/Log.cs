namespace Spellrun.Host;

/// <summary>
/// The game's diagnostic log: one plain line per event, no level or prefix. Lines go to a writer (standard
/// output unless the command line names a file) and are kept in memory so tests can read them back.
/// </summary>
public sealed class Log
{
    private readonly List<string> _lines = new();
    private readonly TextWriter? _writer;

    /// <param name="writer">Where lines go as they are written; null keeps them in memory only.</param>
    public Log(TextWriter? writer = null)
    {
        _writer = writer;
    }

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        _lines.Add(line);
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(line);
            _writer.Flush();
        }
        catch (IOException)
        {
            // A log that can no longer be written must not stop the game; the line stays in memory.
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>How many lines are exactly <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        int count = 0;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i] == line) count++;
        return count;
    }
}
