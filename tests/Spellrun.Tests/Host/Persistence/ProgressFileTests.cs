/*
 * Runs ProgressFile.Read on small texts and checks the problem it returns, where null means
 * success, and the numbers it puts into the two dictionaries. Three kinds of input are kept apart:
 * good text, text that breaks the JSON grammar, and good JSON of the wrong shape. Grammar errors
 * have a common opening and end with a position, while shape errors name the section and quote the
 * value as it was written.
 */
using System.Text;

namespace Spellrun.Tests.Persistence;

/// <summary>The progress file's text read as JSON is read: all of the grammar accepted, nothing outside it.</summary>
public class ProgressFileTests
{
    /// <summary>
    /// Fresh dictionaries for each call keep entries from one text out of the next. The three extra
    /// bytes are the UTF-8 byte order mark, which must be skipped.
    /// </summary>
    private static (string? Problem, Dictionary<string, int> Ints, Dictionary<string, float> Floats) Read(string text, bool byteOrderMark = false)
    {
        var ints = new Dictionary<string, int>();
        var floats = new Dictionary<string, float>();
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (byteOrderMark) bytes = [0xEF, 0xBB, 0xBF, .. bytes];
        return (ProgressFile.Read(bytes, ints, floats), ints, floats);
    }

    [Fact]
    public void Any_well_formed_layout_reads_with_escaped_names_and_other_sections_skipped()
    {
        // The doubled backslashes leave the escapes for the JSON reader to decode, among them a
        // surrogate pair that becomes one emoji. The two values of Big are the largest and
        // smallest int, so both ends of the range are read.
        const string text = " \r\n\t{ \"other\" : [1, -2.5e+3, {\"deep\": [true, false, null, \"x\\\"y\"]}, []],\n"
            + "  \"ints\" : { \"Tab\\tand \\u00fc \\ud83d\\ude00\" : -0 , \"Big\": 2147483647, \"Big\": -2147483648 },\n"
            + "  \"floats\": {\"Volume\": -1.25E-2, \"Whole\": 3}, \"empty\": {} }\n";
        var (problem, ints, floats) = Read(text, byteOrderMark: true);

        Assert.Null(problem);
        Assert.Equal(0, ints["Tab\tand ü 😀"]);
        // The later of two equal names wins, as it would on reading the members in order.
        Assert.Equal(int.MinValue, ints["Big"]);
        Assert.Equal(-1.25e-2f, floats["Volume"]);
        Assert.Equal(3f, floats["Whole"]);
        // Big counts once although it appears twice, and nothing from "other" or "empty" ends up
        // in a dictionary.
        Assert.Equal(2, ints.Count);
        Assert.Equal(2, floats.Count);
    }

    /// <summary>
    /// The message describes the point where reading stops, not the likely slip. In 01 the value is
    /// complete after the 0, so the 1 is reported as standing where a ',' or '}' belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"A\": 1,}}", "a member's name should be a string")]
    [InlineData("{\"ints\": {\"A\": 1} // saved\n}", "a ',' or '}' should be here")]
    [InlineData("{\"ints\": {\"A\": 01}}", "a ',' or '}' should be here")]
    [InlineData("{\"ints\": {\"A\": .5}}", "'.' does not start a value")]
    [InlineData("{\"ints\": {\"A\": 1.}}", "a digit should follow the decimal point")]
    [InlineData("{\"ints\": {\"A\": 1e}}", "a digit should follow the exponent")]
    [InlineData("{\"ints\": {'A': 1}}", "a member's name should be a string")]
    [InlineData("{\"ints\": {\"A\" 1}}", "a ':' should follow a member's name")]
    [InlineData("{\"ints\": {\"A\\x\": 1}}", "'\\x' is not an escape")]
    [InlineData("{\"ints\": {\"A\\ud800\": 1}}", "half of a surrogate pair")]
    [InlineData("{\"ints\": {\"A\\u12\": 1}}", "four hexadecimal digits")]
    [InlineData("{\"ints\": {\"A\tB\": 1}}", "control character")]
    [InlineData("{\"ints\": {\"A\": NaN}}", "'N' does not start a value")]
    [InlineData("{\"ints\": {\"A\": tru}}", "'t' does not start a value")]
    [InlineData("{\"ints\": {\"A\": 1}", "a ',' or '}' should be here")]
    [InlineData("{\"ints\": {\"A", "a string is not closed")]
    [InlineData("{\"ints\": {}} x", "more text after the end of the value")]
    [InlineData("  ", "the text ends where a value should be")]
    public void Text_outside_the_grammar_is_not_valid_JSON_and_says_what_is_wrong_and_where(string text, string what)
    {
        string? problem = Read(text).Problem;
        Assert.NotNull(problem);
        Assert.StartsWith("it is not valid JSON: ", problem);
        Assert.Contains(what, problem);
        // The position closes every message, and the digits are left open because they differ from
        // case to case.
        Assert.Matches(@"\(line \d+, byte \d+\)$", problem);
    }

    [Fact]
    public void Nesting_past_sixty_four_levels_is_refused_even_in_a_section_the_game_skips()
    {
        // The outer object is itself one level, so only levels - 1 arrays go inside it: 63 pairs
        // of brackets reach the limit of 64, and 64 pairs pass it.
        string deep(int levels) => "{\"other\": " + new string('[', levels - 1) + new string(']', levels - 1) + "}";
        Assert.Null(Read(deep(64)).Problem);
        Assert.Contains("deeper than 64 levels", Read(deep(65)).Problem);
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_in_a_name_are_not_valid_JSON()
    {
        var ints = new Dictionary<string, int>();
        // 0xC3 starts a two-byte character, but 0x28 cannot continue one. The bytes are put
        // together by hand because encoding a string would only give valid UTF-8.
        byte[] bytes = [.. "{\"ints\": {\""u8, 0xC3, 0x28, .. "\": 1}}"u8];
        Assert.Contains("not valid UTF-8", ProgressFile.Read(bytes, ints, new Dictionary<string, float>()));
    }

    /// <summary>
    /// How a number is written matters for ints: 1e2 equals 100 but is still refused. For floats,
    /// -1e99 is good JSON but lies beyond the range of a float, so it counts as not a number.
    /// </summary>
    [Theory]
    [InlineData("[1]", "it holds an array, not an object")]
    [InlineData("{\"ints\": \"many\"}", "\"ints\" holds a string, not an object")]
    [InlineData("{\"floats\": null}", "\"floats\" holds null, not an object")]
    [InlineData("{\"ints\": {\"A\": 1e2}}", "\"ints\" has 'A' = 1e2, not a whole number")]
    [InlineData("{\"ints\": {\"A\": [1, 2]}}", "\"ints\" has 'A' = [1, 2], not a whole number")]
    [InlineData("{\"floats\": {\"A\": true}}", "\"floats\" has 'A' = true, not a number")]
    [InlineData("{\"floats\": {\"A\": -1e99}}", "\"floats\" has 'A' = -1e99, not a number")]
    public void Well_formed_text_of_the_wrong_shape_names_the_value_as_written(string text, string expected)
    {
        Assert.Equal(expected, Read(text).Problem);
    }
}
