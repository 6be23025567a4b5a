/*
 * Checks scrolling by drag, wheel, inertia, spring and scrollbar. Make builds a view of 300 over
 * content of 1000, so the content's anchored y runs from 0 at the top to 700 at the bottom, while
 * the normalized position runs the other way, from 1 to 0. Tests pick a movement type, step once
 * so the scroll rect can settle, then drive the pointer through InputScript or InputState and read
 * the content's position.
 */
namespace Quorvex.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 200 × 300 view over a 200 × 1000 list anchored at the top.
    private static ScrollRect Make(ScrollRect.MovementType movement)
    {
        var canvas = UIKit.Canvas();
        var view = UIKit.Rect("view", canvas.transform, new Vector2(200, 300));
        // The content has no graphic of its own, so the view's Image is what a drag on an empty
        // part of the list lands on.
        view.entity.AddComponent<Image>();
        view.entity.AddComponent<RectMask2D>();
        var content = UIKit.Rect("content", view, Vector2.zero);
        // Anchors and pivot are at the top, so anchoredPosition.y is the distance scrolled down.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(0, 1000));
        var sr = view.entity.AddComponent<ScrollRect>();
        sr.content = content;
        sr.horizontal = false;
        sr.movementType = movement;
        return sr;
    }

    [Fact]
    public void ClampedStopsAtTheEnds()
    {
        using var host = EngineHost.Create();
        var sr = Make(ScrollRect.MovementType.Clamped);
        // Without inertia the list stays where the drag left it, which lets the positions below be
        // exact.
        sr.inertia = false;
        host.Step();
        Assert.Equal(1f, sr.verticalNormalizedPosition, 3);

        // Dragging down at the top does nothing; dragging up scrolls; far up stops at the bottom end.
        InputScript.Drag(host, UIKit.At(new Vector2(0, 0)), UIKit.At(new Vector2(0, -100)), 5);
        Assert.Equal(0f, sr.content.anchoredPosition.y, 3);
        InputScript.Drag(host, UIKit.At(new Vector2(0, -100)), UIKit.At(new Vector2(0, 100)), 5);
        Assert.Equal(200f, sr.content.anchoredPosition.y, 3);
        // Each drag asks for 280 more and starts inside the view, which reaches 150 from its
        // centre. 200 + 3 × 280 would be 1040, so the limit of 700 is reached.
        InputScript.Drag(host, UIKit.At(new Vector2(0, -140)), UIKit.At(new Vector2(0, 140)), 5);
        InputScript.Drag(host, UIKit.At(new Vector2(0, -140)), UIKit.At(new Vector2(0, 140)), 5);
        InputScript.Drag(host, UIKit.At(new Vector2(0, -140)), UIKit.At(new Vector2(0, 140)), 5);
        Assert.Equal(700f, sr.content.anchoredPosition.y, 3);
        Assert.Equal(0f, sr.verticalNormalizedPosition, 3);

        sr.verticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, sr.content.anchoredPosition.y, 3);

        // The wheel turned towards the player shows what lies further down.
        InputState.MoveMouse(UIKit.At(Vector2.zero));
        InputState.Scroll(new Vector2(0, -2));
        host.Step();
        Assert.Equal(350f + 2 * ScrollRect.WheelStep, sr.content.anchoredPosition.y, 3);
    }

    [Fact]
    public void InertiaGlidesAndSlowsAndElasticSpringsBack()
    {
        using var host = EngineHost.Create();
        var sr = Make(ScrollRect.MovementType.Elastic);
        Vector2? last = null;
        sr.onValueChanged.AddListener(p => last = p);
        host.Step();
        InputScript.Drag(host, UIKit.At(new Vector2(0, -100)), UIKit.At(new Vector2(0, 100)), 4);
        float atRelease = sr.content.anchoredPosition.y;
        float speed = sr.velocity.y;
        Assert.True(speed > 1000f, "speed " + speed);
        // Nothing touches the list during these steps, so the further 100 units come from the
        // velocity left at release.
        host.Step(30);
        Assert.True(sr.content.anchoredPosition.y > atRelease + 100f);
        Assert.True(sr.velocity.y < speed * 0.75f);
        host.Step(600);
        // Compared without a tolerance: the speed has to end at exactly zero, not just become
        // small.
        Assert.Equal(0f, sr.velocity.y);
        Assert.NotNull(last);

        // Pulled past the top it follows the finger less than the finger moved, and comes back.
        sr.verticalNormalizedPosition = 1f;
        host.Step();
        // The finger stays down, so the overshoot is measured before the spring starts. It moved
        // 150, and the list must follow by less than that.
        InputScript.Drag(host, UIKit.At(new Vector2(0, 50)), UIKit.At(new Vector2(0, -100)), 5, release: false);
        float pulled = sr.content.anchoredPosition.y;
        Assert.InRange(pulled, -149f, -1f);
        // Lifted at the same point, so the release adds no movement and only the spring brings the
        // list back.
        InputState.SetPointer(0, UIKit.At(new Vector2(0, -100)), false);
        host.StepUntil(() => MathF.Abs(sr.content.anchoredPosition.y) < 0.5f, 120, "the list springs back");
    }

    [Fact]
    public void AButtonInTheListClicksOnATapButNotOnADrag()
    {
        using var host = EngineHost.Create();
        var sr = Make(ScrollRect.MovementType.Clamped);
        sr.inertia = false;
        int clicks = 0;
        var b = UIKit.Button("row", sr.content, new Vector2(200, 100));
        // The button's centre is 150 below the top of the list, which is the middle of the
        // 300-high view, so a tap at (0, 0) hits it.
        b.rectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(200, 100));
        b.onClick.AddListener(() => clicks++);
        host.Step();
        InputScript.Tap(host, UIKit.At(new Vector2(0, 0)));
        Assert.Equal(1, clicks);
        // The drag starts on the button and ends 60 higher: the list takes the movement and the
        // button gets no click.
        InputScript.Drag(host, UIKit.At(new Vector2(0, 0)), UIKit.At(new Vector2(0, 60)), 4);
        Assert.Equal(1, clicks);
        Assert.Equal(60f, sr.content.anchoredPosition.y, 1);
    }

    [Fact]
    public void AScrollbarShowsAndSetsThePosition()
    {
        using var host = EngineHost.Create();
        var sr = Make(ScrollRect.MovementType.Clamped);
        // The bar spans x 110 to 130, just right of the view, which ends at 100.
        var barRt = UIKit.Rect("bar", sr.transform.parent, new Vector2(20, 300), new Vector2(120, 0));
        barRt.entity.AddComponent<Image>();
        var handle = UIKit.Rect("handle", barRt, Vector2.zero);
        handle.entity.AddComponent<Image>();
        var bar = barRt.entity.AddComponent<Scrollbar>();
        bar.direction = Scrollbar.Direction.BottomToTop;
        bar.handleRect = handle;
        sr.verticalScrollbar = bar;
        host.Step();
        Assert.Equal(0.3f, bar.size, 3); // 300 of 1000 visible
        Assert.Equal(1f, bar.value, 3);
        // The handle covers 0.3 of the bar, and at value 1 it starts at 1 - 0.3 = 0.7. BottomToTop
        // puts the top of the list at the upper end.
        Assert.Equal(0.7f, handle.anchorMin.y, 3);

        sr.verticalNormalizedPosition = 0.5f;
        // The bar picks up the list's new position during a step, while setting the bar below
        // moves the list at once.
        host.Step();
        Assert.Equal(0.5f, bar.value, 3);

        bar.value = 0f;
        Assert.Equal(700f, sr.content.anchoredPosition.y, 3);
    }
}
