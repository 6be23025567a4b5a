/*
 * Checks the list of canvases and graphics that the UI hands over for drawing: its order, fading,
 * clipping and mask shapes, and that reading it does not allocate in steady frames. Each test
 * builds a small tree, steps the host so that UIDrawList.Current reflects it, and looks up the
 * items of a canvas through ItemsOf. After a change to the tree the host has to be stepped and the
 * list read again.
 */
namespace Quorvex.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void CanvasesAndGraphicsComeInDrawingOrderWithAlphaAndClip()
    {
        using var host = EngineHost.Create();
        // The canvas with the higher order is created first, so a list in creation order would
        // fail the check below.
        var overlay = UIKit.Canvas("Overlay", sortingOrder: 2);
        var back = UIKit.Canvas("Back", sortingOrder: -1);
        var panel = UIKit.Rect("panel", overlay.transform, new Vector2(200, 100));
        panel.entity.AddComponent<Image>().color = new Color(1, 1, 1, 0.8f);
        panel.entity.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.entity.AddComponent<RectMask2D>();
        var inside = UIKit.Rect("inside", panel, new Vector2(400, 20));
        inside.entity.AddComponent<Image>();
        var hidden = UIKit.Rect("hidden", panel, new Vector2(10, 10));
        hidden.entity.AddComponent<Image>().color = Color.clear;
        // This one lies 300 units above the centre of a panel only 100 high, so the mask hides it
        // entirely and it gets no item, just like the transparent graphic above.
        var far = UIKit.Rect("far", panel, new Vector2(10, 10), new Vector2(0, 300));
        far.entity.AddComponent<Image>();
        UIKit.Rect("bg", back.transform, new Vector2(50, 50)).entity.AddComponent<Image>();
        var sub = UIKit.Rect("sub", panel, new Vector2(10, 10));
        var subCanvas = sub.entity.AddComponent<Canvas>();
        // Sorting on its own takes this canvas out of the overlay's items and gives it an entry by
        // order 9, after the overlay with 2.
        subCanvas.overrideSorting = true;
        subCanvas.sortingOrder = 9;
        sub.entity.AddComponent<Text>().text = "x";
        host.Step();

        var list = UIDrawList.Current;
        var canvases = list.canvases.ToArray();
        Assert.Equal(new[] { "Back", "Overlay", "sub" }, Array.ConvertAll(canvases, c => c.canvas.name));
        var overlayItems = list.ItemsOf(canvases[1]).ToArray();
        Assert.Equal(new[] { "panel", "inside" }, Array.ConvertAll(overlayItems, i => i.graphic.name));
        // The image's alpha of 0.8 times the group's 0.5 gives 0.4.
        Assert.Equal(0.4f, overlayItems[0].color.a, 4);
        // A mask clips what lies beneath it in the tree and not the graphic on its own entity.
        Assert.False(overlayItems[0].clipped);
        Assert.True(overlayItems[1].clipped);
        // The panel is 200 by 100 around the screen centre (270, 480), so it starts at 170 and
        // 430. The child's own rectangle stays uncut at 400 wide, and the clip travels beside it.
        Assert.Equal(new Rect(170, 430, 200, 100), overlayItems[1].clipRect);
        Assert.Equal(new Rect(70, 470, 400, 20), overlayItems[1].screenRect);
        Assert.Equal(0.5f, list.ItemsOf(canvases[2])[0].color.a, 4); // the group above a sorting canvas still fades it

        // A mask that hides its own graphic still clips its children.
        panel.entity.GetComponent<RectMask2D>().enabled = false;
        panel.entity.AddComponent<Mask>().showMaskGraphic = false;
        host.Step();
        overlayItems = UIDrawList.Current.ItemsOf(UIDrawList.Current.canvases[1]).ToArray();
        Assert.Equal(new[] { "inside" }, Array.ConvertAll(overlayItems, i => i.graphic.name));
        Assert.True(overlayItems[0].clipped);
    }

    [Fact]
    public void AGraphicUnderTwoShapedMasksCarriesBothShapesAndARectangleMaskKeepsTheShapeAbove()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas("UI");
        var panel = UIKit.Rect("panel", canvas.transform, new Vector2(200, 200));
        var panelImage = panel.entity.AddComponent<Image>();
        panel.entity.AddComponent<Mask>();
        var view = UIKit.Rect("view", panel, new Vector2(100, 40));
        view.entity.AddComponent<RectMask2D>();
        var bar = UIKit.Rect("bar", view, new Vector2(80, 20));
        var barImage = bar.entity.AddComponent<Image>();
        barImage.type = Image.Type.Filled;
        // The bar itself is not drawn, but its image still gives the shape that cuts the fill.
        bar.entity.AddComponent<Mask>().showMaskGraphic = false;
        var fill = UIKit.Rect("fill", bar, new Vector2(80, 20));
        fill.entity.AddComponent<Image>();
        host.Step();

        var items = UIDrawList.Current.ItemsOf(UIDrawList.Current.canvases[0]).ToArray();
        // The view has a mask but no graphic, and the bar hides its own, so neither appears as an
        // item.
        Assert.Equal(new[] { "panel", "fill" }, Array.ConvertAll(items, i => i.graphic.name));
        Assert.Null(items[0].maskGraphic);
        // Inside the list's view the panel's shape still holds; inside the bar both shapes do, in the view's box.
        Assert.Same(barImage, items[1].maskGraphic);
        // The nearest shape is kept as maskGraphic and the one further up as outerMaskGraphic. The
        // rectangle mask between them must not drop the panel's shape.
        Assert.Same(panelImage, items[1].outerMaskGraphic);
        Assert.Equal(items[0].screenRect, items[1].outerMaskRect);
        Assert.True(items[1].clipped);
        // The clip box is where all masks overlap: the 80 by 20 bar lies wholly within the 100 by
        // 40 view, so the bar's size remains.
        Assert.Equal(new Rect(items[1].screenRect.x, items[1].screenRect.y, 80, 20), items[1].clipRect);
    }

    [Fact]
    public void ReadingTheListInSteadyFramesAllocatesNothing()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas(scaler: true);
        for (int i = 0; i < 20; i++)
        {
            var b = UIKit.Button("b" + i, canvas.transform, new Vector2(100, 40), new Vector2(0, i * 45));
            var label = UIKit.Rect("label", b.transform, new Vector2(100, 40));
            label.entity.AddComponent<Text>().text = "Button " + i;
            label.entity.AddComponent<Outline>();
        }
        var layout = UIKit.Rect("list", canvas.transform, new Vector2(300, 300));
        layout.entity.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 5; i++) UIKit.Rect("row" + i, layout, new Vector2(100, 30)).entity.AddComponent<Image>();
        InputState.SetPointer(0, new Vector2(270, 480), false);
        // These frames do the one-time work, such as first layouts and growing buffers, before the
        // count begins.
        for (int i = 0; i < 5; i++) { host.Step(); _ = UIDrawList.Current.items.Length; }

        // Measured in a quiet window: a background collection would move the count without an allocation.

        using var quiet = AllocationProbe.Quiet();

        // The counter covers this thread alone, so allocations made by others do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // The mouse jumps between two heights on alternate frames, so pointer handling is part
            // of what is measured.
            InputState.MoveMouse(new Vector2(270, 470 + (i % 2) * 20));
            host.Step();
            var items = UIDrawList.Current.items;
            // Items are read by reference and not copied, and reading the text runs includes them
            // in the measurement.
            foreach (ref readonly var it in items) if (it.graphic is Text t) _ = t.runs.Length;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is about 17 bytes a frame. Even one smallest object of 24 bytes per frame on a
        // 64-bit runtime would add up to 1440 and fail.
        Assert.True(allocated < 1024, "allocated " + allocated + " bytes over 60 frames");
    }
}
