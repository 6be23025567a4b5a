/*
 * Tests a boss's sine shot on a bare engine host, with no level or ship. A recording pool wraps
 * the real one and appends each bullet it hands out to a shared list, so tests can look at bullets
 * in the order they were fired. The constructor registers the bullet template and swaps the pool
 * in before a gun is built; Gun then applies a test's settings and steps once before Shot is
 * called.
 */
namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>PlashSpeed's own sine shot: its fan, its guard against a second shot, the speed reset and the repeating pause of its bullets, its finish callback.</summary>
public sealed class PlashSpeedPatternShotTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(5);
    private readonly List<Entity> taken = new();

    private sealed class RecordingPool : IShotBulletPool
    {
        private readonly IShotBulletPool inner;
        private readonly List<Entity> taken;
        public RecordingPool(IShotBulletPool inner, List<Entity> taken) => (this.inner, this.taken) = (inner, taken);

        public Entity Take(Template template, Vector3 position, Quaternion rotation, bool forceCreate)
        {
            var e = inner.Take(template, position, rotation, forceCreate);
            // A null result is left out, so list indexes match bullets that exist. Releasing does
            // not remove an entry, so indexes stay valid for the whole test.
            if (e != null) taken.Add(e);
            return e;
        }

        public void Release(Entity bullet) => inner.Release(bullet);
    }

    private sealed class Listener : Behaviour
    {
        public int finished;
    }

    public PlashSpeedPatternShotTests()
    {
        // The callback names are held statically, so they are cleared here and in Dispose to keep
        // one test's names from another.
        ShipShotCallbacks.Clear();
        host.World.Templates.Register("Templates/Bullets/BossBullet/PatternBullet", static () => new Entity("PatternBullet"));
        var system = ShotPatternSystem.Of(host.World);
        system.Pool = new RecordingPool(system.Pool, taken);
    }

    public void Dispose()
    {
        ShipShotCallbacks.Clear();
        host.Dispose();
    }

    private PlashSpeedSinShot Gun(Action<PlashSpeedSinShot> setUp = null)
    {
        var gun = new Entity("Gun").AddComponent<PlashSpeedSinShot>();
        gun.bulletTemplate = gun._BulletTemplate = host.World.Templates.Find("Templates/Bullets/BossBullet/PatternBullet");
        setUp?.Invoke(gun);
        host.Step(1);
        return gun;
    }

    private ShotBullet Mover(int i) => taken[i].GetComponent<ShotBullet>();

    [Fact]
    public void ThreeWaysAroundTheCentreLeaveAtOneEightyOneNinetyAndOneSeventyAndASecondShotWaits()
    {
        var gun = Gun(g =>
        {
            g._WayNum = 3;
            g._BetweenAngle = 10f;
            g._BulletNum = 6;
        });
        gun.Shot();
        gun.Shot();
        // Six bullets in three ways make two lines. The first leaves inside Shot, so 3 are out; a
        // second shot that was not ignored would add more. The angles start from the centre at 180
        // and go 10 to either side.
        Assert.Equal(3, taken.Count);
        Assert.Equal(new[] { 180f, 190f, 170f }, new[] { Mover(0).angle, Mover(1).angle, Mover(2).angle });
        Assert.All(taken, e => Assert.NotNull(e.GetComponent<PlashSpeedPatternBullet>()));
        host.StepSeconds(0.15f);
        Assert.Equal(6, taken.Count);
        Assert.False(gun.IsShooting);
    }

    [Fact]
    public void ASlowingBulletJumpsBackToItsLaunchSpeedAndItsPauseRepeats()
    {
        var fast = Gun(g =>
        {
            g._BulletNum = 1;
            g._WayNum = 1;
            g._BulletSpeed = 4f;
            g._AccelerationSpeed = -1f;
            g._UseAccelerationSpeedReset = true;
            g._AccelerationSpeedReset = 1f;
            g._WaveSpeed = 0f;
        });
        fast.Shot();
        var bullet = Mover(0);
        float lowest = 4f;
        bool jumped = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            float before = bullet.speed;
            host.Step(1);
            lowest = Math.Min(lowest, bullet.speed);
            // Slowing by 1 a second can't raise the speed, so a gain of more than 1 in a step can
            // only be the reset from about 1 to 4, due after about 3 seconds.
            jumped |= bullet.speed > before + 1f;
        }
        Assert.True(lowest < 1.1f && jumped, "lowest " + lowest);

        var pausing = Gun(g =>
        {
            g._BulletNum = 1;
            g._WayNum = 1;
            g._WaveSpeed = 0f;
            g._UsePauseAndResume = true;
            g._PauseTime = 1f;
            g._ResumeTime = 1.5f;
        });
        pausing.Shot();
        var t = taken[1].transform;
        // It moves for a second, stands half a second, and does so again for as long as it flies.
        host.StepSeconds(1.1f);
        // With a cycle of 1.5 seconds the samples fall at 1.1 and 1.4 (standing), 2.0 and 2.3
        // (moving), then 2.65 and 2.9 (standing in the second cycle).
        float stood = t.position.y;
        host.StepSeconds(0.3f);
        Assert.Equal(stood, t.position.y, 3);
        host.StepSeconds(0.6f);
        float moving = t.position.y;
        host.StepSeconds(0.3f);
        Assert.True(t.position.y < moving - 0.3f);
        host.StepSeconds(0.35f);
        float again = t.position.y;
        host.StepSeconds(0.25f);
        Assert.Equal(again, t.position.y, 3);
    }

    [Fact]
    public void TheFinishCallbackGoesThroughTheRegisteredNames()
    {
        var receiver = new Entity("Receiver");
        var listener = receiver.AddComponent<Listener>();
        ShipShotCallbacks.Register<Listener>("OnPatternDone", l => l.finished++);
        var gun = Gun(g =>
        {
            g._NextLineDelay = 0f;
            g._CallbackReceiver = receiver;
            g._CallbackMethod = "OnPatternDone";
        });
        gun.Shot();
        // With no delay between lines the shot finishes inside Shot, so the callback has run
        // without a further step.
        Assert.Equal(1, listener.finished);
    }
}
