/*
 * Checks how a shot ends: by running out, by StopShot, by a refused setting, by a missing template
 * or bullet, or by its shooter being switched off. Each test builds its own ShotFixture, fires a
 * pattern on the emitter, steps the host where time must pass, and compares flags, finish
 * callbacks and the bullets the pool recorded. Running out and StopShot must raise the finish
 * once, while switching the shooter off clears the flags without raising it. Delays are counted at
 * 60 frames per second, so 0.1 s is six steps.
 */
namespace Quorvex.Engine.Tests.ShotPatterns;

public class ShotFinishTests
{
    private sealed class Receiver : Behaviour
    {
        public int Finished;
        public ShotPattern Refire;

        /// <summary>
        /// Reached only through the string given as callbackMethod, so a rename must change those
        /// strings too. The Finished == 1 test limits the refire to one; without it, a pattern that
        /// ends inside Shot() would keep calling itself.
        /// </summary>
        private void OnShotDone()
        {
            Finished++;
            if (Refire != null && Finished == 1) Refire.Shot();
        }
    }

    [Fact]
    public void FinishingClearsTheFlagsThenCallsTheActionAndTheMethodByName()
    {
        using var f = new ShotFixture();
        var receiver = new Entity("Boss").AddComponent<Receiver>();
        var s = f.Add<NWayShot>(); // three lines, 0.2 s
        s.callbackReceiver = receiver.entity;
        s.callbackMethod = "OnShotDone";
        bool shootingSeen = true;
        int actions = 0;
        // The flags are read inside the action because reading them after the shot could not show
        // that they were cleared before the callback.
        s.onFinished = () => { actions++; shootingSeen = s.isShooting || s.isBusy; };
        s.Shot();
        s.isBusy = true;
        s.Shot(); // a second shot while one runs does nothing
        f.Host.StepUntil(() => !s.isShooting, 60, "the shot ends");
        Assert.Equal(1, actions);
        Assert.False(shootingSeen);
        Assert.Equal(1, receiver.Finished);
        // One default volley is 10 bullets (4, 4 and 2), so a second shot that got through would
        // raise this count.
        Assert.Equal(10, f.Pool.Taken.Count);
    }

    /// <summary>
    /// A one-wave circle ends inside Shot(), so the callback runs nested in the first call. The
    /// refire works only if isShooting is already false by then. Two finishes of three bullets each
    /// make six takes.
    /// </summary>
    [Fact]
    public void TheFinishCallbackCanFireTheNextShot()
    {
        using var f = new ShotFixture();
        var receiver = new Entity("Boss").AddComponent<Receiver>();
        var s = f.Add<CircleShot>();
        s.bulletCount = 3;
        s.callbackReceiver = receiver.entity;
        s.callbackMethod = "OnShotDone";
        receiver.Refire = s;
        s.Shot();
        Assert.Equal(2, receiver.Finished);
        Assert.Equal(6, f.Pool.Taken.Count);
    }

    [Fact]
    public void AMissingReceiverMethodIsNotAnError()
    {
        using var f = new ShotFixture();
        var s = f.Add<CircleShot>();
        s.callbackReceiver = new Entity("Nobody");
        s.callbackMethod = "OnShotDone";
        s.Shot();
        Assert.False(s.isShooting);
        Assert.Equal(0, Debug.ErrorCount);
    }

    /// <summary>
    /// Each case receives the fixture of the running test, so the patterns never share an emitter.
    /// The cast is needed because a lambda with an untyped parameter cannot go straight into an
    /// object array.
    /// </summary>
    public static IEnumerable<object[]> BadSettings()
    {
        yield return new object[] { (Action<ShotFixture>)(f => { var s = f.Add<CircleShot>(); s.bulletCount = 0; s.Shot(); }), ShotPattern.BadCountOrSpeed };
        yield return new object[] { (Action<ShotFixture>)(f => { var s = f.Add<SpiralShot>(); s.bulletSpeed = 0f; s.Shot(); }), ShotPattern.BadCountOrSpeed };
        yield return new object[] { (Action<ShotFixture>)(f => { var s = f.Add<SineWaveShot>(); s.wayNum = 0; s.Shot(); }), NWayShot.BadCountSpeedOrWays };
        yield return new object[] { (Action<ShotFixture>)(f => { var s = f.Add<SpiralMultiShot>(); s.spiralWayNum = 0; s.Shot(); }), SpiralMultiShot.BadArms };
        yield return new object[] { (Action<ShotFixture>)(f => { var s = f.Add<RandomShot>(); s.randomSpeedMax = 0.5f; s.Shot(); }), "Cannot shot because RandomSpeedMax is below RandomSpeedMin." };
        yield return new object[] { (Action<ShotFixture>)(f => { var s = f.Add<CircleShot>(); s.waveCount = 0; s.Shot(); }), "Cannot shot because WaveNum is not set." };
    }

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSettingsWarnAndFireNothing(Action<ShotFixture> shoot, string warning)
    {
        using var f = new ShotFixture();
        var logged = new List<string>();
        Action<LogType, string> listen = (t, m) => { if (t == LogType.Warning) logged.Add(m); };
        // The event is static and outlives the fixture, so the finally block must remove the
        // listener even when an assert fails.
        Debug.logMessageReceived += listen;
        try
        {
            shoot(f);
            Assert.False(f.Emitter.GetComponent<ShotPattern>().isShooting);
            // Comparing the whole list also proves that the warning is logged just once.
            Assert.Equal(new[] { warning }, logged);
            Assert.Empty(f.Pool.Taken);
        }
        finally { Debug.logMessageReceived -= listen; }
    }

