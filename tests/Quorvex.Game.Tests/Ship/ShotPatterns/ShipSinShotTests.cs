/*
 * Checks the gun that fires its bullets in lines of several ways: the headings, the delay between
 * lines, the finish callback and the automatic release. The gun takes bullets from the world's
 * shot pool, which is wrapped here so that each bullet is recorded in firing order. Warnings from
 * the log are collected too, since unusable settings and unknown callback names show up only
 * there. Callbacks and the log event are static, so they are reset around each test.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class ShipSinShotTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(5);
    private readonly List<string> warnings = new();
    private readonly RecordingPool pool;

    /// <summary>The world's pool, remembering every bullet it hands out in order.</summary>
    private sealed class RecordingPool : IShotBulletPool
    {
        private readonly IShotBulletPool inner;
        public readonly List<Entity> taken = new();
        public RecordingPool(IShotBulletPool inner) => this.inner = inner;

        /// <summary>
        /// The real pool still does the work, and a null result is passed on but not recorded, so
        /// the list holds only bullets that were handed out.
        /// </summary>
        public Entity Take(Template template, Vector3 position, Quaternion rotation, bool forceCreate)
        {
            var e = inner.Take(template, position, rotation, forceCreate);
            if (e != null) taken.Add(e);
            return e;
        }

        public void Release(Entity bullet) => inner.Release(bullet);
    }

    /// <summary>A receiver of the finish callback.</summary>
    private sealed class Listener : Behaviour
    {
        public int finished;
    }

    /// <summary>
    /// The callbacks are cleared first so that names registered by another test cannot answer here.
    /// The template has to exist before a gun looks it up, and the pool is replaced before any gun
    /// fires.
    /// </summary>
    public ShipSinShotTests()
    {
        ShipShotCallbacks.Clear();
        Debug.logMessageReceived += OnLog;
        host.World.Templates.Register("Templates/Bullets/ShipBullet/SinBullet", static () =>
        {
            var e = new Entity("SinBullet");
            e.AddComponent<Bullet>();
            return e;
        });
        var system = ShotPatternSystem.Of(host.World);
        pool = new RecordingPool(system.Pool);
        system.Pool = pool;
    }

    public void Dispose()
    {
        // The log event outlives this instance, so a handler left attached would go on collecting
        // other tests' messages.
        Debug.logMessageReceived -= OnLog;
        ShipShotCallbacks.Clear();
        host.Dispose();
    }

    private void OnLog(LogType type, string message)
    {
        if (type == LogType.Warning) warnings.Add(message);
    }

    private ShipSinShot Gun(Action<ShipSinShot> setUp = null)
    {
        var e = new Entity("Gun");
        var gun = e.AddComponent<ShipSinShot>();
        // Made outside a template, the gun has woken already: give it the bullet it would have picked.
        gun.bulletTemplate = gun._BulletTemplate = host.World.Templates.Find("Templates/Bullets/ShipBullet/SinBullet");
        // The settings are applied before the first step, so the gun's first frame already runs
        // with them.
        setUp?.Invoke(gun);
        host.Step(1);
        return gun;
    }

    /// <summary>
    /// Reads the headings of a slice of the recorded bullets, which lets a test look at one line at
    /// a time.
    /// </summary>
    private float[] Angles(int from, int count) =>
        pool.taken.Skip(from).Take(count).Select(e => e.GetComponent<ShotBullet>().angle).ToArray();

    [Fact]
    public void TheDefaultsFireThreeLinesATenthApartAndWriteTheDamage()
    {
        var gun = Gun(g => g.damage = 42f);
        gun.Shot();
        Assert.True(gun.IsShooting);
        Assert.Equal(4, pool.taken.Count);
        // Four ways have no middle one, so the first pair lies half a step of 10 either side of
        // 180 and the next pair a full step further out.
        Assert.Equal(new[] { 175f, 185f, 165f, 195f }, Angles(0, 4));
        Assert.All(pool.taken, e => Assert.Equal(42f, e.GetComponent<Bullet>().damage));

        host.StepSeconds(0.1f);
        Assert.Equal(8, pool.taken.Count);
        host.StepSeconds(0.1f);
        // Ten bullets in lines of four leave two for the third line, which fills its ways from the
        // first and then ends the shot.
        Assert.Equal(10, pool.taken.Count);
        Assert.Equal(new[] { 175f, 185f }, Angles(8, 2));
        Assert.False(gun.IsShooting);
    }

    // Ways, between-angle, centre → the headings of one line.
    [Theory]
    [InlineData(3, 10f, 180f, new[] { 180f, 190f, 170f })]
    [InlineData(2, 20f, 90f, new[] { 80f, 100f })]
    [InlineData(5, 15f, 0f, new[] { 0f, 15f, -15f, 30f, -30f })]
    public void AnOddWayCountCentresOneWayAndAnEvenOneSplitsAroundTheCentre(int ways, float between, float centre, float[] expected)
    {
        var gun = Gun(g =>
        {
            g._WayNum = ways;
            g._BetweenAngle = between;
            g._CenterAngle = centre;
            // As many bullets as ways makes exactly one line.
            g._BulletNum = ways;
        });
        // Ways alternate outwards from the centre, and headings are not wrapped: five ways 15
        // apart around 0 give 0, 15, -15, 30 and -30.
        for (int k = 0; k < ways; k++) Assert.Equal(expected[k], gun.WayAngle(k), 3);
        gun.Shot();
        Assert.Equal(expected, Angles(0, ways));
    }

    [Fact]
    public void WithoutALineDelayEveryLineLeavesInTheSameFrameAndASecondShotWaits()
    {
        var gun = Gun(g =>
        {
            g._NextLineDelay = 0f;
            g._BulletNum = 9;
            g._WayNum = 3;
        });
        gun.Shot();
        Assert.Equal(9, pool.taken.Count);
        Assert.False(gun.IsShooting);

        var slow = Gun();
        slow.Shot();
        // The first shot is still waiting for its next line, so this call adds nothing and the
        // total stays at 9 + 4 = 13.
        slow.Shot();
        Assert.Equal(9 + 4, pool.taken.Count);
    }

    [Theory]
    [InlineData(0, 2f, 4)]
    [InlineData(10, 0f, 4)]
    [InlineData(10, 2f, 0)]
    public void UnusableSettingsFireNothingWarnAndDoNotFinish(int bullets, float speed, int ways)
    {
        var receiver = new Entity("Receiver");
        var listener = receiver.AddComponent<Listener>();
        // The name is registered properly, so a count of zero means the callback was not called,
        // not that it was unknown.
        ShipShotCallbacks.Register<Listener>("OnShotDone", l => l.finished++);
        var gun = Gun(g =>
        {
            g._BulletNum = bullets;
            g._BulletSpeed = speed;
            g._WayNum = ways;
            g._CallbackReceiver = receiver;
            g._CallbackMethod = "OnShotDone";
        });
        gun.Shot();
        Assert.Empty(pool.taken);
        Assert.Contains("Cannot shot because BulletNum or BulletSpeed or WayNum is not set.", warnings);
        Assert.Equal(0, listener.finished);
        Assert.False(gun.IsShooting);
    }

    [Fact]
    public void TheFinishCallbackReachesOnlyRegisteredNames()
    {
        var receiver = new Entity("Receiver");
        var listener = receiver.AddComponent<Listener>();
        ShipShotCallbacks.Register<Listener>("OnShotDone", l => l.finished++);
        var gun = Gun(g =>
        {
            g._NextLineDelay = 0f;
            g._CallbackReceiver = receiver;
            g._CallbackMethod = "OnShotDone";
        });
        // Without a line delay the whole shot ends inside this call, so the callback can be
        // checked without stepping.
        gun.Shot();
        Assert.Equal(1, listener.finished);

        // An unregistered name is not looked up as a method on the receiver: it only causes a
        // warning, and the receiver stays active.
        gun._CallbackMethod = "Destroy";
        gun.Shot();
        Assert.Equal(1, listener.finished);
        Assert.True(receiver.activeSelf);
        Assert.Contains(warnings, w => w.Contains("\"Destroy\" is not a known callback"));
    }

    [Fact]
    public void AnAutoReleaseTimeOfZeroReleasesEachBulletInTheFrameItIsFired()
    {
        var gun = Gun(g =>
        {
            g._UseAutoRelease = true;
            g._AutoReleaseTime = 0f;
            g._NextLineDelay = 0f;
        });
        gun.Shot();
        Assert.NotEmpty(pool.taken);
        // A released bullet is inactive, so the flag shows the release without asking the pool.
        Assert.All(pool.taken, e => Assert.False(e.activeSelf));

        var timed = Gun(g =>
        {
            g._UseAutoRelease = true;
            g._AutoReleaseTime = 0.5f;
            g._NextLineDelay = 0f;
            g._BulletNum = 4;
        });
        // The list still holds the first gun's bullets, so the checks below skip them.
        int first = pool.taken.Count;
        timed.Shot();
        host.StepSeconds(0.4f);
        Assert.All(pool.taken.Skip(first), e => Assert.True(e.activeSelf));
        // The total is now 0.55 s, just past the release time of 0.5 s, while the check before it
        // came at 0.4 s.
        host.StepSeconds(0.15f);
        Assert.All(pool.taken.Skip(first), e => Assert.False(e.activeSelf));
    }
}
