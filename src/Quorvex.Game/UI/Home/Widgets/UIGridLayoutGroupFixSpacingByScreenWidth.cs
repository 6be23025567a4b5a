namespace Quorvex;

/// <summary>Spreads a fixed-column grid over the screen: horizontal spacing (W − n × cell) / (n + 1).</summary>
public class UIGridLayoutGroupFixSpacingByScreenWidth : AGameComponent
{
    public int width = 720;
    public int height = 1280;

    /// <inheritdoc />
    protected override void Start()
    {
        var grid = GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        int n = grid.constraintCount;
        int cell = (int)grid.cellSize.x;
        grid.spacing = new Vector2((ScreenWidth.InDesignUnits(height) - n * cell) / (n + 1), grid.spacing.y);
    }
}
