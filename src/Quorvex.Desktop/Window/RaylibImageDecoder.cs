using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Decodes downloaded pictures with Raylib: PNG and JPEG only, recognised by their first bytes (never by
/// the address), to RGBA. Anything else is not a picture.
/// </summary>
public sealed class RaylibImageDecoder : IImageDecoder
{
    /// <summary>The file type of a picture's bytes, or null for bytes that are not PNG or JPEG.</summary>
    public static string FileTypeOf(byte[] data)
    {
        if (data == null || data.Length < 8) return null;
        if (data[0] == 0x89 && data[1] == 0x50 && data[2] == 0x4E && data[3] == 0x47 && data[4] == 0x0D && data[5] == 0x0A && data[6] == 0x1A && data[7] == 0x0A) return ".png";
        if (data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ".jpg";
        return null;
    }

    /// <inheritdoc />
    public unsafe bool TryDecode(byte[] data, out DecodedImage image)
    {
        image = null;
        string type = FileTypeOf(data);
        if (type == null) return false;
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type + "\0");
        Raylib_cs.Image img;
        fixed (byte* t = typeBytes)
        fixed (byte* d = data)
            img = Raylib.LoadImageFromMemory((sbyte*)t, d, data.Length);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return false;
        try
        {
            if (img.Width > ImageDecoding.MaxSide || img.Height > ImageDecoding.MaxSide) return false;
            Raylib.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            image = new DecodedImage(img.Width, img.Height, bytes);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
