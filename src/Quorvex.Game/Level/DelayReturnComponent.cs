namespace Quorvex;

/// <summary>A pooled bullet or flare waiting to go back to its pool at a level time (scaled seconds).</summary>
public struct DelayReturnComponent
{
    public AGameComponent component;
    public float returnTime;
}
