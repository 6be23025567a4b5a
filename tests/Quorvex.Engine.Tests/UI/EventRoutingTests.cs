/*
 * Checks which interface element receives a tap, press, drag or hover, and in what order the
 * events reach it. Each test opens its own EngineHost before it builds a canvas with UIKit, then
 * drives input through InputScript or InputState and compares click counters or the log of a
 * Recorder. InputState, EventSystem.current and Debug.ErrorCount are static, so the host has to
 * exist first, and the using declaration ends it with the test. After a raw InputState call the
 * test steps the host before it reads the log.
 */
namespace Quorvex.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Appends one word per pointer callback, so a whole gesture can be compared as one ordered
    /// list. The log keeps growing across gestures, so a test clears it before the next one.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void TheTopmostTargetTakesTheTap()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        int under = 0, over = 0, popup = 0;
        var a = UIKit.Button("under", canvas.transform, new Vector2(200, 200));
        var b = UIKit.Button("over", canvas.transform, new Vector2(100, 100));
        a.onClick.AddListener(() => under++);
        b.onClick.AddListener(() => over++);

        InputScript.Tap(host, UIKit.At(Vector2.zero));
        // (80, 80) is inside the 200-wide button, which reaches 100 from the centre, but outside
        // the 100-wide one, which reaches only 50.
        InputScript.Tap(host, UIKit.At(new Vector2(80, 80)));
        Assert.Equal((1, 1), (over, under));

        // A later sibling is drawn on top; a canvas with a higher sorting order beats both, wherever it sits.
        b.transform.SetAsFirstSibling();
        // With "over" moved to first place, "under" is the later sibling and covers it, so the
        // same centre tap now counts for "under".
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((1, 2), (over, under));

        var top = UIKit.Canvas("Popups", sortingOrder: 5);
        // First place would put this canvas underneath if sibling order decided, so the popup can
        // only win through its sorting order of 5.
        top.transform.SetAsFirstSibling();
        UIKit.Button("popup", top.transform, new Vector2(50, 50)).onClick.AddListener(() => popup++);
        InputScript.TapButton(host, "popup");
        Assert.Equal((1, 2, 1), (over, under, popup));
        // The mouse stays where the tap left it, so it still counts as over an element after the
        // release.
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        // Switching the popup canvas's raycaster off lets taps reach the canvas below.
        top.entity.AddComponent<GraphicRaycaster>().enabled = false;
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((1, 3, 1), (over, under, popup));
    }

    [Fact]
    public void CanvasGroupsAndDisabledButtonsBlockTheRightThings()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        int back = 0, front = 0;
        UIKit.Button("back", canvas.transform, new Vector2(300, 300)).onClick.AddListener(() => back++);
        var frontButton = UIKit.Button("front", canvas.transform, new Vector2(100, 100));
        frontButton.onClick.AddListener(() => front++);
        // The group sits on the front button's own entity, so its flags affect that button and
        // leave "back" alone.
        var group = frontButton.entity.AddComponent<CanvasGroup>();

        // A group that does not block lets the tap through to what lies under it.
        group.blocksRaycasts = false;
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((0, 1), (front, back));

        // A non-interactable group still catches the tap, but its button does nothing.
        group.blocksRaycasts = true;
        group.interactable = false;
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((0, 1), (front, back));
        // The button's own interactable flag has not been touched yet; the Disabled state comes
        // from the group.
        Assert.Equal(Selectable.SelectionState.Disabled, frontButton.currentSelectionState);

        group.interactable = true;
        // Now the group allows input and the button itself refuses it. The tap is still caught,
        // which shows in "back" staying at 1.
        frontButton.interactable = false;
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((0, 1), (front, back));
        frontButton.interactable = true;
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((1, 1), (front, back));

        // A transparent image still takes the pointer; switching its raycast target off does not.
        frontButton.image.color = Color.clear;
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((2, 1), (front, back));
        frontButton.image.raycastTarget = false;
        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal((2, 2), (front, back));
    }

    [Fact]
    public void PressReleaseDragAndHoverArriveInOrder()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var rt = UIKit.Rect("pad", canvas.transform, new Vector2(200, 200));
        // The Image gives the pad a graphic for the pointer to hit; Recorder only listens.
        rt.entity.AddComponent<Image>();
        var rec = rt.entity.AddComponent<Recorder>();
        // The label covers the middle 50 × 50 of the pad and has no handlers, so gestures at the
        // centre start over a child and must still reach the Recorder on its parent.
        var label = UIKit.Rect("label", rt, new Vector2(50, 50));
        label.entity.AddComponent<Text>().text = "hi";

        InputScript.Tap(host, UIKit.At(Vector2.zero));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, rec.Log);

        // Moving within the child keeps the parent entered; a small wobble still clicks.
        rec.Log.Clear();
        // There is no "enter" in this log because the mouse has rested on the pad since the tap
        // above.
        InputScript.Drag(host, UIKit.At(Vector2.zero), UIKit.At(new Vector2(5, 0)), frames: 2);
        Assert.Equal(new[] { "down", "up", "click" }, rec.Log);

        // Past the drag threshold the press becomes a drag and no longer clicks.
        rec.Log.Clear();
        // 60 units over 3 frames is 20 a frame. Three "drag" entries show that the first move
        // already brings both "begin" and "drag"; on release, "up" comes before "end".
        InputScript.Drag(host, UIKit.At(Vector2.zero), UIKit.At(new Vector2(60, 0)), frames: 3);
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "up", "end" }, rec.Log);

        // The mouse leaving the element exits it.
        rec.Log.Clear();
        // The pad reaches 100 from the centre, so x = 200 is well outside it. The exit is read
        // after a step, which lets the event system see the new position.
        InputState.MoveMouse(UIKit.At(new Vector2(200, 0)));
        host.Step();
        Assert.Equal(new[] { "exit" }, rec.Log);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void ATouchThatEndsLeavesTheElement()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var rt = UIKit.Rect("pad", canvas.transform, new Vector2(200, 200));
        rt.entity.AddComponent<Image>();
        var rec = rt.entity.AddComponent<Recorder>();

        // The same tap without a pointer id ends at "click" because the mouse stays in place. A
        // touch is gone once lifted, so "exit" follows.
        InputScript.Tap(host, UIKit.At(Vector2.zero), pointerId: 3);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Log);

        // A finger lifted without a position of its own is lifted where it was.
        rec.Log.Clear();
        // The press needs a step of its own before the release, so that down and up are seen in
        // separate frames. The click shows that the release still landed on the pad.
        InputState.SetPointer(4, UIKit.At(new Vector2(10, 10)), true);
        host.Step();
        InputState.ReleasePointer(4);
        host.Step();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Log);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var b = UIKit.Button("b", canvas.transform, new Vector2(100, 100));
        int after = 0;
        // The throwing listener is added first, so the counter moves only if the exception is
        // contained per listener and the next one still runs.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => after++);
        InputScript.TapButton(host, "b");
        Assert.Equal(1, after);
        Assert.True(Debug.ErrorCount > 0);
    }

    [Fact]
    public void TappingACoveredButtonByNameExplainsWhatCoversIt()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        UIKit.Button("ok", canvas.transform, new Vector2(100, 100));
        // The veil is a later sibling with an Image but no button: it covers "ok" and catches the
        // pointer without handling it. TapButton must then throw and name it, not click through.
        UIKit.Rect("veil", canvas.transform, new Vector2(500, 500)).entity.AddComponent<Image>();
        var ex = Assert.Throws<InvalidOperationException>(() => InputScript.TapButton(host, "ok"));
        Assert.Contains("veil", ex.Message);
        Assert.Throws<InvalidOperationException>(() => InputScript.TapButton(host, "missing"));
    }

    [Fact]
    public void CopiedRowsHaveTheirOwnListenersAndTexts()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var template = UIKit.Button("row", canvas.transform, new Vector2(200, 50), new Vector2(0, 200));
        var label = UIKit.Rect("label", template.transform, new Vector2(200, 50)).entity.AddComponent<Text>();
        label.text = "template";
        // Reading runs makes the template lay out its text before it is copied, so a copy that
        // shared the result would show "template" below.
        _ = label.runs.Length;
        int templateClicks = 0;
        template.onClick.AddListener(() => templateClicks++);

        var clicks = new int[2];
        for (int i = 0; i < 2; i++)
        {
            // The template already has its listener at this point. If copies carried it along,
            // templateClicks would not stay at 0.
            var copy = Object.Instantiate(template, canvas.transform);
            copy.name = "row" + i;
            ((RectTransform)copy.transform).anchoredPosition = new Vector2(0, -100 * i);
            // The lambda needs its own variable for each pass: capturing i would make both
            // listeners use its final value 2, which is outside the two-element array.
            int n = i;
            copy.onClick.AddListener(() => clicks[n]++);
            copy.transform.Find("label").entity.GetComponent<Text>().text = "row " + i;
        }
        InputScript.TapButton(host, "row1");
        InputScript.TapButton(host, "row1");
        InputScript.TapButton(host, "row0");
        Assert.Equal((0, 1, 2), (templateClicks, clicks[0], clicks[1]));
        Assert.Equal("template", label.runs[0].value);
        Assert.Equal("row 1", Entity.Find("row1/label").GetComponent<Text>().runs[0].value);
    }
}
