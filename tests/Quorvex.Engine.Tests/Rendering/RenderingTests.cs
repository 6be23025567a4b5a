/*
 * Checks camera mapping, renderer visibility, the renderer registry, sprite bounds and masks, and
 * the points kept by lines and trails. Each test creates its own engine host, builds entities in
 * it and disposes it on leaving. Moves are followed by a host step, because visibility is judged
 * and trail points are gathered as frames run, while bounds, registry lists and camera mappings
 * are read straight after a change. The camera helper supplies the view that the visibility test
 * measures against, so it has to run after the host exists.
 */
namespace Quorvex.Engine.Tests;

public class RenderingTests
{
    /// <summary>
    /// Keeps the messages in order of arrival, so a test can catch a repeated message as well as a
    /// missing one.
    /// </summary>
    private sealed class VisibilityProbe : Behaviour
    {
        public readonly List<string> log = new();
        protected override void OnBecameVisible() => log.Add("visible");
        protected override void OnBecameInvisible() => log.Add("invisible");
    }

    /// <summary>
    /// The tag is what lets Camera.main find this camera; once it is changed, Camera.main gives
    /// null.
    /// </summary>
    private static Camera MakeCamera(Vector3 at)
    {
        var e = new Entity("Main Camera") { tag = "MainCamera" };
        e.transform.position = at;
        return e.AddComponent<Camera>();
    }

    [Fact]
    public void MainCameraMapsWorldScreenAndViewport()
    {
        using var host = EngineHost.Create(1);
        Screen.SetResolution(540, 960);
        var cam = MakeCamera(new Vector3(0, 0, -10));
        Assert.Same(cam, Camera.main);
        Assert.Equal(8f, cam.orthographicSize);
        Assert.Equal(0.5625f, cam.aspect, 4);
        // The view is 8 units high each way from the centre and 8 * 0.5625 = 4.5 wide, so the
        // origin lands at half of 540 by 960. The z of 10 is the distance from the camera at z =
        // -10.
        Assert.Equal(new Vector3(270, 480, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(540, 960, 10), cam.WorldToScreenPoint(new Vector3(4.5f, 8f, 0)));
        // Here z is a depth from the camera, so 10 leads back to the plane z = 0; pixel (0, 0) is
        // the lower left corner.
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(0, 0, 10));
        Assert.Equal(-4.5f, w.x, 4);
        Assert.Equal(-8f, w.y, 4);
        Assert.Equal(0f, w.z, 4);
        Assert.Equal(new Vector3(0.75f, 0.25f, 10), cam.WorldToViewportPoint(cam.ViewportToWorldPoint(new Vector3(0.75f, 0.25f, 10))));

        // The camera now covers 80% of the height, 768 pixels, so its aspect becomes 540 / 768 =
        // 0.703.
        cam.rect = new Rect(0, 0.1f, 1, 0.8f);
        Assert.Equal(540f / (960f * 0.8f), cam.aspect, 4);
        cam.entity.tag = "Untagged";
        Assert.Null(Camera.main);
    }

