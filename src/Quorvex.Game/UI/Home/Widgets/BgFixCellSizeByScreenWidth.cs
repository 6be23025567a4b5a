namespace Quorvex;

/// <summary>Fits a background to the screen width: W − 2 × gap + 60, its height kept.</summary>
public class BgFixCellSizeByScreenWidth : AGameComponent
{
    public RectTransform rectTransform;
    public int width = 720;
    public int height = 1280;
    public int numberGrid = 3;
    public int widthGrid = 190;

    /// <inheritdoc />
    protected override void Start() => Fit();

    /// <inheritdoc />
    protected override void OnEnable() => Fit();

    public void Fit()
    {
        if (rectTransform == null) return;
        int gap = ScreenWidth.Gap(height, numberGrid, widthGrid);
        rectTransform.sizeDelta = new Vector2(ScreenWidth.InDesignUnits(height) - 2 * gap + 60, rectTransform.sizeDelta.y);
    }
}
