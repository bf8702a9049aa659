using System.Globalization;
using System.Text;

namespace Spellrun.Host.Persistence;

/// <summary>What a JSON value is, as far as the progress file cares.</summary>
internal enum JsonKind
{
    Object,
    Array,
    String,
    Number,
    Boolean,
    Null,
}

/// <summary>
/// A strict reader of JSON text (RFC 8259: no comments, no trailing commas, at most 64 levels deep) that walks a
/// document value by value. It is all the saved progress needs, and it starts at once: the runtime's own JSON
/// library costs more to load and start than the rest of the progress file's reading put together.
/// </summary>
internal ref struct JsonCursor
{
    private const int MaxDepth = 64;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _text;
    private int _at;

    public JsonCursor(ReadOnlySpan<byte> text)
    {
        _text = text;
        _at = 0;
    }

    /// <summary>Null when the whole text is one well-formed JSON value; otherwise what is wrong, and where.</summary>
    public static string? Check(ReadOnlySpan<byte> text)
    {
        var cursor = new JsonCursor(text);
        try
        {
            cursor.SkipValue(depth: 0);
            cursor.SkipSpace();
            if (cursor._at < text.Length) throw cursor.Fault("more text after the end of the value");
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>The kind of the value that starts here (after any white space). The text must have passed <see cref="Check"/>.</summary>
    public JsonKind Peek()
    {
        SkipSpace();
        return _text[_at] switch
        {
            (byte)'{' => JsonKind.Object,
            (byte)'[' => JsonKind.Array,
            (byte)'"' => JsonKind.String,
            (byte)'t' or (byte)'f' => JsonKind.Boolean,
            (byte)'n' => JsonKind.Null,
            _ => JsonKind.Number,
        };
    }

    /// <summary>Steps into the object that starts here.</summary>
    public void EnterObject()
    {
        SkipSpace();
        _at++;
    }

    /// <summary>The name of the object's next member, leaving the cursor on its value; false at the object's end, which is stepped over.</summary>
    public bool NextMember(out string name)
    {
        SkipSpace();
        if (_text[_at] == (byte)',')
        {
            _at++;
            SkipSpace();
        }
        if (_text[_at] == (byte)'}')
        {
            _at++;
            name = "";
            return false;
        }
        name = ReadString();
        SkipSpace();
        _at++; // the colon
        return true;
    }

    /// <summary>Steps over the value that starts here and returns its text as written.</summary>
    public string RawValue()
    {
        SkipSpace();
        int start = _at;
        SkipValue(depth: 0);
        return Encoding.UTF8.GetString(_text[start.._at]);
    }

    private void SkipValue(int depth)
    {
        if (depth >= MaxDepth) throw Fault($"deeper than {MaxDepth} levels");
        SkipSpace();
        if (_at >= _text.Length) throw Fault("the text ends where a value should be");
        switch (_text[_at])
        {
            case (byte)'{':
                SkipContainer((byte)'}', members: true, depth);
                break;
            case (byte)'[':
                SkipContainer((byte)']', members: false, depth);
                break;
            case (byte)'"':
                ReadString();
                break;
            case (byte)'t':
                SkipWord("true"u8);
                break;
            case (byte)'f':
                SkipWord("false"u8);
                break;
            case (byte)'n':
                SkipWord("null"u8);
                break;
            default:
                SkipNumber();
                break;
        }
    }

    private void SkipContainer(byte close, bool members, int depth)
    {
        _at++;
        SkipSpace();
        if (At(close))
        {
            _at++;
            return;
        }
        while (true)
        {
            if (members)
            {
                SkipSpace();
                if (!At((byte)'"')) throw Fault("a member's name should be a string here");
                ReadString();
                SkipSpace();
                if (!At((byte)':')) throw Fault("a ':' should follow a member's name");
                _at++;
            }
            SkipValue(depth + 1);
            SkipSpace();
            if (At(close))
            {
                _at++;
                return;
            }
            if (!At((byte)',')) throw Fault($"a ',' or '{(char)close}' should be here");
            _at++;
        }
    }

    private string ReadString()
    {
        _at++;
        var text = new StringBuilder();
        int run = _at;
        while (true)
        {
            if (_at >= _text.Length) throw Fault("a string is not closed");
            byte b = _text[_at];
            if (b == (byte)'"') break;
            if (b < 0x20) throw Fault("a string holds a control character");
            if (b != (byte)'\\')
            {
                _at++;
                continue;
            }
            text.Append(Decode(run, _at));
            _at++;
            if (_at >= _text.Length) throw Fault("a string is not closed");
            byte escaped = _text[_at++];
            switch (escaped)
            {
                case (byte)'"': text.Append('"'); break;
                case (byte)'\\': text.Append('\\'); break;
                case (byte)'/': text.Append('/'); break;
                case (byte)'b': text.Append('\b'); break;
                case (byte)'f': text.Append('\f'); break;
                case (byte)'n': text.Append('\n'); break;
                case (byte)'r': text.Append('\r'); break;
                case (byte)'t': text.Append('\t'); break;
                case (byte)'u': text.Append(ReadUnicodeEscape()); break;
                default: throw Fault($"'\\{(char)escaped}' is not an escape");
            }
            run = _at;
        }
        text.Append(Decode(run, _at));
        _at++;
        return text.ToString();
    }

    // A \u escape, with the second half of a surrogate pair when it is the first; half a pair alone is refused.
    private string ReadUnicodeEscape()
    {
        char first = ReadHex4();
        if (!char.IsSurrogate(first)) return first.ToString();
        if (char.IsHighSurrogate(first) && _at + 1 < _text.Length && _text[_at] == (byte)'\\' && _text[_at + 1] == (byte)'u')
        {
            _at += 2;
            char second = ReadHex4();
            if (char.IsLowSurrogate(second)) return new string([first, second]);
        }
        throw Fault("a string holds half of a surrogate pair");
    }

    private char ReadHex4()
    {
        if (_at + 4 > _text.Length || !int.TryParse(_text.Slice(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
            throw Fault("'\\u' should be followed by four hexadecimal digits");
        _at += 4;
        return (char)code;
    }

    private string Decode(int from, int to)
    {
        try
        {
            return StrictUtf8.GetString(_text[from..to]);
        }
        catch (DecoderFallbackException)
        {
            throw Fault("a string is not valid UTF-8");
        }
    }

    private void SkipNumber()
    {
        int start = _at;
        if (At((byte)'-')) _at++;
        if (At((byte)'0')) _at++;
        else if (!SkipDigits()) throw Fault($"'{(char)_text[start]}' does not start a value");
        if (At((byte)'.'))
        {
            _at++;
            if (!SkipDigits()) throw Fault("a digit should follow the decimal point");
        }
        if (At((byte)'e') || At((byte)'E'))
        {
            _at++;
            if (At((byte)'+') || At((byte)'-')) _at++;
            if (!SkipDigits()) throw Fault("a digit should follow the exponent");
        }
    }

    private bool SkipDigits()
    {
        int start = _at;
        while (_at < _text.Length && _text[_at] >= (byte)'0' && _text[_at] <= (byte)'9') _at++;
        return _at > start;
    }

    private void SkipWord(ReadOnlySpan<byte> word)
    {
        if (!_text[_at..].StartsWith(word)) throw Fault($"'{(char)_text[_at]}' does not start a value");
        _at += word.Length;
    }

    private void SkipSpace()
    {
        while (_at < _text.Length && _text[_at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') _at++;
    }

    private readonly bool At(byte b) => _at < _text.Length && _text[_at] == b;

    private readonly FormatException Fault(string what)
    {
        int line = 1, column = 1;
        for (int i = 0; i < _at && i < _text.Length; i++)
        {
            if (_text[i] == (byte)'\n')
            {
                line++;
                column = 1;
            }
            else
            {
                column++;
            }
        }
        return new FormatException($"{what} (line {line.ToString(CultureInfo.InvariantCulture)}, byte {column.ToString(CultureInfo.InvariantCulture)})");
    }
}
