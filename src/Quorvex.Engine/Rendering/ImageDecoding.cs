namespace Quorvex.Engine;

/// <summary>A decoded picture: straight-alpha RGBA bytes, rows from the top.</summary>
public sealed class DecodedImage
{
    public DecodedImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length != width * height * 4)
            throw new ArgumentException("a decoded image needs a positive size and width × height × 4 bytes");
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }
}

/// <summary>Turns downloaded bytes into pixels; the front end answers it (the headless engine has none).</summary>
public interface IImageDecoder
{
    /// <summary>Decodes a picture; false for bytes that are not a picture it can read.</summary>
    bool TryDecode(byte[] data, out DecodedImage image);
}

/// <summary>The front end's image decoder, and pictures made at run time from pixels instead of a recipe.</summary>
public static class ImageDecoding
{
    /// <summary>Largest side of a decoded picture; a bigger one is refused.</summary>
    public const int MaxSide = 2048;

    /// <summary>Set by the front end; without one nothing decodes.</summary>
    public static IImageDecoder decoder;

    /// <summary>Decodes bytes as a picture; false when there is no decoder, the bytes are not a picture or it is too large.</summary>
    public static bool TryDecode(byte[] data, out DecodedImage image)
    {
        image = null;
        if (decoder == null || data == null || data.Length == 0) return false;
        try
        {
            if (!decoder.TryDecode(data, out image) || image == null) return false;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or FormatException)
        {
            image = null;
            return false;
        }
        if (image.width <= MaxSide && image.height <= MaxSide) return true;
        image = null;
        return false;
    }
}
