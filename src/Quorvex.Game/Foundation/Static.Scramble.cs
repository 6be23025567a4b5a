using System.Globalization;

namespace Quorvex;

// A keyless scrambler for two stored values (the server id and the box seeds). It only keeps the
// values from being read at a glance; it is not encryption.
public static partial class Static
{
    /// <summary>"g,filler,g bytes,filler,g bytes,...": the UTF-8 bytes in groups of g, each led by a filler.</summary>
    public static string Encrypt(string str)
    {
        byte[] b = System.Text.Encoding.UTF8.GetBytes(str ?? "");
        int g = rng.Range(3, 10);
        var sb = new System.Text.StringBuilder(b.Length * 4 + 4);
        sb.Append(g);
        for (int i = 0; i < b.Length; i++)
        {
            if (i % g == 0) sb.Append(',').Append(rng.Range(1, 100));
            sb.Append(',').Append(b[i]);
        }
        return sb.ToString();
    }

    /// <summary>Undoes <see cref="Encrypt"/>; a text without "," or with "{" is taken as stored plain and returned.</summary>
    public static string Decrypt(string str)
    {
        if (string.IsNullOrEmpty(str) || str.Contains('{') || !str.Contains(',')) return str;
        string[] parts = str.Split(',');
        int g = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var bytes = new List<byte>(parts.Length);
        int skip = 1;
        for (int i = 1; i < parts.Length; i++)
        {
            if (i == skip)
            {
                skip += g + 1;
                continue;
            }
            bytes.Add(byte.Parse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        return System.Text.Encoding.UTF8.GetString(bytes.ToArray());
    }
}
