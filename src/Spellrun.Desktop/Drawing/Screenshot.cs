using Microsoft.Xna.Framework.Graphics;

namespace Spellrun.Desktop.Drawing;

internal static class Screenshot
{
    /// <summary>Writes the whole canvas as a PNG, making the folder if it is missing.</summary>
    public static void Save(RenderTarget2D canvas, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using FileStream stream = File.Create(path);
        Write(canvas, stream);
    }

    /// <summary>Writes the whole canvas into <paramref name="stream"/> as a PNG.</summary>
    public static void Write(RenderTarget2D canvas, Stream stream) => canvas.SaveAsPng(stream, canvas.Width, canvas.Height);
}
