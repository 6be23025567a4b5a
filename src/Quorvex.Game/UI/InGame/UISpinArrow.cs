using SDK;

namespace Quorvex;

/// <summary>The gold spin's arrow: takes the rate of the segment it last entered (0 before the first).</summary>
public class UISpinArrow : Behaviour
{
    public float m_CurrentRate;
    public UISpinWinGoldRate[] segments = Array.Empty<UISpinWinGoldRate>();

    private UISpinWinGoldRate current;

    /// <summary>The arrow's angle folded into -180 … 180 degrees.</summary>
    public float Angle
    {
        get
        {
            float z = transform.localEulerAngles.z % 360f;
            if (z > 180f) z -= 360f;
            if (z < -180f) z += 360f;
            return z;
        }
    }

    protected override void LateUpdate()
    {
        float angle = Angle;
        for (int i = 0; i < segments.Length; i++)
        {
            var segment = segments[i];
            if (segment == null || !segment.Covers(angle)) continue;
            if (!ReferenceEquals(segment, current)) Enter(segment);
            return;
        }
    }

    private void Enter(UISpinWinGoldRate segment)
    {
        current = segment;
        m_CurrentRate = segment.m_Rate;
        EventManager.TriggerEvent(UISpinWinGoldRate.ScaleDownEvent);
        segment.ScaleUp();
    }
}
