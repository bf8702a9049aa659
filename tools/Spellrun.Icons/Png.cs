/*
 * Encode lays the pixels out as PNG scanlines, compresses them with zlib and wraps the result in
 * the header, data and end chunks, in that order. Chunk frames each one with its length and a
 * checksum from Crc, which reads a table built once when the class is first used.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Spellrun.Icons;

/// <summary>A PNG encoder for the game's pixels: 8-bit RGBA, rows from the top, no filtering.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Encodes <paramref name="pixels"/>, one RGBA value each with red in the lowest byte.</summary>
    public static byte[] Encode(uint[] pixels, int width, int height)
    {
        // Each row is a filter byte, 0 for none, plus four bytes a pixel: a 16 by 16 picture takes
        // 16 * 65 = 1040 bytes.
        var raw = new byte[height * (1 + width * 4)];
        for (int y = 0; y < height; y++)
        {
            int row = y * (1 + width * 4);
            raw[row] = 0;
            for (int x = 0; x < width; x++) BinaryPrimitives.WriteUInt32LittleEndian(raw.AsSpan(row + 1 + x * 4), pixels[y * width + x]);
        }
        using var compressed = new MemoryStream();
        // The zlib stream must be closed before compressed is read, since closing writes its last
        // block and checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(raw);

        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works the CRC through one bit at a time, lowest first, with the reversed CRC-32
            // polynomial.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
