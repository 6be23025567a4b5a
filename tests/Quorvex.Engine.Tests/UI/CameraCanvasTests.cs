/*
 * Checks that canvases placed in the world through a camera are laid out, projected and hit at the
 * right pixels. Both tests use a 540 by 960 screen and the camera from MainCamera, whose view
 * makes one world unit 60 pixels. They build a button, compare its screen rectangle with
 * hand-worked numbers, then send taps through InputScript and count the clicks.
 */
namespace Quorvex.Engine.Tests.UI;

public class CameraCanvasTests
{
    /// <summary>
    /// The tag is what lets the world-space test work, since that test never hands the camera to
    /// its canvas. The position at z = -10 keeps the z = 0 plane in front of the camera.
    /// </summary>
    private static Camera MainCamera()
    {
        var e = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        e.transform.position = new Vector3(0, 0, -10);
        return e.AddComponent<Camera>();
    }

    [Fact]
    public void ACameraCanvasCoversTheViewAndTakesTaps()
    {
        using var host = EngineHost.Create();
        Screen.SetResolution(540, 960);
        var cam = MainCamera();
        var e = new Entity("UICanvas", new RectTransform());
        var canvas = e.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        e.AddComponent<CanvasScaler>();
        int clicks = 0;
        var b = UIKit.Button("play", e.transform, new Vector2(100, 100));
        b.onClick.AddListener(() => clicks++);
        Canvas.ForceUpdateCanvases();

        // The scale is 540 / 720 = 0.75, and dividing the screen by it gives the canvas size of
        // 720 by 1280.
        Assert.Equal(0.75f, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(720, 1280), canvas.rectTransform.rect.size);
        // 16 world units tall over 960 pixels: 60 pixels per unit; the canvas spans the camera's view.
        Assert.Equal(0f, b.transform.position.x, 4);
        // The 100-unit button covers 100 * 0.75 = 75 pixels around the screen centre (270, 480),
        // hence the 37.5 on either side.
        Rect s = ((RectTransform)b.transform).GetScreenRect();
        Assert.Equal(new Rect(270 - 37.5f, 480 - 37.5f, 75, 75), s);

        // A tooltip put at a world point lands at that point on screen.
        var tip = UIKit.Rect("tip", e.transform, new Vector2(10, 10));
        // Its own z is kept so that the tooltip stays in the plane of the canvas.
        tip.position = new Vector3(1.5f, 2f, tip.position.z);
        Assert.Equal(new Vector2(270 + 90, 480 + 120), tip.GetScreenRect().center);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, new Vector2(270 + 90, 480), cam, out var local));
        Assert.Equal(120f, local.x, 3); // 90 pixels = 1.5 units = 120 canvas units at scale 0.75

        InputScript.TapButton(host, "play");
        Assert.Equal(1, clicks);
        Assert.Equal(cam, EventSystem.current.GetPointerEventData(0).pressEventCamera);
    }

    [Fact]
    public void AWorldSpaceElementIsHitThroughTheMainCamera()
    {
        using var host = EngineHost.Create();
        Screen.SetResolution(540, 960);
        MainCamera();
        var e = new Entity("Bubble", new RectTransform());
        var canvas = e.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)e.transform;
        rt.sizeDelta = new Vector2(200, 200);
        rt.position = new Vector3(2, 3, 0);
        // At this scale the 100-unit button is one world unit wide, or 60 pixels. Its centre at
        // (2, 3) lies 120 pixels right of and 180 above the screen centre.
        rt.localScale = new Vector3(0.01f, 0.01f, 1);
        int clicks = 0;
        UIKit.Button("ok", e.transform, new Vector2(100, 100)).onClick.AddListener(() => clicks++);

        Rect s = ((RectTransform)Entity.Find("ok").transform).GetScreenRect();
        Assert.Equal(270f + 120f, s.center.x, 3);
        Assert.Equal(480f + 180f, s.center.y, 3);
        Assert.Equal(60f, s.width, 3);
        InputScript.Tap(host, new Vector2(270 + 120 + 25, 480 + 180 - 25));
        Assert.Equal(1, clicks);
        // The button reaches 30 pixels from its centre, so the tap at 25 hit it and this one at 35
        // must miss, leaving the count at 1.
        InputScript.Tap(host, new Vector2(270 + 120 + 35, 480 + 180));
        Assert.Equal(1, clicks);
    }
}
