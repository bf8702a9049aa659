namespace Spellrun.Host.Diagnostics;

/// <summary>
/// The game's log: one plain line per event, no level or prefix. Every line goes to the log's writer (the log
/// file, standard output for scripts, or nowhere) and is kept in memory, so tests and bug reports can read it
/// back. The terminal hears only what a player should see there: <see cref="Warn"/> lines on its error stream,
/// <see cref="Inform"/> lines (what the player asked for) on its output; <see cref="Write"/>'s diagnostics stay
/// in the log.
/// </summary>
public sealed class Log
{
    private readonly List<string> _lines = new();
    private readonly TextWriter? _writer;
    private readonly TextWriter? _errors;
    private readonly TextWriter? _output;
    private bool _writerFailed;

    /// <param name="writer">Where every line goes as it is written; null keeps them in memory only.</param>
    /// <param name="errors">The terminal's error stream: warnings, and one plain line if <paramref name="writer"/> stops taking lines (a full disk, say).</param>
    /// <param name="output">The terminal's output stream, for what the player asked for; left out when it is <paramref name="writer"/> itself.</param>
    public Log(TextWriter? writer = null, TextWriter? errors = null, TextWriter? output = null)
    {
        _writer = writer;
        _errors = errors;
        _output = ReferenceEquals(output, writer) ? null : output;
    }

    /// <summary>True once the writer has refused a line; from then on lines are kept in memory only.</summary>
    public bool WriterFailed => _writerFailed;

    /// <summary>Every line written so far, oldest first, whatever kind it was.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>A diagnostic line: the log only.</summary>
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
            Terminal(_errors, $"The log cannot be written ({e.Message.TrimEnd('.')}); the game goes on without it.");
        }
        catch (ObjectDisposedException)
        {
            _writerFailed = true;
        }
    }

    /// <summary>Something went wrong that the player should know of (bad saved data, no sound device): the log and the terminal's error stream.</summary>
    public void Warn(string line)
    {
        Write(line);
        Terminal(_errors, line);
    }

    /// <summary>The answer to something the player asked for (where a screenshot went, the frame counts): the log and the terminal's output.</summary>
    public void Inform(string line)
    {
        Write(line);
        Terminal(_output, line);
    }

    /// <summary>How many lines are exactly <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        int count = 0;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i] == line) count++;
        return count;
    }

    private static void Terminal(TextWriter? stream, string line)
    {
        if (stream is null) return;
        try
        {
            stream.WriteLine(line);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed terminal (the game started from a shell that went away) must not stop the game.
        }
    }
}
