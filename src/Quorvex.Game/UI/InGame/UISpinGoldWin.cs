using System.Globalization;

namespace Quorvex;

/// <summary>The victory popup's gold spin: an arrow sweeps over rate segments and the shown gold is the collected gold times the rate.</summary>
public class UISpinGoldWin : Behaviour
{
    public Tween m_RotateAnimation;
    public UISpinArrow m_UISpinArrow;
    public Text m_TextGold;
    public int m_RewardGold;
    public int m_GoldAfterWatch;

    /// <summary>Half the sweep, in degrees either side of straight up, and the seconds one way takes.</summary>
    public float sweepAngle = 80f;
    public float sweepTime = 1.2f;

    private int shownGold = -1;

    public void SetGold(int gold)
    {
        m_RewardGold = gold;
        SetGoldText(gold);
    }

    public void SetGoldText(int gold)
    {
        if (m_TextGold == null || gold == shownGold) return;
        shownGold = gold;
        m_TextGold.text = Static.FormatNumberAddChar(gold, ",", int.MaxValue);
    }

    public void Play()
    {
        if (m_UISpinArrow == null) return;
        if (m_RotateAnimation == null || !m_RotateAnimation.IsActive())
        {
            var arrow = m_UISpinArrow.transform;
            arrow.localEulerAngles = new Vector3(0f, 0f, sweepAngle);
            m_RotateAnimation = arrow.TweenLocalRotation(new Vector3(0f, 0f, -sweepAngle), sweepTime)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            return;
        }
        m_RotateAnimation.Play();
    }

    /// <summary>Pauses the sweep where it is and returns the gold it shows.</summary>
    public int Stop()
    {
        if (m_RotateAnimation != null) m_RotateAnimation.Pause();
        return m_GoldAfterWatch;
    }

    protected override void Update()
    {
        float rate = m_UISpinArrow != null ? m_UISpinArrow.m_CurrentRate : 0f;
        m_GoldAfterWatch = (int)(rate * m_RewardGold);
        SetGoldText(m_GoldAfterWatch);
    }
}
