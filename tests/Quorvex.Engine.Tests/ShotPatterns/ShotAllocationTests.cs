namespace Quorvex.Engine.Tests.ShotPatterns;

public class ShotAllocationTests
{
    /// <summary>
    /// A gun built in a world makes the world's shot services ahead, outside the world; the first use (the gun's first
    /// shot) adds those same services and builds nothing.
    /// </summary>
    [Fact]
    public void AGunMakesTheShotServicesAheadAndTheFirstUseAddsThemBuildingNothing()
    {
        using var host = EngineHost.Create(7);
        var gun = new Entity("Gun").AddComponent<LinearShot>();
        Assert.Null(host.World.GetSystem<ShotPatternSystem>());

        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var shots = ShotPatternSystem.Of(host.World);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(shots, host.World.GetSystem<ShotPatternSystem>());
        Assert.Same(shots, ShotPatternSystem.Of(host.World));
        Assert.NotNull(gun);
    }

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
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(320, f.Shots.FlyingCount);
        Assert.True((first.position - from).magnitude > 0.3f, "the bullets moved while measured");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ShotAfterShotOfEveryKindAllocatesNothing()
    {
        using var f = new ShotFixture();
        f.Shots.Pool = f.Inner; // the recording pool keeps a list of every bullet
        var target = new Entity("Ship").transform;
        target.position = new Vector3(0f, -6f, 0f);
        var kinds = new List<ShotPattern>
        {
            f.Add<CircleShot>(), f.Add<LinearShot>(), f.Add<SpiralShot>(), f.Add<SpiralMultiShot>(), f.Add<NWayShot>(),
            f.Add<SineWaveShot>(), f.Add<RandomShot>(), f.Add<RandomSpreadShot>(),
        };
        var lockOn = f.Add<LockOnShot>();
        lockOn.lockOnTarget = target;
        var homing = f.Add<HomingShot>();
        homing.lockOnTarget = target;
        homing.betweenDelay = 0.05f;
        var fan = f.Add<NWayLockOnShot>();
        fan.lockOnTarget = target;
        var randomAim = f.Add<RandomLockOnShot>();
        randomAim.lockOnTarget = target;
        randomAim.randomDelayMax = 0.05f;
        kinds.AddRange(new ShotPattern[] { lockOn, homing, fan, randomAim });
        foreach (var p in kinds)
        {
            p.bulletCount = 6;
            p.waveCount = 2;
            p.waveInterval = 0.05f;
            p.useAutoRelease = true;
            p.autoReleaseTime = 0.2f;
        }

        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                foreach (var p in kinds)
                    if (!p.isShooting) p.Shot();
                f.Host.Step(1);
            }
        }

        Play(360); // warm: the pool's bullets, the scheduler's list
        int built = f.Inner.CreatedCount(f.Bullet);
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(built, f.Inner.CreatedCount(f.Bullet));
        Assert.Equal(0, allocated);
    }
}
