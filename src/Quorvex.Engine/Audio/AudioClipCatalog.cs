using System.Collections.Concurrent;

namespace Quorvex.Engine;

/// <summary>Audio clips by name, like sprites: registered with their lengths, or made on first use with the default length.</summary>
public static class AudioClipCatalog
{
    /// <summary>Length of a clip nobody registered.</summary>
    public const float DefaultLength = 1f;

    private static readonly ConcurrentDictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a clip with its length in seconds.</summary>
    public static AudioClip Register(string name, float lengthSeconds)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        var c = new AudioClip(name, lengthSeconds > 0f ? lengthSeconds : DefaultLength);
        clips[name] = c;
        return c;
    }

    /// <summary>The clip of a name (made with the default length when unknown); null for an empty name.</summary>
    public static AudioClip Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return clips.GetOrAdd(name, static n => new AudioClip(n, DefaultLength));
    }

    /// <summary>True when the name was registered or asked for.</summary>
    public static bool Contains(string name) => name != null && clips.ContainsKey(name);

    /// <summary>Every clip name known so far.</summary>
    public static ICollection<string> Names => clips.Keys;
}
