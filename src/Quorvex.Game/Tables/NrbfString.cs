namespace Quorvex;

/// <summary>
/// The one shape of the binary object format the level editor's text files use: a stream header, a
/// single string record and the end marker. Anything else is refused; objects are never deserialized.
/// </summary>
internal static class NrbfString
{
    private const byte SerializedStreamHeader = 0;
    private const byte BinaryObjectString = 6;
    private const byte MessageEnd = 11;
    private const int RootId = 1;

    public static void Write(Stream stream, string text)
    {
        using var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write(BinaryObjectString);
        w.Write(RootId);
        w.Write(text ?? "");
        w.Write(MessageEnd);
    }

    /// <summary>Reads exactly one string record; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static string Read(Stream stream)
    {
        using var r = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        try
        {
            if (r.ReadByte() != SerializedStreamHeader) throw new InvalidDataException("Not a serialized stream.");
            int root = r.ReadInt32();
            if (r.ReadInt32() != -1 || r.ReadInt32() != 1 || r.ReadInt32() != 0) throw new InvalidDataException("Unknown stream header.");
            if (r.ReadByte() != BinaryObjectString) throw new InvalidDataException("The stream holds something other than one string.");
            if (r.ReadInt32() != root) throw new InvalidDataException("The string is not the stream's root object.");
            string text = r.ReadString();
            if (r.ReadByte() != MessageEnd) throw new InvalidDataException("The stream holds more than one string.");
            if (stream.CanSeek && stream.Position != stream.Length) throw new InvalidDataException("Bytes follow the end of the stream.");
            return text;
        }
        catch (EndOfStreamException ex)
        {
            throw new InvalidDataException("The stream ends early.", ex);
        }
        catch (FormatException ex)
        {
            throw new InvalidDataException("The string is malformed.", ex);
        }
    }
}
