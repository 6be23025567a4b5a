using System.Collections.Concurrent;

namespace Quorvex.Engine;

/// <summary>Audio clips by name, like sprites: registered with their lengths, or made on first use with the default length.</summary>
public static class AudioClipCatalog
{
    /// <summary>Length of a clip nobody registered.</summary>
    public const float DefaultLength = 1f;

    private static readonly ConcurrentDictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>
    /// Set by the front end that makes the sounds: the length of a clip first asked for by name, so a
    /// headless run and a window run time every sound alike. Null (or a failing answer) means the default.
    /// </summary>
    public static Func<string, float> lengthProvider { get; set; }

    /// <summary>Registers (or replaces) a clip with its length in seconds.</summary>
    public static AudioClip Register(string name, float lengthSeconds)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        var c = new AudioClip(name, lengthSeconds > 0f ? lengthSeconds : DefaultLength);
        clips[name] = c;
        return c;
    }

    /// <summary>Registers (or replaces) a clip that plays the given mono samples, its length theirs.</summary>
    public static AudioClip RegisterSamples(string name, short[] samples, int sampleRate)
    {
        if (samples == null || samples.Length == 0 || sampleRate <= 0) throw new ArgumentException("A clip of samples needs samples and a rate.", nameof(samples));
        var c = Register(name, samples.Length / (float)sampleRate);
        c.pcm = samples;
        c.pcmRate = sampleRate;
        return c;
    }

    /// <summary>
    /// Told once of each clip first asked for by name (not registered), on the thread that asked: the front end
    /// may start making its sound ahead. A failing listener is logged and the clip still given.
    /// </summary>
    public static Action<string> clipAsked { get; set; }

    /// <summary>The clip of a name (its length worked out on first read, the default when unknown); null for an empty name.</summary>
    public static AudioClip Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (clips.TryGetValue(name, out var clip)) return clip;
        var made = new AudioClip(name, 0f);
        if (!clips.TryAdd(name, made)) return clips[name];
        var asked = clipAsked;
        if (asked != null)
        {
            try { asked(name); }
            catch (Exception ex) { Debug.LogWarning("The sound " + name + " could not be made ahead (" + ex.Message + ")."); }
        }
        return made;
    }

    internal static float ProvidedLength(string name)
    {
        var provider = lengthProvider;
        if (provider == null) return DefaultLength;
        try
        {
            float length = provider(name);
            return length > 0f && float.IsFinite(length) ? length : DefaultLength;
        }
        catch (Exception ex)
        {
            Debug.LogWarning("No length for sound " + name + " (" + ex.Message + "); it counts as " + DefaultLength + " s.");
            return DefaultLength;
        }
    }

    /// <summary>True when the name was registered or asked for.</summary>
    public static bool Contains(string name) => name != null && clips.ContainsKey(name);

    /// <summary>Every clip name known so far.</summary>
    public static ICollection<string> Names => clips.Keys;
}
