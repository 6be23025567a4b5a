/*
 * Writes a 3 by 2 picture to memory and reads the PNG's fixed positions back, then checks that a
 * pixel buffer of the wrong length is refused.
 */
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public class PngWriterTests
{
    [Fact]
    public void WritesAPngWithItsSizeAndAValidEnd()
    {
        var ms = new MemoryStream();
        PngWriter.Write(ms, 3, 2, new byte[3 * 2 * 4]);
        byte[] b = ms.ToArray();
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, b[..8]);
        // The IHDR chunk holds width and height as big-endian integers, at bytes 16 and 20.
        Assert.Equal(3, b[16] << 24 | b[17] << 16 | b[18] << 8 | b[19]);
        Assert.Equal(2, b[20] << 24 | b[21] << 16 | b[22] << 8 | b[23]);
        // IEND's CRC is a fixed value: a wrong CRC routine shows here.
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, b[^4..]);
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), 3, 2, new byte[5]));
    }
}
