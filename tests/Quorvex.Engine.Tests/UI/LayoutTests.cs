/*
 * Checks where layout groups and the content size fitter place and size their children. Row builds
 * a canvas holding one group with n children of a known preferred size, and TopLeft turns a
 * child's position into offsets from the group's top left corner, so expected values read like
 * page coordinates. Tests set the group's options after Row returns, then run the layout with
 * Canvas.ForceUpdateCanvases or host.Step before they read any rectangle. One test adds a group
 * that throws, to show that the others are still laid out.
 */
namespace Quorvex.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Fails while the layout input is being calculated. The two setters are empty because the base
    /// class requires them, not because the test relies on them.
    /// </summary>
    private sealed class BrokenGroup : LayoutGroup
    {
        public override void CalculateLayoutInputVertical() => throw new InvalidOperationException("broken");
        public override void SetLayoutHorizontal() { }
        public override void SetLayoutVertical() { }
    }

    [Fact]
    public void AFaultyLayoutIsLoggedAndTheRestGoesOn()
    {
        using var host = EngineHost.Create();
        var (g, kids) = Row<VerticalLayoutGroup>(new Vector2(200, 300), 2, new Vector2(50, 40));
        // The broken group is placed beside the working one under the same canvas, so both are
        // handled in the same step.
        UIKit.Rect("broken", g.parent, new Vector2(10, 10)).entity.AddComponent<BrokenGroup>();
        int clicks = 0;
        // At x = 200 the button spans 175 to 225, clear of the group, which ends at 100, so
        // nothing covers it when it is tapped.
        UIKit.Button("ok", g.parent, new Vector2(50, 50), new Vector2(200, 0)).onClick.AddListener(() => clicks++);
        host.Step();
        Assert.Equal(150f, TopLeft(kids[1]).y, 3); // two expanding rows share the 300 height
        Assert.True(Debug.ErrorCount > 0);
        InputScript.TapButton(host, "ok");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The rectangle size and the LayoutElement preference are both set to childSize. A group that
    /// controls its children reads the preference, while one that does not keeps the rectangle, so
    /// the helper serves both cases.
    /// </summary>
    private static (RectTransform group, RectTransform[] children) Row<T>(Vector2 size, int n, Vector2 childSize) where T : LayoutGroup, new()
    {
        var canvas = UIKit.Canvas();
        var g = UIKit.Rect("group", canvas.transform, size);
        g.entity.AddComponent<T>();
        var kids = new RectTransform[n];
        for (int i = 0; i < n; i++)
        {
            kids[i] = UIKit.Rect("c" + i, g, childSize);
            var le = kids[i].entity.AddComponent<LayoutElement>();
            le.preferredWidth = childSize.x;
            le.preferredHeight = childSize.y;
        }
        return (g, kids);
    }

    // Left edge x and top edge y of a child in its group's space (group rect x from -w/2, y top at +h/2).
    private static Vector2 TopLeft(RectTransform child)
    {
        var parent = (RectTransform)child.parent;
        Vector3 lp = child.localPosition;
        Rect r = child.rect;
        // Local positions are measured from the parent's pivot with y upwards, so y is flipped
        // here. In a 200 × 300 group, a 170 × 40 child at local (-5, 125) gives x = -5 - 85 + 100
        // = 10 and y = 150 - (125 + 20) = 5.
        return new Vector2(lp.x + r.xMin - parent.rect.xMin, parent.rect.yMax - (lp.y + r.yMax));
    }

    [Fact]
    public void VerticalGroupStacksWithPaddingSpacingAndExpansion()
    {
        using var host = EngineHost.Create();
        var (g, kids) = Row<VerticalLayoutGroup>(new Vector2(200, 300), 3, new Vector2(50, 40));
        var v = g.entity.GetComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom. Rows therefore start at x = 10 and are 200 - 10 -
        // 20 = 170 wide, and their tops are 5, 5 + 40 + 4 = 49 and 49 + 44 = 93.
        v.padding = new RectOffset(10, 20, 5, 0);
        v.spacing = 4;
        v.childForceExpandHeight = false;
        v.childForceExpandWidth = true;
        // Runs the layout at once, without a frame, so the rectangles below reflect the options
        // just set.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(10, 5), TopLeft(kids[0]));
        Assert.Equal(new Vector2(10, 49), TopLeft(kids[1]));
        Assert.Equal(new Vector2(10, 93), TopLeft(kids[2]));
        Assert.Equal(170f, kids[0].rect.width, 3); // expanded across the width between the paddings
        Assert.Equal(40f, kids[2].rect.height, 3);
        Assert.Equal(5 + 3 * 40 + 2 * 4, v.preferredHeight, 3);

        // Hidden and ignoring children are left out; extra height goes to the flexible child.
        kids[1].entity.SetActive(false);
        // Two rows and one gap remain. The second keeps its 40 and the first takes the rest, 300 -
        // 5 - 40 - 4 = 251, which puts the second at 5 + 251 + 4 = 260.
        kids[0].entity.GetComponent<LayoutElement>().flexibleHeight = 1;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(10, 5 + (300 - 5 - 40 - 4) + 4), TopLeft(kids[2]));
        Assert.Equal(300f - 5 - 40 - 4, kids[0].rect.height, 3);
    }

    [Fact]
    public void HorizontalGroupAlignsChildrenItDoesNotSize()
    {
        using var host = EngineHost.Create();
        var (g, kids) = Row<HorizontalLayoutGroup>(new Vector2(300, 100), 2, new Vector2(50, 20));
        var h = g.entity.GetComponent<HorizontalLayoutGroup>();
        // With control switched off the group only moves its children, so their own 50 × 20
        // rectangles decide the result.
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
        h.spacing = 10;
        h.childAlignment = TextAnchor.MiddleCenter;
        Canvas.ForceUpdateCanvases();
        // 50 + 10 + 50 = 110 wide, centred: starts at (300 − 110) / 2.
        Assert.Equal(new Vector2(95, 40), TopLeft(kids[0]));
        // The second child starts after the first and the gap, 95 + 50 + 10 = 155. Both are
        // centred in height at (100 - 20) / 2 = 40.
        Assert.Equal(new Vector2(155, 40), TopLeft(kids[1]));
        Assert.Equal(new Vector2(50, 20), kids[0].rect.size);
    }

    /// <summary>
    /// The numbers are the corners of children 0, 1 and 3. Steps are 110 across and 60 down, and
    /// the group of 320 × 110 holds exactly 3 columns and 2 rows. With 3 columns, child 3 wraps to
    /// the start of the second row; with 2 rows, four children need 2 columns, so child 3 lands in
    /// the second column at (110, 60).
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Constraint.FixedColumnCount, 0f, 0f, 110f, 0f, 0f, 60f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Constraint.FixedColumnCount, 220f, 0f, 110f, 0f, 220f, 60f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Constraint.FixedColumnCount, 0f, 60f, 110f, 60f, 0f, 0f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Constraint.FixedRowCount, 0f, 0f, 110f, 0f, 110f, 60f)]
    public void GridFillsFromItsCorner(GridLayoutGroup.Corner corner, GridLayoutGroup.Constraint constraint,
        float x0, float y0, float x1, float y1, float x3, float y3)
    {
        using var host = EngineHost.Create();
        var (g, kids) = Row<GridLayoutGroup>(new Vector2(320, 110), 4, new Vector2(10, 10));
        var grid = g.entity.GetComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 10);
        grid.startCorner = corner;
        grid.constraint = constraint;
        grid.constraintCount = constraint == GridLayoutGroup.Constraint.FixedColumnCount ? 3 : 2;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(x0, y0), TopLeft(kids[0]));
        Assert.Equal(new Vector2(x1, y1), TopLeft(kids[1]));
        Assert.Equal(new Vector2(x3, y3), TopLeft(kids[3]));
        // The children ask for 10 × 10, but the grid gives them its cell size.
        Assert.Equal(new Vector2(100, 50), kids[2].rect.size);
    }

    [Fact]
    public void ContentSizeFitterGrowsWithTextAndWithTheList()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        // A toast box sized to its text.
        var label = UIKit.Rect("label", canvas.transform, new Vector2(10, 10));
        var text = label.entity.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "Not enough gold";
        var fit = label.entity.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.Step();
        // The text has 15 characters of 11 each (0.55 × 20) on one line of 24 (1.2 × 20), so the
        // starting size of 10 × 10 is replaced on both axes.
        Assert.Equal(new Vector2(15 * 11, 24), label.rect.size);

        // A list whose height follows its rows; a wrapped text row knows its width before its height.
        var list = UIKit.Rect("list", canvas.transform, new Vector2(150, 10));
        var v = list.entity.AddComponent<VerticalLayoutGroup>();
        v.childForceExpandHeight = false;
        // Only the height is fitted. The width stays at 150 and is what the paragraph has to wrap
        // to.
        list.entity.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) UIKit.Rect("row" + i, list, new Vector2(0, 0)).entity.AddComponent<LayoutElement>().preferredHeight = 30;
        var para = UIKit.Rect("para", list, Vector2.zero).entity.AddComponent<Text>();
        para.fontSize = 20;
        para.text = "hello world again";
        host.Step();
        // 150 wide: "hello world" (121) fits on the first line, "again" goes to the second.
        Assert.Equal(90f + 2 * 24f, list.rect.height, 3);
        Assert.Equal(150f, para.rectTransform.rect.width, 3);
    }
}
