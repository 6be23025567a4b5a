/*
 * Checks on which frames bullets leave, for single patterns and for lists run by a ShotController.
 * The tests note Time.frameCount just before firing, step the host until the flag drops, and
 * compare the frames recorded by the pool as offsets from that start. Offsets follow from 60
 * frames per second: 0.05 s is 3 frames, 0.1 s is 6 and 0.5 s is 30. Where the end is checked too,
 * the flag must drop on the frame of the last bullet, with no delay after it.
 */
namespace Quorvex.Engine.Tests.ShotPatterns;

public class ShotTimingTests
{
    /// <summary>
    /// Turns the absolute frame numbers into offsets, in the order the bullets were taken.
    /// firstFrame must be read before the shot, so that bullets taken inside Shot() come out as 0:
    /// a take on frame 13 after a start on frame 1 gives 12.
    /// </summary>
    private static int[] FramesOf(RecordingPool pool, int firstFrame)
    {
        var a = new int[pool.TakenFrames.Count];
        for (int i = 0; i < a.Length; i++) a[i] = pool.TakenFrames[i] - firstFrame;
        return a;
    }

    [Fact]
    public void LinesLeaveTheirDelayApartAndTheFlagCoversTheShot()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var s = f.Add<SineWaveShot>(); // 10 bullets in lines of 4, 0.1 s apart
        int start = Time.frameCount;
        s.Shot();
        Assert.True(s.isShooting);
        f.Host.StepUntil(() => !s.isShooting, 60, "the shot ends");
        // 0.1 s is six frames at 60 per second.
        Assert.Equal(new[] { 0, 0, 0, 0, 6, 6, 6, 6, 12, 12 }, FramesOf(f.Pool, start));
        // StepUntil stops on the first frame without the flag, so this fails if the shot waits
        // once more after its last line.
        Assert.Equal(start + 12, Time.frameCount);
    }

    /// <summary>
    /// A circle has no pause inside its volley, so the waves lie exactly one interval of 30 frames
    /// apart.
    /// </summary>
    [Fact]
    public void WavesRepeatTheVolleyAfterTheInterval()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var s = f.Add<CircleShot>();
        s.bulletCount = 3;
        s.waveCount = 3;
        s.waveInterval = 0.5f;
        int start = Time.frameCount;
        s.Shot();
        f.Host.StepUntil(() => !s.isShooting, 120, "three waves");
        Assert.Equal(new[] { 0, 0, 0, 30, 30, 30, 60, 60, 60 }, FramesOf(f.Pool, start));
    }

    [Theory]
    [InlineData(0f, new[] { 0, 0, 0 })]
    [InlineData(0.05f, new[] { 0, 3, 6 })]
    public void SpiralBulletsFollowTheirDelay(float delay, int[] frames)
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var s = f.Add<SpiralShot>();
        s.bulletCount = 3;
        s.betweenDelay = delay;
        int start = Time.frameCount;
        s.Shot();
        f.Host.StepUntil(() => !s.isShooting, 60, "the spiral ends");
        Assert.Equal(frames, FramesOf(f.Pool, start));
    }

    // Every kind's pauses inside a volley and between waves, as frames after the shot (60 a second).
    [Theory]
    [InlineData("linear", new[] { 0, 3, 6 })]
    [InlineData("lock-on", new[] { 0, 6, 12 })]
    [InlineData("homing", new[] { 0, 6, 12 })]
    [InlineData("random", new[] { 0, 3, 6 })]
    [InlineData("spiral multi", new[] { 0, 0, 6, 6, 12 })]
    [InlineData("nway waves", new[] { 0, 0, 6, 30, 30, 36 })]
    [InlineData("spiral waves", new[] { 0, 3, 9, 12 })]
    public void EveryKindsPausesFallOnTheirFrames(string kind, int[] frames)
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var target = new Entity("Target").transform;
        ShotPattern p;
        switch (kind)
        {
            case "linear": { var s = f.Add<LinearShot>(); s.bulletCount = 3; s.betweenDelay = 0.05f; p = s; break; }
            // No delay is set here, so the expected 0, 6, 12 also pins the default of 0.1 s;
            // changing that default breaks this case.
            case "lock-on": { var s = f.Add<LockOnShot>(); s.bulletCount = 3; s.lockOnTarget = target; p = s; break; }
            case "homing": { var s = f.Add<HomingShot>(); s.bulletCount = 3; s.betweenDelay = 0.1f; s.lockOnTarget = target; p = s; break; }
            // Equal bounds leave the random delay only one value, 3 frames, which makes the result
            // predictable.
            case "random": { var s = f.Add<RandomShot>(); s.bulletCount = 3; s.randomDelayMin = s.randomDelayMax = 0.05f; p = s; break; }
            // The delay falls between rounds of two arms, not between bullets: five bullets leave
            // as 2, 2 and 1.
            case "spiral multi": { var s = f.Add<SpiralMultiShot>(); s.bulletCount = 5; s.spiralWayNum = 2; s.betweenDelay = 0.1f; p = s; break; }
            // The interval counts from the last line of a wave, not from its start: lines on
            // frames 0 and 6, then 24 frames for 0.4 s, so the second wave starts on frame 30 and
            // ends on 36.
            case "nway waves": { var s = f.Add<NWayShot>(); s.bulletCount = 3; s.wayNum = 2; s.waveCount = 2; s.waveInterval = 0.4f; p = s; break; }
            // Takes the "spiral waves" case. The default delay of 3 frames puts the first wave on
            // 0 and 3, and 6 more frames start the second on 9.
            default: { var s = f.Add<SpiralShot>(); s.bulletCount = 2; s.waveCount = 2; s.waveInterval = 0.1f; p = s; break; }
        }
        int start = Time.frameCount;
        p.Shot();
        f.Host.StepUntil(() => !p.isShooting, 120, "the shot ends");
        Assert.Equal(frames, FramesOf(f.Pool, start));
        Assert.Equal(start + frames[^1], Time.frameCount);
    }

    [Fact]
    public void APausedShotClockHoldsDelaysAndBullets()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var s = f.Add<NWayShot>(); // lines 0.1 s apart
        s.Shot();
        var first = f.Pool.Taken[0].transform;
        f.Shots.Paused = true;
        Vector3 held = first.position;
        // Thirty frames would cover five line delays, so any time counted during the pause would
        // show as extra bullets.
        f.Host.Step(30);
        Assert.Equal(4, f.Pool.Taken.Count);
        Assert.Equal(held, first.position);
        f.Shots.Paused = false;
        // Six frames for the line delay and one to spare, yet too few for the third line. Exactly
        // 8 bullets therefore means that paused time is not made up afterwards.
        f.Host.Step(7);
        Assert.Equal(8, f.Pool.Taken.Count);
        Assert.NotEqual(held, first.position);
    }

    [Fact]
    public void ControllerInOrderWaitsForEachPatternAndItsDelay()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var ctrl = f.Emitter.AddComponent<ShotController>();
        var a = f.Add<SpiralShot>();
        a.bulletCount = 2;
        a.betweenDelay = 0.1f; // a: frames 0 and 6
        var b = f.Add<CircleShot>();
        b.bulletCount = 2;
        ctrl.AddPattern(a);
        ctrl.AddPattern(b, 0.25f); // b: 15 frames after a has finished
        int start = Time.frameCount;
        ctrl.StartShotRoutine();
        f.Host.StepUntil(() => !ctrl.isShooting, 120, "the list ends");
        int[] frames = FramesOf(f.Pool, start);
        Assert.Equal(0, frames[0]);
        Assert.Equal(6, frames[1]);
        // a ends at frame 6; the controller sees it on the next frame and then waits 0.25 s.
        Assert.InRange(frames[2], 6 + 15, 6 + 16);
        Assert.Equal(frames[2], frames[3]);
    }

    [Fact]
    public void ControllerInParallelFiresEachAfterItsDelayFromTheStart()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var ctrl = f.Emitter.AddComponent<ShotController>();
        ctrl.inParallel = true;
        var a = f.Add<SpiralShot>();
        a.bulletCount = 2;
        a.betweenDelay = 0.5f; // frames 0 and 30
        var b = f.Add<CircleShot>();
        b.bulletCount = 1;
        ctrl.AddPattern(a);
        ctrl.AddPattern(b, 0.1f); // frame 6, while a still shoots
        int start = Time.frameCount;
        ctrl.StartShotRoutine();
        f.Host.StepUntil(() => !ctrl.isShooting, 120, "the list ends");
        // In order, b could not fire before a had ended on frame 30. Its bullet on frame 6 shows
        // that both delays run from the common start, and the flag holds until the slower pattern
        // is done.
        Assert.Equal(new[] { 0, 6, 30 }, FramesOf(f.Pool, start));
    }

    [Fact]
    public void ALoopingControllerRepeatsUntilStopped()
    {
        using var f = new ShotFixture();
        var ctrl = f.Emitter.AddComponent<ShotController>();
        ctrl.loop = true;
        var a = f.Add<CircleShot>();
        a.bulletCount = 1;
        ctrl.AddPattern(a, 0.5f);
        ctrl.StartShotRoutine();
        // The delay comes before the pattern in each round, so the bullets fall near frames 30 and
        // 60. A delay placed after it would fire on frame 0 and give three.
        f.Host.Step(61);
        Assert.Equal(2, f.Pool.Taken.Count);
        ctrl.StopShotRoutine();
        f.Host.Step(61);
        Assert.Equal(2, f.Pool.Taken.Count);
        Assert.False(ctrl.isShooting);
    }

    [Fact]
    public void PatternsTakeTheirControllersPlane()
    {
        using var f = new ShotFixture();
        var ctrl = f.Emitter.AddComponent<ShotController>();
        ctrl.plane = ShotPlane.XZ;
        var child = new Entity("Gun");
        // The parent is set before the pattern is added, so the controller is already above the
        // gun when the pattern looks for one.
        child.transform.SetParent(f.Emitter.transform);
        var gun = child.AddComponent<CircleShot>();
        gun.bulletTemplate = f.Bullet;
        gun.bulletCount = 1;
        Assert.Same(ctrl, gun.shotController);
        // The gun is fired directly and is not in the controller's list, so the plane comes from
        // the hierarchy alone.
        gun.Shot();
        Assert.Equal(ShotPlane.XZ, f.Pool.Bullet(0).shotPlane);
    }
}
