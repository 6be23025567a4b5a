namespace Quorvex.Engine.Tests.ShotPatterns;

public class ShotBulletTests
{
    private static ShotBullet Launch(ShotFixture f, ShotMotion m, ShotPlane plane = ShotPlane.XY)
    {
        var e = f.Pool.Take(f.Bullet, Vector3.zero, Quaternion.identity, false);
        var b = e.AddComponent<ShotBullet>();
        b.Shot(m, plane);
        return b;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f)
    {
        Assert.True((expected - actual).magnitude <= tolerance, "expected " + expected + " but was " + actual);
    }

    // Flight of one second (60 frames, the launch frame included: the launch moves the first step).
    public static IEnumerable<object[]> Flights()
    {
        // straight up and straight left (90 is left)
        yield return new object[] { "up", ShotMotion.Straight(2f, 0f), new Vector3(0f, 2f, 0f), 0f };
        yield return new object[] { "left", ShotMotion.Straight(3f, 90f), new Vector3(-3f, 0f, 0f), 90f };
        // speed 1 growing by 2 per second: about 1 + 2 × 0.5 = 2 units
        var accel = ShotMotion.Straight(1f, 180f);
        accel.accelerationSpeed = 2f;
        yield return new object[] { "accelerating", accel, new Vector3(0f, -2f, 0f), 180f };
        // turning 90 degrees in the second at speed π/2: a quarter circle of radius 1, from (0,0) to (−1, 1)
        var turn = ShotMotion.Straight(MathF.PI / 2f, 0f);
        turn.accelerationTurn = 90f;
        yield return new object[] { "turning", turn, new Vector3(-1f, 1f, 0f), 90f };
        // standing still from 0.25 s to 0.75 s: only half a second of flight
        var pause = ShotMotion.Straight(2f, 0f);
        pause.pauseAndResume = true;
        pause.pauseTime = 0.25f;
        pause.resumeTime = 0.75f;
        yield return new object[] { "paused", pause, new Vector3(0f, 1f, 0f), 0f };
        // a repeating pause: moves 0.25 s, stands 0.25 s, again: half the second in flight
        var repeat = ShotMotion.Straight(2f, 0f);
        repeat.pauseAndResume = true;
        repeat.repeatPause = true;
        repeat.pauseTime = 0.25f;
        repeat.resumeTime = 0.5f;
        yield return new object[] { "repeating pause", repeat, new Vector3(0f, 1f, 0f), 0f };
        // slowing from 2 by 4 per second and put back to 2 below 1: a sawtooth of mean speed 1.5
        var reset = ShotMotion.Straight(2f, 0f);
        reset.accelerationSpeed = -4f;
        reset.useSpeedReset = true;
        reset.speedResetBelow = 1f;
        yield return new object[] { "speed reset", reset, new Vector3(0f, 1.5f, 0f), 0f };
        // a wave with speed 0 does not swing but still turns
        var flat = ShotMotion.Straight(1f, 0f);
        flat.wave = true;
        flat.waveRangeSize = 40f;
        flat.accelerationTurn = 30f;
        yield return new object[] { "wave speed 0", flat, new Vector3(-0.26f, 0.96f, 0f), 30f };
    }

