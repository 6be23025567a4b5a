/*
 * The shared maths and camera helpers are checked here against values that can be worked out by
 * hand. Near compares vectors to four decimals, for results that pass through trigonometry or
 * interpolation. Helpers that depend on time or on the camera need an engine host, and the static
 * camera and shake state is reset around the tests that use it. The later classes cover the play
 * area's bounds, the camera's set-up and the canvas scaling for different screen shapes.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class GeometryTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(4);

    public GeometryTests() => CameraShake.ResetForTests();

    public void Dispose()
    {
        host.Dispose();
        CameraShake.ResetForTests();
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.z, actual.z, 4);
    }

    [Fact]
    public void RotationsAndDirections()
    {
        // Positive angles turn counter-clockwise, so right becomes up. The overload for
        // three-dimensional vectors turns in the plane and sets z to 0.
        var r = Static.VectorByRotateAngle(90, new Vector2(1, 0));
        Assert.Equal(0f, r.x, 5);
        Assert.Equal(1f, r.y, 5);
        Assert.Equal(0f, Static.VectorByRotateAngle(45, new Vector3(1, 0, 7)).z);
        var p = new Vector3(1, 2, 3);
        // A zero direction can't be normalised, so the start point itself comes back. In the next
        // check the direction's length of 3 plays no part: the point moves exactly 5 upwards, from
        // y 2 to 7.
        Assert.Equal(p, Static.GetPointFromPoint(5, Vector3.zero, p));
        Near(new Vector3(1, 7, 3), Static.GetPointFromPoint(5, new Vector3(0, 3, 0), p));
        // The sign is positive when the second direction lies clockwise of the first.
        Assert.True(Static.AngleDir(new Vector2(0, 1), new Vector2(1, 0)) > 0);
        // The distance is 5 by the 3-4-5 triangle, and 5 / 2.5 gives 2 seconds.
        Assert.Equal(2f, Static.DurationFromSpeed(Vector2.zero, new Vector2(3, 4), 2.5f));
    }

    [Fact]
    public void LookingAtATargetTurnsAboutZ()
    {
        var t = new Entity("t").transform;
        t.position = new Vector3(1, 1, 0);
        // This variant points the object's up axis at the target, for pictures drawn facing up.
        // The plain one below points the right axis.
        Static.LookAtDirection2DMinus90(t, new Vector3(1, 5, 0));
        Near(new Vector3(0, 1, 0), t.up);
        Static.LookAtDirection2D(t, new Vector3(-3, 1, 0));
        Near(new Vector3(-1, 0, 0), t.right);
        Assert.Equal(90f, Static.GetLookAtEulerAngle(t, new Vector3(1, 9, 0), 45).z, 3);
        Static.ResetTransform(t);
        Assert.Equal(Vector3.zero, t.position);
    }

    [Fact]
    public void RandomPointsStayInTheConeAtTheRange()
    {
        var t = new Entity("o").transform;
        t.position = new Vector3(2, -1, 0);
        for (int i = 0; i < 50; i++)
        {
            var p = Static.RandomPointFromObject(t, 3, 60);
            var d = new Vector2(p.x - 2, p.y + 1);
            Assert.Equal(3f, d.magnitude, 3);
            // Swapping the arguments of Atan2 measures the angle from straight up and not from the
            // right. A cone of 60 degrees reaches 30 to each side, and the small excess allows for
            // rounding.
            Assert.True(MathF.Abs(MathF.Atan2(d.x, d.y) * 57.29578f) <= 30.001f);
        }
    }

    [Fact]
    public void TurningKeepsADirectionThatAlreadyPointsAtTheTarget()
    {
        var me = new Entity("me").transform;
        var target = new Entity("target").transform;
        // The target is only about 0.6 degrees off the heading, so the direction is returned
        // unchanged and the exact comparison holds.
        target.position = new Vector3(0.1f, 10, 0);
        var ahead = new Vector2(0, 1);
        Assert.Equal(ahead, Static.CalculateNewDirection(ahead, 90, target, me));
        // The turn's sign is taken from the target's side, which suits the downward flight of enemy missiles.
        var down = new Vector2(0, -1);
        target.position = new Vector3(-10, 0, 0);
        var turned = Static.CalculateNewDirection(down, 30, target, me);
        Assert.True(turned.x < 0);
    }

    [Fact]
    public void BezierSamplesOnePointPerStepEndingAtTheLastPoint()
    {
        var curve = Curve.GetQuadraticBezierCurve(1.0f, Vector3.zero, new Vector3(1, 2, 0), new Vector3(4, 0, 0));
        // One second at 0.02 s a physics step gives 50 points, the last of which is the end point
        // itself.
        Assert.Equal(50, curve.Length);
        Near(new Vector3(4, 0, 0), curve[49]);
        // A duration shorter than one step gives an empty array, so callers can't count on a last
        // point being there.
        Assert.Empty(Curve.GetLinearBezierCurve(0.01f, Vector3.zero, Vector3.zero));
        // 0.1 s makes 5 points, so index 4 is the last.
        Near(new Vector3(3, 3, 0), Curve.GetCubicBezierCurve(0.1f, Vector3.zero, Vector3.zero, Vector3.zero, new Vector3(3, 3, 0))[4]);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(0.5f, 3f, true)]
    [InlineData(0.5f, 3.01f, false)]
    public void BoxesOverlapWhenTheirEdgesMeet(float bx, float by, bool expected)
    {
        // Boxes meet at the sum of their half sizes: 1 + 1 = 2 across and 2 + 1 = 3 up. Touching
        // edges count as a hit, while 0.01 more on either axis does not.
        var a = new Bound { Width = 2, Height = 4 };
        var b = new Bound { Width = 2, Height = 2 };
        Assert.Equal(2f, a.Width);
        Assert.Equal(expected, a.CheckCollision(Vector2.zero, new Vector2(bx, by), b));
    }

    [Fact]
    public void CatmullRomPassesThroughItsControlPoints()
    {
        // The curve runs between the two middle points, so at 1 it reaches the third point. The
        // outer two only shape the bend.
        var p = CatmullRomCurve.GetCatmullRomPosition(1f, Vector3.zero, new Vector3(1, 0, 0), new Vector3(2, 1, 0), new Vector3(3, 3, 0));
        Near(new Vector3(2, 1, 0), p);
    }

    [Fact]
    public void ShakeRunsDownFreezesInAPauseAndReturnsHome()
    {
        var cam = new Entity("Main Camera") { tag = "MainCamera" };
        cam.transform.localPosition = new Vector3(0, 0, -10);
        var shake = CameraShake.Instance;
        // The shake attaches itself to the entity tagged as the main camera, so that entity has to
        // exist before Instance is first read.
        Assert.Same(cam, shake.entity);
        shake.Shake(0.5f, 0.2f);
        host.Step(3);
        Assert.NotEqual(new Vector3(0, 0, -10), cam.transform.localPosition);
        Time.timeScale = 0f;
        var frozen = cam.transform.localPosition;
        // While the game is paused the offset must stay exactly as it was, neither shaking on nor
        // returning home.
        host.Step(30);
        Assert.Equal(frozen, cam.transform.localPosition);
        Time.timeScale = 1f;
        // These frames let the shake run out. The comparison is exact because the camera is put
        // back in its starting place and doesn't merely drift near it.
        host.Step(40);
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.localPosition);
    }

    [Fact]
    public void AShakeLeavesTheSharedGeneratorAloneAndRepeatsForTheSameRunSeed()
    {
        Vector3[] ShakeOffsets()
        {
            // Each call gets its own host with the same seed, so both runs start from the same
            // random state and their offsets can be compared one by one.
            using var run = EngineHost.Create(11);
            CameraShake.ResetForTests();
            var cam = new Entity("Main Camera") { tag = "MainCamera" };
            // The generator's state is saved before the shake and restored after it. If the value
            // drawn after 20 shaking frames equals the first value drawn from the saved state, the
            // shake took no numbers from the shared generator.
            var before = Random.state;
            CameraShake.Instance.Shake(1f, 0.2f);
            var offsets = new Vector3[20];
            for (int i = 0; i < offsets.Length; i++)
            {
                run.Step(1);
                offsets[i] = cam.transform.localPosition;
            }
            float next = Random.value;
            Random.state = before;
            // The fight's next draw is the one it would have made without the shake.
            Assert.Equal(Random.value, next);
            CameraShake.ResetForTests();
            return offsets;
        }

        var first = ShakeOffsets();
        // Without this check, two runs that never shook would also compare equal.
        Assert.Contains(first, p => p != Vector3.zero);
        Assert.Equal(first, ShakeOffsets());
    }
}

/// <summary>
/// The orthographic size is half the visible height, so 8 gives ±8 vertically and 8 × 0.5625 = 4.5
/// to each side. The top and bottom edges lie 0.3 beyond the screen. Changing the camera and
/// reading again shows that the bounds are not cached.
/// </summary>
public sealed class PlayAreaTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(4);

    public void Dispose()
    {
        Static.mainCamera = null;
        host.Dispose();
    }

    [Fact]
    public void BoundsFollowTheCameraOnEveryRead()
    {
        var cam = new Entity("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 8f;
        cam.aspect = 0.5625f;
        Static.mainCamera = cam;
        Assert.Equal(4.5f, Static.MaxX, 5);
        Assert.Equal(-4.5f, Static.MinX, 5);
        Assert.Equal(-8f, Static.MinY);
        Assert.Equal(-8.3f, Static.BottomEdge, 5);
        Assert.Equal(8.3f, Static.TopEdge, 5);
        cam.orthographicSize = 10f;
        Assert.Equal(10f, Static.MaxY);
    }
}

/// <summary>
/// Both the static camera and the screen size outlast a test, so the size is saved when the class
/// is created and put back in Dispose.
/// </summary>
public sealed class CameraSetupTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(4);
    private readonly int width = Screen.width, height = Screen.height;

    public void Dispose()
    {
        Static.mainCamera = null;
        Screen.SetResolution(width, height);
        host.Dispose();
    }

    private Camera BuildCamera(float aspect)
    {
        Camera cam = null;
        host.World.Scenes.Register("Cam", _ =>
        {
            // The background is made before FixCamera is added, because that component looks for
            // it by tag and changes its size.
            var bg = new Entity("BG", new RectTransform()) { tag = "BGImage" };
            bg.AddComponent<Image>().preserveAspect = true;
            ((RectTransform)bg.transform).sizeDelta = new Vector2(540f, 1280f);
            var e = new Entity("Main Camera") { tag = "MainCamera" };
            cam = e.AddComponent<Camera>();
            cam.aspect = aspect;
            e.AddComponent<FixCamera>();
        });
        host.LoadScene("Cam");
        return cam;
    }

    [Fact]
    public void NarrowScreensRegisterTheGameCamera()
    {
        var cam = BuildCamera(0.5625f);
        // On a narrow screen the camera is registered for the play area and the background keeps
        // its width of 540.
        Assert.Same(cam, Static.mainCamera);
        Assert.Equal(540f, ((RectTransform)Entity.FindWithTag("BGImage").transform).sizeDelta.x);
    }

    [Fact]
    public void WideScreensStretchTheBackgroundInstead()
    {
        BuildCamera(0.75f);
        Assert.Null(Static.mainCamera);
        var bg = Entity.FindWithTag("BGImage");
        // The width grows in the ratio of the two aspects, 540 × 0.75 / 0.5625 = 720, and the
        // height stays the same. Keeping the picture's own proportions must be off, or the image
        // would not fill the wider box.
        Assert.Equal(new Vector2(720f, 1280f), ((RectTransform)bg.transform).sizeDelta);
        Assert.False(bg.GetComponent<Image>().preserveAspect);
    }

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(768, 1024, 1f)]
    public void CanvasesMatchHeightOnWideScreens(int w, int h, float match)
    {
        // The two sizes have aspects of 0.5625 and 0.75. The resolution is set before the
        // component is added, since the match is read straight afterwards without a step.
        Screen.SetResolution(w, h);
        var e = new Entity("Canvas", new RectTransform());
        var scaler = e.AddComponent<CanvasScaler>();
        // Starting from 0.5, which is neither expected result, proves that the component sets the
        // value in both cases.
        scaler.matchWidthOrHeight = 0.5f;
        e.AddComponent<LetterBoxCanvas>();
        Assert.Equal(match, scaler.matchWidthOrHeight);
    }
}
