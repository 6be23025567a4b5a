namespace Quorvex.Desktop;

/// <summary>
/// A stable 32-bit FNV-1a hash of a sprite or clip name. string.GetHashCode changes from run to run, so
/// recipes take every variation (hue, proportions, details) from this instead: the same name always makes
/// the same picture and the same sound.
/// </summary>
public readonly struct NameHash
{
    private readonly uint seed;

    /// <summary>Hashes a name (null hashes like the empty string).</summary>
    public NameHash(string name) { seed = Of(name); }

    /// <summary>The raw hash.</summary>
    public uint Value => seed;

    /// <summary>FNV-1a over the UTF-16 code units of the name.</summary>
    public static uint Of(string name)
    {
        uint h = 2166136261u;
        if (name == null) return h;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            h = (h ^ (byte)c) * 16777619u;
            h = (h ^ (byte)(c >> 8)) * 16777619u;
        }
        return h;
    }

    /// <summary>A well-mixed value for one detail (salt tells the details apart).</summary>
    public uint Bits(int salt)
    {
        uint x = seed ^ (uint)salt * 0x9E3779B9u;
        x ^= x >> 16; x *= 0x7FEB352Du; x ^= x >> 15; x *= 0x846CA68Bu; x ^= x >> 16;
        return x;
    }

    /// <summary>A number in [0, 1) for one detail.</summary>
    public float Unit(int salt) => (Bits(salt) >> 8) / 16777216f;

    /// <summary>A number in [min, max) for one detail.</summary>
    public float Range(int salt, float min, float max) => min + (max - min) * Unit(salt);

    /// <summary>A whole number in [min, max) for one detail.</summary>
    public int Pick(int salt, int min, int max) => max <= min ? min : min + (int)(Bits(salt) % (uint)(max - min));
}
