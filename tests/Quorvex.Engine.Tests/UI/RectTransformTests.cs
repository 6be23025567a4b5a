/*
 * Checks how anchors, pivot, anchored position and size delta become a rectangle, and how these
 * values hold up when parents resize, items move or entities are copied. The canvas comes from
 * UIKit and covers a 540 × 960 screen with its centre at (270, 480), so the world positions of its
 * elements are also screen positions. The tests read rectangles straight after a change, with no
 * step or layout pass in between, so the getters must give current values. The last test covers
 * which transform an entity may have.
 */
namespace Quorvex.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rectangle (x, y, w, h) on a 540 × 960 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 520f, 920f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 10f, 20f, 30f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 50f, 485f, 905f, 50f, 50f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, -40f, 100f, 20f, 850f, 500f, 100f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 4f, 6f, 10f, 0f, 139f, 6f, 280f, 480f)]
    public void AnchorsPivotAndSizeGiveTheRectangle(float minX, float minY, float maxX, float maxY, float px, float py,
        float ax, float ay, float sx, float sy, float x, float y, float w, float h)
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var rt = UIKit.Rect("r", canvas.transform, Vector2.zero);
        // Size is the anchor span plus sizeDelta, and the pivot sits at anchoredPosition from the
        // anchors. In the last row the anchors span 135 to 405, so the width is 270 + 10 = 280,
        // and with pivot 0 the left edge is 135 + 4 = 139.
        rt.Set(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(px, py), new Vector2(ax, ay), new Vector2(sx, sy));

        Rect screen = rt.GetScreenRect();
        Assert.Equal(x, screen.x, 3);
        Assert.Equal(y, screen.y, 3);
        Assert.Equal(w, screen.width, 3);
        Assert.Equal(h, screen.height, 3);
        Assert.Equal(w, rt.rect.width, 3);
        // The local rectangle is measured from the pivot, so its left edge is minus the pivot's
        // share of the width: -50 for a width of 100 and a pivot of 0.5.
        Assert.Equal(-px * w, rt.rect.x, 3);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 1 the top left, so together they check both
        // vertical edges.
        Assert.Equal(x, corners[0].x, 3);
        Assert.Equal(y + h, corners[1].y, 3);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(x + w / 2, y + h / 2)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(x - 1, y - 1)));
    }

    [Fact]
    public void ChildrenFollowTheirParentsRectangle()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var panel = UIKit.Rect("panel", canvas.transform, new Vector2(200, 100));
        var stretched = UIKit.Rect("fill", panel, Vector2.zero);
        stretched.anchorMin = Vector2.zero;
        stretched.anchorMax = Vector2.one;
        // Insets of 10 and 5 on both sides amount to a size delta of (-20, -10), which stays fixed
        // while the panel grows.
        stretched.offsetMin = new Vector2(10, 5);
        stretched.offsetMax = new Vector2(-10, -5);
        var corner = UIKit.Rect("corner", panel, new Vector2(20, 20));
        corner.Set(Vector2.one, Vector2.one, Vector2.one, new Vector2(-2, -2), new Vector2(20, 20));

        // The panel is resized after its children are placed, so they must follow it: the
        // stretched one becomes 300 - 20 by 200 - 10.
        panel.sizeDelta = new Vector2(300, 200);

        Assert.Equal(new Vector2(280, 190), stretched.rect.size);
        Assert.Equal(new Vector2(10, 5), stretched.offsetMin);
        Assert.Equal(new Vector2(-2, -2), corner.anchoredPosition);
        // The corner item hangs 2 inside the panel's top right corner, which is half of 300 from
        // the panel's centre.
        Assert.Equal(150f - 2f, corner.localPosition.x, 3);
        Rect s = corner.GetScreenRect();
        // With pivot (1, 1) the item's right edge is its pivot, so it lies at 270 + 148 = 418 on
        // screen.
        Assert.Equal(270f + 150f - 2f, s.xMax, 3);

        // The anchors still span the panel's full 300, so a width of 100 has to be stored as 100 -
        // 300 = -200.
        stretched.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100f, stretched.rect.width, 3);
        Assert.Equal(-200f, stretched.sizeDelta.x, 3);
    }

    [Fact]
    public void DirectMovesAndReparentingKeepTheAnchoredValuesTrue()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var a = UIKit.Rect("a", canvas.transform, new Vector2(200, 200), new Vector2(-100, 0));
        var b = UIKit.Rect("b", canvas.transform, new Vector2(100, 100), new Vector2(100, 0));
        var item = UIKit.Rect("item", a, new Vector2(10, 10));
        // The item is anchored to its parent's bottom left corner, which for the 200-wide "a" is
        // 100 left of and below its centre.
        item.Set(Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), new Vector2(15, 25), new Vector2(10, 10));

        // Written as a world position: the anchored position reads it back.
        item.position = new Vector3(a.position.x - 100 + 40, a.position.y - 100 + 50, 0);
        Assert.Equal(new Vector2(40, 50), item.anchoredPosition);

        // A template placed under a new parent keeps its layout ...
        item.SetParent(b, false);
        Assert.Equal(new Vector2(40, 50), item.anchoredPosition);
        // The same (40, 50) now counts from the corner of "b", which is only 50 from its centre,
        // so the item has moved on screen.
        Assert.Equal(b.position.x - 50 + 40, item.position.x, 3);

        // ... and a move that keeps the world position keeps the place on screen.
        Vector3 before = item.position;
        // The item sits at x = 360 while "a" spans 70 to 270, so its anchored position has to be
        // recalculated for it to stay there.
        item.SetParent(a, true);
        Assert.Equal(before.x, item.position.x, 3);
        Assert.Equal(before.y, item.position.y, 3);
    }

    [Fact]
    public void CopiesOfALaidOutTemplateKeepTheirPlace()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var list = UIKit.Rect("list", canvas.transform, new Vector2(300, 300));
        var row = UIKit.Rect("row", list, new Vector2(0, 40));
        // Stretched across the top of the list with 10 free on both sides and above, so the width
        // is 300 - 20 = 280.
        row.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(-20, 40));
        var label = UIKit.Rect("label", row, new Vector2(50, 20), new Vector2(5, 0));

        // The copy gets the same parent as the row, so equal layout values must give equal world
        // positions, for its label too.
        var copy = Object.Instantiate(row.entity, list);
        var copyRt = (RectTransform)copy.transform;
        Assert.Equal(new Vector2(0, -10), copyRt.anchoredPosition);
        Assert.Equal(280f, copyRt.rect.width, 3);
        Assert.Equal(row.position.y, copyRt.position.y, 3);
        Assert.Equal(label.position.x, copyRt.Find("label").position.x, 3);
    }

    [Fact]
    public void AnEntityKeepsTheTransformItWasMadeWith()
    {
        using var host = EngineHost.Create();
        var ui = new Entity("ui", new RectTransform());
        // Asking for the transform an entity already has returns that one and adds no second.
        Assert.Same(ui.transform, ui.AddComponent<RectTransform>());
        var plain = new Entity("plain");
        // A plain entity cannot be given a RectTransform later, and the message has to show how to
        // create it with one.
        var ex = Assert.Throws<InvalidOperationException>(() => plain.AddComponent<RectTransform>());
        Assert.Contains("new Entity(name, new RectTransform())", ex.Message);
        Assert.Same(plain.transform, plain.AddComponent(typeof(Transform)));
    }
}
