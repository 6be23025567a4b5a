namespace Quorvex;

/// <summary>One extra segment of the Beetle's bouncing beam: its two-point line and the spark where it bounces.</summary>
public class BossBeetleLaserLine : Behaviour
{
    public LineRenderer lineRender;
    public Entity effectHit;

    /// <summary>The segment hidden: spark off, line off, entity off.</summary>
    public void Hide()
    {
        effectHit?.SetActive(false);
        if (lineRender != null) lineRender.enabled = false;
        entity.SetActive(false);
    }
}
