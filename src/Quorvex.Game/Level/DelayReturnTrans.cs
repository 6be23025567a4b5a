namespace Quorvex;

/// <summary>A pooled transform waiting to go back to its pool at a level time (scaled seconds).</summary>
public struct DelayReturnTrans
{
    public Transform trans;
    public float returnTime;
}
