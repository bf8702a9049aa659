using System.Globalization;

namespace Spellrun.Floor;

/// <summary>
/// "Spellrun.Floor SPRITES FRAMES WIDTH HEIGHT": opens a window of that size, uploads the sprites in the file
/// (as the bench writes them) and draws them all each frame for FRAMES frames at 60 a second while a tone
/// streams to the sound device; then prints the intervals between its presented frames as JSON.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: Spellrun.Floor SPRITES FRAMES WIDTH HEIGHT");
            return 2;
        }
        int Number(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
        using var window = new FloorWindow(args[0], Number(1), Number(2), Number(3));
        window.Run();
        Console.Out.Write(window.Pacing.ToJson());
        return 0;
    }
}
