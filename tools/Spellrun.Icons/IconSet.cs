using System.Buffers.Binary;
using System.Text;

namespace Spellrun.Icons;

/// <summary>The icon's sizes, and the two container files that hold several of them: Windows' .ico and macOS's .icns.</summary>
internal static class IconSet
{
    /// <summary>The sizes a desktop asks for, from a menu's 16 pixels to a dock's 512 and its double, 1024.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    // Windows takes PNG pictures in an .ico up to 256 pixels (written as 0 in the one-byte size).
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // macOS's PNG entries by type: 16, 32, 64 at their size, 128 to 1024, and the doubles of 16, 32, 128, 256.
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
         ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)];

    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)IcoSizes.Length);
        int offset = 6 + 16 * IcoSizes.Length;
        foreach (int size in IcoSizes)
        {
            byte edge = (byte)(size >= 256 ? 0 : size);
            writer.Write(edge);
            writer.Write(edge);
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(pngs[size].Length);
            writer.Write(offset);
            offset += pngs[size].Length;
        }
        foreach (int size in IcoSizes) writer.Write(pngs[size]);
        writer.Flush();
        return file.ToArray();
    }

    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var entries = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach ((string type, int size) in IcnsEntries)
        {
            entries.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, 8 + pngs[size].Length);
            entries.Write(length);
            entries.Write(pngs[size]);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, 8 + (int)entries.Length);
        file.Write(length);
        entries.WriteTo(file);
        return file.ToArray();
    }
}
