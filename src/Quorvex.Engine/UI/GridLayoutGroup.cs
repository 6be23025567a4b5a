namespace Quorvex.Engine;

/// <summary>Places the children in a grid of equal cells, filled row by row (or column by column) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first child goes in.</summary>
    public enum Corner
    {
        /// <summary>Top left.</summary>
        UpperLeft = 0,
        /// <summary>Top right.</summary>
        UpperRight = 1,
        /// <summary>Bottom left.</summary>
        LowerLeft = 2,
        /// <summary>Bottom right.</summary>
        LowerRight = 3,
    }

    /// <summary>Which way the grid fills first.</summary>
    public enum Axis
    {
        /// <summary>Along rows.</summary>
        Horizontal = 0,
        /// <summary>Along columns.</summary>
        Vertical = 1,
    }

    /// <summary>What fixes the grid's shape.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible = 0,
        /// <summary>A fixed number of columns.</summary>
        FixedColumnCount = 1,
        /// <summary>A fixed number of rows.</summary>
        FixedRowCount = 2,
    }

    private int constraintCountValue = 2;

    /// <summary>The corner of the first child.</summary>
    public Corner startCorner { get; set; } = Corner.UpperLeft;
    /// <summary>Which way the grid fills first.</summary>
    public Axis startAxis { get; set; } = Axis.Horizontal;
    /// <summary>The size of every cell.</summary>
    public Vector2 cellSize { get; set; } = new(100f, 100f);
    /// <summary>Space between cells.</summary>
    public Vector2 spacing { get; set; }
    /// <summary>What fixes the grid's shape.</summary>
    public Constraint constraint { get; set; } = Constraint.Flexible;
    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int constraintCount
    {
        get => constraintCountValue;
        set => constraintCountValue = Math.Max(1, value);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        int n = rectChildren.Count;
        if (constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = constraintCount;
        else if (constraint == Constraint.FixedRowCount) minColumns = preferredColumns = Mathf.CeilToInt(n / (float)constraintCount - 0.001f);
        else { minColumns = 1; preferredColumns = Mathf.CeilToInt(MathF.Sqrt(n)); }
        float cw = cellSize.x + spacing.x;
        SetLayoutInputForAxis(padding.horizontal + cw * minColumns - spacing.x, padding.horizontal + cw * preferredColumns - spacing.x, -1f, 0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        if (constraint == Constraint.FixedColumnCount) rows = Mathf.CeilToInt(n / (float)constraintCount - 0.001f);
        else if (constraint == Constraint.FixedRowCount) rows = constraintCount;
        else
        {
            float width = rectTransform.rect.width;
            int columns = Math.Max(1, Mathf.FloorToInt((width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
            rows = Mathf.CeilToInt(n / (float)columns);
        }
        float space = padding.vertical + (cellSize.y + spacing.y) * rows - spacing.y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() { }

    /// <inheritdoc />
    public override void SetLayoutVertical()
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        Rect r = rectTransform.rect;
        int cellsX, cellsY;
        if (constraint == Constraint.FixedColumnCount)
        {
            cellsX = constraintCount;
            cellsY = Mathf.CeilToInt(n / (float)cellsX - 0.001f);
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellsY = constraintCount;
            cellsX = Mathf.CeilToInt(n / (float)cellsY - 0.001f);
        }
        else
        {
            cellsX = cellSize.x + spacing.x <= 0f ? int.MaxValue : Math.Max(1, Mathf.FloorToInt((r.width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
            cellsY = cellSize.y + spacing.y <= 0f ? int.MaxValue : Math.Max(1, Mathf.FloorToInt((r.height - padding.vertical + spacing.y + 0.001f) / (cellSize.y + spacing.y)));
        }
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = cellsX;
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, Mathf.CeilToInt(n / (float)perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, Mathf.CeilToInt(n / (float)perMain));
        }
        float reqX = actualX * cellSize.x + (actualX - 1) * spacing.x;
        float reqY = actualY * cellSize.y + (actualY - 1) * spacing.y;
        float startX = GetStartOffset(0, reqX), startY = GetStartOffset(1, reqY);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.x + spacing.x) * px, cellSize.x);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.y + spacing.y) * py, cellSize.y);
        }
    }
}
