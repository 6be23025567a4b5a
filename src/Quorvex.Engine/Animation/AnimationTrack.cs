namespace Quorvex.Engine;

/// <summary>
/// Keys of one property of one object in a clip: the object is the animated entity ("" path) or a
/// descendant by path ("Body/Wing"). Values between keys are joined in straight lines; sprites switch
/// at their keys.
/// </summary>
public sealed class AnimationTrack
{
    private float[] times = new float[4];
    private Vector4[] values = new Vector4[4];
    private string[] sprites;
    private int count;

    internal AnimationTrack(string path, AnimationTrackKind kind)
    {
        this.path = path ?? "";
        this.kind = kind;
        if (kind == AnimationTrackKind.Sprite) sprites = new string[4];
    }

    /// <summary>Path of the object from the animated entity ("" for the entity itself).</summary>
    public string path { get; }

    /// <summary>The property.</summary>
    public AnimationTrackKind kind { get; }

    /// <summary>Number of keys.</summary>
    public int keyCount => count;

    /// <summary>Time of the last key.</summary>
    public float lastTime => count > 0 ? times[count - 1] : 0f;

    internal void Add(float time, Vector4 value, string sprite)
    {
        if (count == times.Length)
        {
            Array.Resize(ref times, count * 2);
            Array.Resize(ref values, count * 2);
            if (sprites != null) Array.Resize(ref sprites, count * 2);
        }
        // Keys stay sorted by time; a key at an existing time replaces it.
        int i = count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && times[i - 1] == time)
        {
            values[i - 1] = value;
            if (sprites != null) sprites[i - 1] = sprite;
            return;
        }
        Array.Copy(times, i, times, i + 1, count - i);
        Array.Copy(values, i, values, i + 1, count - i);
        if (sprites != null) Array.Copy(sprites, i, sprites, i + 1, count - i);
        times[i] = time;
        values[i] = value;
        if (sprites != null) sprites[i] = sprite;
        count++;
    }

    private int KeyBefore(float time)
    {
        int lo = 0, hi = count - 1;
        if (time < times[0]) return -1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The value at a time.</summary>
    public Vector4 Evaluate(float time)
    {
        if (count == 0) return default;
        int k = KeyBefore(time);
        if (k < 0) return values[0];
        if (k >= count - 1) return values[count - 1];
        float span = times[k + 1] - times[k];
        float f = span > 0f ? (time - times[k]) / span : 1f;
        Vector4 a = values[k], b = values[k + 1];
        return new Vector4(a.x + (b.x - a.x) * f, a.y + (b.y - a.y) * f, a.z + (b.z - a.z) * f, a.w + (b.w - a.w) * f);
    }

    /// <summary>The sprite name at a time (null for a track without keys).</summary>
    public string EvaluateSprite(float time)
    {
        if (count == 0 || sprites == null) return null;
        int k = KeyBefore(time);
        return sprites[k < 0 ? 0 : k];
    }
}
