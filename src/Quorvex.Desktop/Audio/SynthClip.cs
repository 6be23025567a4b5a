namespace Quorvex.Desktop;

/// <summary>A synthesised clip: mono 16-bit PCM at a sample rate, and whether it is meant to loop.</summary>
public sealed class SynthClip
{
    /// <summary>Creates a clip.</summary>
    public SynthClip(string name, SoundKind kind, short[] samples, int sampleRate, bool loop)
    {
        Name = name; Kind = kind; Samples = samples; SampleRate = sampleRate; Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }
    /// <summary>What it was made as.</summary>
    public SoundKind Kind { get; }
    /// <summary>Mono samples.</summary>
    public short[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>True for loops (music, ambience): the end joins the start without a click.</summary>
    public bool Loop { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Root-mean-square level in [0, 1].</summary>
    public float Rms()
    {
        double sum = 0;
        for (int i = 0; i < Samples.Length; i++) sum += Samples[i] / 32768.0 * (Samples[i] / 32768.0);
        return Samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / Samples.Length);
    }
}
