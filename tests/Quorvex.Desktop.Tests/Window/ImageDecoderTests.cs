/*
 * Encodes a small picture in memory with PngWriter and decodes it again, so the round trip needs
 * no image file on disk.
 */
namespace Quorvex.Desktop.Tests.Window;

/// <summary>Downloaded pictures decode by their bytes: PNG and JPEG only, anything else is refused.</summary>
public sealed class ImageDecoderTests
{
    [Fact]
    public void APngDecodesToItsPixelsAndOtherBytesAreNotAPicture()
    {
        var rgba = new byte[3 * 2 * 4];
        // Red, green and blue differ, so a decoder that swapped channels would fail the comparison
        // below.
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = 200; rgba[i + 1] = 10; rgba[i + 2] = 30; rgba[i + 3] = 255; }
        using var png = new MemoryStream();
        PngWriter.Write(png, 3, 2, rgba);
        var decoder = new RaylibImageDecoder();
        Assert.True(decoder.TryDecode(png.ToArray(), out var image));
        Assert.Equal((3, 2), (image.width, image.height));
        Assert.Equal(rgba, image.rgba);

        Assert.False(decoder.TryDecode(System.Text.Encoding.UTF8.GetBytes("<html>not a picture</html>"), out _));
        Assert.False(decoder.TryDecode(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0, 0, 0 }, out _));
        // Twenty bytes keep the eight-byte PNG signature but cut the header short, so a matching
        // signature alone must not be enough.
        Assert.False(decoder.TryDecode(png.ToArray().Take(20).ToArray(), out _));
    }
}