    [Fact]
    public void NoTemplateOrAnEmptyPoolEndsTheShotEarlyButFinishes()
    {
        using var f = new ShotFixture();
        var s = f.Add<SpiralShot>();
        s.betweenDelay = 0.1f;
        int finished = 0;
        s.onFinished = () => finished++;
        s.bulletTemplate = null;
        s.Shot();
        Assert.False(s.isShooting);
        Assert.Equal(1, finished);
        Assert.Equal(1, Debug.WarningCount);

        s.bulletTemplate = f.Bullet;
        s.waveCount = 3;
        s.Shot();
        // Bullets leave on frames 0 and 6. The next is due on frame 12, finds the pool empty and
        // ends the shot, the remaining waves included, so the count stays at two.
        f.Host.Step(7);
        f.Pool.Empty = true;
        f.Host.Step(7);
        Assert.False(s.isShooting);
        Assert.Equal(2, finished);
        Assert.Equal(2, f.Pool.Taken.Count);
    }

    [Fact]
    public void DeactivatingTheShooterClearsItsFlagsAndItsBulletsFlyOn()
    {
        using var f = new ShotFixture();
        var s = f.Add<SpiralShot>();
        s.betweenDelay = 0.1f;
        int finished = 0;
        s.onFinished = () => finished++;
        s.Shot();
        s.isBusy = true;
        f.Host.Step(7);
        f.Emitter.SetActive(false);
        Assert.False(s.isShooting);
        Assert.False(s.isBusy);
        // Thirty frames cover five more delays of six frames, enough to expose a routine that
        // survived the deactivation.
        f.Host.Step(30);
        Assert.Equal(2, f.Pool.Taken.Count);
        Assert.Equal(2, f.Shots.FlyingCount);
        Assert.Equal(0, finished);

        f.Emitter.SetActive(true);
        s.Shot();
        Assert.True(s.isShooting);
    }

    [Fact]
    public void DisablingTheGunAloneStopsItsShot()
    {
        using var f = new ShotFixture();
        var s = f.Add<SpiralShot>();
        s.betweenDelay = 0.1f;
        s.Shot();
        f.Host.Step(7);
        s.enabled = false;
        Assert.False(s.isShooting);
        f.Host.Step(60);
        Assert.Equal(2, f.Pool.Taken.Count);
        // and it can shoot again, once, without a leftover routine beside the new one
        s.enabled = true;
        s.bulletCount = 2;
        s.Shot();
        // Two old bullets plus the two of the new shot make four; a leftover routine would add
        // more.
        f.Host.Step(60);
        Assert.Equal(4, f.Pool.Taken.Count);
    }

    private sealed class StopOnFirstBullet : CircleShot
    {
        /// <summary>
        /// Runs while the volley is still being fired inside Shot(), so the stop arrives before
        /// Shot() has returned.
        /// </summary>
        protected override void OnBulletFiring(ShotBullet bullet) => StopShot();
    }

    [Fact]
    public void StopShotFromInsideTheFirstVolleyFinishesOnce()
    {
        using var f = new ShotFixture();
        var s = f.Emitter.AddComponent<StopOnFirstBullet>();
        s.bulletTemplate = f.Bullet;
        s.waveCount = 2;
        int finished = 0;
        s.onFinished = () => finished++;
        s.Shot();
        f.Host.Step(10);
        Assert.Equal(1, finished);
        Assert.Single(f.Pool.Taken);
    }

    [Fact]
    public void StopShotEndsAShotAtOnceAndFinishes()
    {
        using var f = new ShotFixture();
        var s = f.Add<RandomShot>();
        s.randomDelayMin = 0.1f;
        s.randomDelayMax = 0.2f;
        int finished = 0;
        s.onFinished = () => finished++;
        s.Shot();
        s.StopShot();
        Assert.False(s.isShooting);
        Assert.Equal(1, finished);
        // The next bullet would be due 6 to 12 frames after the first, so 60 frames would show
        // both a late bullet and a second finish.
        f.Host.Step(60);
        Assert.Single(f.Pool.Taken);
        Assert.Equal(1, finished);
    }
}
