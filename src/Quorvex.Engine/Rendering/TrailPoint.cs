namespace Quorvex.Engine;

/// <summary>One recorded point of a trail: where it was and when (scaled time).</summary>
public struct TrailPoint
{
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>Scaled time at which it was recorded.</summary>
    public float time;
}
