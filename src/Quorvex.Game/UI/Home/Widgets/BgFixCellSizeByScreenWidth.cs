namespace Quorvex;

/// <summary>Fits a background to the screen width: W − 2 × gap + 60, its height kept.</summary>
public class BgFixCellSizeByScreenWidth : ScreenWidthFitter
{
    public RectTransform rectTransform;

    public override void Fit()
    {
        if (rectTransform != null) rectTransform.sizeDelta = new Vector2(InnerWidth + 60, rectTransform.sizeDelta.y);
    }
}
