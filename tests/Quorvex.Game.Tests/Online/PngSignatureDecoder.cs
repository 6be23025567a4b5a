namespace Quorvex.Game.Tests.Online;

/// <summary>A test picture decoder: bytes that start as a PNG file does read as a 2 × 2 picture, anything else as none.</summary>
public sealed class PngSignatureDecoder : IImageDecoder
{
    public bool TryDecode(byte[] data, out DecodedImage image)
    {
        image = data.Length >= 8 && data[0] == 0x89 && data[1] == 0x50 ? new DecodedImage(2, 2, new byte[16]) : null;
        return image != null;
    }
}
