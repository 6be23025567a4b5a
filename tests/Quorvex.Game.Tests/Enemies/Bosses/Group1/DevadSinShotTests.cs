/*
 * Checks the gun that fires fans of waving bullets: speed reset, pause and resume, fan angles,
 * line delay, timed release and refusal of bad settings. Gun builds a new gun on its own holder,
 * applies the test's settings and steps one frame; the test then calls Shot and reads the bullets
 * from the game's list through Flying. Log warnings are gathered for the whole test through the
 * static log event, which Dispose leaves again.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class DevadSinShotTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<string> warnings = new();

    public DevadSinShotTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        Debug.logMessageReceived += OnLog;
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance, and go on calling it, after
        // the test has ended.
        Debug.logMessageReceived -= OnLog;
        fx.Dispose();
    }

    private void OnLog(LogType type, string message)
    {
        if (type == LogType.Warning) warnings.Add(message);
    }

    /// <summary>
    /// The settings are applied before the first step, so the gun's first frame already sees them.
    /// Settings a test leaves alone keep the template's values.
    /// </summary>
    private DevadSinShot Gun(Action<DevadSinShot> setUp = null)
    {
        var holder = new Entity("Holder");
        var gun = FirstGroupBossTemplates.AddGun<DevadSinShot>(holder.transform, "Sin", Vector3.zero, DevadTemplates.SineBullet);
        setUp?.Invoke(gun);
        fx.Host.Step();
        return gun;
    }

    /// <summary>
    /// Bullets in flight in list order, as the component that holds their motion; pooled ones are
    /// skipped.
    /// </summary>
    private List<DevadUbhBullet> Flying() =>
        fx.Game.enemyBullets.Where(b => !b.inPool).Select(b => b.GetComponent<DevadUbhBullet>()).ToList();

    [Fact]
    public void ItsBulletsWaveJumpBackToTheirLaunchSpeedAndPauseInTurns()
    {
        var gun = Gun(g =>
        {
            // One bullet in one way, so that Single finds it and no other bullet blurs the timing.
            g._BulletNum = 1;
            g._WayNum = 1;
            g._BulletSpeed = 3f;
            g._AccelerationSpeed = -4f;
            g._UseAccelerationSpeedReset = true;
            g._AccelerationSpeedReset = 1.5f;
            g._UsePauseAndResume = true;
            g._PauseTime = 0.5f;
            g._ResumeTime = 0.8f;
        });
        gun.Shot();
        var bullet = Assert.Single(Flying());
        Assert.True(bullet.motion.wave);
        Assert.True(bullet._UseAccelerationSpeedReset);

        // −4 a second from 3: under 1.5 after 0.375 s, then back at 3.
        fx.Host.StepSeconds(0.36f);
        // 3 − 4 × 0.36 = 1.56, still above the reset limit of 1.5.
        Assert.InRange(bullet.speed, 1.5f, 1.7f);
        fx.Host.StepSeconds(0.05f);
        // At 0.41 s the reset at 0.375 s is 0.035 s old: 3 − 4 × 0.035 = 2.86.
        Assert.InRange(bullet.speed, 2.7f, 3f);
        // Standing from 0.5 s to 0.8 s, then moving again, and standing again 0.5 s later.
        fx.Host.StepSeconds(0.2f);
        Vector3 held = bullet.transform.position;
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(held, bullet.transform.position);
        fx.Host.StepSeconds(0.3f);
        Assert.NotEqual(held, bullet.transform.position);
        // Now at 1.46 s. Moving again since 0.8 s, the bullet stands from 1.3 s to 1.6 s, so this
        // sample and the one 0.1 s later both fall in the second pause.
        fx.Host.StepSeconds(0.45f);
        held = bullet.transform.position;
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(held, bullet.transform.position);
    }

    // Ways, line delay → the bullets out in the shot's first frame and the headings of a line.
    [Theory]
    [InlineData(4, 0.1f, 4, new[] { 175f, 185f, 165f, 195f })]
    [InlineData(3, 0.1f, 3, new[] { 180f, 190f, 170f })]
    [InlineData(3, 0f, 10, new[] { 180f, 190f, 170f })]
    public void AnEvenFanSplitsAroundTheCentreAnOddOneCentresAWayAndNoDelayFiresEveryLineAtOnce(int ways, float delay, int firstFrame, float[] line)
    {
        var gun = Gun(g =>
        {
            g._WayNum = ways;
            g._NextLineDelay = delay;
        });
        gun.Shot();
        var flying = Flying();
        // The shot has ten bullets in all. With a delay just one line is out in the first frame, 4
        // or 3 bullets; without one all ten are.
        Assert.Equal(firstFrame, flying.Count);
        // Lines repeat the same headings, so duplicates are dropped. Ways lie 10° apart around
        // 180: four give 165, 175, 185 and 195, three give 170, 180 and 190.
        var headings = flying.Select(b => MathF.Round(b.motion.angle, 3)).Distinct().OrderBy(a => a);
        Assert.Equal(line.OrderBy(a => a), headings);
        // Three ways need four lines, 3 + 3 + 3 + 1, the last of them 0.3 s after the first, so
        // 0.35 s covers the longest case.
        fx.Host.StepSeconds(0.35f);
        Assert.False(gun.IsShooting);
        Assert.Equal(10, Flying().Count);
    }

    [Fact]
    public void WithAutoReleaseABulletStillFlyingAfterItsTimeGoesBackToThePool()
    {
        var gun = Gun(g =>
        {
            g._BulletNum = 1;
            g._WayNum = 1;
            g._UseAutoRelease = true;
            // It stands from its first hundredth of a second on, so only the release can end it.
            g._UsePauseAndResume = true;
            g._PauseTime = 0.01f;
            g._ResumeTime = 100f;
        });
        gun.Shot();
        var bullet = Assert.Single(Flying());
        // The two waits bracket the release: still flying at 9.8 s, gone by 10.2 s.
        fx.Host.StepSeconds(9.8f);
        Assert.True(bullet.isShooting);
        fx.Host.StepSeconds(0.4f);
        Assert.False(bullet.isShooting);
        Assert.Empty(Flying());
    }

    [Fact]
    public void BadSettingsOrAMissingBulletFireNothingAndSaySoInTheLog()
    {
        var gun = Gun(g => g._WayNum = 0);
        gun.Shot();
        Assert.False(gun.IsShooting);
        Assert.Contains(NWayShot.BadCountSpeedOrWays, warnings);

        // A second gun, with valid counts but no bullet template, so the missing bullet is what
        // stops it.
        var bare = Gun(g => g._BulletTemplate = null);
        Assert.Null(bare.GetBullet(Vector3.zero, Quaternion.identity, false));
        bare.Shot();
        Assert.Empty(Flying());
        Assert.False(bare.IsShooting);
    }
}
