namespace Spellrun.Host.Diagnostics;

/// <summary>
/// The game's diagnostic log: one plain line per event, no level or prefix. Lines go to a writer (standard
/// output unless the command line names a file) and are kept in memory so tests can read them back.
/// </summary>
public sealed class Log
{
    private readonly List<string> _lines = new();
    private readonly TextWriter? _writer;
    private readonly TextWriter? _failures;
    private bool _writerFailed;

    /// <param name="writer">Where lines go as they are written; null keeps them in memory only.</param>
    /// <param name="failures">Gets one plain line if <paramref name="writer"/> stops taking lines (a full disk, say).</param>
    public Log(TextWriter? writer = null, TextWriter? failures = null)
    {
        _writer = writer;
        _failures = failures;
    }

    /// <summary>True once the writer has refused a line; from then on lines are kept in memory only.</summary>
    public bool WriterFailed => _writerFailed;

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        _lines.Add(line);
        if (_writer is null || _writerFailed) return;
        try
        {
            _writer.WriteLine(line);
            _writer.Flush();
        }
        catch (IOException e)
        {
            // A log that can no longer be written must not stop the game; the lines stay in memory.
            _writerFailed = true;
            try
            {
                _failures?.WriteLine($"The log cannot be written ({e.Message.TrimEnd('.')}); the game goes on without it.");
            }
            catch (IOException)
            {
            }
        }
        catch (ObjectDisposedException)
        {
            _writerFailed = true;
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
