namespace Quorvex.Engine;

/// <summary>
/// A sound by name with a length in seconds. The game ships no audio files: the front end synthesises
/// each sound from its name. Lengths are registered by whoever knows them (<see cref="AudioClipCatalog"/>);
/// an unknown name gets <see cref="AudioClipCatalog.DefaultLength"/>, so headless timing always works.
/// </summary>
public sealed class AudioClip
{
    internal AudioClip(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    /// <summary>The sound's name; the front end synthesises it from this.</summary>
    public string name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length { get; }

    /// <summary>Sample rate the front end renders at.</summary>
    public int frequency => 44100;

    /// <summary>Length in samples.</summary>
    public int samples => (int)(length * frequency);

    /// <summary>The clip of a name from the shared catalog (made with the default length when unknown); null for an empty name.</summary>
    public static AudioClip Get(string name) => AudioClipCatalog.Get(name);

    /// <inheritdoc />
    public override string ToString() => "AudioClip " + name;
}
