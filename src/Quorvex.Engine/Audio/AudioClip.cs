namespace Quorvex.Engine;

/// <summary>
/// A sound by name with a length in seconds. The game ships no audio files: the front end synthesises
/// each sound from its name. Lengths are registered by whoever knows them (<see cref="AudioClipCatalog"/>);
/// an unknown name gets <see cref="AudioClipCatalog.DefaultLength"/>, so headless timing always works. A clip
/// asked for by name works its length out when it is first read, not when it is asked for: a scene takes its
/// clips while it builds, and most are not heard until later, if at all.
/// </summary>
public sealed class AudioClip
{
    private float known;

    internal AudioClip(string name, float length)
    {
        this.name = name;
        known = length;
    }

    /// <summary>The sound's name; the front end synthesises it from this.</summary>
    public string name { get; }

    /// <summary>Length in seconds at pitch 1 (the front end's answer, worked out once on first read).</summary>
    public float length
    {
        get
        {
            float l = Volatile.Read(ref known);
            if (l > 0f) return l;
            // Working it out twice from two threads gives the same answer, so no lock.
            l = AudioClipCatalog.ProvidedLength(name);
            Volatile.Write(ref known, l);
            return l;
        }
    }

    /// <summary>Sample rate the front end renders at.</summary>
    public int frequency => 44100;

    /// <summary>
    /// The clip's own sound, mono 16-bit samples at <see cref="pcmRate"/>, for a clip made from decoded audio (a
    /// video's sound track, see <see cref="AudioClipCatalog.RegisterSamples"/>); null for clips the front end makes from their names.
    /// </summary>
    public short[] pcm { get; internal set; }

    /// <summary>Samples per second of <see cref="pcm"/>.</summary>
    public int pcmRate { get; internal set; }

    /// <summary>Length in samples.</summary>
    public int samples => (int)(length * frequency);

    /// <summary>The clip of a name from the shared catalog (made with the default length when unknown); null for an empty name.</summary>
    public static AudioClip Get(string name) => AudioClipCatalog.Get(name);

    /// <inheritdoc />
    public override string ToString() => "AudioClip " + name;
}
