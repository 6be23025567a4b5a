namespace Quorvex;

/// <summary>
/// The text of a shipped design-data file. Every table is UTF-8: a file saved in another encoding (UTF-16
/// with or without its byte-order mark, or bytes that are no UTF-8 at all) is refused with one line that
/// names it and says so, instead of being read as text full of replacement characters that then fails as
/// bad JSON at a character nobody wrote.
/// </summary>
public static class DesignText
{
    /// <summary>The asset's text, or null when it is not UTF-8 (logged as an error with <paramref name="described"/>, e.g. "Table levels.txt").</summary>
    public static string Of(TextAsset asset, string described)
    {
        if (asset == null) return null;
        string problem = NotUtf8(asset.bytes);
        if (problem == null) return asset.text;
        Debug.LogError(described + " is not UTF-8 text: " + problem + "; it is not read. Save it as UTF-8.");
        return null;
    }

    /// <summary>Why the bytes are not UTF-8 text, or null when they are.</summary>
    public static string NotUtf8(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 2 && (b[0] == 0xFF && b[1] == 0xFE || b[0] == 0xFE && b[1] == 0xFF)) return "it starts with the byte-order mark of UTF-16";
        // Text in UTF-16 without its mark: every other byte of the plain characters is zero.
        if (b.Length >= 2 && (b[0] == 0 || b[1] == 0)) return "it looks like UTF-16 (zero bytes between its characters)";
        if (System.Text.Unicode.Utf8.IsValid(b)) return null;
        int at = FirstInvalid(b);
        return "byte " + at + " (0x" + b[at].ToString("X2") + ") does not belong to a UTF-8 character";
    }

    // The offset of the first byte that starts no valid UTF-8 character.
    private static int FirstInvalid(ReadOnlySpan<byte> b)
    {
        int at = 0;
        while (at < b.Length && System.Text.Rune.DecodeFromUtf8(b[at..], out _, out int used) == System.Buffers.OperationStatus.Done) at += used;
        return Math.Min(at, b.Length - 1);
    }
}
