namespace Quorvex;

/// <summary>Fits the grid's cell width to the screen: W − 2 × gap, the cell height kept.</summary>
public class UIGridLayoutGroupFixCellSizeByScreenWidth : ScreenWidthFitter
{
    public override void Fit()
    {
        var grid = GetComponent<GridLayoutGroup>();
        if (grid != null) grid.cellSize = new Vector2(InnerWidth, grid.cellSize.y);
    }
}
