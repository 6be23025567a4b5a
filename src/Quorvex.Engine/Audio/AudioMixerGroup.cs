namespace Quorvex.Engine;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its volume (in dB, from an
/// exposed parameter when it has one) and its pitch, and by those of its parent groups.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    /// <summary>The mixer it belongs to.</summary>
    public AudioMixer audioMixer { get; }

    /// <summary>The group's name.</summary>
    public string name { get; }

    /// <summary>The group it feeds (null for the master).</summary>
    public AudioMixerGroup parent { get; }

    /// <summary>Exposed parameter (in dB) that sets its volume, or null.</summary>
    public string volumeParameter { get; set; }

    /// <summary>Exposed parameter (a factor, 1 normal) that sets its pitch, or null.</summary>
    public string pitchParameter { get; set; }

    /// <summary>Volume in dB when no parameter drives it.</summary>
    public float volumeDb { get; set; }

    /// <summary>Linear volume through this group and its parents.</summary>
    public float EffectiveVolume()
    {
        float v = 1f;
        for (var g = this; g != null; g = g.parent)
        {
            float db = g.volumeParameter != null && g.audioMixer.GetFloat(g.volumeParameter, out float p) ? p : g.volumeDb;
            v *= AudioMixer.DecibelsToLinear(db);
        }
        return v;
    }

    /// <summary>Pitch factor through this group and its parents.</summary>
    public float EffectivePitch()
    {
        float f = 1f;
        for (var g = this; g != null; g = g.parent)
            if (g.pitchParameter != null && g.audioMixer.GetFloat(g.pitchParameter, out float p)) f *= p;
        return f;
    }

    /// <inheritdoc />
    public override string ToString() => "AudioMixerGroup " + name;
}