    [Fact]
    public void RenderersReportBecomingVisibleAndInvisibleAgainstTheMainCamera()
    {
        using var host = EngineHost.Create(1);
        MakeCamera(new Vector3(0, 0, -10));
        var e = new Entity("bullet");
        var probe = e.AddComponent<VisibilityProbe>();
        var sr = e.AddComponent<SpriteRenderer>();
        sr.spriteName = "bullet_small";
        host.Step(1);
        Assert.True(sr.isVisible);
        Assert.Equal(new[] { "visible" }, probe.log);

        // The sprite is one unit tall and the view reaches y = 8.
        e.transform.position = new Vector3(0, 8.4f, 0);
        // At y = 8.4 the sprite's lower edge is at 7.9, still inside the view.
        host.Step(1);
        Assert.True(sr.isVisible);
        // The lower edge is now at 8.1, past the top of the view.
        e.transform.position = new Vector3(0, 8.6f, 0);
        host.Step(1);
        Assert.False(sr.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, probe.log);

        e.transform.position = Vector3.zero;
        host.Step(1);
        // Disabling reports invisible at once, before a frame runs; the step after it must not
        // report it again.
        sr.enabled = false;
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, probe.log);
        host.Step(1);
        Assert.Equal(4, probe.log.Count);
    }

    [Fact]
    public void RegistryListsOnlyRenderersOnActiveEntities()
    {
        using var host = EngineHost.Create(1);
        var reg = RendererRegistry.Current;
        var a = new Entity("a");
        var sr = a.AddComponent<SpriteRenderer>();
        var line = new Entity("beam").AddComponent<LineRenderer>();
        Assert.Equal(2, reg.Count);
        Assert.Equal(1, reg.Sprites.Length);
        Assert.Same(line, reg.Lines[0]);
        a.SetActive(false);
        Assert.Equal(0, reg.Sprites.Length);
        a.SetActive(true);
        EngineObject.Destroy(a);
        host.Step(1);
        Assert.Equal(0, reg.Sprites.Length);
        // The beam is still registered, so only the destroyed entity's renderer has left.
        Assert.Equal(1, reg.Count);
        Assert.False(sr.isDrawn);
    }

    [Fact]
    public void SlicedSpritesUseTheirSizeAndMasksCutByPoint()
    {
        using var host = EngineHost.Create(1);
        SpriteCatalog.Register("panel_test", 128, 64);
        var sr = new Entity("panel").AddComponent<SpriteRenderer>();
        sr.spriteName = "panel_test";
        // 128 by 64 pixels come out as 2 by 1 units, centred on the entity.
        Assert.Equal(new Rect(-1, -0.5f, 2, 1), sr.bounds);
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(4, 2);
        Assert.Equal(new Rect(-2, -1, 4, 2), sr.bounds);

        var mask = new Entity("mask").AddComponent<SpriteMask>();
        mask.sprite = Sprite.Get("panel_test");
        sr.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // The mask spans x from -1 to 1 and the sprite from -2 to 2, so 0.5 is inside both and 1.5
        // is on the sprite but outside the mask.
        Assert.True(sr.IsVisibleAt(new Vector2(0.5f, 0)));
        Assert.False(sr.IsVisibleAt(new Vector2(1.5f, 0)));
        sr.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        Assert.True(sr.IsVisibleAt(new Vector2(1.5f, 0)));
    }

    [Fact]
    public void LineAndTrailKeepWhatTheFrontEndDraws()
    {
        using var host = EngineHost.Create(1);
        var line = new Entity("beam").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, Vector3.zero);
        line.SetPosition(1, new Vector3(0, 24, 0));
        line.widthMultiplier = 0.5f;
        line.sortingOrder = 12;
        // With two positions, index 2 is out of range: it logs an error instead of throwing, and
        // the bounds below show that the point was not stored.
        line.SetPosition(2, Vector3.one);
        Assert.Equal(1, Debug.ErrorCount);
        Assert.Equal(0.5f, line.WidthAt(1f));
        // Half the width, 0.25, is added on each side, so y runs from -0.25 to 24.25.
        Assert.Equal(new Rect(-0.25f, -0.25f, 0.5f, 24.5f), line.bounds);

        var e = new Entity("missile");
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        // Each frame adds one point, and 20 frames last a third of a second, so none is yet older
        // than the trail's 0.5 s.
        for (int i = 0; i < 20; i++) { e.transform.position = new Vector3(0, i * 0.2f, 0); host.Step(1); }
        Assert.Equal(20, trail.positionCount);
        // After 40 frames in all, only points from about the last 30 remain: roughly 10 of the 20,
        // with one either way for rounding.
        host.Step(20);
        // Standing still adds nothing; the points older than half a second are gone.
        Assert.InRange(trail.positionCount, 9, 11);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        trail.emitting = false;
        // A jump this long would add a point if the trail were emitting.
        e.transform.position = new Vector3(5, 5, 0);
        host.Step(5);
        Assert.Equal(0, trail.positionCount);
    }
}
