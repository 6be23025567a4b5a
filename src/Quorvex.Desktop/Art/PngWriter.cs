/*
 * Encodes a pixel buffer as a PNG with one header, one data and one end chunk, in that order. The
 * path overload opens the file and hands over to the stream overload, which compresses the rows in
 * memory first because a chunk's length is written before its data. The checksum table is built
 * once, when the class is initialised, and only read after that.
 */
using System.IO.Compression;

namespace Quorvex.Desktop;

/// <summary>Writes RGBA pixels as a PNG file, without a graphics device (headless gallery and tests).</summary>
public static class PngWriter
{
    private static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>Writes straight-alpha RGBA rows, top first.</summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        Write(file, width, height, rgba);
    }

    /// <summary>Writes straight-alpha RGBA rows, top first, to a stream.</summary>
    public static void Write(Stream output, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        output.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; header[9] = 6; // 8 bits, RGBA
        Chunk(output, "IHDR", header);
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                // PNG puts a filter type before each row, and 0 means unfiltered, so a row 2
                // pixels wide goes in as 1 + 8 bytes.
                z.WriteByte(0);
                z.Write(rgba, y * stride, stride);
            }
        }
        // Read only after the zlib stream is disposed, which flushes its last bytes; leaveOpen
        // keeps raw usable.
        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
    }

    /// <summary>
    /// The length counts data alone, while the CRC covers type and data, so those two are joined in
    /// body.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        Buffer.BlockCopy(data, 0, body, 4, data.Length);
        s.Write(body);
        uint crc = 0xFFFFFFFFu;
        for (int i = 0; i < body.Length; i++) crc = crcTable[(crc ^ body[i]) & 0xFF] ^ (crc >> 8);
        var c = new byte[4];
        BigEndian(c, 0, crc ^ 0xFFFFFFFFu);
        s.Write(c);
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
