namespace Quorvex.Engine;

/// <summary>A value at a time on an <see cref="AnimationCurve"/>.</summary>
public struct Keyframe
{
    /// <summary>Creates a key.</summary>
    public Keyframe(float time, float value) { this.time = time; this.value = value; }

    /// <summary>Time of the key.</summary>
    public float time;
    /// <summary>Value at the key.</summary>
    public float value;
}
