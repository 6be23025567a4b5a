namespace Quorvex.Engine;

/// <summary>
/// Groups (buses) under a master, and exposed parameters that scripts set by name: volumes in dB
/// (0 is full, −80 or less is silent) and pitch factors. Built in code; the game registers its mixer
/// as a resource so it loads by path.
/// <code>
/// var mixer = new AudioMixer("AudioMixer");
/// mixer.AddGroup("Sound").volumeParameter = "SoundVolume";
/// mixer.SetFloat("SoundVolume", -80f);
/// </code>
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> defaults = new(StringComparer.Ordinal);

    /// <summary>Creates a mixer with its "Master" group.</summary>
    public AudioMixer(string name)
    {
        this.name = name ?? "";
        master = new AudioMixerGroup(this, "Master", null);
        groups.Add(master);
    }

    /// <summary>The mixer's name.</summary>
    public string name { get; }

    /// <summary>The group every other group feeds.</summary>
    public AudioMixerGroup master { get; }

    /// <summary>Changed whenever a parameter changes (the audio system re-reads volumes then).</summary>
    internal int version;

    /// <summary>Adds a group under a parent (the master by default).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup parent = null)
    {
        var g = new AudioMixerGroup(this, groupName, parent ?? master);
        groups.Add(g);
        version++;
        return g;
    }

    /// <summary>Declares an exposed parameter with its default value.</summary>
    public void ExposeParameter(string parameterName, float defaultValue)
    {
        defaults[parameterName] = defaultValue;
        version++;
    }

    /// <summary>Groups whose name or "Parent/Child" path contains the text (all for null or empty).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var list = new List<AudioMixerGroup>();
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            string path = g.parent == null || g.parent == master ? g.name : g.parent.name + "/" + g.name;
            if (string.IsNullOrEmpty(subPath) || path.Contains(subPath, StringComparison.Ordinal)) list.Add(g);
        }
        return list.ToArray();
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) for a name that is not exposed and no group uses.</summary>
    public bool SetFloat(string parameterName, float value)
    {
        if (parameterName == null || !IsKnown(parameterName))
        {
            Debug.LogWarning("Mixer " + name + " has no exposed parameter " + parameterName + ".");
            return false;
        }
        if (float.IsNaN(value)) return false;
        parameters[parameterName] = value;
        version++;
        return true;
    }

    /// <summary>Reads an exposed parameter (its default when never set); false for an unknown name.</summary>
    public bool GetFloat(string parameterName, out float value)
    {
        if (parameterName != null && parameters.TryGetValue(parameterName, out value)) return true;
        if (parameterName != null && defaults.TryGetValue(parameterName, out value)) return true;
        if (parameterName != null && IsKnown(parameterName))
        {
            value = IsPitch(parameterName) ? 1f : 0f;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Puts a parameter back to its default.</summary>
    public bool ClearFloat(string parameterName)
    {
        bool had = parameterName != null && parameters.Remove(parameterName);
        if (had) version++;
        return had;
    }

    private bool IsKnown(string p)
    {
        if (defaults.ContainsKey(p)) return true;
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].volumeParameter == p || groups[i].pitchParameter == p) return true;
        return false;
    }

    private bool IsPitch(string p)
    {
        for (int i = 0; i < groups.Count; i++) if (groups[i].pitchParameter == p) return true;
        return false;
    }

    /// <summary>dB to a linear factor (−80 dB and below is silence).</summary>
    public static float DecibelsToLinear(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A linear factor to dB (silence is −80).</summary>
    public static float LinearToDecibels(float linear) => linear <= 0.0001f ? -80f : 20f * MathF.Log10(linear);
}