    [Theory]
    [MemberData(nameof(Flights))]
    public void BulletsFlyByTheirMotion(string what, ShotMotion motion, Vector3 after, float angleAfter)
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var b = Launch(f, motion);
        f.Host.Step(59);
        // Curves are summed frame by frame, and a pause edge may fall one frame either way.
        float tolerance = what switch { "turning" or "wave speed 0" or "speed reset" => 0.05f, "paused" or "repeating pause" => 0.07f, _ => 0.02f };
        Near(after, b.transform.position, tolerance);
        Assert.Equal(angleAfter, RecordingPool.Wrap(b.angle), 1);
        // the rotation follows the heading: the up axis points along it
        Vector3 up = b.transform.up;
        Assert.Equal(-MathF.Sin(angleAfter * Mathf.Deg2Rad), up.x, 2);
        Assert.Equal(MathF.Cos(angleAfter * Mathf.Deg2Rad), up.y, 2);
    }

    [Fact]
    public void AWaveSwingsAroundItsBaseHeading()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var m = ShotMotion.Straight(1f, 180f);
        m.wave = true;
        m.waveSpeed = 10f;
        m.waveRangeSize = 40f;
        var b = Launch(f, m);
        float min = 999f, max = -999f;
        for (int frame = 1; frame <= 120; frame++)
        {
            f.Host.Step(1);
            // the frame counter is the number of moves before this one
            float expected = 180f + 20f * MathF.Sin(frame * 0.1f);
            Assert.Equal(expected, b.angle, 2);
            min = MathF.Min(min, b.angle);
            max = MathF.Max(max, b.angle);
        }
        Assert.InRange(min, 159.9f, 160.5f);
        Assert.InRange(max, 199.5f, 200.1f);
    }

    [Fact]
    public void HomingTurnsTowardTheTargetAtItsTurnSpeed()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var target = new Entity("Target").transform;
        target.position = new Vector3(-5f, 0f, 0f); // to the left: heading 90
        var m = ShotMotion.Straight(0.01f, 0f);
        m.homing = true;
        m.homingTarget = target;
        m.homingTurnSpeed = 60f;
        var b = Launch(f, m);
        f.Host.Step(29); // 30 moves of one degree
        Assert.Equal(30f, b.angle, 1);
        f.Host.Step(60);
        Assert.Equal(90f, b.angle, 1); // reached, and held without overshoot
    }

    [Fact]
    public void TheXZPlaneFliesAlongForward()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var b = Launch(f, ShotMotion.Straight(2f, 90f), ShotPlane.XZ);
        f.Host.Step(59);
        Near(new Vector3(-2f, 0f, 0f), b.transform.position);
        Near(new Vector3(-1f, 0f, 0f), b.transform.forward, 0.01f);
    }

    [Fact]
    public void BulletsLeavingThePlayAreaGoBackToThePoolAndAreReused()
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var s = f.Add<CircleShot>();
        s.bulletCount = 8;
        s.bulletSpeed = 30f;
        s.Shot();
        Assert.Equal(8, f.Shots.FlyingCount);
        f.Host.StepUntil(() => f.Shots.FlyingCount == 0, 60, "every bullet leaves the area");
        Assert.Equal(8, f.Pool.Released);
        Assert.Equal(8, f.Inner.FreeCount(f.Bullet));
        for (int i = 0; i < 8; i++)
        {
            Assert.False(f.Pool.Taken[i].activeSelf);
            Assert.Equal(Vector3.zero, f.Pool.Taken[i].transform.position);
        }

        s.Shot();
        Assert.Equal(8, f.Inner.CreatedCount(f.Bullet));
        Assert.Equal(0, f.Inner.FreeCount(f.Bullet));
    }

    [Fact]
    public void ABulletTheGameSwitchesOffIsFreeAgain()
    {
        using var f = new ShotFixture();
        var s = f.Add<CircleShot>();
        s.bulletCount = 1;
        s.Shot();
        var b = f.Pool.Bullet(0);
        b.entity.SetActive(false);
        Assert.False(b.isShooting);
        Assert.Equal(0, f.Shots.FlyingCount);
        Assert.Equal(1, f.Inner.FreeCount(f.Bullet));
    }

    [Fact]
    public void ABulletFiredFromOutsideFliesIntoPlay()
    {
        using var f = new ShotFixture();
        f.Emitter.transform.position = new Vector3(0f, 9.5f, 0f); // an enemy still entering from above
        var s = f.Add<CircleShot>();
        s.bulletCount = 2; // one flies down into the area, one flies up and away
        s.startAngle = 180f;
        s.bulletSpeed = 6f;
        s.Shot();
        Assert.Equal(2, f.Shots.FlyingCount);
        f.Host.Step(30);
        Assert.True(f.Pool.Bullet(0).isShooting);
        Assert.True(f.Pool.Taken[0].transform.position.y < 8f);
        // the one going away ends once it is beyond the far margin (19 units up)
        f.Host.StepUntil(() => !f.Pool.Bullet(1).isShooting, 200, "the stray bullet ends");
        Assert.True(f.Pool.Bullet(0).isShooting);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    public void AutoReleaseEndsBulletsAfterTheirTime(float time, int frames)
    {
        using var f = new ShotFixture();
        f.Host.Step(1);
        var s = f.Add<CircleShot>();
        s.bulletCount = 4;
        s.bulletSpeed = 0.1f;
        s.useAutoRelease = true;
        s.autoReleaseTime = time;
        s.Shot();
        if (frames == 0)
        {
            Assert.Equal(0, f.Shots.FlyingCount);
            Assert.Equal(4, f.Pool.Released);
            return;
        }
        f.Host.Step(frames - 1);
        Assert.Equal(4, f.Shots.FlyingCount);
        f.Host.Step(1);
        Assert.Equal(0, f.Shots.FlyingCount);
        Assert.Equal(4, f.Pool.Released);
    }

    [Fact]
    public void InitialPoolingBuildsTheBulletsBeforeTheFirstShot()
    {
        using var f = new ShotFixture();
        Template bullet = f.Bullet;
        f.Host.World.Templates.Register("Gun", () =>
        {
            var e = new Entity("Gun");
            var g = e.AddComponent<CircleShot>();
            g.bulletTemplate = bullet;
            g.bulletCount = 6;
            g.initialPooling = true;
            return e;
        });
        var gun = f.Host.World.Templates.Instantiate("Gun").GetComponent<CircleShot>();
        Assert.Equal(6, f.Inner.CreatedCount(bullet));
        Assert.Equal(6, f.Inner.FreeCount(bullet));
        gun.Shot();
        Assert.Equal(6, f.Inner.CreatedCount(bullet));
    }
}
