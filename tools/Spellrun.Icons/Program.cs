/*
 * Draws the icon at each size in IconSet.Sizes, saves each as a PNG, then packs the same encoded
 * bytes into the .ico and .icns files.
 */
using Spellrun.Game.Art;
using Spellrun.Icons;

// Usage: Spellrun.Icons DIR — writes DIR/spellrun-N.png for each size, DIR/spellrun.ico and DIR/spellrun.icns.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("Usage: Spellrun.Icons DIR");
    return 2;
}
string folder = Directory.CreateDirectory(args[0]).FullName;
// Keyed by pixel size. Both containers look their pictures up here, so every size they list must
// also be in IconSet.Sizes.
var drawn = new Dictionary<int, byte[]>();
foreach (int size in IconSet.Sizes)
{
    Sprite icon = WindowIcon.Draw(size);
    byte[] png = Png.Encode(icon.Pixels, icon.Width, icon.Height);
    drawn[size] = png;
    File.WriteAllBytes(Path.Combine(folder, $"spellrun-{size}.png"), png);
}
File.WriteAllBytes(Path.Combine(folder, "spellrun.ico"), IconSet.Ico(drawn));
File.WriteAllBytes(Path.Combine(folder, "spellrun.icns"), IconSet.Icns(drawn));
Console.WriteLine($"Icons in {folder}: {string.Join(", ", IconSet.Sizes)} px, spellrun.ico, spellrun.icns");
return 0;
