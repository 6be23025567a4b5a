namespace Quorvex.Desktop;

/// <summary>
/// A sprite name broken into lower-case words: "EnemyBulletSlow-Blue" is enemy, bullet, slow, blue;
/// "BossBullet/VoodooBullet2" is read from its last path part; "HPBar" is hp, bar.
/// </summary>
public sealed class SpriteName
{
    private readonly string[] words;

    /// <summary>Splits a name.</summary>
    public SpriteName(string name)
    {
        Full = name ?? "";
        int slash = Full.LastIndexOf('/');
        Folder = slash >= 0 ? Full.Substring(0, slash).ToLowerInvariant() : "";
        Leaf = slash >= 0 ? Full.Substring(slash + 1) : Full;
        Lower = Leaf.ToLowerInvariant();
        words = Split(Leaf);
    }

    /// <summary>The name as given.</summary>
    public string Full { get; }
    /// <summary>The folder part before the last '/', lower case ("" when none).</summary>
    public string Folder { get; }
    /// <summary>The last path part.</summary>
    public string Leaf { get; }
    /// <summary>The last path part in lower case.</summary>
    public string Lower { get; }
    /// <summary>The words, lower case.</summary>
    public IReadOnlyList<string> Words => words;
    /// <summary>The first word ("" when none).</summary>
    public string First => words.Length > 0 ? words[0] : "";

    /// <summary>True when one of the words is any of these.</summary>
    public bool Has(params string[] any)
    {
        for (int i = 0; i < words.Length; i++)
            for (int j = 0; j < any.Length; j++)
                if (words[i] == any[j]) return true;
        return false;
    }

    /// <summary>True when the lower-case leaf starts with any of these.</summary>
    public bool StartsWith(params string[] any)
    {
        for (int j = 0; j < any.Length; j++)
            if (Lower.StartsWith(any[j], StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The first number in the name, or the fallback.</summary>
    public int Number(int fallback)
    {
        int n = 0; bool any = false;
        for (int i = 0; i < Leaf.Length; i++)
        {
            char c = Leaf[i];
            if (c >= '0' && c <= '9') { any = true; n = Math.Min(n * 10 + (c - '0'), 100000); }
            else if (any) break;
        }
        return any ? n : fallback;
    }

    private static string[] Split(string s)
    {
        var list = new List<string>();
        int start = -1;
        for (int i = 0; i <= s.Length; i++)
        {
            char c = i < s.Length ? s[i] : ' ';
            bool letter = char.IsLetter(c);
            bool boundary = !letter;
            if (letter && start >= 0 && i > start)
            {
                char prev = s[i - 1];
                // "enemyBullet" splits before the capital; "HPBar" splits before the 'B' of "Bar".
                if (char.IsLower(prev) && char.IsUpper(c)) boundary = true;
                else if (char.IsUpper(prev) && char.IsUpper(c) && i + 1 < s.Length && char.IsLower(s[i + 1])) boundary = true;
            }
            if (boundary && start >= 0)
            {
                list.Add(s.Substring(start, i - start).ToLowerInvariant());
                start = -1;
            }
            if (letter && start < 0) start = i;
        }
        return list.ToArray();
    }
}
