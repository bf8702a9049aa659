/*
 * Turns the bench's arguments into one immutable set of options, filling in defaults for what is
 * not given. Parse walks the arguments once, left to right, and numeric values pass through Count.
 * Bad input of either kind throws ArgumentException, which Program.Main answers with the message,
 * the usage text and exit code 2.
 */
using System.Globalization;

namespace Spellrun.Bench;

/// <summary>The bench's command line.</summary>
internal sealed record BenchOptions(string? Out, string? Compare, string? App, string? Native, int Runs, int Frames, bool Window, int DrawFrames, int WindowFrames, string[] Levels)
{
    public const string Usage =
        "usage: Spellrun.Bench [--out FILE] [--compare FILE] [--app PATH/Spellrun.dll] [--native PATH/Spellrun] [--runs N] [--frames N] [--no-window] [--draw-frames N] [--window-frames N] [--level NAME]...\n" +
        "       Spellrun.Bench units [BenchmarkDotNet options, e.g. --filter *]";

    public static BenchOptions Parse(string[] args)
    {
        string? output = null, compare = null, app = null, native = null;
        int runs = 3, frames = Program.DefaultFrames;
        bool window = true;
        int drawFrames = 300;
        // Stays null until given, so the fallback to frames is settled after the loop and works
        // even when --frames comes later.
        int? windowFrames = null;
        var levels = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value so the loop does not read it as an option; when none is left,
            // i stays put and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--out": output = Next(); break;
                case "--compare": compare = Next(); break;
                case "--app": app = Next(); break;
                case "--native": native = Next(); break;
                case "--runs": runs = Count(Next(), "--runs"); break;
                case "--frames": frames = Count(Next(), "--frames"); break;
                case "--no-window": window = false; break;
                case "--draw-frames": drawFrames = Count(Next(), "--draw-frames"); break;
                case "--window-frames": windowFrames = Count(Next(), "--window-frames"); break;
                // Adds up over repeats, where the other valued options keep their last value.
                case "--level": levels.Add(Next()); break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        if (levels.Count == 0) levels.AddRange(["Level 01", "Level 02"]);
        // The windowed run plays the whole level unless told otherwise: its memory peaks and dropped frames are over all of it.
        return new BenchOptions(output, compare, app, native, runs, frames, window, drawFrames, windowFrames ?? frames, [.. levels]);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" are refused, as are 0
    /// and numbers too large for an int.
    /// </summary>
    private static int Count(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw new ArgumentException($"{option} needs a whole number above zero, not '{text}'.");
}
