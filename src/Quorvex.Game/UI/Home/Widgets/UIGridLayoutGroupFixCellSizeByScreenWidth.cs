namespace Quorvex;

/// <summary>Fits the grid's cell width to the screen: W − 2 × gap, the cell height kept.</summary>
public class UIGridLayoutGroupFixCellSizeByScreenWidth : AGameComponent
{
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
        var grid = GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        int gap = ScreenWidth.Gap(height, numberGrid, widthGrid);
        grid.cellSize = new Vector2(ScreenWidth.InDesignUnits(height) - 2 * gap, grid.cellSize.y);
    }
}
