namespace Quorvex.Engine;

/// <summary>A shipped text or binary file.</summary>
public sealed class TextAsset
{
    private string decoded;

    /// <summary>Wraps bytes read from a file.</summary>
    public TextAsset(string name, byte[] bytes) { this.name = name; this.bytes = bytes; }

    /// <summary>Wraps text.</summary>
    public TextAsset(string name, string text) { this.name = name; decoded = text; bytes = System.Text.Encoding.UTF8.GetBytes(text); }

    /// <summary>The asset's name (file name without extension).</summary>
    public string name { get; }

    /// <summary>The raw bytes.</summary>
    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string text
    {
        get
        {
            if (decoded == null)
            {
                ReadOnlySpan<byte> b = bytes;
                if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) b = b[3..];
                decoded = System.Text.Encoding.UTF8.GetString(b);
            }
            return decoded;
        }
    }
}
