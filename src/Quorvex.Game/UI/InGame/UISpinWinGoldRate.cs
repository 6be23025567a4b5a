using SDK;

namespace Quorvex;

/// <summary>One rate segment of the gold spin, covering an arc of the arrow's angle; its label grows while the arrow is on it.</summary>
public class UISpinWinGoldRate : Behaviour
{
    public const string ScaleDownEvent = "ScaleDown";

    public float m_Rate = 1f;
    public Text m_TextRate;

    /// <summary>The arc the segment covers, in degrees of the arrow's z rotation (min inclusive, max exclusive).</summary>
    public float minAngle;
    public float maxAngle;

    private Action scaleDown;

    protected override void Awake()
    {
        scaleDown = ScaleDown;
        if (m_TextRate == null && transform.childCount > 0) m_TextRate = transform.GetChild(0).GetComponent<Text>();
        EventManager.StartListening(ScaleDownEvent, scaleDown);
    }

    protected override void OnDestroy() => EventManager.StopListening(ScaleDownEvent, scaleDown);

    public bool Covers(float angle) => angle >= minAngle && angle < maxAngle;

    public void ScaleDown()
    {
        if (m_TextRate != null) m_TextRate.transform.localScale = Vector3.one;
    }

    public void ScaleUp()
    {
        if (m_TextRate != null) m_TextRate.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
    }
}
