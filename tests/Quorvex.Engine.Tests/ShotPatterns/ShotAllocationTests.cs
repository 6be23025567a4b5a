namespace Quorvex.Engine.Tests.ShotPatterns;

public class ShotAllocationTests
{
    [Fact]
    public void HundredsOfFlyingBulletsAllocateNothingPerFrame()
    {
        using var f = new ShotFixture();
        var target = new Entity("Ship").transform;
        target.position = new Vector3(0f, -6f, 0f);

        // Slow bullets of every motion so that none leaves the area while we measure.
        var ring = f.Add<CircleShot>();
        ring.bulletCount = 120;
        ring.bulletSpeed = 0.2f;
        ring.accelerationTurn = 20f;
        var sine = f.Add<SineWaveShot>();
        sine.bulletCount = 120;
        sine.nextLineDelay = 0f;
        sine.bulletSpeed = 0.2f;
        var spiral = f.Add<SpiralShot>();
        spiral.bulletCount = 60;
        spiral.betweenDelay = 0f;
        spiral.bulletSpeed = 0.2f;
        spiral.usePauseAndResume = true;
        spiral.pauseTime = 0.5f;
        spiral.resumeTime = 1f;
        ring.Shot();
        sine.Shot();
        spiral.Shot();
        for (int i = 0; i < 20; i++)
        {
            var b = f.Pool.Take(f.Bullet, Vector3.zero, Quaternion.identity, false).AddComponent<ShotBullet>();
            var m = ShotMotion.Straight(0.2f, 0f);
            m.homing = true;
            m.homingTarget = target;
            m.homingTurnSpeed = 90f;
            b.Shot(m);
        }
        Assert.Equal(320, f.Shots.FlyingCount);

        f.Host.Step(30); // warm: lists, caches, first turns
        var first = f.Pool.Taken[0].transform;
        Vector3 from = first.position;
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(320, f.Shots.FlyingCount);
        Assert.True((first.position - from).magnitude > 0.3f, "the bullets moved while measured");
        Assert.Equal(0, allocated);
    }
}
