/*
 * Checks the icon files by reading their bytes back with a small parser written here, so the
 * encoder is not tested against itself. Decode turns a PNG into its size and raw RGBA bytes. One
 * test compares those with the drawn pixels, and the container tests walk the .ico and .icns
 * tables and decode each embedded picture. Drawn supplies both containers with freshly encoded
 * PNGs keyed by edge length.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Spellrun.Game.Art;
using Spellrun.Icons;

namespace Spellrun.Tests.Tools;

/// <summary>The icon files of the release packages: PNG pictures of the game's icon, and the .ico and .icns that hold them.</summary>
public class IconFileTests
{
    /// <summary>
    /// Handles only what these tests expect of the encoder: four bytes a pixel and rows stored with
    /// filter 0. Image data may be split over several IDAT chunks, which are joined before
    /// inflating because they form one zlib stream.
    /// </summary>
    private static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }));
        int width = 0, height = 0;
        using var data = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            string type = Encoding.ASCII.GetString(png.Slice(at + 4, 4));
            ReadOnlySpan<byte> body = png.Slice(at + 8, length);
            if (type == "IHDR") (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
            if (type == "IDAT") data.Write(body);
            // A chunk is length, type, body and checksum, and the length counts the body alone: a
            // 13-byte IHDR moves on by 25.
            at += 12 + length;
        }
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        byte[] raw = inflated.ToArray();
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row starts with its filter byte, so at width 16 rows are 65 bytes apart; any
            // filter but 0 would need undoing before the copy.
            Assert.Equal(0, raw[y * (1 + width * 4)]);
            Array.Copy(raw, y * (1 + width * 4) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    private static Dictionary<int, byte[]> Drawn() => IconSet.Sizes.ToDictionary(size => size, size =>
    {
        Sprite icon = WindowIcon.Draw(size);
        return Png.Encode(icon.Pixels, icon.Width, icon.Height);
    });

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void A_png_of_the_icon_holds_exactly_the_pixels_the_art_code_drew(int size)
    {
        Sprite icon = WindowIcon.Draw(size);

        (int width, int height, byte[] rgba) = Decode(Png.Encode(icon.Pixels, icon.Width, icon.Height));

        Assert.Equal((size, size), (width, height));
        // Read little-endian, red is the lowest byte of a pixel and alpha the highest, hence the
        // shift by 24 below.
        for (int i = 0; i < icon.Pixels.Length; i++) Assert.Equal(icon.Pixels[i], BinaryPrimitives.ReadUInt32LittleEndian(rgba.AsSpan(i * 4)));
        Assert.Contains(icon.Pixels, p => p >> 24 == 0);
        Assert.Contains(icon.Pixels, p => p >> 24 == 0xFF);
    }

    [Fact]
    public void The_window_icon_is_the_icon_drawn_at_its_own_size()
    {
        Assert.Equal(WindowIcon.Icon.Pixels, WindowIcon.Draw(WindowIcon.Size).Pixels);
    }

    [Fact]
    public void The_ico_file_lists_each_of_its_sizes_with_a_png_of_that_size()
    {
        byte[] ico = IconSet.Ico(Drawn());

        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // The edge is a single byte, which cannot hold 256, so the format writes that as 0.
            int edge = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((edge, edge), (Decode(ico.AsSpan(offset, length)).Width, Decode(ico.AsSpan(offset, length)).Height));
            sizes.Add(edge);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_icns_file_holds_a_png_of_the_size_each_of_its_entry_types_stands_for()
    {
        byte[] icns = IconSet.Icns(Drawn());

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var expected = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };
        var found = new Dictionary<string, int>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found[type] = Decode(icns.AsSpan(at + 8, length - 8)).Width;
            // Unlike a PNG chunk's, this length includes the entry's own 8-byte header, so it is
            // the whole step.
            at += length;
        }
        Assert.Equal(expected, found);
    }
}
